using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Services.Ads;

namespace FirstBell.Game.Ads;

/// <summary>
/// A second, self-contained advertising path: starts the ad service with a report of its adapters and keeps its own
/// banner (made, never shown), interstitial and the shared rewarded video, with unit identifiers set in the scene.
/// Every copy a scene brings in survives scene loads and starts on its own.
/// </summary>
public class GoogleAdmobMediationHelper : Behaviour
{
    protected static GoogleAdmobMediationHelper? instance;

    private BannerStrip? bannerView;
    private FullScreenAd? interstitial;
    private RewardedVideo? rewardedAd;
    /// <summary>Rewarded-video unit identifier.</summary>
    public string rewardId = "";
    /// <summary>Interstitial unit identifier.</summary>
    public string intestellarId = "";
    /// <summary>Banner unit identifier.</summary>
    public string bannerId = "";

    /// <summary>Kept for the scene; the service is started without it.</summary>
    public string gameAppId = "";

    private LocalAdService _ads = null!;
    private EngineLog _log = null!;

    /// <summary>The published mediation object: the live one, else the first in the scene, else a new object named "Ads".</summary>
    public static GoogleAdmobMediationHelper Instance
    {
        get
        {
            if (instance is null || !instance.IsLive())
            {
                Runtime runtime = Runtime.Current
                    ?? throw new InvalidOperationException($"{nameof(Instance)} is reached from a frame of a running game.");
                instance = runtime.FindFirst<GoogleAdmobMediationHelper>()
                    ?? runtime.CreateObject("Ads").Add<GoogleAdmobMediationHelper>();
            }
            return instance;
        }
    }

    protected override void OnWake()
    {
        Object.SurviveSceneLoads();
        _ads = LocalAdService.Of(Runtime);
        _log = Log;
    }

    protected override void OnFirstRun()
    {
        _ads.Initialise(ReportAdapters);
        bannerView = _ads.CreateBanner(bannerId, BannerSize.Standard, ScreenEdge.Top);
        RequestInterstitial();
        RequestRewardedVideo();
    }

    public void ShowIntestellarAds()
    {
        if (interstitial?.IsLoaded ?? false)
            interstitial.Show();
        RequestInterstitial();
    }

    public void ShowRewardVideo()
    {
        if (rewardedAd?.IsLoaded ?? false)
            rewardedAd.Show();
        RequestRewardedVideo();
    }

    /// <summary>The banner made at the first run (never loaded or shown).</summary>
    public BannerStrip? Banner => bannerView;

    // Runs on the delivery thread: log lines only.
    private void ReportAdapters(IReadOnlyList<AdapterStatus> report)
    {
        foreach (AdapterStatus adapter in report)
            _log.Info("Adapter: " + adapter.Name + (adapter.IsReady ? " is initialized." : " not ready."));
    }

    private void RequestInterstitial()
    {
        interstitial = _ads.CreateInterstitial(intestellarId);
        interstitial.Load(new LoadRequest());
    }

    private void RequestRewardedVideo()
    {
        rewardedAd = _ads.RewardedVideo;
        rewardedAd.Load(new LoadRequest(), rewardId);
    }
}
