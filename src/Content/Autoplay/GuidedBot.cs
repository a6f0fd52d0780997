using System.Numerics;
using FirstBell.Content.Gameplay;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Kits.Hud;

namespace FirstBell.Content.Autoplay;

/// <summary>
/// Plays the current level from what a player sees and nothing else: it reads the <see cref="PlayerView"/> — the
/// guide arrow's direction on screen and its metres, the buttons a click reaches and the one with keyboard focus,
/// the texts of a paper — and answers with the keys, the stick and the pointer. It knows no marker and plans no way
/// of its own: where the arrow leads, it goes. Only the run's outcome is told from the level's end dialogs.
/// </summary>
public sealed class GuidedBot : Behaviour
{
    /// <summary>A player reads a button before pressing it, and a paper's question before answering.</summary>
    private const float ReadSeconds = 0.5f;
    private const float StuckSeconds = 2f;
    private const float SidestepSeconds = 0.6f;
    private const float ReverseSeconds = 1.2f;

    private BotFinger _finger = null!;
    private AutoplayReport _report = null!;
    private Key _tapped;
    private Key _swimming;
    private float _reading;
    private int _bestMetres = int.MaxValue;
    private float _sinceProgress;
    private float _sidestep;
    private int _side = 1;
    private float _reversing;
    private Vector2 _stick;
    private Action _applyStick = null!;

    public PlayerView View { get; init; } = null!;

    /// <summary>The level's end dialogs, only to tell how the run ended.</summary>
    public GameplayParts Parts { get; init; } = null!;

    /// <summary>Puts a guided bot into the gameplay scene being built.</summary>
    public static GuidedBot Install(Runtime runtime, PlayerView view, GameplayParts parts) =>
        runtime.CreateObject("GuidedAutoplay").Add(new GuidedBot { View = view, Parts = parts });

    protected override void OnWake()
    {
        _finger = new BotFinger(Runtime);
        _report = AutoplayReport.Of(Runtime);
        _applyStick = () => Input.StickMove = _stick;
        _report.Begin(Store.GetInt(ProgressKeys.SelectedLevel), Time.FrameCount);
    }

    protected override void OnAfterFrame()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        _report.BotBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void Play()
    {
        if (_tapped != Key.None)
        {
            Input.SetKey(_tapped, false);
            _tapped = Key.None;
        }
        if (_finger.IsDown)
        {
            _finger.Lift();
            Rest();
            return;
        }
        if (_report.Watch(Runtime, Parts))
        {
            Swim(Key.None);
            Rest();
            return;
        }
        if (Press(Time.DeltaSeconds))
        {
            Rest();
            return;
        }
        _reading = 0f;
        if (!View.ArrowShown)
        {
            Rest();
            return;
        }
        Hold(View.Driving ? Drive(Time.DeltaSeconds) : Walk(Time.DeltaSeconds));
    }

    // Standing still (a scene plays, a panel is up, no arrow shows) is no sign of being stuck: the watch on the
    // metres starts afresh once the arrow leads again.
    private void Rest()
    {
        Hold(Vector2.Zero);
        _bestMetres = int.MaxValue;
        _sinceProgress = 0f;
    }

    protected override void OnDisabled()
    {
        Input.StickMove = Vector2.Zero;
        Swim(Key.None);
    }

    /// <summary>Whatever on screen wants pressing: the paper, the Swim button (held by the key it names), the focused button (Enter), an advert's Close.</summary>
    private bool Press(float dt)
    {
        if (PaperReading.NextPress(View) is { } onPaper)
        {
            if ((_reading += dt) >= ReadSeconds)
            {
                _finger.Tap(onPaper.Centre * View.PixelsPerUnit);
                _reading = 0f;
            }
            return true;
        }
        Swim(SwimKey());
        if (_swimming != Key.None)
            return true;
        if (View.FocusedButton is not null)
        {
            if ((_reading += dt) >= ReadSeconds)
            {
                Tap(Key.Enter);
                _reading = 0f;
            }
            return true;
        }
        if (View.Button("Close") is { } close)
        {
            _finger.Tap(close.Centre * View.PixelsPerUnit);
            return true;
        }
        return false;
    }

    /// <summary>The stick towards where the arrow points; a step aside when the metres stop falling.</summary>
    private Vector2 Walk(float dt)
    {
        Vector2 ahead = Along(View.ArrowDegrees);
        if (_sidestep > 0f)
        {
            _sidestep -= dt;
            return Vector2.Normalize(ahead + (new Vector2(ahead.Y, -ahead.X) * 2f * _side));
        }
        if (!Progressing(dt))
        {
            _sidestep = SidestepSeconds;
            _side = -_side;
        }
        return ahead;
    }

    /// <summary>Steers the car the way the arrow points, slower in turns and near the end; backs off when it stops getting nearer.</summary>
    private Vector2 Drive(float dt)
    {
        float angle = View.ArrowDegrees;
        if (_reversing > 0f)
        {
            _reversing -= dt;
            return new Vector2(-float.Sign(angle), -1f);
        }
        if (!Progressing(dt) && View.Speed < 1f)
            _reversing = ReverseSeconds;
        float steer = Math.Clamp(angle / 35f, -1f, 1f);
        float wanted = float.Abs(angle) > 50f ? 4f : View.ArrowMetres < 18 ? 6f : 11f;
        float throttle = View.Speed < wanted ? 1f : View.Speed > wanted + 2f ? -0.6f : 0.15f;
        return new Vector2(steer, throttle);
    }

    // The metres read off the arrow keep falling; a jump up is a new marker or a new way.
    private bool Progressing(float dt)
    {
        int metres = View.ArrowMetres;
        if (metres < _bestMetres || metres > _bestMetres + 3)
        {
            _bestMetres = metres;
            _sinceProgress = 0f;
            return true;
        }
        if ((_sinceProgress += dt) < StuckSeconds)
            return true;
        _sinceProgress = 0f;
        _bestMetres = int.MaxValue;
        return false;
    }

    private static Vector2 Along(float screenDegrees)
    {
        float a = screenDegrees * (float.Pi / 180f);
        return new Vector2(float.Sin(a), float.Cos(a));
    }

    private void Tap(Key key)
    {
        Input.SetKey(key, true);
        _tapped = key;
    }

    /// <summary>
    /// The key a Swim button on screen names under its caption ("SWIM" over "Space"), so a rebound key is the one
    /// held; Space for a button that names none. None while no Swim button shows.
    /// </summary>
    private Key SwimKey()
    {
        foreach (SeenButton b in View.Buttons)
        {
            string[] parts = b.Label.Split(['\n', '·'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || !string.Equals(parts[0], "Swim", StringComparison.OrdinalIgnoreCase))
                continue;
            return parts.Length > 1 && KeyNamed(parts[1]) is { } named ? named : Key.Space;
        }
        return Key.None;
    }

    private static Key? KeyNamed(string name)
    {
        foreach (Key k in Enum.GetValues<Key>())
        {
            if (k != Key.None && !InputBindings.IsPadKey(k) && InputBindings.KeyName(k) == name)
                return k;
        }
        return null;
    }

    private void Swim(Key key)
    {
        if (key == _swimming)
            return;
        if (_swimming != Key.None)
            Input.SetKey(_swimming, false);
        _swimming = key;
        if (key != Key.None)
            Input.SetKey(key, true);
    }

    // The stick is written at the start of the next frame, after the host's own input, as the on-screen stick does.
    private void Hold(Vector2 stick)
    {
        _stick = stick;
        Runtime.MainThread.Post(_applyStick, "guided stick");
    }
}
