/*
 * Turns lifecycle hooks into labelled text entries, so a test can check their order.
 */
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Tests;

/// <summary>Writes each hook it hears into a shared journal.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Give several recorders the same list to see their hooks interleaved; by default each has its
    /// own.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "r";

    /// <summary>
    /// With the default label, waking writes "r:wake".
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
