/*
 * Tests the synthesizer and its parts: rendered notes, envelopes, note names and meters. Rendering
 * tests place notes in a Synth, turn it into a clip and compare samples, either with another
 * rendering or with a second run. The remaining tests call the envelope, note and meter arithmetic
 * directly and check it against known numbers.
 */
using FirstBell.Content.Audio;

namespace FirstBell.Content.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// A low rate keeps the sample-by-sample comparisons short: one second is 8000 samples.
    /// </summary>
    private const int Rate = 8000;

    private static readonly Instrument Tone = new(Waveform.Saw, new Envelope(0.01f, 0.05f, 0.5f, 0.1f), CutoffHz: 2000, VibratoCents: 10);

    [Fact]
    public void A_loop_wraps_a_late_note_round_to_its_start()
    {
        // The note starts at 0.9 s, holds for 0.2 s and releases for 0.1 s, so it ends at 1.2 s.
        // The loop is one second long and has to wrap the tail, while the straight buffer has two
        // seconds and holds it unbroken.
        var loop = new Synth(Rate, Rate, loop: true);
        var straight = new Synth(2 * Rate, Rate, loop: false);
        loop.Note(Tone, 440, 0.9, 0.2, 0.5f);
        straight.Note(Tone, 440, 0.9, 0.2, 0.5f);

        var wrapped = loop.ToClip("loop").Samples;
        var unrolled = straight.ToClip("straight").Samples;
        for (var i = 0; i < Rate; i++)
        {
            // Each looped sample is the sum of the samples one second apart in the straight
            // version.
            Assert.Equal(unrolled[i] + unrolled[i + Rate], wrapped[i], 1e-6f);
        }
        // Two silent buffers would also match, so this looks at 0.1 s, where only the wrapped tail
        // can sound.
        Assert.NotEqual(0f, wrapped[Rate / 10]);
    }

    [Fact]
    public void A_one_shot_refuses_a_note_that_runs_past_its_end()
    {
        var synth = new Synth(Rate, Rate, loop: false);

        // The hold ends exactly at 1.0 s, so it is the 0.1 s release that runs over the end.
        Assert.Throws<InvalidOperationException>(() => synth.Note(Tone, 440, 0.8, 0.2, 0.5f));
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_changes_with_another()
    {
        var noise = new Instrument(Waveform.Noise, new Envelope(0.001f, 0.1f, 1, 0.01f));
        float[] Render(uint seed)
        {
            var synth = new Synth(Rate, Rate, loop: false, seed);
            synth.Note(noise, 1, 0, 0.5, 0.5f);
            return synth.ToClip("noise").Samples;
        }

        Assert.Equal(Render(7), Render(7));
        Assert.NotEqual(Render(7), Render(8));
    }

    [Fact]
    public void Envelope_rises_holds_and_falls_to_silence()
    {
        var envelope = new Envelope(AttackSeconds: 0.1f, DecaySeconds: 0.2f, Sustain: 0.5f, ReleaseSeconds: 0.3f);

        Assert.Equal(0f, envelope.LevelAt(0, holdSeconds: 1));
        Assert.Equal(1f, envelope.LevelAt(0.1, holdSeconds: 1), 1e-4f);
        // Attack and decay are over at 0.3 s, so 0.6 s lies in the sustained part; the release
        // then runs from 1.0 s to 1.3 s.
        Assert.Equal(0.5f, envelope.LevelAt(0.6, holdSeconds: 1), 1e-4f);
        Assert.Equal(0f, envelope.LevelAt(1.3, holdSeconds: 1), 1e-6f);
        Assert.Equal(1.3, envelope.LengthSeconds(holdSeconds: 1), 6);
    }

    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("F#3", 54, 184.997)]
    [InlineData("Bb2", 46, 116.541)]
    [InlineData("a5", 81, 880.0)]
    public void Note_names_give_midi_numbers_and_frequencies(string name, int midi, double hz)
    {
        // The rows also cover sharps, flats and a lower-case letter.
        Assert.Equal(midi, Notes.Midi(name));
        Assert.Equal(hz, Notes.Frequency(name), 3);
        Assert.Equal(hz, Notes.Frequency(midi), 3);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    public void Note_names_without_letter_or_octave_are_rejected(string name)
    {
        Assert.Throws<FormatException>(() => Notes.Midi(name));
    }

    [Fact]
    public void Meter_rejects_a_tempo_whose_beats_fall_between_samples()
    {
        var meter = new Meter(BeatsPerMinute: 97, BeatsPerBar: 4, Bars: 4);

        // One beat would last 44100 * 60 / 97, about 27278.35 samples, which is not a whole
        // number.
        Assert.Throws<InvalidOperationException>(() => meter.LoopSamples(44100));
    }
}
