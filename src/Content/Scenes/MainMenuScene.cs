using FirstBell.Content.Levels;
using FirstBell.Content.Menu;
using FirstBell.Content.Pictures;
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;

namespace FirstBell.Content.Scenes;

/// <summary>The main menu and the character store, with the long-lived managers.</summary>
public sealed class MainMenuScene(GameConfig config, GameOptions options) : SceneBuilder
{
    public GameConfig Config { get; } = config;
    public GameOptions Options { get; } = options;

    public override IEnumerable<Action> Plan(Runtime runtime, Scene scene)
    {
        yield return () =>
        {
            scene.Lighting.DrawWorld = false;
            Managers.Build(runtime, Config, Options);
            // Only a window draws the level cards; headless runs never paint them.
            if (!Options.Headless)
                _ = PictureWarmup.Start([.. LevelCatalogue.All.Select(l => l.Card)]);
        };
        var build = new MenuBuild(runtime, Config);
        foreach (Action step in MainMenuContent.Steps(build, scene))
            yield return step;
    }
}
