using FirstBell.Platform.Audio;

namespace FirstBell.Content.Audio;

/// <summary>
/// The game's music and interface sounds. Each clip knows its length at once and synthesises its samples the first
/// time something that plays them aloud reads them, so a run that nobody hears never renders them. Generation is
/// seeded, so every run produces the same samples.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 44100;

    private static readonly AudioClip Menu = Clip(nameof(MenuMusic), MenuTheme.Meter.LoopSamples(SampleRate), MenuTheme.Render);
    private static readonly AudioClip Gameplay = Clip(nameof(GameplayMusic), GameplayTheme.Meter.LoopSamples(SampleRate), GameplayTheme.Render);
    private static readonly AudioClip Click = Clip(nameof(ButtonClick), Jingles.ButtonClickSamples(SampleRate), Jingles.ButtonClick);
    private static readonly AudioClip Complete = Clip(nameof(LevelComplete), Jingles.LevelCompleteSamples(SampleRate), Jingles.LevelComplete);
    private static readonly AudioClip Failed = Clip(nameof(LevelFailed), Jingles.LevelFailedSamples(SampleRate), Jingles.LevelFailed);
    private static int _rendering;

    /// <summary>Bar layout of <see cref="MenuMusic"/>, which loops.</summary>
    public static Meter MenuMeter => MenuTheme.Meter;

    /// <summary>Bar layout of <see cref="GameplayMusic"/>, which loops.</summary>
    public static Meter GameplayMeter => GameplayTheme.Meter;

    public static AudioClip MenuMusic() => Menu;

    public static AudioClip GameplayMusic() => Gameplay;

    public static AudioClip ButtonClick() => Click;

    public static AudioClip LevelComplete() => Complete;

    public static AudioClip LevelFailed() => Failed;

    private static readonly AudioClip[] Effects = EffectClips();

    // A loop, not a query: the table is made during the first gameplay build.
    private static AudioClip[] EffectClips()
    {
        SoundEffect[] effects = Enum.GetValues<SoundEffect>();
        var clips = new AudioClip[effects.Length];
        for (int i = 0; i < effects.Length; i++)
        {
            SoundEffect e = effects[i];
            clips[i] = new AudioClip(e.ToString(), EffectRecipes.SampleCount(e, SampleRate), SampleRate, () => EffectRecipes.Render(e, SampleRate));
        }
        return clips;
    }

    /// <summary>A sound effect; like the music, its samples are made the first time something reads them.</summary>
    public static AudioClip Effect(SoundEffect effect) => Effects[(int)effect];

    /// <summary>Whether <paramref name="effect"/> plays round and round.</summary>
    public static bool Loops(SoundEffect effect) => EffectRecipes.Shape(effect).Loop;

    /// <summary>
    /// Renders every clip on a worker thread, once per run, while the splash shows, so no frame waits for the
    /// music or the first footstep. A clip asked for before its turn is rendered by whoever asks first.
    /// </summary>
    public static void RenderInBackground()
    {
        if (Interlocked.Exchange(ref _rendering, 1) == 1)
            return;
        // The short clips on a worker of their own: a level opened straight away plays its first sounds while the
        // long music is still being made, and would otherwise make them in a frame.
        _ = Task.Run(static () =>
        {
            foreach (AudioClip clip in (AudioClip[])[Menu, Gameplay, Complete, Failed])
                _ = clip.Samples;
        });
        _ = Task.Run(static () =>
        {
            foreach (AudioClip clip in (AudioClip[])[Click, .. Effects])
                _ = clip.Samples;
        });
    }

    private static AudioClip Clip(string name, int samples, Func<int, Synth> render) =>
        new(name, samples, SampleRate, () => render(SampleRate).ToSamples());
}
