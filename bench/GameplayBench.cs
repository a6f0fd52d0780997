using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FirstBell.Content;

namespace FirstBell.Bench;

/// <summary>The gameplay scene (the town, the school and all fifteen levels) built again in a running game.</summary>
[MemoryDiagnoser]
public class SceneBuildBench
{
    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup() => _game = new HeadlessGame(4);

    [Benchmark]
    public void GameplayBuild() => _game.Runtime.Scenes.LoadNow(GameBoot.Gameplay);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}

/// <summary>The gameplay scene's first build in a fresh process, nothing compiled yet but the boot's splash.</summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 7, warmupCount: 0, iterationCount: 1)]
public class ColdSceneBuildBench : SceneBuildBench
{
}

/// <summary>One headless frame of a level in play, ten seconds after its bot started (the same state each iteration).</summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    private const int Frames = 600;
    private HeadlessGame? _game;

    [Params(3, 4, 14)]
    public int Level { get; set; }

    [IterationSetup]
    public void Start()
    {
        _game?.Dispose();
        _game = new HeadlessGame(Level);
        _game.PlayInto(Frames);
    }

    [Benchmark]
    [InvocationCount(Frames, unrollFactor: 1)]
    public void Frame() => _game!.Step();

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();
}
