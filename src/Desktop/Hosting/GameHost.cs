using FirstBell.Content;
using FirstBell.Desktop.Scenes;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Storage;

namespace FirstBell.Desktop.Hosting;

/// <summary>Sets up the data directory, the log and the save, then runs the game in a window or headless.</summary>
internal static class GameHost
{
    public const string PrefsFile = "prefs.json";

    public static int Run(HostOptions options)
    {
        if (options.Headless && options.Screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs a window; it cannot be used with --headless.");
            return 2;
        }
        Directory.CreateDirectory(options.DataDirectory);
        using EngineLog log = EngineLog.ToDirectory(options.DataDirectory);
        var store = new FileKeyValueStore(Path.Combine(options.DataDirectory, PrefsFile), log);
        using var stop = new StopSignal();
        return options.Headless ? RunHeadless(options, log, store, stop) : WindowHost.Run(options, log, store, stop);
    }

    /// <summary>Opens the game (or the showcase) in a fresh runtime.</summary>
    public static void Boot(Runtime runtime, HostOptions options)
    {
        if (options.Showcase)
            ShowcaseScene.Open(runtime, new ShowcaseScene());
        else
            GameBoot.Start(runtime, options.ToGameOptions());
    }

    private static int RunHeadless(HostOptions options, EngineLog log, IKeyValueStore store, StopSignal stop)
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = log, Store = store, AudioBackend = new SilentAudioBackend() });
        Input.InputScript? script = options.InputScript is { } path ? Input.InputScript.Load(path) : null;
        Boot(runtime, options);
        for (int frame = 0; options.Frames is not int limit || frame < limit; frame++)
        {
            script?.Feed(frame, runtime.Input);
            runtime.Step(1f / 60f);
            if (runtime.QuitRequested || stop.Requested)
                break;
        }
        return 0;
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
