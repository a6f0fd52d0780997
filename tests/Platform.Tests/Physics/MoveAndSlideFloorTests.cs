/*
 * Checks that floor contact alone does not hold back or deflect a level move. The floor box is 1 m
 * thick and centred at y = -0.5, so its top is at y = 0 and the feet value is the depth of
 * overlap: none, 2 cm or 20 cm.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;

namespace FirstBell.Platform.Tests.Physics;

public class MoveAndSlideFloorTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(-0.2f)]
    public void A_body_standing_on_or_sunk_into_a_solid_floor_moves_as_asked(float feet)
    {
        SceneObject? player = null;
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            player = rt.CreateObject("player");
            player.Transform.Position = new Vector3(3f, feet, 3f);
            player.Add<Body>();
            player.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            SceneObject floor = rt.CreateObject("floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.Add(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
        });
        world.Start("A");

        Vector3 moved = world.Runtime.Physics.MoveAndSlide(player!.Require<Body>(), new Vector3(0f, 0f, 0.1f));

        // The whole vector is compared, so being pushed up out of the floor within the returned
        // movement would fail too.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 0.1f), moved) < 1e-4f, moved.ToString());
    }
}
