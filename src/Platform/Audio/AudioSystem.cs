using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Audio;

/// <summary>Plays sources' clips; the window's backend sounds them, the headless one keeps their state.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False on a machine without a sound device (it then plays silently).</summary>
    bool HasDevice { get; }

    float ListenerVolume { get; set; }

    void Play(AudioSource source);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    void SetPitch(AudioSource source, float pitch);

    bool IsPlaying(AudioSource source);

    /// <summary>Called once per frame with the real time that passed.</summary>
    void Update(float unscaledDeltaSeconds);
}

/// <summary>
/// The runtime's sound: the global listener volume, the effects volume, the listener's place (the camera that
/// renders) and the backend. Every frame it re-sends the volume of effect and world sources that play, so a world
/// sound fades as the camera moves away from it.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Runtime _runtime;
    // Room for every effect voice and world sound at once, so a level's first sounds grow nothing.
    private readonly List<AudioSource> _mixed = new(32);
    private float _effectsVolume = 1f;

    internal AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        _runtime = runtime;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Master volume of all sound, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => Backend.ListenerVolume;
        set => Backend.ListenerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Volume of every source marked as an effect, 0 to 1, on top of its own volume.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Math.Clamp(value, 0f, 1f);
            foreach (AudioSource source in _mixed)
                source.Refresh();
        }
    }

    /// <summary>Where world sounds are heard from: the rendering camera as of the last frame (null without one).</summary>
    public Vector3? ListenerPosition { get; private set; }

    /// <summary>Gain of a sound <paramref name="distance"/> away: whole up close, falling off, and silent at <paramref name="far"/>.</summary>
    public static float DistanceFade(float distance, float near, float far)
    {
        if (distance <= near)
            return 1f;
        if (distance >= far)
            return 0f;
        // Inverse distance sounds natural; the second factor takes it smoothly to nothing at the far edge.
        float edge = 1f - ((distance - near) / (far - near));
        return near / distance * edge;
    }

    internal float OutputVolumeOf(AudioSource source)
    {
        float volume = source.Volume;
        if (source.IsEffect)
            volume *= _effectsVolume;
        if (source.Spatial && ListenerPosition is { } ear && source.Object is { } o)
            volume *= DistanceFade(Vector3.Distance(ear, o.Transform.Position), source.NearDistance, float.Max(source.FarDistance, source.NearDistance + 0.01f));
        return volume;
    }

    internal void Start(AudioSource source)
    {
        if (source.Spatial && ListenerPosition is null)
            ListenerPosition = CameraRig.Resolve(_runtime)?.Position;
        Backend.Play(source);
        if ((source.IsEffect || source.Spatial) && !_mixed.Contains(source))
            _mixed.Add(source);
    }

    internal void Update()
    {
        Backend.Update(_runtime.Time.UnscaledDeltaSeconds);
        if (_mixed.Count == 0)
            return;
        // A loop, not a lambda over the backend: this runs every frame and should make no garbage.
        for (int i = _mixed.Count - 1; i >= 0; i--)
        {
            if (_mixed[i].Object is null || !Backend.IsPlaying(_mixed[i]))
                _mixed.RemoveAt(i);
        }
        if (!AnySpatial())
            return;
        ListenerPosition = CameraRig.Resolve(_runtime)?.Position;
        foreach (AudioSource source in _mixed)
        {
            if (source.Spatial)
                Backend.SetVolume(source, source.OutputVolume);
        }
    }

    // A loop too: a lambda's delegate would be made by the first frame that mixes a sound (a level's first footstep).
    private bool AnySpatial()
    {
        for (int i = 0; i < _mixed.Count; i++)
        {
            if (_mixed[i].Spatial)
                return true;
        }
        return false;
    }

    public void Dispose() => Backend.Dispose();
}

/// <summary>Keeps play state in memory: what plays, at what volume, and for how long (headless runs and tests).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    // Room for more sounds at once than a level plays (the effect voices, music, engines), made up front so the
    // first sounds of a level grow nothing.
    private const int Room = 32;
    private readonly Dictionary<AudioSource, Playing> _playing = new(Room);
    private readonly List<AudioSource> _ended = new(Room);
    // Finished plays, reused by the next ones, so footsteps and clicks make no garbage.
    private readonly Stack<Playing> _spare = new(Room);

    public SilentAudioBackend()
    {
        for (int i = 0; i < Room; i++)
            _spare.Push(new Playing());
    }

    private sealed class Playing
    {
        public AudioClip Clip { get; set; } = null!;
        public double Elapsed { get; set; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
    }

    public bool HasDevice => false;

    public float ListenerVolume { get; set; } = 1f;

    /// <summary>Every clip started, in order (for tests), while <see cref="RecordsStarts"/> is set.</summary>
    public List<(AudioSource Source, string Clip)> Started { get; } = [];

    /// <summary>
    /// Whether <see cref="Started"/> hears every start. A window without a sound device plays through this backend for
    /// the whole session and turns it off: the list would only grow.
    /// </summary>
    public bool RecordsStarts { get; init; } = true;

    public void Play(AudioSource source)
    {
        if (_playing.Remove(source, out Playing? replaced))
            _spare.Push(replaced);
        Playing p = _spare.TryPop(out Playing? spare) ? spare : new Playing();
        p.Clip = source.Clip!;
        p.Elapsed = 0;
        p.Volume = source.OutputVolume;
        p.Pitch = source.Pitch;
        _playing[source] = p;
        if (RecordsStarts)
            Started.Add((source, source.Clip!.Name));
    }

    public void Stop(AudioSource source)
    {
        if (_playing.Remove(source, out Playing? p))
            _spare.Push(p);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_playing.TryGetValue(source, out Playing? p))
            p.Volume = volume;
    }

    public void SetPitch(AudioSource source, float pitch)
    {
        if (_playing.TryGetValue(source, out Playing? p))
            p.Pitch = pitch;
    }

    public bool IsPlaying(AudioSource source) => _playing.ContainsKey(source);

    /// <summary>The pitch a playing source was last given, or null.</summary>
    public float? PitchOf(AudioSource source) => _playing.TryGetValue(source, out Playing? p) ? p.Pitch : null;

    /// <summary>The volume a playing source was last given, or null.</summary>
    public float? VolumeOf(AudioSource source) => _playing.TryGetValue(source, out Playing? p) ? p.Volume : null;

    public void Update(float unscaledDeltaSeconds)
    {
        if (_playing.Count == 0)
            return;
        _ended.Clear();
        foreach (var (source, p) in _playing)
        {
            p.Elapsed += unscaledDeltaSeconds * p.Pitch;
            if (!source.Loop && p.Elapsed >= p.Clip.LengthSeconds)
                _ended.Add(source);
        }
        foreach (AudioSource s in _ended)
            Stop(s);
    }

    public void Dispose() => _playing.Clear();
}
