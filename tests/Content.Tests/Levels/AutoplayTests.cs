using FirstBell.Content.Autoplay;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Progress;

namespace FirstBell.Content.Tests.Levels;

public sealed class AutoplayTests
{
    [Theory]
    [MemberData(nameof(AutoplayRun.EveryLevel), MemberType = typeof(AutoplayRun))]
    public void The_bot_plays_the_level_to_its_complete_dialog_and_the_reward_is_paid(int level)
    {
        using var run = new AutoplayRun(level);
        run.Store.SetInt(ProgressKeys.TotalLevelsUnlocked, level);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        Assert.Equal(0, run.Report.ExitCode);
        Assert.Equal(level + 1, run.Store.GetInt(ProgressKeys.TotalLevelsUnlocked));
        // The first run's grant, and the level's reward paid once.
        Assert.Equal(500 + GameConfig.Default.RewardPerLevels[level], run.Store.GetInt(ProgressKeys.TotalCoinsEarned));
        Assert.Empty(run.Faults);
    }

    [Fact]
    public void A_failed_level_ends_the_run_with_exit_code_3()
    {
        using var run = new AutoplayRun(1);
        run.ToGameplay();
        run.Runtime.Run(60, 1f / 60f);
        GameplayScript_Handler.gsh.levelFail_CompleteStatusEvent(false);

        Assert.Equal(AutoplayOutcome.LevelFailed, run.Play());
        Assert.Equal(3, run.Report.ExitCode);
    }

    [Fact]
    public void A_run_that_outlasts_its_frame_budget_ends_with_exit_code_4()
    {
        using var run = new AutoplayRun(0, frameBudget: 900);

        Assert.Equal(AutoplayOutcome.OutOfFrames, run.Play());
        Assert.Equal(4, run.Report.ExitCode);
        Assert.Equal(901, run.Runtime.Time.FrameCount);
    }
}
