namespace FirstBell.Platform.Core;

/// <summary>
/// The handlers behind an event that things on screen join and leave as they show and hide: adding or removing one
/// makes no garbage, where a delegate event makes a new delegate at every += and -=. Raised in the order added; a
/// handler added or removed while the event is raised counts from the next time, as with a delegate event.
/// </summary>
public sealed class HandlerList
{
    private readonly List<Action> _handlers = new(8);

    public void Add(Action? handler)
    {
        if (handler is not null)
            _handlers.Add(handler);
    }

    /// <summary>Takes out the last one added that equals <paramref name="handler"/>, as removing from a delegate event does.</summary>
    public void Remove(Action? handler)
    {
        if (handler is null)
            return;
        // By hand: the list's own search would make the framework's comparer for delegates at its first use.
        for (int i = _handlers.Count - 1; i >= 0; i--)
        {
            if (_handlers[i] == handler)
            {
                _handlers.RemoveAt(i);
                return;
            }
        }
    }

    public void Raise()
    {
        if (_handlers.Count == 0)
            return;
        foreach (Action handler in _handlers.ToArray())
            handler();
    }
}
