using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Physics;

namespace FirstBell.Platform.Kits.Vehicle;

/// <summary>
/// An arcade car driven with <see cref="InputState.Move"/>: forward is throttle, back brakes and then reverses, sideways
/// steers (weakly at a crawl, fully at town speed, a little less at top speed). It keeps to the floor and collides
/// through its <see cref="Body"/> (give it sphere or capsule colliders; without a body it gets one with a sphere).
/// It drives only while its object is active, stands still each time it is switched on, and waits while a cut
/// scene holds the view. The steering lock eases towards the keys and back to centre, so tapping a key steers
/// gently. <see cref="BackOnRoadKey"/> puts the car on the nearest point of <see cref="Roads"/>, facing along it.
/// </summary>
public sealed class ArcadeCar : Behaviour
{
    private Body _body = null!;
    private float _fallSpeed;
    private float _steer;

    /// <summary>Top speed forwards, metres per second.</summary>
    public float MaxSpeed { get; set; } = 14f;

    public float MaxReverseSpeed { get; set; } = 5f;

    /// <summary>Speed gained per second on full throttle.</summary>
    public float Acceleration { get; set; } = 7f;

    /// <summary>Speed lost per second while braking.</summary>
    public float BrakeDeceleration { get; set; } = 18f;

    /// <summary>Speed lost per second with no pedal pressed.</summary>
    public float CoastDeceleration { get; set; } = 3f;

    /// <summary>Turn rate at full lock once the car is fast enough to steer fully.</summary>
    public float SteerDegreesPerSecond { get; set; } = 75f;

    /// <summary>The speed from which steering answers fully; below it the car turns less (and not at all standing).</summary>
    public float FullSteerSpeed { get; set; } = 5f;

    /// <summary>Share of the turn rate left at top speed.</summary>
    public float TopSpeedSteerShare { get; set; } = 0.6f;

    /// <summary>How fast the lock follows a steering key, full lock per second.</summary>
    public float SteerInPerSecond { get; set; } = 3.5f;

    /// <summary>How fast the lock comes back to centre once the key is let go.</summary>
    public float SteerReturnPerSecond { get; set; } = 5f;

    /// <summary>The roads a stuck car is put back on; none: the key does nothing.</summary>
    public RoadGraph? Roads { get; set; }

    public Key BackOnRoadKey { get; set; } = Key.R;

    public float Gravity { get; set; } = 20f;

    public float StepHeight { get; set; } = 0.3f;

    /// <summary>Height of the road wherever no collider lies under the car.</summary>
    public float FloorHeight { get; set; }

    /// <summary>Wheel radius used for the wheel spin, metres.</summary>
    public float WheelRadius { get; set; } = 0.35f;

    /// <summary>Front-wheel angle at full lock, for the look.</summary>
    public float MaxWheelSteerDegrees { get; set; } = 30f;

    /// <summary>Wheel objects turned about their local X by <see cref="WheelSpinDegrees"/> (shape in a child at rest).</summary>
    public IReadOnlyList<SceneObject> Wheels { get; set; } = [];

    /// <summary>Pivot objects turned about their local Y by <see cref="WheelSteerDegrees"/> (usually the front wheels' parents).</summary>
    public IReadOnlyList<SceneObject> SteeredWheels { get; set; } = [];

    /// <summary>Signed speed along the car's forward axis, metres per second.</summary>
    public float Speed { get; private set; }

    /// <summary>Rolling angle of the wheels, degrees, wrapping at 360.</summary>
    public float WheelSpinDegrees { get; private set; }

    /// <summary>Angle of the front wheels this frame, degrees (positive to the right).</summary>
    public float WheelSteerDegrees { get; private set; }

    protected override void OnWake()
    {
        _body = Object.Get<Body>() ?? AddBody(Object);
        _body.IsVehicle = true;
    }

    protected override void OnEnabled()
    {
        Speed = 0f;
        _fallSpeed = 0f;
        _steer = 0f;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaSeconds;
        if (dt <= 0f || KitMath.CutSceneHasView(Runtime))
            return;
        if (Input.WasPressed(BackOnRoadKey) && BackOnRoad())
            return;
        Vector2 pedals = Pedals(Input.Move);
        Speed = NextSpeed(Speed, pedals.Y, dt);
        _steer = EaseSteer(_steer, Math.Clamp(pedals.X, -1f, 1f), dt);
        Steer(_steer, dt);

        Vector3 forward = Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        if (float.Abs(Speed) > 1e-4f)
        {
            Vector3 moved = Runtime.Physics.MoveAndSlide(_body, forward * (Speed * dt));
            float along = Vector3.Dot(moved, forward) / dt;
            // A wall ahead takes the speed away instead of letting it build up against the wall.
            if (float.Abs(along) < float.Abs(Speed))
                Speed = float.Sign(Speed) == float.Sign(along) ? along : 0f;
        }
        Grounding.Settle(_body, StepHeight, FloorHeight, Gravity, ref _fallSpeed, dt);
        TurnWheels(_steer, dt);
    }

    /// <summary>Puts the car on the nearest road point, facing along the road, standing still.</summary>
    public bool BackOnRoad()
    {
        if (Roads?.Nearest(Transform.Position, Transform.Forward) is not { } spot)
            return false;
        Transform.Position = spot.Position;
        Transform.EulerDegrees = new Vector3(0f, KitMath.YawOf(spot.Along), 0f);
        Speed = 0f;
        _fallSpeed = 0f;
        _steer = 0f;
        return true;
    }

    // The walking wish is cut to length 1 on a diagonal; a car wants full throttle and full lock together.
    private static Vector2 Pedals(Vector2 move)
    {
        float largest = float.Max(float.Abs(move.X), float.Abs(move.Y));
        return largest > 1e-4f ? move * (move.Length() / largest) : move;
    }

    private float EaseSteer(float current, float wanted, float dt)
    {
        // Back towards centre (or across it) at the return rate, further out at the slower rate.
        bool returning = float.Abs(wanted) < float.Abs(current) || float.Sign(wanted) != float.Sign(current);
        float step = (returning ? SteerReturnPerSecond : SteerInPerSecond) * dt;
        return float.Abs(wanted - current) <= step ? wanted : current + (float.Sign(wanted - current) * step);
    }

    private float NextSpeed(float speed, float throttle, float dt)
    {
        if (throttle > 0.01f)
        {
            if (speed < 0f)
                return float.Min(0f, speed + (BrakeDeceleration * throttle * dt));
            return float.Min(MaxSpeed, speed + (Acceleration * throttle * dt));
        }
        if (throttle < -0.01f)
        {
            if (speed > 0f)
                return float.Max(0f, speed + (BrakeDeceleration * throttle * dt));
            return float.Max(-MaxReverseSpeed, speed + (Acceleration * throttle * dt));
        }
        float coast = CoastDeceleration * dt;
        return float.Abs(speed) <= coast ? 0f : speed - (float.Sign(speed) * coast);
    }

    private void Steer(float steer, float dt)
    {
        float magnitude = float.Abs(Speed);
        float grip = FullSteerSpeed > 0f ? float.Min(1f, magnitude / FullSteerSpeed) : 1f;
        float fade = MaxSpeed > 0f ? 1f - ((1f - TopSpeedSteerShare) * float.Min(1f, magnitude / MaxSpeed)) : 1f;
        // Reversing turns the car the other way, as a real one does.
        float turn = steer * SteerDegreesPerSecond * grip * fade * float.Sign(Speed) * dt;
        if (turn != 0f)
            Transform.RotateAbout(new Vector3(0f, 1f, 0f), turn, worldAxis: true);
    }

    private void TurnWheels(float steer, float dt)
    {
        float circumference = 2f * float.Pi * float.Max(0.05f, WheelRadius);
        WheelSpinDegrees = (WheelSpinDegrees + (Speed * dt / circumference * 360f)) % 360f;
        WheelSteerDegrees = steer * MaxWheelSteerDegrees;
        // Index loops: a foreach over the read-only lists would box an enumerator every frame.
        for (int i = 0; i < Wheels.Count; i++)
            Wheels[i].Transform.LocalEulerDegrees = new Vector3(WheelSpinDegrees, 0f, 0f);
        for (int i = 0; i < SteeredWheels.Count; i++)
            SteeredWheels[i].Transform.LocalEulerDegrees = new Vector3(0f, WheelSteerDegrees, 0f);
    }

    /// <summary>A body with one sphere about a small car's size, clear of the road.</summary>
    private static Body AddBody(SceneObject o)
    {
        Body body = o.Add(new Body());
        if (o.Get<Collider>() is null)
            o.Add(new SphereCollider { Radius = 1.1f, Center = new Vector3(0f, 1.15f, 0f) });
        return body;
    }
}
