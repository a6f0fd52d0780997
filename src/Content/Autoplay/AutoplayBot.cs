using FirstBell.Game.Levels;
using System.Numerics;
using FirstBell.Content.Gameplay;
using FirstBell.Content.Levels;
using FirstBell.Game.Levels.Director;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Kits.Vehicle;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Autoplay;

/// <summary>
/// Plays the current level through the real scripts, as a player with a keyboard would: it walks the character or
/// drives the car to the active destination marker, closes advertisements when they allow it, and presses the
/// objective's OK and the win panel's Continue. It never skips a cut scene. It reports the level's end to the
/// <see cref="AutoplayReport"/>; on a whole day it then presses Next on the complete dialog and the next level's bot
/// takes over.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    private const float ReplanSeconds = 2.5f;
    private const float StuckSeconds = 1.5f;
    private const float ReverseSeconds = 1.2f;

    private BotFinger _finger = null!;
    private BotRoute _route = null!;
    private AutoplayReport _report = null!;
    private Component? _mover;
    private SceneObject? _target;
    private float _sincePlan;
    private float _sinceProgress;
    private float _bestRemaining = float.MaxValue;
    private float _reversing;
    private Vector2 _stick;
    private Action _applyStick = null!;
    private int _level;
    private bool _nextPressed;

    public GameplayParts Parts { get; init; } = null!;

    public GampePLayHandler Director { get; init; } = null!;

    public Button WinContinue { get; init; } = null!;

    /// <summary>Puts a bot into the gameplay scene being built.</summary>
    public static AutoplayBot Install(Runtime runtime, GameplayParts parts, GampePLayHandler director, Button winContinue)
    {
        SceneObject o = runtime.CreateObject("Autoplay");
        return o.Add(new AutoplayBot { Parts = parts, Director = director, WinContinue = winContinue });
    }

    protected override void OnWake()
    {
        _finger = new BotFinger(Runtime);
        _route = new BotRoute(Object);
        _report = AutoplayReport.Of(Runtime);
        _applyStick = () => Input.StickMove = _stick;
        _level = Store.GetInt(ProgressKeys.SelectedLevel);
        _report.Begin(_level, Time.FrameCount);
        // The runtime keeps a list per component type from its first lookup: made here, not in the first frame of play.
        Mover();
    }

    protected override void OnAfterFrame()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        _report.BotBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void Play()
    {
        if (_finger.IsDown)
        {
            _finger.Lift();
            Hold(Vector2.Zero);
            return;
        }
        if (_report.Watch(Runtime, Parts))
        {
            Hold(Vector2.Zero);
            if (_report.WholeDay && !_report.IsOver && !PressAdClose())
                GoOn();
            return;
        }
        // A player sees nothing of the level under the loading screen, and reads the objective before walking off.
        if (PressWhatShows() || Parts.LoadingPanel.ActiveInHierarchy || Parts.ObjectivePanel.ActiveInHierarchy)
        {
            Hold(Vector2.Zero);
            return;
        }
        Hold(Steer(Time.DeltaSeconds));
    }

    protected override void OnDisabled()
    {
        _stick = Vector2.Zero;
        Input.StickMove = Vector2.Zero;
    }

    /// <summary>
    /// The next level of the day: Next on the complete dialog. That Next goes back to the first level after the
    /// tenth (the game has always done so), so the day puts the level after the one won in its place.
    /// </summary>
    private void GoOn()
    {
        if (_report.Results is not [.., { Won: true }])
            return;
        if (!_nextPressed)
        {
            _nextPressed = _finger.Press(Parts.NextButton);
            return;
        }
        int selected = Store.GetInt(ProgressKeys.SelectedLevel);
        if (selected != _level && selected != _level + 1)
        {
            Log.Info($"Autoplay: Next opened level {selected}; the day goes on with level {_level + 1}.");
            Store.SetInt(ProgressKeys.SelectedLevel, _level + 1);
        }
    }

    /// <summary>An advertisement's close control first, then the objective's OK, then Continue on the win panel.</summary>
    private bool PressWhatShows() => PressAdClose() || _finger.Press(Parts.ObjectiveOk) || _finger.Press(WinContinue);

    private bool PressAdClose()
    {
        foreach (Button button in Runtime.All<Button>())
        {
            if (button.Object.Name == "Close" && IsAdvert(button.Object) && _finger.Press(button))
                return true;
        }
        return false;
    }

    private static bool IsAdvert(SceneObject o)
    {
        while (o.Parent is { } parent)
            o = parent;
        return o.Name == "AdLayer";
    }

    /// <summary>The stick this frame: towards the next corner of the way to the active marker, or still.</summary>
    private Vector2 Steer(float dt)
    {
        Component? mover = Mover();
        SceneObject? target = Runtime.FindByTag(SceneTags.Destination);
        if (mover is null || target is null || dt <= 0f)
        {
            _route.Clear();
            return Vector2.Zero;
        }
        bool driving = mover is ArcadeCar;
        Vector3 position = mover.Transform.Position;
        _sincePlan += dt;
        if (mover != _mover || target != _target || !_route.HasRoute || _sincePlan > ReplanSeconds)
            Plan(mover, target, driving);

        float remaining = _route.Remaining(position);
        if (remaining < _bestRemaining - 0.3f)
        {
            _bestRemaining = remaining;
            _sinceProgress = 0f;
        }
        else if ((_sinceProgress += dt) > StuckSeconds)
        {
            // Caught on something: plan afresh from here; a car first backs off.
            Plan(mover, target, driving);
            if (driving)
                _reversing = ReverseSeconds;
        }

        Vector3 corner = _route.Next(position, driving ? 3f : 0.4f);
        return driving ? Drive((ArcadeCar)mover, corner, remaining, dt) : Walk(corner - position);
    }

    private void Plan(Component mover, SceneObject target, bool driving)
    {
        _mover = mover;
        _target = target;
        _sincePlan = 0f;
        _sinceProgress = 0f;
        _bestRemaining = float.MaxValue;
        _route.Plan(mover.Transform.Position, target.Transform.Position, driving ? 1.6f : 0.45f, driving ? 0.5f : 0.2f, driving);
    }

    private Vector2 Walk(Vector3 toward)
    {
        Vector3 flat = BotRoute.Flat(toward);
        if (flat.LengthSquared() < 1e-6f)
            return Vector2.Zero;
        Vector2 stick = CameraRelative.ToStick(Runtime, Vector3.Normalize(flat));
        return stick.LengthSquared() > 1e-6f ? Vector2.Normalize(stick) : Vector2.Zero;
    }

    private Vector2 Drive(ArcadeCar car, Vector3 corner, float remaining, float dt)
    {
        Vector3 to = BotRoute.Flat(corner - car.Transform.Position);
        float angle = DeltaDegrees(YawOf(car.Transform.Forward), YawOf(to));
        if (_reversing > 0f)
        {
            _reversing -= dt;
            return new Vector2(-Math.Sign(angle), -1f);
        }
        float steer = Math.Clamp(angle / 35f, -1f, 1f);
        float wanted = float.Abs(angle) > 50f ? 4f : remaining < 18f ? 6f : 11f;
        float throttle = car.Speed < wanted ? 1f : car.Speed > wanted + 2f ? -0.6f : 0.15f;
        return new Vector2(steer, throttle);
    }

    /// <summary>What the player moves now: a car being driven, else the walking character.</summary>
    private Component? Mover()
    {
        foreach (ArcadeCar car in Runtime.All<ArcadeCar>())
        {
            if (car.IsActiveAndEnabled)
                return car;
        }
        foreach (ThirdPersonController walker in Runtime.All<ThirdPersonController>())
        {
            if (walker.IsActiveAndEnabled)
                return walker;
        }
        return null;
    }

    // The stick is written at the start of the next frame, after the host's own input, as the on-screen stick does.
    private void Hold(Vector2 stick)
    {
        _stick = stick;
        Runtime.MainThread.Post(_applyStick, "autoplay stick");
    }

    private static float YawOf(Vector3 d) => float.Atan2(d.X, d.Z) * (180f / float.Pi);

    private static float DeltaDegrees(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        if (d < -180f)
            d += 360f;
        return d;
    }
}
