using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Hud;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Tests.Kits.Hud;

public class HudTests
{
    private sealed class Town : IDisposable
    {
        public TestWorld World { get; } = new();
        public DestinationArrow Arrow { get; private set; } = null!;
        public SceneObject Camera { get; private set; } = null!;
        public SceneObject[] Markers { get; private set; } = [];

        public Town()
        {
            World.Scene("town", (rt, _) =>
            {
                Camera = rt.CreateObject("camera");
                Camera.Add(new CameraView());
                Markers = [Marker(rt, "door", new Vector3(0f, 0f, 10f)), Marker(rt, "sink", new Vector3(10f, 0f, 0f))];
                SceneObject decoy = Marker(rt, "elsewhere", new Vector3(-10f, 0f, 0f));
                decoy.SetActive(true);
                SceneObject canvas = rt.CreateObject("hud");
                canvas.Add(new Canvas());
                SceneObject arrow = rt.CreateObject("arrow", canvas);
                arrow.Add(UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(64f, 64f)));
                arrow.Add(new Image());
                Arrow = arrow.Add(new DestinationArrow { MarkerTag = "Desti", Markers = Markers, DistanceText = rt.CreateObject("metres", canvas).Add(new Text()) });
            }).Start("town");
        }

        private static SceneObject Marker(Runtime rt, string name, Vector3 at)
        {
            SceneObject o = rt.CreateObject(name);
            o.Tag = "Desti";
            o.Transform.Position = at;
            o.SetActive(false);
            return o;
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0f, 1, 90f)]
    [InlineData(90f, 1, 0f)]
    [InlineData(90f, 0, -90f)]
    [InlineData(180f, 1, -90f)]
    public void The_arrow_points_to_the_active_marker_from_the_camera_heading(float cameraYaw, int active, float expected)
    {
        using var town = new Town();
        town.Camera.Transform.EulerDegrees = new Vector3(10f, cameraYaw, 0f);
        town.Markers[active].SetActive(true);

        town.World.Step();

        Assert.Equal(town.Markers[active], town.Arrow.Current);
        Assert.Equal(expected, town.Arrow.AngleDegrees, 2);
        Assert.True(town.Arrow.Object.Require<Image>().Enabled);
        Assert.Equal("10 m", town.Arrow.DistanceText!.Value);
    }

    [Fact]
    public void The_arrow_hides_while_no_marker_of_its_list_is_active()
    {
        using var town = new Town();
        town.Markers[1].SetActive(true);
        town.World.Step();

        town.Markers[1].SetActive(false);
        town.World.Step();

        Assert.Null(town.Arrow.Current);
        Assert.False(town.Arrow.Object.Require<Image>().Enabled);
        Assert.Equal("", town.Arrow.DistanceText!.Value);
    }

    [Fact]
    public void Dragging_the_joystick_feeds_the_stick_and_the_knob_shows_the_move()
    {
        OnScreenJoystick stick = null!;
        UiRect knob = null!;
        using var world = new TestWorld().Scene("pad", (rt, _) =>
        {
            SceneObject canvas = rt.CreateObject("hud");
            canvas.Add(new Canvas());
            SceneObject pad = rt.CreateObject("joystick", canvas);
            pad.Add(UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f)));
            pad.Add(new Image());
            SceneObject nub = rt.CreateObject("knob", pad);
            knob = nub.Add(UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f)));
            nub.Add(new Image());
            stick = pad.Add(new OnScreenJoystick { Knob = knob, TravelRadius = 50f });
        }).Start("pad");
        InputStateHelper input = new(world);
        world.Step(2);

        input.Pointer(new Vector2(640f, 360f), down: true);
        input.Pointer(new Vector2(740f, 360f), down: true);
        Vector2 dragged = world.Runtime.Input.StickMove;
        Vector2 knobAt = knob.Position;
        input.Pointer(new Vector2(740f, 360f), down: false);

        Assert.Equal(new Vector2(1f, 0f), dragged);
        Assert.Equal(new Vector2(50f, 0f), knobAt);
        Assert.Equal(Vector2.Zero, world.Runtime.Input.StickMove);
        Assert.False(stick.IsDragged);
    }

    private sealed class InputStateHelper(TestWorld world)
    {
        public void Pointer(Vector2 pixel, bool down)
        {
            world.Runtime.Input.SetPointer(pixel, down);
            world.Step();
        }
    }
}
