using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Movers;

/// <summary>Glides straight toward <see cref="target"/> at <see cref="speed"/> units per second of game time, landing on it without overshooting.</summary>
public sealed class MoveToTarget : Behaviour
{
    public SceneObject target;
    public float speed;

    protected override void OnFrame()
    {
        if (target is null || !target.IsLive())
            return;
        float step = speed * Time.DeltaSeconds;
        Vector3 from = Transform.Position;
        Vector3 to = target.Transform.Position;
        if (from == to)
            return;
        Vector3 way = to - from;
        float distance = way.Length();
        Transform.Position = distance <= step ? to : from + (way / distance * step);
    }
}
