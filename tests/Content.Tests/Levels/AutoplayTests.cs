/*
 * Checks how a bot run ends: won with its reward, failed, out of frames, or played on through the
 * rest of the day. Each test builds an AutoplayRun, lets Play step it until the report is decided,
 * then reads the outcome, exit code and store. Runs share static handlers that the AutoplayRun
 * constructor clears, so they are made one after another.
 */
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
        // Winning unlocks the next level: a run of level 3 that began with 3 stored must end with
        // 4.
        Assert.Equal(level + 1, run.Store.GetInt(ProgressKeys.TotalLevelsUnlocked));
        // The first run's grant, and the level's reward paid once.
        Assert.Equal(500 + GameConfig.Default.RewardPerLevels[level], run.Store.GetInt(ProgressKeys.TotalCoinsEarned));
        run.AssertTheTeacherStayedInView();
        Assert.Empty(run.Faults);
    }

    [Fact]
    public void A_failed_level_ends_the_run_with_exit_code_3()
    {
        using var run = new AutoplayRun(1);
        run.ToGameplay();
        run.Runtime.Run(60, 1f / 60f);
        // Needs the steps above, since the constructor set gsh to null and the gameplay scene has
        // to be up before it can be called.
        GameplayScript_Handler.gsh.levelFail_CompleteStatusEvent(false);

        Assert.Equal(AutoplayOutcome.LevelFailed, run.Play());
        Assert.Equal(3, run.Report.ExitCode);
    }

    [Fact]
    public void A_run_that_outlasts_its_frame_budget_ends_with_exit_code_4()
    {
        // Play steps at most budget + 1 times and nothing is stepped before it, so a budget of 900
        // must be decided on frame 901.
        using var run = new AutoplayRun(0, frameBudget: 900);

        Assert.Equal(AutoplayOutcome.OutOfFrames, run.Play());
        Assert.Equal(4, run.Report.ExitCode);
        Assert.Equal(901, run.Runtime.Time.FrameCount);
    }

    [Fact]
    public void The_same_fixed_step_run_of_a_level_ends_at_the_same_frame_every_time()
    {
        long[] frames = new long[2];
        for (int i = 0; i < frames.Length; i++)
        {
            // Disposed at the end of each pass, before the next run resets the shared statics.
            using var run = new AutoplayRun(7);
            Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
            frames[i] = run.Runtime.Time.FrameCount;
        }
        Assert.Equal(frames[0], frames[1]);
    }

    [Fact]
    public void The_day_plays_on_through_Next_past_the_tenth_level_to_the_last_and_only_then_ends()
    {
        using var run = new AutoplayRun(9, mode: AutoplayMode.Day);
        run.Store.SetInt(ProgressKeys.TotalLevelsUnlocked, 9);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        Assert.Equal([9, 10, 11, 12, 13, 14], run.Report.Results.Select(r => r.Level));
        Assert.All(run.Report.Results, r => Assert.True(r.Won, r.ToString()));
        Assert.Equal(0, run.Report.ExitCode);
        Assert.Empty(run.Faults);
    }
}
