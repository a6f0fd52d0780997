/*
 * Covers how a Sequence of yielded waits runs, stops and fails. Start builds a world whose object
 * "w" holds a Waiter; on its first run the Waiter hands its iterator to Run, waits, then records
 * the frame or throws. Tests step the world past or short of the wait and read ResumedAtFrame and
 * Sequence.State. Start returns a world that has not been stepped, so Sequence is null until the
 * first Step, and the caller has to dispose the world.
 */
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Tests.Core;

public class SequenceTests
{
    private sealed class Waiter : Behaviour
    {
        public float Seconds { get; set; } = 1f;
        public long? ResumedAtFrame { get; private set; }
        public Sequence? Sequence { get; private set; }
        public bool Throw { get; set; }

        protected override void OnFirstRun() => Sequence = Run(Steps());

        private IEnumerable<Wait> Steps()
        {
            yield return Wait.ForSeconds(Seconds);
            if (Throw)
                throw new InvalidOperationException("step failed");
            ResumedAtFrame = Time.FrameCount;
        }
    }

    private static (HeadlessWorld World, Waiter Waiter) Start(float seconds = 1f, bool @throw = false)
    {
        Waiter? waiter = null;
        var world = new HeadlessWorld()
            .Scene("A", (rt, _) => waiter = rt.CreateObject("w").Add(new Waiter { Seconds = seconds, Throw = @throw }))
            .Scene("B", (rt, _) => rt.CreateObject("other"));
        world.Start("A");
        return (world, waiter!);
    }

    [Fact]
    public void A_wait_resumes_on_the_first_frame_its_time_has_passed()
    {
        (HeadlessWorld world, Waiter waiter) = Start(seconds: 0.5f);
        using (world)
        {
            // The wait begins in frame 1 and half a second takes thirty more frames, so frame 30
            // is one short and frame 31 resumes.
            world.Step(30);
            Assert.Null(waiter.ResumedAtFrame);
            world.Step();
            Assert.Equal(31, waiter.ResumedAtFrame);
            Assert.Equal(SequenceState.Finished, waiter.Sequence!.State);
        }
    }

    [Fact]
    public void Waits_stretch_a_hundredfold_at_time_scale_one_hundredth()
    {
        (HeadlessWorld world, Waiter waiter) = Start(seconds: 1f);
        using (world)
        {
            world.Runtime.Time.Scale = 0.01f;
            // One second at scale 0.01 takes 100 real seconds, about 6000 frames at sixty a
            // second; the three extra steps leave room for float rounding.
            world.Step(5999);
            Assert.Null(waiter.ResumedAtFrame);
            world.Step(3);
            Assert.NotNull(waiter.ResumedAtFrame);
        }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("unload")]
    public void A_sequence_dies_with_its_owner(string how)
    {
        (HeadlessWorld world, Waiter waiter) = Start(seconds: 0.1f);
        using (world)
        {
            // One step lets the first run start the sequence, and its 0.1 second wait is still
            // pending when the owner goes.
            world.Step();
            switch (how)
            {
                case "deactivate": waiter.Object.SetActive(false); break;
                case "destroy": waiter.Object.Destroy(); break;
                case "unload": world.Runtime.Scenes.Load("B"); break;
            }
            world.Step(20);
            if (how == "deactivate")
            {
                // Switching the owner back on must not revive the sequence: it stays Stopped and
                // the code after the wait does not run.
                waiter.Object.SetActive(true);
                world.Step(20);
            }
            Assert.Null(waiter.ResumedAtFrame);
            Assert.Equal(SequenceState.Stopped, waiter.Sequence!.State);
        }
    }

    private sealed class SelfSwitcher : Behaviour
    {
        public SceneObject? Other { get; set; }
        public bool Finished { get; private set; }

        protected override void OnFirstRun() => Run(Steps());

        private IEnumerable<Wait> Steps()
        {
            yield return Wait.ForSeconds(0.1f);
            Object.SetActive(false);
            // The rest of the step still runs; only later steps are dropped.
            Other!.SetActive(true);
            Finished = true;
            // The sequence is dropped at this yield, so the line after it does not run and other
            // stays active.
            yield return Wait.NextFrame;
            Other.SetActive(false);
        }
    }

    [Fact]
    public void A_step_that_switches_off_its_own_object_finishes_and_the_sequence_ends()
    {
        SelfSwitcher? s = null;
        SceneObject? other = null;
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            other = rt.CreateObject("other");
            other.SetActive(false);
            s = rt.CreateObject("self").Add(new SelfSwitcher { Other = other });
        });
        world.Start("A");
        world.Step(20);

        Assert.True(s!.Finished);
        Assert.True(other!.ActiveSelf);
        Assert.DoesNotContain(world.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_step_ends_its_sequence_and_is_logged()
    {
        (HeadlessWorld world, Waiter waiter) = Start(seconds: 0.1f, @throw: true);
        using (world)
        {
            // Ten frames outlast the 0.1 second wait, which takes about six.
            world.Step(10);
            Assert.Equal(SequenceState.Faulted, waiter.Sequence!.State);
            Assert.Contains(world.Log, l => l.Contains("step failed") && l.Contains("Waiter"));
        }
    }

    [Fact]
    public void Time_scale_survives_a_scene_load()
    {
        (HeadlessWorld world, _) = Start();
        using (world)
        {
            world.Runtime.Time.Scale = 0.01f;
            world.Runtime.Scenes.Load("B");
            world.Step();
            Assert.Equal(0.01f, world.Runtime.Time.Scale);
        }
    }
}
