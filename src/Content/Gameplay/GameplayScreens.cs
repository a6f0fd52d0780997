/*
 * Lays out the gameplay screens as trees of panels, labels and buttons, and returns each one as a
 * small record holding the pieces that other code has to reach. No click handlers are attached
 * here: the caller hangs them on the returned buttons. Components added to the roots handle what
 * belongs to a screen itself, such as level captions, keyboard focus and the loading readout. The
 * dialogs share one canvas passed in by the caller, whereas the HUD and the loading screen create
 * their own. Offsets count downwards from the top, so elements anchored to a bottom edge use
 * negative Y.
 */
using FirstBell.Content.Sound;
using FirstBell.Platform.Kits.Display;
using System.Numerics;
using FirstBell.Content.Menu;
using FirstBell.Content.Pictures;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;
using static FirstBell.Content.Gameplay.DialogKit;

namespace FirstBell.Content.Gameplay;

/// <summary>The HUD of the gameplay scene.</summary>
internal sealed record HudParts(SceneObject Canvas, SceneObject Hud, SceneObject PlayerUI, SceneObject Buttons,
    Button Pause, Button Info, SceneObject TimerBadge, Text TimerText, Button Skip, SceneObject ControlsCard);

/// <summary>
/// Root is switched on and off to show the dialog, and Line receives the objective's text. Two
/// instances exist in the scene, told apart by object name.
/// </summary>
internal sealed record ObjectiveParts(SceneObject Root, Text Line, Button Ok);

/// <summary>
/// Restart and Home recur in the complete and failed records, where the caller wires them to the
/// same controller methods.
/// </summary>
internal sealed record PauseParts(SceneObject Root, Button Resume, Button Restart, Button Home, Button Settings);

/// <summary>
/// Coins is the number alone; its caption is a separate label, so code that counts up can overwrite
/// the whole text.
/// </summary>
internal sealed record CompleteParts(SceneObject Root, Text Coins, Button Next, Button Restart, Button Home);

internal sealed record FailedParts(SceneObject Root, Button Restart, Button Home);

/// <summary>
/// Ring is the image whose FillAmount measures the offer's time: it starts at 0, and setting it to
/// 1 ends the offer.
/// </summary>
internal sealed record OfferParts(SceneObject Root, Image Ring, Text Note, Button Watch, Button Decline);

/// <summary>
/// Bar is the value holder, not the visible bar. The drawn fill is left out because LoadingReadout
/// receives it directly.
/// </summary>
internal sealed record LoadingParts(SceneObject Root, Slider Bar, Text Percent);

/// <summary>Builds the gameplay controller's screens; the wiring to the controller happens in <see cref="GameplayControllerContent"/>.</summary>
internal static class GameplayScreens
{
    /// <summary>
    /// The last two hex digits are the opacity: C8 is 200 of 255, so the scene shows faintly
    /// through the HUD's panels.
    /// </summary>
    private static readonly Rgba HudDark = Rgba.Hex("#1B2438C8");

    // The studio's banner strip runs along the top edge in play; the HUD's top row sits below it.
    private const float TopRow = 84f;
    private static readonly Rgba CoinBand = Rgba.Hex("#FFF1C9");
    private static readonly Rgba LoadingBlue = Rgba.Hex("#1F5FC4");
    private static readonly Rgba LoadingDeep = Rgba.Hex("#173F86");

    public static HudParts Hud(Runtime runtime)
    {
        SceneObject canvas = UiKit.Canvas(runtime, "HudCanvas", 10);
        // PlayerUI and HudButtons are siblings under Hud, so scaling PlayerUI to 0 leaves the
        // buttons and timer alone, while a change to Hud reaches both.
        SceneObject hud = UiKit.Group(canvas, "Hud", UiRect.Fill());
        SceneObject playerUi = UiKit.Group(hud, "PlayerUI", UiRect.Fill());
        // Beside the director's HUD, not in it: the timer stays in sight where the director keeps its HUD hidden (the drive home).
        SceneObject buttons = UiKit.Group(hud, "HudButtons", UiRect.Fill());

        // Spans X 24 to 108; the info button starts at 124, leaving a gap of 16.
        Button pause = RoundButton(buttons, "PauseButton", UiRect.At(Vector2.Zero, new Vector2(24f, TopRow), new Vector2(84f, 84f)),
            GameplayIcons.Pause, Palette.Primary);
        Button info = RoundButton(buttons, "InfoButton", UiRect.At(Vector2.Zero, new Vector2(124f, TopRow), new Vector2(84f, 84f)),
            GameplayIcons.Info, Palette.Accent);

        // The badge is 68 high beside buttons of 84, so the extra 8 centres it on their row: both
        // have their middle 126 below the top.
        SceneObject badge = UiKit.Panel(buttons, "TimerBadge", UiRect.At(Top, new Vector2(0f, TopRow + 8f), new Vector2(320f, 68f)), HudDark, 34f);
        Icon(badge, GameplayIcons.Clock, UiRect.At(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(42f, 42f)), Palette.Coin);
        // Starts at 72, clear of the clock icon that ends at 60, and runs to 308 inside the 320
        // wide badge. The dashes stand until the controller writes a reading.
        Text timer = UiKit.Label(badge, "TimerText", UiRect.At(new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(236f, 44f)),
            "Time Left: --:--", 28f, Rgba.White, TextAlign.Left);
        // Keeps the reading on one line, since the label's height has no room for a second.
        timer.Wrap = false;

        // Above the caption strip, so the subtitles stay readable.
        Button skip = WideButton(hud, "SkipButton", UiRect.At(Vector2.One, new Vector2(-32f, -150f), new Vector2(210f, 72f)),
            "Skip", GameplayIcons.Skip, HudDark);
        // Hidden until a cut scene can be skipped. It hangs on Hud and not on HudButtons, because
        // those are hidden during cut scenes, just when this button is needed.
        skip.Object.SetActive(false);
        return new HudParts(canvas, hud, playerUi, buttons, pause, info, badge, timer, skip, ControlsCard(hud));
    }

    /// <summary>The keys, top right, for a few seconds after the level first hands the player control.</summary>
    private static SceneObject ControlsCard(SceneObject hud)
    {
        // Anchored by its own top right corner. The width of 420 less a margin of 24 on either
        // side gives the 372 used for the title and the list.
        SceneObject card = UiKit.Panel(hud, "ControlsCard", UiRect.At(Vector2.UnitX, new Vector2(-24f, TopRow), new Vector2(420f, 236f), Vector2.UnitX),
            HudDark, 24f);
        // The card lies over the running game, so clicks have to pass through it.
        card.Require<Image>().BlocksPointer = false;
        UiKit.Label(card, "Title", UiRect.At(Top, new Vector2(0f, 14f), new Vector2(372f, 34f)), "Controls", 26f, Palette.Coin, TextAlign.Left);
        ControlsList.Build(card, 372f, Rgba.White, Rgba.Hex("#C9D2E3"), top: 52f);
        // The card closes itself after 9 seconds; the caller merely switches it on, once, after
        // the first objective is accepted.
        card.Add(new TimedNotice { ShowSeconds = 9f });
        card.Add(new HiddenDuringCutScenes());
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// The name parameter lets the same layout be built twice on one canvas without two objects
    /// sharing a name.
    /// </summary>
    public static ObjectiveParts Objective(SceneObject canvas, string name = "ObjectiveDialog")
    {
        SceneObject root = Modal(canvas, name, new Vector2(720f, 430f), out SceneObject card);
        Badge(card, GameplayIcons.Flag, Palette.Primary);
        Text level = Title(card, "Level", 76f);
        Line(card, "Heading", "Your objective", 136f, 30f, 24f, Palette.Accent);
        // Left empty because the objective differs by level; the 130 high box leaves room for
        // several lines at size 30.
        Text line = Line(card, "ObjectiveText", "", 172f, 130f, 30f, Palette.Ink);
        Button ok = WideButton(card, "OkButton", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(300f, 76f)),
            "Let's go", GameplayIcons.Check, Palette.Good, 32f);
        // Written at once, so the caption is in place before the dialog is first shown.
        root.Add(new LevelCaption { Title = level }).Write();
        TakesFocus(root, ok);
        return new ObjectiveParts(root, line, ok);
    }

    public static PauseParts Pause(SceneObject canvas)
    {
        SceneObject root = Modal(canvas, "PausePanel", new Vector2(860f, 456f), out SceneObject card);
        Badge(card, GameplayIcons.Pause, Palette.Primary);
        Title(card, "Paused", 76f);
        // Four buttons under the title; the badge on top stays clear of the banner strip.
        var size = new Vector2(340f, 64f);
        // Centre of the button column, left of the card's middle. At 340 wide the buttons span
        // -370 to -30, and the key list spans 20 to 380, which leaves 50 between the columns.
        float x = -200f;
        Button resume = WideButton(card, "ResumeButton", UiRect.At(Top, new Vector2(x, 150f), size), "Resume", GameplayIcons.Play, Palette.Good);
        Button restart = WideButton(card, "RestartButton", UiRect.At(Top, new Vector2(x, 226f), size), "Restart", GameplayIcons.Restart, Palette.Primary);
        Button settings = WideButton(card, "SettingsButton", UiRect.At(Top, new Vector2(x, 302f), size), "Settings", MenuIcons.Settings, Palette.Accent);
        // The column steps by 76 for buttons 64 high, a gap of 12. This last one ends at 442 in a
        // card 456 high, so a fifth button needs a taller card.
        Button home = WideButton(card, "HomeButton", UiRect.At(Top, new Vector2(x, 378f), size), "Home", GameplayIcons.Home, Palette.Ink);
        SceneObject keys = UiKit.Group(card, "Controls", UiRect.At(Top, new Vector2(200f, 150f), new Vector2(360f, 240f)));
        UiKit.Label(keys, "Title", UiRect.At(Top, Vector2.Zero, new Vector2(360f, 34f)), "Controls", 26f, Palette.Accent, TextAlign.Left);
        ControlsList.Build(keys, 360f, Palette.Ink, Palette.Muted, top: 42f);
        // Resume holds the focus, so a stray key press returns to the game instead of restarting
        // or leaving it.
        TakesFocus(root, resume);
        return new PauseParts(root, resume, restart, home, settings);
    }

    public static CompleteParts Complete(SceneObject canvas)
    {
        SceneObject root = Modal(canvas, "CompleteDialog", new Vector2(720f, 490f), out SceneObject card);
        Stars(card);
        Title(card, "Level Complete!", 86f, Palette.Good, 50f);
        Text level = Line(card, "LevelName", "Level", 148f, 34f, 28f);

        SceneObject band = UiKit.Panel(card, "CoinBand", UiRect.At(Top, new Vector2(0f, 200f), new Vector2(360f, 96f)), CoinBand, 48f);
        Icon(band, MenuIcons.Coin, UiRect.At(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(68f, 68f)));
        Text coins = UiKit.Label(band, "CoinCounter", UiRect.At(new Vector2(0f, 0.5f), new Vector2(104f, -10f), new Vector2(236f, 54f)),
            "0", 46f, Palette.Ink, TextAlign.Left);
        UiKit.Label(band, "CoinCaption", UiRect.At(new Vector2(0f, 0.5f), new Vector2(106f, 26f), new Vector2(236f, 28f)),
            "coins earned", 22f, Palette.Muted, TextAlign.Left);

        // Distance from the card's bottom edge, negative because Y grows downwards; the three
        // buttons share it to stand on one line.
        float y = -40f;
        var round = new Vector2(88f, 88f);
        Button home = RoundButton(card, "HomeButton", UiRect.At(new Vector2(0.5f, 1f), new Vector2(-210f, y), round, new Vector2(0.5f, 1f)),
            GameplayIcons.Home, Palette.Ink);
        Button restart = RoundButton(card, "RestartButton", UiRect.At(new Vector2(0.5f, 1f), new Vector2(-106f, y), round, new Vector2(0.5f, 1f)),
            GameplayIcons.Restart, Palette.Primary);
        // Spans -40 to 240. With restart ending at -62 and home at -166, the row keeps clear gaps,
        // and a wider label here would have to grow to the right.
        Button next = WideButton(card, "NextButton", UiRect.At(new Vector2(0.5f, 1f), new Vector2(100f, y), new Vector2(280f, 88f), new Vector2(0.5f, 1f)),
            "Next level", GameplayIcons.Next, Palette.Good, 32f);
        // The 15 is literal text and does not follow the level catalogue, so it has to change
        // together with the number of levels.
        root.Add(new LevelCaption { Title = level, Format = "Level {0} of 15" }).Write();
        TakesFocus(root, next);
        // Empty at first and handed to AttemptEndScreen below. It occupies 304 to 340, between the
        // coin band that ends at 296 and the button row that starts at 362.
        Text record = Line(card, "Record", "", 304f, 36f, 26f);
        record.Bold = true;
        root.Add(new AttemptEndScreen { Won = true, Record = record });
        coins.Object.Add<TickWhileCounting>();
        return new CompleteParts(root, coins, next, restart, home);
    }

    public static FailedParts Failed(SceneObject canvas)
    {
        SceneObject root = Modal(canvas, "FailedDialog", new Vector2(640f, 440f), out SceneObject card);
        Badge(card, GameplayIcons.Cross, Palette.Bad);
        Title(card, "Level Failed", 80f, Palette.Bad, 50f);
        Text level = Line(card, "LevelName", "Level", 142f, 34f, 28f);
        Line(card, "Encouragement", "Don't give up, you can do it. Try again!", 190f, 70f, 28f, Palette.Ink);

        float y = -40f;
        Button home = RoundButton(card, "HomeButton", UiRect.At(new Vector2(0.5f, 1f), new Vector2(-160f, y), new Vector2(88f, 88f), new Vector2(0.5f, 1f)),
            GameplayIcons.Home, Palette.Ink);
        // Wider than the Complete dialog's Next button and shifted to 60, it spans -90 to 210 and
        // stays 26 clear of the home button.
        Button restart = WideButton(card, "RestartButton", UiRect.At(new Vector2(0.5f, 1f), new Vector2(60f, y), new Vector2(300f, 88f), new Vector2(0.5f, 1f)),
            "Try again", GameplayIcons.Restart, Palette.Primary, 32f);
        root.Add(new LevelCaption { Title = level }).Write();
        TakesFocus(root, restart);
        // No Record is passed here, as the failed dialog has no line to show one.
        root.Add(new AttemptEndScreen { Won = false });
        return new FailedParts(root, restart, home);
    }

    public static OfferParts ExtraTime(SceneObject canvas, float extraSeconds)
    {
        SceneObject root = Modal(canvas, "ExtraTimeOffer", new Vector2(600f, 540f), out SceneObject card);
        Title(card, "Time's up!", 36f, Palette.Bad, 50f);

        // Track, sweep, then the card colour over the middle: a ring that empties into the play button.
        SceneObject dial = UiKit.Panel(card, "Dial", UiRect.At(Top, new Vector2(0f, 108f), new Vector2(180f, 180f)),
            Rgba.Hex("#26324A1F"), 90f);
        SceneObject sweep = UiKit.Group(dial, "Ring", UiRect.Fill());
        // Starts unfilled and grows clockless here: the level's timer and Decline move FillAmount
        // through the returned Ring. It ignores the pointer because it is a display, not a button.
        Image ring = sweep.Add(new Image { Color = Palette.Accent, FillMethod = FillMethod.Radial, FillAmount = 0f, BlocksPointer = false });
        // An inset of 16 on the 180 dial leaves 148, and a corner radius of 74 is exactly half of
        // that, so the panel is a circle and the visible ring is 16 wide. Changing the dial's size
        // means recomputing these radii.
        UiKit.Panel(dial, "Hole", UiRect.Fill(16f), Palette.Paper, 74f).Require<Image>().BlocksPointer = false;
        // The same sum again: 180 less twice 34 is 112, and half of it is the radius 56.
        SceneObject play = UiKit.Panel(dial, "PlayDisc", UiRect.Fill(34f), Palette.Primary, 56f);
        Icon(play, GameplayIcons.Play, UiRect.Fill(28f));

        // The format rounds to whole seconds, so 30 reads "30" and 29.6 would too. The caller
        // passes the same constant that it gives the controller as the reward, which keeps the
        // promise and the payout equal.
        Line(card, "Offer", $"Watch a short video for {extraSeconds:0} more seconds.", 300f, 40f, 28f, Palette.Ink);
        // Has its own space from 340 to 370, so a message can appear without moving the buttons
        // below.
        Text note = Line(card, "Note", "", 340f, 30f, 22f, Palette.Bad);
        Button watch = WideButton(card, "WatchButton", UiRect.At(Top, new Vector2(0f, 384f), new Vector2(340f, 76f)),
            "Watch video", GameplayIcons.Play, Palette.Good, 32f);
        Button decline = UiKit.Button(card, "DeclineButton", UiRect.At(Top, new Vector2(0f, 474f), new Vector2(220f, 44f)),
            "No, thanks", null, Rgba.Clear, 24f, Palette.Muted);
        TakesFocus(root, watch);
        return new OfferParts(root, ring, note, watch, decline);
    }

    public static LoadingParts Loading(Runtime runtime)
    {
        // The highest sorting order of the three canvases, so neither the HUD nor an open dialog
        // shows through while loading.
        SceneObject canvas = UiKit.Canvas(runtime, "LoadingCanvas", 30);
        SceneObject root = UiKit.Panel(canvas, "LoadingScreen", UiRect.Fill(), LoadingBlue, 0f);
        // Two soft discs give the flat background some depth.
        UiKit.Panel(root, "DiscLeft", UiRect.At(Vector2.Zero, new Vector2(-220f, -260f), new Vector2(760f, 760f)), LoadingDeep, 380f);
        // A corner radius of half the size, 320 for 640, turns the square panel into a disc.
        UiKit.Panel(root, "DiscRight", UiRect.At(Vector2.One, new Vector2(200f, 240f), new Vector2(640f, 640f)), LoadingDeep, 320f);

        Icon(root, GameplayIcons.Star, UiRect.At(Centre, new Vector2(0f, -230f), new Vector2(84f, 84f)), Palette.Coin);
        UiKit.Label(root, "Title", UiRect.At(Centre, new Vector2(0f, -130f), new Vector2(900f, 120f)), "FirstBell", 104f, Rgba.White, shadow: true);
        Text level = UiKit.Label(root, "LevelName", UiRect.At(Centre, new Vector2(0f, -40f), new Vector2(900f, 50f)), "", 40f, Palette.Coin, shadow: true);
        Text objective = UiKit.Label(root, "Objective", UiRect.At(Centre, new Vector2(0f, 30f), new Vector2(900f, 80f)), "", 28f, Rgba.White);

        // The bar is drawn by a track and its fill; the slider underneath only holds the value the scripts move.
        SceneObject track = UiKit.Panel(root, "LoadingBar", UiRect.At(Centre, new Vector2(0f, 140f), new Vector2(720f, 28f)),
            Rgba.Hex("#FFFFFF40"), 14f);
        Image fill = UiKit.Panel(track, "Fill", UiRect.Fill(), Palette.Coin, 14f).Require<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        // Disabled and not interactable, so the player cannot drag it. Its starting value of 0.5
        // must agree with the "50%" written in the label below.
        Slider bar = track.Add(new Slider { Interactable = false, Value = 0.5f, Enabled = false });
        // Copied once during the build, so the first frame already shows the bar at its starting
        // value.
        fill.FillAmount = bar.Normalized;
        Text percent = UiKit.Label(root, "Percent", UiRect.At(Centre, new Vector2(0f, 192f), new Vector2(300f, 44f)), "50%", 32f, Rgba.White, shadow: true);
        Text tip = UiKit.Label(root, "Tip", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1000f, 34f)),
            "", 24f, Rgba.Hex("#FFFFFFB0"));
        // The line is a function of the key bindings, so the tip names the walking keys in use and
        // not a fixed set.
        root.Add(new KeyHintLine { Text = tip, Line = b => $"Tip: press Esc to pause. Walk with {ControlsList.WalkKeys(b)} or the arrow keys." });

        root.Add(new LevelCaption { Title = level, Objective = objective }).Write();
        // Receives the slider, the label and the drawn fill together, because moving the slider's
        // value alone would not change the picture.
        root.Add(new LoadingReadout { Bar = bar, Percent = percent, Fill = fill });
        return new LoadingParts(root, bar, percent);
    }

    /// <summary>The panel's main button gets the keyboard when the panel opens, and again whenever nothing holds it.</summary>
    public static void TakesFocus(SceneObject panel, Button button)
    {
        panel.Add(new FocusOnShow { Button = button });
        panel.Add(new HoldFocus { Button = button });
    }

    private static void Stars(SceneObject card)
    {
        (float X, float Y, float Size)[] stars = [(-96f, 8f, 80f), (0f, -10f, 108f), (96f, 8f, 80f)];
        // The middle star reaches 54 to either side and the outer ones begin at 96 - 40 = 56, so
        // the three stand close without overlapping.
        foreach ((float x, float y, float size) in stars)
            Icon(card, GameplayIcons.Star, UiRect.At(Top, new Vector2(x, y), new Vector2(size, size), Centre), Palette.Accent);
    }
}
