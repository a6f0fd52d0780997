using System.Numerics;
using System.Reflection;
using FirstBell.Game.Gameplay;
using FirstBell.Platform.Core;
using FirstBell.Platform.Feedback;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Tests.Levels.Triggers;

/// <summary>
/// A small scene for one level script, stepped in 0.02 s frames (one physics step each). Every scene-object field of
/// the script gets an object of its own name carrying what scripts ask for (animator, image, button, a disabled path
/// mover); every event list counts its calls. A gameplay controller receives the level-end reports: a report hides
/// its HUD at once and shows the complete or failed screen 2 s later.
/// What a step should leave true is said with <see cref="Expect"/>s.
/// </summary>
internal sealed class ScriptStage : IDisposable
{
    public const float Frame = 0.02f;

    private readonly Dictionary<string, SceneObject> _named = [];
    private readonly Dictionary<string, int> _calls = [];
    private readonly Dictionary<string, int> _callsAtMark = [];
    private readonly Dictionary<SceneObject, Vector3> _homes = [];
    private int _vibrationsAtMark;
    private int _spots;

    public ScriptStage(int playerCount = 7)
    {
        Hud = Thing("hud");
        CompleteScreen = Thing("completeScreen", active: false);
        FailedScreen = Thing("failedScreen", active: false);
        var players = new SceneObject[playerCount];
        for (int i = 0; i < playerCount; i++)
            players[i] = Thing("player" + i, active: i == 0);
        // Left disabled: it only has to take reports, not run a level.
        Controller = Thing("controller").Add(new GameplayScript_Handler
        {
            Enabled = false,
            gpButtons = [Hud],
            completeScreen = CompleteScreen,
            failedScreen = FailedScreen,
            Levels = new SceneObject[15],
            Players = players,
        });
        GameplayScript_Handler.gsh = Controller;
    }

    public HeadlessWorld World { get; } = HeadlessWorld.With((_, _) => { });
    public Runtime Runtime => World.Runtime;
    public GameplayScript_Handler Controller { get; }
    public SceneObject Hud { get; }
    public SceneObject CompleteScreen { get; }
    public SceneObject FailedScreen { get; }

    public SceneObject this[string name] => _named[name];

    public int Vibrations => ScreenShake.Of(Runtime).Vibrations;

    public int Calls(string list) => _calls.GetValueOrDefault(list);

    /// <summary>A report reached the controller (its HUD is hidden at once).</summary>
    public bool Reported => !Hud.ActiveSelf;

    /// <summary>The dialog the controller showed: true complete, false failed, null none.</summary>
    public bool? Outcome => CompleteScreen.ActiveSelf ? true : FailedScreen.ActiveSelf ? false : null;

    #region Building

    /// <summary>An object at a spot and turn of its own, carrying what the scripts ask of designer objects.</summary>
    public SceneObject Thing(string name, bool active = true)
    {
        SceneObject o = Runtime.CreateObject(name);
        int spot = ++_spots;
        o.Transform.Position = new Vector3(spot * 3f, spot % 4, 500f);
        o.Transform.EulerDegrees = new Vector3(0f, spot * 17 % 360, 0f);
        o.Add(new Animator());
        o.Add(new Image());
        o.Add(new Button());
        o.Add(new PathMover { Enabled = false });
        o.SetActive(active);
        _named[name] = o;
        return o;
    }

    /// <summary>Gives every scene-object field of <paramref name="script"/> an object named after it, counts its event lists, and adds it to <paramref name="carrier"/>.</summary>
    public T Fill<T>(T script, SceneObject carrier) where T : Behaviour
    {
        foreach (FieldInfo field in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(SceneObject))
            {
                field.SetValue(script, Thing(field.Name));
            }
            else if (field.FieldType == typeof(EventList))
            {
                string name = field.Name;
                ((EventList)field.GetValue(script)!).Add(() => _calls[name] = Calls(name) + 1, name);
            }
        }
        return carrier.Add(script);
    }

    /// <summary>A moving body with a small sphere, parked at a spot of its own.</summary>
    public SceneObject Body(string name, string tag = "Untagged")
    {
        SceneObject o = Runtime.CreateObject(name);
        o.Tag = tag;
        _homes[o] = new Vector3(++_spots * 10f, 0f, -300f);
        o.Transform.Position = _homes[o];
        o.Add<Body>();
        o.Add(new SphereCollider { Radius = 0.3f });
        return o;
    }

    /// <summary>A 2 m trigger cube (or a solid one) with a tag, at a spot of its own.</summary>
    public SceneObject Volume(string tag, bool solid = false, string? name = null)
    {
        SceneObject o = Runtime.CreateObject(name ?? "volume " + tag);
        o.Tag = tag;
        o.Transform.Position = new Vector3(++_spots * 10f, 0f, -100f);
        o.Add(new BoxCollider { Size = new Vector3(2f), IsTrigger = !solid });
        return o;
    }

    #endregion

    #region Driving

    public void Step(int frames = 1) => World.Step(frames, Frame);

    public void Seconds(float seconds) => Step((int)float.Round(seconds / Frame));

    /// <summary>Moves the body into the volume and runs the frame that finds the contact.</summary>
    public void Touch(SceneObject body, SceneObject volume)
    {
        body.Transform.Position = volume.Transform.Position;
        Step();
    }

    public void Leave(SceneObject body)
    {
        body.Transform.Position = _homes[body];
        Step();
    }

    #endregion

    #region Expectations

    /// <summary>Sets every named object to the opposite of what is expected of it, and marks the counters.</summary>
    public void Prepare(params Expect[] expectations)
    {
        foreach (Expect e in expectations)
            e.Undo(this);
        Mark();
    }

    /// <summary>Counters (calls, vibrations) are compared with their values at this moment.</summary>
    public void Mark()
    {
        _callsAtMark.Clear();
        foreach (var (name, count) in _calls)
            _callsAtMark[name] = count;
        _vibrationsAtMark = Vibrations;
    }

    internal int CallsAtMark(string list) => _callsAtMark.GetValueOrDefault(list);

    internal int VibrationsAtMark => _vibrationsAtMark;

    public bool Holds(Expect expectation) => expectation.HoldsOn(this);

    internal static bool IsAt(SceneObject o, SceneObject marker) =>
        Vector3.Distance(o.Transform.Position, marker.Transform.Position) < 1e-4f
        && Vector3.Distance(o.Transform.EulerDegrees, marker.Transform.EulerDegrees) < 1e-2f;

    public void AssertAll(params Expect[] expectations)
    {
        foreach (Expect e in expectations)
            Assert.True(Holds(e), $"expected \"{e}\"");
    }

    public void AssertNone(params Expect[] expectations)
    {
        foreach (Expect e in expectations)
            Assert.False(Holds(e), $"\"{e}\" came too soon");
    }

    /// <summary>How every named object stands, one line each, to show what a step left alone.</summary>
    public Dictionary<string, string> Snapshot()
    {
        var lines = new Dictionary<string, string>();
        foreach (var (name, o) in _named)
        {
            string line = $"{o.ActiveSelf} {o.Transform.LocalScale} {o.Transform.Position} {o.Transform.EulerDegrees}";
            if (o.Get<Animator>() is { } a)
                line += $" {a.Enabled}:{a.State} {o.Require<Image>().Enabled} {o.Require<Button>().Interactable} {o.Require<PathMover>().Enabled}";
            lines[name] = line;
        }
        return lines;
    }

    /// <summary>Asserts that every object no expectation is about stands as in <paramref name="before"/>.</summary>
    public void AssertOthersUnchanged(Dictionary<string, string> before, params Expect[] expectations)
    {
        var named = expectations.Select(e => e.Subject).ToHashSet();
        foreach (var (name, line) in Snapshot())
        {
            if (!named.Contains(name) && before.TryGetValue(name, out string? was))
                Assert.True(was == line, $"{name} changed: {was} -> {line}");
        }
    }

    #endregion

    public void Dispose() => World.Dispose();
}

/// <summary>
/// One thing a step should leave true of a named stage object (or of the stage), and how to make it untrue
/// beforehand, so that a step which does nothing cannot pass.
/// </summary>
public sealed class Expect
{
    private readonly string _text;
    private readonly Func<ScriptStage, bool> _holds;
    private readonly Action<ScriptStage>? _undo;

    private Expect(string text, string? subject, Func<ScriptStage, bool> holds, Action<ScriptStage>? undo = null)
    {
        _text = text;
        Subject = subject;
        _holds = holds;
        _undo = undo;
    }

    /// <summary>The named object the expectation is about; null for the stage's own counters.</summary>
    public string? Subject { get; }

    /// <summary>The level's end reached the controller (its HUD hides at once; the dialog shows 2 s later).</summary>
    public static Expect EndReported { get; } = new("end reported", null, s => s.Reported);

    /// <summary>Exactly one vibration since the mark.</summary>
    public static Expect Vibrated { get; } = new("vibrated", null, s => s.Vibrations == s.VibrationsAtMark + 1);

    public static Expect On(string name) => Of(name, "on", o => o.ActiveSelf, o => o.SetActive(false));

    public static Expect Off(string name) => Of(name, "off", o => !o.ActiveSelf, o => o.SetActive(true));

    /// <summary>Shrunk to nothing, as the scripts hide the on-screen controls.</summary>
    public static Expect Hidden(string name) =>
        Of(name, "hidden", o => o.Transform.LocalScale == Vector3.Zero, o => o.Transform.LocalScale = Vector3.One);

    public static Expect Shown(string name) =>
        Of(name, "shown", o => o.Transform.LocalScale == Vector3.One, o => o.Transform.LocalScale = Vector3.Zero);

    public static Expect ImageOn(string name) =>
        Of(name, "image on", o => o.Require<Image>().Enabled, o => o.Require<Image>().Enabled = false);

    public static Expect ImageOff(string name) =>
        Of(name, "image off", o => !o.Require<Image>().Enabled, o => o.Require<Image>().Enabled = true);

    public static Expect Animating(string name) =>
        Of(name, "animating", o => o.Require<Animator>().Enabled, o => o.Require<Animator>().Enabled = false);

    public static Expect MoverOn(string name) =>
        Of(name, "mover on", o => o.Require<PathMover>().Enabled, o => o.Require<PathMover>().Enabled = false);

    /// <summary>Its button no longer takes presses.</summary>
    public static Expect Locked(string name) =>
        Of(name, "locked", o => !o.Require<Button>().Interactable, o => o.Require<Button>().Interactable = true);

    public static Expect Plays(string name, string state) =>
        Of(name, "plays " + state, o => o.Require<Animator>().State == state, o => o.Require<Animator>().Play(state == "sit" ? "idle" : "sit"));

    /// <summary>Placed on <paramref name="marker"/>: its position and turn.</summary>
    public static Expect At(string name, string marker) =>
        new($"{name} at {marker}", name, s => ScriptStage.IsAt(s[name], s[marker]));

    /// <summary>The event list was invoked exactly once since the mark.</summary>
    public static Expect Called(string list) =>
        new(list + " called", null, s => s.Calls(list) == s.CallsAtMark(list) + 1);

    internal bool HoldsOn(ScriptStage stage) => _holds(stage);

    internal void Undo(ScriptStage stage) => _undo?.Invoke(stage);

    public override string ToString() => _text;

    private static Expect Of(string name, string state, Func<SceneObject, bool> holds, Action<SceneObject> undo) =>
        new(name + " " + state, name, s => holds(s[name]), s => undo(s[name]));
}
