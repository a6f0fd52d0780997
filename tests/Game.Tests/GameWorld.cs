using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.Storage;

namespace FirstBell.Game.Tests;

/// <summary>A runtime with an in-memory store, log and audio, scenes built from delegates, stepped at a fixed 1/60 s.</summary>
internal sealed class GameWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameWorld()
    {
        Runtime = new Runtime(new RuntimeOptions { Store = Store, Log = EngineLog.InMemory(), AudioBackend = Audio });
    }

    public MemoryKeyValueStore Store { get; } = new();
    public SilentAudioBackend Audio { get; } = new();
    public Runtime Runtime { get; }
    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    /// <summary>Adds a scene to the build list.</summary>
    public GameWorld Scene(string name, Action<Runtime, Scene> build)
    {
        Runtime.Scenes.Register(name, () => new DelegateSceneBuilder(build));
        return this;
    }

    /// <summary>Opens a scene at once, as the boot does.</summary>
    public GameWorld Start(string name)
    {
        Runtime.Scenes.LoadNow(name);
        return this;
    }

    /// <summary>A one-scene world: builds the scene with <paramref name="build"/> and opens it.</summary>
    public static GameWorld With(Action<Runtime, Scene> build) => new GameWorld().Scene("Test", build).Start("Test");

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Step(seconds);
    }

    /// <summary>Steps until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)float.Ceiling(seconds / Frame));

    public void Dispose() => Runtime.Dispose();
}
