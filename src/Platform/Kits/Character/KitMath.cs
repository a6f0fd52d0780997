using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Kits.Character;

/// <summary>
/// An orbit a camera wants: about which point, from which way, how far, and what it may pass through; the camera must
/// also see <c>Head</c> and <c>Chest</c> past everything it cannot take away.
/// </summary>
internal readonly record struct Orbit(Vector3 Pivot, float YawDegrees, float Distance, float MinDistance, float MaxPitchDegrees,
    float Margin, Body? IgnoreBody, SceneObject? Subject, Vector3 Head, Vector3 Chest);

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
    /// Where a camera orbiting <paramref name="pivot"/> can stand: at <paramref name="pitchDegrees"/> first and then ever
    /// higher, the first pitch at which it keeps at least <paramref name="minDistance"/> from the pivot while staying in
    /// front of every solid collider and every drawn shape it cannot take away. Failing all, the roomiest of them.
    /// </summary>
    public static Vector3 OrbitClear(Runtime runtime, in Orbit orbit, float pitchDegrees, out float usedPitchDegrees)
    {
        Vector3 best = orbit.Pivot;
        float bestReach = -1f;
        usedPitchDegrees = pitchDegrees;
        for (float pitch = pitchDegrees; ; pitch += RaiseStepDegrees)
        {
            float p = float.Min(pitch, orbit.MaxPitchDegrees);
            Vector3 back = Back(orbit.YawDegrees, p);
            float reach = Reach(runtime, orbit, back);
            if (Clear(runtime, orbit, back, reach))
            {
                usedPitchDegrees = p;
                return orbit.Pivot + (back * reach);
            }
            if (reach > bestReach)
            {
                bestReach = reach;
                best = orbit.Pivot + (back * reach);
                usedPitchDegrees = p;
            }
            if (p >= orbit.MaxPitchDegrees)
                return best;
        }
    }

    private const float RaiseStepDegrees = 8f;

    /// <summary>Whether the orbit's camera can stand at <paramref name="pitchDegrees"/> without rising.</summary>
    public static bool ClearAt(Runtime runtime, in Orbit orbit, float pitchDegrees)
    {
        Vector3 back = Back(orbit.YawDegrees, pitchDegrees);
        return Clear(runtime, orbit, back, Reach(runtime, orbit, back));
    }

    private static bool Clear(Runtime runtime, in Orbit orbit, Vector3 back, float reach)
    {
        Vector3 camera = orbit.Pivot + (back * reach);
        return reach >= orbit.MinDistance && Sees(runtime, orbit, camera, orbit.Head) && Sees(runtime, orbit, camera, orbit.Chest);
    }

    /// <summary>The unit vector from an orbit's pivot to its camera.</summary>
    public static Vector3 Back(float yawDegrees, float pitchDegrees)
    {
        float yaw = yawDegrees * ToRadians, pitch = pitchDegrees * ToRadians;
        return new Vector3(-float.Sin(yaw) * float.Cos(pitch), float.Sin(pitch), -float.Cos(yaw) * float.Cos(pitch));
    }

    private static bool Sees(Runtime runtime, in Orbit orbit, Vector3 camera, Vector3 point)
    {
        Vector3 to = point - camera;
        float length = to.Length();
        return length < 1e-4f || DrawnGeometry.Raycast(runtime, camera, to / length, length, DrawnKind.Fixed, orbit.Subject) is null;
    }

    private static float Reach(Runtime runtime, in Orbit orbit, Vector3 back)
    {
        float reach = orbit.Distance;
        float look = orbit.Distance + orbit.Margin;
        if (runtime.Physics.Raycast(orbit.Pivot, back, look, ignore: orbit.IgnoreBody) is { } hit)
            reach = float.Min(reach, hit.Distance - orbit.Margin);
        if (DrawnGeometry.Raycast(runtime, orbit.Pivot, back, look, DrawnKind.Fixed, orbit.Subject) is { } drawn)
            reach = float.Min(reach, drawn - orbit.Margin);
        return float.Max(0.05f, reach);
    }

    /// <summary>Whether a cut scene holds the view now (an active camera brain with a shot).</summary>
    public static bool CutSceneHasView(Runtime runtime) => CameraRig.CutSceneHasView(runtime);

    /// <summary><paramref name="preferred"/> when it is live and active, else the first such object of <paramref name="others"/>.</summary>
    public static SceneObject? FirstActive(SceneObject? preferred, IReadOnlyList<SceneObject?> others)
    {
        if (preferred is not null && preferred.IsLive() && preferred.ActiveInHierarchy)
            return preferred;
        for (int i = 0; i < others.Count; i++)
        {
            SceneObject? o = others[i];
            if (o is not null && o.IsLive() && o.ActiveInHierarchy)
                return o;
        }
        return null;
    }
}
