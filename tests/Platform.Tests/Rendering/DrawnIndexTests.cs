using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Tests.Rendering;

public class DrawnIndexTests
{
    // A ray along +X at head height through a street of static posts, with room for a shape at x = 10.
    private static HeadlessWorld Street()
    {
        return HeadlessWorld.With((rt, _) =>
        {
            for (int i = 0; i < 40; i++)
            {
                SceneObject post = rt.CreateObject($"post{i}");
                post.Transform.Position = new Vector3(i * 2f, 0.5f, 3f);
                post.Add(new Shape { IsStatic = true });
            }
        });
    }

    private static float? Ray(Runtime rt) =>
        DrawnGeometry.Raycast(rt, new Vector3(0f, 1.5f, 0f), Vector3.UnitX, 30f, DrawnKind.Solid);

    [Theory]
    [InlineData(false)] // a thrown ball: the grid stays, the list tried every time takes it
    [InlineData(true)] // a new wall: the grid is built again
    public void A_shape_added_or_removed_after_the_index_was_built_is_met_or_passed_by_the_next_ray(bool isStatic)
    {
        using HeadlessWorld world = Street();
        Runtime rt = world.Runtime;
        Assert.Null(Ray(rt));

        SceneObject added = rt.CreateObject("added");
        added.Transform.Position = new Vector3(10f, 1.5f, 0f);
        added.Add(new Shape { IsStatic = isStatic });
        Assert.Equal(9.5f, Ray(rt)!.Value, 0.01f);

        added.Destroy();
        world.Step();
        Assert.Null(Ray(rt));
    }

    [Fact]
    public void A_scene_is_indexed_in_its_first_frame_so_the_first_ray_in_play_builds_nothing()
    {
        using HeadlessWorld world = Street();
        world.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Ray(world.Runtime));
        // Building the grid of 40 posts makes a list per cell and the table of cells: kilobytes, not a few bytes.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes < 1024, $"{bytes} B");
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("shape")]
    public void A_moving_shape_switched_on_after_a_ray_is_met_by_the_next_and_passed_once_off_again(string how)
    {
        using HeadlessWorld world = Street();
        Runtime rt = world.Runtime;
        SceneObject parent = rt.CreateObject("parent");
        SceneObject ball = parent.CreateChild("ball");
        ball.Transform.Position = new Vector3(10f, 1.5f, 0f);
        Shape shape = ball.Add(new Shape());
        void Switch(bool on)
        {
            switch (how)
            {
                case "object": ball.SetActive(on); break;
                case "parent": parent.SetActive(on); break;
                default: shape.Enabled = on; break;
            }
        }

        Switch(false);
        Assert.Null(Ray(rt));
        Switch(true);
        Assert.Equal(9.5f, Ray(rt)!.Value, 0.01f);
        Switch(false);
        Assert.Null(Ray(rt));
    }
}
