using FirstBell.Platform.Core;

namespace FirstBell.Game.Ads;

/// <summary>
/// Holds the package identifiers of the studio's other games for the cross-promotion page: all it promotes, and
/// those still on display (the page removes a game once the player opens it).
/// </summary>
public sealed class BundleIdList : Behaviour
{
    /// <summary>The published list holder.</summary>
    public static BundleIdList? instance;

    /// <summary>Lock object, created with the holder.</summary>
    public readonly object locker = new();
    /// <summary>Lock object, created with the holder.</summary>
    public readonly object moreAppLocker = new();
    /// <summary>Package identifiers of the promoted games.</summary>
    public List<string> urls = [];
    /// <summary>Package identifiers of the promoted games still on display.</summary>
    public List<string> onlyOnDisplay = [];

    // The newest holder wins, without a check.
    protected override void OnWake() => instance = this;
}
