/*
 * Checks which boxes RoomVisibility lets through when rooms, doorways, windows and roofs stand
 * between them and the eye. Each test builds a runtime, calls Collect once to take in its rooms,
 * and then asks through Shows, which updates the view before it queries. The house from TwoRooms
 * is shared by all but the test without rooms. Changes made after Collect, such as disabling a
 * room or switching off a roof, must take effect at the next Update without collecting again.
 */
using System.Numerics;
using FirstBell.Desktop.Rendering;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.Scenes;

namespace FirstBell.Desktop.Tests.Rendering;

public sealed class RoomVisibilityTests
{
    // Two rooms side by side, 2.8 m walls: West from x 0 to 10, East from 10 to 20 (both z 0 to 10), a doorway at
    // x 10 between z 4 and 6, and a window in West's outer wall at z 0 between x 4 and 6.
    private static (Runtime Runtime, Room West, Room East) TwoRooms()
    {
        // The caller owns the returned runtime and disposes of it. An empty scene is loaded first
        // because objects only come alive once a scene is in place.
        var runtime = new Runtime();
        runtime.Scenes.Register("House", () => new DelegateSceneBuilder((_, _) => { }));
        runtime.Scenes.LoadNow("House");
        SceneObject house = runtime.CreateObject("House");
        Room west = AddRoom(house, "West", 5f), east = AddRoom(house, "East", 15f);
        // Openings are placed by their centre: 1.1 high with a height of 2.2 runs from the floor
        // to 2.2. The thin side, 0.2 along x, straddles the wall the rooms share.
        AddOpening(house, "Door", new Vector3(10f, 1.1f, 5f), new Vector3(0.2f, 2.2f, 2f));
        AddOpening(house, "Window", new Vector3(5f, 1.5f, 0f), new Vector3(2f, 1.2f, 0.2f));
        return (runtime, west, east);

        static Room AddRoom(SceneObject parent, string name, float x)
        {
            SceneObject o = parent.CreateChild(name);
            o.Transform.LocalPosition = new Vector3(x, 0f, 5f);
            return o.Add(new Room { Size = new Vector3(10f, 2.8f, 10f) });
        }

        static void AddOpening(SceneObject parent, string name, Vector3 centre, Vector3 size)
        {
            SceneObject o = parent.CreateChild(name);
            o.Transform.LocalPosition = centre;
            o.Add(new Opening { Size = size });
        }
    }

    /// <summary>
    /// Update has to run before the queries, since the answer depends on the eye and the view. The
    /// box is asked about both with a precomputed mask and without one, and the answers must match.
    /// </summary>
    private static bool Shows(RoomVisibility rooms, Vector3 eye, Vector3 target, Vector3 boxMin, Vector3 boxMax)
    {
        ViewCamera camera = ViewCamera.LookAt(eye, target);
        rooms.Update(eye, camera.ViewProjection(16f / 9f));
        // Static pieces are tagged once; moving ones each frame: both must agree.
        bool tagged = rooms.MayShow(rooms.MaskOf(boxMin, boxMax), boxMin, boxMax);
        Assert.Equal(tagged, rooms.MayShow(boxMin, boxMax));
        return tagged;
    }

    /// <summary>
    /// Each row holds a label, eye, target, box minimum, box maximum and the expected answer.
    /// Beside the doorway: from (5, 5) past the door edge at (10, 6) the line of sight reaches only
    /// z 7.4 at x 17, short of the box at 8.5. Over the wall: from 1.5 high, 5 m away, sight over
    /// the 2.8 m top climbs 0.26 per metre, to about 7.7 at x -19 and 8.3 at x -21. A box 6 m high
    /// stays hidden and one 12 m high shows.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, bool> Views() => new()
    {
        // Eye in West looking through the doorway.
        { "the next room straight through the doorway", new(5f, 1.5f, 5f), new(15f, 1.5f, 5f), new(14f, 0f, 4.5f), new(15f, 1f, 5.5f), true },
        { "the next room beside the doorway", new(5f, 1.5f, 5f), new(15f, 1.5f, 5f), new(16f, 0f, 8.5f), new(17f, 1f, 9.5f), false },
        { "the wall between, seen from its room", new(5f, 1.5f, 5f), new(15f, 1.5f, 5f), new(9.9f, 0f, 6f), new(10.1f, 2.8f, 10f), true },
        // Open ground behind West's west wall, with no opening there.
        { "low things outside behind a wall", new(5f, 1.5f, 5f), new(-20f, 1.5f, 5f), new(-21f, 0f, 4f), new(-19f, 2f, 6f), false },
        { "tall things outside over the wall", new(5f, 1.5f, 5f), new(-20f, 1.5f, 5f), new(-21f, 0f, 4f), new(-19f, 12f, 6f), true },
        { "things outside hidden below the wall's line", new(5f, 1.5f, 5f), new(-20f, 1.5f, 5f), new(-21f, 0f, 4f), new(-19f, 6f, 6f), false },
        { "the outer face of an outer wall", new(-20f, 1.5f, 5f), new(5f, 1.5f, 5f), new(-0.1f, 0f, 0f), new(0.1f, 2.8f, 10f), true },
        // Through the window onto open ground, and back in from outside.
        { "outside through the window", new(5f, 1.5f, 5f), new(5f, 1.5f, -20f), new(4.5f, 0f, -15f), new(5.5f, 1.5f, -14f), true },
        { "outside beside the window", new(5f, 1.5f, 5f), new(5f, 1.5f, -20f), new(-9f, 0f, -6f), new(-8f, 1.5f, -5f), false },
        { "inside through the window from outside", new(5f, 1.5f, -10f), new(5f, 1.5f, 5f), new(4.5f, 0f, 4.5f), new(5.5f, 1f, 5.5f), true },
        { "inside a room with no opening in view", new(25f, 1.5f, -10f), new(15f, 1.5f, 5f), new(14f, 0f, 4f), new(16f, 1f, 6f), false },
        // From above the walls every room shows through its open top.
        { "a room from above its walls", new(15f, 8f, -6f), new(15f, 0f, 5f), new(14f, 0f, 4f), new(16f, 1f, 6f), true },
        // Close to a wall the near plane may reach through it: the room behind shows whole.
        { "the next room, eye against the wall", new(9.8f, 1.5f, 8f), new(11f, 1.5f, 9f), new(16f, 0f, 8.5f), new(17f, 1f, 9.5f), true },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Rooms_show_only_through_their_openings(string what, Vector3 eye, Vector3 target, Vector3 boxMin, Vector3 boxMax, bool shows)
    {
        (Runtime runtime, _, _) = TwoRooms();
        using (runtime)
        {
            var rooms = new RoomVisibility();
            // The identity matrix leaves the rooms in the same coordinates as the eyes and boxes
            // in the table.
            rooms.Collect(runtime, Matrix4x4.Identity);

            Assert.True(shows == Shows(rooms, eye, target, boxMin, boxMax), what);
        }
    }

    [Fact]
    public void A_room_whose_walls_are_hidden_hides_nothing()
    {
        (Runtime runtime, _, Room east) = TwoRooms();
        using (runtime)
        {
            var rooms = new RoomVisibility();
            rooms.Collect(runtime, Matrix4x4.Identity);
            Vector3 eye = new(25f, 1.5f, -10f), target = new(15f, 1.5f, 5f), min = new(14f, 0f, 4f), max = new(16f, 1f, 6f);
            // The same view as the table's row with no opening in view. It proves the box is
            // hidden to begin with, so the later change can only come from the disabled room.
            Assert.False(Shows(rooms, eye, target, min, max));

            // Collect is not called again, so the room's enabled state has to be read after
            // collecting.
            east.Enabled = false;

            Assert.True(Shows(rooms, eye, target, min, max));
        }
    }

    [Fact]
    public void Without_rooms_everything_shows()
    {
        using var runtime = new Runtime();
        var rooms = new RoomVisibility();
        rooms.Collect(runtime, Matrix4x4.Identity);

        // The box lies behind a camera that looks along -Z, yet the answer is true: with no rooms,
        // being out of view is not a reason to hide it.
        Assert.True(Shows(rooms, Vector3.Zero, -Vector3.UnitZ, new Vector3(100f), new Vector3(101f)));
    }

    [Fact]
    public void A_roof_shuts_its_room_from_above_until_it_is_taken_away()
    {
        (Runtime runtime, _, _) = TwoRooms();
        using (runtime)
        {
            SceneObject roof = runtime.CreateObject("EastRoof");
            // The bounds cover the East room exactly in x and z, and in height up to its wall tops
            // at 2.8. That ties the roof to this room.
            roof.Add(new Cutaway { RoomMin = new Vector3(10f, -0.5f, 0f), RoomMax = new Vector3(20f, 2.8f, 10f) });
            var rooms = new RoomVisibility();
            rooms.Collect(runtime, Matrix4x4.Identity);
            Vector3 eye = new(15f, 8f, -6f), target = new(15f, 0f, 5f), min = new(14f, 0f, 4f), max = new(16f, 1f, 6f);
            // The table expects this same view from above to show the box, so here only the roof
            // can be hiding it.
            Assert.False(Shows(rooms, eye, target, min, max));

            // From inside, its underside shows while it is on.
            Vector3 slabMin = new(9.8f, 2.92f, -0.2f), slabMax = new(20.2f, 3.14f, 10.2f);
            Assert.True(Shows(rooms, new Vector3(15f, 1.5f, 5f), new Vector3(15f, 4f, 9f), slabMin, slabMax));

            // As with a disabled room, this must be noticed without another Collect.
            roof.SetActive(false);

            Assert.True(Shows(rooms, eye, target, min, max));
        }
    }
}
