using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Kits.Character;

/// <summary>
/// Walks its object with <see cref="InputState.Move"/> relative to the yaw of the view that renders, runs while Shift
/// is held, turns smoothly to face where it goes, keeps to the floor and out of solid geometry, and plays "idle",
/// "walk" or "run" on its animator from the speed it really moved at.
/// It moves the <see cref="Body"/> on its object; an object without one gets a body with a standing capsule.
/// While a cut scene holds the view it stands aside, so the scene can move and animate it.
/// </summary>
public sealed class ThirdPersonController : Behaviour
{
    private Vector3 _velocity;
    private float _fallSpeed;
    private Body _body = null!;
    private Animator? _animator;
    private bool _runLatched;

    /// <summary>Walking speed in metres per second (the level director puts it back to 3).</summary>
    public float WalkSpeed { get; set; } = 3f;

    /// <summary>Running speed as a multiple of <see cref="WalkSpeed"/>.</summary>
    public float RunMultiplier { get; set; } = 2f;

    /// <summary>How fast the speed follows the wish, metres per second squared.</summary>
    public float Acceleration { get; set; } = 20f;

    public float TurnDegreesPerSecond { get; set; } = 600f;

    public float Gravity { get; set; } = 20f;

    /// <summary>The highest ledge walked up onto without a jump.</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>Height of the floor wherever no collider lies under the character.</summary>
    public float FloorHeight { get; set; }

    /// <summary>Whether the character ignores input and leaves its pose to the cut scene that holds the view.</summary>
    public bool YieldsToCutScenes { get; set; } = true;

    /// <summary>Horizontal speed actually moved in the last frame, metres per second.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>The animation state chosen last ("idle", "walk" or "run").</summary>
    public string Gait { get; private set; } = AnimationStates.Idle;

    protected override void OnWake()
    {
        _body = Object.Get<Body>() ?? AddStandingBody(Object);
        _animator = Object.GetInChildren<Animator>();
        // Walking asks for the follow cameras every frame; their list is made now, not by the first step.
        _ = Runtime.All<FollowCamera>();
    }

    protected override void OnEnabled()
    {
        _velocity = Vector3.Zero;
        _fallSpeed = 0f;
        CurrentSpeed = 0f;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaSeconds;
        if (dt <= 0f)
            return;
        if (YieldsToCutScenes && KitMath.CutSceneHasView(Runtime))
        {
            _velocity = Vector3.Zero;
            CurrentSpeed = 0f;
            return;
        }
        bool running = Running();
        Vector3 wish = CameraRelative.ToWorld(Runtime, Input.Move) * (WalkSpeed * (running ? RunMultiplier : 1f));
        _velocity = Approach(_velocity, wish, Acceleration * dt);

        Vector3 moved = Vector3.Zero;
        if (_velocity.LengthSquared() > 1e-8f)
        {
            moved = Runtime.Physics.MoveAndSlide(_body, _velocity * dt);
            moved.Y = 0f;
            // What a wall took away is lost, so pressing into it does not build up speed.
            _velocity = moved / dt;
        }
        CurrentSpeed = moved.Length() / dt;
        if (wish.LengthSquared() > 1e-6f)
            TurnTowards(wish, dt);
        Grounding.Settle(_body, StepHeight, FloorHeight, Gravity, ref _fallSpeed, dt);
        Animate();
    }

    // With the toggle setting a press switches running on until the next press or until the character stops.
    private bool Running()
    {
        if (!Runtime.Preferences.ToggleRun)
            return Input.IsHeld(PlayerAction.Run);
        if (Input.WasPressed(PlayerAction.Run))
            _runLatched = !_runLatched;
        else if (Input.Move == Vector2.Zero)
            _runLatched = false;
        return _runLatched;
    }

    private void TurnTowards(Vector3 direction, float dt)
    {
        float yaw = KitMath.YawOf(Transform.Forward);
        float turn = KitMath.DeltaAngle(yaw, KitMath.YawOf(direction));
        float step = TurnDegreesPerSecond * dt;
        Transform.Rotation = KitMath.Yaw(yaw + Math.Clamp(turn, -step, step));
    }

    private void Animate()
    {
        float runFrom = WalkSpeed * (1f + RunMultiplier) * 0.5f;
        Gait = CurrentSpeed < 0.15f ? AnimationStates.Idle : CurrentSpeed < runFrom ? AnimationStates.Walk : AnimationStates.Run;
        _animator?.Blend(Gait);
    }

    private static Vector3 Approach(Vector3 current, Vector3 target, float maxStep)
    {
        Vector3 d = target - current;
        float length = d.Length();
        return length <= maxStep || length < 1e-6f ? target : current + (d * (maxStep / length));
    }

    /// <summary>A body with a capsule standing on the object's origin, clear of the floor it stands on.</summary>
    internal static Body AddStandingBody(SceneObject o)
    {
        Body body = o.Add(new Body());
        if (o.Get<CapsuleCollider>() is null)
            o.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.7f, Center = new Vector3(0f, 0.9f, 0f) });
        return body;
    }
}
