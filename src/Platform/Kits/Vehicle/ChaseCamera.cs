using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Kits.Vehicle;

/// <summary>
/// Keeps its object (a <see cref="CameraView"/>) behind and above a car, swinging round after it smoothly and pulling
/// in where a wall stands behind. It jumps straight into place each time it is switched on.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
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
        Vector3 wanted = car.Position - (heading * Distance) + new Vector3(0f, Height, 0f);
        _position = _snap ? wanted : Vector3.Lerp(_position, wanted, KitMath.Ease(FollowRate, dt));
        _snap = false;

        Transform.Position = KitMath.KeepClear(Runtime.Physics, pivot, _position, WallMargin, target.Get<Body>());
        Transform.LookAt(pivot + (heading * LookAhead));
    }
}
