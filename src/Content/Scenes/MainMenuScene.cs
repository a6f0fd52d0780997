using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Scenes;

/// <summary>The main menu and the character store.</summary>
public sealed class MainMenuScene(GameConfig config) : SceneBuilder
{
    public GameConfig Config { get; } = config;

    public override IEnumerable<Action> Plan(Runtime runtime, Scene scene)
    {
        yield return () =>
        {
            SceneObject canvas = UiKit.Canvas(runtime, "MenuCanvas");
            UiKit.Label(canvas, "Title", UiRect.Fill(), "Main menu", 64f);
        };
    }
}
