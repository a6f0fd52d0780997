using FirstBell.Platform.Core;

namespace FirstBell.Platform.Rendering;

/// <summary>
/// Plays named animation states; the renderer poses the figure (or prop) on the same object from the state and its time.
/// Disabling the animator freezes it; enabling it starts its state over (a door swings open when enabled).
/// </summary>
public sealed class Animator : Component
{
    /// <summary>States every figure knows.</summary>
    public static readonly IReadOnlySet<string> FigureStates = new HashSet<string>
    {
        AnimationStates.Idle, AnimationStates.Walk, AnimationStates.Run, AnimationStates.Swim, AnimationStates.SwimIdle,
        AnimationStates.Celebrate, AnimationStates.Crying, AnimationStates.Hello, AnimationStates.RaceEnd,
        AnimationStates.Sit, AnimationStates.Drive, AnimationStates.Talk, AnimationStates.Sleep, AnimationStates.Wave,
        AnimationStates.Point, AnimationStates.Eat, AnimationStates.Read, AnimationStates.Fall, AnimationStates.Lying,
        AnimationStates.Open, AnimationStates.Closed, AnimationStates.Clap,
    };

    private readonly HashSet<string> _extraStates = [];

    public Animator()
    {
        State = AnimationStates.Idle;
    }

    public string State { get; private set; }

    /// <summary>Scaled seconds since the state started.</summary>
    public float StateSeconds { get; private set; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Adds a state name this animator accepts besides the figure states.</summary>
    public Animator Knows(string state)
    {
        _extraStates.Add(state);
        return this;
    }

    /// <summary>Switches to <paramref name="state"/> from its start; an unknown state is logged and ignored.</summary>
    public void Play(string state)
    {
        if (!FigureStates.Contains(state) && !_extraStates.Contains(state))
        {
            Object.Runtime.Log.Warning($"Animator on '{Object.Path}' has no state \"{state}\".");
            return;
        }
        State = state;
        StateSeconds = 0f;
    }

    /// <summary>Switches state only if it differs (keeps a walk cycle running).</summary>
    public void Blend(string state)
    {
        if (State != state)
            Play(state);
    }

    private protected override void EnabledChanged()
    {
        if (Enabled)
            StateSeconds = 0f;
    }

    internal void Advance(float seconds)
    {
        if (Enabled && Object.ActiveInHierarchy)
            StateSeconds += seconds * Speed;
    }
}
