/*
 * Checks what stops a walking capsule in the physics world's MoveAndSlide and what does not.
 * Walker builds a headless world with one capsule body and lets the test add its obstacles through
 * Box before the body moves. One test reads the returned movement, the other the body's final
 * position. The caller owns the world and disposes it.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;

namespace FirstBell.Platform.Tests.Physics;

public class MoveAndSlideBlockingTests
{
    private const float Radius = 0.4f;

    /// <summary>
    /// The body is captured inside the scene callback, so it is set only because the callback has
    /// run by the time With returns. The capsule's centre is half its height up, which puts the
    /// feet at the body's position and the head at 1.8.
    /// </summary>
    private static (HeadlessWorld World, Body Body) Walker(Action<Runtime> build)
    {
        Body body = null!;
        HeadlessWorld world = HeadlessWorld.With((rt, _) =>
        {
            SceneObject walker = rt.CreateObject("walker");
            body = walker.Add<Body>();
            walker.Add(new CapsuleCollider { Radius = Radius, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            build(rt);
        });
        return (world, body);
    }

    private static void Box(Runtime rt, string name, Vector3 at, Vector3 size, float yaw = 0f, bool trigger = false)
    {
        SceneObject box = rt.CreateObject(name);
        box.Transform.Position = at;
        box.Transform.EulerDegrees = new Vector3(0f, yaw, 0f);
        box.Add(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    [Theory]
    [InlineData("a trigger across the way")]
    [InlineData("a ledge just below the feet")]
    [InlineData("a beam just above the head")]
    public void Nothing_that_is_not_solid_at_the_bodys_height_blocks_it(string what)
    {
        var (world, body) = Walker(rt =>
        {
            // The trigger spans z 0 to 1, so the walker starts inside it. The ledge's top is at y
            // = -0.1 and the beam's underside at 1.9.
            switch (what)
            {
                case "a trigger across the way": Box(rt, "trigger", new Vector3(0f, 1f, 0.5f), new Vector3(10f, 2f, 1f), trigger: true); break;
                // Both reach 0.3 m under the walker sideways, 0.1 m clear of its feet or its head.
                case "a ledge just below the feet": Box(rt, "ledge", new Vector3(-0.8f, -0.6f, 0f), new Vector3(1.6f, 1f, 10f)); break;
                default: Box(rt, "beam", new Vector3(-0.8f, 2.4f, 0f), new Vector3(1.6f, 1f, 10f)); break;
            }
        });
        using (world)
        {
            // At x = 0.3 the capsule covers x from -0.1 to 0.7, so it overlaps the ledge and the
            // beam, which end at x = 0, when seen from above.
            body.Transform.Position = new Vector3(0.3f, 0f, 0f);

            Vector3 moved = world.Runtime.Physics.MoveAndSlide(body, new Vector3(0f, 0f, 0.2f));

            Assert.True(Vector3.Distance(new Vector3(0f, 0f, 0.2f), moved) < 1e-5f, $"past {what} the walker moved {moved} instead of (0, 0, 0.2)");
        }
    }

    [Fact]
    public void A_body_pushed_into_a_narrow_corner_of_two_walls_comes_to_rest_touching_both()
    {
        // Two walls meet at (0, 2) at 80 degrees, each face 40 degrees off the walker's way along +Z.
        const float half = 40f;
        float b = half * float.Pi / 180f;
        var apex = new Vector3(0f, 1f, 2f);
        var (world, body) = Walker(rt =>
        {
            foreach (float side in (float[])[1f, -1f])
            {
                var along = new Vector3(side * float.Sin(b), 0f, float.Cos(b));
                var inward = new Vector3(side * float.Cos(b), 0f, -float.Sin(b));
                // Stepping back half the 1 m thickness puts the wall's face through the apex. The
                // 10 m length is centred 4 m back, so each wall runs 1 m past the apex and leaves
                // no gap there.
                Box(rt, side > 0 ? "left wall" : "right wall", apex - (along * 4f) - (inward * 0.5f), new Vector3(1f, 2f, 10f), side * half);
            }
        });
        using (world)
        {
            // The free way is 2 - 0.4 / sin 40°, about 1.38 m, so asking for 1.9 m must end
            // against the walls.
            world.Runtime.Physics.MoveAndSlide(body, new Vector3(0f, 0f, 1.9f));

            // At rest the walker is one radius from each face, on the line halfway between them.
            var rest = new Vector3(0f, 0f, 2f - (Radius / float.Sin(b)));
            Vector3 at = body.Transform.Position;
            Assert.True(Vector3.Distance(rest, at) < 1e-3f, $"the walker stopped at {at}, not at {rest} touching both walls");
        }
    }
}
