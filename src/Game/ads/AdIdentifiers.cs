namespace FirstBell.Game.Ads;

/// <summary>
/// The advertising identifiers of the game's configuration: a test set and a live set. The content registers one
/// on the runtime's services; the ad manager reads it as its fixed identifier texts.
/// </summary>
public sealed record AdIdentifiers(
    string TestAppId,
    string TestBannerId,
    string TestInterstitialId,
    string TestRewardedId,
    string AppId,
    string BannerId,
    string InterstitialId,
    string RewardedId)
{
    /// <summary>Used when no configuration was registered: every identifier empty.</summary>
    public static readonly AdIdentifiers None = new("", "", "", "", "", "", "", "");
}
