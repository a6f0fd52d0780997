using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Kits.Vehicle;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Tests.Kits.Vehicle;

public class ArcadeCarTests
{
    private sealed class Drive : IDisposable
    {
        public HeadlessWorld World { get; } = new();
        public ArcadeCar Car { get; private set; } = null!;
        public ChaseCamera Camera { get; private set; } = null!;

        public Drive(bool startActive = true, Action<Runtime>? extra = null)
        {
            World.Scene("road", (rt, _) =>
            {
                SceneObject car = rt.CreateObject("car");
                Car = car.Add(new ArcadeCar());
                car.SetActive(startActive);
                SceneObject view = rt.CreateObject("chase camera");
                view.Add(new CameraView());
                Camera = view.Add(new ChaseCamera { Target = car });
                extra?.Invoke(rt);
            }).Start("road");
            World.Step();
        }

        public Transform Body => Car.Transform;

        public void Hold(float seconds, params Key[] keys)
        {
            foreach (Key k in keys)
                World.Runtime.Input.SetKey(k, true);
            World.Step((int)float.Round(seconds * 60f));
            foreach (Key k in keys)
                World.Runtime.Input.SetKey(k, false);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Throttle_accelerates_up_to_the_top_speed_and_the_chase_camera_follows_behind()
    {
        using var drive = new Drive();

        drive.Hold(1f, Key.W);
        float afterOne = drive.Car.Speed;
        drive.Hold(3f, Key.W);

        Assert.Equal(drive.Car.Acceleration, afterOne, 0);
        Assert.Equal(drive.Car.MaxSpeed, drive.Car.Speed, 3);
        Assert.True(drive.Body.Position.Z > 30f);
        Vector3 camera = drive.Camera.Transform.Position - drive.Body.Position;
        Assert.True(camera.Z < -5f && camera.Y > 2f, $"camera at {camera}");
    }

    [Fact]
    public void Steering_turns_only_a_moving_car_and_the_right_way()
    {
        using var drive = new Drive();

        drive.Hold(1f, Key.D);
        float standingYaw = drive.Body.EulerDegrees.Y;
        drive.Hold(1f, Key.W);
        drive.Hold(1f, Key.W, Key.D);
        float rightYaw = drive.Body.EulerDegrees.Y;

        Assert.Equal(0f, standingYaw);
        Assert.InRange(rightYaw, 20f, 90f);
        Assert.True(drive.Body.Position.X > 0.5f);
    }

    [Fact]
    public void Braking_stops_the_car_and_then_reverses_it()
    {
        using var drive = new Drive();

        drive.Hold(1f, Key.W);
        drive.Hold(0.4f, Key.S);
        float stopped = drive.Car.Speed;
        drive.Hold(1f, Key.S);

        Assert.Equal(0f, stopped);
        Assert.True(drive.Car.Speed < -4f);
    }

    [Fact]
    public void A_wall_ahead_stops_the_car()
    {
        using var drive = new Drive(extra: rt =>
        {
            SceneObject wall = rt.CreateObject("wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 8f);
            wall.Add(new BoxCollider { Size = new Vector3(20f, 3f, 1f) });
        });

        drive.Hold(4f, Key.W);

        Assert.InRange(drive.Body.Position.Z, 5f, 7.5f - 1.1f + 0.02f);
        Assert.True(float.Abs(drive.Car.Speed) < 0.2f);
    }

    [Fact]
    public void An_inactive_car_does_not_drive_and_starts_standing_when_switched_on()
    {
        using var drive = new Drive(startActive: false);

        drive.Hold(1f, Key.W);
        Vector3 parked = drive.Body.Position;
        drive.Car.Object.SetActive(true);
        drive.Hold(1f, Key.W);
        drive.Car.Object.SetActive(false);
        drive.Car.Object.SetActive(true);

        Assert.Equal(Vector3.Zero, parked);
        Assert.True(drive.Body.Position.Z > 2f);
        Assert.Equal(0f, drive.Car.Speed);
    }
}
