using FirstBell.Content.Scenes;
using FirstBell.Game.Shell;
using FirstBell.Platform.Core;

namespace FirstBell.Content;

/// <summary>Sets up a runtime for the game: the build list, the services, and the opening scene.</summary>
public static class GameBoot
{
    public const string Splash = SceneList.Splash;
    public const string MainMenu = SceneList.MainMenu;
    public const string Gameplay = SceneList.Gameplay;

    /// <summary>Registers the scenes (splash at index 0, the menu at 1, gameplay at 2) and opens the splash.</summary>
    public static void Start(Runtime runtime, GameOptions options, GameConfig? config = null)
    {
        config ??= GameConfig.Default;
        // The player's settings hold from the first frame; a rebinding is saved the moment it is made.
        Game.Progress.SavedSettings.Load(runtime);
        runtime.Input.Bindings.Changed += () => Game.Progress.SavedSettings.SaveBindings(runtime);
        // Only a sound device hears the music; without one it is never synthesised.
        if (runtime.Audio.Backend.HasDevice)
            Audio.GameSounds.RenderInBackground();
        Ads.AdServices.Install(runtime, options, config);
        // The camera keeps the teacher clear of roofs, fans and foliage in every run, and counts how often it does.
        Platform.Rendering.SightKeeper.Of(runtime);
        // The host may have registered the bot's report already, to hear each level's end.
        if (options.Autoplay)
            runtime.Services.GetOrAdd(() => new Autoplay.AutoplayReport { WholeDay = options.WholeDay });
        Register(runtime, Splash, SceneList.SplashIndex, () => new SplashScene());
        Register(runtime, MainMenu, SceneList.MainMenuIndex, () => new MainMenuScene(config, options));
        Register(runtime, Gameplay, SceneList.GameplayIndex, () => new GameplayScene(config, options));
        runtime.Scenes.LoadNow(Splash);
        FirstBell.Content.Gameplay.LevelShortcut.Install(runtime, options.StartLevel);
    }

    // The scripts load the menu by index, so the build order is checked, not assumed.
    private static void Register(Runtime runtime, string name, int index, Func<Platform.Scenes.SceneBuilder> build)
    {
        int at = runtime.Scenes.Register(name, build);
        if (at != index)
            throw new InvalidOperationException($"{nameof(GameBoot)}: scene '{name}' landed at build index {at}, not {index}.");
    }
}
