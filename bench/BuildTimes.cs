using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using FirstBell.Content;

namespace FirstBell.Bench;

/// <summary>
/// The gameplay scene's build, first in this process and again, with what compiling took of the first:
/// <c>dotnet run -c Release --project bench -- build</c> prints
/// <c>gameplay build: first 144.0 ms (compiling 98.0 ms, 2,310 methods), again 15.0 ms (median of 5)</c>.
/// The BenchmarkDotNet cases <c>ColdSceneBuildBench</c> and <c>SceneBuildBench</c> measure the same with more rigour.
/// </summary>
internal static class BuildTimes
{
    public static int Run()
    {
        using var game = new HeadlessGame(4);
        TimeSpan jit = JitInfo.GetCompilationTime(currentThread: true);
        long methods = JitInfo.GetCompiledMethodCount(currentThread: true);
        double first = Time(game);
        jit = JitInfo.GetCompilationTime(currentThread: true) - jit;
        methods = JitInfo.GetCompiledMethodCount(currentThread: true) - methods;
        var again = Enumerable.Range(0, 5).Select(_ => Time(game)).Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"gameplay build: first {first:F1} ms (compiling {jit.TotalMilliseconds:F1} ms, {methods:N0} methods), again {again[2]:F1} ms (median of 5)"));
        return 0;
    }

    private static double Time(HeadlessGame game)
    {
        long start = Stopwatch.GetTimestamp();
        game.Runtime.Scenes.LoadNow(GameBoot.Gameplay);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
