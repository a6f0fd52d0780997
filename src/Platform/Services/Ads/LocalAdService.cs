using FirstBell.Platform.Core;

namespace FirstBell.Platform.Services.Ads;

/// <summary>
/// The advertising service of this desktop game: banners, interstitials and a rewarded video that promote the
/// studio's own games. Loads finish after <see cref="AdServiceSettings.LoadDelay"/> and every event arrives on the
/// delivery thread, as from a real service. What shows is drawn as UI objects on a canvas that survives scene loads,
/// built and updated on the main thread only. Any thread may call in.
/// </summary>
public sealed class LocalAdService : IDisposable
{
    internal readonly object Gate = new();
    private readonly Runtime _runtime;
    private readonly int _mainThreadId;
    private readonly List<BannerStrip> _liveBanners = [];
    private int _bannersMade;
    private int _interstitialsMade;
    private int _promotionTurn;
    private FullScreenAd? _lastInterstitial;
    private OpenAd? _open;
    private volatile bool _failLoads;
    private volatile bool _syncPosted;
    private AdLayer? _layer;
    private string? _appId;

    public LocalAdService(Runtime runtime, AdServiceSettings? settings = null)
    {
        _runtime = runtime;
        _mainThreadId = Environment.CurrentManagedThreadId;
        Settings = settings ?? new AdServiceSettings();
        _failLoads = Settings.FailLoads;
        Events = new DeliveryThread("ad events", (label, ex) => runtime.ReportFault(label, ex), runtime.DeliveryClock);
        RewardedVideo = new RewardedVideo(this);
    }

    /// <summary>The service registered on <paramref name="runtime"/>; a default one is registered if there is none.</summary>
    public static LocalAdService Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(() => new LocalAdService(runtime));
    }

    public AdServiceSettings Settings { get; }

    /// <summary>The thread every ad event arrives on.</summary>
    public DeliveryThread Events { get; }

    /// <summary>While true, loads that complete report failure.</summary>
    public bool FailLoads
    {
        get => _failLoads;
        set => _failLoads = value;
    }

    /// <summary>The application identifier the service was started with, if any.</summary>
    public string? AppId
    {
        get
        {
            lock (Gate)
                return _appId;
        }
    }

    /// <summary>The one rewarded video, shared by everyone who asks.</summary>
    public RewardedVideo RewardedVideo { get; }

    public int BannersMade
    {
        get
        {
            lock (Gate)
                return _bannersMade;
        }
    }

    public int InterstitialsMade
    {
        get
        {
            lock (Gate)
                return _interstitialsMade;
        }
    }

    public FullScreenAd? LastInterstitial
    {
        get
        {
            lock (Gate)
                return _lastInterstitial;
        }
    }

    /// <summary>Banners not yet released, oldest first.</summary>
    public IReadOnlyList<BannerStrip> LiveBanners
    {
        get
        {
            lock (Gate)
                return [.. _liveBanners];
        }
    }

    /// <summary>An interstitial or a video covers the window.</summary>
    public bool IsFullScreenShowing
    {
        get
        {
            lock (Gate)
                return _open is not null;
        }
    }

    #region Starting

    public void Initialise(string appId)
    {
        lock (Gate)
            _appId = appId;
        _runtime.Log.Info("Ad service: started for application " + appId);
    }

    /// <summary>Starts the service and reports each adapter's state to <paramref name="whenReady"/> on the delivery thread.</summary>
    public void Initialise(Action<IReadOnlyList<AdapterStatus>> whenReady)
    {
        ArgumentNullException.ThrowIfNull(whenReady);
        IReadOnlyList<AdapterStatus> report = [.. Settings.Adapters];
        _runtime.Log.Info("Ad service: started, adapters reporting");
        Events.Post(() => whenReady(report), Settings.LoadDelay, "adapter report");
    }

    #endregion

    #region Making ads

    public BannerStrip CreateBanner(string unitId, BannerSize size, ScreenEdge edge)
    {
        lock (Gate)
        {
            var banner = new BannerStrip(this, ++_bannersMade, unitId, size, edge);
            _liveBanners.Add(banner);
            return banner;
        }
    }

    public FullScreenAd CreateInterstitial(string unitId)
    {
        lock (Gate)
        {
            _interstitialsMade++;
            _lastInterstitial = new FullScreenAd(this, unitId);
            return _lastInterstitial;
        }
    }

    #endregion

    #region Inside the service

    // Loads begin at the next frame, so handlers attached right after the load call are there when it reports.
    internal void ScheduleLoad(Action complete) =>
        _runtime.MainThread.Post(() => Events.Post(complete, Settings.LoadDelay, "ad load"), "ad load");

    /// <summary>The studio's games in turn (under the lock).</summary>
    internal PromotedGame? NextPromotion()
    {
        IReadOnlyList<PromotedGame> games = Settings.Promotions;
        return games.Count == 0 ? null : games[_promotionTurn++ % games.Count];
    }

    internal void BannerReleased(BannerStrip banner)
    {
        lock (Gate)
            _liveBanners.Remove(banner);
        LayerChanged();
    }

    /// <summary>Claims the window for a full-screen ad (under the lock; the caller then tells the layer); false while another one shows.</summary>
    internal bool TryOpen(AdUnit unit, PromotedGame? game, bool isVideo, int show = 0)
    {
        if (_open is not null)
            return false;
        _open = new OpenAd(unit, game, isVideo, show);
        return true;
    }

    /// <summary>
    /// The layer's clock: real seconds while a full-screen ad shows (false when none does). A video watched to the
    /// end grants its reward.
    /// </summary>
    internal bool Advance(float seconds)
    {
        // Most frames show no full-screen ad; they skip the lock.
        if (Volatile.Read(ref _open) is null)
            return false;
        int watched = 0;
        lock (Gate)
        {
            if (_open is null)
                return false;
            _open.Seconds += seconds;
            if (_open.IsVideo && !_open.Watched && _open.Seconds >= Settings.RewardedVideoSeconds)
            {
                _open.Watched = true;
                watched = _open.Show;
            }
        }
        if (watched > 0)
            RewardedVideo.WatchedToTheEnd(watched);
        return true;
    }

    /// <summary>The player closed the full-screen ad (ignored while an interstitial is not yet closable).</summary>
    internal void Close()
    {
        OpenAd? open;
        lock (Gate)
        {
            open = _open;
            if (open is null || (!open.IsVideo && open.Seconds < Settings.InterstitialCloseSeconds))
                return;
            _open = null;
        }
        if (open.Unit is FullScreenAd interstitial)
            interstitial.ClosedByPlayer();
        else
            RewardedVideo.ClosedByPlayer(open.Show);
        LayerChanged();
    }

    /// <summary>Fills <paramref name="banners"/> with the live banners as they stand; the full-screen ad showing, if any.</summary>
    internal OpenView? Snapshot(List<BannerView> banners)
    {
        lock (Gate)
        {
            banners.Clear();
            foreach (BannerStrip b in _liveBanners)
                banners.Add(new BannerView(b, b.VisibleUnlocked, b.Promotion));
            return _open is null ? null : new OpenView(_open.Unit, _open.Game, _open.IsVideo, _open.Seconds, _open.Watched);
        }
    }

    /// <summary>Something on screen changed: the layer catches up now on the main thread, or at the next frame from elsewhere.</summary>
    internal void LayerChanged()
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId)
        {
            SyncLayer();
            return;
        }
        if (_syncPosted)
            return;
        _syncPosted = true;
        _runtime.MainThread.Post(() =>
        {
            _syncPosted = false;
            SyncLayer();
        }, "ad layer");
    }

    private void SyncLayer()
    {
        if (_layer is null || !_layer.IsLive())
        {
            // Made with the first banner asked for, so its strip is ready before the banner loads.
            bool wanted;
            lock (Gate)
                wanted = _open is not null || _liveBanners.Count > 0;
            if (!wanted)
                return;
            _layer = AdLayer.Create(_runtime, this);
        }
        _layer.Sync();
    }

    #endregion

    public void Dispose() => Events.Dispose();

    private sealed class OpenAd(AdUnit unit, PromotedGame? game, bool isVideo, int show)
    {
        public AdUnit Unit { get; } = unit;
        public PromotedGame? Game { get; } = game;
        public bool IsVideo { get; } = isVideo;

        /// <summary>The video's show number (0 for an interstitial).</summary>
        public int Show { get; } = show;
        public float Seconds { get; set; }
        public bool Watched { get; set; }
    }
}

internal readonly record struct BannerView(BannerStrip Banner, bool Visible, PromotedGame? Game);

internal readonly record struct OpenView(AdUnit Unit, PromotedGame? Game, bool IsVideo, float Seconds, bool Watched);
