using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// Keeps its object at scale 0 while a cut scene has the view (the pause, info and timer buttons do not belong over a
/// story scene); it stays active, so the controller's own showing and hiding of each button goes on underneath.
/// </summary>
public sealed class HiddenDuringCutScenes : Behaviour
{
    protected override void OnAfterFrame() =>
        Transform.LocalScale = CameraRig.CutSceneHasView(Runtime) ? Vector3.Zero : Vector3.One;
}
