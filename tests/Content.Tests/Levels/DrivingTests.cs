using System.Numerics;
using FirstBell.Content.Town;
using FirstBell.Game.Levels.Director;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Kits.Vehicle;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Tests.Levels;

/// <summary>The car of level 1 in the real town, taken over from the bot once it is on the road.</summary>
public sealed class DrivingTests
{
    private const float Frame = 1f / 60f;

    private static (AutoplayRun Run, ArcadeCar Car) OnTheRoad()
    {
        var run = new AutoplayRun(1);
        run.Runtime.Run(20 * 60 * 60, Frame, () => GampePLayHandler.instance1?.RccItems?.ActiveInHierarchy == true
            && run.Runtime.All<CameraBrain>().All(b => b.Shot is null));
        run.Runtime.Objects.Single(o => o.Name == "Autoplay").SetActive(false);
        run.Runtime.Step(Frame);
        run.Runtime.Input.StickMove = Vector2.Zero;
        return (run, GampePLayHandler.instance1.CarLevel2.Require<ArcadeCar>());
    }

    private static void Hold(Runtime runtime, float seconds, params Key[] keys)
    {
        foreach (Key k in keys)
            runtime.Input.SetKey(k, true);
        runtime.Run((int)(seconds * 60f), Frame);
        foreach (Key k in keys)
            runtime.Input.SetKey(k, false);
        runtime.Step(Frame);
    }

    [Theory]
    [InlineData(250f, -8f, 90f)] // along the street past its east end
    [InlineData(13.75f, -6f, 0f)] // from the street up the driveway and on through the garage
    [InlineData(290f, -100f, 90f)] // on the grass, into the east edge of the world
    [InlineData(-90f, 90f, -45f)] // on the grass, into the north-west corner
    [InlineData(100f, -220f, 180f)] // on the grass, into the south edge
    public void Full_throttle_towards_the_edge_keeps_the_car_on_drawn_ground(float x, float z, float yaw)
    {
        (AutoplayRun run, ArcadeCar car) = OnTheRoad();
        using (run)
        {
            car.Transform.Position = new Vector3(x, 0f, z);
            car.Transform.EulerDegrees = new Vector3(0f, yaw, 0f);

            Hold(run.Runtime, 8f, Key.W);

            Vector3 at = car.Transform.Position;
            Assert.Equal(0f, at.Y, 2);
            Assert.InRange(at.X, TownPlaces.WorldMin.X, TownPlaces.WorldMax.X);
            Assert.InRange(at.Z, TownPlaces.WorldMin.Y, TownPlaces.WorldMax.Y);
            Assert.True(GroundUnder(run.Runtime, at), $"no ground under the car at {at}");
            Assert.True(float.Abs(car.Speed) < 1f, $"still moving at {car.Speed} m/s at {at}");
            Assert.Empty(run.Faults);
        }
    }

    [Fact]
    public void The_kerb_keeps_the_car_off_the_pavement_and_R_puts_a_stray_car_back_on_the_street()
    {
        (AutoplayRun run, ArcadeCar car) = OnTheRoad();
        using (run)
        {
            // Turned towards the neighbours' gardens across the street.
            car.Transform.Position = new Vector3(40f, 0f, TownPlaces.StreetZ);
            car.Transform.EulerDegrees = new Vector3(0f, 20f, 0f);
            Hold(run.Runtime, 3f, Key.W);
            float kerbZ = car.Transform.Position.Z;

            car.Transform.Position = new Vector3(30f, 0f, -16f);
            car.Transform.EulerDegrees = new Vector3(0f, 100f, 0f);
            Hold(run.Runtime, Frame, Key.R);

            Assert.True(kerbZ < TownPlaces.StreetZ + TownPlaces.StreetHalfWidth, $"over the kerb at z {kerbZ}");
            Assert.Equal(new Vector3(30f, 0f, TownPlaces.StreetZ), car.Transform.Position);
            Assert.Equal(90f, car.Transform.EulerDegrees.Y, 1);
        }
    }

    // Some drawn, level floor reaches under the point.
    private static bool GroundUnder(Runtime runtime, Vector3 at) => runtime.All<Shape>().Any(s =>
        s.IsActiveAndEnabled && s.Kind == ShapeKind.Plane && float.Abs(s.Transform.Position.Y - at.Y) < 0.1f
        && float.Abs(at.X - s.Transform.Position.X) <= s.Transform.LossyScale.X * 0.5f
        && float.Abs(at.Z - s.Transform.Position.Z) <= s.Transform.LossyScale.Z * 0.5f);
}
