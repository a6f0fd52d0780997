using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Kits.Character;

/// <summary>
/// Keeps its object (a <see cref="CameraView"/>) behind and above a walking target on an orbit that the player turns
/// with a mouse drag, Q/E or the right stick, and pulls in wherever a wall would come between camera and target.
/// It follows <see cref="Target"/>, or the first active object of <see cref="Targets"/> (the characters a level
/// switches between), and swings behind a new target when the followed one changes. It moves after the frame step.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private Vector3 _pivot;
    private bool _snap = true;
    private bool _dragging;
    private SceneObject? _followed;

    /// <summary>The object followed while it is active.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Followed in order when <see cref="Target"/> is unset or inactive: the first active one. None: the camera stays.</summary>
    public IReadOnlyList<SceneObject?> Targets { get; set; } = [];

    /// <summary>Distance from the looked-at point on the target, metres.</summary>
    public float Distance { get; set; } = 4.5f;

    /// <summary>Height above the target's origin that the camera looks at (about the shoulders).</summary>
    public float PivotHeight { get; set; } = 1.5f;

    /// <summary>The orbit's heading in world degrees (the direction the camera looks).</summary>
    public float YawDegrees { get; set; }

    /// <summary>How far above the pivot the camera looks down, degrees.</summary>
    public float PitchDegrees { get; set; } = 18f;

    public float MinPitchDegrees { get; set; } = -5f;

    public float MaxPitchDegrees { get; set; } = 60f;

    /// <summary>Orbit speed for Q/E and a fully pushed right stick.</summary>
    public float TurnDegreesPerSecond { get; set; } = 120f;

    public float DragDegreesPerPixel { get; set; } = 0.3f;

    /// <summary>How quickly the camera catches up with the target (per second; 0 follows rigidly).</summary>
    public float FollowRate { get; set; } = 12f;

    /// <summary>Gap kept between the camera and a wall behind it.</summary>
    public float WallMargin { get; set; } = 0.25f;

    /// <summary>Whether the orbit swings behind the target each time the camera is switched on.</summary>
    public bool RecentreOnEnable { get; set; } = true;

    protected override void OnEnabled() => _snap = true;

    protected override void OnAfterFrame()
    {
        if (KitMath.FirstActive(Target, Targets) is not { } target)
            return;
        if (target != _followed)
        {
            _followed = target;
            _snap = true;
        }
        float dt = Time.DeltaSeconds;
        Vector3 pivot = target.Transform.Position + new Vector3(0f, PivotHeight, 0f);
        if (_snap)
        {
            if (RecentreOnEnable)
                YawDegrees = KitMath.YawOf(target.Transform.Forward);
            _pivot = pivot;
            _snap = false;
        }
        else
        {
            Orbit(dt);
            _pivot = Vector3.Lerp(_pivot, pivot, KitMath.Ease(FollowRate, dt));
        }
        Place(target.Get<Body>());
    }

    private void Orbit(float dt)
    {
        InputState input = Input;
        float keys = (input.IsHeld(PlayerAction.TurnRight) ? 1f : 0f) - (input.IsHeld(PlayerAction.TurnLeft) ? 1f : 0f);
        float yaw = (keys + input.StickLook.X) * TurnDegreesPerSecond * dt;
        float pitch = -input.StickLook.Y * TurnDegreesPerSecond * 0.5f * dt;
        // Only a drag that began over the world turns the camera (not one on the joystick or a button).
        if (input.PointerPressed)
            _dragging = !Runtime.Ui.PointerOverUi;
        if (!input.PointerHeld)
            _dragging = false;
        if (_dragging)
        {
            yaw += input.PointerDelta.X * DragDegreesPerPixel;
            pitch += input.PointerDelta.Y * DragDegreesPerPixel;
        }
        YawDegrees = (YawDegrees + yaw) % 360f;
        PitchDegrees = Math.Clamp(PitchDegrees + pitch, MinPitchDegrees, MaxPitchDegrees);
    }

    private void Place(Body? targetBody)
    {
        float yaw = YawDegrees * KitMath.ToRadians;
        float pitch = PitchDegrees * KitMath.ToRadians;
        var back = new Vector3(-float.Sin(yaw) * float.Cos(pitch), float.Sin(pitch), -float.Cos(yaw) * float.Cos(pitch));
        Vector3 wanted = _pivot + (back * Distance);
        Transform.Position = KitMath.KeepClear(Runtime.Physics, _pivot, wanted, WallMargin, targetBody);
        Transform.LookAt(_pivot);
    }
}
