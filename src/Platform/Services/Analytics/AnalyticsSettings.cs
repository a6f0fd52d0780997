namespace FirstBell.Platform.Services.Analytics;

/// <summary>Where the analytics service writes and what it delivers after start.</summary>
public sealed class AnalyticsSettings
{
    /// <summary>The JSON-lines file events are appended to; null keeps them in memory (<see cref="LocalAnalytics.Lines"/>).</summary>
    public string? LogPath { get; init; }

    /// <summary>Real time from the first token listener to the registration token (none by default, so short runs see it).</summary>
    public TimeSpan TokenDelay { get; init; }

    /// <summary>Real time from the first message listener to the waiting push messages.</summary>
    public TimeSpan MessageDelay { get; init; }

    /// <summary>Senders of the push messages to deliver after start (from the command line).</summary>
    public IReadOnlyList<string> PushSenders { get; init; } = [];

    /// <summary>The clock that stamps events.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
