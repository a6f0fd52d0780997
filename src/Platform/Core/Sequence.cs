namespace FirstBell.Platform.Core;

public enum SequenceState
{
    Running,
    Finished,
    Stopped,
    Faulted,
}

/// <summary>
/// A timed sequence: an iterator of waits, owned by the behaviour that started it. It ends when its steps run out,
/// when it is stopped, when a step throws, or when its owner's object is deactivated, destroyed or unloaded.
/// </summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait>? _steps;
    internal double ResumeAt;
    internal long YieldFrame;
    private bool _advancing;

    internal Sequence(Behaviour owner, IEnumerator<Wait>? steps, string name)
    {
        Owner = owner;
        _steps = steps;
        Name = name;
        State = steps is null ? SequenceState.Stopped : SequenceState.Running;
    }

    public Behaviour Owner { get; }

    public string Name { get; }

    public SequenceState State { get; private set; }

    public bool IsRunning => State == SequenceState.Running;

    public void Stop()
    {
        if (State != SequenceState.Running)
            return;
        State = SequenceState.Stopped;
        Owner.Object.Sequences.Remove(this);
        // A step that switches off its own object finishes first; its iterator is released when the step returns.
        if (!_advancing)
            _steps?.Dispose();
    }

    /// <summary>Runs one step; false when the sequence is over.</summary>
    internal bool Advance(Runtime runtime)
    {
        bool more;
        _advancing = true;
        try
        {
            more = _steps!.MoveNext();
        }
        catch (Exception ex)
        {
            _advancing = false;
            runtime.ReportFault(Owner, "sequence " + Name, ex);
            End(SequenceState.Faulted);
            return false;
        }
        _advancing = false;
        if (State != SequenceState.Running)
        {
            _steps.Dispose(); // stopped from inside its own step
            return false;
        }
        if (!more)
        {
            End(SequenceState.Finished);
            return false;
        }
        Wait wait = _steps.Current;
        YieldFrame = runtime.Time.FrameCount;
        ResumeAt = wait.IsNextFrame ? double.NegativeInfinity : runtime.Time.ScaledSeconds + wait.Seconds;
        return true;
    }

    private void End(SequenceState state)
    {
        State = state;
        Owner.Object.Sequences.Remove(this);
        _steps?.Dispose();
    }

    public override string ToString() => $"{Name} ({State}) on '{Owner.Object.Name}'";
}
