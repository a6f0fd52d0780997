using FirstBell.Content.Autoplay;

namespace FirstBell.Content;

/// <summary>How this run of the game was started (from the command line).</summary>
public sealed record GameOptions
{
    /// <summary>Where the save, the log and the analytics file live.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Start straight in this level after the boot (writes "SelectedLevel").</summary>
    public int? StartLevel { get; init; }

    /// <summary>Which bot plays the current level, if any.</summary>
    public AutoplayMode AutoplayMode { get; init; }

    /// <summary>A bot plays the current level.</summary>
    public bool Autoplay => AutoplayMode != AutoplayMode.None;

    /// <summary>The bot goes on through each complete dialog's Next to the end of the day.</summary>
    public bool WholeDay => AutoplayMode == AutoplayMode.Day;

    /// <summary>Senders of push messages to inject after start.</summary>
    public IReadOnlyList<string> PushSenders { get; init; } = [];

    /// <summary>No window: the host steps fixed frames as fast as it can.</summary>
    public bool Headless { get; init; }

    /// <summary>False when the data directory cannot be written; the analytics then stay in memory.</summary>
    public bool WritesFiles { get; init; } = true;
}
