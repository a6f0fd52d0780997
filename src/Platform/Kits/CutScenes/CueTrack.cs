using FirstBell.Platform.Core;

namespace FirstBell.Platform.Kits.CutScenes;

/// <summary>
/// Things done once at a time of the cut scene: objects switched on or off, and calls. Each playback starts by
/// putting every switched object in the state before its first switch, so a restarted scene looks as it first did.
/// </summary>
internal sealed class CueTrack
{
    private readonly List<(float Seconds, SceneObject? Target, bool On, Action? Call, string Label)> _cues = [];
    private int _next;

    public float LastSeconds => _cues.Count == 0 ? 0f : _cues[^1].Seconds;

    public void Toggle(float seconds, SceneObject target, bool on) =>
        _cues.Insert(TimeOrder.After(_cues, seconds, static c => c.Seconds), (seconds, target, on, null, target.Name));

    public void Call(float seconds, Action call, string label) =>
        _cues.Insert(TimeOrder.After(_cues, seconds, static c => c.Seconds), (seconds, null, false, call, label));

    public void Restart()
    {
        _next = 0;
        // By looking back rather than with a set of those seen: a scene's few cues, and no garbage at each playback.
        for (int i = 0; i < _cues.Count; i++)
        {
            if (_cues[i].Target is { } target && FirstFor(target, i) && target.IsLive())
                target.SetActive(!_cues[i].On);
        }
    }

    private bool FirstFor(SceneObject target, int at)
    {
        for (int i = 0; i < at; i++)
        {
            if (_cues[i].Target == target)
                return false;
        }
        return true;
    }

    /// <summary>Runs every cue due by <paramref name="seconds"/> that has not run in this playback.</summary>
    public void RunUpTo(float seconds, Behaviour owner)
    {
        while (_next < _cues.Count && _cues[_next].Seconds <= seconds)
        {
            var cue = _cues[_next++];
            if (cue.Target is { } target)
            {
                target.SetActive(cue.On);
                continue;
            }
            try
            {
                cue.Call!();
            }
            catch (Exception ex)
            {
                // One faulty call is logged and the scene plays on.
                owner.Object.Runtime.ReportFault(owner, "cut scene call " + cue.Label, ex);
            }
        }
    }
}
