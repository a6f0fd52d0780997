using FirstBell.Content.Levels;
using FirstBell.Platform.Kits.Display;
using System.Globalization;
using FirstBell.Content.Pictures;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;
using static FirstBell.Content.Menu.MenuKit;

namespace FirstBell.Content.Menu;

/// <summary>
/// The level selection: one card at a time between two arrows, with page dots under it. Each card is the level's
/// picture with, as its first child, the lock marker laid over the picture, then the level's number, title, teaser
/// and Play button on the card's frame below.
/// </summary>
internal static class LevelSelectionPanel
{
    private static readonly Rgba LockShade = Rgba.Hex("#0E1422A8");

    public static void Build(MenuBuild b)
    {
        var menu = b.Menu;
        SceneObject panel = UiKit.Group(b.Canvas, "LevelSelection", UiRect.Fill());
        UiKit.Group(panel, "Backdrop", UiRect.Fill()).Add(new Image { Picture = TitleArt.MenuBackdrop, BlocksPointer = false });
        UiKit.Group(panel, "Veil", UiRect.Fill()).Add(new Image { Color = Rgba.Hex("#1B2B4A55"), BlocksPointer = false });

        BackButton(panel).Calls(b.Click, menu.backFromLevelSelection, "back to the main panel");
        TitlePill(panel, "Title", "Your school day", 380f);
        b.CoinTexts.Add(CoinPill(panel, "Coins", "LevelBalance", UiRect.At(V(1f, 0f), V(-28f, TopBarY + 2f), V(200f, 56f), V(1f, 0f))));

        // The frame the cards sit on; each card draws its picture at the top of it.
        UiKit.Panel(panel, "CardFrame", UiRect.At(V(0.5f, 0.5f), V(0f, 40f), V(680f, 470f)), Palette.Paper, 28f);
        SceneObject cards = UiKit.Group(panel, "Cards", UiRect.Fill());
        int n = LevelCatalogue.Count;
        var all = new SceneObject[n];
        var lockMarkers = new SceneObject[n];
        var buttons = new Button[n];
        for (int i = 0; i < n; i++)
            (all[i], lockMarkers[i], buttons[i]) = Card(b, cards, i);

        Round(panel, "Previous", UiRect.At(V(0.5f, 0.5f), V(-420f, 40f), V(84f, 84f)), MenuGlyphs.ChevronLeft, Palette.Primary)
            .Calls(b.Click, menu.LevelSelectionLeft, "previous card");
        Button right = Round(panel, "Next", UiRect.At(V(0.5f, 0.5f), V(420f, 40f), V(84f, 84f)), MenuGlyphs.ChevronRight, Palette.Primary)
            .Calls(b.Click, menu.LevelSelectionRight, "next card");

        SceneObject dotsRow = UiKit.Group(panel, "Dots", UiRect.At(V(0.5f, 0.5f), V(0f, 302f), V((n * 24f) + 8f, 24f)));
        var dots = new Image[n];
        for (int i = 0; i < n; i++)
            dots[i] = UiKit.Group(dotsRow, "Dot" + i, UiRect.At(V(0f, 0.5f), V(16f + (i * 24f), 0f), V(12f, 12f), V(0.5f, 0.5f)))
                .Add(new Image { Color = Rgba.White.WithAlpha(0.6f), CornerRadius = 6f, BlocksPointer = false });
        panel.Add(new PageDots { Menu = menu, Dots = dots });

        // Enter plays the card on show when it is open; otherwise the keyboard starts on the arrow.
        panel.Add(new PanelFocus { Default = () => buttons[menu.CardOnShow] is { Interactable: true } open ? open : right });
        panel.SetActive(false);

        menu.levelSelection = panel;
        menu.levelsParent = cards;
        menu.LevelsAll = all;
        menu.locks = lockMarkers;
        menu.LevelButtons = buttons;
        menu.Levels = [];
    }

    private static (SceneObject Card, SceneObject Lock, Button Play) Card(MenuBuild b, SceneObject cards, int level)
    {
        LevelEntry entry = LevelCatalogue.Of(level);
        (string title, string teaser) = (entry.CardTitle, entry.CardTeaser);
        string number = (level + 1).ToString(CultureInfo.InvariantCulture);
        SceneObject card = UiKit.Group(cards, "Card" + level.ToString("00", CultureInfo.InvariantCulture), UiRect.At(V(0.5f, 0.5f), V(0f, -30f), V(640f, 300f)));
        card.Add(new Image { Picture = entry.Card, BlocksPointer = false });

        // The lock marker comes first: the menu judges a level by its entry's first child.
        SceneObject lockMarker = UiKit.Panel(card, "Lock", UiRect.Fill(), LockShade, 22f);
        lockMarker.Require<Image>().BlocksPointer = false;
        UiKit.Group(lockMarker, "Padlock", UiRect.At(V(0.5f, 0.5f), V(0f, -34f), V(92f, 92f))).Add(new Image { Picture = MenuGlyphs.Padlock, BlocksPointer = false });
        UiKit.Label(lockMarker, "Locked", UiRect.At(V(0.5f, 0.5f), V(0f, 42f), V(500f, 44f)), "Locked", 36f, Rgba.White);
        UiKit.Label(lockMarker, "Hint", UiRect.At(V(0.5f, 0.5f), V(0f, 86f), V(560f, 32f)),
            "Finish level " + level.ToString(CultureInfo.InvariantCulture) + " to open this lesson", 24f, Rgba.Hex("#DDE6F5"));

        var below = V(0f, 1f);
        SceneObject chip = UiKit.Panel(card, "Number", UiRect.At(below, V(0f, 20f), V(116f, 36f), V(0f, 0f)), Palette.Accent, 18f);
        UiKit.Label(chip, "Text", UiRect.Fill(), "Level " + number, 22f, Palette.Ink);
        UiKit.Label(card, "Name", UiRect.At(below, V(130f, 16f), V(300f, 44f), V(0f, 0f)), title, 32f, Palette.Ink, TextAlign.Left);
        UiKit.Label(card, "Teaser", UiRect.At(below, V(0f, 66f), V(430f, 64f), V(0f, 0f)), teaser, 22f, Palette.Muted, TextAlign.TopLeft);
        // The best time sits on the picture's top right corner, clear of the lock's padlock and caption.
        SceneObject best = UiKit.Panel(card, "BestTime", UiRect.At(V(1f, 0f), V(-16f, 16f), V(170f, 40f), V(1f, 0f)), Rgba.Hex("#0E1422C8"), 20f);
        best.Require<Image>().BlocksPointer = false;
        Text bestText = UiKit.Label(best, "Text", UiRect.Fill(), "", 22f, Rgba.White, bold: true);
        card.Add(new BestTimeChip { Chip = best, Text = bestText, Level = level });
        Button play = Pill(card, "Play", UiRect.At(V(1f, 1f), V(0f, 34f), V(180f, 72f), V(1f, 0f)), "Play", MenuGlyphs.Play, Palette.Good, 34f)
            .Calls(b.Click, () => b.Menu.selectLevel(level), "play level " + number);
        card.SetActive(false);
        return (card, lockMarker, play);
    }
}
