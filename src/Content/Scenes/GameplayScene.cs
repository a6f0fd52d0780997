using FirstBell.Content.Gameplay;
using FirstBell.Content.Levels;
using FirstBell.Content.Pictures;
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;

namespace FirstBell.Content.Scenes;

/// <summary>The gameplay scene: the controller and its screens, then the town, the fifteen levels and the director.</summary>
public sealed class GameplayScene(GameConfig config, GameOptions options) : SceneBuilder
{
    public GameConfig Config { get; } = config;
    public GameOptions Options { get; } = options;

    /// <summary>What the controller content built; read it from build steps after the controller's.</summary>
    public GameplayControllerContent? Controller { get; private set; }

    /// <summary>The town, the level director and the levels' content.</summary>
    public LevelsContent? Levels { get; private set; }

    public override IEnumerable<Action> Plan(Runtime runtime, Scene scene)
    {
        // The level cards painted ahead for the menu are not shown while a level plays.
        PictureWarmup.Release();
        Controller = new GameplayControllerContent(runtime, Config);
        foreach (Action step in Controller.Steps())
            yield return step;
        GameplayControllerContent controller = Controller;
        Levels = new LevelsContent(runtime, scene, () => controller.Parts, Options);
        foreach (Action step in Levels.Steps())
            yield return step;
    }
}
