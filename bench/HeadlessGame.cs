using FirstBell.Content;
using FirstBell.Content.Autoplay;
using FirstBell.Game.Ads;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Levels.Director;
using FirstBell.Game.Progress;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Storage;

namespace FirstBell.Bench;

/// <summary>The game as the headless host starts it (a data directory, its log and save, silent audio, fixed steps), with a bot.</summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("firstbell-bench-").FullName;
    private readonly EngineLog _log;

    public HeadlessGame(int level, AutoplayMode mode = AutoplayMode.Route)
    {
        // The scripts keep their singletons in statics; a fresh game in the same process starts without them.
        StoreScriptHandler.storeScript = null!;
        SoundManager._SoundManager = null!;
        GameplayScript_Handler.gsh = null!;
        GampePLayHandler.instance1 = null!;
        AdmobManager.instance = null;
        _log = EngineLog.ToDirectory(_data);
        _log.EchoToStandardError = false;
        var store = new FileKeyValueStore(Path.Combine(_data, "prefs.json"), _log);
        Runtime = new Runtime(new RuntimeOptions { Log = _log, Store = store, AudioBackend = new SilentAudioBackend(), FixedSteps = true });
        Report = new AutoplayReport { WholeDay = mode == AutoplayMode.Day };
        Runtime.Services.Add(Report);
        GameBoot.Start(Runtime, new GameOptions { DataDirectory = _data, Headless = true, StartLevel = level, AutoplayMode = mode });
    }

    public Runtime Runtime { get; }

    public AutoplayReport Report { get; }

    public void Step() => Runtime.Step(1f / 60f);

    /// <summary>Steps until the level's bot has played <paramref name="frames"/> frames of it.</summary>
    public void PlayInto(int frames)
    {
        while (Report.Level < 0 && Report.Check(Runtime) == AutoplayOutcome.Playing)
            Step();
        for (int i = 0; i < frames; i++)
            Step();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _log.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
