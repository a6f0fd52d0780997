using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Levels.Swimming;

/// <summary>
/// On a rival swimmer: the start of the race sets every racer off "run"ning, which in the pool means swimming, so a
/// run becomes a swim within the same frame.
/// </summary>
public sealed class SwimsInTheWater : Behaviour
{
    private Animator? _animator;

    protected override void OnWake() => _animator = Object.Get<Animator>();

    protected override void OnAfterFrame()
    {
        if (_animator is { State: "run" })
            _animator.Play("swim");
    }
}
