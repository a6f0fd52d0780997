using FirstBell.Platform.Core;

namespace FirstBell.Game.Progress;

/// <summary>
/// The coin economy: the balance (kept in the store), the reward per level and the price per character, and the
/// one-time coin grant. One instance lives for the whole run; copies brought in by later scene loads remove themselves.
/// </summary>
public sealed class StoreScriptHandler : Behaviour
{
    /// <summary>The single live instance (a destroyed one counts as unset).</summary>
    public static StoreScriptHandler storeScript;

    /// <summary>Coins paid for winning each level, by level index (15 entries).</summary>
    public int[] rewardPerLevels;

    /// <summary>Price of each character, by character index.</summary>
    public int[] costOfProduct;

    // A copy of the balance; the store stays the source of truth and is read again on every query.
    private int totalEarnedCoins;

    protected override void OnWake()
    {
        if (storeScript is null || !storeScript.IsLive())
            storeScript = this;
        else
            Object.Destroy();
        Object.SurviveSceneLoads();
    }

    /// <summary>Reads "TotalCoinsEarned" (absent = 0), stores it in <c>totalEarnedCoins</c>, returns it.</summary>
    public int getTotalEarnedCoins()
    {
        totalEarnedCoins = Store.GetInt(ProgressKeys.TotalCoinsEarned, 0);
        return totalEarnedCoins;
    }

    /// <summary>Sets <c>totalEarnedCoins</c> to <c>temp</c> and writes <c>temp</c> to "TotalCoinsEarned".</summary>
    public void setTotalEarnedCoins(int temp)
    {
        totalEarnedCoins = temp;
        Store.SetInt(ProgressKeys.TotalCoinsEarned, temp);
    }

    /// <summary>Returns the entry of <c>rewardPerLevels</c> at that index.</summary>
    public int getRewardOfLevel(int levelIndex) => rewardPerLevels[levelIndex];

    /// <summary>Returns the entry of <c>costOfProduct</c> at that index.</summary>
    public int returnCostOfProduct(int characterIndex) => costOfProduct[characterIndex];

    /// <summary>Whether the balance covers the character's price. Only answers: the caller deducts and marks ownership.</summary>
    public bool buyCurrentProduct(int characterIndex) => getTotalEarnedCoins() >= costOfProduct[characterIndex];

    /// <summary>The first-run grant: replaces the balance with <paramref name="temp"/> once, never again.</summary>
    public void firstTimeComing(int temp)
    {
        if (Store.GetInt(ProgressKeys.FirstTimeComing_1, 0) != 0)
            return;
        Store.SetInt(ProgressKeys.FirstTimeComing_1, 1);
        // A flag lost to a damaged save still means the grant was paid: the balance stays as it is.
        if (Store.DroppedKeys.Contains(ProgressKeys.FirstTimeComing_1))
            return;
        setTotalEarnedCoins(temp);
    }
}
