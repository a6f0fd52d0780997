/*
 * Pins down the order in which the runtime calls behaviour hooks, and what happens to objects that
 * are woken late, destroyed, retagged or throw. Each test builds a scene "A" in a HeadlessWorld,
 * starts it, steps frames by hand and checks a journal, the log or an object lookup. A journal is
 * cleared between phases so that an assertion covers just the phase before it. Start wakes and
 * enables objects, while first runs wait for the first step.
 */
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Tests.Core;

public class FrameTests
{
    private sealed class SequencedRecorder : Recorder
    {
        protected override void OnFirstRun()
        {
            // Notes "first" before the sequence starts, matching the expected order in which
            // "seq-start" follows it and still lands ahead of the first physics tick.
            base.OnFirstRun();
            Run(Steps());
        }

        private IEnumerable<Wait> Steps()
        {
            Note("seq-start");
            yield return Wait.NextFrame;
            Note("seq-resume");
        }
    }

    [Fact]
    public void Hooks_run_in_frame_order()
    {
        var journal = new List<string>();
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
            rt.CreateObject("o").Add(new SequencedRecorder { Journal = journal }));
        world.Start("A");
        Assert.Equal(["r:wake", "r:enable"], journal);
        journal.Clear();

        world.Step(2, 0.02f);

        // The second frame has no first run, and the sequence that yielded NextFrame resumes after
        // the frame hook but before the after hook.
        Assert.Equal(
            ["r:first", "r:seq-start", "r:physics", "r:frame", "r:after",
             "r:physics", "r:frame", "r:seq-resume", "r:after"],
            journal);
    }

    private sealed class Activator : Behaviour
    {
        public SceneObject? Target { get; set; }
        public List<string> Journal { get; set; } = [];
        public long AtFrame { get; set; }

        protected override void OnFrame()
        {
            // Equality makes the switch fire in a single frame; with AtFrame 3 the first two steps
            // pass without a note.
            if (Time.FrameCount != AtFrame)
                return;
            Journal.Add("activating");
            Target!.SetActive(true);
            Journal.Add("activated");
        }
    }

    [Fact]
    public void Late_activation_wakes_inside_the_call_and_first_runs_next_frame()
    {
        var journal = new List<string>();
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            SceneObject late = rt.CreateObject("late");
            late.Add(new Recorder { Journal = journal, Label = "late" });
            // Switched off while the scene is still being built, so Start does not wake it and its
            // wake is left for SetActive(true).
            late.SetActive(false);
            rt.CreateObject("switch").Add(new Activator { Target = late, Journal = journal, AtFrame = 3 });
        });
        world.Start("A");
        world.Step(3);
        Assert.Equal(["activating", "late:wake", "late:enable", "activated"], journal);
        journal.Clear();

        world.Step();
        // The newly woken object joined too late for frame 3, so its first run comes here; physics
        // notes are dropped so the number of ticks in this frame does not matter.
        Assert.Equal(["late:first", "late:frame", "late:after"], journal.Where(j => !j.EndsWith("physics", StringComparison.Ordinal)));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int Frames { get; private set; }
        protected override void OnFrame() => Frames++;
    }

    [Fact]
    public void A_script_exception_is_logged_and_the_frame_goes_on()
    {
        Counter? counter = null;
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            rt.CreateObject("bad").Add<Thrower>();
            counter = rt.CreateObject("good").Add<Counter>();
        });
        world.Start("A");
        world.Step(3);

        Assert.Equal(3, counter!.Frames);
        string[] lines = world.Log.Where(l => l.Contains("boom")).ToArray();
        // One log line per step shows that the thrower is called again after failing, while
        // Counter loses no frame.
        Assert.Equal(3, lines.Length);
        Assert.Contains("Thrower on 'bad' during frame step", lines[0]);
    }

    [Fact]
    public void Destroyed_object_counts_as_gone_at_once_and_is_removed_at_end_of_frame()
    {
        var journal = new List<string>();
        SceneObject? o = null;
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            o = rt.CreateObject("o");
            o.Add(new Recorder { Journal = journal });
        });
        world.Start("A");
        world.Step();
        journal.Clear();

        // Destroyed between frames: IsLive turns false at once, but the object stays in
        // Runtime.Objects until the next step has run.
        o!.Destroy();
        Assert.False(o.IsLive());
        Assert.Contains(o, world.Runtime.Objects);
        world.Step();

        Assert.Equal(["r:disable", "r:destroy"], journal);
        Assert.DoesNotContain(o, world.Runtime.Objects);
    }

    [Fact]
    public void Find_by_tag_sees_only_active_objects()
    {
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            rt.CreateObject("a").Tag = "opp";
            SceneObject hidden = rt.CreateObject("b");
            hidden.Tag = "opp";
            hidden.SetActive(false);
            SceneObject parent = rt.CreateObject("p");
            parent.CreateChild("c").Tag = "opp";
            // c stays active itself and is hidden by its parent alone, which checks that the
            // lookup uses the whole hierarchy; d fails on letter case.
            parent.SetActive(false);
            rt.CreateObject("d").Tag = "Opp";
        });
        world.Start("A");

        Assert.Equal(["a"], world.Runtime.FindAllByTag("opp").Select(o => o.Name));
    }

    [Fact]
    public void Find_by_tag_follows_retagging_and_destruction_and_answers_in_creation_order()
    {
        SceneObject first = null!, second = null!;
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            first = rt.CreateObject("first");
            second = rt.CreateObject("second");
            // Tagging second before first separates creation order from tagging order, and the
            // lookup must then answer first.
            second.Tag = "Desti";
            first.Tag = "Desti";
        });
        world.Start("A");
        Runtime rt = world.Runtime;

        Assert.Same(first, rt.FindByTag("Desti"));
        first.Tag = "Player";
        Assert.Same(second, rt.FindByTag("Desti"));
        Assert.Same(first, rt.FindByTag("Player"));
        second.Destroy();
        Assert.Null(rt.FindByTag("Desti"));
        world.Step();
        Assert.Null(rt.FindByTag("Desti"));
    }
}
