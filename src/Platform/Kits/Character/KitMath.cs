using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Kits.Character;

/// <summary>Small sums the kits share: yaw angles, frame-rate independent smoothing, camera clearance.</summary>
internal static class KitMath
{
    public const float ToRadians = float.Pi / 180f;
    public const float ToDegrees = 180f / float.Pi;

    /// <summary>Yaw in degrees of a direction (0 along +Z, 90 along +X).</summary>
    public static float YawOf(Vector3 direction) => float.Atan2(direction.X, direction.Z) * ToDegrees;

    /// <summary>The shortest signed turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d <= -180f)
            d += 360f;
        return d;
    }

    /// <summary>Share of the remaining distance to cover this frame when easing at <paramref name="ratePerSecond"/>.</summary>
    public static float Ease(float ratePerSecond, float deltaSeconds) =>
        ratePerSecond <= 0f ? 1f : 1f - float.Exp(-ratePerSecond * deltaSeconds);

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromYawPitchRoll(degrees * ToRadians, 0f, 0f);

    /// <summary>
    /// Pulls a camera in from <paramref name="desired"/> towards <paramref name="pivot"/> so that no solid collider
    /// stands between them (the followed body itself does not count).
    /// </summary>
    public static Vector3 KeepClear(PhysicsWorld physics, Vector3 pivot, Vector3 desired, float margin, Body? ignore)
    {
        Vector3 offset = desired - pivot;
        float distance = offset.Length();
        if (distance < 1e-4f)
            return desired;
        Vector3 direction = offset / distance;
        if (physics.Raycast(pivot, direction, distance + margin, ignore: ignore) is { } hit && hit.Distance > 1e-4f)
            return pivot + (direction * float.Max(0.1f, hit.Distance - margin));
        return desired;
    }

    /// <summary>Whether a cut scene holds the view now (an active camera brain with a shot).</summary>
    public static bool CutSceneHasView(Runtime runtime) => CameraRig.CutSceneHasView(runtime);

    /// <summary><paramref name="preferred"/> when it is live and active, else the first such object of <paramref name="others"/>.</summary>
    public static SceneObject? FirstActive(SceneObject? preferred, IReadOnlyList<SceneObject?> others)
    {
        if (preferred is not null && preferred.IsLive() && preferred.ActiveInHierarchy)
            return preferred;
        foreach (SceneObject? o in others)
        {
            if (o is not null && o.IsLive() && o.ActiveInHierarchy)
                return o;
        }
        return null;
    }
}
