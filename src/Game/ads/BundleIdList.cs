using FirstBell.Platform.Core;

namespace FirstBell.Game.Ads;

/// <summary>
/// Holds the package identifiers of the studio's other games for the cross-promotion page: all it promotes, and
/// those still on display (the page removes a game once the player opens it).
/// </summary>
public sealed class BundleIdList : Behaviour
{
    public static BundleIdList? instance;

    public readonly object locker = new();
    public readonly object moreAppLocker = new();
    public List<string> urls = [];
    public List<string> onlyOnDisplay = [];

    // The newest holder wins, without a check.
    protected override void OnWake() => instance = this;
}
