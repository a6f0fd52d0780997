/*
 * Checks the HUD parts in headless scenes: the destination arrow, the player view that reads it, a
 * shape that fades near the camera and the on-screen joystick. The arrow tests place markers, a
 * camera and sometimes a starting object, step a frame so that the arrow updates, and then read
 * its target, aim, angle and distance. Town has the arrow point straight at a marker, WalledYard
 * leads it over a navigation grid round a wall, and RoadRoundACorner leads it along a road graph.
 * ArrowTo builds the canvas and marker for the last two.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Hud;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Kits.Vehicle;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Tests.Kits.Hud;

public class HudTests
{
    /// <summary>
    /// Both listed markers are 10 m from the origin, one along +Z and one along +X, and start
    /// switched off; a test picks the destination by switching one on.
    /// </summary>
    private sealed class Town : IDisposable
    {
        public HeadlessWorld World { get; } = new();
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
                // Active and with the right tag, but not in the arrow's list, so the arrow must
                // ignore it. It is also 10 m away, so distance alone would not rule it out.
                SceneObject decoy = Marker(rt, "elsewhere", new Vector3(-10f, 0f, 0f));
                decoy.SetActive(true);
                SceneObject canvas = rt.CreateObject("hud");
                canvas.Add(new Canvas());
                SceneObject arrow = rt.CreateObject("arrow", canvas);
                arrow.Add(UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(64f, 64f)));
                arrow.Add(new Image());
                SceneObject plate = rt.CreateObject("plate", canvas);
                Arrow = arrow.Add(new DestinationArrow
                {
                    MarkerTag = "Desti",
                    Markers = Markers,
                    DistanceText = rt.CreateObject("metres", plate).Add(new Text()),
                    DistancePlate = plate,
                });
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

    /// <summary>
    /// The angle is the marker's bearing less the camera's yaw: the door is at bearing 0 and the
    /// sink at 90, so the sink seen at yaw 180 gives 90 - 180 = -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0f, 1, 90f)]
    [InlineData(90f, 1, 0f)]
    [InlineData(90f, 0, -90f)]
    [InlineData(180f, 1, -90f)]
    public void The_arrow_points_to_the_active_marker_from_the_camera_heading(float cameraYaw, int active, float expected)
    {
        using var town = new Town();
        // The pitch of 10 degrees must not affect the angle; only the yaw counts.
        town.Camera.Transform.EulerDegrees = new Vector3(10f, cameraYaw, 0f);
        town.Markers[active].SetActive(true);

        town.World.Step();

        Assert.Equal(town.Markers[active], town.Arrow.Current);
        Assert.Equal(expected, town.Arrow.AngleDegrees, 2);
        Assert.True(town.Arrow.Object.Require<Image>().Enabled);
        Assert.Equal("10 m", town.Arrow.DistanceText!.Value);
        Assert.True(town.Arrow.DistancePlate!.ActiveSelf);
    }

    [Fact]
    public void The_arrow_hides_while_no_marker_of_its_list_is_active()
    {
        using var town = new Town();
        town.Markers[1].SetActive(true);
        // The arrow is shown for a frame first, so the test sees it clear its target, image, text
        // and plate and not merely start out empty.
        town.World.Step();

        town.Markers[1].SetActive(false);
        town.World.Step();

        Assert.Null(town.Arrow.Current);
        Assert.False(town.Arrow.Object.Require<Image>().Enabled);
        Assert.Equal("", town.Arrow.DistanceText!.Value);
        Assert.False(town.Arrow.DistancePlate!.ActiveSelf);
    }

    [Fact]
    public void The_player_view_reads_the_arrow_only_while_it_is_drawn()
    {
        using var town = new Town();
        PlayerView view = town.Camera.Add(new PlayerView());
        town.Markers[1].SetActive(true);
        town.World.Step();

        Assert.True(view.ArrowShown);
        Assert.Equal(90f, view.ArrowDegrees, 2);
        // The view gives whole metres as a number, where the arrow's own text reads "10 m".
        Assert.Equal(10, view.ArrowMetres);

        // A cut scene scales the HUD away: the arrow still follows the marker, but nobody can see it.
        town.Arrow.Transform.LocalScale = Vector3.Zero;
        town.World.Step();
        town.World.Step();

        Assert.True(town.Arrow.IsShown);
        Assert.False(view.ArrowShown);
    }

    // The teacher at the origin, the camera behind her looking north, the marker 10 m north behind a wall
    // (x -3..3, z 4.5..5.5).
    private static (HeadlessWorld World, DestinationArrow Arrow, SceneObject Teacher) WalledYard()
    {
        DestinationArrow arrow = null!;
        SceneObject teacher = null!;
        var world = new HeadlessWorld().Scene("yard", (rt, _) =>
        {
            rt.CreateObject("camera").Add(new CameraView());
            SceneObject wall = rt.CreateObject("wall");
            wall.Transform.Position = new Vector3(0f, 1f, 5f);
            wall.Add(new BoxCollider { Size = new Vector3(6f, 2f, 1f) });
            teacher = rt.CreateObject("teacher");
            // The way starts from the teacher and not from the camera. The grid has a radius of
            // 0.4, so the corners should lie beyond the wall's ends at x = -3 and 3.
            arrow = ArrowTo(rt, new Vector3(0f, 0f, 10f), new DestinationArrow
            {
                MarkerTag = "Desti",
                From = [teacher],
                Ways = new NavigationGrid(rt) { Radius = 0.4f, CellSize = 0.25f },
            }, withMetres: true);
        }).Start("yard");
        // The caller owns the world and must dispose of it, which the tests do with a using block.
        return (world, arrow, teacher);
    }

    // A marker tagged "Desti" at the given place and the arrow on a HUD canvas leading to it.
    private static DestinationArrow ArrowTo(Runtime rt, Vector3 markerAt, DestinationArrow arrow, bool withMetres = false)
    {
        SceneObject marker = rt.CreateObject("marker");
        marker.Tag = "Desti";
        marker.Transform.Position = markerAt;
        SceneObject canvas = rt.CreateObject("hud");
        canvas.Add(new Canvas());
        SceneObject o = rt.CreateObject("arrow", canvas);
        o.Add(UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(64f, 64f)));
        o.Add(new Image());
        // The arrow works without a distance text, so only tests that read one ask for it.
        if (withMetres)
            arrow.DistanceText = rt.CreateObject("metres", canvas).Add(new Text());
        // The arrow goes on last, when its rectangle, image and text are in place.
        return o.Add(arrow);
    }

    [Fact]
    public void With_a_wall_in_the_way_the_arrow_points_round_its_end_and_reads_the_length_of_the_way()
    {
        var (world, arrow, _) = WalledYard();
        using (world)
        {
            // A corner near (3.4, 4.1), just clear of the wall, would lie at about 40 degrees,
            // inside the range checked below; straight through the wall would be 0.
            world.Step();

            // Round an end of the wall, not through it.
            Assert.InRange(float.Abs(arrow.AngleDegrees), 25f, 60f);
            // The wall is symmetrical about the way, so either end will do, and the absolute value
            // accepts both.
            Assert.True(float.Abs(arrow.Aim.X) > 3f, $"aims at {arrow.Aim}");
            // Adds up the legs of the way on the ground, leaving out height, to compare with the
            // distance the arrow reports.
            float length = 0f;
            for (int i = 1; i < arrow.Way.Count; i++)
                length += Vector2.Distance(new Vector2(arrow.Way[i].X, arrow.Way[i].Z), new Vector2(arrow.Way[i - 1].X, arrow.Way[i - 1].Z));
            Assert.InRange(arrow.Distance, 12f, 14f); // two legs of about 6 m round the wall, more than the 10 m straight
            Assert.Equal(length, arrow.Distance, 3);
            Assert.Equal($"{float.Round(arrow.Distance):0} m", arrow.DistanceText!.Value);
        }
    }

    [Fact]
    public void Walked_corner_by_corner_the_arrow_leads_on_to_the_marker_and_the_distance_shrinks()
    {
        var (world, arrow, teacher) = WalledYard();
        using (world)
        {
            world.Step();
            var aims = new List<Vector3>();
            float last = float.MaxValue;
            // The teacher jumps from aim to aim until the marker itself is the aim. The limit of
            // six ends the loop if that never happens, and the check after it then fails.
            for (int i = 0; i < 6 && arrow.Aim != new Vector3(0f, 0f, 10f); i++)
            {
                // The first pass compares with float.MaxValue and so holds; from then on each
                // corner must bring the marker closer along the way.
                Assert.True(arrow.Distance < last, $"{arrow.Distance} after {last}");
                last = arrow.Distance;
                aims.Add(arrow.Aim);
                // The aim's height is dropped to keep the teacher on the ground. The step after it
                // is needed, or the next pass would read the old aim and distance.
                teacher.Transform.Position = arrow.Aim with { Y = 0f };
                world.Step();
            }

            Assert.Equal(new Vector3(0f, 0f, 10f), arrow.Aim);
            // From the last corner nothing is in the way, so the distance is the straight line
            // again.
            Assert.Equal(Vector3.Distance(teacher.Transform.Position, new Vector3(0f, 0f, 10f)), arrow.Distance, 3);
            // The loop stops before it records the marker, so this list holds corners only.
            Assert.All(aims, a => Assert.True(float.Abs(a.X) > 3f, $"corner {a} is not beside the wall"));
        }
    }

    [Theory]
    [InlineData(5f, 0f, 0f, 0f)] // up the road to the corner, not across the blocks
    [InlineData(5f, 10f, 0f, 0f)] // the corner is still beyond the look ahead
    [InlineData(25f, 10f, 5f, 45f)] // 5 m short of the corner the arrow is already coming round
    public void A_car_arrow_leads_along_the_roads_to_the_corner_and_reads_the_road_length(float carZ, float lookAhead, float aimX, float angle)
    {
        DestinationArrow arrow = null!;
        using var world = new HeadlessWorld().Scene("roads", (rt, _) =>
        {
            rt.CreateObject("camera").Add(new CameraView());
            RoadGraph roads = RoadRoundACorner();
            SceneObject car = rt.CreateObject("car");
            car.Transform.Position = new Vector3(0f, 0f, carZ);
            arrow = ArrowTo(rt, new Vector3(20f, 0f, 30f), new DestinationArrow
            {
                MarkerTag = "Desti", From = [car], Ways = roads, CornerReach = 4f, LookAheadMetres = lookAhead,
            });
        }).Start("roads");

        world.Step();

        // From z = 25 a look ahead of 10 m spends 5 m up to the corner and 5 m round it, which
        // gives (5, 0, 30): 5 m right and 5 m ahead, or 45 degrees. From z = 5 the corner is 25 m
        // off, so the aim stays on it.
        Assert.Equal(new Vector3(aimX, 0f, 30f), arrow.Aim);
        Assert.Equal(angle, arrow.AngleDegrees, 2);
        // The leg up to the corner plus 20 m along the second road: 45 m from z = 5 and 25 m from
        // z = 25. Looking ahead moves the aim but does not shorten the distance.
        Assert.Equal(30f - carZ + 20f, arrow.Distance, 2);
    }

    // Up +Z for 30 m, then right along +X.
    private static RoadGraph RoadRoundACorner()
    {
        var roads = new RoadGraph();
        // The second road runs on to x = 30, so a marker at x = 20 lies partway along it and the
        // route must be able to end between two points.
        int a = roads.Add(new Vector3(0f, 0f, 0f)), corner = roads.Add(new Vector3(0f, 0f, 30f)), b = roads.Add(new Vector3(30f, 0f, 30f));
        roads.Join(a, corner);
        roads.Join(corner, b);
        return roads;
    }

    [Fact]
    public void Near_a_marker_a_car_arrow_looks_on_towards_the_next_marker_of_its_chain()
    {
        DestinationArrow arrow = null!;
        using var world = new HeadlessWorld().Scene("roads", (rt, _) =>
        {
            rt.CreateObject("camera").Add(new CameraView());
            RoadGraph roads = RoadRoundACorner();
            SceneObject car = rt.CreateObject("car");
            car.Transform.Position = new Vector3(0f, 0f, 25f);
            arrow = ArrowTo(rt, new Vector3(0f, 0f, 30f), new DestinationArrow
            {
                MarkerTag = "Desti", From = [car], Ways = roads, CornerReach = 4f, LookAheadMetres = 10f,
            });
            // The marker at the corner, then the next one round it, in one chain.
            SceneObject chain = rt.CreateObject("chain");
            // ArrowTo does not return the marker it makes, so it is found by name; Single throws
            // unless exactly one object has that name.
            SceneObject first = rt.Objects.Single(o => o.Name == "marker");
            first.Transform.SetParent(chain.Transform);
            SceneObject second = rt.CreateObject("next", chain);
            second.Tag = "Desti";
            second.Transform.Position = new Vector3(30f, 0f, 30f);
            // The next marker is switched off, so it is not the destination; it only shows which
            // way the arrow should look on.
            second.SetActive(false);
        }).Start("roads");

        world.Step();

        // The car is 5 m short of the first marker, so the other 5 m of the look ahead go towards
        // the second and the aim is (5, 0, 30).
        Assert.Equal(new Vector3(5f, 0f, 30f), arrow.Aim);
        Assert.Equal(45f, arrow.AngleDegrees, 2);
        // The distance still ends at the first marker, however far ahead the arrow looks.
        Assert.Equal(5f, arrow.Distance, 2);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(3f, 100)]
    [InlineData(9f, 200)]
    public void A_beam_fades_as_the_camera_comes_near_it(float metres, int alpha)
    {
        Shape beam = null!;
        SceneObject camera = null!;
        using var world = new HeadlessWorld().Scene("beam", (rt, _) =>
        {
            camera = rt.CreateObject("camera");
            camera.Add(new CameraView());
            SceneObject o = rt.CreateObject("beam");
            o.Transform.Position = new Vector3(0f, 4f, 0f);
            // The beam's own alpha of 200, not 255, is what it must return to when the camera is
            // far away.
            beam = o.Add(new Shape { Color = Rgba.White.WithAlpha((byte)200) });
            o.Add(new NearViewFade { ClearWithin = 1f, SolidBeyond = 5f });
        }).Start("beam");

        camera.Transform.Position = new Vector3(metres, 1.5f, 0f);
        world.Step();

        // At 3 m the fade is (3 - 1) / (5 - 1) = 0.5, and half of 200 is 100. The camera is also
        // 2.5 m lower than the beam's centre, but that must not count: a distance of about 3.9 m
        // would give some 145. One step either way allows for rounding.
        Assert.InRange((int)beam.Color.A, alpha - 1, alpha + 1);
    }

    [Fact]
    public void Dragging_the_joystick_feeds_the_stick_and_the_knob_shows_the_move()
    {
        OnScreenJoystick stick = null!;
        UiRect knob = null!;
        using var world = new HeadlessWorld().Scene("pad", (rt, _) =>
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

        // The press lands on the centre of the pad, and the next call drags 100 pixels to the
        // right, twice the travel radius. The knob must stop at 50 and the stick read a full 1.
        input.Pointer(new Vector2(640f, 360f), down: true);
        input.Pointer(new Vector2(740f, 360f), down: true);
        // Stick and knob are read while the pointer is still down, because letting go sets the
        // stick back to zero.
        Vector2 dragged = world.Runtime.Input.StickMove;
        Vector2 knobAt = knob.Position;
        input.Pointer(new Vector2(740f, 360f), down: false);

        Assert.Equal(new Vector2(1f, 0f), dragged);
        Assert.Equal(new Vector2(50f, 0f), knobAt);
        Assert.Equal(Vector2.Zero, world.Runtime.Input.StickMove);
        Assert.False(stick.IsDragged);
    }

    private sealed class InputStateHelper(HeadlessWorld world)
    {
        /// <summary>
        /// Steps a frame after each change, so that press, drag and release are seen one by one;
        /// without it the drag would overwrite the press before any frame had read it.
        /// </summary>
        public void Pointer(Vector2 pixel, bool down)
        {
            world.Runtime.Input.SetPointer(pixel, down);
            world.Step();
        }
    }
}
