namespace FirstBell.Platform.Core;

/// <summary>
/// An ordered list of calls without arguments that content wires and scripts invoke without looking inside.
/// Each call runs inside the failure boundary: one that throws is logged and the next one still runs.
/// </summary>
public sealed class EventList
{
    private readonly List<(string Label, Action Call)> _calls = [];

    public int Count => _calls.Count;

    /// <summary>Adds a call; <paramref name="label"/> names it in log lines.</summary>
    public EventList Add(Action call, string label = "call")
    {
        _calls.Add((label, call));
        return this;
    }

    public void Clear() => _calls.Clear();

    public void Invoke()
    {
        // Copy by index: a call may add to the list it belongs to.
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            (string label, Action call) = _calls[i];
            try
            {
                call();
            }
            catch (Exception ex) when (Runtime.Current is not null)
            {
                Runtime.Current.ReportFault("event list " + label, ex);
            }
        }
    }
}
