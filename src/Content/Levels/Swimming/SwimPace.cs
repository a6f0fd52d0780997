using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Levels.Swimming;

/// <summary>
/// The player's swimmer goes as fast as it swims: at <see cref="StrokeSpeed"/> along its lane while it plays "swim",
/// and only drifts at <see cref="DriftSpeed"/> while it treads water.
/// </summary>
public sealed class SwimPace : Behaviour
{
    private PathMover? _mover;
    private Animator? _animator;

    /// <summary>Metres per second while swimming.</summary>
    public float StrokeSpeed { get; init; } = 2.5f;

    /// <summary>Metres per second while treading water.</summary>
    public float DriftSpeed { get; init; } = 0.6f;

    protected override void OnWake()
    {
        _mover = Object.Get<PathMover>();
        _animator = Object.Get<Animator>();
    }

    // After the frame's sequences and controls, so the speed is right for the next stretch of the lane.
    protected override void OnAfterFrame()
    {
        if (_mover is null || _animator is null)
            return;
        _mover.Speed = _animator.State == "swim" ? StrokeSpeed : DriftSpeed;
    }
}
