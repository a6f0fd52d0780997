using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Game.Menu;

/// <summary>Turns its object about the vertical through its own position while the pointer drags across it.</summary>
public sealed class RotateChar : Behaviour
{
    /// <summary>Degrees of turn per unit of the horizontal pointer axis.</summary>
    public float speed;

    // The axis is this frame's motion, so the turn follows the drag and stops with it.
    protected override void OnPointerDrag() =>
        Object.Transform.RotateAbout(new Vector3(0f, 1f, 0f), -(Input.PointerAxisX * speed), worldAxis: true);
}
