namespace FirstBell.Platform.Services.Ads;

/// <summary>
/// A banner: a strip along one edge of the window. Told to show before its load completes, it appears once loaded.
/// Hiding keeps it; releasing removes it for good.
/// </summary>
public sealed class BannerStrip : AdUnit
{
    private bool _wantsShow;

    internal BannerStrip(LocalAdService service, int number, string unitId, BannerSize size, ScreenEdge edge)
        : base(service, unitId)
    {
        Number = number;
        Size = size;
        Edge = edge;
    }

    /// <summary>Counts banners made by the service, from 1.</summary>
    public int Number { get; }

    public BannerSize Size { get; }

    public ScreenEdge Edge { get; }

    public bool IsReleased => State == AdState.Released;

    /// <summary>On screen now: loaded, told to show, not hidden since.</summary>
    public bool IsVisible
    {
        get
        {
            lock (Service.Gate)
                return VisibleUnlocked;
        }
    }

    internal bool VisibleUnlocked => _wantsShow && StateUnlocked == AdState.Loaded;

    public void Load(LoadRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        BeginLoad();
    }

    public void Show() => SetWanted(true);

    public void Hide() => SetWanted(false);

    /// <summary>Takes the banner off the screen for good; later calls on it do nothing.</summary>
    public void Release()
    {
        lock (Service.Gate)
        {
            if (StateUnlocked == AdState.Released)
                return;
            StateUnlocked = AdState.Released;
            _wantsShow = false;
        }
        Service.BannerReleased(this);
    }

    private void SetWanted(bool show)
    {
        lock (Service.Gate)
        {
            if (StateUnlocked == AdState.Released)
                return;
            _wantsShow = show;
        }
        Service.LayerChanged();
    }

    private protected override void OnLoaded()
    {
    }

    private protected override void OnLoadFailed(AdLoadFailedEventArgs failure)
    {
    }
}
