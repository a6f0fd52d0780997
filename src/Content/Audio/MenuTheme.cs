/*
 * Builds the looping menu music as samples. For each bar, Render takes the entry with the same
 * index from Chords, Roots and Arpeggios and has Score write it into one Synth with a shaker, then
 * adds the bell melody across the loop and normalises the mix. Meter gives the tempo, the loop
 * length and the bar starts.
 */
namespace FirstBell.Content.Audio;

/// <summary>The menu tune: a school-bell motif over soft chords in F major, unhurried.</summary>
internal static class MenuTheme
{
    /// <summary>
    /// 8 bars of 4 beats make 32 beats, about 21.3 seconds at 90 a minute. The three arrays need at
    /// least one entry per bar.
    /// </summary>
    public static readonly Meter Meter = new(BeatsPerMinute: 90, BeatsPerBar: 4, Bars: 8);

    /// <summary>
    /// With Sustain 0 a long note rings out over its 2.4 s decay. The higher partials fade sooner,
    /// so the tone is bright at the strike and mellows.
    /// </summary>
    private static readonly Instrument Bell = new(Waveform.Sine, new Envelope(0.003f, 2.4f, 0, 0.5f))
    {
        Partials = [new(2.0f, 0.35f, 0.9f), new(3.0f, 0.16f, 0.5f), new(4.16f, 0.10f, 0.3f), new(5.43f, 0.05f, 0.2f)],
    };

    private static readonly Instrument Pad = new(Waveform.Saw, new Envelope(0.4f, 0.6f, 0.7f, 0.9f), CutoffHz: 900, VibratoCents: 4);
    private static readonly Instrument Bass = new(Waveform.Triangle, new Envelope(0.01f, 0.4f, 0.6f, 0.25f), CutoffHz: 500);
    private static readonly Instrument Pluck = new(Waveform.Triangle, new Envelope(0.004f, 0.3f, 0, 0.15f), CutoffHz: 2400);
    private static readonly Instrument Shaker = new(Waveform.Noise, new Envelope(0.003f, 0.05f, 0, 0.03f), CutoffHz: 7000);

    // One chord per bar; the last leans back into the first so the loop turns over naturally.
    private static readonly string[] Chords = ["F3+A3+C4", "A2+C4+E4", "Bb2+D4+F4", "C3+E3+G3+C4", "F3+A3+C4", "D3+F3+A3", "G3+Bb3+D4", "C3+E3+Bb3"];
    private static readonly string[] Roots = ["F2:4 C3:4", "A2:4 E2:4", "Bb2:4 F2:4", "C3:4 G2:4", "F2:4 C3:4", "D2:4 A2:4", "G2:4 D2:4", "C3:4 G2:2 C3:2"];
    /// <summary>
    /// Eight single steps per bar, using notes of the chord at the same index; a chord changed
    /// there needs its row changed here and in Roots.
    /// </summary>
    private static readonly string[] Arpeggios =
    [
        "F4:1 A4:1 C5:1 A4:1 F4:1 A4:1 C5:1 A4:1",
        "E4:1 A4:1 C5:1 A4:1 E4:1 A4:1 C5:1 A4:1",
        "F4:1 Bb4:1 D5:1 Bb4:1 F4:1 Bb4:1 D5:1 Bb4:1",
        "E4:1 G4:1 C5:1 G4:1 E4:1 G4:1 C5:1 G4:1",
        "F4:1 A4:1 C5:1 A4:1 F4:1 A4:1 C5:1 A4:1",
        "D4:1 F4:1 A4:1 F4:1 D4:1 F4:1 A4:1 F4:1",
        "D4:1 G4:1 Bb4:1 G4:1 D4:1 G4:1 Bb4:1 G4:1",
        "E4:1 G4:1 Bb4:1 G4:1 E4:1 G4:1 C5:1 G4:1",
    ];

    /// <summary>
    /// One row per bar of 8 steps, 64 in all, so the tune ends with the last bar.
    /// </summary>
    private const string Melody =
        "A5:2 G5:2 F5:2 C5:2 " +
        "E5:2 A5:2 C6:4 " +
        "D6:2 C6:2 Bb5:2 F5:2 " +
        "G5:6 _:2 " +
        "A5:2 C6:2 F6:4 " +
        "D6:2 A5:2 F5:4 " +
        "G5:2 Bb5:2 D6:2 C6:2 " +
        "C6:2 Bb5:2 G5:4";

    public static Synth Render(int sampleRate)
    {
        var synth = new Synth(Meter.LoopSamples(sampleRate), sampleRate, loop: true, seed: 11);
        var score = new Score(synth, Meter.StepSeconds);
        var bar = Meter.StepsPerBar;
        for (var i = 0; i < Meter.Bars; i++)
        {
            // Takes its length from the meter, while the other parts spell out eight steps. The
            // 0.9 s release carries each chord into the next bar.
            score.Play(Pad, $"{Chords[i]}:{bar}", i * bar, 0.07f, legato: 1);
            score.Play(Bass, Roots[i], i * bar, 0.32f);
            score.Play(Pluck, Arpeggios[i], i * bar, 0.09f);
            score.Hits(Shaker, 1, ".x.x.x.x", i * bar, 0.05f);
        }
        score.Play(Bell, Melody, 0, 0.30f, legato: 2.5);
        synth.Normalise(0.85f);
        return synth;
    }
}
