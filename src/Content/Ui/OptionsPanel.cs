/*
 * Builds and runs the settings screen. Build makes all the pages once and leaves the panel
 * inactive; activating its object opens it and OnEnabled clears leftovers from last time. Rows and
 * binding buttons register their captions in two lists, and Refresh rewrites those captions from
 * the live preferences and bindings, so the panel keeps no copy of a setting. Pressing a row
 * changes the preference, saves and refreshes. Rebinding takes several frames: a button press sets
 * _capturing, OnFrame waits for a suitable key, and Bind applies it.
 */
using System.Globalization;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Kits.Display;
using FirstBell.Platform.UI;
using static FirstBell.Content.Ui.UiKit;

namespace FirstBell.Content.Ui;

/// <summary>
/// The full settings: display, camera, controls (every action rebindable for keyboard and gamepad) and access, one
/// page at a time behind a row of tabs. Every row is a button that changes its value when pressed, so the mouse,
/// the keyboard and a gamepad all reach everything; a change is saved and applies at once. Built once per screen,
/// closed; the back key closes it (or cancels a key being rebound).
/// </summary>
public sealed class OptionsPanel : Behaviour
{
    private const float CardWidth = 980f;
    private const float CardHeight = 640f;
    private const float RowTop = 150f;
    private const float RowHeight = 48f;
    /// <summary>
    /// The order must match the array of pages in Build, because one index picks both the tab and
    /// its page.
    /// </summary>
    private static readonly string[] PageNames = ["Display", "Camera", "Controls", "Access"];

    /// <summary>
    /// Each caption with the function that reads its current value, for the rows of every page,
    /// hidden ones included.
    /// </summary>
    private readonly List<(Text Caption, Func<string> Value)> _values = [];
    private readonly List<(Button Button, PlayerAction Action, bool Pad)> _bindButtons = [];
    private SceneObject[] _pages = [];
    private Button[] _tabs = [];
    /// <summary>
    /// Survives closing, so the panel reopens on the page last shown.
    /// </summary>
    private int _page;
    /// <summary>
    /// The binding waiting for a key, or null. While it is set, OnFrame handles nothing but
    /// cancelling and key presses.
    /// </summary>
    private (Button Button, PlayerAction Action, bool Pad)? _capturing;
    private Text _note = null!;

    /// <summary>The button that closes the panel.</summary>
    public Button Done { get; private set; } = null!;

    /// <summary>The tab buttons, Display first.</summary>
    public IReadOnlyList<Button> Tabs => _tabs;

    /// <summary>The line under the rows that says what a rebinding did.</summary>
    public Text Note => _note;

    /// <summary>Opened with this panel closed and shown again when it closes (the menu's sound settings), if any.</summary>
    public SceneObject? ReturnTo { get; set; }

    /// <summary>Builds the panel, closed, over everything else under <paramref name="canvas"/>.</summary>
    public static OptionsPanel Build(SceneObject canvas, ControlHolds holds, SceneObject[] behind, string name = "OptionsPanel")
    {
        SceneObject root = Group(canvas, name, UiRect.Fill());
        Dimmer(root, "Dimmer");
        SceneObject card = Panel(root, "Card", UiRect.At(V(0.5f, 0.5f), V(0f, 28f), V(CardWidth, CardHeight)), Palette.Paper, 24f);
        Label(card, "Title", UiRect.At(V(0.5f, 0f), V(0f, 20f), V(600f, 56f), V(0.5f, 0f)), "Settings", 44f);
        // Added to the root rather than the card, so that Close, which deactivates this
        // behaviour's object, hides the dimmer as well.
        OptionsPanel panel = root.Add(new OptionsPanel());
        panel.BuildTabs(card);
        panel._pages = [panel.DisplayPage(card), panel.CameraPage(card), panel.ControlsPage(card), panel.AccessPage(card)];
        panel._note = Label(card, "Note", UiRect.At(V(0.5f, 1f), V(0f, -96f), V(900f, 34f)), "", 22f, Palette.Muted);
        // Done under the column of values, so Down from a tab reaches the page's first row before it.
        panel.Done = Button(card, "DoneButton", UiRect.At(V(1f, 1f), V(-40f, -24f), V(240f, 60f), V(1f, 1f)), "Done", panel.Close);
        root.Add(new Modal { Holds = holds, Behind = behind });
        // A function rather than a fixed button, so focus goes to the tab of the page showing at
        // that moment.
        root.Add(new PanelFocus { Default = () => panel._tabs[panel._page] });
        // Must come after the tabs, pages and rows exist, since it walks them all and fills in the
        // captions, which are created empty.
        panel.ShowPage(0);
        root.SetActive(false);
        return panel;
    }

    #region Building

    private void BuildTabs(SceneObject card)
    {
        _tabs = new Button[PageNames.Length];
        // Centre of the first tab, so that the row is centred on the card. Four tabs take 4 × 200
        // + 3 × 16 = 848, giving -424 + 100 = -324; the rest follow at -108, 108 and 324.
        float width = 200f, gap = 16f, left = -((PageNames.Length * width) + ((PageNames.Length - 1) * gap)) / 2f + (width / 2f);
        for (int i = 0; i < PageNames.Length; i++)
        {
            // A copy for the handler to capture. The loop variable is shared by all the handlers
            // and would be 4 by the time one was pressed.
            int page = i;
            _tabs[i] = Button(card, PageNames[i] + "Tab", UiRect.At(V(0.5f, 0f), V(left + (i * (width + gap)), 104f), V(width, 50f)),
                PageNames[i], () => ShowPage(page), Palette.Muted, 26f);
        }
    }

    private SceneObject Page(SceneObject card, string name) => Group(card, name + "Page", UiRect.Fill());

    private SceneObject DisplayPage(SceneObject card)
    {
        SceneObject page = Page(card, "Display");
        PlayerPreferences p = Runtime.Preferences;
        // Each press steps to the next mode and wraps after the third, which works only while the
        // modes are numbered 0, 1 and 2.
        Row(page, 0, "Window", () => p.DisplayMode switch
        {
            DisplayMode.FullScreen => "Full screen",
            DisplayMode.Borderless => "Borderless",
            _ => "Windowed",
        }, () => p.DisplayMode = (DisplayMode)(((int)p.DisplayMode + 1) % 3));
        // No change action, so this row only reports. Its text depends on the row above, which is
        // why a press refreshes every caption.
        Row(page, 1, "Window size", () => p.DisplayMode == DisplayMode.Windowed
            ? $"{p.WindowWidth} × {p.WindowHeight}"
            : "(full screen)", null);
        // A cap of 0 means no limit.
        Row(page, 2, "Frame-rate cap", () => p.FrameRateCap == 0 ? "Unlimited" : $"{p.FrameRateCap} fps",
            () => p.FrameRateCap = SavedSettings.Next(SavedSettings.FrameRateCaps, p.FrameRateCap));
        Row(page, 3, "Vertical sync", () => OnOff(p.VerticalSync), () => p.VerticalSync = !p.VerticalSync);
        // Takes the place of a fifth row, just below the last one.
        Label(page, "SizeHint", UiRect.At(V(0.5f, 0f), V(0f, RowY(4)), V(820f, 34f)),
            "Drag the window's edge to resize it; the game keeps the size. F11 switches borderless.", 22f, Palette.Muted);
        return page;
    }

    private SceneObject CameraPage(SceneObject card)
    {
        SceneObject page = Page(card, "Camera");
        PlayerPreferences p = Runtime.Preferences;
        Row(page, 0, "Turn sensitivity", () => Percent(p.CameraSensitivity),
            () => p.CameraSensitivity = SavedSettings.Next(SavedSettings.Sensitivities, p.CameraSensitivity));
        Row(page, 1, "Invert vertical", () => OnOff(p.InvertCameraY), () => p.InvertCameraY = !p.InvertCameraY);
        Row(page, 2, "Follow distance", () => p.FollowDistanceScale switch
        {
            < 1f => "Near",
            > 1f => "Far",
            _ => "Normal",
        }, () => p.FollowDistanceScale = SavedSettings.Next(SavedSettings.FollowDistances, p.FollowDistanceScale));
        return page;
    }

    private SceneObject ControlsPage(SceneObject card)
    {
        SceneObject page = Page(card, "Controls");
        const float keysX = 120f, padX = 330f;
        Label(page, "KeyboardHead", UiRect.At(V(0.5f, 0f), V(keysX, RowTop), V(200f, 28f)), "Keyboard", 22f, Palette.Muted);
        Label(page, "PadHead", UiRect.At(V(0.5f, 0f), V(padX, RowTop), V(200f, 28f)), "Gamepad", 22f, Palette.Muted);
        IReadOnlyList<PlayerAction> actions = InputBindings.Actions;
        // This page packs its rows 40 apart instead of using RowY. The first starts at 150 + 34 =
        // 184, under the column heads, and the third at 264.
        const float rows = 40f;
        for (int i = 0; i < actions.Count; i++)
        {
            PlayerAction a = actions[i];
            float y = RowTop + 34f + (i * rows);
            Label(page, a + "Label", UiRect.At(V(0.5f, 0f), V(-250f, y - 3f), V(360f, rows)), ActionName(a), 26f, Palette.Ink, TextAlign.Left);
            BindButton(page, a, pad: false, V(keysX, y));
            BindButton(page, a, pad: true, V(padX, y));
        }
        Button(page, "ResetButton", UiRect.At(V(0f, 1f), V(40f, -24f), V(260f, 60f), V(0f, 1f)), "Reset to defaults", () =>
        {
            // Drops any rebinding in progress, so the next key pressed is not bound over the
            // restored defaults.
            _capturing = null;
            Input.Bindings.ResetToDefaults();
            _note.Value = "Every key is back to its default.";
        }, Palette.Ink, 24f);
        return page;
    }

    private SceneObject AccessPage(SceneObject card)
    {
        SceneObject page = Page(card, "Access");
        PlayerPreferences p = Runtime.Preferences;
        Row(page, 0, "Text size", () => Percent(p.TextScale), () => p.TextScale = SavedSettings.Next(SavedSettings.TextScales, p.TextScale));
        Row(page, 1, "High-contrast arrow", () => OnOff(p.HighContrastGuide), () => p.HighContrastGuide = !p.HighContrastGuide);
        Row(page, 2, "Reduced motion", () => OnOff(p.ReducedMotion), () => p.ReducedMotion = !p.ReducedMotion);
        Row(page, 3, "Run", () => p.ToggleRun ? "Press to toggle" : "Hold", () => p.ToggleRun = !p.ToggleRun);
        return page;
    }

    /// <summary>
    /// Rows are 48 × 1.25 = 60 apart: row 0 at 170, row 1 at 230, row 4 at 410.
    /// </summary>
    private static float RowY(int index) => RowTop + 20f + (index * RowHeight * 1.25f);

    /// <summary>A setting's name and a button showing its value; pressing it runs <paramref name="change"/> (none: shown only).</summary>
    private void Row(SceneObject page, int index, string label, Func<string> value, Action? change)
    {
        float y = RowY(index);
        Label(page, label.Replace(' ', '_') + "Label", UiRect.At(V(0.5f, 0f), V(-200f, y), V(420f, RowHeight)), label, 28f, Palette.Ink, TextAlign.Left);
        Button button = Button(page, label.Replace(' ', '_') + "Button", UiRect.At(V(0.5f, 0f), V(220f, y), V(320f, RowHeight)), "",
            change is null ? null : () =>
            {
                // The order matters: the preference changes first, so that Save writes the new
                // value and Refresh shows it.
                change();
                SavedSettings.Save(Runtime);
                Refresh();
            }, change is null ? Palette.Muted : Palette.Primary, 26f);
        // A row without a change action cannot be pressed, and was given the muted colour to
        // match.
        button.Interactable = change is not null;
        // The caption is still empty here; the next Refresh fills it through this entry.
        _values.Add((CaptionOf(button), value));
    }

    /// <summary>
    /// Makes one binding button, for the keyboard or the gamepad column. Whether it can be pressed
    /// depends on the action's default gamepad key, not its current one, so that is settled here
    /// once.
    /// </summary>
    private void BindButton(SceneObject page, PlayerAction action, bool pad, System.Numerics.Vector2 at)
    {
        string side = pad ? "Pad" : "Key";
        Button button = Button(page, $"{action}{side}Button", UiRect.At(V(0.5f, 0f), at, V(190f, 34f)), "", color: Palette.Primary, fontSize: 24f);
        // The stick walks on a gamepad; those rows have nothing to bind.
        button.Interactable = !pad || InputBindings.DefaultPad(action) != Key.None;
        button.OnClick.Add(() => StartCapture(button, action, pad), "rebind " + action);
        _bindButtons.Add((button, action, pad));
    }

    #endregion

    #region Living

    /// <summary>
    /// Runs when the panel is opened. A rebinding or swallowed release left from last time would
    /// otherwise catch the first key or ignore the first back release.
    /// </summary>
    protected override void OnEnabled()
    {
        _capturing = null;
        _swallowRelease = false;
        _note.Value = "";
        ShowPage(_page);
    }

    protected override void OnFrame()
    {
        InputState input = Input;
        if (_capturing is { } c)
        {
            // Checked before any other key, so back always cancels and can never be picked as the
            // new binding.
            if (input.BackPressed)
            {
                // The back key cancels the rebinding; its release must not close the panel as well.
                _capturing = null;
                // The press ends the capture in this frame, but the release comes in a later one,
                // when the code below would take it as a request to close.
                _swallowRelease = true;
                _note.Value = "Nothing changed.";
                // Puts the key's name back in place of the "press a key…" caption.
                Refresh();
                return;
            }
            // With no suitable key this frame, the capture stays open and tries again on the next.
            if (FirstPressed(input, c.Pad) is { } key)
                Bind(c.Action, key);
            return;
        }
        // On the release, as the panels under this one close on it: the same press is never seen twice.
        if (!input.BackReleased)
            return;
        if (_swallowRelease)
            _swallowRelease = false;
        else
            Close();
    }

    /// <summary>
    /// True from a back press that cancelled a rebinding until its release has been ignored once.
    /// </summary>
    private bool _swallowRelease;

    /// <summary>
    /// Writes the prompt straight into the button's caption; it stays until the next Refresh puts
    /// the binding's name there.
    /// </summary>
    private void StartCapture((Button Button, PlayerAction Action, bool Pad) target)
    {
        _capturing = target;
        CaptionOf(target.Button).Value = "press a key…";
        _note.Value = target.Pad ? $"Press a gamepad button for {ActionName(target.Action)}. Esc cancels." : $"Press a key for {ActionName(target.Action)}. Esc cancels.";
    }

    private void StartCapture(Button button, PlayerAction action, bool pad) => StartCapture((button, action, pad));

    private void Bind(PlayerAction action, Key key)
    {
        _capturing = null;
        InputBindings b = Input.Bindings;
        // Read before binding, because the call below replaces it and the note has to name the key
        // the other action got. If Run takes the key of Action, Action receives the key Run had.
        Key old = InputBindings.IsPadKey(key) ? b.Pad(action) : b.Keyboard(action);
        PlayerAction? swapped = b.Bind(action, key);
        _note.Value = swapped is { } other
            ? $"{ActionName(action)}: {InputBindings.KeyName(key)}. {ActionName(other)} took {InputBindings.KeyName(old)} in exchange."
            : $"{ActionName(action)}: {InputBindings.KeyName(key)}.";
        // Rewrites all the buttons, since a swap changes two of them.
        Refresh();
    }

    /// <summary>
    /// Looks only at the device being bound: a keyboard press does nothing while a gamepad button
    /// is awaited, and the reverse. Reserved keys are passed over, so the wait goes on. If several
    /// keys go down in one frame, the first in the enum's order wins, not the first pressed.
    /// </summary>
    private static Key? FirstPressed(InputState input, bool pad)
    {
        foreach (Key k in Enum.GetValues<Key>())
        {
            if (InputBindings.IsPadKey(k) == pad && input.WasPressed(k) && !InputBindings.IsReserved(k))
                return k;
        }
        return null;
    }

    /// <summary>
    /// Shows one page, hides the others and colours the tabs to match. It also abandons a
    /// rebinding, because the button waiting for a key may no longer be visible.
    /// </summary>
    private void ShowPage(int page)
    {
        _page = page;
        _capturing = null;
        for (int i = 0; i < _pages.Length; i++)
        {
            _pages[i].SetActive(i == page);
            _tabs[i].Object.Require<Image>().Color = i == page ? Palette.Accent : Palette.Muted;
        }
        Refresh();
    }

    private void Refresh()
    {
        foreach ((Text caption, Func<string> value) in _values)
            caption.Value = value();
        InputBindings b = Input.Bindings;
        foreach ((Button button, PlayerAction action, bool pad) in _bindButtons)
        {
            // An action with no gamepad key shows "stick", as walking is done with it.
            Key k = pad ? b.Pad(action) : b.Keyboard(action);
            CaptionOf(button).Value = k == Key.None ? "stick" : InputBindings.KeyName(k);
        }
    }

    /// <summary>
    /// Reached from the Done button and from releasing back. The panel goes inactive before
    /// ReturnTo is shown, so the two are never active together here; with no ReturnTo it just
    /// closes.
    /// </summary>
    private void Close()
    {
        _capturing = null;
        Object.SetActive(false);
        ReturnTo?.SetActive(true);
    }

    #endregion

    /// <summary>
    /// Wording for the labels and notes. An action not listed falls back to its enum name, so a new
    /// one still shows something.
    /// </summary>
    public static string ActionName(PlayerAction action) => action switch
    {
        PlayerAction.Forward => "Walk forward",
        PlayerAction.Back => "Walk back",
        PlayerAction.Left => "Walk left",
        PlayerAction.Right => "Walk right",
        PlayerAction.Run => "Run",
        PlayerAction.Action => "Action",
        PlayerAction.TurnLeft => "Camera left",
        PlayerAction.TurnRight => "Camera right",
        _ => action.ToString(),
    };

    private static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>
    /// Turns a scale into a whole percentage: 1.25 becomes "125%".
    /// </summary>
    private static string Percent(float v) => (v * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
}
