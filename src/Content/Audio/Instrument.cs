namespace FirstBell.Content.Audio;

/// <summary>How a note sounds: shape, envelope and tone colour.</summary>
/// <param name="CutoffHz">Low-pass cutoff; 0 leaves the tone unfiltered.</param>
/// <param name="SweepRatio">Pitch starts this many times higher and falls to the note (drums, ticks); 1 for none.</param>
/// <param name="SweepSeconds">Time constant of that fall.</param>
/// <param name="VibratoCents">Depth of a gentle pitch wobble at <paramref name="VibratoHz"/>.</param>
public sealed record Instrument(
    Waveform Wave,
    Envelope Envelope,
    float CutoffHz = 0,
    float SweepRatio = 1,
    float SweepSeconds = 0.03f,
    float VibratoHz = 5,
    float VibratoCents = 0)
{
    /// <summary>Partials added on top of the fundamental as (frequency ratio, gain, decay seconds); empty for none.</summary>
    public IReadOnlyList<Partial> Partials { get; init; } = [];
}

/// <summary>An extra sine above a note: bells get their shimmer from these.</summary>
public readonly record struct Partial(float Ratio, float Gain, float DecaySeconds);
