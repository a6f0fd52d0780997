using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Vehicle;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Kits.Hud;

/// <summary>A line of text on screen, with its rectangle in canvas units.</summary>
public readonly record struct SeenText(string Value, Vector2 Min, Vector2 Max)
{
    public Vector2 Centre => (Min + Max) * 0.5f;
}

/// <summary>A button a click would reach, its caption (empty for an icon), its rectangle in canvas units.</summary>
public readonly record struct SeenButton(string Label, Vector2 Min, Vector2 Max, bool IsFocused)
{
    public Vector2 Centre => (Min + Max) * 0.5f;
}

/// <summary>
/// What the player can see on screen, gathered once a frame and read-only for everyone else: the guide arrow's
/// direction on screen and the metres it reads, the objective line, the caption, the buttons a click reaches (and
/// which has keyboard focus) and the texts shown. A bot that plays from this alone plays as a person would, and a
/// spoken or high-contrast guide can read the same.
/// </summary>
public sealed class PlayerView : Behaviour
{
    // Room for a busy screen from the start, so the first one in a level does not grow them in its frame.
    private readonly List<SeenButton> _buttons = new(64);
    private readonly List<SeenText> _texts = new(64);

    public Text? Objective { get; set; }

    public Text? Caption { get; set; }

    /// <summary>A guide arrow shows.</summary>
    public bool ArrowShown { get; private set; }

    /// <summary>Where the arrow points on screen, degrees clockwise from straight up (0 ahead, 90 to the right).</summary>
    public float ArrowDegrees { get; private set; }

    /// <summary>The metres the arrow reads.</summary>
    public int ArrowMetres { get; private set; }

    /// <summary>The objective line while the objective shows, else empty.</summary>
    public string ObjectiveLine { get; private set; } = "";

    /// <summary>The caption while one shows, else empty.</summary>
    public string CaptionLine { get; private set; } = "";

    /// <summary>The player sits in a car and drives it.</summary>
    public bool Driving { get; private set; }

    /// <summary>How fast the car goes, metres per second (what the view rushing by tells a driver).</summary>
    public float Speed { get; private set; }

    public SeenButton? FocusedButton { get; private set; }

    public IReadOnlyList<SeenButton> Buttons => _buttons;

    public IReadOnlyList<SeenText> Texts => _texts;

    /// <summary>Window pixels per canvas unit, to turn a rectangle into a place to click.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>The frame this view was last gathered in.</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>The button showing <paramref name="label"/> (in any case), if a click can reach one.</summary>
    public SeenButton? Button(string label)
    {
        foreach (SeenButton b in _buttons)
        {
            if (string.Equals(b.Label, label, StringComparison.OrdinalIgnoreCase))
                return b;
        }
        return null;
    }

    protected override void OnAfterFrame() => Refresh();

    /// <summary>Gathers the view afresh: this frame's arrow and texts, the buttons as laid out for this frame's input.</summary>
    public void Refresh()
    {
        Frame = Time.FrameCount;
        ReadArrow();
        ObjectiveLine = Shown(Objective);
        CaptionLine = Shown(Caption);
        ReadCar();
        ReadScreen();
    }

    private void ReadArrow()
    {
        ArrowShown = false;
        // Each HUD (walking, driving) has its own arrow: the one showing is read. An arrow under a HUD scaled away
        // for a cut scene is not laid out, and a player cannot see it.
        foreach (DestinationArrow arrow in Runtime.All<DestinationArrow>())
        {
            if (!arrow.IsLive() || !arrow.IsShown || !LaidOut(arrow.Object))
                continue;
            ArrowShown = true;
            ArrowDegrees = arrow.AngleDegrees;
            ArrowMetres = (int)float.Round(arrow.Distance);
            return;
        }
    }

    private void ReadCar()
    {
        Driving = false;
        Speed = 0f;
        foreach (ArcadeCar car in Runtime.All<ArcadeCar>())
        {
            if (!car.IsActiveAndEnabled)
                continue;
            Driving = true;
            Speed = float.Abs(car.Speed);
            return;
        }
    }

    private void ReadScreen()
    {
        _buttons.Clear();
        _texts.Clear();
        FocusedButton = null;
        UiSystem ui = Runtime.Ui;
        PixelsPerUnit = ui.Scale;
        IReadOnlyList<UiElement> elements = ui.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            UiElement e = elements[i];
            SceneObject o = e.Object;
            if (o.Get<Text>() is { Enabled: true } text && text.Value.Length > 0 && text.Color.A > 0)
                _texts.Add(new SeenText(text.Value, e.Min, e.Max));
            if (o.Get<Button>() is not { } button || ui.ControlAt((e.Min + e.Max) * 0.5f) != button)
                continue;
            var seen = new SeenButton(o.GetInChildren<Text>()?.Value ?? "", e.Min, e.Max, button.IsFocused);
            if (AlreadySeen(seen))
                continue;
            _buttons.Add(seen);
            if (seen.IsFocused)
                FocusedButton = seen;
        }
    }

    // Loops rather than lambdas and interface enumerators: the view is gathered every frame, without garbage.
    private bool AlreadySeen(in SeenButton seen)
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            SeenButton b = _buttons[i];
            if (b.Min == seen.Min && b.Max == seen.Max && b.Label == seen.Label)
                return true;
        }
        return false;
    }

    private bool LaidOut(SceneObject o)
    {
        IReadOnlyList<UiElement> elements = Runtime.Ui.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i].Object == o)
                return true;
        }
        return false;
    }

    private static string Shown(Text? text) =>
        text is not null && text.IsLive() && text.IsActiveAndEnabled ? text.Value : "";
}
