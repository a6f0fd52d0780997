/*
 * Holds the game's settings and reads them from JSON. The first use of Default opens the embedded
 * game.json and parses it; later uses return that same record. Load does the parsing for any
 * stream it is given, and the nested records carry the link addresses and advertising identifiers.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FirstBell.Content;

/// <summary>The game's configuration: rewards, prices, link addresses and advertising identifiers.</summary>
public sealed record GameConfig
{
    /// <summary>
    /// Leaving a required key out of the JSON makes Load throw; CoinsPerRewardedVideo may be absent
    /// and is then 0.
    /// </summary>
    public required int[] RewardPerLevels { get; init; }
    public required int[] CostOfProduct { get; init; }
    public int CoinsPerRewardedVideo { get; init; }
    public required LinkConfig Links { get; init; }
    public required AdConfig Ads { get; init; }

    /// <summary>
    /// Options is declared further down, but this delegate runs only when Default is first read,
    /// after the static fields are set.
    /// </summary>
    private static readonly Lazy<GameConfig> Shipped = new(() => Load(OpenShipped()));

    /// <summary>The configuration shipped inside the game.</summary>
    public static GameConfig Default => Shipped.Value;

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public static GameConfig Load(Stream json)
    {
        // The JSON literal null ends in this throw; a stream with no content already fails inside
        // the deserializer.
        return JsonSerializer.Deserialize<GameConfig>(json, Options)
            ?? throw new InvalidDataException("The game configuration is empty.");
    }

    private static Stream OpenShipped() =>
        Assembly.GetExecutingAssembly().GetManifestResourceStream("game.json")
        ?? throw new InvalidOperationException("The game configuration game.json is not embedded.");
}

public sealed record LinkConfig(
    [property: JsonPropertyName("rateUs")] string RateUs,
    [property: JsonPropertyName("moreGames")] string MoreGames,
    [property: JsonPropertyName("privacy")] string Privacy);

public sealed record AdConfig
{
    public bool IsTestingActive { get; init; }
    public string TestAppId { get; init; } = "";
    public string TestBannerId { get; init; } = "";
    public string TestInterstitialId { get; init; } = "";
    public string TestRewardedId { get; init; } = "";
    public string AppId { get; init; } = "";
    public string BannerId { get; init; } = "";
    public string InterstitialId { get; init; } = "";
    public string RewardedId { get; init; } = "";
}
