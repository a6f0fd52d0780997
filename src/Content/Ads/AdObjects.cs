using FirstBell.Game.Ads;
using FirstBell.Game.Analytics;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Ads;

/// <summary>The scene objects of advertising and analytics, for the scene that opens after the splash.</summary>
public static class AdObjects
{
    /// <summary>
    /// Places the ad manager (it survives every later scene load; copies from reloads remove themselves) and the
    /// analytics object (it lives with this scene and reports "Game Started" each time the scene loads).
    /// </summary>
    public static void Place(Runtime runtime, GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(config);
        runtime.CreateObject("AdmobManager").Add(new AdmobManager { isTestingActive = config.Ads.IsTestingActive });
        runtime.CreateObject("firebaseAnalytics").Add<firebaseAnalytics>();
    }
}
