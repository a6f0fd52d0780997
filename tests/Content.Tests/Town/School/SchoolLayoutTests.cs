/*
 * Checks the built school by probing its solid shapes and walking its object tree. SchoolWorld is
 * a class fixture, so the school is built once and shared by the tests here, which only query it.
 * Names from the plan feed the theories, and each test looks its entry up again by name. Standing
 * spots are tested for room and for a walkable route, doorways and walls with short rays, and the
 * shapes for the group they are merged in.
 */
using System.Numerics;
using FirstBell.Content.Town.School;
using FirstBell.Game.Levels.Movers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using L = FirstBell.Content.Town.School.SchoolLayout;

namespace FirstBell.Content.Tests.Town.School;

/// <summary>The built school against its plan: spots where a level can use them, open doorways, solid walls, merged shapes.</summary>
public sealed class SchoolLayoutTests(SchoolWorld world) : IClassFixture<SchoolWorld>
{
    [Theory]
    [MemberData(nameof(SchoolSpots.StandingNames), MemberType = typeof(SchoolSpots))]
    public void A_standing_spot_lies_in_its_area_clear_of_walls_and_furniture(string name)
    {
        (Anchor spot, PlanRect area, _) = SchoolSpots.Standing[name];
        // The inset keeps the spot at least 0.3 m inside each edge of its area.
        Assert.True(area.Contains(spot.Position, inset: 0.3f), $"{name} at {spot.Position} is outside {area}");
        foreach (float height in new[] { 0.3f, 1f, 1.6f })
            Assert.False(world.Blocked(spot.Position, height, SchoolWorld.WalkerRadius), $"{name} at {spot.Position} is in something solid at {height} m");
    }

    [Theory]
    [MemberData(nameof(SchoolSpots.WalkableNames), MemberType = typeof(SchoolSpots))]
    public void A_walker_reaches_a_standing_spot_from_its_way_in(string name)
    {
        (Anchor spot, _, Vector3 hub) = SchoolSpots.Standing[name];
        // Reach returns where the walker ended up, so a blocked route shows as a distance left
        // over and the message can say where it stopped.
        Vector3 reached = world.Reach(hub, spot.Position, Detour(hub));
        Assert.True(Vector3.Distance(reached, spot.Position) < 0.35f, $"from {hub} a walker gets only to {reached}, not to {name} at {spot.Position}");
    }

    [Fact]
    public void The_street_the_building_the_back_yard_and_the_sports_ground_connect_on_foot()
    {
        // Walked as three separate legs, each starting from the exact spot and not from where the
        // last leg ended, so small errors do not add up.
        Vector3[] chain = [SchoolSpots.Street, SchoolSpots.Inside, SchoolSpots.Yard, SchoolSpots.Sports];
        for (int i = 1; i < chain.Length; i++)
            Assert.True(Vector3.Distance(world.Reach(chain[i - 1], chain[i], Detour(chain[i - 1])), chain[i]) < 0.35f, $"no way from {chain[i - 1]} to {chain[i]}");
    }

    [Fact]
    public void Seats_and_props_lie_in_their_rooms()
    {
        // Gathers the offenders first, so one failing run names them all.
        string[] outside = [.. SchoolSpots.Fixtures.Where(f => !f.Value.Area.Contains(f.Value.At, inset: 0.1f)).Select(f => $"{f.Key} at {f.Value.At}")];
        Assert.True(outside.Length == 0, string.Join("; ", outside));
    }

    public static TheoryData<string> DoorwayNames() => [.. L.Doorways.Select(d => d.Name)];

    [Theory]
    [MemberData(nameof(DoorwayNames))]
    public void A_doorway_is_open_1_6_m_wide_from_the_floor_to_above_head_height(string name)
    {
        Doorway door = L.Doorways.Single(d => d.Name == name);
        Assert.True(door.Width >= 1.6f);
        Vector3 across = door.InWallAlongX ? new Vector3(1f, 0f, 0f) : new Vector3(0f, 0f, 1f);
        // Starts 0.6 m outside the wall; the 1.2 m ray therefore ends 0.6 m inside, passing
        // through the full depth of the doorway.
        Vector3 from = door.Outside(0.6f).Position;
        // The outer rays are 1.5 m apart, which leaves 5 cm on each side of a doorway of the least
        // width, 1.6 m.
        foreach (float offset in new[] { -0.75f, -0.4f, 0f, 0.4f, 0.75f })
        {
            foreach (float height in new[] { 0.3f, 1f, 2f })
            {
                Vector3 origin = from + (across * offset) + new Vector3(0f, height, 0f);
                Assert.True(world.Physics.Raycast(origin, door.Inside().Forward, 1.2f) is null, $"{name} is blocked {offset} m off its middle at {height} m");
            }
        }
    }

    public static TheoryData<string> RoomNames() => [.. L.EnclosedRooms.Select(r => r.Name)];

    [Theory]
    [MemberData(nameof(RoomNames))]
    public void A_room_is_walled_all_round_except_at_its_doorways(string name)
    {
        (_, PlanRect room, IReadOnlyList<Doorway> doors) = L.EnclosedRooms.Single(r => r.Name == name);
        var gaps = new List<string>();
        foreach ((Vector3 a, Vector3 b, Vector3 outward) in Sides(room))
        {
            float length = Vector3.Distance(a, b);
            Vector3 along = (b - a) / length;
            // Samples every half metre and keeps 0.3 m off the corners. A 4 m wall is tested at
            // 0.3, 0.8 and so on up to 3.3, seven points in all.
            for (float s = 0.3f; s <= length - 0.3f; s += 0.5f)
            {
                Vector3 onWall = a + (along * s);
                // Leaves out the doorway and 0.1 m beyond each jamb: with a 1.6 m door, points
                // nearer than 0.9 m to its centre.
                if (doors.Any(d => Vector3.Distance(d.Centre, onWall) < (d.Width * 0.5f) + 0.1f))
                    continue;
                // From 0.4 m inside the room, 1 m above the floor, the 0.8 m ray reaches 0.4 m
                // past the edge, so a wall slightly off the plan line still counts.
                Vector3 origin = onWall - (outward * 0.4f) + new Vector3(0f, 1f, 0f);
                if (world.Physics.Raycast(origin, outward, 0.8f) is null)
                    gaps.Add($"{onWall}");
            }
        }
        Assert.True(gaps.Count == 0, $"{name} can be walked out of at {string.Join(", ", gaps)}");
    }

    [Fact]
    public void Every_static_shape_is_merged_in_an_area_group_and_only_the_fans_move()
    {
        var groups = new HashSet<SceneObject>();
        int fans = 0;
        foreach (SceneObject o in Descendants(world.School))
        {
            if (o.Get<Rotatefan>() is not null)
                fans++;
            if (o.Get<Shape>() is not { } shape)
                continue;
            if (!shape.IsStatic)
            {
                // Tree crowns stay apart too, so the camera can take one out of the way.
                bool foliage = o.Name.StartsWith("Tree", StringComparison.Ordinal) && (o.Name.EndsWith("Crown", StringComparison.Ordinal) || o.Name.EndsWith("Top", StringComparison.Ordinal));
                // Ancestors starts with the object itself, so a shape sitting on the fan's own
                // object passes too.
                Assert.True(foliage || Ancestors(o).Any(a => a.Get<Rotatefan>() is not null), $"{o.Path} is drawn every frame but never moves");
                continue;
            }
            // The nearest group wins, and the search stops below the school's root: a group on the
            // root itself would not count.
            SceneObject? group = Ancestors(o).TakeWhile(a => a != world.School).FirstOrDefault(a => a.Get<StaticGroup>() is not null);
            Assert.True(group is not null, $"{o.Path} is static but in no group of the school");
            groups.Add(group);
        }
        Assert.Equal(2 + 2 + 1 + 1, fans);
        // Each roof is a group of its own, so that only the one over the camera's room is taken away.
        Assert.InRange(groups.Count(g => g.Get<Cutaway>() is null), 8, 16);
    }

    // From the street the way in runs round the front building, far west of the gate.
    private static float Detour(Vector3 hub) => hub == SchoolSpots.Street ? 40f : 12f;

    /// <summary>
    /// The four edges at floor height, each with a unit vector pointing out of the room. The caller
    /// divides by an edge's length, so the rectangle must not be flat.
    /// </summary>
    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 Outward)> Sides(PlanRect r)
    {
        yield return (new Vector3(r.MinX, 0f, r.MaxZ), new Vector3(r.MaxX, 0f, r.MaxZ), new Vector3(0f, 0f, 1f));
        yield return (new Vector3(r.MinX, 0f, r.MinZ), new Vector3(r.MaxX, 0f, r.MinZ), new Vector3(0f, 0f, -1f));
        yield return (new Vector3(r.MaxX, 0f, r.MinZ), new Vector3(r.MaxX, 0f, r.MaxZ), new Vector3(1f, 0f, 0f));
        yield return (new Vector3(r.MinX, 0f, r.MinZ), new Vector3(r.MinX, 0f, r.MaxZ), new Vector3(-1f, 0f, 0f));
    }

    /// <summary>
    /// Depth first, each parent before its children; the root itself is left out.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        foreach (Transform child in root.Transform.Children)
        {
            yield return child.Object;
            foreach (SceneObject o in Descendants(child.Object))
                yield return o;
        }
    }

    /// <summary>
    /// Begins with the object itself and climbs to the topmost parent, nearest first, which the
    /// group search above depends on.
    /// </summary>
    private static IEnumerable<SceneObject> Ancestors(SceneObject o)
    {
        for (SceneObject? a = o; a is not null; a = a.Parent)
            yield return a;
    }
}
