/*
 * Drives an ArcadeCar through simulated keys and stick and checks its speed, steering, collisions
 * and return to the road. The nested Drive class builds a world with a car and a chase camera,
 * runs the first frame and offers Hold, which presses keys for a number of seconds. Tests read the
 * car's state straight after Hold, so they see it as the last held frame left it. The car starts
 * at the origin facing +Z, and expected distances follow from that.
 */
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
        /// <summary>
        /// Set by the scene callback inside the constructor, so it is there by the time a test can
        /// use it.
        /// </summary>
        public ArcadeCar Car { get; private set; } = null!;
        public ChaseCamera Camera { get; private set; } = null!;

        /// <summary>
        /// The extra callback adds a test's own objects to the same scene after the car and camera
        /// are made, and therefore before the first frame runs.
        /// </summary>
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

        /// <summary>
        /// Turns seconds into frames at 60 a second, so Hold(1f / 60f) is exactly one frame. The
        /// keys are let go after the last frame without another step, so the car learns of the
        /// release only in the next Hold.
        /// </summary>
        public void Hold(float seconds, params Key[] keys)
        {
            foreach (Key k in keys)
                World.Runtime.Input.SetKey(k, true);
            // Rounding keeps a product that falls just below a whole number from losing a frame to
            // the cast.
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

        // Speed after one second equals the acceleration; a precision of 0 compares them as
        // rounded whole numbers.
        Assert.Equal(drive.Car.Acceleration, afterOne, 0);
        Assert.Equal(drive.Car.MaxSpeed, drive.Car.Speed, 3);
        // At 7 units a second per second the car gains 14 units in 2 seconds and 28 more in 2
        // seconds at 14, about 42 in all, so 30 leaves room.
        Assert.True(drive.Body.Position.Z > 30f);
        Vector3 camera = drive.Camera.Transform.Position - drive.Body.Position;
        // The car drives towards +Z, so a negative Z offset is behind it.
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

        // Compared exactly: steering on the spot must not turn the car even slightly.
        Assert.Equal(0f, standingYaw);
        Assert.InRange(rightYaw, 20f, 90f);
        // A right turn raises the yaw and leads towards +X, so both signs are checked.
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

        // The car has to lose its speed within 24 frames and must not be reversing yet. Only the
        // further second on the same key takes it below zero.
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

        // The wall's near face is at z = 7.5. The car may come to 1.1 before it plus 0.02 of
        // tolerance, which is 6.42, and must have got at least to 5.
        Assert.InRange(drive.Body.Position.Z, 5f, 7.5f - 1.1f + 0.02f);
        // The throttle was held to the last frame, so the low speed comes from the wall and not
        // from letting go.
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
        // Switching off and on with no frame between must be enough to clear the speed gained in
        // the last Hold.
        drive.Car.Object.SetActive(false);
        drive.Car.Object.SetActive(true);

        Assert.Equal(Vector3.Zero, parked);
        Assert.True(drive.Body.Position.Z > 2f);
        Assert.Equal(0f, drive.Car.Speed);
    }

    [Fact]
    public void Steering_eases_in_and_returns_to_centre_when_the_key_is_let_go()
    {
        using var drive = new Drive();

        drive.Hold(1.5f, Key.W);
        drive.Hold(1f / 60f, Key.W, Key.D);
        float firstFrame = drive.Car.WheelSteerDegrees;
        drive.Hold(1f, Key.W, Key.D);
        float fullLock = drive.Car.WheelSteerDegrees;
        // 18 frames without steering have to bring the wheels back. The yaw noted here must then
        // stay the same through the next second, which shows the car already runs straight.
        drive.Hold(0.3f, Key.W);
        float yawAfterRelease = drive.Body.EulerDegrees.Y;
        drive.Hold(1f, Key.W);

        Assert.InRange(firstFrame, 0.1f, drive.Car.MaxWheelSteerDegrees * 0.2f);
        Assert.Equal(drive.Car.MaxWheelSteerDegrees, fullLock, 3);
        Assert.Equal(0f, drive.Car.WheelSteerDegrees);
        Assert.Equal(yawAfterRelease, drive.Body.EulerDegrees.Y, 2);
    }

    [Fact]
    public void A_kerb_stops_a_car_but_not_a_walker()
    {
        Body walker = null!;
        using var drive = new Drive(extra: rt =>
        {
            SceneObject kerb = rt.CreateObject("kerb");
            kerb.Transform.Position = new Vector3(0f, 0.5f, 8f);
            kerb.Add(new BoxCollider { Size = new Vector3(20f, 1f, 0.3f), VehiclesOnly = true });
            SceneObject person = rt.CreateObject("walker");
            // The walker stands within the kerb's box, which spans x -10..10 and z 7.85..8.15, and
            // so would be affected if the kerb counted for it.
            person.Transform.Position = new Vector3(5f, 0f, 8f);
            walker = person.Add(new Body());
            person.Add(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f) });
        });

        drive.Hold(4f, Key.W);
        // Asks for no movement at all and expects none back, so the overlapping kerb adds nothing
        // to the walker's move.
        Vector3 walked = drive.World.Runtime.Physics.MoveAndSlide(walker, Vector3.Zero);

        Assert.InRange(drive.Body.Position.Z, 5f, 8f - 1.1f);
        Assert.Equal(Vector3.Zero, walked);
        // The ray runs through the kerb's height and place. It ignores the car's own body, which
        // stands on its line, so a null result means that the kerb isn't hit.
        Assert.Null(drive.World.Runtime.Physics.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, 20f, ignore: drive.Car.Object.Get<Body>()));
    }

    [Fact]
    public void The_back_on_road_key_puts_the_car_on_the_nearest_road_point_facing_along_the_road()
    {
        var roads = new RoadGraph();
        roads.Join(roads.Add(new Vector3(-50f, 0f, 20f)), roads.Add(new Vector3(50f, 0f, 20f)));
        using var drive = new Drive();
        drive.Car.Roads = roads;
        // At a yaw of 250 degrees forward is about (-0.94, 0, -0.34), so the car drives some 3.5
        // units away from the road, ending near x = -3.3.
        drive.Body.EulerDegrees = new Vector3(0f, 250f, 0f);
        drive.Hold(1f, Key.W);

        drive.Hold(1f / 60f, Key.R);

        Assert.Equal(20f, drive.Body.Position.Z, 3);
        Assert.InRange(drive.Body.Position.X, -6f, -1f);
        // The road runs both ways along X, and the car's heading is closer to -X, so it is set
        // down facing -90 degrees.
        Assert.Equal(-90f, KitYaw(drive.Body.Forward), 1);
        Assert.Equal(0f, drive.Car.Speed);
    }

    [Theory]
    // pedal (stick forward, -1..1), seconds held from standstill, speed reached
    [InlineData(1f, 1f, 7f)]
    [InlineData(1f, 3f, 14f)]
    [InlineData(0.5f, 1f, 3.5f)]
    [InlineData(-0.5f, 0.5f, -1.75f)]
    [InlineData(-1f, 0.5f, -3.5f)]
    [InlineData(-1f, 3f, -5f)]
    public void Speed_grows_with_the_pedal_and_stops_at_the_top_and_reverse_caps(float pedal, float seconds, float speed)
    {
        using var drive = new Drive();

        // The stick stays pushed through all the steps, unlike the keys that Hold lets go.
        drive.World.Runtime.Input.StickMove = new Vector2(0f, pedal);
        drive.World.Step((int)float.Round(seconds * 60f));

        Assert.True(float.Abs(drive.Car.Speed - speed) < 1e-3f, $"pedal {pedal} for {seconds} s: speed {drive.Car.Speed}, expected {speed}");
    }

    /// <summary>
    /// Measures yaw from +Z towards +X and gives -180..180, so a heading has one value and needs no
    /// check for 270 against -90.
    /// </summary>
    private static float KitYaw(Vector3 forward) => float.Atan2(forward.X, forward.Z) * (180f / float.Pi);
}
