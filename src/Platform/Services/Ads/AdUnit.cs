namespace FirstBell.Platform.Services.Ads;

/// <summary>What an ad unit is doing.</summary>
public enum AdState
{
    Empty,
    Loading,
    Loaded,
    Failed,
    Showing,
    Used,
    Released,
}

/// <summary>
/// The load machinery shared by banners, interstitials and the rewarded video. State changes happen under the
/// service's lock, so any thread may call in; events go out on the service's delivery thread.
/// </summary>
public abstract class AdUnit
{
    private protected readonly LocalAdService Service;
    private int _generation;

    private protected AdUnit(LocalAdService service, string unitId)
    {
        Service = service;
        UnitId = unitId;
    }

    public string UnitId { get; private protected set; }

    public AdState State
    {
        get
        {
            lock (Service.Gate)
                return StateUnlocked;
        }
    }

    /// <summary>The game this unit shows, picked when its load completes.</summary>
    public PromotedGame? Promotion { get; private protected set; }

    private protected AdState StateUnlocked { get; set; }

    /// <summary>Starts a load; a newer load (or a release) abandons an older one.</summary>
    private protected void BeginLoad()
    {
        int generation;
        lock (Service.Gate)
        {
            if (StateUnlocked == AdState.Released)
                return;
            generation = ++_generation;
            if (StateUnlocked != AdState.Showing)
                StateUnlocked = AdState.Loading;
        }
        Service.ScheduleLoad(() => CompleteLoad(generation));
    }

    private void CompleteLoad(int generation)
    {
        bool failed;
        lock (Service.Gate)
        {
            if (generation != _generation || StateUnlocked is AdState.Released or AdState.Showing)
                return;
            failed = Service.FailLoads;
            StateUnlocked = failed ? AdState.Failed : AdState.Loaded;
            Promotion = failed ? null : Service.NextPromotion();
        }
        if (failed)
            OnLoadFailed(new AdLoadFailedEventArgs(Service.Settings.FailureMessage));
        else
            OnLoaded();
        Service.LayerChanged();
    }

    /// <summary>Raised on the delivery thread.</summary>
    private protected abstract void OnLoaded();

    /// <summary>Raised on the delivery thread.</summary>
    private protected abstract void OnLoadFailed(AdLoadFailedEventArgs failure);

    /// <summary>Sends <paramref name="raise"/> to the delivery thread, after everything already sent.</summary>
    private protected void Deliver(Action raise, string label) => Service.Events.Post(raise, TimeSpan.Zero, label);
}
