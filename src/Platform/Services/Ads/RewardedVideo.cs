namespace FirstBell.Platform.Services.Ads;

/// <summary>
/// The service's one shared rewarded video. Showing hands the loaded video to an overlay with a countdown; the
/// reward comes only when the countdown runs out. The next video can load while one plays. Each show has its own
/// number, carried by all of its events, so a late event of one show can't be taken for the next one's.
/// </summary>
public sealed class RewardedVideo : AdUnit
{
    private int _shows;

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

    /// <summary>
    /// Starts the loaded video if nothing else covers the window and returns the show's number (1, 2, …), which
    /// its events carry; otherwise does nothing and returns 0.
    /// </summary>
    public int Show()
    {
        int show;
        lock (Service.Gate)
        {
            if (StateUnlocked != AdState.Loaded || !Service.TryOpen(this, Promotion, isVideo: true, show: _shows + 1))
                return 0;
            StateUnlocked = AdState.Used;
            show = ++_shows;
        }
        Service.LayerChanged();
        var args = new VideoShowEventArgs(show);
        Deliver(() => Opening?.Invoke(this, args), "video opening");
        Deliver(() => Started?.Invoke(this, args), "video started");
        return show;
    }

    internal void WatchedToTheEnd(int show)
    {
        var grant = new RewardGrantedEventArgs(Service.Settings.RewardKind, Service.Settings.RewardAmount, show);
        Deliver(() => Rewarded?.Invoke(this, grant), "video rewarded");
        Deliver(() => Completed?.Invoke(this, new VideoShowEventArgs(show)), "video completed");
    }

    internal void ClosedByPlayer(int show) => Deliver(() => Closed?.Invoke(this, new VideoShowEventArgs(show)), "video closed");

    private protected override void OnLoaded() => Loaded?.Invoke(this, EventArgs.Empty);

    private protected override void OnLoadFailed(AdLoadFailedEventArgs failure) => LoadFailed?.Invoke(this, failure);
}
