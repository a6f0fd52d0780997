namespace FirstBell.Content.Audio;

/// <summary>An ADSR envelope; decay and release ease out so notes fade without a click.</summary>
public readonly record struct Envelope(float AttackSeconds, float DecaySeconds, float Sustain, float ReleaseSeconds)
{
    /// <summary>Level at <paramref name="seconds"/> after note-on for a note held <paramref name="holdSeconds"/>.</summary>
    public float LevelAt(double seconds, double holdSeconds)
    {
        if (seconds < 0)
        {
            return 0;
        }
        if (seconds >= holdSeconds)
        {
            var x = (seconds - holdSeconds) / ReleaseSeconds;
            return x >= 1 ? 0 : (float)(HeldLevel(holdSeconds) * Ease(x));
        }
        return HeldLevel(seconds);
    }

    /// <summary>How long a note held <paramref name="holdSeconds"/> sounds in total.</summary>
    public double LengthSeconds(double holdSeconds) =>
        Sustain == 0 && holdSeconds > AttackSeconds + DecaySeconds
            ? AttackSeconds + DecaySeconds // already silent when the key lifts
            : holdSeconds + ReleaseSeconds;

    private float HeldLevel(double seconds)
    {
        if (seconds < AttackSeconds)
        {
            return (float)(seconds / AttackSeconds);
        }
        var x = (seconds - AttackSeconds) / DecaySeconds;
        return x >= 1 ? Sustain : (float)(Sustain + (1 - Sustain) * Ease(x));
    }

    // (1 - x)^2 falls fast at first like a struck string and lands flat at zero.
    private static double Ease(double x) => (1 - x) * (1 - x);
}
