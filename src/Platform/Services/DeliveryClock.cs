using System.Diagnostics;

namespace FirstBell.Platform.Services;

/// <summary>
/// What the delivery threads measure their delays on: the wall clock in the window, or the frames' own time in a
/// headless run, where each frame releases the work that has come due and waits for it, so a fixed-step run sees
/// every service event at the same frame every time.
/// </summary>
public sealed class DeliveryClock
{
    private readonly object _gate = new();
    // Copied on attach and detach so that a frame walks the threads without a lock or a copy of its own.
    private DeliveryThread[] _threads = [];
    private long _ticks;

    private DeliveryClock(bool stepped) => IsStepped = stepped;

    public static DeliveryClock Wall() => new(stepped: false);

    public static DeliveryClock Stepped() => new(stepped: true);

    /// <summary>True when the host's frames move this clock.</summary>
    public bool IsStepped { get; }

    /// <summary>Now, in <see cref="Stopwatch"/> ticks.</summary>
    public long Now => IsStepped ? Interlocked.Read(ref _ticks) : Stopwatch.GetTimestamp();

    internal void Attach(DeliveryThread thread)
    {
        lock (_gate)
            _threads = [.. _threads, thread];
    }

    internal void Detach(DeliveryThread thread)
    {
        lock (_gate)
            _threads = [.. _threads.Where(t => t != thread)];
    }

    /// <summary>A frame of <paramref name="seconds"/> passed: on a stepped clock, the work now due runs before the frame goes on.</summary>
    public void Advance(double seconds)
    {
        if (!IsStepped)
            return;
        Interlocked.Add(ref _ticks, (long)(seconds * Stopwatch.Frequency));
        foreach (DeliveryThread t in Volatile.Read(ref _threads))
            t.CatchUp();
    }
}
