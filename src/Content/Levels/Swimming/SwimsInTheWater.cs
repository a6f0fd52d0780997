using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Levels.Swimming;

/// <summary>
/// On a rival swimmer: the start of the race sets every racer off "run"ning, which in the pool means swimming, so a
/// run becomes a swim within the same frame; and a rival held still on its lane (the race is over) treads water.
/// </summary>
public sealed class SwimsInTheWater : Behaviour
{
    private Animator? _animator;
    private PathMover? _lane;

    protected override void OnWake()
    {
        _animator = Object.Get<Animator>();
        _lane = Object.Get<PathMover>();
    }

    protected override void OnAfterFrame()
    {
        if (_animator is { State: "run" })
            _animator.Play("swim");
        if (_animator is { State: "swim" } && _lane is { IsPaused: true })
            _animator.Play("swimidel");
    }
}
