/*
 * Builds the menu scene as four deferred actions that share one MenuBuild and must run in order,
 * since later ones read what earlier ones stored in it. The canvases made here hang under a root
 * that stays inactive during the build, and the menu script joins the scene in the final action,
 * once the objects it points at exist. Opening and leaving the store live here too and are handed
 * on as callbacks, which look up their pieces when called.
 */
using FirstBell.Content.Pictures;
using FirstBell.Content.Ui;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Display;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.UI;
using static FirstBell.Content.Menu.MenuKit;

namespace FirstBell.Content.Menu;

/// <summary>
/// The menu scene's content in build steps: the main panel, the level selection, the store with its stage, then
/// the dialogs, the loading panel and the two scripts that drive it all.
/// </summary>
internal static class MainMenuContent
{
    /// <summary>
    /// Yields the actions without running them, so nothing is built until the caller invokes each
    /// one. The level selection, for one, needs the canvas that Frame makes.
    /// </summary>
    public static IEnumerable<Action> Steps(MenuBuild b, Scene scene)
    {
        yield return () => Frame(b);
        yield return () => LevelSelectionPanel.Build(b);
        yield return () => Store(b, scene);
        yield return () => Finish(b);
    }

    private static void Frame(MenuBuild b)
    {
        // The menu's wake switches its root on.
        b.Root = b.Runtime.CreateObject("MainMenuuu");
        // Off during the build, so scripts added underneath do not start before their links are
        // filled in.
        b.Root.SetActive(false);
        b.Canvas = UiKit.Canvas(b.Runtime, "MenuCanvas", 0, b.Root);
        // The lambda puts off the lookup: the menu has no selection scene until the store step,
        // but it has one by the time the button can be clicked.
        MainPanel.Build(b, () => OpenStore(b));
    }

    private static void Store(MenuBuild b, Scene scene)
    {
        SceneObject selection = b.Root.CreateChild("SelectionScene");
        StoreStage.Build(b, selection, scene);
        StorePanel.Build(b, selection, () => LeaveStore(b));
        // Switched off by its own flag, so the store stays hidden when the root comes on.
        selection.SetActive(false);
        b.Menu.selectionScene = selection;
    }

    private static void Finish(MenuBuild b)
    {
        // Must come first: the back key below copies the settings dialog, the options panel and
        // the notice when it is created, and this call fills them in.
        DialogsAndLinks(b);
        b.Root.CreateChild("SelectionStoreHandler").Add(b.Shop);
        // The array takes the canvases as they are now, so the store step has to be done. The
        // loading and notice canvases are not covered.
        b.Root.Add(new AdShield { Holds = b.Holds, Covered = [b.Canvas, b.StoreCanvas] });
        b.Root.Add(new SoundLook { Menu = b.Menu });

        // Sits outside the root, because the root is still inactive and it is the menu's own wake
        // that switches it on.
        SceneObject manager = b.Runtime.CreateObject("MainMenu_Manager");
        manager.Add(b.Menu);
        manager.Add(new MenuBackKey
        {
            Menu = b.Menu,
            Shop = b.Shop,
            Settings = b.Menu.settingsDialoug,
            Options = b.Options,
            Toast = b.Menu.noRewardNotice!,
            LeaveStore = () => LeaveStore(b),
        });
    }

    private static void DialogsAndLinks(MenuBuild b)
    {
        var menu = b.Menu;
        Settings(b);
        Loading(b);
        // Order 6 puts notices above the loading canvas at 5 and the menu canvas at 0.
        b.TopCanvas = UiKit.Canvas(b.Runtime, "NoticeCanvas", 6, b.Root);
        SceneObject toast = UiKit.Panel(b.TopCanvas, "NoReward", UiRect.At(V(0.5f, 1f), V(0f, -150f), V(700f, 64f), V(0.5f, 1f)), Palette.Ink.WithAlpha(0.92f), 32f);
        toast.Require<Image>().BlocksPointer = false;
        UiKit.Label(toast, "Text", UiRect.Fill(16f), $"No coins this time. Watch a whole video to earn {b.Config.CoinsPerRewardedVideo} coins.", 24f, Rgba.White);
        toast.Add(new TimedNotice { ShowSeconds = 3.5f });
        toast.SetActive(false);

        menu.MainMenuuu = b.Root;
        // Copies the list, so a balance text added to CoinTexts after this point would not reach
        // the menu.
        menu.UserCoins = [.. b.CoinTexts];
        // The same setting feeds the notice above and the label of the main panel's video button,
        // which keeps the promised and the added amounts equal.
        menu.coinstoadd = b.Config.CoinsPerRewardedVideo;
        menu.rateUsLink = b.Config.Links.RateUs;
        menu.moreAppsLink = b.Config.Links.MoreGames;
        menu.privacyLink = b.Config.Links.Privacy;
        menu.noRewardNotice = toast;
    }

    private static void Settings(MenuBuild b)
    {
        var menu = b.Menu;
        SettingsPanel settings = SettingsPanel.Build(b.Canvas, extraHeight: 80f);
        SceneObject card = settings.Card;
        const float y = 310f;
        UiKit.Label(card, "SoundLabel", UiRect.At(V(0f, 0f), V(50f, y), V(220f, 44f), V(0f, 0.5f)), "Sound", 30f, align: TextAlign.Left);
        Button on = Pill(card, "SoundOnButton", UiRect.At(V(0f, 0f), V(280f, y), V(200f, 56f), V(0f, 0.5f)), "On", MenuIcons.SoundOn, Palette.Good, 28f);
        // Shares its rectangle with the On button, so just one of the two may be active at a time;
        // the menu starts with On showing.
        Button off = Pill(card, "SoundOffButton", UiRect.At(V(0f, 0f), V(280f, y), V(200f, 56f), V(0f, 0.5f)), "Off", MenuIcons.SoundOff, Palette.Muted, 28f);
        // The pressed button gives way to the other; the keyboard follows it.
        on.Calls(b.Click, menu.SoundSettings, "sound off").OnClick.Add(() => b.Runtime.Ui.Focus(off), "focus");
        off.Calls(b.Click, menu.SoundSettings, "sound on").OnClick.Add(() => b.Runtime.Ui.Focus(on), "focus");
        off.Object.SetActive(false);

        // Reads menu.mainMenu now, so the main panel must already be built.
        settings.Root.Add(new Modal { Holds = b.Holds, Behind = [menu.mainMenu] });
        settings.Root.Add(new PanelFocus { Default = () => settings.Master });

        // Display, camera, controls and access: in their own panel, which takes the sound settings' place while open.
        OptionsPanel options = OptionsPanel.Build(b.Canvas, b.Holds, [menu.mainMenu]);
        options.ReturnTo = settings.Root;
        // Swaps one panel for the other; ReturnTo lets the options panel lead back here.
        settings.More.OnClick.Add(() =>
        {
            Managers.PlayClick();
            settings.Root.SetActive(false);
            options.Object.SetActive(true);
        }, "more settings");
        b.Options = options.Object;
        menu.settingsDialoug = settings.Root;
        menu.SoundOnbtn = on.Object;
        menu.SoundOffbtn = off.Object;
    }

    private static void Loading(MenuBuild b)
    {
        SceneObject canvas = UiKit.Canvas(b.Runtime, "LoadingCanvas", 5, b.Root);
        SceneObject panel = UiKit.Group(canvas, "LoadingPanel", UiRect.Fill());
        UiKit.Group(panel, "Backdrop", UiRect.Fill()).Add(new Image { Picture = TitleArt.SplashBackdrop });
        UiKit.Group(panel, "Veil", UiRect.Fill()).Add(new Image { Color = Rgba.Hex("#1B123066"), BlocksPointer = false });
        UiKit.Group(panel, "Emblem", UiRect.At(V(0.5f, 0.5f), V(0f, -110f), V(190f, 190f))).Add(new Image { Picture = TitleArt.Emblem, BlocksPointer = false });
        UiKit.Label(panel, "Heading", UiRect.At(V(0.5f, 0.5f), V(0f, 28f), V(800f, 60f)), "Off to school...", 48f, Rgba.White, shadow: true);

        SceneObject track = UiKit.Panel(panel, "Track", UiRect.At(V(0.5f, 0.5f), V(0f, 100f), V(560f, 28f)), Rgba.Hex("#00000055"), 14f);
        track.Require<Image>().BlocksPointer = false;
        Image fill = UiKit.Group(track, "Fill", UiRect.Fill(4f))
            .Add(new Image { Color = Palette.Accent, CornerRadius = 10f, FillMethod = FillMethod.Horizontal, FillAmount = 0f, BlocksPointer = false });
        // The menu's own bar drives the one drawn above; it stays active but out of sight and out of reach.
        SceneObject bar = UiKit.Group(panel, "LoadingBar", UiRect.At(V(0.5f, 0.5f), V(0f, 100f), V(560f, 28f)));
        // The range 0 to 1 lets LoadingScreen copy the value straight into the fill each frame: a
        // value of 0.4 becomes a FillAmount of 0.4.
        Slider slider = bar.Add(new Slider { Min = 0f, Max = 1f, Value = 0f, Interactable = false });
        bar.Transform.LocalScale = System.Numerics.Vector3.Zero;
        UiKit.Label(panel, "Tip", UiRect.At(V(0.5f, 0.5f), V(0f, 170f), V(900f, 40f)),
            "Tip: follow the arrow at the top of the screen to the next glowing ring.", 24f, Rgba.White, shadow: true);

        panel.Add(new LoadingScreen { Menu = b.Menu, Fill = fill, Holds = b.Holds, Behind = [b.Canvas, b.StoreCanvas] });
        // Left on, it would be enabled together with the root, and LoadingScreen would mark the
        // menu as loading and hold the buttons behind it.
        panel.SetActive(false);
        b.Menu.LoadingBar = slider;
        b.Menu.loadingPanel = panel;
    }

    /// <summary>
    /// Prepares the store before asking the menu to show it: any try-on panel is backed out of
    /// first, then the saved teacher is selected.
    /// </summary>
    private static void OpenStore(MenuBuild b)
    {
        int teachers = b.Shop.objectSelected.Length;
        int shown = SavedProgress.Player(b.Runtime.Store, teachers);
        b.Shop.backToCustomize();
        b.Shop.selectedChar(shown);
        b.Shop.mainAssets.SetActive(true);
        b.Menu.showSelectionScene();
        MenuBuild.Report("CharacterStore");
    }

    /// <summary>
    /// Shared by the store panel and the back key, so both ways out do the same. The back key tests
    /// the scene's active flag, so hiding it here also ends the store's turn at that key.
    /// </summary>
    private static void LeaveStore(MenuBuild b)
    {
        b.Menu.selectionScene.SetActive(false);
        b.Menu.OpenMain();
    }
}
