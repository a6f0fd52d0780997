using FirstBell.Platform.Storage;

namespace FirstBell.Game.Progress;

/// <summary>
/// Reads of the saved keys whose values index or drive something, brought into range where they are read: a save
/// edited by hand or damaged must not lock every level, pick a character that is not there, or play at NaN.
/// </summary>
public static class SavedProgress
{
    /// <summary>"TotalLevelsUnlocked", never below 0 (the first level is always open).</summary>
    public static int UnlockedLevel(IKeyValueStore store) => Math.Max(0, store.GetInt(ProgressKeys.TotalLevelsUnlocked));

    /// <summary>"currentSelectedPlayer" when it names one of <paramref name="characters"/> characters, otherwise 0.</summary>
    public static int Player(IKeyValueStore store, int characters)
    {
        int index = store.GetInt(ProgressKeys.currentSelectedPlayer);
        return index >= 0 && index < characters ? index : 0;
    }

    /// <summary>A volume key from 0 to 1; NaN reads as the default.</summary>
    public static float Volume(IKeyValueStore store, string key)
    {
        float volume = store.GetFloat(key, ProgressKeys.DefaultVolume);
        return float.IsNaN(volume) ? ProgressKeys.DefaultVolume : Math.Clamp(volume, 0f, 1f);
    }

    /// <summary><paramref name="balance"/> plus <paramref name="credit"/>, held at the ends of the int range instead of wrapping.</summary>
    public static int AddCoins(int balance, int credit) => (int)Math.Clamp((long)balance + credit, int.MinValue, int.MaxValue);
}
