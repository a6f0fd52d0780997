/*
 * Turns a car's speed into the pitch and volume of one looping engine sound, started and stopped
 * as the component is enabled and disabled, and retuned each frame.
 */
using FirstBell.Content.Audio;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Vehicle;

namespace FirstBell.Content.Sound;

/// <summary>
/// A car's engine while the car is driven: it idles low and its note rises with the car's speed, louder while the
/// car pulls away.
/// </summary>
public sealed class EngineNote : Behaviour
{
    private ArcadeCar? _car;
    private AudioSource? _source;
    private float _lastSpeed;

    protected override void OnWake()
    {
        _car = Object.Get<ArcadeCar>();
        _source = Object.CreateChild("Engine").Add(new AudioSource
        {
            Clip = GameSounds.Effect(SoundEffect.Engine),
            Loop = true,
            IsEffect = true,
            Spatial = true,
            NearDistance = 8f,
            FarDistance = 60f,
            Volume = 0.45f,
        });
    }

    protected override void OnEnabled() => _source?.Play();

    protected override void OnDisabled() => _source?.Stop();

    protected override void OnFrame()
    {
        if (_car is null || _source is null)
            return;
        float dt = Time.DeltaSeconds;
        float speed = float.Abs(_car.Speed);
        // A top speed of zero gives the idle note instead of a division by zero.
        float share = _car.MaxSpeed > 0f ? float.Min(1f, speed / _car.MaxSpeed) : 0f;
        // Scaling by dt makes this an acceleration test whatever the frame rate: at dt 0.02 the
        // speed must gain more than 0.01.
        bool pulling = dt > 0f && speed > _lastSpeed + (0.5f * dt);
        _lastSpeed = speed;
        // At half of top speed the pitch is 1.45 and the volume 0.55, or 0.7 while pulling.
        _source.Pitch = 0.8f + (1.3f * share);
        _source.Volume = (pulling ? 0.6f : 0.45f) + (0.2f * share);
    }
}
