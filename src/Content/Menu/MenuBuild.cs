using FirstBell.Game.Menu;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Display;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Menu;

/// <summary>
/// What the menu's build steps share: the two scripts (filled in as the pieces are made, added last), the pieces
/// they point at, and the holds that dialogs and advertisements put on the buttons behind them.
/// </summary>
internal sealed class MenuBuild(Runtime runtime, GameConfig config)
{
    public Runtime Runtime { get; } = runtime;
    public GameConfig Config { get; } = config;
    public MainMenu_Manager Menu { get; } = new();
    public SelectionStoreHandler Shop { get; } = new();
    public ControlHolds Holds { get; } = new();

    /// <summary>The display, camera, controls and access settings panel.</summary>
    public SceneObject Options { get; set; } = null!;

    public SceneObject Root { get; set; } = null!;
    public SceneObject Canvas { get; set; } = null!;
    public SceneObject StoreCanvas { get; set; } = null!;
    public SceneObject TopCanvas { get; set; } = null!;
    public List<Text> CoinTexts { get; } = [];

    /// <summary>The click every menu control makes.</summary>
    public void Click() => Menu.PlayButtonClickSound();

    /// <summary>Reports a menu screen to analytics (when the analytics object is about).</summary>
    public static void Report(string screen)
    {
        if (Game.Analytics.firebaseAnalytics.instance is { } analytics && analytics.IsLive())
            analytics.FireBaseScreenChecker(screen);
    }
}
