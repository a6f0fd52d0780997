/*
 * Each test builds a small world or runtime, steps it frame by frame and checks what ran in which
 * frame. Helper behaviours record what happened: Recorder writes to a journal, PhysicsCounter
 * counts steps, and Writer changes the store in every frame. Several tests act between two steps,
 * where work is already queued but not yet run.
 */
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.Storage;
using FirstBell.Platform.Tests.Storage;

namespace FirstBell.Platform.Tests.Core;

/// <summary>What happens at the edges of a frame: queued first runs, the physics step cap, posted work, the save.</summary>
public class FrameBoundaryTests
{
    [Theory]
    [InlineData("behaviour disabled")]
    [InlineData("object switched off")]
    [InlineData("object destroyed")]
    public void A_behaviour_turned_off_in_the_frame_it_was_activated_gets_no_first_run_until_it_is_back(string change)
    {
        var journal = new List<string>();
        SceneObject target = null!;
        Recorder recorder = null!;
        using var world = HeadlessWorld.With((rt, _) =>
        {
            target = rt.CreateObject("late");
            recorder = target.Add(new Recorder { Journal = journal, Label = "late" });
            // Off from the start, so the first run is still owed when the test switches the object
            // on.
            target.SetActive(false);
        });
        world.Step();

        // No frame runs between this and the change below, so the first run is waiting when the
        // behaviour is turned off again.
        target.SetActive(true);
        switch (change)
        {
            case "behaviour disabled": recorder.Enabled = false; break;
            case "object switched off": target.SetActive(false); break;
            default: target.Destroy(); break;
        }
        world.Step();
        Assert.False(journal.Contains("late:first"), $"{change} in the frame it was activated, it still got its first run: {string.Join(", ", journal)}");

        // A destroyed object is not brought back, so there is no later first run to check.
        if (change == "object destroyed")
            return;
        if (change == "behaviour disabled")
            recorder.Enabled = true;
        else
            target.SetActive(true);
        // Two frames, so that a first run repeated in the second would be counted.
        world.Step(2);
        Assert.True(journal.Count(j => j == "late:first") == 1, $"back on after being {change}, it should run its first run once: {string.Join(", ", journal)}");
    }

    private sealed class PhysicsCounter : Behaviour
    {
        public int Steps { get; set; }
        protected override void OnPhysicsStep() => Steps++;
    }

    /// <summary>
    /// The counts follow a physics step of 0.02 s. A 0.05 s frame holds two steps with 0.01 s left
    /// over, and the next 0.02 s makes that 0.03 s, enough for one more. A 1 s frame holds 50 steps
    /// but runs 5. If the other 45 were kept, the next frame would run 5 again and not 1.
    /// </summary>
    [Theory]
    // frame seconds, physics steps in it, physics steps in the 0.02 s frame after it
    [InlineData(0.05f, 2, 1)]
    [InlineData(0.1f, 5, 1)]
    [InlineData(1f, 5, 1)]
    [InlineData(10f, 5, 1)]
    public void A_long_frame_runs_at_most_the_capped_physics_steps_and_drops_the_rest(float frame, int inIt, int after)
    {
        PhysicsCounter counter = null!;
        using var world = HeadlessWorld.With((rt, _) => counter = rt.CreateObject("o").Add<PhysicsCounter>());
        // The expected counts in the table rest on this cap, so a changed default fails here first
        // with a clear reason.
        Assert.Equal(5, world.Runtime.MaxPhysicsStepsPerFrame);

        world.Step(1, frame);
        int first = counter.Steps;
        world.Step(1, 0.02f);

        Assert.True(first == inIt, $"a {frame} s frame ran {first} physics steps, expected {inIt}");
        Assert.True(counter.Steps - first == after, $"the 0.02 s frame after a {frame} s one ran {counter.Steps - first} physics steps, expected {after}");
    }

    [Fact]
    public void Work_posted_from_posted_work_waits_for_the_next_frame()
    {
        var ran = new List<string>();
        using var world = HeadlessWorld.With((_, _) => { });
        MainThreadQueue queue = world.Runtime.MainThread;
        queue.Post(() =>
        {
            ran.Add("first");
            // Posted while the queue is being worked through. Running it in the same frame would
            // let work that posts itself again keep that frame from ending.
            queue.Post(() => ran.Add("posted by first"));
        });

        world.Step();
        Assert.Equal(["first"], ran);
        Assert.Equal(1, queue.Pending);

        world.Step();
        Assert.Equal(["first", "posted by first"], ran);
    }

    /// <summary>
    /// Changes the store in every frame, so that every frame has something to save.
    /// </summary>
    private sealed class Writer : Behaviour
    {
        protected override void OnFrame() => Store.SetInt("Frames", Store.GetInt("Frames") + 1);
    }

    [Fact]
    public void Every_frame_that_changes_the_store_saves_it_before_the_next()
    {
        using var dir = new TempDirectory();
        string path = dir.File("prefs.json");
        var runtime = new Runtime(new RuntimeOptions { Store = new FileKeyValueStore(path, EngineLog.InMemory()) });
        // The finally block disposes the runtime before the directory is deleted at the end of the
        // method, so the store's file goes after its user.
        try
        {
            runtime.Scenes.Register("A", () => new DelegateSceneBuilder((rt, _) => rt.CreateObject("writer").Add<Writer>()));
            runtime.Scenes.LoadNow("A");

            runtime.Step(1f / 60f);
            runtime.Step(1f / 60f);

            // Read while the runtime still runs, as the next start after a crash would.
            Assert.False(runtime.Store.IsDirty, "the store is still dirty after the frame");
            // Two frames each added 1 to a count that began at 0. A 1 in the file would mean that
            // the last frame's change had not been saved.
            Assert.Equal(2, FileKeyValueStore.ReadOnly(path, EngineLog.InMemory()).GetInt("Frames"));
        }
        finally
        {
            runtime.Dispose();
        }
    }
}
