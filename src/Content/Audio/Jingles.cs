/*
 * Mixes notes into a one-shot Synth, directly or through a Score, then scales the mix to a set
 * peak. GameSounds declares each clip's length from the same method that sizes its buffer here, so
 * the two agree. A note whose tail passes that length throws during rendering, so slower steps or
 * longer releases may need a longer clip.
 */
namespace FirstBell.Content.Audio;

/// <summary>The one-shot sounds: the button tick and the two level-end jingles.</summary>
internal static class Jingles
{
    private static readonly Instrument Tick = new(Waveform.Sine, new Envelope(0.001f, 0.035f, 0, 0.01f), SweepRatio: 1.6f, SweepSeconds: 0.006f);
    private static readonly Instrument Tap = new(Waveform.Noise, new Envelope(0.0005f, 0.006f, 0, 0.004f), CutoffHz: 4000);

    private static readonly Instrument Brass = new(Waveform.Square, new Envelope(0.008f, 0.2f, 0.6f, 0.35f), CutoffHz: 3000, VibratoCents: 10);
    private static readonly Instrument Sparkle = new(Waveform.Sine, new Envelope(0.002f, 1.2f, 0, 0.3f))
    {
        Partials = [new(2.0f, 0.3f, 0.6f), new(3.0f, 0.12f, 0.3f)],
    };

    private static readonly Instrument Pad = new(Waveform.Triangle, new Envelope(0.05f, 0.4f, 0.7f, 0.6f), CutoffHz: 1500);
    private static readonly Instrument Sigh = new(Waveform.Saw, new Envelope(0.03f, 0.3f, 0.7f, 0.45f), CutoffHz: 1300, VibratoHz: 4.5f, VibratoCents: 25);

    /// <summary>
    /// Multiplies before the integer division, so 44100 Hz gives 2425 samples.
    /// </summary>
    public static int ButtonClickSamples(int sampleRate) => sampleRate * 55 / 1000;

    public static int LevelCompleteSamples(int sampleRate) => sampleRate * 2;

    public static int LevelFailedSamples(int sampleRate) => sampleRate * 24 / 10;

    public static Synth ButtonClick(int sampleRate)
    {
        var synth = new Synth(ButtonClickSamples(sampleRate), sampleRate, loop: false, seed: 3);
        synth.Note(Tick, 1400, 0, 0.004, 0.6f);
        // Noise ignores pitch, so the frequency of 1 is not heard.
        synth.Note(Tap, 1, 0, 0.001, 0.25f);
        synth.Normalise(0.55f);
        return synth;
    }

    // Up a C major arpeggio to a held chord, with a bell on top.
    public static Synth LevelComplete(int sampleRate)
    {
        var synth = new Synth(LevelCompleteSamples(sampleRate), sampleRate, loop: false, seed: 5);
        var score = new Score(synth, 0.12);
        score.Play(Brass, "C5:1 E5:1 G5:1 C6:8", 0, 0.22f);
        // Starts at 0.36 s, holds 8 * 0.12 * 0.9 = 0.864 s and releases for 0.6 s, ending near
        // 1.83 s of 2.
        score.Play(Pad, "_:3 C4+E4+G4:8", 0, 0.16f);
        score.Play(Pad, "_:3 C3:8", 0, 0.3f);
        // Legato 4 holds C7 past its attack and decay, so it rings 1.2 s and needs no release.
        score.Play(Sparkle, "_:3 E6:1 G6:1 C7:6", 0, 0.12f, legato: 4);
        synth.Normalise(0.85f);
        return synth;
    }

    // A soft fall down A minor that sags on its last note.
    public static Synth LevelFailed(int sampleRate)
    {
        var synth = new Synth(LevelFailedSamples(sampleRate), sampleRate, loop: false, seed: 7);
        var score = new Score(synth, 0.3);
        score.Play(Sigh, "E5:1 D5:1 C5:1 A4:3", 0, 0.25f);
        score.Play(Pad, "_:3 A3+C4+E4:3", 0, 0.18f);
        score.Play(Pad, "_:3 A2:3", 0, 0.3f);
        // Note gains only set the balance; this sets the final loudness.
        synth.Normalise(0.8f);
        return synth;
    }
}
