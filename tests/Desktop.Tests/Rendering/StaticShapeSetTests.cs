/*
 * Checks how StaticShapeSet gathers static shapes into groups and when it reports that they must
 * be merged again. Refresh walks the runtime and returns true if membership changed since the last
 * call. Groups and Shapes then run in parallel, one list of shapes per group. The tests call
 * Refresh once to set a baseline, change something, and look at the next answer.
 */
using System.Numerics;
using FirstBell.Desktop.Rendering;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Desktop.Tests.Rendering;

public sealed class StaticShapeSetTests
{
    private static Shape AddShape(SceneObject parent, string name, bool isStatic = true)
    {
        SceneObject o = parent.CreateChild(name);
        // The offset is relative to the parent, so a world position shows whether the parents'
        // transforms were applied.
        o.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        return o.Add(new Shape { IsStatic = isStatic, Color = Rgba.Red });
    }

    [Fact]
    public void Static_shapes_merge_per_group_and_leave_out_moving_and_switched_off_ones()
    {
        using var runtime = new Runtime();
        SceneObject level = runtime.CreateObject("Level");
        SceneObject room = level.CreateChild("Room");
        room.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        room.Add(new StaticGroup());
        AddShape(room, "Wall");
        // Furniture has no StaticGroup of its own, so the desk belongs to Room, the nearest object
        // above it that has one.
        AddShape(room.CreateChild("Furniture"), "Desk");
        SceneObject hidden = room.CreateChild("Hidden");
        hidden.SetActive(false);
        AddShape(hidden, "Ghost");
        AddShape(room, "Door", isStatic: false);
        // No StaticGroup lies above this shape, so it falls to its top object, Level.
        AddShape(level, "Floor");
        var set = new StaticShapeSet(new ShapeLibrary(), Matrix4x4.Identity);

        Assert.True(set.Refresh(runtime));

        Assert.Equal(["Room", "Level"], set.Groups.Select(g => g.Name));
        Assert.Equal([2, 1], set.Shapes.Select(s => s.Count));
        // The room's x of 10 plus the wall's own 1.
        Assert.Equal(new Vector3(11f, 2f, 3f), set.Shapes[0].First().World.Translation);
    }

    [Fact]
    public void The_set_is_collected_again_only_when_it_changes()
    {
        using var runtime = new Runtime();
        SceneObject town = runtime.CreateObject("Town");
        Shape wall = AddShape(town, "Wall");
        AddShape(town, "Roof");
        var set = new StaticShapeSet(new ShapeLibrary(), Matrix4x4.Identity);
        set.Refresh(runtime);

        Assert.False(set.Refresh(runtime));

        wall.Object.Destroy();
        Assert.True(set.Refresh(runtime));
        Assert.Single(set.Shapes.Single());

        // Nothing has changed since the last call, but Reset drops the baseline, so the next
        // Refresh must report a change.
        set.Reset();
        Assert.True(set.Refresh(runtime));
    }

    [Fact]
    public void Switching_a_group_off_and_on_hides_it_without_merging_again()
    {
        using var runtime = new Runtime();
        SceneObject level = runtime.CreateObject("Level3");
        AddShape(level, "Desk");
        SceneObject room = level.CreateChild("Room");
        room.Add(new StaticGroup());
        AddShape(room, "Wall");
        var set = new StaticShapeSet(new ShapeLibrary(), Matrix4x4.Identity);
        set.Refresh(runtime);

        // Both objects head a group of their own. Switching such an object off leaves its group's
        // membership alone, unlike switching off a plain parent inside a group.
        level.SetActive(false);
        room.SetActive(false);

        Assert.False(set.Refresh(runtime));
        Assert.Equal(2, set.Groups.Count);
    }

    public static TheoryData<string> Changes() => ["disabled", "made moving", "parent off", "added"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_of_membership_is_noticed(string change)
    {
        using var runtime = new Runtime();
        SceneObject town = runtime.CreateObject("Town");
        SceneObject block = town.CreateChild("Block");
        Shape wall = AddShape(block, "Wall");
        AddShape(town, "Road");
        var set = new StaticShapeSet(new ShapeLibrary(), Matrix4x4.Identity);
        set.Refresh(runtime);

        switch (change)
        {
            case "disabled": wall.Enabled = false; break;
            case "made moving": wall.IsStatic = false; break;
            case "parent off": block.SetActive(false); break;
            // The "added" case lands here.
            default: AddShape(town, "Lamp"); break;
        }

        Assert.True(set.Refresh(runtime));
        // The group starts with two shapes, Wall and Road: adding makes three, and each other
        // change takes Wall away.
        Assert.Equal(change == "added" ? 3 : 1, set.Shapes.Single().Count);
    }
}
