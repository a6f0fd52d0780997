/*
 * Builds one small prop at a time in an empty world and checks what it does as time passes:
 * paper-ball throwers, a guide marker and a prop carried in a hand. Each test places its objects
 * (Spot for targets), advances the world in 0.02 s frames, then reads back positions, colours and
 * active flags. Children lists the balls now in play, which differs from the holder's child list
 * because a ball put away stays there for reuse. The timings in the tests are chosen so that a
 * known number of throws fits in each wait.
 */
using System.Numerics;
using FirstBell.Content.Levels;
using FirstBell.Content.Tests.Pieces;
using FirstBell.Game.Levels.Movers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Tests.Levels;

public sealed class LevelPropsTests
{
    [Fact]
    public void A_thrower_sends_balls_in_turn_to_its_targets_and_each_ball_clears_itself_after_five_seconds()
    {
        using var world = new PieceWorld();
        SceneObject near = Spot(world, "Near", new Vector3(0f, 0f, 4f));
        SceneObject far = Spot(world, "Far", new Vector3(0f, 0f, 8f));
        SceneObject balls = world.Level.CreateChild("Balls");
        SceneObject kid = world.Level.CreateChild("Kid");
        kid.Add(new Animator());
        var thrower = kid.Add(new PaperBallThrower { Targets = [near, far], Holder = balls, IntervalSeconds = 1f, FirstThrowSeconds = 0.1f, BallSpeed = 20f });

        // Throws fall due at about 0.1 s and 1.1 s and the next at 2.1 s, so 1.5 s holds exactly
        // two.
        world.Seconds(1.5f);
        Assert.Equal(2, thrower.Thrown);
        // Copied to an array because Children runs its query afresh each time; these two balls
        // must still be at hand after one is put away.
        SceneObject[] flying = [.. Children(balls)];
        Assert.All(flying, b => Assert.NotNull(b.Get<Projectile>()));
        Assert.Equal([near, far], flying.Select(b => b.Require<MoveToTarget>().target));
        // About 4 m at 20 m/s takes some 0.2 s, so the first ball has long since landed and rests
        // on its target.
        Assert.Equal(near.Transform.Position, flying[0].Transform.Position);

        // Done, the first is put away for a later throw: nothing of it is left in the yard.
        world.Seconds(4f);
        // The clock now stands at 5.5 s: the first ball is about 5.4 s old and past its five
        // seconds, the second about 4.4 s and still out.
        Assert.False(flying[0].ActiveInHierarchy);
        Assert.DoesNotContain(flying[0], Children(balls));
        Assert.True(flying[1].ActiveInHierarchy);
    }

    [Fact]
    public void A_ball_thrown_again_flies_frame_for_frame_as_its_first_throw_did_and_the_thrower_makes_no_more()
    {
        using var world = new PieceWorld();
        SceneObject target = Spot(world, "Target", new Vector3(0f, 0f, 6f));
        SceneObject balls = world.Level.CreateChild("Balls");
        SceneObject kid = world.Level.CreateChild("Kid");
        kid.Add(new Animator());
        var thrower = kid.Add(new PaperBallThrower { Targets = [target], Holder = balls, IntervalSeconds = 6f, FirstThrowSeconds = 0.01f, BallSpeed = 6f });
        // Counted before any frame runs. That it is the same after three throws shows the balls
        // exist from the start and are taken from that stock.
        int made = balls.Transform.Children.Count;

        // Each throw from the frame it leaves the hand: the ball and its paper, and the arm.
        var throws = new List<List<(Vector3 Ball, Vector3 Paper, string Arm)>>();
        SceneObject? flying = null;
        // 900 frames are 18 s, with throws at about 0, 6 and 12 s. The six-second interval
        // outlasts a ball's five seconds, so at each throw only one ball is active and Single
        // below holds.
        for (int i = 0; i < 3 * 300; i++)
        {
            int before = thrower.Thrown;
            world.Step();
            if (thrower.Thrown != before)
            {
                flying = Children(balls).Single();
                throws.Add([]);
            }
            // Sixty frames are 1.2 s, enough for the one-second flight and the landing. The cap
            // also gives the three recordings equal length.
            if (flying is { ActiveInHierarchy: true } && throws[^1].Count < 60)
                throws[^1].Add((flying.Transform.Position, flying.Transform.FindChild("Paper")!.Object.Transform.Position, kid.Require<Animator>().State));
        }

        Assert.Equal(3, throws.Count);
        Assert.Equal(made, balls.Transform.Children.Count);
        // The lists are compared value by value with no tolerance, so anything a reused ball
        // carried over from its last flight would show here.
        Assert.Equal(throws[0], throws[1]);
        Assert.Equal(throws[0], throws[2]);
        // It sits in the hand for the frame of the throw, then rises on its way.
        Assert.Equal(throws[0][0].Ball, throws[0][0].Paper);
        Assert.NotEqual(throws[0][0].Ball, throws[0][1].Ball);
        Assert.Contains(throws[0], f => f.Arm == "idle");
    }

    [Fact]
    public void The_high_contrast_setting_recolours_a_marker_at_once_and_back()
    {
        using var world = new PieceWorld();
        SceneObject marker = LevelKit.Marker(world.Level, "Marker", new Vector3(0f, 0f, 3f), active: true);
        Shape ring = marker.Transform.FindChild("Ring")!.Object.Require<Shape>();
        // Read from the built marker, so the way back is checked against the colour it really had.
        Rgba usual = ring.Color;

        world.Runtime.Preferences.HighContrastGuide = true;
        world.Step(2);
        Assert.Equal(HighContrastLook.ContrastRing, ring.Color);

        world.Runtime.Preferences.HighContrastGuide = false;
        world.Step(2);
        Assert.Equal(usual, ring.Color);
    }

    [Fact]
    public void A_thrown_ball_rises_over_its_straight_glide_and_comes_down_where_it_lands()
    {
        using var world = new PieceWorld();
        SceneObject target = Spot(world, "Target", new Vector3(0f, 0f, 6f));
        SceneObject balls = world.Level.CreateChild("Balls");
        var thrower = world.Level.CreateChild("Kid").Add(new PaperBallThrower { Targets = [target], Holder = balls, IntervalSeconds = 10f, FirstThrowSeconds = 0.01f, BallSpeed = 6f });

        var heights = new List<float>();
        SceneObject? ball = null;
        // 2.4 s covers the flight of about one second, and the ten-second interval keeps a second
        // ball out of the readings.
        for (int i = 0; i < 120; i++)
        {
            world.Step();
            // Empty until the first throw; after that the same ball is kept for the rest of the
            // loop.
            ball ??= Children(balls).FirstOrDefault();
            if (ball is null)
                continue;
            SceneObject paper = ball.Transform.FindChild("Paper")!.Object;
            // The ball itself glides straight and only its paper child is lifted, so the
            // difference is the arc alone.
            heights.Add(paper.Transform.Position.Y - ball.Transform.Position.Y);
        }

        Assert.Equal(1, thrower.Thrown);
        // Up above the line in mid-flight, then down on the spot it glides to.
        Assert.True(heights.Max() > 0.8f, $"highest {heights.Max()}");
        Assert.True(heights[^1] < 0.01f);
        Assert.Equal(target.Transform.Position, ball!.Transform.Position);
    }

    [Fact]
    public void A_ball_in_flight_is_put_away_while_play_is_frozen_and_flies_on_after()
    {
        using var world = new PieceWorld();
        SceneObject target = Spot(world, "Target", new Vector3(0f, 0f, 6f));
        SceneObject balls = world.Level.CreateChild("Balls");
        world.Level.CreateChild("Kid").Add(new PaperBallThrower { Targets = [target], Holder = balls, IntervalSeconds = 10f, FirstThrowSeconds = 0.01f, BallSpeed = 6f });
        // 0.3 s into a flight of about one second, so the ball is in the air.
        world.Seconds(0.3f);
        SceneObject paper = Children(balls).Single().Transform.FindChild("Paper")!.Object;
        Assert.True(paper.ActiveSelf);

        // A scale of 0.01 counts as frozen although time still creeps on; a check for exactly zero
        // would miss it.
        world.Runtime.Time.Scale = 0.01f;
        world.Step();
        Assert.False(paper.ActiveSelf);

        world.Runtime.Time.Scale = 1f;
        world.Step();
        Assert.True(paper.ActiveSelf);
    }

    [Fact]
    public void A_thrower_switched_off_throws_no_more()
    {
        using var world = new PieceWorld();
        SceneObject target = Spot(world, "Target", new Vector3(0f, 0f, 5f));
        SceneObject kid = world.Level.CreateChild("Kid");
        var thrower = kid.Add(new PaperBallThrower { Targets = [target], IntervalSeconds = 0.5f, FirstThrowSeconds = 0.1f });
        world.Seconds(1f);
        int before = thrower.Thrown;

        // The two seconds that follow would have held about four more throws.
        kid.SetActive(false);
        world.Seconds(2f);

        // Without this, a thrower that never threw at all would pass the comparison below.
        Assert.True(before > 0);
        Assert.Equal(before, thrower.Thrown);
    }

    [Fact]
    public void A_carried_prop_keeps_to_its_carriers_hand_and_hides_while_the_carrier_is_away()
    {
        using var world = new PieceWorld();
        SceneObject teacher = world.Level.CreateChild("Teacher");
        SceneObject kit = world.Level.CreateChild("Kit");
        SceneObject look = kit.CreateChild("Look");
        kit.Add(new CarriedProp { Carrier = teacher, Offset = new Vector3(0.3f, 0.8f, 0f), Look = look });

        teacher.Transform.Position = new Vector3(5f, 0f, 2f);
        // A turn of 90 degrees takes the offset (0.3, 0.8, 0) to (0, 0.8, −0.3); added to (5, 0,
        // 2) that gives (5, 0.8, 1.7).
        teacher.Transform.EulerDegrees = new Vector3(0f, 90f, 0f);
        world.Step();
        // Facing +X, the right hand is towards −Z.
        Assert.True(Vector3.Distance(new Vector3(5f, 0.8f, 1.7f), kit.Transform.Position) < 1e-3f);
        Assert.True(look.ActiveSelf);

        // What hides is the Look child, and the prop must go on watching its carrier to show it
        // again.
        teacher.SetActive(false);
        world.Step();
        Assert.False(look.ActiveSelf);

        teacher.SetActive(true);
        world.Step();
        Assert.True(look.ActiveSelf);
    }

    private static SceneObject Spot(PieceWorld world, string name, Vector3 at)
    {
        SceneObject o = world.Level.CreateChild(name);
        o.Transform.Position = at;
        return o;
    }

    /// <summary>
    /// Put-away balls are inactive and drop out. The ordinal order stands in for throw order, which
    /// the first test relies on for its two balls.
    /// </summary>
    private static IEnumerable<SceneObject> Children(SceneObject parent) =>
        parent.Runtime.All<Projectile>().Select(p => p.Object).Where(o => o.Parent == parent && o.ActiveSelf).OrderBy(o => o.Name, StringComparer.Ordinal);
}
