using FirstBell.Platform.Core;

namespace FirstBell.Platform.Audio;

/// <summary>
/// Plays one clip at a time. Stops when its object is deactivated or destroyed. What reaches the speakers is its
/// <see cref="Volume"/>, times the effects volume for an effect, times the fade with distance for a source placed
/// in the world.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Starts playing on its own when its object becomes active.</summary>
    public bool PlayOnActivate { get; set; }

    /// <summary>Governed by the effects volume of <see cref="AudioSystem"/> (world sounds, ticks and chimes).</summary>
    public bool IsEffect { get; set; }

    /// <summary>Sounds from its object's position and fades with distance from the listener.</summary>
    public bool Spatial { get; set; }

    /// <summary>Full volume up to this distance from the listener.</summary>
    public float NearDistance { get; set; } = 4f;

    /// <summary>Silent from this distance on.</summary>
    public float FarDistance { get; set; } = 40f;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>Playback rate: 1 as recorded, 2 an octave up (an engine's note follows its speed this way).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.25f, 4f);
            if (IsPlaying)
                Object.Runtime.Audio.Backend.SetPitch(this, _pitch);
        }
    }

    /// <summary>The volume sent to the backend: own volume, effects volume and distance fade together.</summary>
    public float OutputVolume => Object is null ? _volume : Object.Runtime.Audio.OutputVolumeOf(this);

    public bool IsPlaying => Object is not null && Object.Runtime.Audio.Backend.IsPlaying(this);

    /// <summary>Plays <see cref="Clip"/> from its start, cutting whatever this source was playing.</summary>
    public void Play()
    {
        AudioSystem audio = Object.Runtime.Audio;
        audio.Backend.Stop(this);
        if (Clip is not null && Object.ActiveInHierarchy)
            audio.Start(this);
    }

    public void Stop() => Object?.Runtime.Audio.Backend.Stop(this);

    internal void Refresh()
    {
        if (IsPlaying)
            Object.Runtime.Audio.Backend.SetVolume(this, OutputVolume);
    }

    internal override void ActivationChanged(bool active)
    {
        if (!active)
            Stop();
        else if (PlayOnActivate)
            Play();
    }

    internal override void Removed() => Stop();
}
