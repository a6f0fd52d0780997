using System.Globalization;

namespace FirstBell.Game.Progress;

/// <summary>Every key the game keeps in the key-value store. The texts are part of the save format: never change them.</summary>
public static class ProgressKeys
{
    /// <summary>Index of the level to play next (0 to 14).</summary>
    public const string SelectedLevel = "SelectedLevel";

    /// <summary>Index of the highest level the player may start.</summary>
    public const string TotalLevelsUnlocked = "TotalLevelsUnlocked";

    /// <summary>Index of the chosen playable character.</summary>
    public const string currentSelectedPlayer = "currentSelectedPlayer";

    /// <summary>Prefix of the per-character ownership keys; see <see cref="UnlockedPlayer"/>.</summary>
    public const string UnlockedPlayerPrefix = "UnlockedPlayer";

    /// <summary>The coin balance; read and written only through <see cref="StoreScriptHandler"/>.</summary>
    public const string TotalCoinsEarned = "TotalCoinsEarned";

    /// <summary>1 once the first-run coin grant has been given.</summary>
    public const string FirstTimeComing_1 = "FirstTimeComing_1";

    /// <summary>1 while the most recently entered scene is the gameplay scene.</summary>
    public const string ComingFromGP = "ComingFromGP";

    /// <summary>Master volume, 0 to 1 (float).</summary>
    public const string Vol = "Vol";

    /// <summary>Button-click volume, 0 to 1 (float).</summary>
    public const string SFXVol = "SFXVol";

    /// <summary>What both volume keys read as when absent.</summary>
    public const float DefaultVolume = 1f;

    /// <summary>Ownership key of one character: the prefix followed by the index in plain decimal digits.</summary>
    public static string UnlockedPlayer(int characterIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(characterIndex);
        return UnlockedPlayerPrefix + characterIndex.ToString(CultureInfo.InvariantCulture);
    }
}
