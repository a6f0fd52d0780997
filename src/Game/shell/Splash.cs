using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Shell;

/// <summary>Shows the title picture, then after 8.2 s of game time opens the main menu (scene index 1).</summary>
public sealed class Splash : Behaviour
{
    public const float DurationSeconds = 8.2f;

    public Image SplashImage;
    public Picture splashSprite;

    protected override void OnFirstRun()
    {
        SplashImage.Picture = splashSprite;
        Run(HandOver(), "splash");
    }

    private IEnumerable<Wait> HandOver()
    {
        double started = Time.ScaledSeconds;
        yield return Wait.ForSeconds(DurationSeconds);
        Log.Info($"Splash done after {Time.ScaledSeconds - started:0.0#} s; loading scene {SceneList.MainMenuIndex}");
        Scenes.Load(SceneList.MainMenuIndex);
    }
}
