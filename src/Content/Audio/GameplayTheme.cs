/*
 * Builds the looping gameplay music as samples. Render walks the bars, looks up each bar's chord
 * in Harmony and has Score write bass, stabs and drums into one Synth, then lays the melody over
 * the whole loop and normalises. Meter sets the tempo, the loop length and each bar's start, while
 * the note strings are written for eight steps to a bar.
 */
namespace FirstBell.Content.Audio;

/// <summary>The gameplay tune: brighter and busier, D major with a steady beat.</summary>
internal static class GameplayTheme
{
    /// <summary>
    /// 12 bars of 4 beats make 48 beats, about 22.9 seconds at 126 a minute. Chords needs an entry
    /// for each bar, and Melody must be made to fit if Bars changes.
    /// </summary>
    public static readonly Meter Meter = new(BeatsPerMinute: 126, BeatsPerBar: 4, Bars: 12);

    private static readonly Instrument Lead = new(Waveform.Square, new Envelope(0.005f, 0.15f, 0.55f, 0.08f), CutoffHz: 3200, VibratoCents: 8);
    private static readonly Instrument Bass = new(Waveform.Saw, new Envelope(0.003f, 0.12f, 0.4f, 0.05f), CutoffHz: 650);
    private static readonly Instrument Stab = new(Waveform.Square, new Envelope(0.004f, 0.1f, 0.25f, 0.06f), CutoffHz: 1800);
    /// <summary>
    /// Sustain 0 lets the hit die away by itself. The sweep starts the pitch at 3.5 times the note,
    /// so the 55 used in Render begins at 192.5 and drops quickly.
    /// </summary>
    private static readonly Instrument Kick = new(Waveform.Sine, new Envelope(0.001f, 0.2f, 0, 0.05f), SweepRatio: 3.5f, SweepSeconds: 0.025f);
    private static readonly Instrument Snare = new(Waveform.Noise, new Envelope(0.001f, 0.12f, 0, 0.05f), CutoffHz: 4500);
    private static readonly Instrument Hat = new(Waveform.Noise, new Envelope(0.001f, 0.03f, 0, 0.02f), CutoffHz: 10000);

    // Three four-bar phrases; the last bar sits on A so the loop falls back home to D.
    private static readonly string[] Chords = ["D", "Bm", "G", "A", "D", "Bm", "G", "A", "G", "A", "Bm", "A"];

    /// <summary>
    /// Bass root, the same note an octave up, and the stab's chord. Each name in Chords must be a
    /// key here, or the lookup in Render throws.
    /// </summary>
    private static readonly Dictionary<string, (string Root, string Octave, string Triad)> Harmony = new()
    {
        ["D"] = ("D2", "D3", "D4+F#4+A4"),
        ["Bm"] = ("B1", "B2", "D4+F#4+B4"),
        ["G"] = ("G1", "G2", "D4+G4+B4"),
        ["A"] = ("A1", "A2", "C#4+E4+A4"),
    };

    /// <summary>
    /// One row per bar, each adding up to 8 steps, 96 in all. A row with a different sum shifts all
    /// that follows against the chords.
    /// </summary>
    private const string Melody =
        "F#5:1 A5:1 _:1 F#5:1 E5:1 D5:1 E5:2 " +
        "F#5:1 D5:1 B4:2 _:1 B4:1 D5:1 F#5:1 " +
        "G5:2 F#5:1 E5:1 D5:2 B4:1 D5:1 " +
        "E5:3 C#5:1 A4:2 _:2 " +
        "F#5:1 A5:1 _:1 F#5:1 E5:1 D5:1 E5:2 " +
        "F#5:1 A5:1 B5:2 _:1 A5:1 F#5:1 D5:1 " +
        "E5:1 D5:1 B4:1 D5:1 E5:2 G5:1 F#5:1 " +
        "E5:4 _:2 A4:1 C#5:1 " +
        "D5:1 E5:1 G5:2 D5:1 E5:1 G5:2 " +
        "E5:1 F#5:1 A5:2 E5:1 F#5:1 A5:2 " +
        "B5:2 A5:1 F#5:1 D5:2 F#5:1 A5:1 " +
        "G5:2 F#5:1 E5:1 C#5:2 A4:2";

    public static Synth Render(int sampleRate)
    {
        var synth = new Synth(Meter.LoopSamples(sampleRate), sampleRate, loop: true, seed: 23);
        var score = new Score(synth, Meter.StepSeconds);
        var bar = Meter.StepsPerBar;
        for (var i = 0; i < Meter.Bars; i++)
        {
            var (root, octave, triad) = Harmony[Chords[i]];
            var start = i * bar;
            score.Play(Bass, $"{root}:1 {root}:1 {octave}:1 {root}:1 {root}:1 {root}:1 {octave}:1 {root}:1", start, 0.28f, legato: 0.7);
            // The stabs fall on the steps between the kicks, together with the hats.
            score.Play(Stab, $"_:1 {triad}:1 _:1 {triad}:1 _:1 {triad}:1 _:1 {triad}:1", start, 0.06f, legato: 0.6);
            score.Hits(Kick, 55, "x.x.x.x.", start, 0.5f);
            score.Hits(Snare, 1, "..x...x.", start, 0.16f);
            score.Hits(Hat, 1, ".x.x.x.x", start, 0.06f);
        }
        score.Play(Lead, Melody, 0, 0.16f, legato: 0.85);
        // Comes after the last part so that it works on the full mix; the gains above only set the
        // balance.
        synth.Normalise(0.85f);
        return synth;
    }
}
