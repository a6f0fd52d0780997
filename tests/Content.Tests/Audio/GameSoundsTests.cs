/*
 * Checks the game's built-in clips as raw samples, without playing them. Each clip is fetched by
 * name through one helper and measured for length, peak, average loudness and the values at its
 * ends. One-shots have to begin and end at zero, while music has to fill whole bars and join its
 * own start smoothly. The last checks cover the two tempos and the reuse of clips already built.
 */
using FirstBell.Content.Audio;
using FirstBell.Platform.Audio;

namespace FirstBell.Content.Tests.Audio;

public class GameSoundsTests
{
    [Theory]
    [InlineData("MenuMusic", 16.0, 24.0)]
    [InlineData("GameplayMusic", 16.0, 24.0)]
    [InlineData("ButtonClick", 0.03, 0.08)]
    [InlineData("LevelComplete", 1.5, 2.5)]
    [InlineData("LevelFailed", 1.5, 2.5)]
    public void Clip_has_its_length_and_is_audible_without_clipping(string name, double minSeconds, double maxSeconds)
    {
        var clip = Clip(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, minSeconds, maxSeconds);
        // The peak has to stay under full scale, which is 1, yet be high enough to hear.
        Assert.InRange(clip.Samples.Max(Math.Abs), 0.3f, 0.95f);
        // A single spike could satisfy the peak check, so the average level is tested as well.
        Assert.True(Rms(clip.Samples) > 0.05, $"{name} is nearly silent");
    }

    [Theory]
    [InlineData("LevelComplete")]
    [InlineData("LevelFailed")]
    [InlineData("ButtonClick")]
    public void One_shot_starts_and_ends_in_silence(string name)
    {
        var samples = Clip(name).Samples;

        // A clip that began or stopped away from zero would jump from or to silence, which is
        // heard as a click.
        Assert.Equal(0f, samples[0], 0.001f);
        Assert.Equal(0f, samples[^1], 0.001f);
    }

    [Theory]
    [InlineData("MenuMusic")]
    [InlineData("GameplayMusic")]
    public void Music_is_a_whole_number_of_bars(string name)
    {
        var meter = name == "MenuMusic" ? GameSounds.MenuMeter : GameSounds.GameplayMeter;
        var clip = Clip(name);

        Assert.Equal(meter.LoopSamples(clip.SampleRate), clip.Samples.Length);
        Assert.Equal(0, clip.Samples.Length % meter.SamplesPerBar(clip.SampleRate));
    }

    [Theory]
    [InlineData("MenuMusic")]
    [InlineData("GameplayMusic")]
    public void Music_loops_without_a_click(string name)
    {
        var s = Clip(name).Samples;
        // When the track loops, the last sample is followed directly by the first, so this is the
        // step a listener would hear.
        var seamStep = Math.Abs(s[0] - s[^1]);
        // The jump across the seam should look like any step just before or after it.
        var nearbyStep = 0f;
        // Starts at 1 because each step needs a neighbour: i = 1 compares s[1] with s[0] and s[^1]
        // with s[^2]. The largest of the 199 steps at each end becomes the yardstick.
        for (var i = 1; i < 200; i++)
        {
            nearbyStep = Math.Max(nearbyStep, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[^i] - s[^(i + 1)])));
        }

        Assert.True(seamStep < 0.01f, $"seam jumps by {seamStep}");
        Assert.True(seamStep <= nearbyStep, $"seam step {seamStep} exceeds nearby steps {nearbyStep}");
    }

    [Fact]
    public void Music_tracks_differ_in_tempo()
    {
        Assert.NotEqual(GameSounds.MenuMeter.BeatsPerMinute, GameSounds.GameplayMeter.BeatsPerMinute);
    }

    [Fact]
    public void Clips_are_built_once_and_kept()
    {
        // Compares references, so an equal clip built a second time would fail.
        Assert.Same(GameSounds.ButtonClick(), GameSounds.ButtonClick());
        Assert.Same(GameSounds.MenuMusic(), GameSounds.MenuMusic());
    }

    private static AudioClip Clip(string name) => name switch
    {
        "MenuMusic" => GameSounds.MenuMusic(),
        "GameplayMusic" => GameSounds.GameplayMusic(),
        "ButtonClick" => GameSounds.ButtonClick(),
        "LevelComplete" => GameSounds.LevelComplete(),
        "LevelFailed" => GameSounds.LevelFailed(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>
    /// Root of the mean square: a clip that is half silence and half at 0.5 gives about 0.354.
    /// </summary>
    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));
}
