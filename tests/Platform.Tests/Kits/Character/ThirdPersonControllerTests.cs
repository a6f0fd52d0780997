/*
 * Plays scripted key presses into a ThirdPersonController and checks its direction, speed,
 * running, collisions, animation state and standstill during a camera shot. Walk builds the camera
 * and player and runs one frame; Hold then presses keys, steps the world, releases them and
 * returns the distance moved. Position, speed and run state carry over from one Hold to the next
 * within a Walk, so the order of the calls matters.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Tests.Kits.Character;

public class ThirdPersonControllerTests
{
    private sealed class Walk : IDisposable
    {
        public HeadlessWorld World { get; } = new();
        public SceneObject Player { get; private set; } = null!;
        public ThirdPersonController Controller { get; private set; } = null!;
        public Animator Animator { get; private set; } = null!;

        public Walk(float cameraYaw = 0f, Action<Runtime>? extra = null)
        {
            World.Scene("walk", (rt, _) =>
            {
                SceneObject camera = rt.CreateObject("camera");
                camera.Add(new CameraView());
                camera.Transform.EulerDegrees = new Vector3(0f, cameraYaw, 0f);
                Player = rt.CreateObject("player");
                Animator = Player.Add(new Animator());
                Controller = Player.Add(new ThirdPersonController());
                // Runs inside the scene callback, so a test can add objects of its own before the
                // world starts.
                extra?.Invoke(rt);
            }).Start("walk");
            World.Step();
        }

        /// <summary>
        /// No frame is stepped after the release, so a following Hold of the same key continues the
        /// walk without a frame in which the key is up.
        /// </summary>
        public Vector3 Hold(float seconds, params Key[] keys)
        {
            Vector3 start = Player.Transform.Position;
            foreach (Key k in keys)
                World.Runtime.Input.SetKey(k, true);
            // Sixty frames make a second; rounding turns 0.1 s into exactly 6 frames despite float
            // error.
            World.Step((int)float.Round(seconds * 60f));
            foreach (Key k in keys)
                World.Runtime.Input.SetKey(k, false);
            return Player.Transform.Position - start;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// At yaw 90 the camera looks along +X, so W moves to +X, and D, its right, moves to -Z.
    /// </summary>
    [Theory]
    [InlineData(0f, Key.W, 0f, 1f)]
    [InlineData(90f, Key.W, 1f, 0f)]
    [InlineData(90f, Key.D, 0f, -1f)]
    [InlineData(180f, Key.A, 1f, 0f)]
    [InlineData(270f, Key.S, 1f, 0f)]
    public void Walks_relative_to_the_camera_yaw_and_turns_to_face_the_way(float cameraYaw, Key key, float x, float z)
    {
        using var walk = new Walk(cameraYaw);

        Vector3 moved = walk.Hold(1f, key);

        var expected = new Vector3(x, 0f, z);
        // Checked before the direction, because a zero move normalises to NaN and would fail there
        // with a less useful message.
        Assert.True(moved.Length() > 2.5f, $"moved only {moved}");
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), expected) > 0.999f, $"moved {moved}");
        Assert.True(Vector3.Dot(walk.Player.Transform.Forward, expected) > 0.999f, $"faces {walk.Player.Transform.Forward}");
        Assert.Equal(0f, walk.Player.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_wall_stops_the_walk()
    {
        using var walk = new Walk(extra: rt =>
        {
            SceneObject wall = rt.CreateObject("wall");
            // The near face is at z = 3 - 0.5 = 2.5. An open walk covers more than 2.5 m in its
            // first second, so three seconds would carry the player well past it.
            wall.Transform.Position = new Vector3(0f, 1.5f, 3f);
            wall.Add(new BoxCollider { Size = new Vector3(10f, 3f, 1f) });
        });

        walk.Hold(3f, Key.W);

        float z = walk.Player.Transform.Position.Z;
        Assert.InRange(z, 2.0f, 2.5f - 0.35f + 0.02f);
        // W was down until the last frame, so the reported speed follows the blocked movement and
        // not the key.
        Assert.True(walk.Controller.CurrentSpeed < 0.1f);
    }

    [Theory]
    [InlineData(3f, false, 3f)]
    [InlineData(5f, false, 5f)]
    [InlineData(3f, true, 6f)]
    public void Walks_at_the_walk_speed_and_runs_with_shift(float walkSpeed, bool shift, float expected)
    {
        using var walk = new Walk();
        walk.Controller.WalkSpeed = walkSpeed;

        Vector3 moved = shift ? walk.Hold(1f, Key.W, Key.LeftShift) : walk.Hold(1f, Key.W);

        Assert.Equal(expected, walk.Controller.CurrentSpeed, 2);
        // The lower bound leaves a quarter for time spent below full speed: a run at 6 must cover
        // 4.5 to 6 m.
        Assert.InRange(moved.Z, expected * 0.75f, expected);
    }

    [Fact]
    public void With_the_toggle_setting_one_press_runs_until_the_next_press_or_a_stop()
    {
        using var walk = new Walk();
        walk.World.Runtime.Preferences.ToggleRun = true;
        walk.Controller.WalkSpeed = 3f;
        InputState input = walk.World.Runtime.Input;
        // W is set outside Hold so that it stays down through the tap of shift. The next Hold
        // releases it at its end, so it is pressed again before the second tap, with no frame
        // between that would count as a stop.
        input.SetKey(Key.W, true);
        walk.Hold(0.1f, Key.LeftShift);

        walk.Hold(1f, Key.W);
        Assert.Equal(6f, walk.Controller.CurrentSpeed, 2);

        input.SetKey(Key.W, true);
        walk.Hold(0.1f, Key.LeftShift);
        walk.Hold(1f, Key.W);
        Assert.Equal(3f, walk.Controller.CurrentSpeed, 2);

        // Stopping ends the run: walking off again walks.
        walk.Hold(1f, Key.LeftShift, Key.W);
        Assert.Equal(6f, walk.Controller.CurrentSpeed, 2);
        // These frames with no key down are the stop. Without them W would seem to be held
        // throughout and the run would go on.
        walk.World.Step(10);
        walk.Hold(1f, Key.W);
        Assert.Equal(3f, walk.Controller.CurrentSpeed, 2);
    }

    [Fact]
    public void The_animation_state_follows_the_speed()
    {
        using var walk = new Walk();
        var states = new List<string> { walk.Animator.State };

        // The state is read after the keys are released but before another frame, so it still
        // belongs to the movement just made.
        walk.Hold(0.5f, Key.W);
        states.Add(walk.Animator.State);
        walk.Hold(0.5f, Key.W, Key.LeftShift);
        states.Add(walk.Animator.State);
        // With no keys, Hold only lets 30 frames pass, enough to come back to idle.
        walk.Hold(0.5f);
        states.Add(walk.Animator.State);

        Assert.Equal(["idle", "walk", "run", "idle"], states);
    }

    [Fact]
    public void It_stands_still_while_a_cut_scene_holds_the_view()
    {
        CameraBrain brain = null!;
        using var walk = new Walk(extra: rt => brain = rt.CreateObject("brain").Add(new CameraBrain()));
        brain.Shot = new CameraShot(new Vector3(0f, 2f, -4f), Vector3.Zero);

        Vector3 during = walk.Hold(0.5f, Key.W);
        brain.Shot = null;
        Vector3 after = walk.Hold(0.5f, Key.W);

        // Compared exactly: while the brain has a shot, a held W may not shift the player at all.
        // Clearing the shot is enough to let the same key work again.
        Assert.Equal(Vector3.Zero, during);
        Assert.True(after.Z > 1f);
    }
}
