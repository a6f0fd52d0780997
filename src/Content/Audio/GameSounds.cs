using FirstBell.Platform.Audio;

namespace FirstBell.Content.Audio;

/// <summary>
/// The game's music and interface sounds, synthesised on first use and kept. Generation is seeded, so every
/// run produces the same samples.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 44100;

    private static readonly Lazy<AudioClip> Menu = Clip(nameof(MenuMusic), MenuTheme.Render);
    private static readonly Lazy<AudioClip> Gameplay = Clip(nameof(GameplayMusic), GameplayTheme.Render);
    private static readonly Lazy<AudioClip> Click = Clip(nameof(ButtonClick), Jingles.ButtonClick);
    private static readonly Lazy<AudioClip> Complete = Clip(nameof(LevelComplete), Jingles.LevelComplete);
    private static readonly Lazy<AudioClip> Failed = Clip(nameof(LevelFailed), Jingles.LevelFailed);

    /// <summary>Bar layout of <see cref="MenuMusic"/>, which loops.</summary>
    public static Meter MenuMeter => MenuTheme.Meter;

    /// <summary>Bar layout of <see cref="GameplayMusic"/>, which loops.</summary>
    public static Meter GameplayMeter => GameplayTheme.Meter;

    public static AudioClip MenuMusic() => Menu.Value;

    public static AudioClip GameplayMusic() => Gameplay.Value;

    public static AudioClip ButtonClick() => Click.Value;

    public static AudioClip LevelComplete() => Complete.Value;

    public static AudioClip LevelFailed() => Failed.Value;

    private static readonly AudioClip[] Effects = Enum.GetValues<SoundEffect>()
        .Select(e => new AudioClip(e.ToString(), EffectRecipes.SampleCount(e, SampleRate), SampleRate, () => EffectRecipes.Render(e, SampleRate)))
        .ToArray();

    /// <summary>
    /// A sound effect. Its samples are made the first time something reads them (a sound device playing it, or
    /// <see cref="RenderEffects"/>), so runs that cannot be heard never pay for them.
    /// </summary>
    public static AudioClip Effect(SoundEffect effect) => Effects[(int)effect];

    /// <summary>Whether <paramref name="effect"/> plays round and round.</summary>
    public static bool Loops(SoundEffect effect) => EffectRecipes.Shape(effect).Loop;

    /// <summary>Makes every effect's samples now (a window with a sound device calls this off the main thread).</summary>
    public static void RenderEffects()
    {
        foreach (AudioClip clip in Effects)
        {
            _ = clip.Samples;
        }
    }

    // Lazy's default mode builds each clip once even when several threads ask at the same time.
    private static Lazy<AudioClip> Clip(string name, Func<int, Synth> render) =>
        new(() => render(SampleRate).ToClip(name), LazyThreadSafetyMode.ExecutionAndPublication);
}
