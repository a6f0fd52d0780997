using System.Diagnostics;
using System.Globalization;
using FirstBell.Content.Autoplay;
using FirstBell.Platform.Core;

namespace FirstBell.Bench;

/// <summary>
/// The headless day in this process, as the host steps it, with each level's frame measured from inside:
/// <c>dotnet run -c Release --project bench -- frames [--rounds 2]</c> prints per level
/// <c>level 4: 0.093 ms a frame (median 0.081), 0 B a frame, 0 collections (5,020 frames)</c>,
/// counted from the frame the level's bot starts to the frame its outcome is decided.
/// Bytes are the main thread's, counted from the second second of the level on (once it runs), so the scene build
/// and the first frames' one-off set-up stay out. Later rounds run with everything compiled, as a long session does.
/// </summary>
internal static class DayFrames
{
    private const int SettleFrames = 60;

    public static int Run(string[] args)
    {
        int rounds = Math.Max(1, args is [.., "--rounds", var n] && int.TryParse(n, CultureInfo.InvariantCulture, out int r) ? r : 1);
        bool allWon = true;
        for (int round = 1; round <= rounds; round++)
        {
            Console.WriteLine($"round {round}:");
            allWon &= PlayDay();
        }
        return allWon ? 0 : 1;
    }

    private sealed class Level(int number)
    {
        public int Number { get; } = number;
        public List<double> FrameMs { get; } = [];
        public long SteadyBytes { get; set; }
        public int SteadyFrames { get; set; }
        public int Collections { get; set; }
    }

    private static bool PlayDay()
    {
        var day = Stopwatch.StartNew();
        using var game = new HeadlessGame(0, AutoplayMode.Day);
        Runtime runtime = game.Runtime;
        AutoplayReport report = game.Report;
        var levels = new List<Level>();
        Level? current = null;
        int seen = 0;
        long frames = 0;
        while (report.Check(runtime) == AutoplayOutcome.Playing)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            int gcs = GC.CollectionCount(0);
            long start = Stopwatch.GetTimestamp();
            runtime.Step(1f / 60f);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            frames++;
            if (current is null)
            {
                // The next level's bot has woken in the scene being built.
                if (report.Level >= 0 && report.Level != levels.LastOrDefault()?.Number)
                    levels.Add(current = new Level(report.Level));
                continue;
            }
            current.FrameMs.Add(ms);
            current.Collections += GC.CollectionCount(0) - gcs;
            if (current.FrameMs.Count > SettleFrames)
            {
                current.SteadyBytes += bytes;
                current.SteadyFrames++;
            }
            if (report.Results.Count > seen)
            {
                seen = report.Results.Count;
                Console.WriteLine(Line(current));
                current = null;
            }
        }
        day.Stop();
        int won = report.Results.Count(x => x.Won);
        double all = levels.Sum(l => l.FrameMs.Sum());
        int played = levels.Sum(l => l.FrameMs.Count);
        long steadyBytes = levels.Sum(l => l.SteadyBytes);
        long steadyFrames = levels.Sum(l => l.SteadyFrames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"day: {won}/{AutoplayReport.LastLevel + 1} won in {day.Elapsed.TotalSeconds:F2} s ({frames:N0} frames), {all / played:F3} ms a frame in play, {steadyBytes / (double)Math.Max(1, steadyFrames):F0} B a frame"));
        return report.Outcome == AutoplayOutcome.LevelComplete;
    }

    private static string Line(Level l)
    {
        var sorted = l.FrameMs.Order().ToList();
        double median = sorted[sorted.Count / 2];
        return string.Create(CultureInfo.InvariantCulture,
            $"level {l.Number}: {l.FrameMs.Average():F3} ms a frame (median {median:F3}), {l.SteadyBytes / (double)Math.Max(1, l.SteadyFrames):F0} B a frame, {l.Collections} collections ({l.FrameMs.Count:N0} frames)");
    }
}
