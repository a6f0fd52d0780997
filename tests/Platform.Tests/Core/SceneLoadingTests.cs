/*
 * Exercises scene loading end to end: synchronous and asynchronous switches, a build step that
 * throws, an object that survives a load, and the order of teardown and wake. Scenes are
 * registered under a name, either as a delegate or as a SceneBuilder whose Plan yields one action
 * per build step. A load is requested by a behaviour or by the test through Runtime.Scenes and
 * takes effect as frames are stepped, so assertions on a switch follow a Step. Manager keeps a
 * static Instance that its test must reset first.
 */
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;

namespace FirstBell.Platform.Tests.Core;

public class SceneLoadingTests
{
    private sealed class FourSteps : SceneBuilder
    {
        public override IEnumerable<Action> Plan(Runtime runtime, Scene scene)
        {
            for (int i = 0; i < 4; i++)
            {
                // A for loop shares one i among its closures; without the copy, an action run
                // after the loop had ended would name its object "part4".
                int n = i;
                yield return () => runtime.CreateObject("part" + n);
            }
        }
    }

    /// <summary>Starts an asynchronous load on its first run and notes the progress it reads each frame.</summary>
    private sealed class Loader : Behaviour
    {
        public List<(float Progress, bool Done)> Seen { get; } = [];
        public bool Async { get; set; } = true;
        private SceneLoad? _load;

        protected override void OnFirstRun()
        {
            if (Async)
                _load = Scenes.LoadAsync("B");
            else
                Scenes.Load("B");
        }

        protected override void OnFrame()
        {
            if (_load is not null)
                Seen.Add((_load.Progress, _load.IsDone));
        }
    }

    [Fact]
    public void A_synchronous_load_switches_at_the_end_of_the_frame()
    {
        Loader? loader = null;
        using var world = new HeadlessWorld()
            .Scene("A", (rt, _) => loader = rt.CreateObject("loader").Add(new Loader { Async = false }))
            .Scene("B", () => new FourSteps());
        world.Start("A");
        // The loader's first run requests B during this frame, and the switch is complete when
        // Step returns, with the loader gone along with scene A.
        world.Step();

        Assert.Equal("B", world.Runtime.Scenes.ActiveScene!.Name);
        Assert.False(loader!.IsLive());
        Assert.Equal(4, world.Runtime.Objects.Count(o => o.Name.StartsWith("part", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_asynchronous_load_reports_honest_progress_each_frame_then_activates()
    {
        Loader? loader = null;
        using var world = new HeadlessWorld()
            .Scene("A", (rt, _) => loader = rt.CreateObject("loader").Add(new Loader()))
            .Scene("B", () => new FourSteps());
        world.Runtime.Scenes.AsyncBudgetPerFrame = TimeSpan.Zero; // one build step a frame
        world.Start("A");
        world.Step(3);

        Assert.Equal("A", world.Runtime.Scenes.ActiveScene!.Name);
        // Parts may already exist here, but they must stay inactive until the switch.
        Assert.DoesNotContain(world.Runtime.Objects, o => o.Name.StartsWith("part", StringComparison.Ordinal) && o.ActiveInHierarchy);

        world.Step();
        // Each value is read before that frame's build step: 0 of 4, then 1, 2 and 3 of 4. The
        // fourth step also activates B and removes the loader, so no reading of 1 or of IsDone
        // true is noted.
        Assert.Equal([(0f, false), (0.25f, false), (0.5f, false), (0.75f, false)], loader!.Seen);
        Assert.Equal("B", world.Runtime.Scenes.ActiveScene!.Name);
        Assert.All(world.Runtime.Objects, o => Assert.True(o.ActiveInHierarchy));
    }

    private sealed class FaultyStep : SceneBuilder
    {
        public override IEnumerable<Action> Plan(Runtime runtime, Scene scene)
        {
            yield return () => runtime.CreateObject("before");
            yield return () => throw new InvalidOperationException("broken prop");
            yield return () => runtime.CreateObject("after");
        }
    }

    [Fact]
    public void A_failing_build_step_is_logged_and_the_rest_of_the_scene_loads()
    {
        using var world = new HeadlessWorld().Scene("A", () => new FaultyStep());
        world.Start("A");

        Assert.Equal(["before", "after"], world.Runtime.Objects.Select(o => o.Name));
        // The throwing action is the second of three, counted from 1, and "after" proves that
        // building continued past it.
        Assert.Contains(world.Log, l => l.Contains("broken prop") && l.Contains("building scene A (step 2 of 3)"));
    }

    private sealed class Manager : Behaviour
    {
        public static Manager? Instance;
        public int FirstRuns;

        protected override void OnWake()
        {
            // An earlier instance that is no longer live is replaced; a live one makes the
            // newcomer destroy itself during its own wake.
            if (Instance is null || !Instance.IsLive())
                Instance = this;
            else
                Object.Destroy();
            Object.SurviveSceneLoads();
        }

        protected override void OnFirstRun() => FirstRuns++;
    }

    [Fact]
    public void A_survivors_duplicate_in_a_reloaded_scene_removes_itself()
    {
        Manager.Instance = null;
        using var world = new HeadlessWorld().Scene("Menu", (rt, _) =>
        {
            rt.CreateObject("manager").Add<Manager>();
            rt.CreateObject("panel");
        });
        world.Start("Menu");
        world.Step();
        Manager first = Manager.Instance!;

        world.Runtime.Scenes.Load("Menu");
        world.Step(3);

        Assert.Same(first, Manager.Instance);
        Assert.True(first.IsLive());
        // The survivor is carried over, not started again, so its first run stays at one.
        Assert.Equal(1, first.FirstRuns);
        Assert.Single(world.Runtime.All<Manager>());
        Assert.Single(world.Runtime.Objects, o => o.Name == "panel");
    }

    [Fact]
    public void A_scene_switch_removes_the_old_scene_before_the_new_one_wakes()
    {
        var journal = new List<string>();
        using var world = new HeadlessWorld()
            .Scene("A", (rt, _) =>
            {
                SceneObject room = rt.CreateObject("room");
                room.Add(new Recorder { Journal = journal, Label = "room" });
                room.CreateChild("chair").Add(new Recorder { Journal = journal, Label = "chair" });
            })
            .Scene("B", (rt, _) => rt.CreateObject("hall").Add(new Recorder { Journal = journal, Label = "hall" }));
        world.Start("A");
        world.Step();
        journal.Clear();

        world.Runtime.Scenes.Load("B");
        world.Step();

        string[] notices = journal.Where(j => !j.EndsWith("frame") && !j.EndsWith("after") && !j.EndsWith("physics") && !j.EndsWith("first")).ToArray();
        // Sorting the notes leaves the order among the four open; TakeWhile fixes that they all
        // come before the first hall note.
        Assert.Equal(["chair:destroy", "chair:disable", "room:destroy", "room:disable"], notices.TakeWhile(j => !j.StartsWith("hall")).Order());
        // Nothing of the old scene may follow the hall's wake, or it would show up in this tail.
        Assert.Equal(["hall:wake", "hall:enable"], notices.SkipWhile(j => !j.StartsWith("hall")));
        Assert.Equal(["hall"], world.Runtime.Objects.Select(o => o.Name));
    }
}
