using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Pieces;

/// <summary>An empty open scene to build one piece in, stepped in 0.02 s frames (one physics step each), with a pointer to click through the UI.</summary>
internal sealed class PieceWorld : IDisposable
{
    public const float Frame = 0.02f;

    private readonly HeadlessWorld _world = HeadlessWorld.With((_, _) => { });

    public PieceWorld()
    {
        Runtime = _world.Runtime;
        Level = Runtime.CreateObject("Level");
    }

    public Runtime Runtime { get; }

    /// <summary>A root to build 3D pieces under.</summary>
    public SceneObject Level { get; }

    public void Step(int frames = 1) => Runtime.Run(frames, Frame);

    public void Seconds(float seconds) => Step((int)float.Round(seconds / Frame));

    /// <summary>Presses and releases the pointer over the middle of <paramref name="target"/>'s rectangle.</summary>
    public void Click(SceneObject target) => _world.Click(_world.Centre(target), Frame);

    public void Dispose() => Runtime.Dispose();
}
