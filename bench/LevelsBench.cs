using System.Diagnostics;
using System.Globalization;
using System.Diagnostics.Tracing;
using FirstBell.Content;
using FirstBell.Content.Autoplay;
using FirstBell.Desktop.Audio;
using FirstBell.Desktop.Hosting;
using FirstBell.Desktop.Rendering;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Storage;
using Raylib_cs;

namespace FirstBell.Bench;

/// <summary>
/// Plays each level in the window with the bot and fixed 1/60 s steps, uncapped, and reports per level the median
/// and worst one-second frame rate of the gameplay frames, what the renderer handed the rasteriser, resident memory,
/// what a frame allocated, and — on a frozen frame of the same run — our frame rate against raylib drawing the same
/// meshes one by one. Each level's line keeps one shape so a script can read it:
/// <c>level 4: median 131 fps, worst second 88 fps, 21k triangles, 14 draw calls, 240 MB, 0 B per frame, 1.85x raylib</c>,
/// followed by where a frame's bytes came from (the game's step, the bot, the 3D view, the UI) and the window thread's
/// own processor time per frame against the wall time (what it spends queueing, and so what it waits for the driver).
/// <c>--allocations</c> also lists the types allocated most while playing (sampled by the runtime about every 100 KB).
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/FirstBell.Bench.csproj -- levels
/// [--levels 2,3,4] [--runs 3] [--seconds 15] [--allocations] [--shot DIR]</c>; <c>--shot</c> saves each level's
/// picture ten seconds into its gameplay as DIR/level-N.png: the steps are fixed, so two builds can be compared. With several runs every figure is the median of the runs.
/// </summary>
internal static class LevelsBench
{
    private const int Width = 1280, Height = 720, FramesPerSecond = 60;
    // The first second after the level opens pays for its build and first merge; that is the headless cold start's bill.
    private const int WarmUpFrames = FramesPerSecond;
    private const int ProbeFrames = 30, ProbeRounds = 3;
    private const int ShotFrame = 10 * FramesPerSecond;

    public static int Run(string[] args)
    {
        float seconds = float.Parse(Option(args, "--seconds", "15")!, CultureInfo.InvariantCulture);
        bool allocations = args.Contains("--allocations");
        string? shots = Option(args, "--shot", null);
        if (Option(args, "--child", null) is { } one)
            return PlayInWindow(int.Parse(one, CultureInfo.InvariantCulture), seconds, allocations, shots);

        // Without a display the window cannot open, and the child dies in the native layer without a word.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("levels plays in a window and there is no display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 2;
        }
        int[] levels = LevelList(Option(args, "--levels", null));
        int runs = int.Parse(Option(args, "--runs", "1")!, CultureInfo.InvariantCulture);
        var results = new Dictionary<int, List<LevelResult>>();
        for (int run = 0; run < runs; run++)
        {
            foreach (int level in levels)
            {
                LevelResult result = PlayInChild(level, seconds, allocations, shots);
                if (!results.TryGetValue(level, out List<LevelResult>? list))
                    results[level] = list = [];
                list.Add(result);
                Console.Error.WriteLine($"run {run + 1}/{runs}: {Format(level, result)}");
            }
        }
        foreach (int level in levels)
        {
            LevelResult median = LevelResult.Median(results[level]);
            Console.WriteLine(Format(level, median));
            Console.WriteLine(FormatSplit(level, median));
            Console.WriteLine(FormatCpu(level, median));
        }
        return 0;
    }

    // Each level in a fresh process, so its resident memory is its own and not what earlier levels left behind.
    private static LevelResult PlayInChild(int level, float seconds, bool allocations, string? shots)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in (string[])["levels", "--child", level.ToString(CultureInfo.InvariantCulture), "--seconds", seconds.ToString(CultureInfo.InvariantCulture)])
            start.ArgumentList.Add(arg);
        if (allocations)
            start.ArgumentList.Add("--allocations");
        if (shots is not null)
        {
            start.ArgumentList.Add("--shot");
            start.ArgumentList.Add(shots);
        }
        using Process child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        foreach (string types in output.Split('\n').Where(l => l.StartsWith(TypesTag, StringComparison.Ordinal)))
            Console.Error.WriteLine($"level {level} {types}");
        string? line = output.Split('\n').FirstOrDefault(l => l.StartsWith(ResultTag, StringComparison.Ordinal));
        if (line is null)
            throw new InvalidOperationException($"level {level} printed no result (exit code {child.ExitCode}).");
        double[] v = line[ResultTag.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return new LevelResult(v[0], v[1], v[2], v[3], v[4], v[5], v[6], new Split(v[7], v[8], v[9], v[10], v[11], v[12]), v[13], v[14]);
    }

    private const string ResultTag = "result ", TypesTag = "allocated most: ";

    private static int PlayInWindow(int level, float seconds, bool allocations, string? shots)
    {
        using AllocationSampler? sampler = allocations ? new AllocationSampler() : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "FirstBell levels bench");
        Raylib.SetTargetFPS(0);
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            string? shot = shots is null ? null : Path.Combine(shots, string.Create(CultureInfo.InvariantCulture, $"level-{level}.png"));
            LevelResult r = PlayLevel(level, seconds, sampler, shot);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ResultTag}{r.MedianFps} {r.WorstSecondFps} {r.Triangles} {r.DrawCalls} {r.ResidentBytes} {r.BytesPerFrame} {r.RatioToRaylib} {r.Bytes.Step} {r.Bytes.Bot} {r.Bytes.Scene} {r.Bytes.Ui} {r.Bytes.FramesWithGarbage} {r.Bytes.Frames} {r.CpuMs} {r.WallMs}"));
            if (sampler is not null)
                Console.WriteLine(TypesTag + sampler.Top(12));
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static LevelResult PlayLevel(int level, float seconds, AllocationSampler? sampler, string? shot)
    {
        string dataDirectory = Directory.CreateTempSubdirectory("firstbell-levels-").FullName;
        using EngineLog log = EngineLog.InMemory();
        var painter = new FramePainter();
        var runtime = new Runtime(new RuntimeOptions { Log = log, Store = new MemoryKeyValueStore(), AudioBackend = new RaylibAudioBackend(log) });
        var direct = new RaylibDirectDraw(painter.Scene.World, ui: null);
        try
        {
            runtime.ScreenSize = new System.Numerics.Vector2(Width, Height);
            GameHost.Boot(runtime, new HostOptions { DataDirectory = dataDirectory, Level = level, AutoplayMode = FirstBell.Content.Autoplay.AutoplayMode.Route });
            var frameSeconds = new List<double>();
            long triangles = 0, drawCalls = 0, allocated = 0, peakResident = 0;
            long stepBytes = 0, botBytes = 0, sceneBytes = 0, uiBytes = 0;
            double cpuSeconds = 0;
            int gameplayFrames = 0, withGarbage = 0, budget = WarmUpFrames + (int)(seconds * FramesPerSecond);
            using Process self = Process.GetCurrentProcess();
            for (int frame = 0; gameplayFrames < budget && frame < budget * 20; frame++)
            {
                bool playing = runtime.Scenes.ActiveScene?.Name == GameBoot.Gameplay;
                long before = GC.GetAllocatedBytesForCurrentThread();
                long botBefore = AutoplayReport.Of(runtime).BotBytes;
                long start = Stopwatch.GetTimestamp();
                double cpuStart = ThreadClock.Seconds();
                runtime.Step(1f / FramesPerSecond);
                long stepped = GC.GetAllocatedBytesForCurrentThread();
                Raylib.BeginDrawing();
                painter.Paint(runtime, Width, Height, 1f / FramesPerSecond);
                if (shot is not null && playing && gameplayFrames == WarmUpFrames + ShotFrame)
                    ScreenCapture.Save(shot);
                Raylib.EndDrawing();
                double elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
                double cpu = ThreadClock.Seconds() - cpuStart;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!playing || runtime.Scenes.ActiveScene?.Name != GameBoot.Gameplay)
                    continue;
                if (++gameplayFrames <= WarmUpFrames)
                    continue;
                if (sampler is not null)
                    sampler.Counting = true;
                frameSeconds.Add(elapsed);
                cpuSeconds += cpu;
                triangles += painter.Scene.World.Triangles;
                drawCalls += painter.Scene.World.DrawCalls;
                allocated += bytes;
                if (bytes > 0)
                    withGarbage++;
                stepBytes += stepped - before;
                botBytes += AutoplayReport.Of(runtime).BotBytes - botBefore;
                sceneBytes += painter.SceneBytes;
                uiBytes += painter.UiBytes;
                if (frameSeconds.Count % FramesPerSecond == 1)
                {
                    self.Refresh();
                    peakResident = Math.Max(peakResident, self.WorkingSet64);
                }
                if (GameHost.AutoplayDecided(runtime))
                    break;
            }
            if (sampler is not null)
                sampler.Counting = false;
            if (frameSeconds.Count == 0)
                return new LevelResult(0, 0, 0, 0, 0, 0, 0, new Split(0, 0, 0, 0, 0, 0), 0, 0);
            double ratio = RatioToRaylib(runtime, painter, direct);
            int n = frameSeconds.Count;
            (double median, double worst) = SecondRates(frameSeconds);
            var split = new Split((stepBytes - botBytes) / (double)n, botBytes / (double)n, sceneBytes / (double)n, uiBytes / (double)n, withGarbage, n);
            return new LevelResult(median, worst, triangles / (double)n, drawCalls / (double)n, peakResident, allocated / (double)n, ratio, split,
                cpuSeconds * 1000 / n, frameSeconds.Sum() * 1000 / n);
        }
        finally
        {
            direct.Dispose();
            runtime.Dispose();
            painter.Dispose();
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    // The last frame again and again, ours and raylib's in turns, so drift hits both alike.
    private static double RatioToRaylib(Runtime runtime, FramePainter painter, RaylibDirectDraw direct)
    {
        var ours = new List<double>();
        var theirs = new List<double>();
        for (int round = 0; round < ProbeRounds; round++)
        {
            ours.Add(Rate(() => painter.Paint(runtime, Width, Height, 0f)));
            theirs.Add(Rate(() => direct.Draw(runtime, Width, Height)));
        }
        return Median(ours) / Median(theirs);
    }

    private static double Rate(Action draw)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < ProbeFrames; i++)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }
        return ProbeFrames / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>The frame rate of each whole second of game time (60 fixed steps): their median, and the slowest.</summary>
    private static (double Median, double Worst) SecondRates(List<double> frameSeconds)
    {
        var rates = new List<double>();
        for (int at = 0; at + FramesPerSecond <= frameSeconds.Count; at += FramesPerSecond)
        {
            double wall = 0;
            for (int i = at; i < at + FramesPerSecond; i++)
                wall += frameSeconds[i];
            rates.Add(FramesPerSecond / wall);
        }
        if (rates.Count == 0)
            rates.Add(frameSeconds.Count / frameSeconds.Sum());
        return (Median(rates), rates.Min());
    }

    private static string Format(int level, LevelResult r) => string.Create(CultureInfo.InvariantCulture,
        $"level {level}: median {r.MedianFps:F0} fps, worst second {r.WorstSecondFps:F0} fps, {r.Triangles / 1000:F1}k triangles, {r.DrawCalls:F0} draw calls, {r.ResidentBytes / (1024 * 1024):F0} MB, {r.BytesPerFrame:F0} B per frame, {r.RatioToRaylib:F2}x raylib");

    private static string FormatSplit(int level, LevelResult r) => string.Create(CultureInfo.InvariantCulture,
        $"  level {level} bytes per frame: game step {r.Bytes.Step:F0} B, bot {r.Bytes.Bot:F0} B, 3D {r.Bytes.Scene:F0} B, UI {r.Bytes.Ui:F0} B; {r.Bytes.FramesWithGarbage:F0} of {r.Bytes.Frames:F0} frames made any");

    private static string FormatCpu(int level, LevelResult r) => string.Create(CultureInfo.InvariantCulture,
        $"  level {level} main thread: {r.CpuMs:F2} ms CPU per frame of {r.WallMs:F2} ms");

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static int[] LevelList(string? text) => text is null
        ? Enumerable.Range(0, 15).ToArray()
        : text.Split(',').Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToArray();

    private static string? Option(string[] args, string name, string? fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }

    /// <summary>A frame's bytes by where they came from: the game's step (the bot's left out), the bot, the 3D view, the UI.</summary>
    // Bytes per frame by where they were made, and how many of the measured frames made any garbage at all.
    private sealed record Split(double Step, double Bot, double Scene, double Ui, double FramesWithGarbage, double Frames);

    // CpuMs is the main thread's own processor time per frame (the game, our drawing and the driver's work on that
    // thread), steadier than the wall time on a busy host; WallMs is the mean frame.
    private sealed record LevelResult(double MedianFps, double WorstSecondFps, double Triangles, double DrawCalls,
        double ResidentBytes, double BytesPerFrame, double RatioToRaylib, Split Bytes, double CpuMs, double WallMs)
    {
        public static LevelResult Median(List<LevelResult> runs) => new(
            Of(runs, r => r.MedianFps), Of(runs, r => r.WorstSecondFps), Of(runs, r => r.Triangles), Of(runs, r => r.DrawCalls),
            Of(runs, r => r.ResidentBytes), Of(runs, r => r.BytesPerFrame), Of(runs, r => r.RatioToRaylib),
            new Split(Of(runs, r => r.Bytes.Step), Of(runs, r => r.Bytes.Bot), Of(runs, r => r.Bytes.Scene), Of(runs, r => r.Bytes.Ui),
                Of(runs, r => r.Bytes.FramesWithGarbage), Of(runs, r => r.Bytes.Frames)), Of(runs, r => r.CpuMs), Of(runs, r => r.WallMs));

        private static double Of(List<LevelResult> runs, Func<LevelResult, double> pick) => LevelsBench.Median(runs.Select(pick).ToList());
    }
}

/// <summary>The processor time the calling thread has used.</summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static bool _missing = !OperatingSystem.IsLinux();

    /// <summary>Seconds of processor time, or 0 where the system cannot tell.</summary>
    public static double Seconds()
    {
        if (_missing)
            return 0;
        try
        {
            return ClockGetTime(ThreadCpuTime, out TimeSpec t) == 0 ? t.Seconds + (t.Nanoseconds * 1e-9) : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            return 0;
        }
    }
}

/// <summary>
/// Counts the runtime's allocation samples (one each time about 100 KB more has been allocated) by the type that
/// crossed the mark, while <see cref="Counting"/> is set: over a long run, the types that make up most of the garbage.
/// Only the thread that made the sampler is counted where the system tells thread ids (the audio and picture workers
/// allocate too, off the frame).
/// </summary>
internal sealed partial class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _samples = [];
    private readonly long _thread = OsThreadId();

    public volatile bool Counting;

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();

    private static long OsThreadId()
    {
        try
        {
            return GetTid();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Counting || (_thread >= 0 && e.OSThreadId != _thread) || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
            return;
        int at = e.PayloadNames.IndexOf("TypeName");
        string type = at >= 0 && e.Payload?[at] is string name ? name : "?";
        lock (_samples)
            _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }

    public string Top(int count)
    {
        lock (_samples)
            return _samples.Count == 0 ? "nothing sampled" : string.Join(", ", _samples.OrderByDescending(p => p.Value).Take(count).Select(p => $"{p.Key} x{p.Value}"));
    }
}
