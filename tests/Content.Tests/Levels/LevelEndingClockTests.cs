using FirstBell.Content.Autoplay;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Levels.Director;
using FirstBell.Game.Levels.Quiz;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Tests.Levels;

/// <summary>
/// Played by the bot: once a level's ending has begun, its clock running out no longer fails it. The clock is set to
/// half a second at that moment; before, the offer opened and its lapse failed a level that then also won.
/// </summary>
public sealed class LevelEndingClockTests
{
    private const int Minute = 60 * 60;

    public static TheoryData<int, string> Endings => new()
    {
        { 2, "the walk into class at the door" },
        { 3, "the chat" },
        { 4, "the passed paper" },
        { 6, "a podium place at the wall" },
        { 9, "lunch" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_level_whose_ending_has_begun_cannot_run_out_of_time(int level, string ending)
    {
        using var run = new AutoplayRun(level);
        run.ToGameplay();
        Func<bool> begun = Begun(run.Runtime, level);

        run.Runtime.Run(6 * Minute, 1f / 60f, begun);
        Assert.True(begun(), $"the bot never reached {ending}");
        TimerScript timer = GameplayScript_Handler.gsh.CurrentLevelModel.timerScript;
        timer.time = 0.5f;
        run.Runtime.Run(5 * 60, 1f / 60f);

        Assert.False(GameplayScript_Handler.gsh.rewardedAd.ActiveSelf, $"the extra-time offer opened during {ending}");
        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        Assert.False(GameplayScript_Handler.gsh.failedScreen.ActiveSelf);
        Assert.Empty(run.Faults);
    }

    private static Func<bool> Begun(Runtime runtime, int level)
    {
        GampePLayHandler director = runtime.All<GampePLayHandler>().Single();
        return level switch
        {
            2 => () => runtime.All<L3>().Single().cs2level3.ActiveSelf,
            3 => () => director.Level3CutScene[1].ActiveSelf,
            4 => () => runtime.All<QuizPaper>().Any(p => p.pass.ActiveInHierarchy),
            6 => () => runtime.All<opponents>().Any(o => o.winner.ActiveInHierarchy),
            9 => () => director.Level9CutScene[1].ActiveSelf,
            _ => throw new ArgumentOutOfRangeException(nameof(level)),
        };
    }
}
