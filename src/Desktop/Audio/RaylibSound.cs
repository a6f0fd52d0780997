using FirstBell.Platform.Audio;
using FirstBell.Platform.Diagnostics;
using Raylib_cs;

namespace FirstBell.Desktop.Audio;

/// <summary>
/// Plays clips through raylib's audio device. One-shot voices are sounds (one per voice, so the same clip can
/// overlap itself); looping voices are streams fed from the clip with wrap-around, so a loop has no gap.
/// Without a sound device every call is accepted and does nothing audible; the caller keeps the state.
/// </summary>
internal sealed unsafe class RaylibSound : IDisposable
{
    private const int StreamFrames = 4096;
    // Room for more sounds at once, and more clips, than a session plays, so a sound started in play grows nothing.
    private const int Room = 32;
    private readonly Dictionary<AudioClip, Sound> _sounds = new(2 * Room, ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new(Room);
    // Voices played out are played again: one released waits for the next pump, by when its player has let go of it.
    private readonly List<Voice> _released = new(Room);
    private readonly Stack<Voice> _spare = new(Room);
    private readonly float[] _streamBuffer = new float[StreamFrames];
    private bool _open;

    public RaylibSound(EngineLog log)
    {
        QuietAlsa.Install();
        // A missing device is our one line below, not the library's warning as well.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _open = Raylib.IsAudioDeviceReady();
        if (!_open)
        {
            log.Info("Audio: no sound device; playing silently.");
            return;
        }
        // Streams take whole sub-buffers of this size, which Pump fills exactly.
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        for (int i = 0; i < Room; i++)
            _spare.Push(new Voice());
    }

    public bool DeviceReady => _open;

    public float ListenerVolume
    {
        set
        {
            if (_open)
                Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f));
        }
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning; the returned voice stays valid until stopped.</summary>
    public Voice? Play(AudioClip clip, float volume, bool loop)
    {
        if (!_open || clip.SampleCount == 0)
            return null;
        Voice voice = _spare.TryPop(out Voice? spare) ? spare : new Voice();
        if (loop)
        {
            AudioStream stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
            voice.Start(clip, stream);
            Fill(voice);
            Fill(voice);
            Raylib.PlayAudioStream(stream);
        }
        else
        {
            voice.Start(clip, Raylib.LoadSoundAlias(SoundFor(clip)));
            Raylib.PlaySound(voice.Sound);
        }
        _voices.Add(voice);
        SetVolume(voice, volume);
        return voice;
    }

    public void SetVolume(Voice? voice, float volume)
    {
        if (!_open || voice is null || voice.Stopped)
            return;
        float v = Math.Clamp(volume, 0f, 1f);
        if (voice.Looping)
            Raylib.SetAudioStreamVolume(voice.Stream, v);
        else
            Raylib.SetSoundVolume(voice.Sound, v);
    }

    public void SetPitch(Voice? voice, float pitch)
    {
        if (!_open || voice is null || voice.Stopped)
            return;
        if (voice.Looping)
            Raylib.SetAudioStreamPitch(voice.Stream, pitch);
        else
            Raylib.SetSoundPitch(voice.Sound, pitch);
    }

    public bool IsPlaying(Voice? voice)
    {
        if (!_open || voice is null || voice.Stopped)
            return false;
        return voice.Looping ? Raylib.IsAudioStreamPlaying(voice.Stream) : Raylib.IsSoundPlaying(voice.Sound);
    }

    public void Stop(Voice? voice)
    {
        if (!_open || voice is null || voice.Stopped)
            return;
        Release(voice);
        _voices.Remove(voice);
    }

    /// <summary>Feeds looping streams and releases finished one-shots; call once a frame.</summary>
    public void Pump()
    {
        if (!_open)
            return;
        for (int i = 0; i < _released.Count; i++)
            _spare.Push(_released[i]);
        _released.Clear();
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice voice = _voices[i];
            if (voice.Looping)
            {
                while (Raylib.IsAudioStreamProcessed(voice.Stream))
                    Fill(voice);
            }
            else if (!Raylib.IsSoundPlaying(voice.Sound))
            {
                Release(voice);
                _voices.RemoveAt(i);
            }
        }
    }

    private void Fill(Voice voice)
    {
        float[] samples = voice.Clip.Samples;
        for (int i = 0; i < StreamFrames; i++)
        {
            _streamBuffer[i] = samples[voice.Cursor];
            voice.Cursor = (voice.Cursor + 1) % samples.Length;
        }
        fixed (float* data = _streamBuffer)
            Raylib.UpdateAudioStream(voice.Stream, data, StreamFrames);
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out Sound sound))
            return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // The sound copies the samples into the device's format, so the pinned array can go afterwards.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds.Add(clip, sound);
        return sound;
    }

    private void Release(Voice voice)
    {
        voice.Stopped = true;
        _released.Add(voice);
        if (voice.Looping)
        {
            Raylib.StopAudioStream(voice.Stream);
            Raylib.UnloadAudioStream(voice.Stream);
        }
        else
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    public void Dispose()
    {
        if (!_open)
            return;
        foreach (Voice voice in _voices)
            Release(voice);
        _voices.Clear();
        foreach (Sound sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }

    /// <summary>One playing instance of a clip; played again for another once it is released.</summary>
    internal sealed class Voice
    {
        public AudioClip Clip { get; private set; } = null!;
        public bool Looping { get; private set; }
        public AudioStream Stream { get; private set; }
        public Sound Sound { get; private set; }
        public int Cursor { get; set; }
        public bool Stopped { get; set; }

        public void Start(AudioClip clip, AudioStream stream)
        {
            Clip = clip;
            Stream = stream;
            Sound = default;
            Looping = true;
            Cursor = 0;
            Stopped = false;
        }

        public void Start(AudioClip clip, Sound sound)
        {
            Clip = clip;
            Sound = sound;
            Stream = default;
            Looping = false;
            Cursor = 0;
            Stopped = false;
        }
    }
}
