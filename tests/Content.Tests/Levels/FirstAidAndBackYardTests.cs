/*
 * Follows the props of two levels through their stages. Until steps the run to a moment and hands
 * back the object found there, the test asserts on the props, and the next Until goes on from that
 * same frame. The order of the waits therefore has to follow the order of events in the level,
 * with Play last to finish it.
 */
using FirstBell.Content.Autoplay;
using FirstBell.Content.Levels;
using FirstBell.Game.Levels.Director;
using FirstBell.Game.Levels.Movers;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Tests.Levels;

/// <summary>Levels 7 and 8 played by the bot, checked at the moments their props matter.</summary>
public sealed class FirstAidAndBackYardTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Level_7_the_kit_goes_from_the_shelf_to_the_teachers_hand_and_is_set_down_by_the_student()
    {
        using var run = new AutoplayRun(7);
        run.Store.SetInt(ProgressKeys.TotalLevelsUnlocked, 7);
        // The static is null until the gameplay scene sets it, and IsLive holds the wait until the
        // handler is ready, so the kit is checked in its starting state.
        GampePLayHandler d = Until(run, () => GampePLayHandler.instance1 is { } h && h.IsLive() ? h : null);
        CarriedProp carried = run.Runtime.All<CarriedProp>().Single();
        TrigerEvent bench = run.Runtime.All<TrigerEvent>().Single();
        Assert.True(d.MedicalKit.ActiveInHierarchy);
        Assert.False(d.MedicalKit1.ActiveSelf);

        Until(run, () => d.count >= 6 ? d : null);
        Assert.False(d.MedicalKit.ActiveSelf);
        Assert.True(carried.Object.ActiveInHierarchy);

        Until(run, () => bench.greanPanel.ActiveInHierarchy ? bench : null);
        // The flash hides the HUD, so it comes as she reaches the last marker and not a step before it.
        Assert.Equal(10, d.count);
        // Waits for the panel to go off again, because the kit changes from carried to set down by
        // the end of the flash.
        Until(run, () => !bench.greanPanel.ActiveSelf ? bench : null);
        Assert.False(carried.Object.ActiveSelf);
        Assert.True(d.MedicalKit1.Transform.FindChild("KitByMia")!.Object.ActiveInHierarchy);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        Assert.Empty(run.Faults);
    }

    [Fact]
    public void Level_8_paper_balls_fly_while_the_teacher_crosses_the_yard_and_stop_when_she_arrives()
    {
        using var run = new AutoplayRun(8);
        run.Store.SetInt(ProgressKeys.TotalLevelsUnlocked, 8);
        GampePLayHandler d = Until(run, () => GampePLayHandler.instance1 is { } h && h.IsLive() && h.count >= 3 ? h : null);
        PaperBallThrower[] throwers = [.. run.Runtime.All<PaperBallThrower>()];
        // Checked on the very frame the wait ends, so each thrower must have thrown at least once
        // by the time count reaches 3.
        Assert.All(throwers, t => Assert.True(t.Thrown > 0));
        Assert.Contains(run.Runtime.All<MoveToTarget>(), b => b.Object.ActiveInHierarchy);

        Until(run, () => d.Level8CutScene[0].ActiveSelf ? d : null);
        // One second of grace after the cut scene starts, then the total is taken; five more
        // seconds must add nothing to it and leave no ball active.
        run.Runtime.Run(60, Frame);
        int thrown = throwers.Sum(t => t.Thrown);
        run.Runtime.Run(5 * 60, Frame);
        Assert.Equal(thrown, throwers.Sum(t => t.Thrown));
        Assert.DoesNotContain(run.Runtime.All<MoveToTarget>(), b => b.Object.ActiveInHierarchy);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        Assert.Empty(run.Faults);
    }

    /// <summary>Steps until <paramref name="found"/> gives something, within a few minutes of game time.</summary>
    private static T Until<T>(AutoplayRun run, Func<T?> found) where T : class
    {
        T? result = null;
        // The condition stores what it finds as well as testing it, so the object that ended the
        // run is the one returned. After 21,600 steps, six minutes, result is still null and the
        // assertion fails.
        run.Runtime.Run(6 * 60 * 60, Frame, () => (result = found()) is not null);
        Assert.NotNull(result);
        return result;
    }
}
