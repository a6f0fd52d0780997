using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Pieces;

/// <summary>
/// Swings a door about its hinge (this object) once its <see cref="Animator"/> is enabled: the scripts open a door by
/// enabling its animation. The animator is the hinge's own or, for a pair of leaves, the nearest one above it.
/// Disabling the animator holds the door where it is.
/// </summary>
public sealed class DoorSwing : Behaviour
{
    private Animator? _animator;
    private float _closedYaw;

    /// <summary>How far the door opens; negative swings the other way.</summary>
    public float OpenDegrees { get; set; } = 100f;

    /// <summary>Seconds of game time from closed to open.</summary>
    public float SwingSeconds { get; set; } = 1.2f;

    /// <summary>0 closed, 1 open.</summary>
    public float Openness { get; private set; }

    protected override void OnWake()
    {
        for (SceneObject? o = Object; o is not null && _animator is null; o = o.Parent)
            _animator = o.Get<Animator>();
        _closedYaw = Transform.LocalEulerDegrees.Y;
    }

    protected override void OnFrame()
    {
        if (_animator is not { Enabled: true })
            return;
        float t = SwingSeconds > 0f ? Math.Clamp(_animator.StateSeconds / SwingSeconds, 0f, 1f) : 1f;
        // Eases out, as a door pushed open slows down.
        Openness = 1f - ((1f - t) * (1f - t));
        Transform.LocalEulerDegrees = Transform.LocalEulerDegrees with { Y = _closedYaw + (OpenDegrees * Openness) };
    }
}
