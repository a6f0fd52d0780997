/*
 * Checks transform arithmetic: placing, Euler conversion, turning and reparenting. Apart from the
 * Euler round trip, the tests create objects at run time in an otherwise empty HeadlessWorld. The
 * expectations rest on one convention: forward is +Z at rest, and a yaw of 90 degrees turns it to
 * +X and turns local +X to -Z. Hierarchy tests also look at Parent and Children, since a move has
 * to keep both sides of the link in step.
 */
using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Tests.Core;

public class TransformTests
{
    [Fact]
    public void Place_at_a_marker_copies_world_position_then_rotation()
    {
        using var world = new HeadlessWorld().Scene("A", (rt, _) => { });
        world.Start("A");
        Runtime rt = world.Runtime;
        SceneObject parent = rt.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerDegrees = new Vector3(0, 90, 0);
        SceneObject marker = rt.CreateObject("marker", parent);
        marker.Transform.LocalPosition = new Vector3(0, 0, 2);
        marker.Transform.LocalEulerDegrees = new Vector3(0, 45, 0);
        SceneObject walker = rt.CreateObject("walker");

        walker.Transform.PlaceAt(marker.Transform);

        // The parent's 90 degree yaw turns the marker's local (0, 0, 2) into (2, 0, 0), giving 10
        // + 2 on X; the yaws add up to 90 + 45 = 135.
        AssertClose(new Vector3(12, 0, 0), walker.Transform.Position);
        AssertClose(new Vector3(0, 135, 0), walker.Transform.EulerDegrees);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-30, 200, 5)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        Vector3 back = Transform.EulerDegreesOf(Transform.RotationFromEulerDegrees(new Vector3(x, y, z)));
        // Different angle triples can describe the same rotation, so the rotations are compared,
        // not the angles; q and -q are also equal rotations, hence the absolute value of the dot
        // product.
        Quaternion a = Transform.RotationFromEulerDegrees(new Vector3(x, y, z));
        Quaternion b = Transform.RotationFromEulerDegrees(back);
        Assert.True(float.Abs(Quaternion.Dot(a, b)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void Positive_yaw_turns_forward_to_the_right()
    {
        using var world = new HeadlessWorld().Scene("A", (rt, _) => { });
        world.Start("A");
        SceneObject o = world.Runtime.CreateObject("o");
        o.Transform.EulerDegrees = new Vector3(0, 90, 0);
        AssertClose(Vector3.UnitX, o.Transform.Forward);
    }

    [Theory]
    // keep world placement?, world position expected after moving under the turned parent
    [InlineData(true, 11f, 0f, 0f)]
    [InlineData(false, 0f, 0f, 4f)]
    public void Reparenting_lists_the_object_under_its_new_parent_only_and_keeps_world_or_local_placement(bool keepWorld, float x, float y, float z)
    {
        using var world = HeadlessWorld.With((_, _) => { });
        Runtime rt = world.Runtime;
        SceneObject before = rt.CreateObject("before");
        before.Transform.Position = new Vector3(10, 0, 0);
        SceneObject after = rt.CreateObject("after");
        after.Transform.Position = new Vector3(0, 0, 5);
        after.Transform.EulerDegrees = new Vector3(0, 90, 0);
        SceneObject child = rt.CreateObject("child", before);
        // The world position is now (11, 0, 0), which keepWorld preserves. Otherwise local (1, 0,
        // 0) turns to (0, 0, -1) under after and lands at 5 - 1 = 4 on Z.
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        child.Transform.SetParent(after.Transform, keepWorld);

        Assert.DoesNotContain(child.Transform, before.Transform.Children);
        Assert.Equal([child.Transform], after.Transform.Children);
        Assert.Same(after, child.Parent);
        AssertClose(new Vector3(x, y, z), child.Transform.Position);
        // Moving the former parent must leave the child where it is, which shows that no link or
        // cached placement still ties them.
        before.Transform.Position = new Vector3(-50, 0, 0);
        AssertClose(new Vector3(x, y, z), child.Transform.Position);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant_and_the_hierarchy_stays_as_it_was()
    {
        using var world = HeadlessWorld.With((_, _) => { });
        SceneObject top = world.Runtime.CreateObject("top");
        SceneObject middle = top.CreateChild("middle");
        SceneObject bottom = middle.CreateChild("bottom");

        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(bottom.Transform));
        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(top.Transform));

        Assert.Null(top.Parent);
        Assert.Equal([bottom.Transform], middle.Transform.Children);
        bottom.Transform.SetParent(top.Transform);
        Assert.Equal([middle.Transform, bottom.Transform], top.Transform.Children);
    }

    [Theory]
    [InlineData("local rotation")]
    [InlineData("local euler angles")]
    [InlineData("turn about a local axis")]
    public void Turning_a_parent_that_was_already_placed_moves_its_children(string how)
    {
        using var world = HeadlessWorld.With((_, _) => { });
        SceneObject parent = world.Runtime.CreateObject("parent");
        SceneObject child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // Reading the world position before the turn lets any cached value form, so the test
        // catches a turn that fails to refresh the children.
        AssertClose(new Vector3(0, 0, 2), child.Transform.Position);

        switch (how)
        {
            case "local rotation": parent.Transform.LocalRotation = Transform.RotationFromEulerDegrees(new Vector3(0, 90, 0)); break;
            case "local euler angles": parent.Transform.LocalEulerDegrees = new Vector3(0, 90, 0); break;
            default: parent.Transform.RotateAbout(new Vector3(0, 1, 0), 90); break;
        }

        AssertClose(new Vector3(2, 0, 0), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);
    }

    /// <summary>
    /// Bounds the straight-line distance, not each component, to a thousandth of a unit.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
