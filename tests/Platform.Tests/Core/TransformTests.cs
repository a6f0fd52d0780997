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

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
