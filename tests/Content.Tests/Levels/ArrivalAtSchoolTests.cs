/*
 * Steps levels 2 and 3 from one hand-over to the next and checks who is visible and in control at
 * each. The waits build on one another: Until resumes from the frame where the previous wait
 * stopped, so their order is the order of events the level must produce. Play comes last and takes
 * the level to its result.
 */
using System.Numerics;
using FirstBell.Content.Autoplay;
using FirstBell.Game.Levels.Director;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Tests.Levels;

/// <summary>Levels 2 and 3 played by the bot, watched at the moments their triggers and episodes hand the view around.</summary>
public sealed class ArrivalAtSchoolTests
{
    /// <summary>
    /// Counted in frames: 3,600 of them make a minute at 60 a second.
    /// </summary>
    private const int Minute = 60 * 60;

    [Fact]
    public void Level_2_hands_control_back_after_the_hello_and_ends_at_the_classroom_door_with_Azuki_close_behind()
    {
        using var run = new AutoplayRun(2);
        run.ToGameplay();
        nextCS gate = run.Runtime.All<nextCS>().Single();
        L3 door = run.Runtime.All<L3>().Single();
        GampePLayHandler director = run.Runtime.All<GampePLayHandler>().Single();

        Assert.True(Until(run, () => gate.cs2.ActiveSelf), "the teacher never walked into the gate");
        Assert.False(gate.player.ActiveSelf);
        Assert.False(gate.maimcontrol.ActiveSelf);
        // The player was seen inactive just above, so this wait can only end on control being
        // handed back, not on the state before the gate.
        Assert.True(Until(run, () => gate.player.ActiveSelf));
        Assert.False(gate.cube.ActiveSelf);
        Assert.True(director.Level3Desti[0].ActiveSelf);

        Assert.True(Until(run, () => door.cs2level3.ActiveSelf), "the teacher never reached the classroom door");
        // Measured on the frame where the door's cut scene is first seen. The follower is already
        // switched off by then, but her transform still tells where she had got to.
        Assert.True(Vector3.Distance(door.dummygirl.Transform.Position, door.player.Transform.Position) < 3.5f, "Azuki did not follow");
        Assert.False(door.dummygirl.ActiveSelf);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        // The door trigger stood round the last marker, so the director's own closing scene never came.
        Assert.Equal(4, director.count);
        Assert.False(director.Level2CutScene[1].ActiveSelf);
        Assert.False(director.WinPanel.ActiveSelf);
        Assert.Empty(run.Faults);
    }

    [Fact]
    public void Level_3_keeps_the_teacher_standing_among_the_students_through_the_introductions_and_wins_after_the_chat()
    {
        using var run = new AutoplayRun(3);
        run.ToGameplay();
        GampePLayHandler director = run.Runtime.All<GampePLayHandler>().Single();
        SceneObject teacher = director.Player[1];

        Assert.True(Until(run, () => director.Level3CutScene[0].ActiveSelf));
        // The reference position is read 30 frames into the scene, so movement while it starts
        // does not count. The next 300 frames must then leave her within 0.01 of it.
        run.Runtime.Run(30);
        Vector3 standing = teacher.Transform.Position;
        run.Runtime.Run(5 * 60);
        Assert.True(teacher.ActiveInHierarchy);
        Assert.True(Vector3.Distance(standing, teacher.Transform.Position) < 0.01f, "the teacher walked off during the introductions");

        Assert.True(Until(run, () => director.Level3CutScene[1].ActiveSelf));
        Assert.False(teacher.ActiveSelf);
        Assert.True(Until(run, () => director.WinPanel.ActiveSelf));
        Assert.False(director.Level3CutScene[1].ActiveSelf);
        Assert.False(director.PlyrUi.ActiveSelf);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        Assert.Empty(run.Faults);
    }

    /// <summary>
    /// Gives each wait at most two minutes of game time, 7,200 frames. The condition is asked once
    /// more after the run, so a timeout comes back as false and fails the caller's assert. As it is
    /// evaluated repeatedly, it should only read state.
    /// </summary>
    private static bool Until(AutoplayRun run, Func<bool> condition)
    {
        run.Runtime.Run(2 * Minute, 1f / 60f, condition);
        return condition();
    }
}
