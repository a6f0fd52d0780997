using FirstBell.Content.Autoplay;
using FirstBell.Content.Levels;
using FirstBell.Game.Levels.Director;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Tests.Levels;

/// <summary>The evening at home: the drive back with its checkpoints and dinner, and bedtime in pyjamas.</summary>
public sealed class HomeLevelsTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Level_12_drives_home_in_the_car_through_every_checkpoint_and_ends_at_the_dinner_table()
    {
        using var run = new AutoplayRun(12);
        run.Runtime.Run(20 * 60 * 60, Frame, () => GampePLayHandler.instance1?.count == 1);
        GampePLayHandler d = GampePLayHandler.instance1;
        // On the road: the car and its camera are the player's; the walker waits out of sight until the car is parked.
        Assert.True(d.Level12Car1.ActiveSelf);
        Assert.True(d.RccCam.ActiveSelf);
        Assert.False(d.Player[1].ActiveSelf);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        // Only this level's arches (the pool lane of level 6 has its own).
        CHECKPOINT[] checkpoints = [.. run.Runtime.All<CHECKPOINT>().Where(c => c.Object.Path.StartsWith(d.Levels[12].Path + "/", StringComparison.Ordinal))];
        Assert.Equal(4, checkpoints.Length);
        Assert.All(checkpoints, c => Assert.True(!c.check1.ActiveSelf && c.CHECK2.ActiveSelf, c.Object.Name));
        Assert.All(checkpoints, c => Assert.False(c.moveback.ActiveInHierarchy));
        Assert.False(d.Level12Car1.ActiveSelf);
        Assert.True(d.Level12Car2.ActiveSelf);
        Assert.Equal(d.Level13Desti.Length, d.count);
        SceneObject diner = Child(d.Levels[12], "DinnerTeacher");
        Assert.True(diner.ActiveInHierarchy);
        Assert.Equal(Level12.DinnerChair, diner.Transform.Position);
        Assert.Empty(run.Faults);
    }

    [Fact]
    public void Level_13_goes_on_in_pyjamas_where_the_teacher_changed_and_ends_asleep_in_bed()
    {
        using var run = new AutoplayRun(13);
        run.Runtime.Run(20 * 60 * 60, Frame, () => GampePLayHandler.instance1?.count == 5);
        GampePLayHandler d = GampePLayHandler.instance1;
        var changedAt = d.Player[1].Transform.Position;
        Assert.False(d.Player[0].ActiveSelf);
        int frames = run.Runtime.Run(60 * 60, Frame, () => d.Player[0].ActiveSelf);
        // The change takes the whole cut scene; the player then walks on in pyjamas from the same spot.
        Assert.InRange(frames * Frame, Level13.PyjamasSeconds - 0.05f, Level13.PyjamasSeconds + 0.05f);
        Assert.False(d.Player[1].ActiveSelf);
        Assert.Equal(changedAt, d.Player[0].Transform.Position);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        SceneObject sleeper = Child(d.Levels[13], "SleepingTeacher");
        Assert.True(sleeper.ActiveInHierarchy);
        Assert.Equal("sleep", sleeper.Require<Animator>().State);
        // With the cut scene over, the bedroom camera keeps the sleeper in view under the win panel.
        Assert.Equal(Child(d.Levels[13], "BedroomCamera").Transform.Position, CameraRig.Resolve(run.Runtime)?.Position);
        Assert.Empty(run.Faults);
    }

    private static SceneObject Child(SceneObject root, string name) =>
        root.Transform.Children.Select(t => t.Object).Single(o => o.Name == name);
}
