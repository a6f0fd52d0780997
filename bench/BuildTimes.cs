using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using FirstBell.Content;
using FirstBell.Content.Autoplay;
using FirstBell.Content.Levels;
using FirstBell.Content.Scenes;
using FirstBell.Platform.Scenes;

namespace FirstBell.Bench;

/// <summary>
/// The gameplay scene's build, first in this process and again, with what compiling took of the first:
/// <c>dotnet run -c Release --project bench -- build</c> prints
/// <c>gameplay build: first 46.8 ms (compiling 5.7 ms, 70 methods), again 14.6 ms (median of 5)</c>.
/// With <c>--steps</c> it shows where a first build goes instead: each build step's first and second run, and what
/// the first compiled; with <c>--after-menu</c> it times the first build the way a player meets it, in the frame
/// after the main menu's first (the menu has warmed what the two scenes share). The BenchmarkDotNet cases <c>ColdSceneBuildBench</c> and <c>SceneBuildBench</c> measure the
/// same build with more rigour.
/// </summary>
internal static class BuildTimes
{
    public static int Run(string[] args)
    {
        if (args is ["--steps"])
            return Steps();
        if (args is ["--after-menu"])
            return AfterMenu();
        if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: build [--steps | --after-menu]");
            return 2;
        }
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

    // The way a player comes in: the splash, the main menu's first frame, then the frame that builds the gameplay
    // scene (as --level does; Play from the menu builds the same scene after the same menu).
    private static int AfterMenu()
    {
        using var game = new HeadlessGame(4);
        for (int frame = 0; frame < 100_000; frame++)
        {
            bool menuShown = game.Runtime.Scenes.ActiveScene?.Name == GameBoot.MainMenu;
            TimeSpan jit = JitInfo.GetCompilationTime(currentThread: true);
            long methods = JitInfo.GetCompiledMethodCount(currentThread: true);
            long start = Stopwatch.GetTimestamp();
            game.Step();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (menuShown && game.Runtime.Scenes.ActiveScene?.Name == GameBoot.Gameplay)
            {
                jit = JitInfo.GetCompilationTime(currentThread: true) - jit;
                methods = JitInfo.GetCompiledMethodCount(currentThread: true) - methods;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"gameplay build after the menu: first {ms:F1} ms (compiling {jit.TotalMilliseconds:F1} ms, {methods:N0} methods), the whole frame"));
                return 0;
            }
        }
        Console.Error.WriteLine("build --after-menu: the gameplay scene never opened after the menu.");
        return 1;
    }

    // The gameplay scene's plan run step by step, twice, into scenes that are never shown (the scene switch at the end
    // of a real load is left out).
    private static int Steps()
    {
        using var game = new HeadlessGame(4);
        var options = new GameOptions { DataDirectory = Path.GetTempPath(), Headless = true, StartLevel = 4, AutoplayMode = AutoplayMode.Route };
        var rounds = new List<(string Name, double Ms, double JitMs, long Methods)>[2];
        for (int round = 0; round < 2; round++)
        {
            var scene = new Scene(GameBoot.Gameplay, 2);
            var builder = new GameplayScene(GameConfig.Default, options);
            rounds[round] = [];
            foreach (Action step in builder.Plan(game.Runtime, scene).ToList())
            {
                game.Runtime.BuildingScene = scene;
                TimeSpan jit = JitInfo.GetCompilationTime(currentThread: true);
                long methods = JitInfo.GetCompiledMethodCount(currentThread: true);
                long start = Stopwatch.GetTimestamp();
                step();
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                game.Runtime.BuildingScene = null;
                rounds[round].Add((StepName(step), ms, (JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds,
                    JitInfo.GetCompiledMethodCount(currentThread: true) - methods));
            }
            game.Runtime.UnloadScene(scene);
        }
        for (int i = 0; i < rounds[0].Count; i++)
        {
            (string name, double ms, double jitMs, long methods) = rounds[0][i];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-38} first {ms,6:F2} ms (compiling {jitMs,5:F2} ms, {methods,3} methods), again {rounds[1][i].Ms,5:F2} ms"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"all steps",-38} first {rounds[0].Sum(s => s.Ms),6:F2} ms (compiling {rounds[0].Sum(s => s.JitMs),5:F2} ms, {rounds[0].Sum(s => s.Methods),3} methods), again {rounds[1].Sum(s => s.Ms),5:F2} ms"));
        return 0;
    }

    // A level's step is a closure over its catalogue entry; every other step is a named method.
    private static string StepName(Action step) =>
        step.Target?.GetType().GetField("level")?.GetValue(step.Target) is LevelEntry level
            ? $"level {level.Index}"
            : $"{step.Method.DeclaringType?.Name}.{step.Method.Name}";
}
