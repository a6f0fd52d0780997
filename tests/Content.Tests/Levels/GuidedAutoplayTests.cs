/*
 * Plays each level with the guided bot and checks the win, the unlock and the camera, then tests
 * PaperReading by itself, which works out printed sums and picks answers without needing a run.
 */
using FirstBell.Content.Autoplay;
using FirstBell.Game.Progress;

namespace FirstBell.Content.Tests.Levels;

/// <summary>The bot that sees only the player's screen wins every level by following the guide arrow.</summary>
public sealed class GuidedAutoplayTests
{
    [Theory]
    [MemberData(nameof(AutoplayRun.EveryLevel), MemberType = typeof(AutoplayRun))]
    public void The_guided_bot_wins_the_level_from_what_the_screen_shows(int level)
    {
        using var run = new AutoplayRun(level, mode: AutoplayMode.Guided);
        run.Store.SetInt(ProgressKeys.TotalLevelsUnlocked, level);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        Assert.Equal(level + 1, run.Store.GetInt(ProgressKeys.TotalLevelsUnlocked));
        run.AssertTheTeacherStayedInView();
        Assert.Empty(run.Faults);
    }

    /// <summary>
    /// The rows fix the order of working: 2 + 3 x 4 - 10 / 5 is 2 + 12 - 2 = 12, and 100 - 37 - 3
    /// goes left to right to 60, not 66. Text that is no whole sum, such as a missing operator or
    /// operand, gives null rather than a guess.
    /// </summary>
    [Theory]
    [InlineData("12 + 15 = ?", 27d)]
    [InlineData("9 x 6", 54d)]
    [InlineData("81 / 9", 9d)]
    [InlineData("100 - 37 - 3", 60d)]
    [InlineData("7 x 7 + 1", 50d)]
    [InlineData("2 + 3 x 4 - 10 / 5", 12d)]
    [InlineData("12 15", null)]
    [InlineData("x 3", null)]
    [InlineData("3 +", null)]
    [InlineData("How many?", null)]
    public void A_printed_sum_is_worked_out_times_and_division_first(string sum, double? expected) =>
        Assert.Equal(expected, PaperReading.Work(sum.Replace("= ?", "", StringComparison.Ordinal)));

    /// <summary>
    /// The right answer is printed second in the first two rows, so always taking the first would
    /// fail. A question it cannot answer gives null.
    /// </summary>
    [Theory]
    [InlineData("9 x 6 = ?", new[] { "56", "54" }, "54")]
    [InlineData("Where does the sun rise?", new[] { "In the west", "In the east" }, "In the east")]
    [InlineData("What colour is a Tuesday?", new[] { "Blue", "Green" }, null)]
    public void An_answer_is_chosen_among_the_printed_ones(string question, string[] printed, string? expected) =>
        Assert.Equal(expected, PaperReading.Answer(question, printed));
}
