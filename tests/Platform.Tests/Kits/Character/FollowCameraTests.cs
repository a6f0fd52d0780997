/*
 * Checks where FollowCamera places itself behind a target, around colliders and drawn walls, and
 * how its orbit answers input, preferences and a change of target. Build makes a target with a
 * body and an optional wall, and InCorridor makes a narrow corridor of drawn walls; both return a
 * world the caller must dispose, while other tests build their own. After some steps the tests
 * measure the camera against a pivot above the target, or compare YawDegrees with its starting
 * value.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Tests.Kits.Character;

public class FollowCameraTests
{
    private static (HeadlessWorld World, FollowCamera Camera, SceneObject Target) Build(bool wallBehind)
    {
        FollowCamera camera = null!;
        SceneObject target = null!;
        var world = new HeadlessWorld().Scene("follow", (rt, _) =>
        {
            target = rt.CreateObject("player");
            target.Add(new Body());
            target.Add(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f) });
            target.Transform.EulerDegrees = new Vector3(0f, 90f, 0f);
            if (wallBehind)
            {
                SceneObject wall = rt.CreateObject("wall");
                // The wall is 1 thick and centred at -2.5, so its near face lies 2 units behind a
                // target that faces +X.
                wall.Transform.Position = new Vector3(-2.5f, 1.5f, 0f);
                wall.Add(new BoxCollider { Size = new Vector3(1f, 3f, 10f) });
            }
            SceneObject view = rt.CreateObject("camera");
            view.Add(new CameraView());
            camera = view.Add(new FollowCamera { Target = target });
        }).Start("follow");
        // The world has already run two frames when it is returned, unlike the one from
        // InCorridor, which its callers step themselves.
        world.Step(2);
        return (world, camera, target);
    }

    [Theory]
    [InlineData(false, 4.5f)]
    [InlineData(true, 1.85f)]
    public void Sits_behind_the_target_and_in_front_of_walls(bool wallBehind, float expectedDistance)
    {
        var (world, camera, target) = Build(wallBehind);
        using (world)
        {
            Vector3 pivot = target.Transform.Position + new Vector3(0f, camera.PivotHeight, 0f);
            Vector3 offset = camera.Transform.Position - pivot;

            Assert.Equal(expectedDistance, offset.Length(), 0.05f);
            // Behind a target facing +X means negative X; the next check has the camera look
            // straight back along the offset at the pivot.
            Assert.True(offset.X < -1f, $"camera at {camera.Transform.Position}");
            Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(-offset)) > 0.999f);
        }
    }

    // A drawn wall with no collider (a bookcase, a hedge) behind a target facing +X, its near face this far behind her.
    [Theory]
    [InlineData(2.0f, 1.85f)] // room to pull in: in front of the wall, on the usual pitch
    [InlineData(0.6f, null)] // too close for a head's clearance: up and over, looking down past it
    public void Pulls_in_against_a_drawn_wall_or_rises_over_it_and_never_stands_inside_it(float faceBehind, float? expectedDistance)
    {
        FollowCamera camera = null!;
        SceneObject target = null!;
        using var world = HeadlessWorld.With((rt, _) =>
        {
            target = rt.CreateObject("player");
            target.Transform.EulerDegrees = new Vector3(0f, 90f, 0f);
            SceneObject wall = rt.CreateObject("wall");
            // faceBehind is measured to the near face, so the centre lies half the wall's
            // thickness of 1 further back: 2.0 gives -2.5.
            wall.Transform.Position = new Vector3(-faceBehind - 0.5f, 1.5f, 0f);
            wall.Transform.LocalScale = new Vector3(1f, 3f, 10f);
            wall.Add(new Shape { IsStatic = true });
            camera = rt.CreateObject("camera").Add(new FollowCamera { Target = target });
        });
        world.Step(2);

        Vector3 pivot = target.Transform.Position + new Vector3(0f, camera.PivotHeight, 0f);
        Vector3 at = camera.Transform.Position;
        Vector3 head = target.Transform.Position + new Vector3(0f, 1.7f * 0.92f, 0f);
        // A null expectation stands for the case of rising over: the wall spans 0 to 3 in height,
        // so the camera must be above 3 without coming nearer than MinDistance.
        if (expectedDistance is { } d)
            Assert.Equal(d, (at - pivot).Length(), 0.05f);
        else
            Assert.True(at.Y > 3f && (at - pivot).Length() >= camera.MinDistance - 0.01f, $"camera at {at}");
        Assert.Null(DrawnGeometry.Enclosing(world.Runtime, at));
        Assert.Null(DrawnGeometry.Raycast(world.Runtime, at, Vector3.Normalize(head - at), Vector3.Distance(head, at), DrawnKind.Solid, target));
    }

    // Facing a side wall of a long corridor along Z, so the camera starts behind her over the other one.
    private static (HeadlessWorld World, FollowCamera Camera, SceneObject Target) InCorridor(bool walking)
    {
        FollowCamera camera = null!;
        SceneObject target = null!;
        var world = HeadlessWorld.With((rt, _) =>
        {
            target = rt.CreateObject("player");
            if (walking)
                target.Add(new ThirdPersonController());
            target.Transform.EulerDegrees = new Vector3(0f, 90f, 0f);
            // Walls 1 thick centred at 1.2 either side leave faces at 0.7, a corridor 1.4 wide,
            // and reach up to 2.8.
            foreach (float x in (ReadOnlySpan<float>)[-1.2f, 1.2f])
            {
                SceneObject wall = rt.CreateObject("wall");
                wall.Transform.Position = new Vector3(x, 1.4f, 0f);
                wall.Transform.LocalScale = new Vector3(1f, 2.8f, 60f);
                wall.Add(new Shape { IsStatic = true });
            }
            SceneObject view = rt.CreateObject("camera");
            view.Add(new CameraView());
            camera = view.Add(new FollowCamera { Target = target });
        });
        return (world, camera, target);
    }

    [Fact]
    public void Turned_across_a_narrow_corridor_it_swings_round_to_look_along_it_rather_than_over_a_wall()
    {
        var (world, camera, target) = InCorridor(walking: false);
        using var _ = world;
        world.Step(2);
        // The camera has to begin above the wall top at 2.8; without that start the later checks
        // would not prove that it came down.
        float startY = camera.Transform.Position.Y;
        // After the swing the sine of the yaw must stay below 0.5 in size, which puts the camera
        // within 30 degrees of the corridor's Z axis, in either direction.
        world.Step(120);

        Vector3 at = camera.Transform.Position;
        Vector3 head = target.Transform.Position + new Vector3(0f, 1.7f * 0.92f, 0f);
        Assert.True(startY > 2.8f, $"began over the wall at {startY}");
        // Near enough along the corridor to see her from a head's clearance or more.
        Assert.True(float.Abs(float.Sin(camera.YawDegrees * float.Pi / 180f)) < 0.5f, $"yaw {camera.YawDegrees}");
        Assert.True(at.Y < 2.8f, $"still over the wall at {at}");
        Assert.Null(DrawnGeometry.Enclosing(world.Runtime, at));
        Assert.Null(DrawnGeometry.Raycast(world.Runtime, at, Vector3.Normalize(head - at), Vector3.Distance(head, at), DrawnKind.Solid, target));
    }

    [Fact]
    public void A_key_held_through_a_corridor_swing_keeps_her_walking_the_same_way()
    {
        // D walks her along the corridor while the camera, over the wall behind, swings round.
        var (world, camera, target) = InCorridor(walking: true);
        using var _ = world;
        world.Step(2);
        float startYaw = camera.YawDegrees;
        world.Runtime.Input.SetKey(Key.D, true);
        world.Step(10);
        Vector3? first = null;
        for (int leg = 0; leg < 14; leg++)
        {
            Vector3 legStart = target.Transform.Position;
            world.Step(10);
            Vector3 way = Vector3.Normalize(target.Transform.Position - legStart);
            // The first leg sets the direction; a dot product above 0.99 keeps each later leg
            // within about 8 degrees of it while the yaw changes.
            first ??= way;
            Assert.True(Vector3.Dot(way, first.Value) > 0.99f, $"turned from {first} to {way} at yaw {camera.YawDegrees}");
        }

        // The swing should approach a quarter turn, from across the corridor to along it, with
        // half a degree of slack above 90.
        float swung = float.Abs(KitMath.DeltaAngle(startYaw, camera.YawDegrees));
        Assert.InRange(swung, 45f, 90.5f);
        // Facing +X, her right is -Z, so D takes her down the Z axis; the distance shows she was
        // not stopped.
        Assert.True(target.Transform.Position.Z < -6f, $"stopped at {target.Transform.Position}");

        // Let go and press again: the key means what it shows now.
        world.Runtime.Input.SetKey(Key.D, false);
        // A frame with no key down ends the hold, so W is read against the camera's present yaw,
        // not the one D was pressed under.
        world.Step(1);
        world.Runtime.Input.SetKey(Key.W, true);
        Vector3 from = target.Transform.Position;
        world.Step(30);
        Vector3 walked = Vector3.Normalize(target.Transform.Position - from);
        // Back points from the target towards the camera, so a product near -1 means she walked
        // away from the camera.
        Assert.True(Vector3.Dot(walked, KitMath.Back(camera.YawDegrees, 0f)) < -0.9f, $"W walked {walked} at yaw {camera.YawDegrees}");
    }

    /// <summary>
    /// Walking sideways for 300 frames brings the camera a quarter turn to that side; 20 frames are
    /// too short to turn it noticeably, and S, towards the camera, gives no turn even in 300.
    /// </summary>
    [Theory]
    [InlineData(Key.A, 300, -90f)]
    [InlineData(Key.D, 300, 90f)]
    [InlineData(Key.S, 300, 0f)]
    [InlineData(Key.A, 20, 0f)] // a sidestep
    public void Walking_across_the_view_brings_the_camera_round_behind_her_but_walking_towards_it_does_not(Key key, int frames, float turn)
    {
        FollowCamera camera = null!;
        SceneObject target = null!;
        using var world = HeadlessWorld.With((rt, _) =>
        {
            target = rt.CreateObject("player");
            target.Add(new ThirdPersonController());
            SceneObject view = rt.CreateObject("camera");
            view.Add(new CameraView());
            camera = view.Add(new FollowCamera { Target = target });
        });
        world.Step(2);
        float startYaw = camera.YawDegrees;
        world.Runtime.Input.SetKey(key, true);
        world.Step(10);
        Vector3 from = target.Transform.Position;
        world.Step(frames - 10);
        Vector3 walked = Vector3.Normalize(target.Transform.Position - from);

        Assert.Equal(turn, KitMath.DeltaAngle(startYaw, camera.YawDegrees), 3f);
        // The held key kept its way: a straight line, the way it meant when pressed.
        Vector3 meant = CameraRelative.ToWorld(startYaw, key == Key.S ? new Vector2(0f, -1f) : new Vector2(key == Key.A ? -1f : 1f, 0f));
        // meant is worked out from the yaw before the key went down, so a path that bent with the
        // turning camera would fail.
        Assert.True(Vector3.Dot(walked, meant) > 0.99f, $"walked {walked}, meant {meant}");
    }

    [Fact]
    public void E_turns_the_orbit_right_and_Q_back()
    {
        var (world, camera, _) = Build(wallBehind: false);
        using (world)
        {
            float start = camera.YawDegrees;
            world.Runtime.Input.SetKey(Key.E, true);
            world.Step(30);
            world.Runtime.Input.SetKey(Key.E, false);
            float turned = camera.YawDegrees - start;
            world.Runtime.Input.SetKey(Key.Q, true);
            world.Step(30);

            // Thirty frames of E give 60 degrees, and the same time on Q undoes it; precision 0
            // compares whole degrees.
            Assert.Equal(60f, turned, 0);
            Assert.Equal(start, camera.YawDegrees, 0);
        }
    }

    [Theory]
    [InlineData(1f, false, 60f, 6f)]
    [InlineData(2f, false, 120f, 12f)]
    [InlineData(0.5f, true, 30f, -3f)]
    public void The_turn_settings_scale_and_invert_the_orbit_at_once(float sensitivity, bool invert, float yaw, float pitch)
    {
        var (world, camera, _) = Build(wallBehind: false);
        using (world)
        {
            // Set while the world runs, so the camera has to pick the preferences up live. At
            // sensitivity 1 thirty frames give 60 degrees of yaw and 6 of pitch; 0.5 halves both,
            // and inversion flips the pitch to -3.
            world.Runtime.Preferences.CameraSensitivity = sensitivity;
            world.Runtime.Preferences.InvertCameraY = invert;
            (float yaw0, float pitch0) = (camera.YawDegrees, camera.PitchDegrees);
            world.Runtime.Input.SetKey(Key.E, true);
            world.Runtime.Input.StickLook = new Vector2(0f, -0.2f);
            world.Step(30);

            Assert.Equal(yaw, camera.YawDegrees - yaw0, 0);
            Assert.Equal(pitch, camera.PitchDegrees - pitch0, 0);
        }
    }

    [Theory]
    [InlineData(1f, 4.5f)]
    [InlineData(1.25f, 5.625f)]
    public void The_follow_distance_setting_moves_the_camera_back(float scale, float distance)
    {
        var (world, camera, target) = Build(wallBehind: false);
        using (world)
        {
            world.Runtime.Preferences.FollowDistanceScale = scale;
            world.Step(2);

            Vector3 pivot = target.Transform.Position + new Vector3(0f, camera.PivotHeight, 0f);
            Assert.Equal(distance, Vector3.Distance(camera.Transform.Position, pivot), 1);
        }
    }

    [Fact]
    public void Follows_the_first_active_target_and_swings_behind_a_new_one()
    {
        SceneObject pyjamas = null!, dressed = null!;
        FollowCamera camera = null!;
        using var world = new HeadlessWorld().Scene("two", (rt, _) =>
        {
            pyjamas = rt.CreateObject("pyjamas");
            pyjamas.Transform.Position = new Vector3(10f, 0f, 0f);
            dressed = rt.CreateObject("dressed");
            dressed.Transform.EulerDegrees = new Vector3(0f, 180f, 0f);
            dressed.SetActive(false);
            // Order matters: dressed is listed first but starts inactive, so the camera passes it
            // over for pyjamas until it is switched on.
            camera = rt.CreateObject("camera").Add(new FollowCamera { Targets = [dressed, pyjamas] });
        }).Start("two");
        world.Step(2);
        Vector3 first = camera.Transform.Position;

        pyjamas.SetActive(false);
        dressed.SetActive(true);
        // A single step has to be enough, so the camera must jump to the new target and not glide
        // there.
        world.Step();

        // pyjamas faces +Z, so behind it is -Z near X 10; dressed is turned 180 degrees at the
        // origin, so behind it is +Z.
        Assert.True(first.X > 9f && first.Z < -3f, $"first at {first}");
        Assert.True(float.Abs(camera.Transform.Position.X) < 0.01f && camera.Transform.Position.Z > 3f, $"then at {camera.Transform.Position}");
    }
}
