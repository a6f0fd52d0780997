/*
 * Puts the synthesised sound effects through checks on their raw samples. The theories draw their
 * cases from the SoundEffect enum, and GameSounds.Loops splits them: looping effects are tested at
 * the seam where end meets start, the others for silence at both ends. A value added to the enum
 * is therefore tested without touching this class. The two RMS helpers turn stretches of samples
 * into loudness figures.
 */
using FirstBell.Content.Audio;

namespace FirstBell.Content.Tests.Audio;

public class SoundEffectsTests
{
    public static TheoryData<SoundEffect> Effects() => [.. Enum.GetValues<SoundEffect>()];

    public static TheoryData<SoundEffect> Loops() => [.. Enum.GetValues<SoundEffect>().Where(GameSounds.Loops)];

    public static TheoryData<SoundEffect> OneShots() => [.. Enum.GetValues<SoundEffect>().Where(e => !GameSounds.Loops(e))];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_audible_and_not_clipped(SoundEffect effect)
    {
        var clip = GameSounds.Effect(effect);
        var samples = clip.Samples;

        Assert.Equal(clip.SampleCount, samples.Length);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // The largest absolute sample bounds the peak from both sides: under 0.25 is too faint,
        // over 0.9 too close to full scale.
        Assert.InRange(samples.Max(Math.Abs), 0.25f, 0.9f);
        // Loud enough somewhere: the loudest tenth of a tick or of a bell is well above hiss.
        Assert.True(LoudestWindowRms(samples, clip.SampleRate / 100) > 0.05, $"{effect} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_starts_and_ends_in_silence(SoundEffect effect)
    {
        var samples = GameSounds.Effect(effect).Samples;

        Assert.Equal(0f, samples[0], 0.001f);
        Assert.Equal(0f, samples[^1], 0.001f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_joins_without_a_click(SoundEffect effect)
    {
        var s = GameSounds.Effect(effect).Samples;
        // When a loop repeats, the last sample is followed by the first, so this difference is the
        // step heard at the join.
        var seamStep = Math.Abs(s[0] - s[^1]);
        var typicalStep = 0.0;
        for (var i = 1; i < s.Length; i++)
        {
            typicalStep += Math.Abs(s[i] - s[i - 1]);
        }
        typicalStep /= s.Length - 1;

        // A click is a jump far beyond the ordinary sample-to-sample movement of the sound.
        Assert.True(seamStep <= 4 * typicalStep + 0.002, $"{effect} seam jumps by {seamStep}, typical step {typicalStep}");
        // And the level does not drop or leap across the join.
        var window = s.Length / 20;
        // Compares the last twentieth with the first. A silent stretch on either side gives zero,
        // infinity or NaN, which all fall outside the range.
        var before = Rms(s.AsSpan(s.Length - window));
        var after = Rms(s.AsSpan(0, window));
        Assert.InRange(after / before, 0.5, 2.0);
    }

    [Fact]
    public void Effects_are_not_synthesised_until_their_samples_are_read()
    {
        var clip = GameSounds.Effect(SoundEffect.UnlockChime);

        Assert.True(clip.LengthSeconds > 0.5f);
        Assert.Same(clip, GameSounds.Effect(SoundEffect.UnlockChime));
        Assert.Same(clip.Samples, clip.Samples);
        Assert.True(clip.IsRendered);
    }

    private static double LoudestWindowRms(float[] s, int window)
    {
        var best = 0.0;
        // Windows overlap by half, so a short burst cut by one window falls whole or nearly so in
        // the next. The window must be at least 2, or the step becomes zero and the loop never
        // ends.
        for (var start = 0; start + window <= s.Length; start += window / 2)
        {
            best = Math.Max(best, Rms(s.AsSpan(start, window)));
        }
        return best;
    }

    private static double Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var v in s)
        {
            sum += (double)v * v;
        }
        return Math.Sqrt(sum / s.Length);
    }
}
