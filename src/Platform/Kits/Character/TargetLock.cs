using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Kits.Character;

/// <summary>
/// Turns its object to face a target, once per call of <see cref="Track"/> (a button or a script asks for each update).
/// The target is <see cref="Target"/> when it is set and active, else the nearest active object tagged
/// <see cref="TargetTag"/> within <see cref="Range"/>.
/// </summary>
public sealed class TargetLock : Component
{
    /// <summary>A fixed target; when unset (or inactive) the nearest tagged object is taken.</summary>
    public SceneObject? Target { get; set; }

    public string TargetTag { get; set; } = "Enemy";

    /// <summary>How far a tagged object may be to be locked on to, metres.</summary>
    public float Range { get; set; } = 15f;

    /// <summary>Most the object turns in one update; 180 or more faces the target at once.</summary>
    public float MaxTurnDegrees { get; set; } = 180f;

    /// <summary>What the last update turned towards; null when nothing was in reach.</summary>
    public SceneObject? Locked { get; private set; }

    /// <summary>Runs one lock-on update: turns about the vertical axis towards the target. Returns the target, or null.</summary>
    public SceneObject? Track()
    {
        SceneObject? target = Target is { } fixedTarget && fixedTarget.IsLive() && fixedTarget.ActiveInHierarchy
            ? fixedTarget
            : Nearest();
        Locked = target;
        if (target is null)
            return null;
        Vector3 to = target.Transform.Position - Transform.Position;
        if ((to.X * to.X) + (to.Z * to.Z) < 1e-8f)
            return target;
        float yaw = KitMath.YawOf(Transform.Forward);
        float turn = Math.Clamp(KitMath.DeltaAngle(yaw, KitMath.YawOf(to)), -MaxTurnDegrees, MaxTurnDegrees);
        Transform.Rotation = KitMath.Yaw(yaw + turn);
        return target;
    }

    private SceneObject? Nearest()
    {
        SceneObject? best = null;
        float bestSquared = Range * Range;
        Vector3 here = Transform.Position;
        foreach (SceneObject candidate in Object.Runtime.FindAllByTag(TargetTag))
        {
            if (candidate == Object)
                continue;
            float d = Vector3.DistanceSquared(candidate.Transform.Position, here);
            if (d <= bestSquared)
            {
                best = candidate;
                bestSquared = d;
            }
        }
        return best;
    }
}
