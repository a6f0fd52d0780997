/*
 * Checks that dragging the pointer across a character turns it, using a real camera and collider
 * so that the press has to hit. The pointer is pressed, moved in ten equal parts with a step after
 * each, and released; then the position and yaw are read.
 */
using System.Numerics;
using FirstBell.Game.Menu;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Game.Tests.Menu;

public sealed class RotateCharTests
{
    [Theory]
    [InlineData(640f, 0f, 30f, -18f)] // 30 px right: axis 3, turned by -(3 × 6) degrees
    [InlineData(640f, 0f, -20f, 12f)]
    [InlineData(100f, 0f, 30f, 0f)] // pressed beside the character: no turn
    public void A_drag_across_the_character_turns_it_about_its_own_vertical(float pressX, float startYaw, float dragX, float yaw)
    {
        RotateChar turner = null!;
        using var world = HeadlessWorld.With((rt, _) =>
        {
            SceneObject cam = rt.CreateObject("Camera");
            cam.Transform.LocalPosition = new Vector3(0f, 1f, -5f);
            cam.Add(new CameraView());
            SceneObject teacher = rt.CreateObject("Teacher");
            teacher.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
            teacher.Transform.LocalEulerDegrees = new Vector3(0f, startYaw, 0f);
            // The camera stands 5 units away at height 1, about level with the collider's centre
            // at 0.9, so the press at x = 640 meets it and the one at 100 misses.
            teacher.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            turner = teacher.Add(new RotateChar { speed = 6f });
        });
        var input = world.Runtime.Input;
        var at = new Vector2(pressX, 360f);

        input.SetPointer(at, true);
        world.Step();
        for (int i = 1; i <= 10; i++)
        {
            // A 30 px drag moves 3 px per step. The turns must add up to the same -18 degrees as
            // the whole drag.
            input.SetPointer(at + new Vector2(dragX * i / 10f, 0f), true);
            world.Step();
        }
        input.SetPointer(at + new Vector2(dragX, 0f), false);
        world.Step();

        Assert.Equal(new Vector3(0f, 0f, 0f), turner.Object.Transform.Position);
        Assert.Equal(yaw, Yaw(turner.Object.Transform), 3);
    }

    private static float Yaw(Transform t)
    {
        // Taken from the forward vector: +Z gives 0 degrees and +X gives 90, with results between
        // -180 and 180.
        Vector3 f = t.Forward;
        return float.Atan2(f.X, f.Z) * 180f / float.Pi;
    }
}
