using FirstBell.Desktop.Audio;
using FirstBell.Desktop.Input;
using FirstBell.Desktop.Rendering;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Storage;
using Raylib_cs;

namespace FirstBell.Desktop.Hosting;

/// <summary>
/// The raylib window driving the runtime: real input in (or a test script, or none while the bot plays), one frame step of real time, the frame
/// painted, F12 or <c>--screenshot</c> saved, until the window closes, the game quits or the frame budget is spent.
/// </summary>
internal static class WindowHost
{
    private const float LongestStepSeconds = 0.1f;

    public static int Run(HostOptions options, EngineLog log, IKeyValueStore store, StopSignal stop)
    {
        PlayerPreferences saved = DisplaySettings.Saved(store);
        if (!OpenWindow(options, options.DataDirectory, saved, out DisplayMode openedIn))
        {
            string? display = Environment.GetEnvironmentVariable("DISPLAY");
            string where = string.IsNullOrEmpty(display) ? "(is there a display?)" : $"on display '{display}'";
            log.Error($"Could not open a window {where}. --headless runs the game without one.");
            return 1;
        }
        InputScript? script = options.InputScript is { } path ? InputScript.Load(path) : null;
        var painter = new FramePainter();
        var runtime = new Runtime(new RuntimeOptions { Log = log, Store = store, AudioBackend = new RaylibAudioBackend(log) });
        var shots = new ScreenshotKey(options.DataDirectory, log);
        var window = new DisplaySettings(options.Uncapped || options.InputScript is not null, openedIn);
        int exitCode = 0, painted = 0;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            GameHost.Boot(runtime, options);
            // --fullscreen or --size for this run only: the saved mode stays as it was.
            runtime.Preferences.DisplayMode = openedIn;
            for (int frame = 0; ; frame++)
            {
                // Closing with a picture asked for and no frame budget: one more frame is drawn and saved.
                bool closing = Raylib.WindowShouldClose() || stop.Requested;
                if (closing && options.Screenshot is null)
                    break;
                window.Apply(runtime);
                // A test script replaces the devices; so does the autoplay bot, which writes the input it wants itself.
                if (script is not null)
                    script.Feed(frame, runtime.Input);
                else if (!options.Autoplay)
                    DeviceInput.Read(runtime.Input);

                int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
                runtime.ScreenSize = new System.Numerics.Vector2(width, height);
                // A scripted run counts in frames, so its game time does too: it plays the same on any machine.
                float seconds = frame == 0 || script is not null ? 1f / 60f : Math.Min(Raylib.GetFrameTime(), LongestStepSeconds);
                runtime.Step(seconds);

                bool last = closing || runtime.QuitRequested || (options.Frames is int limit && frame + 1 >= limit);
                Raylib.BeginDrawing();
                painter.Paint(runtime, width, height, seconds);
                if (script is null ? Raylib.IsKeyPressed(KeyboardKey.F12) : runtime.Input.WasPressed(Platform.Input.Key.F12))
                    shots.Take(byRealKey: script is null);
                if (last && options.Screenshot is { } file && !SaveScreenshot(file, log))
                    exitCode = 1;
                Raylib.EndDrawing();
                painted++;
                shots.AfterFrame();
                if (last)
                    break;
            }
            // A watched bot keeps the window open after its level ends; the outcome still becomes the exit code.
            exitCode = exitCode != 0 ? exitCode : GameHost.ExitCode(runtime, options);
            double elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
            log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Window: {painted} frames in {elapsed:F1} s ({painted / elapsed:F0} fps), {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, static geometry merged {painter.Scene.StaticRebuilds} times."));
        }
        finally
        {
            // The runtime saves the store as it goes; GPU resources go before the window that owns them.
            runtime.Dispose();
            painter.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    private static bool SaveScreenshot(string file, EngineLog log)
    {
        try
        {
            ScreenCapture.Save(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"--screenshot: {e.Message}");
            return false;
        }
    }

    private static bool OpenWindow(HostOptions options, string dataDirectory, PlayerPreferences saved, out DisplayMode openedIn)
    {
        openedIn = DisplayMode.Windowed;
        // raylib crashes rather than fails when there is no display to open a window on, so look first.
        if (!DisplayCheck.CanOpen())
            return false;
        // raylib's own screenshot and recording keys write into the working directory; make that the data directory.
        if (options.SaveProblem is null)
            Directory.SetCurrentDirectory(dataDirectory);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        bool fullscreen = options.Fullscreen || (!options.SizeGiven && saved.DisplayMode == DisplayMode.FullScreen);
        if (fullscreen)
            flags |= ConfigFlags.FullscreenMode;
        if (saved.VerticalSync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // --size wins over the size the player last left the window at.
        WindowSize size = options.SizeGiven ? options.Size : new WindowSize(saved.WindowWidth, saved.WindowHeight);
        Raylib.InitWindow(fullscreen ? 0 : size.Width, fullscreen ? 0 : size.Height, "FirstBell");
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
            return false;
        Raylib.SetWindowMinSize(640, 360);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // A scripted run steps fixed frames, so it need not wait for the clock either.
        Raylib.SetTargetFPS(options.Uncapped || options.InputScript is not null ? 0 : saved.FrameRateCap);
        openedIn = fullscreen ? DisplayMode.FullScreen : DisplayMode.Windowed;
        if (!fullscreen && saved.DisplayMode == DisplayMode.Borderless && !options.SizeGiven)
        {
            Raylib.ToggleBorderlessWindowed();
            openedIn = DisplayMode.Borderless;
        }
        return true;
    }
}
