using FirstBell.Content.Scenes;
using FirstBell.Platform.Core;

namespace FirstBell.Content;

/// <summary>Sets up a runtime for the game: the build list, the services, and the opening scene.</summary>
public static class GameBoot
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string Gameplay = "MyGAmePLay";

    /// <summary>Registers the scenes (splash at index 0, the menu at 1, gameplay at 2) and opens the splash.</summary>
    public static void Start(Runtime runtime, GameOptions options, GameConfig? config = null)
    {
        config ??= GameConfig.Default;
        runtime.Scenes.Register(Splash, () => new SplashScene());
        runtime.Scenes.Register(MainMenu, () => new MainMenuScene(config));
        runtime.Scenes.Register(Gameplay, () => new GameplayScene(config, options));
        runtime.Scenes.LoadNow(Splash);
    }
}
