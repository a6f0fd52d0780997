using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Progress;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// On the complete and failed dialogs: when one opens, the level's timer stops (a won level can never run out of
/// time afterwards), the extra-time offer closes and the matching jingle plays. A win that opened the next level
/// rings the unlock chime over the jingle's last chord. A win is kept in the level's records.
/// </summary>
public sealed class AttemptEndScreen : Behaviour
{
    private const double ChimeAfterSeconds = 0.9;
    private int _unlockedBefore;
    private double _chimeAt = double.MaxValue;

    public required bool Won { get; init; }

    /// <summary>On the complete dialog: the time this win took, against the level's best ("New best!").</summary>
    public Text? Record { get; init; }

    protected override void OnEnabled()
    {
        _chimeAt = double.MaxValue;
        GameplayScript_Handler controller = GameplayScript_Handler.gsh;
        if (controller is not null && controller.IsLive())
        {
            // The controller's count is still the one the level started with: it opens the next level (or finds the
            // director did) only after it shows this dialog.
            _unlockedBefore = controller.unlockedLevel;
            _chimeAt = Time.UnscaledSeconds + ChimeAfterSeconds;
            controller.stopLevelClock();
            if (Won)
                KeepRecord(controller);
        }
        SoundManager sound = SoundManager._SoundManager;
        if (sound is null || !sound.IsLive())
            return;
        if (Won)
            sound.playLevelCompleteSound();
        else
            sound.playLevelFailedSound();
    }

    private void KeepRecord(GameplayScript_Handler controller)
    {
        int level = Store.GetInt(ProgressKeys.SelectedLevel);
        float seconds = controller.CurrentLevelModel?.timerScript.usedSeconds ?? 0f;
        StoreScriptHandler coins = StoreScriptHandler.storeScript;
        int paid = coins is not null && coins.IsLive() ? coins.getRewardOfLevel(level) : 0;
        float? before = LevelRecords.BestTime(Store, level);
        bool best = LevelRecords.RecordWin(Store, level, seconds, paid);
        if (Record is null)
            return;
        string time = "Time " + LevelRecords.Clock(seconds);
        Record.Value = best ? time + "  ·  New best!" : before is { } b ? time + "  ·  Best " + LevelRecords.Clock(b) : time;
        Record.Color = best ? Palette.Good : Palette.Muted;
    }

    protected override void OnFrame()
    {
        if (Time.UnscaledSeconds < _chimeAt)
            return;
        _chimeAt = double.MaxValue;
        GameplayScript_Handler controller = GameplayScript_Handler.gsh;
        if (Won && controller is not null && controller.IsLive() && Store.GetInt(ProgressKeys.TotalLevelsUnlocked) > _unlockedBefore)
            EffectPlayer.Play(Runtime, SoundEffect.UnlockChime);
    }
}
