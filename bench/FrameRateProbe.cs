using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using FirstBell.Desktop.Rendering;
using FirstBell.Desktop.Rendering.Ui;
using FirstBell.Desktop.Scenes;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using Raylib_cs;

namespace FirstBell.Bench;

/// <summary>
/// The window's frame rate: our renderer drawing a street of 500 shapes and 10 figures, against raylib drawing
/// the same unit meshes directly (one DrawMesh per shape and per figure part, same shader, same sky), in the
/// same run and window. Rounds alternate so drift hits both alike; medians are reported.
/// <c>dotnet run -c Release --project bench/FirstBell.Bench.csproj -- frame-rate [--rounds 5] [--frames 300]</c>
/// (under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x720x24" ...</c>).
/// </summary>
internal static class FrameRateProbe
{
    private const int Shapes = 500, Figures = 10, Width = 1280, Height = 720;

    public static int Run(string[] args)
    {
        int rounds = Option(args, "--rounds", 5), frames = Option(args, "--frames", 300);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "FirstBell frame-rate probe");
        Raylib.SetTargetFPS(0);
        using var runtime = new Runtime();
        var scene = new ShowcaseScene { ShapeBudget = Shapes, FigureCount = Figures, WithHud = args.Contains("--hud") };
        ShowcaseScene.Open(runtime, scene);
        AddOverviewCamera(runtime);
        runtime.Step(1f / 60f);

        var painter = new FramePainter();
        var direct = new RaylibDirectDraw(painter.Scene.World, scene.WithHud ? new UiRenderer(painter.Fonts) : null);
        var ours = new List<double>();
        var theirs = new List<double>();
        long allocated = 0;
        try
        {
            if (args.Contains("--floor"))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Empty frame: {Measure(frames, () => Raylib.ClearBackground(Color.SkyBlue)).Fps:F1} fps"));
                foreach (Figure f in runtime.All<Figure>()) f.Enabled = false;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"No figures: {Measure(frames, () => painter.Paint(runtime, Width, Height, 1f / 60f)).Fps:F1} fps"));
                foreach (Shape sh in runtime.All<Shape>()) sh.Enabled = false;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Sky only: {Measure(frames, () => painter.Paint(runtime, Width, Height, 1f / 60f)).Fps:F1} fps"));
                foreach (Figure f in runtime.All<Figure>()) f.Enabled = true;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Figures only: {Measure(frames, () => painter.Paint(runtime, Width, Height, 1f / 60f)).Fps:F1} fps"));
                foreach (Shape sh in runtime.All<Shape>()) sh.Enabled = true;
            }
            // Warm up both: the static merge, the batches' first growth, the driver's shader compile.
            Measure(200, () => painter.Paint(runtime, Width, Height, 1f / 60f));
            Measure(200, () => direct.Draw(runtime, Width, Height));
            for (int r = 0; r < rounds; r++)
            {
                (double fps, long bytes) = Measure(frames, () => painter.Paint(runtime, Width, Height, 1f / 60f));
                ours.Add(fps);
                allocated += bytes;
                theirs.Add(Measure(frames, () => direct.Draw(runtime, Width, Height)).Fps);
            }
        }
        finally
        {
            direct.Dispose();
            painter.Dispose();
            Raylib.CloseWindow();
        }

        double a = Median(ours), b = Median(theirs);
        CultureInfo c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Scene: {scene.StaticShapes} static shapes, {runtime.All<Shape>().Count - scene.StaticShapes} moving, {Figures} figures, {Width}x{Height}"));
        Console.WriteLine(string.Create(c, $"Our renderer:        {a,7:F1} fps (median of {rounds} x {frames} frames; rounds {string.Join(", ", ours.Select(x => x.ToString("F1", c)))}), {painter.Scene.World.DrawCalls} draw calls"));
        Console.WriteLine(string.Create(c, $"raylib, mesh by mesh: {b,7:F1} fps (rounds {string.Join(", ", theirs.Select(x => x.ToString("F1", c)))}), {direct.DrawCalls} draw calls"));
        Console.WriteLine(string.Create(c, $"Ratio ours/raylib:   {a / b,7:F2}"));
        Console.WriteLine(string.Create(c, $"Allocated while drawing: {allocated / (double)(rounds * frames):F1} bytes per frame"));
        return 0;
    }

    // High above the street, looking down its length, so culling has next to nothing to skip in either renderer.
    private static void AddOverviewCamera(Runtime runtime)
    {
        SceneObject camera = runtime.CreateObject("Overview");
        camera.Transform.Position = new Vector3(-60f, 55f, -40f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 70f));
        camera.Add(new CameraView { FieldOfView = 60f, Priority = 100 });
    }

    /// <summary>Frames per second, and the bytes the frames allocated (the probe's own bookkeeping excluded).</summary>
    private static (double Fps, long Bytes) Measure(int frames, Action draw)
    {
        // The clock covers EndDrawing too, so presenting the frame counts. 300 frames in 2 seconds
        // give 150 fps.
        long start = Stopwatch.GetTimestamp();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (frames / Stopwatch.GetElapsedTime(start).TotalSeconds, bytes);
    }

    /// <summary>
    /// Sorts a copy, so the rounds keep their order for printing. Needs at least one value, which
    /// Option secures by refusing a round count below 1.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // An odd count has a middle value; an even one averages the two around the middle, so 4
        // rounds use sorted indexes 1 and 2.
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>
    /// Reads the whole number after name. A missing name, nothing after it, text that is no number,
    /// and zero or less all give the fallback: --rounds 0 runs 5 rounds.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
    }
}
