/*
 * Checks how a RoadGraph finds the nearest road point and plans ways along its roads. Points are
 * added first and then joined by the indexes that Add returns, and only joined pairs form roads.
 * Town builds a small T-shaped network for the position and route checks, while the allocation
 * check builds its own larger grid.
 */
using System.Numerics;
using FirstBell.Platform.Kits.Vehicle;

namespace FirstBell.Platform.Tests.Kits.Vehicle;

public class RoadGraphTests
{
    // A street along X with a side street going north from x = 50.
    private static RoadGraph Town()
    {
        var g = new RoadGraph();
        int west = g.Add(new Vector3(0f, 0f, 0f));
        int junction = g.Add(new Vector3(50f, 0f, 0f));
        int east = g.Add(new Vector3(100f, 0f, 0f));
        int north = g.Add(new Vector3(50f, 0f, 60f));
        g.Join(west, junction);
        g.Join(junction, east);
        g.Join(junction, north);
        return g;
    }

    [Theory]
    [InlineData(20f, 5f, 1f, 20f, 0f, 1f, 0f)]
    [InlineData(20f, 5f, -1f, 20f, 0f, -1f, 0f)]
    [InlineData(58f, 40f, 0f, 50f, 40f, 0f, 1f)]
    [InlineData(-30f, -9f, 1f, 0f, 0f, 1f, 0f)]
    public void Nearest_is_on_the_closest_segment_facing_the_way_nearest_the_heading(
        float x, float z, float headingX, float nearX, float nearZ, float alongX, float alongZ)
    {
        // The query is 3 above the road, yet the answer lies on it. The heading's small Z part
        // keeps it from being zero in the third row and picks north there.
        RoadPoint spot = Town().Nearest(new Vector3(x, 3f, z), new Vector3(headingX, 0f, 0.1f))!.Value;

        Assert.Equal(new Vector3(nearX, 0f, nearZ), spot.Position);
        Assert.Equal(new Vector3(alongX, 0f, alongZ), spot.Along);
    }

    [Fact]
    public void Route_follows_the_roads_through_the_junction()
    {
        IReadOnlyList<Vector3> way = Town().Route(new Vector3(10f, 0f, 3f), new Vector3(52f, 0f, 30f));

        // Both ends are moved onto their nearest roads, and only the junction lies between them;
        // the west point is behind the start and is left out.
        Assert.Equal([new Vector3(10f, 0f, 0f), new Vector3(50f, 0f, 0f), new Vector3(50f, 0f, 30f)], way);
    }

    [Fact]
    public void An_empty_graph_has_no_nearest_point_and_no_route()
    {
        var g = new RoadGraph();
        // A single point without a join gives no segment, so the graph still counts as empty.
        g.Add(Vector3.Zero);

        Assert.Null(g.Nearest(Vector3.One, Vector3.UnitZ));
        Assert.Empty(g.Route(Vector3.Zero, Vector3.One));
    }

    [Fact]
    public void The_first_plan_across_a_built_town_makes_no_garbage()
    {
        // A grid of streets six blocks a side, planned corner to corner as the guide arrow does in play.
        var g = new RoadGraph();
        const int side = 7;
        for (int x = 0; x < side; x++)
        {
            for (int z = 0; z < side; z++)
                g.Add(new Vector3(x * 40f, 0f, z * 40f));
        }
        for (int x = 0; x < side; x++)
        {
            for (int z = 0; z < side; z++)
            {
                // Points were added column by column, so (x, z) has index x * 7 + z. Point (1, 2)
                // is 9 and joins 16 and 10; the checks stop joins at the outer edges.
                if (x + 1 < side)
                    g.Join((x * side) + z, ((x + 1) * side) + z);
                if (z + 1 < side)
                    g.Join((x * side) + z, (x * side) + z + 1);
            }
        }
        // Room for 64 corners keeps the list from growing, which would otherwise count as an
        // allocation by the plan.
        var corners = new List<Vector3>(64);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // No plan runs beforehand, so whatever working memory the search needs must already be
        // there when Plan is called.
        g.Plan(new Vector3(-5f, 0f, 3f), new Vector3(245f, 0f, 236f), corners);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(new Vector3(0f, 0f, 3f), corners[1]);
        Assert.Equal(new Vector3(240f, 0f, 236f), corners[^2]);
        // The shortest way passes 11 crossings; with the two points on the roads and one corner
        // outside each of them that makes 15.
        Assert.True(corners.Count >= 14, $"{corners.Count} corners");
    }
}
