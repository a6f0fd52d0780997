using System.Numerics;
using FirstBell.Content.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Sound;

/// <summary>
/// Steps under a walking character, in time with its speed: a walk's even pace, a run's quicker, harder one. A hard
/// floor sounds indoors and grit outdoors; indoors is where walls close in on most sides. Anyone without a walking
/// controller steps only while their animation walks or runs (a driver carried by a car takes no steps).
/// </summary>
public sealed class Footsteps : Behaviour
{
    private const float RunSpeed = 4.5f;
    private const float SurfaceCheckSeconds = 0.5f;
    private ThirdPersonController? _walker;
    private Animator? _animator;
    private Body? _body;
    private Vector3 _lastPosition;
    private float _untilStep;
    private float _untilSurfaceCheck;
    private bool _indoors;
    private uint _jitter = 0x9E3779B9u;

    /// <summary>Loudness against the teacher's own steps (1).</summary>
    public float Volume { get; init; } = 1f;

    protected override void OnFirstRun()
    {
        _walker = Object.Get<ThirdPersonController>();
        _body = Object.Get<Body>();
        _animator = Object.Get<Animator>();
        _lastPosition = Transform.Position;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaSeconds;
        Vector3 position = Transform.Position;
        Vector3 moved = position - _lastPosition;
        _lastPosition = position;
        if (dt <= 0f)
            return;
        moved.Y = 0f;
        // The controller knows its own speed; anyone else is timed by how far they moved.
        float speed = _walker is { IsActiveAndEnabled: true } ? _walker.CurrentSpeed
            : _animator is { State: "walk" or "run" } ? moved.Length() / dt
            : 0f;
        if (speed < 0.6f || speed > 20f)
        {
            _untilStep = 0.05f; // the first step lands soon after setting off
            return;
        }
        _untilSurfaceCheck -= dt;
        if (_untilSurfaceCheck <= 0f)
        {
            _untilSurfaceCheck = SurfaceCheckSeconds;
            _indoors = Enclosed(position);
        }
        _untilStep -= dt;
        if (_untilStep > 0f)
            return;
        bool running = speed >= RunSpeed;
        _untilStep = 1f / (0.9f + (0.38f * speed));
        float pitch = (running ? 1.06f : 0.97f) + (0.08f * (Jitter() - 0.5f));
        EffectPlayer.Play(Runtime, _indoors ? SoundEffect.StepIndoors : SoundEffect.StepOutdoors, position,
            volume: (running ? 0.85f : 0.55f) * Volume, pitch: pitch, nearDistance: 3f, farDistance: 25f, minor: true);
    }

    private bool Enclosed(Vector3 feet)
    {
        Vector3 chest = feet + new Vector3(0f, 1.2f, 0f);
        int walls = 0;
        for (int i = 0; i < 8; i++)
        {
            float a = i * (float.Pi / 4f);
            if (Runtime.Physics.Raycast(chest, new Vector3(float.Cos(a), 0f, float.Sin(a)), 9f, ignore: _body) is { Distance: > 0.05f })
                walls++;
        }
        return walls >= 6;
    }

    private float Jitter()
    {
        _jitter ^= _jitter << 13;
        _jitter ^= _jitter >> 17;
        _jitter ^= _jitter << 5;
        return _jitter / (float)uint.MaxValue;
    }
}
