using System.Numerics;

namespace FirstBell.Platform.Kits.Movement;

/// <summary>One leg of a walk along turning points, shared by the path mover and the navigation agent.</summary>
internal static class WayStep
{
    /// <summary>
    /// Moves <paramref name="position"/> up to <paramref name="distance"/> toward <paramref name="target"/>, spending
    /// what it uses; true when the target was reached. <paramref name="heading"/> becomes the direction of travel
    /// (kept as it was when already at the target).
    /// </summary>
    public static bool Toward(ref Vector3 position, Vector3 target, ref float distance, ref Vector3 heading)
    {
        Vector3 toTarget = target - position;
        float length = toTarget.Length();
        if (length > 1e-6f)
            heading = toTarget / length;
        if (length <= distance)
        {
            position = target;
            distance -= length;
            return true;
        }
        position += heading * distance;
        distance = 0f;
        return false;
    }

    /// <summary>The turn about the world up axis, in degrees, that faces <paramref name="heading"/>.</summary>
    public static float YawDegrees(Vector3 heading) => float.Atan2(heading.X, heading.Z) * (180f / float.Pi);
}
