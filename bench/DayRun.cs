using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace FirstBell.Bench;

/// <summary>
/// The whole day played by the bot headless, timed from outside as a player's machine would run it.
/// <c>dotnet run -c Release --project bench/FirstBell.Bench.csproj -- day [--rounds 3] [--per-level]</c>
/// runs the game once with <c>--headless --autoplay day</c>; <c>--per-level</c> runs fifteen
/// <c>--headless --level N --autoplay</c> processes one after another instead, to compare with.
/// Prints one line per round and a median: <c>day: 15/15 won in 8.7 s (53,612 frames)</c>.
/// </summary>
internal static partial class DayRun
{
    private const int Levels = 15;

    public static int Run(string[] args)
    {
        int rounds = Option(args, "--rounds", 1);
        bool perLevel = args.Contains("--per-level");
        string game = Path.Combine(AppContext.BaseDirectory, "FirstBell.dll");
        var seconds = new List<double>();
        bool allWon = true;
        for (int r = 0; r < rounds; r++)
        {
            (int won, long frames, double s) = perLevel ? PerLevel(game) : OneProcess(game);
            seconds.Add(s);
            allWon &= won == Levels;
            Console.WriteLine(Line(perLevel ? "day (per level)" : "day", won, s, frames));
        }
        if (rounds > 1)
        {
            seconds.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median: {seconds[seconds.Count / 2]:F2} s of {rounds} rounds"));
        }
        return allWon ? 0 : 1;
    }

    private static string Line(string what, int won, double seconds, long frames) =>
        string.Create(CultureInfo.InvariantCulture, $"{what}: {won}/{Levels} won in {seconds:F2} s ({frames:N0} frames)");

    private static (int Won, long Frames, double Seconds) OneProcess(string game)
    {
        var watch = Stopwatch.StartNew();
        (int code, string output) = Launch(game, "--autoplay", "day");
        watch.Stop();
        int won = 0;
        long frames = 0;
        foreach (Match m in LevelLine().Matches(output))
        {
            if (m.Groups["outcome"].Value == "won")
                won++;
            frames += long.Parse(m.Groups["frames"].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        }
        if (code != 0)
            Console.Error.WriteLine($"the day run exited with {code}");
        return (won, frames, watch.Elapsed.TotalSeconds);
    }

    private static (int Won, long Frames, double Seconds) PerLevel(string game)
    {
        var watch = Stopwatch.StartNew();
        int won = 0;
        long frames = 0;
        for (int level = 0; level < Levels; level++)
        {
            (int code, string output) = Launch(game, "--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay");
            if (code == 0)
                won++;
            else
                Console.Error.WriteLine($"level {level} exited with {code}");
            Match m = OutcomeLine().Match(output);
            if (m.Success)
                frames += long.Parse(m.Groups["frames"].Value, CultureInfo.InvariantCulture);
        }
        watch.Stop();
        return (won, frames, watch.Elapsed.TotalSeconds);
    }

    private static (int Code, string Output) Launch(string game, params string[] options)
    {
        string data = Path.Combine(Path.GetTempPath(), "firstbell-day-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in (string[])[game, "--headless", "--data-dir", data, .. options])
            start.ArgumentList.Add(a);
        try
        {
            using Process p = Process.Start(start)!;
            Task<string> stderr = p.StandardError.ReadToEndAsync();
            string stdout = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, stdout + stderr.Result);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }

    // The day mode's own line per level: "level 3: won in 2,418 frames (1.21 s)".
    [GeneratedRegex(@"level \d+: (?<outcome>won|failed|undecided) in (?<frames>[\d,]+) frames")]
    private static partial Regex LevelLine();

    // A single level's log line: "Autoplay: LevelComplete in level 3 after 2418 frames."
    [GeneratedRegex(@"Autoplay: \w+ in level \d+ after (?<frames>\d+) frames")]
    private static partial Regex OutcomeLine();
}
