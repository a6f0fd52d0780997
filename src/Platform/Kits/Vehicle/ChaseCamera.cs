using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Kits.Vehicle;

/// <summary>
/// Keeps its object (a <see cref="CameraView"/>) behind and above a car, swinging round after it smoothly and pulling
/// in where a wall or anything else fixed stands behind, never nearer than <see cref="MinDistance"/>: where that is
/// not room enough it rises and looks down over the obstacle. It jumps straight into place each time it is switched on.
/// </summary>
public sealed class ChaseCamera : Behaviour, IFollowingCamera
{
    private static readonly Vector3 SeatHeight = new(0f, 1.25f, 0f);
    private static readonly Vector3 MiddleHeight = new(0f, 0.8f, 0f);

    private float _yaw;
    private Vector3 _position;
    private bool _snap = true;

    /// <summary>The car followed; nothing moves while it is unset or gone.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>How far behind the car, metres.</summary>
    public float Distance { get; set; } = 7f;

    /// <summary>How high above the car's origin, metres.</summary>
    public float Height { get; set; } = 3f;

    /// <summary>Height above the car's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.2f;

    /// <summary>How far ahead of the car the camera looks, metres.</summary>
    public float LookAhead { get; set; } = 3f;

    /// <summary>How quickly the camera swings round behind the car (per second).</summary>
    public float TurnRate { get; set; } = 4f;

    /// <summary>How quickly the camera catches up with the car (per second; 0 follows rigidly).</summary>
    public float FollowRate { get; set; } = 8f;

    public float WallMargin { get; set; } = 0.3f;

    /// <summary>The nearest the camera comes to the point above the car it turns about: clear of the car's own roof.</summary>
    public float MinDistance { get; set; } = 3.4f;

    public float MaxRaisePitchDegrees { get; set; } = 80f;

    /// <summary>The car while the camera is on.</summary>
    public SceneObject? Subject => IsActiveAndEnabled && Target is { } t && t.IsLive() ? t : null;

    /// <summary>The driver's seat and the car's middle.</summary>
    public int SightPoints(Span<Vector3> points)
    {
        if (Target is not { } car || points.Length < 2)
            return 0;
        points[0] = car.Transform.Position + SeatHeight;
        points[1] = car.Transform.Position + MiddleHeight;
        return 2;
    }

    protected override void OnEnabled() => _snap = true;

    protected override void OnAfterFrame()
    {
        if (Target is not { } target || !target.IsLive())
            return;
        float dt = Time.DeltaSeconds;
        Transform car = target.Transform;
        float carYaw = KitMath.YawOf(car.Forward);
        if (_snap)
            _yaw = carYaw;
        else
            _yaw += KitMath.DeltaAngle(_yaw, carYaw) * KitMath.Ease(TurnRate, dt);

        Vector3 heading = CameraRelative.ToWorld(_yaw, new Vector2(0f, 1f));
        Vector3 pivot = car.Position + new Vector3(0f, LookHeight, 0f);
        PlayerPreferences prefs = Runtime.Preferences;
        Vector3 wanted = car.Position - (heading * (Distance * prefs.FollowDistanceScale)) + new Vector3(0f, Height, 0f);
        // Reduced motion: the camera rides with the car instead of swaying behind it.
        _position = _snap || prefs.ReducedMotion ? wanted : Vector3.Lerp(_position, wanted, KitMath.Ease(FollowRate, dt));
        _snap = false;

        Vector3 offset = _position - pivot;
        float distance = offset.Length();
        float pitch = float.Asin(Math.Clamp(offset.Y / float.Max(distance, 1e-4f), -1f, 1f)) * KitMath.ToDegrees;
        var orbit = new Orbit(pivot, KitMath.YawOf(-offset), distance, float.Min(MinDistance, distance), MaxRaisePitchDegrees,
            WallMargin, target.Get<Body>(), target, target.Transform.Position + SeatHeight, target.Transform.Position + MiddleHeight);
        Transform.Position = KitMath.OrbitClear(Runtime, orbit, pitch, out _);
        Transform.LookAt(pivot + (heading * LookAhead));
    }
}
