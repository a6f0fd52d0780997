using FirstBell.Content.Autoplay;
using FirstBell.Game.Progress;

namespace FirstBell.Content.Tests.Levels;

public sealed class AutoplayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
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
}
