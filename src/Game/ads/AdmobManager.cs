using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Services.Ads;

namespace FirstBell.Game.Ads;

/// <summary>
/// The game's one point of contact with the ad service: one banner, one interstitial and the shared rewarded video.
/// Show and load calls never block and never fail toward the caller; with nothing ready they log and ask again.
/// One instance lives for the whole run; a copy brought in by a later scene load removes itself.
/// </summary>
/// <remarks>
/// The SDK handlers may run on the ad service's delivery thread: they only log, set <c>isRewardGiven</c>, pass show
/// and hide requests back to the service, and post reward callbacks to the main thread.
/// </remarks>
public sealed class AdmobManager : Behaviour
{
    /// <summary>Use the test identifiers instead of the live ones.</summary>
    public bool isTestingActive;

    // The identifier texts are the game's configuration (AdIdentifiers); the second-platform sets stay empty and are never chosen.
    /// <summary>Test application identifier.</summary>
    public string testAppId_android => _ids.TestAppId;
    /// <summary>Test banner unit.</summary>
    public string testBannerId_android => _ids.TestBannerId;
    /// <summary>Test interstitial unit.</summary>
    public string testInterstitialId_android => _ids.TestInterstitialId;
    /// <summary>Test rewarded-video unit.</summary>
    public string testRewardedId_android => _ids.TestRewardedId;
    /// <summary>The same four for a second platform; never chosen.</summary>
    public const string testAppIdIOS = "";
    /// <summary>The same four for a second platform; never chosen.</summary>
    public const string testBannerIdIOS = "";
    /// <summary>The same four for a second platform; never chosen.</summary>
    public const string testInterstitialIdIOS = "";
    /// <summary>The same four for a second platform; never chosen.</summary>
    public const string testRewardedIdIOS = "";
    /// <summary>Live application identifier.</summary>
    public string appIdAndroid => _ids.AppId;
    /// <summary>Live banner unit.</summary>
    public string bannerIdAndroid => _ids.BannerId;
    /// <summary>Live interstitial unit.</summary>
    public string interstitialIdAndroid => _ids.InterstitialId;
    /// <summary>Live rewarded-video unit.</summary>
    public string rewardedIdAndroid => _ids.RewardedId;
    /// <summary>Live set for a second platform; never chosen.</summary>
    public const string appIdIOS = "";
    /// <summary>Live set for a second platform; never chosen.</summary>
    public const string bannerIdIOS = "";
    /// <summary>Live set for a second platform; never chosen.</summary>
    public const string interstitialIdIOS = "";
    /// <summary>Live set for a second platform; never chosen.</summary>
    public const string rewardedIdIOS = "";

    private string appId = "";
    private string bannerUnitId = "";
    private string interstitialUnitId = "";
    private string rewardedUnitId = "";
    private RewardedVideo? rewardBasedVideoAd;
    private BannerStrip? bannerView;
    private FullScreenAd? interstitial;
    private volatile bool isRewardGiven;
    // The outcome callbacks of each show still waiting for its reward or its close, by show number (under _outcomeGate).
    private readonly SortedDictionary<int, Action?> callBackRewadIsNotGiven = [];
    private readonly SortedDictionary<int, Action> callBackRewadIsGiven = [];
    private static SceneObject? _thisGameObject;
    /// <summary>The published ad manager; every caller goes through it.</summary>
    public static AdmobManager? instance;

    private readonly object _bannerGate = new();
    private readonly object _outcomeGate = new();
    private AdIdentifiers _ids = AdIdentifiers.None;
    private LocalAdService _ads = null!;
    private EngineLog _log = null!;
    private MainThreadQueue _mainThread = null!;

    /// <summary>True from the first granted reward on (never cleared).</summary>
    public bool IsRewardGiven => isRewardGiven;

    protected override void OnWake()
    {
        _thisGameObject = Object;
        if ((instance is null || !instance.IsLive()) && _thisGameObject is not null)
            instance = _thisGameObject.Get<AdmobManager>();
        if (instance != this)
        {
            Object.Destroy();
            return;
        }
        Object.SurviveSceneLoads();
        _ids = Runtime.Services.Get<AdIdentifiers>() ?? AdIdentifiers.None;
        _ads = LocalAdService.Of(Runtime);
        _log = Log;
        _mainThread = Runtime.MainThread;
    }

    protected override void OnFirstRun()
    {
        ChooseIdentifiers();
        Initialise();
    }

    private void ChooseIdentifiers()
    {
        if (isTestingActive)
        {
            appId = testAppId_android;
            bannerUnitId = testBannerId_android;
            interstitialUnitId = testInterstitialId_android;
            rewardedUnitId = testRewardedId_android;
        }
        else
        {
            appId = appIdAndroid;
            bannerUnitId = bannerIdAndroid;
            interstitialUnitId = interstitialIdAndroid;
            rewardedUnitId = rewardedIdAndroid;
        }
    }

    private void Initialise()
    {
        _ads.Initialise(appId);
        rewardBasedVideoAd = _ads.RewardedVideo;
        rewardBasedVideoAd.Loaded += HandleOnAdLoadedRBVA;
        rewardBasedVideoAd.LoadFailed += HandleOnAdFailedToLoadRBVA;
        rewardBasedVideoAd.Opening += HandleOnAdOppingRBVA;
        rewardBasedVideoAd.Started += HandleOnAdStartedRBVA;
        rewardBasedVideoAd.Closed += HandleOnAdCloseRBVA;
        rewardBasedVideoAd.Rewarded += HandleOnAdRewardedRBVA;
        rewardBasedVideoAd.LeftGame += HandleOnAdLeavingApplicationRBVA;
        rewardBasedVideoAd.Completed += HandleOnAdCompeletedRBVA;
        LoadRewardBaseVideoAd();
        LoadIntersitialAd();
        RequestBanner();
    }

    #region Operations

    /// <summary>Create, load and show a new banner.</summary>
    public void RequestBanner()
    {
        lock (_bannerGate)
        {
            // The banner being replaced goes first, so banners never pile up behind the newest.
            bannerView?.Release();
            var size = new BannerSize(BannerSize.FullWidth, 50);
            bannerView = _ads.CreateBanner(bannerUnitId, size, ScreenEdge.Top);
            bannerView.Load(new LoadRequest());
            bannerView.Show();
        }
    }

    /// <summary>Load the rewarded video.</summary>
    public void LoadRewardBaseVideoAd() => rewardBasedVideoAd?.Load(new LoadRequest(), rewardedUnitId);

    /// <summary>Create and load a new interstitial.</summary>
    public void LoadIntersitialAd()
    {
        interstitial = _ads.CreateInterstitial(interstitialUnitId);
        interstitial.Load(new LoadRequest());
        interstitial.Loaded += HandleOnAdLoaded;
        interstitial.LoadFailed += HandleOnAdFailedToLoad;
        interstitial.Opening += HandleOnAdOpened;
        interstitial.Closed += HandleOnAdClosed;
        interstitial.LeftGame += HandleOnAdLeavingApplication;
    }

    /// <summary>Release the banner.</summary>
    public void DestroyBannerAd()
    {
        lock (_bannerGate)
            bannerView?.Release();
    }

    /// <summary>Hide the banner.</summary>
    public void hideBannerAd()
    {
        lock (_bannerGate)
            bannerView?.Hide();
    }

    /// <summary>Hide the banner (same as <c>hideBannerAd</c>).</summary>
    public void hideBanner() => hideBannerAd();

    /// <summary>Show the banner, or request one if there is none.</summary>
    public void ShowBanner()
    {
        _log.Info("KV >> Banner Ad : Show Call");
        lock (_bannerGate)
        {
            // A released banner counts as absent: a new one is requested.
            if (bannerView is { IsReleased: false })
            {
                _log.Info("KV >> Banner Ad : Showing");
                bannerView.Show();
            }
            else
            {
                _log.Info("KV >> Banner Ad : Not Available");
                RequestBanner();
            }
        }
    }

    /// <summary>Show the interstitial if loaded, then load a new one and request a new banner.</summary>
    public void ShowInterstitial()
    {
        _log.Info("KV >> Interstitial Ad : Show Call");
        if (IsIntertialAdLoaded())
        {
            _log.Info("KV >> Interstitial Ad : Showing");
            interstitial!.Show();
        }
        else
        {
            _log.Info("KV >> Interstitial Ad : Not Available");
        }
        LoadIntersitialAd();
        RequestBanner();
    }

    /// <summary>Show the rewarded video if loaded, then load it again.</summary>
    public void ShowRewardBaseVideoAd()
    {
        ShowLoadedVideo();
        LoadRewardBaseVideoAd();
    }

    /// <summary>The show call's log lines and the show itself; the show's number, or 0 when none started.</summary>
    private int ShowLoadedVideo()
    {
        _log.Info("KV >> Rewarded Ad : Show Call");
        if (IsRewardBaseVideoAdLoaded())
        {
            _log.Info("KV >> Rewarded Ad : Showing");
            return rewardBasedVideoAd!.Show();
        }
        _log.Info("KV >> Rewarded Ad : Not Available");
        return 0;
    }

    /// <summary>
    /// Shows the rewarded video like <see cref="ShowRewardBaseVideoAd"/> and reports its outcome on the main thread:
    /// <paramref name="onRewardGiven"/> when the video was watched to the end, otherwise
    /// <paramref name="onRewardNotGiven"/> when it closes early, or at once when no video is ready. One of them runs, once.
    /// </summary>
    public void ShowRewardedVideoFor(Action onRewardGiven, Action? onRewardNotGiven = null)
    {
        ArgumentNullException.ThrowIfNull(onRewardGiven);
        int show;
        // Held across the show, so the show's own events find its callbacks in place.
        lock (_outcomeGate)
        {
            show = ShowLoadedVideo();
            if (show > 0)
            {
                callBackRewadIsGiven[show] = onRewardGiven;
                callBackRewadIsNotGiven[show] = onRewardNotGiven;
            }
        }
        LoadRewardBaseVideoAd();
        if (show == 0 && onRewardNotGiven is not null)
            _mainThread.Post(onRewardNotGiven, "reward not given");
    }

    /// <summary>
    /// Takes the waiting callbacks of the show an event belongs to; an event that names no show settles the oldest
    /// waiting one.
    /// </summary>
    private (Action? Given, Action? NotGiven) TakeOutcome(int show)
    {
        lock (_outcomeGate)
        {
            if (show <= 0 && callBackRewadIsGiven.Count > 0)
                show = callBackRewadIsGiven.Keys.First();
            callBackRewadIsGiven.Remove(show, out Action? given);
            callBackRewadIsNotGiven.Remove(show, out Action? notGiven);
            return (given, notGiven);
        }
    }

    /// <summary>The rewarded video is ready.</summary>
    public bool IsRewardBaseVideoAdLoaded() => rewardBasedVideoAd?.IsLoaded ?? false;

    /// <summary>The interstitial is ready.</summary>
    public bool IsIntertialAdLoaded() => interstitial?.IsLoaded ?? false;

    #endregion

    #region Rewarded video handlers

    public void HandleOnAdLoadedRBVA(object? sender, EventArgs args) => _log.Info("HandleOnAdLoadedRBVA");

    public void HandleOnAdFailedToLoadRBVA(object? sender, AdLoadFailedEventArgs args) => _log.Info("HandleOnAdFailedToLoadRBVA");

    public void HandleOnAdOppingRBVA(object? sender, EventArgs args) => _log.Info("HandleOnAdOppingRBVA");

    /// <summary>Hides the banner.</summary>
    public void HandleOnAdStartedRBVA(object? sender, EventArgs args)
    {
        _log.Info("HandleOnAdStartedRBVA");
        hideBannerAd();
    }

    public void HandleOnAdCloseRBVA(object? sender, EventArgs args)
    {
        _log.Info("HandleOnAdCloseRBVA");
        // Closed without a reward: its caller hears so (a granted reward already took both callbacks).
        Action? notGiven = TakeOutcome((args as VideoShowEventArgs)?.Show ?? 0).NotGiven;
        if (notGiven is not null)
            _mainThread.Post(notGiven, "reward not given");
        ShowBanner();
    }

    public void HandleOnAdRewardedRBVA(object? sender, RewardGrantedEventArgs args)
    {
        _log.Info("HandleOnAdRewardedRBVA");
        isRewardGiven = true;
        Action? given = TakeOutcome(args.Show).Given;
        if (given is not null)
            _mainThread.Post(given, "reward given");
    }

    public void HandleOnAdLeavingApplicationRBVA(object? sender, EventArgs args) => _log.Info("HandleOnAdLeavingApplicationRBVA");

    public void HandleOnAdCompeletedRBVA(object? sender, EventArgs args) => _log.Info("HandleOnAdCompeletedRBVA");

    #endregion

    #region Interstitial handlers

    public void HandleOnAdLoaded(object? sender, EventArgs args) => _log.Info("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(object? sender, AdLoadFailedEventArgs args) =>
        _log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleOnAdOpened(object? sender, EventArgs args) => _log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args) => _log.Info("HandleAdClosed event received");

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => _log.Info("HandleAdLeavingApplication event received");

    #endregion
}
