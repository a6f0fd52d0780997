/*
 * Checks the two swim controls on a swimmer with an animator and a disabled path mover: Onswim
 * must start the movement, animation and clock, and Ofswim must return the animation to floating.
 */
using System.Numerics;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Rendering;
using static FirstBell.Game.Tests.Levels.Triggers.Expect;

namespace FirstBell.Game.Tests.Levels.Triggers;

public class swimingTests
{
    [Fact]
    public void Swim_sets_the_swimmer_off_hides_the_panel_and_unpauses_the_game_and_the_other_control_lets_it_float()
    {
        using var stage = new ScriptStage();
        SceneObject swimmer = stage.Runtime.CreateObject("swimmer");
        swimmer.Add(new Animator());
        var lane = swimmer.Add(new PathMover { Enabled = false, Speed = 2f });
        lane.Points.Add(new Vector3(0f, 0f, 50f));
        var swim = stage.Fill(new swiming(), swimmer);
        stage.Runtime.Time.Scale = 0.01f;
        stage.Step();

        swim.Onswim();
        stage.Seconds(1f);

        Assert.Equal(1f, stage.Runtime.Time.Scale);
        Assert.True(lane.Enabled);
        // At speed 2 a second of normal time covers about 2 units, but at the earlier scale of
        // 0.01 only 0.02, so passing 1.5 needs both the mover and the clock restored.
        Assert.True(swimmer.Transform.Position.Z > 1.5f);
        Assert.Equal("swim", swimmer.Require<Animator>().State);
        stage.AssertAll(Off("swimpanal"));

        swim.Ofswim();
        Assert.Equal("swimidel", swimmer.Require<Animator>().State);
    }
}
