using System.Numerics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Kits.CutScenes;

/// <summary>
/// Camera keys in time order. Between a key and a following blended key the camera glides (eased); a cut key
/// holds the previous shot until its time, then jumps.
/// </summary>
internal sealed class ShotTrack
{
    // Made with the first track (a scene's build), not at the first lookup in play (see ActorTrack).
    private static readonly Func<(float Seconds, CameraShot Shot, bool Blend), float> KeyTime = static k => k.Seconds;

    private readonly List<(float Seconds, CameraShot Shot, bool Blend)> _keys = [];

    public float LastSeconds => _keys.Count == 0 ? 0f : _keys[^1].Seconds;

    public void Add(float seconds, CameraShot shot, bool blend) => _keys.Insert(TimeOrder.After(_keys, seconds, KeyTime), (seconds, shot, blend));

    public CameraShot? At(float seconds)
    {
        if (_keys.Count == 0)
            return null;
        int k = TimeOrder.LastAtOrBefore(_keys, seconds, KeyTime);
        if (k < 0)
            return _keys[0].Shot;
        if (k + 1 < _keys.Count && _keys[k + 1].Blend && _keys[k + 1].Seconds > _keys[k].Seconds)
        {
            var (t0, a, _) = _keys[k];
            var (t1, b, _) = _keys[k + 1];
            float u = Smooth((seconds - t0) / (t1 - t0));
            return new CameraShot(
                Vector3.Lerp(a.Position, b.Position, u),
                Vector3.Lerp(a.Target, b.Target, u),
                a.FieldOfView + ((b.FieldOfView - a.FieldOfView) * u));
        }
        return _keys[k].Shot;
    }

    private static float Smooth(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - (2f * u));
    }
}

/// <summary>Keeps key lists sorted by time, equal times in the order they were added.</summary>
internal static class TimeOrder
{
    public static int After<T>(List<T> keys, float seconds, Func<T, float> time)
    {
        int i = keys.Count;
        while (i > 0 && time(keys[i - 1]) > seconds)
            i--;
        return i;
    }

    public static int LastAtOrBefore<T>(List<T> keys, float seconds, Func<T, float> time)
    {
        int found = -1;
        for (int i = 0; i < keys.Count && time(keys[i]) <= seconds; i++)
            found = i;
        return found;
    }
}
