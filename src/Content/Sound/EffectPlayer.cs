using System.Numerics;
using FirstBell.Content.Audio;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Sound;

/// <summary>
/// Plays the one-shot sound effects on a few voices of its own, which live with the sound manager for the whole
/// run. A sound given a place is heard from there and fades with the camera's distance; the rest (ticks, chimes)
/// sound flat. Every voice is an effect, so "SFXVol" and the master volume govern it.
/// </summary>
public sealed class EffectPlayer : Behaviour
{
    private const int VoiceCount = 16;
    private readonly List<AudioSource> _voices = [];
    private readonly List<double> _startedAt = [];

    protected override void OnFirstRun()
    {
        for (int i = 0; i < VoiceCount; i++)
        {
            AudioSource voice = Object.CreateChild("EffectVoice" + i).Add<AudioSource>();
            voice.IsEffect = true;
            _voices.Add(voice);
            _startedAt.Add(double.MinValue);
        }
        // Every sound looks the player up; its list is made now, not by the first sound of a level.
        _ = Runtime.All<EffectPlayer>();
        // Only the instance that survives gets here, so the interface tick is wired once per run.
        Runtime.Ui.FocusMoved.Add(() => Play(Runtime, SoundEffect.FocusTick, volume: 0.6f), "focus tick");
    }

    /// <summary>
    /// Plays <paramref name="effect"/> once, heard from <paramref name="at"/> when given. A <paramref name="minor"/>
    /// sound (a footstep, a stroke) only takes a free voice and never cuts another sound short. Does nothing in a
    /// world without an effect player (content tests that build no sound manager).
    /// </summary>
    public static void Play(Runtime runtime, SoundEffect effect, Vector3? at = null, float volume = 1f, float pitch = 1f,
        float nearDistance = 4f, float farDistance = 40f, bool minor = false)
    {
        if (runtime.FindFirst<EffectPlayer>() is { } player && player.IsLive())
            player.Start(effect, at, volume, pitch, nearDistance, farDistance, minor);
    }

    private void Start(SoundEffect effect, Vector3? at, float volume, float pitch, float near, float far, bool minor)
    {
        int index = FreeVoice();
        if (minor && _voices[index].IsPlaying)
            return;
        AudioSource voice = _voices[index];
        _startedAt[index] = Time.UnscaledSeconds;
        voice.Spatial = at is not null;
        if (at is { } place)
            voice.Transform.Position = place;
        voice.NearDistance = near;
        voice.FarDistance = far;
        voice.Clip = GameSounds.Effect(effect);
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Play();
    }

    // A free voice, or else the one that has played longest.
    private int FreeVoice()
    {
        int oldest = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            if (!_voices[i].IsPlaying)
                return i;
            if (_startedAt[i] < _startedAt[oldest])
                oldest = i;
        }
        return oldest;
    }
}
