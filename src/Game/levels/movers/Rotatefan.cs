using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Movers;

/// <summary>Spins its object about its own z axis by <see cref="speed"/> degrees every frame, paused game or not.</summary>
public sealed class Rotatefan : Behaviour
{
    public float speed = 5f;

    protected override void OnFrame() => Transform.RotateAbout(Vector3.UnitZ, speed);
}
