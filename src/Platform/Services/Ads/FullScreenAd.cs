namespace FirstBell.Platform.Services.Ads;

/// <summary>
/// An interstitial: a full-window overlay promoting one of the studio's games, closable after a few seconds.
/// One instance loads and shows once; a new one is made for the next.
/// </summary>
public sealed class FullScreenAd : AdUnit
{
    internal FullScreenAd(LocalAdService service, string unitId) : base(service, unitId)
    {
    }

    public event EventHandler? Loaded;
    public event EventHandler<AdLoadFailedEventArgs>? LoadFailed;
    public event EventHandler? Opening;
    public event EventHandler? Closed;

    /// <summary>The player left the game through the ad. The local service offers no way out of the game, so it never happens.</summary>
    public event EventHandler? LeftGame
    {
        add { }
        remove { }
    }

    public bool IsLoaded => State == AdState.Loaded;

    public void Load(LoadRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        BeginLoad();
    }

    /// <summary>Opens the overlay if loaded and nothing else covers the window; otherwise does nothing.</summary>
    public void Show()
    {
        lock (Service.Gate)
        {
            if (StateUnlocked != AdState.Loaded || !Service.TryOpen(this, Promotion, isVideo: false))
                return;
            StateUnlocked = AdState.Showing;
        }
        Service.LayerChanged();
        Deliver(() => Opening?.Invoke(this, EventArgs.Empty), "interstitial opening");
    }

    internal void ClosedByPlayer()
    {
        lock (Service.Gate)
            StateUnlocked = AdState.Used;
        Deliver(() => Closed?.Invoke(this, EventArgs.Empty), "interstitial closed");
    }

    private protected override void OnLoaded() => Loaded?.Invoke(this, EventArgs.Empty);

    private protected override void OnLoadFailed(AdLoadFailedEventArgs failure) => LoadFailed?.Invoke(this, failure);
}
