using System.Globalization;
using FirstBell.Platform.Storage;

namespace FirstBell.Game.Progress;

/// <summary>
/// How well each level went: the best time (seconds of the level's clock used, from the end of its opening to the
/// win) and the most coins one win paid. Written only on a win, and only when better; a bad stored value reads as
/// no record.
/// </summary>
public static class LevelRecords
{
    /// <summary>The level's best time, or null when it has none (or the save holds nonsense).</summary>
    public static float? BestTime(IKeyValueStore store, int level)
    {
        float v = store.GetFloat(SettingsKeys.BestTime(level), float.NaN);
        return float.IsFinite(v) && v > 0f ? v : null;
    }

    /// <summary>The most coins one win of the level paid; 0 before the first win.</summary>
    public static int Coins(IKeyValueStore store, int level) => int.Max(0, store.GetInt(SettingsKeys.LevelCoins(level), 0));

    /// <summary>Records a win that took <paramref name="seconds"/> and paid <paramref name="coins"/>; true when the time is a new best.</summary>
    public static bool RecordWin(IKeyValueStore store, int level, float seconds, int coins)
    {
        if (coins > Coins(store, level))
            store.SetInt(SettingsKeys.LevelCoins(level), coins);
        if (!float.IsFinite(seconds) || seconds <= 0f || BestTime(store, level) is { } best && best <= seconds)
            return false;
        store.SetFloat(SettingsKeys.BestTime(level), seconds);
        return true;
    }

    /// <summary>The day so far: levels won, their best times added up, and their coins.</summary>
    public static (int Levels, float Seconds, int Coins) Day(IKeyValueStore store, int levelCount)
    {
        (int levels, float seconds, int coins) = (0, 0f, 0);
        for (int i = 0; i < levelCount; i++)
        {
            if (BestTime(store, i) is not { } t)
                continue;
            levels++;
            seconds += t;
            coins += Coins(store, i);
        }
        return (levels, seconds, coins);
    }

    /// <summary>A time as a player reads it: "1:05", or "1:02:05" past an hour.</summary>
    public static string Clock(float seconds)
    {
        var t = TimeSpan.FromSeconds(float.Round(float.Max(0f, seconds)));
        return t.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{t.Minutes}:{t.Seconds:00}");
    }
}
