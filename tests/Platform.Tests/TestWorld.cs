/*
 * Supports tests that need a running engine without real time. Scene and Start return the world,
 * so a test can chain registration and loading, then call Step to move frames on by hand. Recorder
 * is a behaviour that notes the order in which its hooks are called.
 */
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;

namespace FirstBell.Platform.Tests;

/// <summary>A runtime with scenes built from delegates, stepped at a fixed 1/60 s.</summary>
internal sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public Runtime Runtime { get; } = new();

    public TestWorld Scene(string name, Action<Runtime, Scene> build)
    {
        Runtime.Scenes.Register(name, () => new DelegateSceneBuilder(build));
        return this;
    }

    public TestWorld Scene(string name, Func<SceneBuilder> builder)
    {
        Runtime.Scenes.Register(name, builder);
        return this;
    }

    public TestWorld Start(string name)
    {
        Runtime.Scenes.LoadNow(name);
        return this;
    }

    /// <summary>
    /// Time moves only through this call; zero frames does nothing.
    /// </summary>
    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Step(seconds);
    }

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    public void Dispose() => Runtime.Dispose();
}

/// <summary>Writes each hook it hears into a shared journal.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Each recorder starts with its own list; give several the same one to see their hooks
    /// interleaved.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "r";

    /// <summary>
    /// With the default label, waking is noted as "r:wake".
    /// </summary>
    protected void Note(string what) => Journal.Add(Label + ":" + what);

    protected override void OnWake() => Note("wake");
    protected override void OnEnabled() => Note("enable");
    protected override void OnFirstRun() => Note("first");
    protected override void OnPhysicsStep() => Note("physics");
    protected override void OnFrame() => Note("frame");
    protected override void OnAfterFrame() => Note("after");
    protected override void OnDisabled() => Note("disable");
    protected override void OnDestroyed() => Note("destroy");
}
