using FirstBell.Content.Levels.Swimming;
using FirstBell.Game.Levels.Director;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Autoplay;

/// <summary>
/// The bot's hand in the pool race: once the Swim button shows, it puts the pointer down on it and keeps it held all
/// the way to the finish, as a player who keeps swimming does. Should the level's action panel come up, it presses
/// the action button.
/// </summary>
public sealed class RaceSwimmer : Behaviour
{
    private BotFinger _finger = null!;
    private bool _holding;
    private bool _tapped;

    public GampePLayHandler Director { get; init; } = null!;

    /// <summary>Puts the hand into the gameplay scene being built, beside the bot.</summary>
    public static RaceSwimmer Install(Runtime runtime, GampePLayHandler director) =>
        runtime.CreateObject("AutoplaySwimmer").Add(new RaceSwimmer { Director = director });

    protected override void OnWake() => _finger = new BotFinger(Runtime);

    protected override void OnAfterFrame()
    {
        if (_tapped)
        {
            _finger.Lift();
            _tapped = false;
            return;
        }
        // Pressing again each frame keeps the pointer down on the button.
        if (!AutoplayReport.Of(Runtime).IsOver && SwimButton() is { } swim && _finger.Press(swim))
        {
            _holding = true;
            return;
        }
        if (_holding)
        {
            _finger.Lift();
            _holding = false;
            return;
        }
        if (ActionButton() is { } action && _finger.Press(action))
            _tapped = true;
    }

    private Button? SwimButton()
    {
        foreach (SwimControl control in Runtime.All<SwimControl>())
        {
            if (control.IsActiveAndEnabled && control.Object.Get<Button>() is { } button)
                return button;
        }
        return null;
    }

    private Button? ActionButton()
    {
        SceneObject? panel = Director.ActionAPnel;
        if (panel is null || !panel.IsLive() || !panel.ActiveInHierarchy)
            return null;
        return panel.GetInChildren<Button>();
    }
}
