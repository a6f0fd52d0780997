namespace FirstBell.Platform.Core;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool nextFrame)
    {
        Seconds = seconds;
        IsNextFrame = nextFrame;
    }

    /// <summary>Seconds of scaled game time (ignored for <see cref="NextFrame"/>).</summary>
    public float Seconds { get; }

    public bool IsNextFrame { get; }

    /// <summary>Resume on the first frame at which this much scaled game time has passed (never the same frame).</summary>
    public static Wait ForSeconds(float seconds) => new(Math.Max(0f, seconds), false);

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => new(0f, true);
}
