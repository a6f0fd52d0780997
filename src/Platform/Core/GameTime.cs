namespace FirstBell.Platform.Core;

/// <summary>The game clock the runtime hands to behaviours. The scale is global and survives scene loads.</summary>
public sealed class GameTime
{
    private float _scale = 1f;

    /// <summary>Multiplier from real to game time; 1 in play. Waits and physics count scaled time.</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{nameof(Scale)} must be zero or more.");
            _scale = value;
        }
    }

    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public float DeltaSeconds { get; private set; }

    public float UnscaledDeltaSeconds { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled game time since start, seconds.</summary>
    public double ScaledSeconds { get; private set; }

    public double UnscaledSeconds { get; private set; }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float PhysicsStepSeconds = 0.02f;

    internal void BeginFrame(float unscaledDeltaSeconds)
    {
        UnscaledDeltaSeconds = unscaledDeltaSeconds;
        DeltaSeconds = unscaledDeltaSeconds * _scale;
        FrameCount++;
        ScaledSeconds += DeltaSeconds;
        UnscaledSeconds += unscaledDeltaSeconds;
    }
}
