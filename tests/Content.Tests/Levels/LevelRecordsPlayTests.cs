/*
 * Follows a level's result from the bot's play into the store and on to the "Record" text. Each
 * test plays to an outcome first and only then reads the records, since they are written when the
 * level ends.
 */
using FirstBell.Content.Autoplay;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Progress;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Levels;

/// <summary>Played by the bot: a win keeps the level's time and coins and the complete dialog says how it went; a failed level keeps nothing.</summary>
public sealed class LevelRecordsPlayTests
{
    [Fact]
    public void A_won_level_keeps_its_time_and_the_complete_dialog_calls_the_first_win_a_new_best()
    {
        using var run = new AutoplayRun(3);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());

        float used = GameplayScript_Handler.gsh.CurrentLevelModel.timerScript.usedSeconds;
        Assert.True(used > 10f, $"the level took {used} s by its clock");
        Assert.Equal(used, LevelRecords.BestTime(run.Store, 3));
        Assert.Equal(GameConfig.Default.RewardPerLevels[3], LevelRecords.Coins(run.Store, 3));
        string line = run.Runtime.Objects.Single(o => o.Name == "Record").Require<Text>().Value;
        Assert.Equal("Time " + LevelRecords.Clock(used) + "  ·  New best!", line);
    }

    [Fact]
    public void A_slower_win_keeps_the_old_best_and_shows_it()
    {
        using var run = new AutoplayRun(3);
        // Stored before play starts. The test above shows that the level takes over 10 s, so a
        // best of 5 s cannot be beaten.
        run.Store.SetFloat(SettingsKeys.BestTime(3), 5f);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());

        Assert.Equal(5f, LevelRecords.BestTime(run.Store, 3));
        Assert.EndsWith("Best 0:05", run.Runtime.Objects.Single(o => o.Name == "Record").Require<Text>().Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_level_records_nothing()
    {
        using var run = new AutoplayRun(1);
        run.ToGameplay();
        // One second of play, then the failure is raised by hand; Play only has to see it through
        // to the outcome.
        run.Runtime.Run(60, 1f / 60f);
        GameplayScript_Handler.gsh.levelFail_CompleteStatusEvent(false);

        Assert.Equal(AutoplayOutcome.LevelFailed, run.Play());
        // A level without a record has no time at all (null), while its coins read as zero.
        Assert.Null(LevelRecords.BestTime(run.Store, 1));
        Assert.Equal(0, LevelRecords.Coins(run.Store, 1));
    }
}
