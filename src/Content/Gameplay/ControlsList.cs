using System.Numerics;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Kits.Vehicle;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// The walk, run, camera, action and pause keys, one row each, as currently bound: on the controls card that shows
/// when a level first hands the player control, and on the pause panel. While the player drives a car the rows
/// are the driving keys instead.
/// </summary>
public sealed class ControlsList : KeyHint
{
    private const float RowHeight = 34f;
    private static readonly string[] WalkNames = ["Walk", "Run", "Camera", "Action", "Pause"];
    private static readonly string[] DriveNames = ["Drive", "Steer", "Stuck", "Pause", ""];

    private Text[] _names = [];
    private Text[] _keys = [];
    // The rows' key names as last made for walking and for driving, with what they were made from: the card showing
    // again with nothing changed (and its first showing, made ahead at build) writes them without making new strings.
    private readonly Rows _walking = new();
    private readonly Rows _driving = new();

    /// <summary>Builds the rows inside <paramref name="parent"/> (which the rows fill from its top).</summary>
    public static ControlsList Build(SceneObject parent, float width, Rgba ink, Rgba muted, float top = 0f)
    {
        string[] names = WalkNames;
        var labels = new Text[names.Length];
        var keys = new Text[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float y = top + (i * RowHeight);
            // Name and keys in boxes of their own, so a larger text size shrinks each to fit instead of overlapping.
            float nameWidth = width * 0.3f;
            labels[i] = UiKit.Label(parent, names[i], UiRect.At(new Vector2(0.5f, 0f), new Vector2((nameWidth - width) * 0.5f, y), new Vector2(nameWidth, RowHeight)),
                names[i], 24f, muted, TextAlign.Left);
            keys[i] = UiKit.Label(parent, names[i] + " keys", UiRect.At(new Vector2(0.5f, 0f), new Vector2(nameWidth * 0.5f, y), new Vector2(width - nameWidth, RowHeight)),
                "", 24f, ink, TextAlign.Right, bold: true);
        }
        var list = parent.Add(new ControlsList { _names = labels, _keys = keys });
        list.LinesFor(null);
        return list;
    }

    /// <summary>The rows' key names, in the order Walk, Run, Camera, Action, Pause.</summary>
    public static string[] Lines(InputBindings b, bool toggleRun = false) =>
    [
        $"{WalkKeys(b)} / arrows",
        toggleRun ? $"press {Name(b, PlayerAction.Run)}" : $"hold {Name(b, PlayerAction.Run)}",
        $"{Name(b, PlayerAction.TurnLeft)} / {Name(b, PlayerAction.TurnRight)} or drag",
        Name(b, PlayerAction.Action),
        "Esc",
    ];

    /// <summary>The driving rows' key names, in the order Drive, Steer, Stuck, Pause; <paramref name="backOnRoad"/> is the car's own key.</summary>
    public static string[] DrivingLines(InputBindings b, Key backOnRoad) =>
    [
        $"{Name(b, PlayerAction.Forward)} go, {Name(b, PlayerAction.Back)} brake",
        $"{Name(b, PlayerAction.Left)} / {Name(b, PlayerAction.Right)} or arrows",
        $"{backOnRoad}: back on the road",
        "Esc",
        "",
    ];

    private static string Name(InputBindings b, PlayerAction action) => b.Label(action);

    /// <summary>Whether the player is at a car's wheel now (not while a cut scene holds the view).</summary>
    public static bool Driving(Runtime runtime) => DrivenCar(runtime) is not null;

    private static ArcadeCar? DrivenCar(Runtime runtime)
    {
        if (CameraRig.CutSceneHasView(runtime))
            return null;
        IReadOnlyList<ArcadeCar> cars = runtime.All<ArcadeCar>();
        for (int i = 0; i < cars.Count; i++)
        {
            if (cars[i].IsActiveAndEnabled)
                return cars[i];
        }
        return null;
    }

    /// <summary>The four walking keys as bound, forward first ("W A S D").</summary>
    public static string WalkKeys(InputBindings b) =>
        $"{Name(b, PlayerAction.Forward)} {Name(b, PlayerAction.Left)} {Name(b, PlayerAction.Back)} {Name(b, PlayerAction.Right)}";

    public IReadOnlyList<Text> Keys => _keys;

    protected override void Refresh()
    {
        ArcadeCar? car = DrivenCar(Runtime);
        string[] names = car is not null ? DriveNames : WalkNames;
        string[] lines = LinesFor(car?.BackOnRoadKey);
        for (int i = 0; i < _keys.Length; i++)
        {
            _names[i].Value = names[i];
            _keys[i].Value = lines[i];
        }
    }

    /// <summary>
    /// Makes ahead the rows of every controls list for walking and for the wheel of each car there is (the gameplay
    /// build's last step, with the cars built): the card's first showing mid-level then makes no strings.
    /// </summary>
    public static void PrepareAll(Runtime runtime)
    {
        IReadOnlyList<ControlsList> lists = runtime.All<ControlsList>();
        IReadOnlyList<ArcadeCar> cars = runtime.All<ArcadeCar>();
        for (int i = 0; i < lists.Count; i++)
        {
            lists[i].LinesFor(null);
            for (int c = 0; c < cars.Count; c++)
                lists[i].LinesFor(cars[c].BackOnRoadKey);
        }
    }

    // The walking rows (no car key) or the driving rows of the car with that key, made again only when what they
    // name has changed.
    private string[] LinesFor(Key? carKey)
    {
        InputBindings b = Input.Bindings;
        bool toggleRun = Runtime.Preferences.ToggleRun;
        Rows rows = carKey is null ? _walking : _driving;
        if (rows.Lines is not null && (carKey is { } car ? car == rows.CarKey : toggleRun == rows.ToggleRun) && rows.SameKeys(b))
            return rows.Lines;
        for (int i = 0; i < rows.Keys.Length; i++)
            rows.Keys[i] = b.Keyboard(InputBindings.Actions[i]);
        rows.ToggleRun = toggleRun;
        rows.CarKey = carKey ?? Key.None;
        return rows.Lines = carKey is { } key ? DrivingLines(b, key) : Lines(b, toggleRun);
    }

    private sealed class Rows
    {
        public string[]? Lines { get; set; }
        public Key[] Keys { get; } = new Key[InputBindings.Actions.Count];
        public bool ToggleRun { get; set; }
        public Key CarKey { get; set; }

        public bool SameKeys(InputBindings b)
        {
            for (int i = 0; i < Keys.Length; i++)
            {
                if (Keys[i] != b.Keyboard(InputBindings.Actions[i]))
                    return false;
            }
            return true;
        }
    }
}

/// <summary>
/// Shows the controls card again, now with the driving keys, the first time the player takes a car's wheel after
/// the card has shown once (a level that starts at the wheel shows them on the first card already).
/// </summary>
public sealed class DrivingKeysCue : Behaviour
{
    private bool _driving;
    private bool _done;

    public required SceneObject Card { get; init; }

    /// <summary>Set once the card has first shown.</summary>
    public bool Armed { get; set; }

    protected override void OnFrame()
    {
        bool driving = ControlsList.Driving(Runtime);
        if (driving && !_driving && Armed && !_done)
        {
            _done = true;
            // Off and on again, so its timer starts over and its rows are written afresh.
            Card.SetActive(false);
            Card.SetActive(true);
        }
        _driving = driving;
    }
}
