using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Input;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.Storage;
using FirstBell.Platform.UI;
using System.Numerics;

namespace FirstBell.TestSupport;

/// <summary>
/// The headless host every test project drives: a runtime with an in-memory store, log and silent audio, scenes
/// built from delegates, stepped at a fixed frame duration (1/60 s unless a step says otherwise).
/// </summary>
public sealed class HeadlessWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public HeadlessWorld()
    {
        Runtime = new Runtime(new RuntimeOptions { Store = Store, Log = EngineLog.InMemory(), AudioBackend = Audio });
    }

    public MemoryKeyValueStore Store { get; } = new();
    public SilentAudioBackend Audio { get; } = new();
    public Runtime Runtime { get; }
    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    /// <summary>A one-scene world: builds the scene with <paramref name="build"/> and opens it.</summary>
    public static HeadlessWorld With(Action<Runtime, Scene> build) => new HeadlessWorld().Scene("Test", build).Start("Test");

    /// <summary>Adds a scene to the build list.</summary>
    public HeadlessWorld Scene(string name, Action<Runtime, Scene> build)
    {
        Runtime.Scenes.Register(name, () => new DelegateSceneBuilder(build));
        return this;
    }

    public HeadlessWorld Scene(string name, Func<SceneBuilder> builder)
    {
        Runtime.Scenes.Register(name, builder);
        return this;
    }

    /// <summary>Opens a scene at once, as the boot does.</summary>
    public HeadlessWorld Start(string name)
    {
        Runtime.Scenes.LoadNow(name);
        return this;
    }

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Step(seconds);
    }

    /// <summary>Steps until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds, float frame = Frame) => Step((int)float.Ceiling(seconds / frame), frame);

    /// <summary>Steps until <paramref name="done"/> holds; false if it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames, float frame = Frame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
                return true;
            Runtime.Step(frame);
        }
        return done();
    }

    /// <summary>The live object named <paramref name="path"/>, or whose path ends with it ("Card03/Play").</summary>
    public SceneObject Find(string path) =>
        Runtime.Objects.Single(o => o.IsLive() && (o.Name == path || o.Path.EndsWith("/" + path, StringComparison.Ordinal)));

    /// <summary>The window point in the middle of the laid-out element at <paramref name="path"/>.</summary>
    public Vector2 Centre(string path)
    {
        foreach (UiElement e in Runtime.Ui.Layout())
        {
            string p = e.Object.Path;
            if (e.Object.IsLive() && (p == path || p.EndsWith("/" + path, StringComparison.Ordinal)))
                return (e.Min + e.Max) * 0.5f * Runtime.Ui.Scale;
        }
        throw new Xunit.Sdk.XunitException($"Nothing laid out at '{path}' to click.");
    }

    /// <summary>The window point in the middle of <paramref name="target"/>'s rectangle.</summary>
    public Vector2 Centre(SceneObject target)
    {
        UiElement element = Runtime.Ui.Layout().Last(e => e.Object == target);
        return (element.Min + element.Max) * 0.5f * Runtime.Ui.Scale;
    }

    /// <summary>Presses and releases the pointer at <paramref name="at"/>, a frame each.</summary>
    public void Click(Vector2 at, float frame = Frame)
    {
        Runtime.Input.SetPointer(at, true);
        Step(1, frame);
        Runtime.Input.SetPointer(at, false);
        Step(1, frame);
    }

    /// <summary>Drags the pointer from <paramref name="from"/> by <paramref name="by"/> window pixels over ten frames.</summary>
    public void Drag(Vector2 from, Vector2 by)
    {
        Runtime.Input.SetPointer(from, true);
        Step();
        for (int i = 1; i <= 10; i++)
        {
            Runtime.Input.SetPointer(from + (by * (i / 10f)), true);
            Step();
        }
        Runtime.Input.SetPointer(from + by, false);
        Step();
    }

    /// <summary>Presses and releases <paramref name="key"/>, a frame each.</summary>
    public void Press(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        Step();
    }

    public void Dispose() => Runtime.Dispose();
}
