/*
 * Plays one short cut scene and checks its captions, actor, prop, camera shots, restart, length
 * and allocations. Stage builds the scene with its whole timeline and leaves it switched off; Play
 * and Stop only switch the cut scene's object on and off, and that alone starts and ends it. Wait
 * moves time on in frames of 0.05 s, after which the tests read the caption, actor, prop and
 * CameraBrain that the cut scene writes to. The expected values all come from the key times in
 * Stage, so changing a key there affects several tests.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Tests.Kits.CutScenes;

public class CutSceneTests
{
    // A twentieth of a second keeps the cut-scene times on whole frames.
    private const float Frame = 0.05f;

    private sealed class Stage : IDisposable
    {
        public HeadlessWorld World { get; } = new();
        public CutScene Cut { get; private set; } = null!;
        public CameraBrain Brain { get; private set; } = null!;
        public Text Caption { get; private set; } = null!;
        public SceneObject Actor { get; private set; } = null!;
        public SceneObject Prop { get; private set; } = null!;

        public Stage()
        {
            World.Scene("stage", (rt, _) =>
            {
                Brain = rt.CreateObject("brain").Add(new CameraBrain());
                Caption = rt.CreateObject("caption").Add(new Text());
                Actor = rt.CreateObject("teacher");
                Actor.Add(new Animator());
                Prop = rt.CreateObject("alarm clock");
                SceneObject scene = rt.CreateObject("wake up");
                // Switched off before the component is added, so that nothing plays until a test
                // calls Play.
                scene.SetActive(false);
                Cut = scene.Add(new CutScene { CaptionText = Caption, Duration = 6f });
                // The camera glides from the first shot to the second over 2 s, then jumps at 4 s.
                // The captions meet at 2 s, and the toggle falls at 3 s, when the actor's move
                // ends.
                Cut.Shot(0f, new Vector3(0f, 2f, -5f), Vector3.Zero)
                    .Shot(2f, new Vector3(4f, 2f, -5f), Vector3.Zero)
                    .Cut(4f, new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 1f), 40f)
                    .Caption(1f, 2f, "The alarm rings.")
                    .Caption(2f, 3.5f, "Time to get up!")
                    .Toggle(3f, Prop, false);
                Cut.Actor(Actor).MoveTo(1f, 3f, new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f)).State(0f, "sleep").State(1f, "walk");
            }).Start("stage");
        }

        public void Play() => Cut.Object.SetActive(true);

        public void Stop() => Cut.Object.SetActive(false);

        /// <summary>
        /// Rounding keeps the frame count whole: 0.95 s is 19 frames, and the 0.05 s after it is
        /// one more.
        /// </summary>
        public void Wait(float seconds) => World.Step((int)float.Round(seconds / Frame), Frame);

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Captions_show_during_their_times_only()
    {
        using var stage = new Stage();
        stage.Play();
        var seen = new List<string> { stage.Caption.Value };

        // The captions are read at 0, 0.95, 1, 2, 3 and 3.5 s. A caption shows from its start time
        // but is gone at its end time, so at 2 s the second has replaced the first and at 3.5 s
        // the text is empty.
        foreach (float step in new[] { 0.95f, 0.05f, 1f, 1f, 0.5f })
        {
            stage.Wait(step);
            seen.Add(stage.Caption.Value);
        }

        Assert.Equal(["", "", "The alarm rings.", "Time to get up!", "Time to get up!", ""], seen);
    }

    [Fact]
    public void Actors_move_and_switch_states_on_time_and_props_switch_off()
    {
        using var stage = new Stage();
        stage.Play();
        // Read before any frame has run: activation itself applies the keys at time 0.
        string before = stage.Actor.Require<Animator>().State;

        stage.Wait(2f);
        Vector3 halfway = stage.Actor.Transform.Position;
        string walking = stage.Actor.Require<Animator>().State;
        stage.Wait(1.5f);

        Assert.Equal("sleep", before);
        Assert.Equal("walk", walking);
        // The move runs from 1 s to 3 s, so at 2 s the actor is halfway from 0 to 2.
        Assert.Equal(1f, halfway.X, 3);
        // At 3.5 s the move has been over for half a second, and the actor rests at its end, still
        // facing +X.
        Assert.Equal(2f, stage.Actor.Transform.Position.X, 3);
        Assert.Equal(90f, stage.Actor.Transform.EulerDegrees.Y, 1);
        Assert.False(stage.Prop.ActiveSelf);
    }

    [Fact]
    public void Each_activation_plays_from_the_beginning()
    {
        using var stage = new Stage();
        stage.Play();
        stage.Wait(3.5f);
        stage.Stop();
        stage.Wait(1f);

        stage.Play();

        // No frame has run since Play, so activation alone must undo the first showing: the actor
        // had reached X = 2 and the prop had been switched off at 3 s.
        Assert.Equal(0f, stage.Cut.Elapsed);
        Assert.True(stage.Cut.IsPlaying);
        Assert.Equal(Vector3.Zero, stage.Actor.Transform.Position);
        Assert.Equal("sleep", stage.Actor.Require<Animator>().State);
        Assert.True(stage.Prop.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, -5f), stage.Brain.Shot!.Value.Position) < 1e-3f);
        stage.Wait(1.5f);
        Assert.Equal("The alarm rings.", stage.Caption.Value);
    }

    [Fact]
    public void Playing_it_again_and_switching_it_off_makes_no_garbage()
    {
        using var stage = new Stage();
        // A first full round lets one-off allocations happen before the count is taken.
        stage.Play();
        stage.Wait(3.5f);
        stage.Stop();

        // The counter covers this thread only, and no frame is stepped in between, so the figure
        // is the cost of switching on and off.
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Play();
        stage.Stop();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void It_steers_the_brain_while_playing_holds_the_last_shot_and_gives_it_back_when_switched_off()
    {
        using var stage = new Stage();
        CameraShot? before = stage.Brain.Shot;
        stage.Play();

        stage.Wait(1f);
        Vector3 gliding = stage.Brain.Shot!.Value.Position;
        // This lands exactly on 4 s, where the new shot must already apply in full, with no
        // blending from the old one.
        stage.Wait(3f);
        CameraShot? afterCut = stage.Brain.Shot;
        // Now 7 s have passed, one more than the duration: playing has ended, but the shot stays
        // until the object is switched off.
        stage.Wait(3f);
        bool playing = stage.Cut.IsPlaying;
        CameraShot? held = stage.Brain.Shot;
        stage.Stop();

        Assert.Null(before);
        Assert.Equal(2f, gliding.X, 3);
        Assert.Equal(new CameraShot(new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 1f), 40f), afterCut);
        Assert.False(playing);
        Assert.Equal(afterCut, held);
        Assert.Null(stage.Brain.Shot);
        // Time stops at the duration, and switching off does not reset it; the next activation
        // does.
        Assert.Equal(6f, stage.Cut.Elapsed, 3);
    }

    /// <summary>
    /// The last key is the camera cut at 4 s, so a length of 2 reads back as 4, while longer
    /// lengths stand as set.
    /// </summary>
    [Theory]
    [InlineData(6f, 6f)]
    [InlineData(2f, 4f)]
    [InlineData(25.3f, 25.3f)]
    public void Duration_is_the_length_set_or_the_last_key(float length, float expected)
    {
        using var stage = new Stage();

        stage.Cut.Duration = length;

        Assert.Equal(expected, stage.Cut.Duration);
    }
}
