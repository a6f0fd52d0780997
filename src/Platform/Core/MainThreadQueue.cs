using System.Collections.Concurrent;

namespace FirstBell.Platform.Core;

/// <summary>Work posted from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<(string Label, Action Work)> _work = new();

    public int Pending => _work.Count;

    public void Post(Action work, string label = "posted work") => _work.Enqueue((label, work));

    internal void Drain(Runtime runtime)
    {
        // Only what was queued before the drain began runs now, so a posting loop cannot stall the frame.
        int count = _work.Count;
        for (int i = 0; i < count && _work.TryDequeue(out var item); i++)
        {
            try
            {
                item.Work();
            }
            catch (Exception ex)
            {
                runtime.ReportFault(item.Label, ex);
            }
        }
    }
}
