/*
 * Checks how a NavigationAgent finds and walks its way through a headless world that holds a
 * floor, a walker and one wall. Build makes that world, and each test then sets a destination,
 * steps time by hand and looks at the agent's corners, its position and its arrival. A plan of two
 * corners stands for a clear straight way, so a count above two is the sign of a detour. The last
 * two tests look at planning itself: grids must not disturb each other's results, and planning
 * must not allocate.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Tests.Kits.Movement;

public class NavigationAgentTests
{
    // A wall across the straight way from (0,0,0) to (0,0,10): 6 wide (x -3..3), at z 4.5..5.5.
    private static (HeadlessWorld World, NavigationAgent Agent, SceneObject Wall) Build(bool wallIsTrigger = false, bool wallHasBody = false)
    {
        // Both are filled by the scene callback, which runs when the world starts, so they may
        // only be used after Start.
        NavigationAgent? agent = null;
        SceneObject? wall = null;
        var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            SceneObject ground = rt.CreateObject("ground");
            // The box is 1 high and centred at -0.5, which puts its top at y = 0, the height of
            // the walker and the destinations.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.Add(new BoxCollider { Size = new Vector3(60, 1, 60) });

            wall = rt.CreateObject("wall");
            wall.Transform.Position = new Vector3(0, 1, 5);
            wall.Add(new BoxCollider { Size = new Vector3(6, 2, 1), IsTrigger = wallIsTrigger });
            if (wallHasBody)
                wall.Add<Body>();

            SceneObject walker = rt.CreateObject("walker");
            walker.Add(new Animator());
            agent = walker.Add(new NavigationAgent { Speed = 4f, StoppingDistance = 0.2f, WalkState = "walk" });
        });
        world.Start("A");
        // One frame of zero length lets the scene run once without moving the walker, so each test
        // begins with the agent at the origin.
        world.Step(1, 0f);
        return (world, agent!, wall!);
    }

    /// <summary>
    /// Tests the wall's footprint grown by the margin on each side and ignores height. With a
    /// margin of 0.2 the forbidden area is x -3.2..3.2 and z 4.3..5.7, so the agent has to keep
    /// clear of the wall and not merely outside it.
    /// </summary>
    private static bool InsideWall(Vector3 p, float margin) =>
        p.X > -3f - margin && p.X < 3f + margin && p.Z > 4.5f - margin && p.Z < 5.5f + margin;

    [Fact]
    public void Walks_around_a_wall_to_the_destination_without_entering_it()
    {
        var (world, agent, _) = Build();
        using (world)
        {
            agent.SetDestination(new Vector3(0, 0, 10));
            Assert.True(agent.Corners.Count > 2); // the way bends around the wall

            bool walked = false;
            // The limit of 600 frames is 12 seconds, or 48 units at speed 4, far more than the
            // detour needs. An agent that gets stuck therefore fails the arrival check and does
            // not hang the test.
            for (int i = 0; i < 600 && !agent.HasArrived; i++)
            {
                world.Step(1, 0.02f);
                // The state is gathered over the whole walk, because the agent is no longer
                // walking once the loop ends.
                walked |= agent.Object.Require<Animator>().State == "walk";
                Assert.False(InsideWall(agent.Transform.Position, 0.2f), $"inside the wall at {agent.Transform.Position}");
            }

            Assert.True(agent.HasArrived);
            Assert.True(walked);
            // The agent may halt 0.2 short of the goal, its StoppingDistance, and 0.05 is left as
            // tolerance.
            Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0, 0, 10)) <= 0.25f);
            world.Step(1, 0.02f);
            Assert.Equal("idle", agent.Object.Require<Animator>().State);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Triggers_and_moving_bodies_do_not_block_the_way(bool trigger, bool body)
    {
        var (world, agent, _) = Build(trigger, body);
        using (world)
        {
            agent.SetDestination(new Vector3(0, 0, 10));
            // Only the start and the destination remain, so the plan goes straight through the
            // space that a solid, fixed wall would close.
            Assert.Equal(2, agent.Corners.Count);
        }
    }

    [Fact]
    public void Follows_a_destination_that_moves_every_frame()
    {
        var (world, agent, _) = Build();
        using (world)
        {
            var target = new Vector3(-8, 0, 0);
            for (int i = 0; i < 300; i++)
            {
                target += new Vector3(0, 0, 0.02f); // 1 unit per second along x = -8, past the wall's end
                // A new destination on each frame must not keep the agent from advancing. It
                // starts 8 units behind a target that moves at a quarter of its speed, and has 6
                // seconds to catch up.
                agent.SetDestination(target);
                world.Step(1, 0.02f);
                Assert.False(InsideWall(agent.Transform.Position, 0.2f));
            }

            Assert.True(Vector3.Distance(agent.Transform.Position, target) <= 0.3f);
        }
    }

    [Fact]
    public void A_destination_inside_an_obstacle_brings_the_agent_to_its_edge()
    {
        var (world, agent, _) = Build();
        using (world)
        {
            // The point lies 0.3 behind the near face at z = 4.5 and 0.7 before the far one, so
            // the agent should stop on the side it came from.
            agent.SetDestination(new Vector3(0.5f, 0, 4.8f)); // nearer the wall's near face
            world.Step(300, 0.02f);

            Vector3 p = agent.Transform.Position;
            Assert.False(InsideWall(p, 0.2f));
            Assert.InRange(p.Z, 3.3f, 4.5f);
            // Arrival counts at the reachable edge, although the destination itself is never
            // reached.
            Assert.True(agent.HasArrived);
        }
    }

    [Fact]
    public void Moved_by_a_script_it_plans_again_from_where_it_stands()
    {
        var (world, agent, _) = Build();
        using (world)
        {
            agent.SetDestination(new Vector3(0, 0, 10));
            world.Step(5, 0.02f);
            // After 0.1 seconds the agent is still before the wall. This puts it beyond both the
            // wall and the destination, where the old corners no longer fit.
            agent.Transform.Position = new Vector3(0, 0, 12);
            world.Step(1, 0.02f);

            // The first corner is exactly the new position, and the straight way back to z = 10 is
            // clear, which leaves two corners.
            Assert.Equal(new Vector3(0, 0, 12), agent.Corners[0]);
            Assert.Equal(2, agent.Corners.Count);
        }
    }

    [Fact]
    public void Grids_that_share_their_buffers_plan_the_same_way_whatever_planned_before()
    {
        var (world, _, _) = Build();
        using (world)
        {
            var fine = new NavigationGrid(world.Runtime) { CellSize = 0.25f };
            var coarse = new NavigationGrid(world.Runtime) { CellSize = 0.5f, SearchMargin = 20f };
            List<Vector3> first = [], wide = [], again = [];
            fine.Plan(Vector3.Zero, new Vector3(0, 0, 10), first);
            // This plan covers a much larger area with another cell size, so anything it left
            // behind in shared buffers would change the third plan.
            coarse.Plan(new Vector3(-25, 0, -25), new Vector3(25, 0, 25), wide);
            fine.Plan(Vector3.Zero, new Vector3(0, 0, 10), again);

            Assert.True(first.Count > 2); // around the wall
            Assert.Equal(first, again);
        }
    }

    [Fact]
    public void A_plan_made_in_play_makes_no_garbage_even_through_a_field_of_posts()
    {
        var (world, agent, _) = Build();
        using (world)
        {
            for (int x = -10; x <= 10; x += 2)
            {
                for (int z = 12; z <= 40; z += 2)
                {
                    SceneObject post = world.Runtime.CreateObject("post");
                    // The offset is 0 when z is a multiple of 4 and 1 otherwise, so each row
                    // stands shifted by half a gap and no straight lane leads through the 165
                    // posts.
                    post.Transform.Position = new Vector3(x + ((z % 4) * 0.5f), 1f, z);
                    post.Add(new BoxCollider { Size = new Vector3(0.4f, 2f, 0.4f) });
                }
            }
            world.Step(1, 0f);
            // A first, short plan runs outside the measurement; the longer one through the posts
            // is the one that is measured.
            agent.SetDestination(new Vector3(0, 0, 10));

            // The counter covers only this thread, so tests running in parallel don't add to it.
            // The difference is taken before the asserts, which may allocate.
            long before = GC.GetAllocatedBytesForCurrentThread();
            agent.SetDestination(new Vector3(1, 0, 44));
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(agent.Corners.Count > 2);
            Assert.Equal(0, bytes);
        }
    }
}
