/*
 * Checks that a swim button turns held input into movement: stroke speed while held, a slow drift
 * after release, and no stroke while the control is covered or switched off. A test builds a fresh
 * Lane, which wires the swimmer, hint, covering panel and button into one PieceWorld, then sets
 * input and runs frames before asserting. Setting input does not advance time, so Hold has to come
 * before the frames that are meant to see it.
 */
using System.Numerics;
using FirstBell.Content.Levels.Swimming;
using FirstBell.Content.Tests.Pieces;
using FirstBell.Content.Ui;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Levels.Swimming;

public sealed class SwimControlTests
{
    private sealed class Lane : IDisposable
    {
        public Lane()
        {
            Swimmer = World.Runtime.CreateObject("swimmer");
            Swimmer.Add(new Animator());
            // The target lies 100 units down negative Z, far beyond the 6 or so units the longest
            // test covers, so reaching the end cannot disturb the measured distances.
            PathMover mover = Swimmer.Add(new PathMover { Enabled = false });
            mover.Points.Add(new Vector3(0f, 0f, -100f));
            Swimmer.Add(new SwimPace { StrokeSpeed = 2.5f, DriftSpeed = 0.6f });
            Hint = World.Runtime.CreateObject("hint");
            Strokes = Swimmer.Add(new swiming { swimpanal = Hint });
            Cover = World.Runtime.CreateObject("pause panel");
            Cover.SetActive(false);
            SceneObject canvas = UiKit.Canvas(World.Runtime, "hud");
            Button = UiKit.Button(canvas, "Swim", UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)), "SWIM").Object;
            Control = Button.Add(new SwimControl { Swimmer = Strokes, CoveredBy = [Cover] });
            World.Step();
        }

        /// <summary>
        /// The initializer runs before the constructor body, which already needs World to create
        /// its objects.
        /// </summary>
        public PieceWorld World { get; } = new();
        public SceneObject Swimmer { get; }
        public SceneObject Hint { get; }
        public swiming Strokes { get; }
        public SceneObject Cover { get; }
        public SceneObject Button { get; }
        public SwimControl Control { get; }

        /// <summary>
        /// The lane runs towards negative Z, so the sign is flipped to make progress positive.
        /// </summary>
        public float Travelled => -Swimmer.Transform.Position.Z;

        /// <summary>
        /// Input stays as set until the next call. A name other than "pointer" or "space", here
        /// "pad", falls through to the pad button.
        /// </summary>
        public void Hold(string how, bool down)
        {
            if (how == "pointer")
            {
                UiElement element = World.Runtime.Ui.Layout().Last(e => e.Object == Button);
                World.Runtime.Input.SetPointer((element.Min + element.Max) * 0.5f * World.Runtime.Ui.Scale, down);
            }
            else
            {
                World.Runtime.Input.SetKey(how == "space" ? Key.Space : Key.PadSouth, down);
            }
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("space")]
    [InlineData("pad")]
    public void Holding_the_control_swims_at_stroke_speed_and_letting_go_only_drifts(string how)
    {
        using var lane = new Lane();

        lane.Hold(how, true);
        lane.World.Seconds(2f);
        Assert.True(lane.Control.IsHeld);
        Assert.Equal("swim", lane.Swimmer.Require<Animator>().State);
        Assert.False(lane.Hint.ActiveSelf);
        // Two seconds at 2.5 units per second give about 5 units; the range allows for a little
        // lost at the start.
        Assert.InRange(lane.Travelled, 4.6f, 5.1f);

        lane.Hold(how, false);
        float before = lane.Travelled;
        lane.World.Seconds(2f);
        Assert.False(lane.Control.IsHeld);
        Assert.Equal("swimidel", lane.Swimmer.Require<Animator>().State);
        // Drifting at 0.6 for two seconds adds about 1.2 units, far below the 5 that another
        // stroke would give.
        Assert.InRange(lane.Travelled - before, 1.0f, 1.4f);
    }

    [Fact]
    public void Space_does_not_swim_while_the_pause_panel_covers_the_race()
    {
        using var lane = new Lane();
        lane.Cover.SetActive(true);
        lane.World.Runtime.Time.Scale = 0.01f;

        lane.Hold("space", true);
        lane.World.Seconds(1f);

        Assert.False(lane.Control.IsHeld);
        Assert.Equal(0.01f, lane.World.Runtime.Time.Scale);
        // A stroke slowed to a hundredth would still cover about 0.025 units in this second, so
        // exact zero shows that none took place.
        Assert.Equal(0f, lane.Travelled);
    }

    [Fact]
    public void Taking_the_control_away_mid_stroke_leaves_the_swimmer_treading_water()
    {
        using var lane = new Lane();
        lane.Hold("space", true);
        lane.World.Seconds(0.5f);

        // The space key is still down here, so the idle state must come from losing the button,
        // not from a release.
        lane.Button.SetActive(false);
        lane.World.Step();

        Assert.Equal("swimidel", lane.Swimmer.Require<Animator>().State);
    }
}
