/*
 * Runs the movement scripts in a headless world and checks where they leave their object after a
 * counted number of frames. Each test starts an empty scene, creates its objects in code, adds the
 * script with its fields already set and then drives it only through Step, which advances 1/60 s a
 * frame unless a length is passed. Tests that lower Time.Scale do so before stepping, which
 * separates scripts that move by game time from one that moves by frames.
 */
using System.Numerics;
using FirstBell.Game.Levels.Movers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Physics;

namespace FirstBell.Game.Tests.Levels.Movers;

public class MoverTests
{
    /// <summary>
    /// At 1/60 s a frame, speed 3 covers 3 in 60 frames, or 0.03 at scale 0.01. Over 600 frames it
    /// would cover 30, but the ball has to stop on the target at 10. Speed 1e6 would cover about
    /// 16667 in its single frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 60, 0f)]
    [InlineData(3f, 1f, 60, 3f)]
    [InlineData(3f, 0.01f, 60, 0.03f)]
    [InlineData(3f, 1f, 600, 10f)]
    [InlineData(1e6f, 1f, 1, 10f)]
    public void MoveToTarget_covers_speed_times_game_time_and_lands_on_the_target_without_overshooting(float speed, float scale, int frames, float expectedX)
    {
        using var world = new HeadlessWorld();
        world.Scene("A", (_, _) => { }).Start("A");
        SceneObject target = world.Runtime.CreateObject("target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        SceneObject ball = world.Runtime.CreateObject("ball");
        ball.Transform.EulerDegrees = new Vector3(0f, 30f, 0f);
        // The ball starts turned by 30 degrees, so a mover that faced its target or reset the
        // rotation would fail the comparison after the loop.
        Quaternion turned = ball.Transform.Rotation;
        ball.Add(new MoveToTarget { target = target, speed = speed });
        world.Runtime.Time.Scale = scale;

        for (int i = 0; i < frames; i++)
        {
            world.Step();
            // Checked after each frame, because an overshoot that is corrected a frame later would
            // not show in the final position.
            Assert.InRange(ball.Transform.Position.X, 0f, 10f);
        }

        Assert.Equal(expectedX, ball.Transform.Position.X, 3);
        Assert.Equal(turned, ball.Transform.Rotation);
        if (expectedX == 10f)
            Assert.Equal(target.Transform.Position, ball.Transform.Position);
    }

    [Fact]
    public void MoveToTarget_keeps_following_a_target_that_moves_and_stays_put_without_one()
    {
        using var world = new HeadlessWorld();
        world.Scene("A", (_, _) => { }).Start("A");
        SceneObject target = world.Runtime.CreateObject("target");
        SceneObject ball = world.Runtime.CreateObject("ball");
        // 1000 / 60 is about 16.7 a frame, farther than the 2.24 or so to the target's new place,
        // so a single step has to land exactly on it.
        var mover = ball.Add(new MoveToTarget { target = target, speed = 1000f });
        world.Step();

        target.Transform.Position = new Vector3(0f, 2f, 1f);
        world.Step();
        Assert.Equal(target.Transform.Position, ball.Transform.Position);

        mover.target = null!;
        // The old target still exists and moves away, so a mover that had kept its own reference
        // to it would be caught following.
        target.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step(10);
        Assert.Equal(new Vector3(0f, 2f, 1f), ball.Transform.Position);
        Assert.DoesNotContain(world.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// The ball goes on the first frame that reaches 5 s: frames of 0.7 s need 8 (5.6 s), frames of
    /// 2.5 s need 2 (exactly 5 s), and 0.5 s at scale 0.01 is 0.005 s of game time, so 1000 frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(0.7f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(0.5f, 0.01f)]
    public void Projectile_lives_at_least_5_s_of_game_time_and_goes_the_frame_after(float frameSeconds, float scale)
    {
        using var world = new HeadlessWorld();
        world.Scene("A", (_, _) => { }).Start("A");
        SceneObject ball = world.Runtime.CreateObject("paper ball");
        ball.Add(new Projectile());
        world.Runtime.Time.Scale = scale;
        world.Step(1, frameSeconds); // its first run
        double firstRan = world.Runtime.Time.ScaledSeconds;
        float frame = frameSeconds * scale;

        while (ball.IsLive())
        {
            // Ends the loop with a failure if the projectile never goes. The two frames of slack
            // leave the exact limit to the range check below.
            Assert.True(world.Runtime.Time.ScaledSeconds - firstRan < 5f + (2 * frame), "lived too long");
            world.Step(1, frameSeconds);
        }

        double lived = world.Runtime.Time.ScaledSeconds - firstRan;
        Assert.InRange(lived, 5.0 - 1e-4, 5.0 + frame + 1e-4);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(5f, 0.01f)]
    [InlineData(-5f, 1f)]
    [InlineData(12f, 0.01f)]
    public void Rotatefan_turns_speed_degrees_a_frame_about_its_own_z_axis_paused_or_not(float speed, float scale)
    {
        using var world = new HeadlessWorld();
        world.Scene("A", (_, _) => { }).Start("A");
        SceneObject fan = world.Runtime.CreateObject("ceiling fan");
        // Lying flat, so its own z axis is the world's vertical.
        fan.Transform.EulerDegrees = new Vector3(90f, 0f, 0f);
        Quaternion start = fan.Transform.LocalRotation;
        fan.Add(new Rotatefan { speed = speed });
        world.Runtime.Time.Scale = scale;

        world.Step(10);

        // With start on the left the turn is made in the fan's own axes; the other way round it
        // would be about the world's z axis. Ten frames at speed 5 give 50 degrees at either
        // scale.
        Quaternion expected = start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 10 * speed * float.Pi / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about half a degree of error.
        Assert.True(float.Abs(Quaternion.Dot(expected, fan.Transform.LocalRotation)) > 0.99999f);
        Assert.Equal(-1f, fan.Transform.Forward.Y, 4); // still lying flat
    }

    [Fact]
    public void MoveToPoint_sends_the_agent_after_a_moving_target()
    {
        using var world = new HeadlessWorld();
        world.Scene("A", (_, _) => { }).Start("A");
        SceneObject azuki = world.Runtime.CreateObject("Azuki");
        azuki.Add(new NavigationAgent { Speed = 3f, StoppingDistance = 0.5f });
        SceneObject teacher = world.Runtime.CreateObject("teacher");
        teacher.Transform.Position = new Vector3(0f, 0f, 5f);
        azuki.Add(new MoveToPoint { target = teacher });

        // 120 frames are 2 s, enough for 6 at speed 3, while only 4.5 is needed to come within the
        // stopping distance.
        world.Step(120);
        Assert.InRange(Vector3.Distance(azuki.Transform.Position, teacher.Transform.Position), 0f, 0.55f);

        for (int i = 0; i < 120; i++)
        {
            teacher.Transform.Position += new Vector3(1f / 60f, 0f, 0f);
            world.Step();
        }
        // The teacher has walked 2 sideways by now; an agent still heading for the first
        // destination would be about 2.06 away.
        Assert.InRange(Vector3.Distance(azuki.Transform.Position, teacher.Transform.Position), 0f, 0.6f);
    }

    [Fact]
    public void MoveToPoint_without_an_agent_stays_where_it_is_and_says_so_once()
    {
        using var world = new HeadlessWorld();
        world.Scene("A", (_, _) => { }).Start("A");
        SceneObject teacher = world.Runtime.CreateObject("teacher");
        teacher.Transform.Position = new Vector3(0f, 0f, 5f);
        SceneObject statue = world.Runtime.CreateObject("statue");
        statue.Add<Body>();
        statue.Add(new MoveToPoint { target = teacher });

        world.Step(60);

        Assert.Equal(Vector3.Zero, statue.Transform.Position);
        // The script has run for 60 frames, so a message written on each of them would fail here.
        Assert.Single(world.Log, l => l.Contains("MoveToPoint", StringComparison.Ordinal));
    }
}
