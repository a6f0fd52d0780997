using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Kits.Character;

/// <summary>
/// Keeps its object (a <see cref="CameraView"/>) behind and above a walking target on an orbit that the player turns
/// with a mouse drag, Q/E or the right stick. It pulls in wherever a wall or anything else drawn and fixed would come
/// between camera and target, but never nearer than <see cref="MinDistance"/>: where that is not room enough it rises
/// and looks down over the obstacle instead, and unless the player is turning it, swings round to the nearest heading
/// with room (along a corridor, not over its wall). Indoors (in a cut-away room) it frames closer and lower.
/// It follows <see cref="Target"/>, or the first active object of <see cref="Targets"/> (the characters a level
/// switches between), and swings behind a new target when the followed one changes. It moves after the frame step.
/// While she walks across the view (not towards the camera) it drifts round behind her, unless the player turns it.
/// Walking keys held through a swing keep the direction they meant when pressed (<see cref="MoveYawDegrees"/>), and
/// while they are held it swings no more than 90 degrees in all, so walking towards the camera never turns it round.
/// </summary>
public sealed class FollowCamera : Behaviour, IFollowingCamera
{
    private const float RaiseEaseRate = 2.5f;
    private const float IndoorEaseRate = 3f;
    private const float SwingRate = 8f;
    private const float SwingStepDegrees = 22.5f;
    // Rising this much over the wanted pitch looks down on the top of her head: swing round instead, where there is room.
    private const float SwingAfterRaiseDegrees = 20f;
    private const float HeldSwingLimitDegrees = 90f;
    // A held direction turned further than this is a new press: it means what it shows on the screen now.
    private const float RebaseDegrees = 30f;
    // Walking across the view, the orbit comes round behind her so the way ahead shows; walking towards the camera
    // (beyond this from its heading) it stays, so a few steps back never turn the picture round. A short sidestep
    // (held less than the delay) leaves the picture where it is.
    private const float FollowBehindRate = 0.8f;
    private const float FollowBehindMaxDegrees = 100f;
    private const float FollowBehindDelaySeconds = 0.4f;

    private Vector3 _pivot;
    private bool _snap = true;
    private bool _dragging;
    private SceneObject? _followed;
    private float _raise;
    private float _indoor;
    private bool _turnedByPlayer;
    private float? _swingTo;
    private Vector2? _heldMove;
    private float _swungWhileHeld;
    private float _heldSeconds;

    /// <summary>The object followed while it is active.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Followed in order when <see cref="Target"/> is unset or inactive: the first active one. None: the camera stays.</summary>
    public IReadOnlyList<SceneObject?> Targets { get; set; } = [];

    /// <summary>Distance from the looked-at point on the target outdoors, metres (a player setting).</summary>
    public float Distance { get; set; } = 4.5f;

    /// <summary>Distance indoors, where rooms are small; never more than <see cref="Distance"/>.</summary>
    public float IndoorDistance { get; set; } = 3.2f;

    /// <summary>The nearest the camera comes to the looked-at point: a head's clearance.</summary>
    public float MinDistance { get; set; } = 1.3f;

    /// <summary>Indoors the orbit looks down no steeper than this unless a wall makes it rise.</summary>
    public float IndoorPitchDegrees { get; set; } = 14f;

    /// <summary>The steepest the camera rises to look over an obstacle.</summary>
    public float MaxRaisePitchDegrees { get; set; } = 84f;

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

    /// <summary>The followed object while the camera is on.</summary>
    public SceneObject? Subject => IsActiveAndEnabled ? _followed : null;

    /// <summary>The followed one's head and chest.</summary>
    public int SightPoints(Span<Vector3> points)
    {
        if (_followed is not { } target || points.Length < 2)
            return 0;
        points[0] = Head(target);
        points[1] = Chest(target);
        return 2;
    }

    private static float HeightOf(SceneObject target) => target.Get<Figure>()?.Height ?? 1.7f;

    private static Vector3 Head(SceneObject target) => target.Transform.Position + new Vector3(0f, HeightOf(target) * 0.92f, 0f);

    private static Vector3 Chest(SceneObject target) => target.Transform.Position + new Vector3(0f, HeightOf(target) * 0.72f, 0f);

    protected override void OnEnabled()
    {
        _snap = true;
        _heldMove = null;
        _swungWhileHeld = 0f;
    }

    private static float StickAngle(Vector2 move) => float.Atan2(move.X, move.Y) * KitMath.ToDegrees;

    /// <summary>How far the camera has swung by itself since the walking keys were pressed, degrees.</summary>
    public float SwungWhileHeld => _heldMove is null ? 0f : _swungWhileHeld;

    /// <summary>
    /// The heading <paramref name="move"/> walks relative to, from the view's <paramref name="viewYaw"/>: the view's
    /// less any swing since the keys were pressed, so a swing does not turn a held key's direction under the player.
    /// Released or turned to a new direction, the keys follow the view again.
    /// </summary>
    public float MoveYawDegrees(float viewYaw, Vector2 move)
    {
        Hold(move);
        return viewYaw - SwungWhileHeld;
    }

    private void Hold(Vector2 move)
    {
        if (move.LengthSquared() < 1e-4f)
            _heldMove = null;
        else if (_heldMove is not { } held || float.Abs(KitMath.DeltaAngle(StickAngle(held), StickAngle(move))) > RebaseDegrees)
            _heldMove = move;
        else
            return;
        _swungWhileHeld = 0f;
        _heldSeconds = 0f;
    }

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
            _raise = 0f;
            _heldMove = null;
        }
        else
        {
            Hold(Input.Move);
            Orbit(dt);
            _pivot = Vector3.Lerp(_pivot, pivot, KitMath.Ease(FollowRate, dt));
        }
        float indoors = Cutaway.AnyContains(Runtime, target.Transform.Position) ? 1f : 0f;
        _indoor = _snap ? indoors : _indoor + ((indoors - _indoor) * KitMath.Ease(IndoorEaseRate, dt));
        Place(target, dt);
        _snap = false;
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
        PlayerPreferences prefs = Runtime.Preferences;
        yaw *= prefs.CameraSensitivity;
        pitch *= prefs.CameraSensitivity * (prefs.InvertCameraY ? -1f : 1f);
        _turnedByPlayer = yaw != 0f || pitch != 0f;
        YawDegrees = (YawDegrees + yaw) % 360f;
        PitchDegrees = Math.Clamp(PitchDegrees + pitch, MinPitchDegrees, MaxPitchDegrees);
    }

    private void Place(SceneObject target, float dt)
    {
        float pitch = PitchDegrees + ((float.Min(PitchDegrees, IndoorPitchDegrees) - PitchDegrees) * _indoor);
        float far = Distance * Runtime.Preferences.FollowDistanceScale;
        float distance = far + ((float.Min(far, IndoorDistance) - far) * _indoor);
        var orbit = new Orbit(_pivot, YawDegrees, distance, float.Min(MinDistance, distance), MaxRaisePitchDegrees,
            WallMargin, target.Get<Body>(), target, Head(target), Chest(target));
        Vector3 at = KitMath.OrbitClear(Runtime, orbit, pitch, out float needed);
        // Once a heading with room is found, the swing goes all the way there unless the player takes over.
        if (_snap || _turnedByPlayer)
            _swingTo = null;
        else if (_swingTo is null && needed - pitch > SwingAfterRaiseDegrees)
            _swingTo = SwingTo(orbit, pitch, target);
        if (_swingTo is null && !_snap && !_turnedByPlayer && _heldMove is not null)
            FollowBehind(_heldMove.Value, dt);
        if (_swingTo is { } swing)
        {
            float turn = KitMath.DeltaAngle(YawDegrees, swing);
            float step = turn * KitMath.Ease(SwingRate, dt);
            if (_heldMove is not null && float.Abs(_swungWhileHeld + step) > HeldSwingLimitDegrees)
                step = 0f;
            YawDegrees += step;
            _swungWhileHeld += step;
            if (float.Abs(turn) < 1f || step == 0f)
                _swingTo = null;
        }
        // Up at once where the view would be blocked; back down gently once it is not.
        if (needed - pitch >= _raise || _snap)
            _raise = needed - pitch;
        else
        {
            _raise += ((needed - pitch) - _raise) * KitMath.Ease(RaiseEaseRate, dt);
            at = KitMath.OrbitClear(Runtime, orbit, pitch + _raise, out _);
        }
        Transform.Position = at;
        Transform.LookAt(_pivot);
    }

    private void FollowBehind(Vector2 held, float dt)
    {
        _heldSeconds += dt;
        if (_heldSeconds < FollowBehindDelaySeconds)
            return;
        // The way the held keys walk, from the heading the camera has now.
        float off = KitMath.DeltaAngle(_swungWhileHeld, StickAngle(held));
        if (float.Abs(off) > FollowBehindMaxDegrees)
            return;
        float room = float.Max(0f, HeldSwingLimitDegrees - float.Abs(_swungWhileHeld));
        float step = Math.Clamp(off * KitMath.Ease(FollowBehindRate, dt), -room, room);
        // Counted as the camera's own swing, so the held keys keep walking the way they meant.
        YawDegrees += step;
        _swungWhileHeld += step;
    }

    /// <summary>
    /// The nearest heading, either side of the orbit's (her facing side first), from which the camera sees her at
    /// <paramref name="pitch"/> without rising: along a corridor rather than over its wall. Null when there is none.
    /// </summary>
    private float? SwingTo(in Orbit orbit, float pitch, SceneObject target)
    {
        float facing = KitMath.DeltaAngle(YawDegrees, KitMath.YawOf(target.Transform.Forward));
        float first = facing >= 0f ? 1f : -1f;
        for (int step = 1; step * SwingStepDegrees <= 90f; step++)
        {
            foreach (float side in (ReadOnlySpan<float>)[first, -first])
            {
                float yaw = YawDegrees + (side * step * SwingStepDegrees);
                if (_heldMove is not null && float.Abs(_swungWhileHeld + (side * step * SwingStepDegrees)) > HeldSwingLimitDegrees)
                    continue;
                if (KitMath.ClearAt(Runtime, orbit with { YawDegrees = yaw }, pitch))
                    return yaw;
            }
        }
        return null;
    }
}
