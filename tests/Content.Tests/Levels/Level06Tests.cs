/*
 * Checks that the race in level 6 depends on the swimmer's own input. ToTheStart lets the bot
 * bring the player to the pool but disables its RaceSwimmer, so the Space key is left to the test.
 * One test never presses it and must stay undecided; the other holds it briefly, lets go and must
 * lose.
 */
using FirstBell.Content.Autoplay;
using FirstBell.Content.Levels.Swimming;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Input;

namespace FirstBell.Content.Tests.Levels;

/// <summary>The pool race of level 6, walked to by the bot and swum by the test's own hand on the Space key.</summary>
public sealed class Level06Tests
{
    private const float Frame = 1f / 60f;

    /// <summary>The bot walks and dresses; the test does the swimming. Returns once the Swim control shows.</summary>
    private static SwimControl ToTheStart(AutoplayRun run)
    {
        run.ToGameplay();
        // Must follow ToGameplay, when the component exists, and come before the walk, so the bot
        // cannot begin swimming.
        run.Runtime.All<RaceSwimmer>().Single().Enabled = false;
        run.Runtime.Run(6 * 60 * 60, Frame, () => run.Runtime.All<SwimControl>().Any(c => c.IsActiveAndEnabled));
        return Assert.Single(run.Runtime.All<SwimControl>(), c => c.IsActiveAndEnabled);
    }

    /// <summary>
    /// Rounds up to whole frames: 2 seconds is 120 frames.
    /// </summary>
    private static void Seconds(AutoplayRun run, float seconds) => run.Runtime.Run((int)float.Ceiling(seconds / Frame), Frame);

    [Fact]
    public void A_swimmer_who_never_presses_Swim_stays_at_the_start_and_does_not_win()
    {
        using var run = new AutoplayRun(6);
        SwimControl swim = ToTheStart(run);
        opponents finish = run.Runtime.All<opponents>().Single();

        Seconds(run, 30f);

        Assert.Equal(4, finish.positioncount);
        Assert.False(swim.IsHeld);
        // Asks for the verdict without Play, which would step on until the run was decided. The
        // count already stands at 4, yet the level is neither won nor lost.
        Assert.Equal(AutoplayOutcome.Playing, run.Report.Check(run.Runtime));
        Assert.Empty(run.Faults);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    public void A_swimmer_who_stops_swimming_is_overtaken_by_every_rival_and_fails(float swimSeconds)
    {
        using var run = new AutoplayRun(6);
        SwimControl swim = ToTheStart(run);
        opponents finish = run.Runtime.All<opponents>().Single();

        // The key stays down until it is set to false, so the stepping in between counts as one
        // long press. IsHeld is checked before the release for that reason.
        run.Runtime.Input.SetKey(Key.Space, true);
        Seconds(run, swimSeconds);
        Assert.True(swim.IsHeld);
        run.Runtime.Input.SetKey(Key.Space, false);

        Assert.Equal(AutoplayOutcome.LevelFailed, run.Play());
        Assert.Equal(4, finish.positioncount);
        Assert.Empty(run.Faults);
    }
}
