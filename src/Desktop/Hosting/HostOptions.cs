using FirstBell.Content;
using FirstBell.Content.Autoplay;

namespace FirstBell.Desktop.Hosting;

/// <summary>Window size in pixels.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(1280, 720);
}

/// <summary>How the executable was asked to run, read from the command line (paths already absolute).</summary>
internal sealed record HostOptions
{
    public required string DataDirectory { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public bool Fullscreen { get; init; }
    public WindowSize Size { get; init; } = WindowSize.Default;

    /// <summary>True when <c>--size</c> was given: it then wins over the saved window size.</summary>
    public bool SizeGiven { get; init; }
    public string? Screenshot { get; init; }
    public int? Level { get; init; }
    public AutoplayMode AutoplayMode { get; init; }
    public bool Autoplay => AutoplayMode != AutoplayMode.None;
    public bool WholeDay => AutoplayMode == AutoplayMode.Day;
    public IReadOnlyList<string> PushSenders { get; init; } = [];

    /// <summary>Synthetic input for tests, replacing the real devices; the run then steps fixed 1/60 s frames, uncapped.</summary>
    public string? InputScript { get; init; }

    /// <summary>No 60 fps cap, to see how fast the window can go.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Set when the data directory cannot be written: what the player is told. Progress then lives in memory.</summary>
    public string? SaveProblem { get; init; }

    /// <summary>Runs the renderer's own showcase scene instead of the game (tests, frame-rate probe).</summary>
    public bool Showcase { get; init; }

    /// <summary>The part of these options the game itself reads.</summary>
    public GameOptions ToGameOptions() => new()
    {
        DataDirectory = DataDirectory,
        // A day starts at the first level unless told otherwise.
        StartLevel = Level ?? (AutoplayMode == AutoplayMode.Day ? 0 : null),
        AutoplayMode = AutoplayMode,
        PushSenders = PushSenders,
        Headless = Headless,
        WritesFiles = SaveProblem is null,
    };
}
