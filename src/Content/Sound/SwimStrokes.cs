using System.Numerics;
using FirstBell.Content.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Sound;

/// <summary>A swimmer's strokes splashing while it swims through the water (treading water is quiet).</summary>
public sealed class SwimStrokes : Behaviour
{
    private Animator? _animator;
    private Vector3 _last;
    private float _untilStroke;

    /// <summary>Seconds between two strokes.</summary>
    public float StrokeSeconds { get; init; } = 0.6f;

    public float Volume { get; init; } = 0.7f;

    protected override void OnFirstRun()
    {
        _animator = Object.Get<Animator>();
        _last = Transform.Position;
        // Swimmers side by side should not stroke in lockstep.
        _untilStroke = StrokeSeconds * ((Object.Name.Length % 5) / 5f);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaSeconds;
        Vector3 position = Transform.Position;
        float speed = dt > 0f ? Vector3.Distance(position with { Y = 0f }, _last with { Y = 0f }) / dt : 0f;
        _last = position;
        if (_animator is not { State: "swim" } || speed < 0.8f || speed > 15f)
            return;
        _untilStroke -= dt;
        if (_untilStroke > 0f)
            return;
        _untilStroke = StrokeSeconds;
        EffectPlayer.Play(Runtime, SoundEffect.SwimStroke, position, Volume, pitch: 0.9f + ((position.X * 7.3f % 1f + 1f) % 1f * 0.2f), farDistance: 35f, minor: true);
    }
}
