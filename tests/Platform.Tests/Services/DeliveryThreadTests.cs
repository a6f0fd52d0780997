/*
 * Checks the delivery thread's ordering, fault reporting and clock handling. Work is posted from
 * the test thread and runs on another, so results go into concurrent queues. Settle waits for work
 * that is already due, Hurry also runs work whose delay has not passed, and a stepped clock
 * releases work only when it is advanced.
 */
using System.Collections.Concurrent;
using FirstBell.Platform.Services;

namespace FirstBell.Platform.Tests.Services;

public class DeliveryThreadTests
{
    [Fact]
    public void Work_runs_off_the_calling_thread_in_due_order_and_hurry_stands_in_for_the_wait()
    {
        var order = new ConcurrentQueue<string>();
        int caller = Environment.CurrentManagedThreadId;
        // Starts as the caller's id, so the check for a different thread fails if the work never
        // runs.
        int worker = caller;
        using var delivery = new DeliveryThread("test", (_, _) => { });

        // Posted latest first, so running in posting order would fail.
        delivery.Post(() => order.Enqueue("in an hour"), TimeSpan.FromHours(1));
        delivery.Post(() => order.Enqueue("in a minute"), TimeSpan.FromMinutes(1));
        delivery.Post(() =>
        {
            order.Enqueue("now");
            worker = Environment.CurrentManagedThreadId;
        });
        delivery.Settle();
        Assert.Equal(["now"], order);

        delivery.Hurry();
        Assert.Equal(["now", "in a minute", "in an hour"], order);
        Assert.NotEqual(caller, worker);
        Assert.Equal(0, delivery.Pending);
    }

    [Fact]
    public void Work_that_throws_is_reported_and_delivery_goes_on()
    {
        var faults = new ConcurrentQueue<string>();
        var done = new ConcurrentQueue<int>();
        using var delivery = new DeliveryThread("test", (label, ex) => faults.Enqueue(label + ": " + ex.Message));

        delivery.Post(() => done.Enqueue(1));
        // Sits between two good pieces of work, so the 3 arrives only if the thread outlives the
        // exception.
        delivery.Post(() => throw new InvalidOperationException("broken"), label: "bad work");
        delivery.Post(() => done.Enqueue(3));
        delivery.Settle();

        Assert.Equal(["bad work: broken"], faults);
        Assert.Equal([1, 3], done);
    }

    [Fact]
    public void On_a_stepped_clock_work_runs_in_the_frame_its_delay_has_passed_and_never_in_between()
    {
        var ran = new ConcurrentQueue<string>();
        DeliveryClock clock = DeliveryClock.Stepped();
        using var delivery = new DeliveryThread("test", (_, _) => { }, clock);
        delivery.Post(() => ran.Enqueue("after 0.04 s"), TimeSpan.FromSeconds(0.04));
        delivery.Post(() =>
        {
            ran.Enqueue("now");
            // What delivered work posts in turn waits for the next frame.
            delivery.Post(() => ran.Enqueue("posted by work"));
        });

        // However long the frame takes on the wall clock, nothing runs until the frame releases it.
        Thread.Sleep(100);
        Assert.Empty(ran);

        clock.Advance(1 / 60.0);
        Assert.Equal(["now"], ran);
        clock.Advance(1 / 60.0);
        Assert.Equal(["now", "posted by work"], ran);
        // Three frames make 0.05 s, the first total past 0.04 s; two make only about 0.033 s.
        clock.Advance(1 / 60.0);
        Assert.Equal(["now", "posted by work", "after 0.04 s"], ran);
    }
}
