/*
 * Checks how a PathMover carries an object along a path of points as game time passes. Build lays
 * an L-shaped path 8 units long and gives the mover a speed of 2, so an unpaused run takes 4
 * seconds. The tests step the world by chosen amounts and compare the position with speed times
 * scaled time, through corners, the end of the path, looping, pausing and disabling.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;

namespace FirstBell.Platform.Tests.Kits.Movement;

public class PathMoverTests
{
    private static (HeadlessWorld World, PathMover Mover) Build(bool enabled = true, bool loop = false)
    {
        PathMover? mover = null;
        var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            SceneObject runner = rt.CreateObject("runner");
            mover = new PathMover { Speed = 2f, Loop = loop, Enabled = enabled };
            // 4 units along +Z and then 4 along +X, so the corner is reached after 2 seconds and
            // the end after 4.
            mover.Points.AddRange([new Vector3(0, 0, 0), new Vector3(0, 0, 4), new Vector3(4, 0, 4)]);
            runner.Add(mover);
        });
        world.Start("A");
        return (world, mover!);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.01f, 0.02f)]
    public void Covers_speed_times_scaled_time_along_the_path(float scale, float expectedZ)
    {
        var (world, mover) = Build();
        using (world)
        {
            world.Runtime.Time.Scale = scale;
            world.Step(1, 0f); // first run
            // Ten steps of 0.1 make 1 second, so the distance is 2 times the scale. The smallest
            // scale gives 0.002 a step, which shows that tiny moves are not lost.
            world.Step(10, 0.1f);

            Assert.Equal(expectedZ, mover.Transform.Position.Z, 3);
            Assert.Equal(0f, mover.Transform.EulerDegrees.Y, 3); // facing +Z, the way it goes
        }
    }

    [Fact]
    public void Turns_corners_and_rests_on_the_last_point_reporting_arrival_once()
    {
        var (world, mover) = Build();
        using (world)
        {
            int arrivals = 0;
            mover.Arrived.Add(() => arrivals++);
            world.Step(1, 0f);
            // 3 seconds give 6 units: 4 up to the corner and 2 along +X, where the yaw is 90
            // degrees.
            world.Step(3, 1f); // 6 of the 8 units: past the corner

            Assert.Equal(new Vector3(2, 0, 4), mover.Transform.Position);
            Assert.Equal(90f, mover.Transform.EulerDegrees.Y, 2);

            // Only 2 units are left but there is time for 10, so the surplus must neither carry
            // the mover past the end nor report arrival again.
            world.Step(5, 1f);
            Assert.Equal(new Vector3(4, 0, 4), mover.Transform.Position);
            Assert.True(mover.IsFinished);
            Assert.Equal(1, arrivals);
        }
    }

    [Fact]
    public void A_looping_path_starts_over()
    {
        var (world, mover) = Build(loop: true);
        using (world)
        {
            world.Step(1, 0f);
            world.Step(5, 1f); // 8 units to the last point, then 2 back towards the first

            Assert.False(mover.IsFinished);
            // Index 0 as the next point shows that the mover has passed the last point and is
            // heading for the first one.
            Assert.Equal(0, mover.NextPoint);
            Assert.True(Vector3.Distance(new Vector3(4, 0, 4), mover.Transform.Position) > 1.99f);
        }
    }

    [Fact]
    public void A_pause_without_delay_holds_until_resumed()
    {
        var (world, mover) = Build();
        using (world)
        {
            world.Step(1, 0f);
            world.Step(1, 0.5f);
            mover.Pause(0f);
            // 10 seconds would be ample to finish the path, yet the mover stays at the 1 unit it
            // covered before the pause.
            world.Step(20, 0.5f);
            Assert.Equal(1f, mover.Transform.Position.Z, 4);

            mover.Resume();
            world.Step(1, 0.5f);
            Assert.Equal(2f, mover.Transform.Position.Z, 4);
        }
    }

    [Fact]
    public void A_pause_with_a_delay_resumes_by_itself_after_that_much_scaled_time()
    {
        var (world, mover) = Build();
        using (world)
        {
            world.Step(1, 0f);
            world.Runtime.Time.Scale = 0.5f;
            mover.Pause(1f);
            // Each step is 0.25 seconds of game time, so the pause of 1 second still holds. In
            // unscaled time 1.5 seconds have passed, and a pause counted that way would be over.
            world.Step(3, 0.5f); // 0.75 s of game time
            Assert.True(mover.IsPaused);
            Assert.Equal(0f, mover.Transform.Position.Z);

            // Game time comes to 1.25 seconds, which ends the pause and leaves time to move.
            world.Step(2, 0.5f);
            Assert.False(mover.IsPaused);
            Assert.True(mover.Transform.Position.Z > 0f);
        }
    }

    [Fact]
    public void A_disabled_mover_stands_still_until_enabled()
    {
        var (world, mover) = Build(enabled: false);
        using (world)
        {
            world.Step(10, 0.1f);
            Assert.Equal(Vector3.Zero, mover.Transform.Position);

            mover.Enabled = true;
            // Half a second at speed 2 gives 1 unit. The time spent disabled is not caught up, and
            // the first enabled step counts in full, since losing it would give 0.8.
            world.Step(5, 0.1f);
            Assert.Equal(1f, mover.Transform.Position.Z, 4);
        }
    }
}
