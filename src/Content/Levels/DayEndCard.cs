using FirstBell.Platform.Kits.Display;
using System.Numerics;
using FirstBell.Content.Gameplay;
using FirstBell.Content.Ui;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;
using static FirstBell.Content.Gameplay.DialogKit;

namespace FirstBell.Content.Levels;

/// <summary>
/// The closing card of the whole day, in front of the last level's complete dialog. The last level has no next
/// level, so the dialog's Next button becomes "Our day" and brings the card back.
/// </summary>
public sealed class DayEndCard : Behaviour
{
    public required SceneObject CompletePanel { get; init; }

    public required SceneObject Card { get; init; }

    public required Button Close { get; init; }

    /// <summary>The whole day in one line: levels won, their best times added up, the coins they paid.</summary>
    public required Text Summary { get; init; }

    private bool _shown;

    /// <summary>Builds the card (hidden) and its watcher under <paramref name="levelRoot"/>, so it lives with the level.</summary>
    public static DayEndCard Build(SceneObject levelRoot, SceneObject completePanel)
    {
        // Above the dialog canvas, so the card covers the complete dialog until it is closed.
        SceneObject canvas = UiKit.Canvas(levelRoot.Runtime, "DayEndCanvas", 25, levelRoot);
        SceneObject root = Modal(canvas, "DayEndCard", new Vector2(820f, 520f), out SceneObject card);
        Badge(card, GameplayIcons.Star, Palette.Accent);
        Title(card, "The end of your first day", 88f, Palette.Ink, 48f);
        Line(card, "Day", "Breakfast, a full school of students, quizzes, a swimming race, first aid, dinner... " +
            "and the Best Teacher award to finish!", 160f, 96f, 28f, Palette.Ink);
        Line(card, "Thanks", "Your students will remember today. Thank you for playing, teacher!", 262f, 64f, 28f, Palette.Muted);
        Text day = Line(card, "Summary", "", 332f, 44f, 28f, Palette.Good);
        day.Bold = true;
        Button close = WideButton(card, "CloseButton", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(320f, 80f), new Vector2(0.5f, 1f)),
            "My reward", GameplayIcons.Check, Palette.Good, 32f);
        GameplayScreens.TakesFocus(root, close);
        return canvas.Add(new DayEndCard { CompletePanel = completePanel, Card = root, Close = close, Summary = day });
    }

    protected override void OnWake()
    {
        Close.OnClick.Add(Hide, "close the day's card");
        if (NextButton() is { } next)
        {
            next.OnClick.Add(Show, "show the day's card");
            if (next.Object.GetInChildren<Text>() is { } caption)
                caption.Value = "Our day";
        }
    }

    protected override void OnFrame()
    {
        if (_shown || !CompletePanel.ActiveInHierarchy)
            return;
        _shown = true;
        Show();
    }

    private void Show()
    {
        (int levels, float seconds, int coins) = LevelRecords.Day(Store, LevelCatalogue.Count);
        Summary.Value = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Your day: {levels} of {LevelCatalogue.Count} levels  ·  {LevelRecords.Clock(seconds)}  ·  {coins:N0} coins");
        Card.SetActive(true);
    }

    private void Hide()
    {
        Card.SetActive(false);
        if (NextButton() is { } next)
            Runtime.Ui.Focus(next);
    }

    private Button? NextButton() =>
        CompletePanel.Transform.FindChild("Card")?.FindChild("NextButton")?.Object.Get<Button>();
}
