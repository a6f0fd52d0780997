/*
 * Boots the real game on a runtime with in-memory defaults for store and log and a silent audio
 * backend, for tests to step and inspect. The constructor clears the static managers, builds the
 * runtime and starts the game, so a new world is already booting. Tests then advance it with
 * Frames or ToMenu and must dispose it.
 */
using FirstBell.Game.Progress;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Storage;

namespace FirstBell.Content.Tests.Boot;

/// <summary>The real boot on an in-memory runtime, stepped at a fixed 1/60 s.</summary>
internal sealed class BootWorld : IDisposable
{
    private readonly ScratchDirectory _data = new();

    public BootWorld(IKeyValueStore? store = null, EngineLog? log = null)
    {
        // These statics outlive a runtime, so they are cleared before the boot can meet managers
        // from an earlier world.
        StoreScriptHandler.storeScript = null!;
        SoundManager._SoundManager = null!;
        Runtime = new Runtime(new RuntimeOptions { Store = store ?? new MemoryKeyValueStore(), Log = log ?? EngineLog.InMemory(), AudioBackend = Audio });
        GameBoot.Start(Runtime, new GameOptions { DataDirectory = _data.Path, Headless = true });
    }

    public SilentAudioBackend Audio { get; } = new();
    public Runtime Runtime { get; }
    public IKeyValueStore Store => Runtime.Store;

    public void Frames(int count) => Runtime.Run(count, 1f / 60f);

    /// <summary>Steps until the menu is up and its first frame has run.</summary>
    public void ToMenu() => Frames(9 * 60);

    /// <summary>
    /// Throws when no live object has the name, and also when two do, so a duplicate cannot go
    /// unnoticed.
    /// </summary>
    public SceneObject Find(string name) => Runtime.Objects.Single(o => o.Name == name && o.IsLive());

    public void Dispose()
    {
        // The runtime goes first, because the game was given the scratch directory as its data
        // directory.
        Runtime.Dispose();
        _data.Dispose();
    }
}
