using FirstBell.Content;
using FirstBell.Content.Autoplay;
using FirstBell.Desktop.Scenes;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.Storage;

namespace FirstBell.Desktop.Hosting;

/// <summary>Sets up the data directory, the log and the save, then runs the game in a window or headless.</summary>
internal static class GameHost
{
    public const string PrefsFile = "prefs.json";

    public static int Run(HostOptions options)
    {
        string? problem = DataDirectory.Problem(options.DataDirectory);
        using EngineLog log = OpenLog(options.DataDirectory, ref problem);
        string prefs = Path.Combine(options.DataDirectory, PrefsFile);
        IKeyValueStore store;
        if (problem is null)
        {
            store = new FileKeyValueStore(prefs, log);
        }
        else
        {
            // Play on: what the player earns lives in memory for this run.
            string notice = $"Progress can't be saved: {options.DataDirectory} {problem}. Choose another place with --data-dir.";
            log.Warning(notice);
            store = FileKeyValueStore.ReadOnly(prefs, log);
            options = options with { SaveProblem = notice };
        }
        using var stop = new StopSignal();
        return options.Headless ? RunHeadless(options, log, store, stop) : WindowHost.Run(options, log, store, stop);
    }

    private static EngineLog OpenLog(string dataDirectory, ref string? problem)
    {
        if (problem is not null)
            return EngineLog.ToStandardError();
        try
        {
            return EngineLog.ToDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot hold the log (" + e.Message + ")";
            return EngineLog.ToStandardError();
        }
    }

    /// <summary>Opens the game (or the showcase) in a fresh runtime.</summary>
    public static void Boot(Runtime runtime, HostOptions options)
    {
        runtime.Services.Add(Services.SystemLinkOpener.For(runtime.Log, options.Headless));
        // A day prints a line as each level ends, and the total when the run is over.
        if (options.Autoplay)
            runtime.Services.Add(new AutoplayReport { WholeDay = options.WholeDay, LevelEnded = options.WholeDay ? static r => Console.WriteLine(r) : null });
        if (options.Showcase)
            ShowcaseScene.Open(runtime, new ShowcaseScene());
        else
            GameBoot.Start(runtime, options.ToGameOptions());
        if (options.SaveProblem is { } notice)
            ScreenNotice.Show(runtime, notice);
    }

    private static int RunHeadless(HostOptions options, EngineLog log, IKeyValueStore store, StopSignal stop)
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = log, Store = store, AudioBackend = new SilentAudioBackend(), FixedSteps = true });
        Input.InputScript? script = options.InputScript is { } path ? Input.InputScript.Load(path) : null;
        Boot(runtime, options);
        for (int frame = 0; options.Frames is not int limit || frame < limit; frame++)
        {
            script?.Feed(frame, runtime.Input);
            runtime.Step(1f / 60f);
            if (runtime.QuitRequested || stop.Requested || (options.Autoplay && AutoplayDecided(runtime)))
                break;
        }
        return ExitCode(runtime, options);
    }

    /// <summary>Whether the bot's level has ended (or run out of frames); the report registers itself on first use.</summary>
    public static bool AutoplayDecided(Runtime runtime) => AutoplayReport.Of(runtime).Check(runtime) != AutoplayOutcome.Playing;

    /// <summary>0 normally; with <c>--autoplay</c>, the outcome of the bot's level (0 complete, 3 failed, 4 undecided).</summary>
    public static int ExitCode(Runtime runtime, HostOptions options)
    {
        if (!options.Autoplay)
            return 0;
        AutoplayReport report = AutoplayReport.Of(runtime);
        if (options.WholeDay)
            Console.WriteLine(report.Summary(runtime.Time.FrameCount));
        // The bot logs the outcomes it decides; only a run that ended undecided is the host's to report.
        if (report.Check(runtime) is AutoplayOutcome.Playing or AutoplayOutcome.OutOfFrames)
            runtime.Log.Info($"Autoplay: no outcome after {runtime.Time.FrameCount} frames (exit code {report.ExitCode}).");
        SightKeeper sight = SightKeeper.Of(runtime);
        runtime.Log.Info(sight.Summary);
        if (Environment.GetEnvironmentVariable("FIRSTBELL_SIGHT") == "1")
        {
            foreach ((string what, int frames) in sight.Blockers.OrderByDescending(b => b.Value).Take(8))
                runtime.Log.Info($"  blocked by {what}: {frames} frames");
        }
        return report.ExitCode;
    }
}

/// <summary>Ctrl+C asks for a clean stop (the save is flushed) instead of killing the process.</summary>
internal sealed class StopSignal : IDisposable
{
    private volatile bool _requested;

    public StopSignal() => Console.CancelKeyPress += OnCancel;

    public bool Requested => _requested;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _requested = true;
    }

    public void Dispose() => Console.CancelKeyPress -= OnCancel;
}
