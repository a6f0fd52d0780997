using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Tests.Rendering;

/// <summary>Roofs over the room the camera looks into come off, the rest stay on; play frames are measured honestly.</summary>
public class SightKeeperTests
{
    // Two rooms side by side, each with its own roof; room A's roof carries a fan.
    private static (Cutaway A, Cutaway B, Shape Fan) Rooms(Runtime rt)
    {
        Cutaway Roof(string name, float minX)
        {
            SceneObject g = rt.CreateObject(name);
            g.Add(new StaticGroup());
            Cutaway c = g.Add(new Cutaway { RoomMin = new Vector3(minX, -0.5f, 0f), RoomMax = new Vector3(minX + 8f, 3f, 8f) });
            SceneObject slab = g.CreateChild("Slab");
            slab.Transform.Position = new Vector3(minX + 4f, 3.2f, 4f);
            slab.Transform.LocalScale = new Vector3(8f, 0.2f, 8f);
            slab.Add(new Shape { IsStatic = true });
            return c;
        }
        Cutaway a = Roof("RoofA", 0f);
        Cutaway b = Roof("RoofB", 8f);
        SceneObject fan = a.Object.CreateChild("Fan");
        fan.Transform.Position = new Vector3(4f, 2.9f, 4f);
        fan.Transform.LocalScale = new Vector3(1.2f, 0.05f, 1.2f);
        return (a, b, fan.Add(new Shape { Kind = ShapeKind.Cylinder }));
    }

    [Theory]
    [InlineData(4f, -20f, false, false)] // out in the street: both roofs on
    [InlineData(4f, 4f, true, false)] // in room A: its roof and fan come off, the neighbour keeps its roof
    [InlineData(12f, 4f, false, true)] // in room B
    public void Only_the_roof_over_the_room_she_is_in_comes_off(float x, float z, bool aOff, bool bOff)
    {
        Cutaway a = null!, b = null!;
        Shape fan = null!;
        using var world = HeadlessWorld.With((rt, _) =>
        {
            SightKeeper.Of(rt);
            (a, b, fan) = Rooms(rt);
            SceneObject teacher = rt.CreateObject("teacher");
            teacher.Transform.Position = new Vector3(x, 0f, z);
            rt.CreateObject("camera").Add(new CameraView()).Object.Add(new FollowCamera { Target = teacher });
        });
        world.Step(3);

        Assert.Equal(aOff, a.Hidden);
        Assert.Equal(aOff, fan.Hidden);
        Assert.Equal(bOff, b.Hidden);
        Assert.True(SightKeeper.Of(world.Runtime).LastInView);
    }

    [Fact]
    public void A_roof_first_taken_away_in_play_makes_no_garbage_and_takes_what_was_hung_under_it_since()
    {
        Cutaway a = null!, b = null!;
        Shape fan = null!;
        SceneObject teacher = null!;
        using var world = HeadlessWorld.With((rt, _) =>
        {
            SightKeeper.Of(rt);
            (a, b, fan) = Rooms(rt);
            teacher = rt.CreateObject("teacher");
            teacher.Transform.Position = new Vector3(4f, 0f, -20f);
            rt.CreateObject("camera").Add(new CameraView()).Object.Add(new FollowCamera { Target = teacher });
        });
        world.Step(3);

        // Into room A: its roof comes off for the first time, gathered as the scene came in.
        Assert.False(a.Hidden);
        teacher.Transform.Position = new Vector3(4f, 0f, 4f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(a.Hidden && fan.Hidden);
        Assert.Equal(0, allocated);

        // A lamp hung under room B's roof in play comes off with it, as when roofs gathered at their first switch.
        SceneObject lamp = b.Object.CreateChild("Lamp");
        lamp.Transform.Position = new Vector3(12f, 2.8f, 4f);
        Shape lampShape = lamp.Add(new Shape { Kind = ShapeKind.Sphere });
        teacher.Transform.Position = new Vector3(12f, 0f, 4f);
        world.Step(3);
        Assert.True(b.Hidden && lampShape.Hidden);
        Assert.False(a.Hidden || fan.Hidden);
    }

    [Fact]
    public void A_cut_scene_keeps_the_roofs_over_its_shot_and_is_not_counted_as_play()
    {
        Cutaway a = null!;
        using var world = HeadlessWorld.With((rt, _) =>
        {
            SightKeeper.Of(rt);
            a = Rooms(rt).A;
            SceneObject teacher = rt.CreateObject("teacher");
            teacher.Transform.Position = new Vector3(4f, 0f, 4f);
            rt.CreateObject("camera").Add(new CameraView()).Object.Add(new FollowCamera { Target = teacher });
            // A street shot of the house front, at eye height: no roof between it and its aim.
            rt.CreateObject("director").Add(new CameraBrain { Shot = new CameraShot(new Vector3(4f, 1.6f, -12f), new Vector3(4f, 1.5f, 0f)) });
        });
        world.Step(3);

        Assert.False(a.Hidden);
        Assert.Equal(0, SightKeeper.Of(world.Runtime).PlayFrames);
    }

    private sealed class FixedWatch : Component, IFollowingCamera
    {
        public SceneObject? Subject { get; set; }

        public int SightPoints(Span<Vector3> points)
        {
            points[0] = Subject!.Transform.Position + new Vector3(0f, 1.6f, 0f);
            return 1;
        }
    }

    [Fact]
    public void The_roof_under_a_camera_that_rose_over_it_comes_off_and_its_neighbour_stays()
    {
        Cutaway a = null!, b = null!;
        using var world = HeadlessWorld.With((rt, _) =>
        {
            SightKeeper.Of(rt);
            (Cutaway A, Cutaway B, Shape Fan) rooms = Rooms(rt);
            (a, b) = (rooms.A, rooms.B);
            SceneObject teacher = rt.CreateObject("teacher");
            teacher.Transform.Position = new Vector3(4f, 0f, -12f);
            SceneObject camera = rt.CreateObject("camera");
            camera.Transform.Position = new Vector3(4f, 6f, 4f);
            camera.Add(new CameraView());
            camera.Add(new FixedWatch { Subject = teacher });
        });
        world.Step();

        Assert.True(a.Hidden);
        Assert.False(b.Hidden);
    }

    // A camera that stays put at (0, 1.6, -5) watching the teacher at the origin; one box placed in the scene.
    [Theory]
    [InlineData(0f, 5f, 1, 0)] // the box off to the side: in view
    [InlineData(0f, -2.5f, 0, 0)] // a wall between them: not in view
    [InlineData(0f, -5f, 0, 1)] // the camera stands inside the box
    public void A_play_frame_counts_as_in_view_only_with_clear_lines_and_the_camera_outside(float boxX, float boxZ, int inView, int inside)
    {
        using var world = HeadlessWorld.With((rt, _) =>
        {
            SightKeeper.Of(rt);
            SceneObject teacher = rt.CreateObject("teacher");
            SceneObject box = rt.CreateObject("box");
            box.Transform.Position = new Vector3(boxX, 1.5f, boxZ);
            box.Transform.LocalScale = new Vector3(4f, 3f, 1f);
            box.Add(new Shape { IsStatic = true });
            SceneObject camera = rt.CreateObject("camera");
            camera.Transform.Position = new Vector3(0f, 1.6f, -5f);
            camera.Add(new CameraView());
            camera.Add(new FixedWatch { Subject = teacher });
        });
        world.Step();

        SightKeeper keeper = SightKeeper.Of(world.Runtime);
        Assert.Equal(1, keeper.PlayFrames);
        Assert.Equal(inView, keeper.InViewFrames);
        Assert.Equal(inside, keeper.InsideFrames);
    }
}
