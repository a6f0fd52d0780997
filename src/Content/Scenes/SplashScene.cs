using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Scenes;

/// <summary>The opening screen with the game's title.</summary>
public sealed class SplashScene : SceneBuilder
{
    public override IEnumerable<Action> Plan(Runtime runtime, Scene scene)
    {
        yield return () =>
        {
            scene.Lighting.DrawWorld = false;
            SceneObject canvas = UiKit.Canvas(runtime, "SplashCanvas");
            UiKit.Panel(canvas, "Background", UiRect.Fill(), Palette.Primary, 0f);
            UiKit.Label(canvas, "Title", UiRect.Fill(), "FirstBell", 96f, Rgba.White);
        };
    }
}
