using FirstBell.Game.Ads;
using FirstBell.Platform.Core;
using FirstBell.Platform.Services.Ads;
using FirstBell.Platform.Services.Analytics;

namespace FirstBell.Content.Ads;

/// <summary>Puts the game's ad and analytics services on a runtime, configured from the game's settings.</summary>
public static class AdServices
{
    /// <summary>The analytics file in the data directory.</summary>
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>
    /// Registers the advertising identifiers, the ad service (showing our own games) and the analytics service
    /// (writing <see cref="AnalyticsFileName"/> in the data directory and delivering the command line's push messages).
    /// The runtime releases them when it is disposed.
    /// </summary>
    public static void Install(Runtime runtime, GameOptions options, GameConfig config, AdServiceSettings? adSettings = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(config);
        AdConfig ads = config.Ads;
        runtime.Services.Add(new AdIdentifiers(
            ads.TestAppId, ads.TestBannerId, ads.TestInterstitialId, ads.TestRewardedId,
            ads.AppId, ads.BannerId, ads.InterstitialId, ads.RewardedId));
        runtime.Services.Add(new LocalAdService(runtime, adSettings ?? new AdServiceSettings { Promotions = OurGames.All }));
        runtime.Services.Add(new LocalAnalytics(runtime, new AnalyticsSettings
        {
            LogPath = options.WritesFiles ? Path.Combine(options.DataDirectory, AnalyticsFileName) : null,
            PushSenders = options.PushSenders,
        }));
    }
}
