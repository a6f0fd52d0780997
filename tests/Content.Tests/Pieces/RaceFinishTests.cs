/*
 * Runs a small race to check what happens after the player crosses the finish line: result panels
 * first, then the podium with the right figure on top. Racer builds contestants that a PathMover
 * carries along Z, and the finish line is wired to the podium, flashes and controls before they
 * start. The asserts depend on timing, so speeds, distances and waits must be changed together.
 */
using System.Numerics;
using FirstBell.Content.Pieces;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Tests.Pieces;

public class RaceFinishTests
{
    private static SceneObject Racer(PieceWorld world, string name, string tag, float x)
    {
        SceneObject racer = world.Runtime.CreateObject(name);
        racer.Tag = tag;
        racer.Transform.Position = new Vector3(x, 0f, 0f);
        racer.Add<Body>();
        racer.Add(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f) });
        racer.Add(new Animator());
        // The path ends at Z 30, past the line at 20, so racers cross it while moving. At speed 6
        // the rival needs about 3.3 s, at speed 4 the player needs 5 s.
        var lane = racer.Add(new PathMover { Speed = tag == "opp" ? 6f : 4f });
        lane.Points.Add(new Vector3(x, 0f, 30f));
        return racer;
    }

    [Theory]
    [InlineData(0, "Winner")]
    [InlineData(1, "Rival one")]
    public void Racers_crossing_anywhere_on_the_line_put_the_right_figure_on_top_of_the_podium(int rivalsAhead, string onTop)
    {
        using var world = new PieceWorld();
        var finish = FinishLine.Build(world.Level, new Vector3(0f, 0f, 20f), 0f, 8f);
        var podium = Podium.Build(world.Level, new Vector3(0f, 0f, 28f), 180f);
        SceneObject control = world.Runtime.CreateObject("controls");
        SceneObject swim = world.Runtime.CreateObject("swim button");
        finish.Wire(podium, ScreenFlash.Green(world.Runtime), ScreenFlash.Red(world.Runtime), control, swim);
        // The rival runs in the outermost lane, faster than the player; left behind it never finishes first.
        SceneObject rival = Racer(world, "rival", "opp", 3.6f);
        // With its mover off the rival stays at the start, which gives the case with nobody ahead.
        rival.Require<PathMover>().Enabled = rivalsAhead > 0;
        SceneObject player = Racer(world, "player", "Player", -1f);
        player.CreateChild("follow camera").Add(new CameraView { Priority = 10 });

        world.Seconds(5.5f); // the player reaches the line at 5 s
        Assert.Equal(rivalsAhead, finish.Line.positioncount);
        // Winner is active in both cases, so it is Losser that tells them apart.
        Assert.True(finish.Winner.ActiveSelf);
        Assert.Equal(rivalsAhead > 0, finish.Losser.ActiveSelf);
        Assert.Equal(Vector3.Zero, control.Transform.LocalScale);
        // Half a second after the finish the view must not have cut to the podium yet.
        Assert.NotEqual(podium.Camera.Transform.Position, CameraRig.Resolve(world.Runtime)!.Value.Position);

        // This brings the total to 9.1 s, about 4.1 s after the player crossed, when the podium
        // has taken over the camera.
        world.Seconds(3.6f);
        Assert.True(podium.Celebration.ActiveSelf);
        SceneObject top = podium.Celebration.Transform.FindChild(onTop)!.Object;
        Assert.True(Vector3.Distance(top.Transform.Position, podium.PlaceOne.Transform.Position) < 1e-4f);
        Assert.Equal(podium.Camera.Transform.Position, CameraRig.Resolve(world.Runtime)!.Value.Position);
    }
}
