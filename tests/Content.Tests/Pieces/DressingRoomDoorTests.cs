/*
 * Checks that doors swing only once their Animator is enabled, and that the dressing room script
 * enables it when someone walks up. The tests build the door or hinges in a PieceWorld, run 0.02
 * second frames and read the hinge angle or openness. Time scale matters, since the swing follows
 * scaled time rather than a count of frames.
 */
using System.Numerics;
using FirstBell.Content.Pieces;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Pieces;

public class DressingRoomDoorTests
{
    private static float Yaw(DressingRoomDoor d) => d.Door.Transform.LocalEulerDegrees.Y;

    /// <summary>
    /// Both cases span the same scaled time: 60 frames of 0.02 s at full speed and 120 at half
    /// speed are each 1.2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    public void The_door_stays_shut_until_its_animation_is_enabled_then_swings_open_over_its_time(float scale, int framesToOpen)
    {
        using var world = new PieceWorld();
        var room = DressingRoomDoor.Build(world.Level, "Dressing room", new Vector3(0f, 0f, 10f), 90f, "dressdoor", "level3dress");
        world.Runtime.Time.Scale = scale;
        world.Step(30);
        Assert.Equal(0f, Yaw(room));

        room.Door.Require<Animator>().Enabled = true;
        world.Step(framesToOpen / 2);
        Assert.InRange(Yaw(room), 30f, 99f);
        // The extra frame absorbs rounding in the summed frame times, so the swing has surely
        // ended.
        world.Step((framesToOpen / 2) + 1);
        Assert.Equal(100f, Yaw(room), 2);
        // The leaf has swung into the room (behind the doorway), out of the way.
        SceneObject leaf = room.Door.Transform.FindChild("Leaf")!.Object;
        // The room is turned by 90 degrees and moved, so the leaf's world position is taken back
        // into room space, where negative Z lies behind the doorway.
        Matrix4x4.Invert(room.Root.Transform.WorldMatrix, out Matrix4x4 toRoom);
        Vector3 leafInRoom = Vector3.Transform(leaf.Transform.Position, toRoom);
        Assert.True(leafInRoom.Z < -0.4f, $"leaf at {leafInRoom}");

        // Switching the animation off again must leave the door open, not snap it shut.
        room.Door.Require<Animator>().Enabled = false;
        world.Step(30);
        Assert.Equal(100f, Yaw(room), 2);
    }

    [Fact]
    public void Leaves_under_one_animated_door_open_together()
    {
        using var world = new PieceWorld();
        SceneObject pair = world.Level.CreateChild("Double door");
        pair.Add(new Animator { Enabled = false });
        DoorSwing left = pair.CreateChild("Left hinge").Add(new DoorSwing { OpenDegrees = 90f });
        DoorSwing right = pair.CreateChild("Right hinge").Add(new DoorSwing { OpenDegrees = -90f });
        world.Step(10);
        Assert.Equal((0f, 0f), (left.Openness, right.Openness));

        pair.Require<Animator>().Enabled = true;
        world.Seconds(2f);

        Assert.Equal((1f, 1f), (left.Openness, right.Openness));
        // The right leaf opens to -90 degrees, which reads back as 270.
        Assert.Equal(270f, right.Transform.LocalEulerDegrees.Y, 2);
    }

    [Fact]
    public void Walking_into_the_approach_opens_the_door_through_the_dressing_room_script()
    {
        using var world = new PieceWorld();
        var room = DressingRoomDoor.Build(world.Level, "Dressing room", new Vector3(0f, 0f, 10f), 0f, "dressdoor", "level3dress");
        SceneObject walker = world.Runtime.CreateObject("teacher");
        walker.Add<Body>();
        walker.Add(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f) });
        walker.Add(new LevelsFunctions { cube1 = room.Approach, door = room.Door, changedresscube = room.ChangeSpot });
        world.Step();

        // Only X and Z are taken from the approach; Y is set to 0 so that the walker stands on the
        // floor, with the capsule centred 0.9 above it.
        walker.Transform.Position = room.Approach.Transform.Position with { Y = 0f };
        // 1.5 s leaves time for the trigger to be noticed as well as for the 1.2 s swing.
        world.Seconds(1.5f);

        Assert.False(room.Approach.ActiveSelf);
        Assert.True(room.ChangeSpot.ActiveSelf);
        Assert.Equal(100f, Yaw(room), 2);
        Assert.Equal("level3dress", room.ChangeSpot.Tag);
    }
}
