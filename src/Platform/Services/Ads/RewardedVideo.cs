namespace FirstBell.Platform.Services.Ads;

/// <summary>
/// The service's one shared rewarded video. Showing hands the loaded video to an overlay with a countdown; the
/// reward comes only when the countdown runs out. The next video can load while one plays.
/// </summary>
public sealed class RewardedVideo : AdUnit
{
    internal RewardedVideo(LocalAdService service) : base(service, "")
    {
    }

    public event EventHandler? Loaded;
    public event EventHandler<AdLoadFailedEventArgs>? LoadFailed;
    public event EventHandler? Opening;
    public event EventHandler? Started;
    public event EventHandler? Closed;
    public event EventHandler<RewardGrantedEventArgs>? Rewarded;

    /// <summary>The player left the game through the video. The local service offers no way out of the game, so it never happens.</summary>
    public event EventHandler? LeftGame
    {
        add { }
        remove { }
    }

    public event EventHandler? Completed;

    public bool IsLoaded => State == AdState.Loaded;

    public void Load(LoadRequest request, string unitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (Service.Gate)
            UnitId = unitId;
        BeginLoad();
    }

    /// <summary>Starts the loaded video if nothing else covers the window; otherwise does nothing.</summary>
    public void Show()
    {
        lock (Service.Gate)
        {
            if (StateUnlocked != AdState.Loaded || !Service.TryOpen(this, Promotion, isVideo: true))
                return;
            StateUnlocked = AdState.Used;
        }
        Service.LayerChanged();
        Deliver(() => Opening?.Invoke(this, EventArgs.Empty), "video opening");
        Deliver(() => Started?.Invoke(this, EventArgs.Empty), "video started");
    }

    internal void WatchedToTheEnd()
    {
        var grant = new RewardGrantedEventArgs(Service.Settings.RewardKind, Service.Settings.RewardAmount);
        Deliver(() => Rewarded?.Invoke(this, grant), "video rewarded");
        Deliver(() => Completed?.Invoke(this, EventArgs.Empty), "video completed");
    }

    internal void ClosedByPlayer() => Deliver(() => Closed?.Invoke(this, EventArgs.Empty), "video closed");

    private protected override void OnLoaded() => Loaded?.Invoke(this, EventArgs.Empty);

    private protected override void OnLoadFailed(AdLoadFailedEventArgs failure) => LoadFailed?.Invoke(this, failure);
}
