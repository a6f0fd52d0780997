namespace FirstBell.Platform.Services.Ads;

/// <summary>How the local ad service behaves: load times, failures, how long overlays hold, and what they promote.</summary>
public sealed class AdServiceSettings
{
    /// <summary>Real time a load takes before it reports loaded (or failed).</summary>
    public TimeSpan LoadDelay { get; init; } = TimeSpan.FromSeconds(1.5);

    /// <summary>Every load fails with <see cref="FailureMessage"/> (the service can also be switched at run time).</summary>
    public bool FailLoads { get; init; }

    public string FailureMessage { get; init; } = "No ad to show.";

    /// <summary>Seconds of real time before an interstitial offers its close control.</summary>
    public float InterstitialCloseSeconds { get; init; } = 3f;

    /// <summary>Length of a rewarded video in seconds of real time; the reward comes only at its end.</summary>
    public float RewardedVideoSeconds { get; init; } = 5f;

    /// <summary>The reward a watched video reports.</summary>
    public string RewardKind { get; init; } = "coins";

    public double RewardAmount { get; init; } = 1;

    /// <summary>The studio's own games; every ad shows one of them, in turn.</summary>
    public IReadOnlyList<PromotedGame> Promotions { get; init; } = [];

    /// <summary>The header over a full-screen ad.</summary>
    public string Caption { get; init; } = "More from our studio";

    /// <summary>The adapters the start-up report lists, in order. Only the house adapters are ever ready: nothing from outside is shown.</summary>
    public IReadOnlyList<AdapterStatus> Adapters { get; init; } =
    [
        new("HouseBanners", true),
        new("HouseVideos", true),
        new("PartnerExchange", false),
    ];

    /// <summary>Draw order of the ad layer's canvas: above every game canvas.</summary>
    public int SortOrder { get; init; } = 10_000;
}
