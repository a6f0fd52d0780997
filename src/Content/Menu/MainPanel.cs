/*
 * Lays out the menu's first screen and wires its buttons to the menu script, then hands that
 * script the panel and the sound glyph it works with. Each button gets the click sound first and
 * its action second, through Calls. The handlers are bound while the rest of the menu is still
 * unbuilt, so nothing here may invoke them during the build.
 */
using FirstBell.Content.Pictures;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Display;
using FirstBell.Platform.UI;
using static FirstBell.Content.Menu.MenuKit;

namespace FirstBell.Content.Menu;

/// <summary>
/// The main panel: the title, Play, the teachers' store and the settings in the middle; the balance and the video
/// for coins at the top; sound, rate us, more games and privacy at the bottom left; exit at the bottom right.
/// </summary>
internal static class MainPanel
{
    /// <summary>
    /// Needs b.Canvas. The panel is left active, whereas the level selection and the store switch
    /// themselves off after building.
    /// </summary>
    public static void Build(MenuBuild b, Action openStore)
    {
        var menu = b.Menu;
        SceneObject panel = UiKit.Group(b.Canvas, "MainPanel", UiRect.Fill());
        // Added first so that everything after it draws on top.
        UiKit.Group(panel, "Backdrop", UiRect.Fill()).Add(new Image { Picture = TitleArt.MenuBackdrop, BlocksPointer = false });

        // Top bar: the game's name; the balance with the video for coins beside it.
        SceneObject brand = UiKit.Group(panel, "Brand", UiRect.At(V(0f, 0f), V(28f, TopBarY), V(340f, 64f), V(0f, 0f)));
        UiKit.Group(brand, "Emblem", UiRect.At(V(0f, 0.5f), V(0f, 0f), V(64f, 64f), V(0f, 0.5f))).Add(new Image { Picture = TitleArt.Emblem, BlocksPointer = false });
        UiKit.Label(brand, "Name", UiRect.At(V(0f, 0.5f), V(76f, 0f), V(260f, 52f), V(0f, 0.5f)), "FirstBell", 36f, Rgba.White, TextAlign.Left, shadow: true);
        // Lines up with the brand: that is 64 high from TopBarY (76), so its middle is at 108, and
        // this pill is 56 high from 80, with its middle at 108 too.
        b.CoinTexts.Add(CoinPill(panel, "Coins", "Balance", UiRect.At(V(1f, 0f), V(-28f, TopBarY + 4f), V(200f, 56f), V(1f, 0f))));
        // The balance pill spans 28 to 228 from the right edge, so starting at 244 leaves a gap of
        // 16.
        Pill(panel, "FreeCoins", UiRect.At(V(1f, 0f), V(-244f, TopBarY + 4f), V(170f, 56f), V(1f, 0f)), "+" + b.Config.CoinsPerRewardedVideo, MenuGlyphs.Video, Palette.Good, 28f)
            .Calls(b.Click, menu.WatchVideoForCoins, "video for coins");

        // The middle: the emblem, the name, and the three ways on.
        UiKit.Group(panel, "Hero", UiRect.At(V(0.5f, 0.5f), V(0f, -132f), V(170f, 170f))).Add(new Image { Picture = TitleArt.Emblem, BlocksPointer = false });
        UiKit.Label(panel, "Title", UiRect.At(V(0.5f, 0.5f), V(0f, -10f), V(700f, 80f)), "FirstBell", 72f, Rgba.White, shadow: true);
        UiKit.Label(panel, "Tagline", UiRect.At(V(0.5f, 0.5f), V(0f, 42f), V(700f, 36f)), "One school day. Fifteen lessons. You are the new teacher.", 26f, Palette.Ink);
        Button play = Pill(panel, "Play", UiRect.At(V(0.5f, 0.5f), V(0f, 118f), V(340f, 84f)), "Play", MenuGlyphs.Play, Palette.Good, 42f)
            .Calls(b.Click, menu.OpenLevelSelection, "open level selection");
        // Added after Calls, so the report follows the click sound and the opening of the level
        // selection.
        play.OnClick.Add(() => MenuBuild.Report("LevelSelection"), "report");
        Pill(panel, "Teachers", UiRect.At(V(0.5f, 0.5f), V(-118f, 212f), V(220f, 66f)), "Teachers", MenuGlyphs.Person, Palette.Primary, 28f)
            .Calls(b.Click, openStore, "open the store");
        // Centres 236 apart and widths of 220 leave 16 between this button and Teachers.
        Pill(panel, "Settings", UiRect.At(V(0.5f, 0.5f), V(118f, 212f), V(220f, 66f)), "Settings", MenuIcons.Settings, Violet, 28f)
            .Calls(b.Click, () => OpenSettings(b), "open settings");

        // The corner controls.
        var bottomLeft = V(0f, 1f);
        // The row steps by 92 from 68. Captions are centred 48 below each button's middle (half of
        // 64, plus 16), so at -26, and being 26 high they end 13 above the bottom edge. Only this
        // button's glyph is kept, since the menu gets two pictures for it.
        RoundWithCaption(panel, "Sound", bottomLeft, V(68f, -74f), 64f, MenuIcons.SoundOn, Palette.Accent, "Sound", out Image soundGlyph)
            .Calls(b.Click, menu.SoundToggle, "sound on or off");
        RoundWithCaption(panel, "RateUs", bottomLeft, V(160f, -74f), 64f, MenuGlyphs.Star, Rgba.Hex("#F2994A"), "Rate us", out _)
            .Calls(b.Click, menu.rateUsApp, "rate us");
        RoundWithCaption(panel, "MoreGames", bottomLeft, V(252f, -74f), 64f, MenuGlyphs.Tiles, Palette.Primary, "More games", out _)
            .Calls(b.Click, menu.OpenMoreapps, "more games");
        RoundWithCaption(panel, "Privacy", bottomLeft, V(344f, -74f), 64f, MenuGlyphs.Shield, Teal, "Privacy", out _)
            .Calls(b.Click, menu.OpenPrivacyLink, "privacy");
        RoundWithCaption(panel, "Exit", V(1f, 1f), V(-68f, -74f), 64f, MenuGlyphs.Exit, Palette.Bad, "Exit", out _)
            .Calls(b.Click, menu.Exitbtn, "exit");

        panel.Add(new PanelFocus { Default = () => play });
        // The settings step reads this field to know which panel its dialogs cover, so it must be
        // set before that step runs.
        menu.mainMenu = panel;
        menu.soundButton = soundGlyph;
        menu.soundOn = MenuIcons.SoundOn;
        menu.SoundOff = MenuIcons.SoundOff;
    }

    /// <summary>
    /// Runs on a click, by which time the last build step has given the menu its settings dialog.
    /// </summary>
    private static void OpenSettings(MenuBuild b)
    {
        b.Menu.settingsDialougStatus(true);
        MenuBuild.Report("SettingsMenu");
    }
}
