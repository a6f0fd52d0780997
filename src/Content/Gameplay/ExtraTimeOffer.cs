using FirstBell.Game.Ads;
using FirstBell.Game.Gameplay;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// The buttons of the extra-time offer: watch a rewarded video for more time, or let the level go. A granted reward
/// arrives on the main thread and pays out through the controller.
/// </summary>
public sealed class ExtraTimeOffer : Behaviour
{
    public required GameplayScript_Handler Controller { get; init; }

    /// <summary>A line under the offer that says when no video could be shown.</summary>
    public required Text Note { get; init; }

    // Each opening of the offer starts without an old note.
    protected override void OnEnabled() => Note.Value = "";

    public void Watch()
    {
        Controller.playButtonSound();
        AdmobManager? ads = AdmobManager.instance;
        if (ads is null || !ads.IsLive())
        {
            PayOutWithoutAdManager();
            return;
        }
        // The ring waits while the video plays: the player is watching, not hesitating.
        TimerScript timer = Controller.CurrentLevelModel.timerScript;
        timer.stopSpinner = true;
        ads.ShowRewardedVideoFor(Controller.HandleRewardBasedVideoRewarded, () =>
        {
            timer.stopSpinner = false;
            Note.Value = "No video this time. The clock is still running!";
        });
    }

    // Filling the ring ends the offer on the timer's next watch, exactly as if it had lapsed.
    public void Decline()
    {
        Controller.playButtonSound();
        Controller.spinnerImage.FillAmount = 1f;
    }

    // Only for a gameplay scene run without the menu's managers (no ad manager to show a video): pay at once.
    private void PayOutWithoutAdManager() => Controller.HandleRewardBasedVideoRewarded();
}
