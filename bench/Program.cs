using BenchmarkDotNet.Running;
using FirstBell.Bench;

// "frame-rate" runs the window's frame-rate probe, "levels" plays every level in the window, "day" the bot's
// headless day timed from outside, "frames" the day in this process with each level's frame cost and garbage, "build" the gameplay scene's first and later builds (--steps: step by step),
// "scene-dump" writes the built gameplay scene as text to compare two builds of the game;
// anything else goes to BenchmarkDotNet (pick with --filter).
if (args.Length > 0 && args[0] == "frame-rate")
    return FrameRateProbe.Run(args[1..]);
if (args.Length > 0 && args[0] == "levels")
    return LevelsBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "day")
    return DayRun.Run(args[1..]);
if (args.Length > 0 && args[0] == "frames")
    return DayFrames.Run(args[1..]);
if (args.Length > 0 && args[0] == "scene-dump")
    return SceneDump.Run(args[1..]);
if (args.Length > 0 && args[0] == "build")
    return BuildTimes.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
