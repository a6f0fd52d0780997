using FirstBell.Content.Autoplay;
using FirstBell.Game.Ads;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Levels.Director;
using FirstBell.Game.Progress;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.Storage;

namespace FirstBell.Content.Tests.Levels;

/// <summary>The real game started as <c>--headless --level N --autoplay [MODE]</c> on an in-memory runtime, stepped at a fixed 1/60 s.</summary>
internal sealed class AutoplayRun : IDisposable
{
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("firstbell-autoplay-").FullName;

    public AutoplayRun(int level, int? frameBudget = null, AutoplayMode mode = AutoplayMode.Route)
    {
        StoreScriptHandler.storeScript = null!;
        SoundManager._SoundManager = null!;
        GameplayScript_Handler.gsh = null!;
        GampePLayHandler.instance1 = null!;
        AdmobManager.instance = null;
        Runtime = new Runtime(new RuntimeOptions { Store = new MemoryKeyValueStore(), Log = EngineLog.InMemory(), AudioBackend = new SilentAudioBackend(), FixedSteps = true });
        Report = new AutoplayReport { FrameBudget = frameBudget ?? AutoplayReport.DefaultFrameBudget, WholeDay = mode == AutoplayMode.Day };
        Runtime.Services.Add(Report);
        GameBoot.Start(Runtime, new GameOptions { DataDirectory = _dataDirectory, Headless = true, StartLevel = level, AutoplayMode = mode });
    }

    /// <summary>Every level of the day, 0 to 14, for a theory that plays them all.</summary>
    public static TheoryData<int> EveryLevel() => [.. Enumerable.Range(0, 15)];

    public Runtime Runtime { get; }

    public AutoplayReport Report { get; }

    public IKeyValueStore Store => Runtime.Store;

    /// <summary>Steps until the bot's report is decided, as the headless host does.</summary>
    public AutoplayOutcome Play()
    {
        // The extra frame lets the run pass the budget: with 900, stepping can go on to frame 901.
        Runtime.Run(Report.FrameBudget + 1, 1f / 60f, () => Report.Check(Runtime) != AutoplayOutcome.Playing);
        return Report.Outcome;
    }

    /// <summary>Steps until the gameplay scene is up.</summary>
    public void ToGameplay() => Runtime.Run(20 * 60, 1f / 60f, () => Runtime.Scenes.ActiveScene?.Name == GameBoot.Gameplay);

    /// <summary>The camera kept the followed one in view in at least 99% of play frames and never stood inside anything.</summary>
    public void AssertTheTeacherStayedInView()
    {
        SightKeeper sight = SightKeeper.Of(Runtime);
        string worst = string.Join("; ", sight.Blockers.OrderByDescending(b => b.Value).Take(4).Select(b => $"{b.Key} x{b.Value}"));
        Assert.True(sight.PlayFrames > 0, "no play frames measured");
        Assert.True(sight.InViewPercent >= 99.0 && sight.InsideFrames == 0, $"{sight.Summary} ({worst})");
    }

    /// <summary>
    /// Evaluated afresh on each enumeration, so it reflects the log at the moment of the assert.
    /// </summary>
    public IEnumerable<string> Faults => Runtime.Log.Lines.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal));

    public void Dispose()
    {
        // The runtime goes first, so it is no longer running when its directory is deleted.
        Runtime.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }
}
