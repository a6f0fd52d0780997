/*
 * Keeps a map from each playing AudioSource to its raylib voice and sends calls to RaylibSound, or
 * to the silent backend when no device opened. Play stops a source's earlier voice first, so a
 * source has at most one. Update must run every frame: it pumps the sound and then drops the
 * voices that have stopped, before the next pump makes them available for another clip.
 */
using FirstBell.Platform.Audio;
using FirstBell.Platform.Diagnostics;

namespace FirstBell.Desktop.Audio;

/// <summary>
/// The window's audio: sources play through raylib and the listener volume is the master volume. On a machine
/// without a sound device the silent backend keeps the state instead, so the game behaves the same, only mute.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly RaylibSound _sound;
    private readonly SilentAudioBackend _silent = new() { RecordsStarts = false };
    // Room for more sounds at once than a level plays, so its first sounds grow nothing.
    private readonly Dictionary<AudioSource, RaylibSound.Voice> _voices = new(32, ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _finished = new(32);
    private float _listenerVolume = 1f;

    public RaylibAudioBackend(EngineLog log) => _sound = new RaylibSound(log);

    public bool HasDevice => _sound.DeviceReady;

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            // The clamped value goes to both backends, so the getter and the playing side agree.
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            _silent.ListenerVolume = _listenerVolume;
            _sound.ListenerVolume = _listenerVolume;
        }
    }

    public void Play(AudioSource source)
    {
        if (!HasDevice)
        {
            _silent.Play(source);
            return;
        }
        // Stopping comes before the clip check, so playing a source without a clip still silences
        // it.
        Stop(source);
        if (source.Clip is null)
            return;
        // A clip without samples yields no voice; the source then stays out of the map and
        // IsPlaying gives false.
        if (_sound.Play(source.Clip, source.OutputVolume, source.Loop) is { } voice)
        {
            _voices[source] = voice;
            // RaylibSound.Play takes no pitch, so it is applied once the voice exists.
            _sound.SetPitch(voice, source.Pitch);
        }
    }

    public void Stop(AudioSource source)
    {
        if (!HasDevice)
        {
            _silent.Stop(source);
            return;
        }
        if (_voices.Remove(source, out RaylibSound.Voice? voice))
            _sound.Stop(voice);
    }

    /// <summary>
    /// Without a voice the call does nothing; the next Play reads the source's OutputVolume.
    /// </summary>
    public void SetVolume(AudioSource source, float volume)
    {
        if (!HasDevice)
            _silent.SetVolume(source, volume);
        else if (_voices.TryGetValue(source, out RaylibSound.Voice? voice))
            _sound.SetVolume(voice, volume);
    }

    public void SetPitch(AudioSource source, float pitch)
    {
        if (!HasDevice)
            _silent.SetPitch(source, pitch);
        else if (_voices.TryGetValue(source, out RaylibSound.Voice? voice))
            _sound.SetPitch(voice, pitch);
    }

    public bool IsPlaying(AudioSource source) =>
        HasDevice ? _voices.TryGetValue(source, out RaylibSound.Voice? voice) && _sound.IsPlaying(voice) : _silent.IsPlaying(source);

    public void Update(float unscaledDeltaSeconds)
    {
        if (!HasDevice)
        {
            _silent.Update(unscaledDeltaSeconds);
            return;
        }
        // Marks one-shots that have ended as Stopped, which the loop below relies on.
        _sound.Pump();
        if (_voices.Count == 0)
            return;
        _finished.Clear();
        foreach ((AudioSource source, RaylibSound.Voice voice) in _voices)
        {
            if (voice.Stopped)
                _finished.Add(source);
        }
        foreach (AudioSource source in _finished)
            _voices.Remove(source);
    }

    public void Dispose()
    {
        // This only drops references; disposing _sound stops and unloads the voices.
        _voices.Clear();
        _silent.Dispose();
        _sound.Dispose();
    }
}
