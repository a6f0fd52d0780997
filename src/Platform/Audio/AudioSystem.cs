using FirstBell.Platform.Core;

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

    bool IsPlaying(AudioSource source);

    /// <summary>Called once per frame with the real time that passed.</summary>
    void Update(float unscaledDeltaSeconds);
}

/// <summary>The runtime's sound: the global listener volume and the backend.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Runtime _runtime;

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

    internal void Update() => Backend.Update(_runtime.Time.UnscaledDeltaSeconds);

    public void Dispose() => Backend.Dispose();
}

/// <summary>Keeps play state in memory: what plays, at what volume, and for how long (headless runs and tests).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, Playing> _playing = [];
    private readonly List<AudioSource> _ended = [];

    private sealed class Playing(AudioClip clip, float volume)
    {
        public AudioClip Clip { get; } = clip;
        public double Elapsed { get; set; }
        public float Volume { get; set; } = volume;
    }

    public bool HasDevice => false;

    public float ListenerVolume { get; set; } = 1f;

    /// <summary>Every clip started, in order (for tests).</summary>
    public List<(AudioSource Source, string Clip)> Started { get; } = [];

    public void Play(AudioSource source)
    {
        _playing[source] = new Playing(source.Clip!, source.Volume);
        Started.Add((source, source.Clip!.Name));
    }

    public void Stop(AudioSource source) => _playing.Remove(source);

    public void SetVolume(AudioSource source, float volume)
    {
        if (_playing.TryGetValue(source, out Playing? p))
            p.Volume = volume;
    }

    public bool IsPlaying(AudioSource source) => _playing.ContainsKey(source);

    /// <summary>The volume a playing source was last given, or null.</summary>
    public float? VolumeOf(AudioSource source) => _playing.TryGetValue(source, out Playing? p) ? p.Volume : null;

    public void Update(float unscaledDeltaSeconds)
    {
        if (_playing.Count == 0)
            return;
        _ended.Clear();
        foreach (var (source, p) in _playing)
        {
            p.Elapsed += unscaledDeltaSeconds;
            if (!source.Loop && p.Elapsed >= p.Clip.LengthSeconds)
                _ended.Add(source);
        }
        foreach (AudioSource s in _ended)
            _playing.Remove(s);
    }

    public void Dispose() => _playing.Clear();
}
