using FirstBell.Content.Pictures;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Menu;

/// <summary>
/// The menu screen for now: the title, the coin balance and the settings. The full menu with the level selection
/// and the character store replaces it.
/// </summary>
public static class MenuPlaceholder
{
    public static void Build(Runtime rt)
    {
        SceneObject canvas = UiKit.Canvas(rt, "MenuCanvas");
        UiKit.Group(canvas, "Backdrop", UiRect.Fill()).Add(new Image { Picture = TitleArt.MenuBackdrop, BlocksPointer = false });

        // Top bar: the game's name on the left, the balance on the right.
        SceneObject brand = UiKit.Group(canvas, "Brand", UiRect.At(UiKit.V(0f, 0f), UiKit.V(28f, 22f), UiKit.V(360f, 84f)));
        UiKit.Group(brand, "Emblem", UiRect.At(UiKit.V(0f, 0.5f), UiKit.V(0f, 0f), UiKit.V(84f, 84f))).Add(new Image { Picture = TitleArt.Emblem, BlocksPointer = false });
        UiKit.Label(brand, "Name", UiRect.At(UiKit.V(0f, 0.5f), UiKit.V(100f, 0f), UiKit.V(260f, 60f)), "FirstBell", 44f, Rgba.White, TextAlign.Left, shadow: true);

        SceneObject coins = UiKit.Panel(canvas, "Coins", UiRect.At(UiKit.V(1f, 0f), UiKit.V(-28f, 34f), UiKit.V(210f, 60f)), Palette.Panel, 30f);
        UiKit.Group(coins, "CoinIcon", UiRect.At(UiKit.V(0f, 0.5f), UiKit.V(8f, 0f), UiKit.V(46f, 46f))).Add(new Image { Picture = MenuIcons.Coin, BlocksPointer = false });
        Text balance = UiKit.Label(coins, "Balance", UiRect.At(UiKit.V(1f, 0.5f), UiKit.V(-22f, 0f), UiKit.V(140f, 48f)), "0", 32f, Palette.Ink, TextAlign.Right);

        // A welcome card with the way into the settings.
        SceneObject card = UiKit.Panel(canvas, "Welcome", UiRect.At(UiKit.V(0.5f, 0.5f), UiKit.V(0f, 10f), UiKit.V(600f, 400f)), Palette.Panel, 28f);
        UiKit.Group(card, "Emblem", UiRect.At(UiKit.V(0.5f, 0f), UiKit.V(0f, -70f), UiKit.V(150f, 150f), UiKit.V(0.5f, 0f))).Add(new Image { Picture = TitleArt.Emblem, BlocksPointer = false });
        UiKit.Label(card, "Greeting", UiRect.At(UiKit.V(0.5f, 0f), UiKit.V(0f, 100f), UiKit.V(540f, 56f), UiKit.V(0.5f, 0f)), "Good morning, teacher!", 42f);
        UiKit.Label(card, "Line", UiRect.At(UiKit.V(0.5f, 0f), UiKit.V(0f, 164f), UiKit.V(520f, 80f), UiKit.V(0.5f, 0f)),
            "Your first day at school is about to begin.", 28f, Palette.Muted);

        Button open = UiKit.Button(card, "Settings", UiRect.At(UiKit.V(0.5f, 1f), UiKit.V(0f, -44f), UiKit.V(280f, 68f), UiKit.V(0.5f, 1f)), "Settings");

        // Built last so the dialog draws over the card.
        SettingsPanel settings = SettingsPanel.Build(canvas);
        open.OnClick.Add(() =>
        {
            Managers.PlayClick();
            settings.Open();
        }, "open settings");

        rt.CreateObject(nameof(MenuStartup)).Add(new MenuStartup { BalanceText = balance });
    }
}
