using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Scenes;

/// <summary>The gameplay scene: the town, the fifteen levels, the controller and the director.</summary>
public sealed class GameplayScene(GameConfig config, GameOptions options) : SceneBuilder
{
    public GameConfig Config { get; } = config;
    public GameOptions Options { get; } = options;

    public override IEnumerable<Action> Plan(Runtime runtime, Scene scene)
    {
        yield return () =>
        {
            SceneObject canvas = UiKit.Canvas(runtime, "GameplayCanvas");
            UiKit.Label(canvas, "Title", UiRect.Fill(), "Gameplay", 64f);
        };
    }
}
