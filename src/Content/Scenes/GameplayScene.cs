using FirstBell.Content.Ads;
using FirstBell.Content.Gameplay;
using FirstBell.Content.Levels;
using FirstBell.Content.Pictures;
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.Services.Ads;
using FirstBell.Platform.UI;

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
        // Every picture the level may show (its screens, the ads), painted before the level comes to need it; and the
        // controls cards' rows for walking and for each car, made now that the cars stand.
        yield return () =>
        {
            PictureWarmup.Paint(Pictures(runtime, scene));
            ControlsList.PrepareAll(runtime);
        };
    }

    // Loops, not a query: this is the last step of a process's first gameplay build. The menu still stands while the
    // level builds; its pictures (the level cards above all) are not the level's to paint.
    private static List<Picture> Pictures(Runtime runtime, Scene scene)
    {
        var pictures = new List<Picture>();
        IReadOnlyList<Image> images = runtime.All<Image>();
        for (int i = 0; i < images.Count; i++)
        {
            Scene? owner = images[i].Object.Scene;
            if (images[i].Picture is Picture picture && (owner is null || owner == scene))
                pictures.Add(picture);
        }
        foreach (PromotedGame game in OurGames.All)
        {
            if (game.Picture is Picture picture)
                pictures.Add(picture);
        }
        return pictures;
    }
}
