using FirstBell.Platform.Core;

namespace FirstBell.Platform.Audio;

/// <summary>Plays one clip at a time. Stops when its object is deactivated or destroyed.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Starts playing on its own when its object becomes active.</summary>
    public bool PlayOnActivate { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying)
                Object.Runtime.Audio.Backend.SetVolume(this, _volume);
        }
    }

    public bool IsPlaying => Object is not null && Object.Runtime.Audio.Backend.IsPlaying(this);

    /// <summary>Plays <see cref="Clip"/> from its start, cutting whatever this source was playing.</summary>
    public void Play()
    {
        IAudioBackend backend = Object.Runtime.Audio.Backend;
        backend.Stop(this);
        if (Clip is not null && Object.ActiveInHierarchy)
            backend.Play(this);
    }

    public void Stop() => Object?.Runtime.Audio.Backend.Stop(this);

    internal override void ActivationChanged(bool active)
    {
        if (!active)
            Stop();
        else if (PlayOnActivate)
            Play();
    }

    internal override void Removed() => Stop();
}
