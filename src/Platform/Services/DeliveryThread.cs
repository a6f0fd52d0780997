using System.Diagnostics;

namespace FirstBell.Platform.Services;

/// <summary>
/// One worker thread that runs posted work in order once its delay has passed, the way an outside service delivers
/// its events off the main thread. Tests can <see cref="Hurry"/> pending work and <see cref="Settle"/> until idle.
/// </summary>
public sealed class DeliveryThread : IDisposable
{
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(30);

    private readonly object _gate = new();
    private readonly List<Item> _items = [];
    private readonly Thread _thread;
    private readonly Action<string, Exception> _fault;
    private readonly DeliveryClock _clock;
    private long _sequence;
    private long _hurriedUpTo = -1;
    private long _releasedUpTo = -1;
    private long _releasedAt;
    private bool _busy;
    private bool _stopping;

    /// <param name="name">The thread's name, also used in fault reports.</param>
    /// <param name="fault">Told about work that threw (the work is dropped, delivery goes on).</param>
    /// <param name="clock">What the delays are measured on (the wall clock unless given).</param>
    public DeliveryThread(string name, Action<string, Exception> fault, DeliveryClock? clock = null)
    {
        _fault = fault;
        _clock = clock ?? DeliveryClock.Wall();
        _clock.Attach(this);
        _thread = new Thread(Loop) { Name = name, IsBackground = true };
        _thread.Start();
    }

    /// <summary>True on the delivery thread itself.</summary>
    public bool IsCurrent => Thread.CurrentThread == _thread;

    /// <summary>Work waiting to run (due or not).</summary>
    public int Pending
    {
        get
        {
            lock (_gate)
                return _items.Count;
        }
    }

    /// <summary>Runs <paramref name="work"/> on the delivery thread after <paramref name="delay"/>, after earlier work due no later.</summary>
    public void Post(Action work, TimeSpan delay = default, string label = "delivery")
    {
        ArgumentNullException.ThrowIfNull(work);
        long due = _clock.Now + (long)(Math.Max(0, delay.TotalSeconds) * Stopwatch.Frequency);
        lock (_gate)
        {
            if (_stopping)
                return;
            var item = new Item(due, _sequence++, label, work);
            int at = _items.FindIndex(i => i.Due > due);
            _items.Insert(at < 0 ? _items.Count : at, item);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Treats everything posted so far as due now (as if its delay had passed), then waits until it has run.</summary>
    public void Hurry()
    {
        lock (_gate)
        {
            _hurriedUpTo = _sequence - 1;
            Monitor.PulseAll(_gate);
        }
        Settle();
    }

    /// <summary>Waits until no due work is left and the thread is idle. Not for the delivery thread itself.</summary>
    public void Settle()
    {
        if (IsCurrent)
            throw new InvalidOperationException($"{nameof(Settle)} would wait for itself on the delivery thread.");
        long limit = Stopwatch.GetTimestamp() + (long)(SettleLimit.TotalSeconds * Stopwatch.Frequency);
        lock (_gate)
        {
            while (_busy || NextDue(_clock.Now) >= 0)
            {
                if (Stopwatch.GetTimestamp() > limit)
                    throw new TimeoutException($"{_thread.Name} did not settle within {SettleLimit.TotalSeconds} s.");
                Monitor.Wait(_gate, 50);
            }
        }
    }

    /// <summary>On a stepped clock: lets the work posted so far that is due by now run, and waits until it has.</summary>
    internal void CatchUp()
    {
        lock (_gate)
        {
            _releasedUpTo = _sequence - 1;
            _releasedAt = _clock.Now;
            // Most frames release nothing: the thread sleeps on until something is due, at no cost to the frame.
            if (!_busy && NextDue(_releasedAt) < 0)
                return;
            Monitor.PulseAll(_gate);
        }
        try
        {
            Settle();
        }
        catch (TimeoutException ex)
        {
            _fault("catching up with the frame", ex);
        }
    }

    // On a stepped clock only what a frame released may run, so work posted during a frame waits for the next one.
    private bool IsDue(Item item, long now) =>
        item.Sequence <= _hurriedUpTo || (_clock.IsStepped ? item.Sequence <= _releasedUpTo && item.Due <= _releasedAt : item.Due <= now);

    private void Loop()
    {
        while (true)
        {
            Item item;
            lock (_gate)
            {
                while (true)
                {
                    if (_stopping)
                        return;
                    long now = _clock.Now;
                    int next = NextDue(now);
                    if (next >= 0)
                    {
                        item = _items[next];
                        _items.RemoveAt(next);
                        _busy = true;
                        break;
                    }
                    int waitMs = _items.Count == 0 || _clock.IsStepped
                        ? Timeout.Infinite
                        : (int)Math.Clamp((_items[0].Due - now) * 1000 / Stopwatch.Frequency + 1, 1, int.MaxValue);
                    Monitor.Wait(_gate, waitMs);
                }
            }
            try
            {
                item.Work();
            }
            catch (Exception ex)
            {
                _fault(item.Label, ex);
            }
            lock (_gate)
            {
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    // The earliest item that is due by the clock or hurried (the list is kept in due order).
    private int NextDue(long now)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (IsDue(_items[i], now))
                return i;
            if (_hurriedUpTo < 0 && !_clock.IsStepped)
                break;
        }
        return -1;
    }

    /// <summary>Runs what is already due, drops what is not, and stops the thread.</summary>
    public void Dispose()
    {
        if (!IsCurrent)
        {
            try
            {
                Settle();
            }
            catch (TimeoutException)
            {
                // Stop anyway; a stuck handler must not hold up the shutdown.
            }
        }
        lock (_gate)
        {
            _stopping = true;
            _items.Clear();
            Monitor.PulseAll(_gate);
        }
        _clock.Detach(this);
    }

    private readonly record struct Item(long Due, long Sequence, string Label, Action Work);
}
