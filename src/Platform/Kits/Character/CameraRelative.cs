using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Kits.Character;

/// <summary>
/// Turns a stick or WASD wish (+Y forward) into a world direction on the ground seen from the view that renders now,
/// and back (so a bot can steer through the same input a player uses).
/// </summary>
public static class CameraRelative
{
    /// <summary>Yaw in degrees of the view that renders this frame; 0 when there is no camera.</summary>
    public static float ViewYawDegrees(Runtime runtime)
    {
        if (CameraRig.Resolve(runtime) is not { } view)
            return 0f;
        Vector3 f = view.Forward;
        if ((f.X * f.X) + (f.Z * f.Z) < 1e-8f)
            f = view.Up; // looking straight down: the top of the picture is "forward"
        return KitMath.YawOf(f);
    }

    /// <summary>
    /// The world direction (on the ground, length up to 1) that <paramref name="move"/> means now: from the view, less
    /// the follow camera's own swing while the keys stay held.
    /// </summary>
    public static Vector3 ToWorld(Runtime runtime, Vector2 move)
    {
        float yaw = ViewYawDegrees(runtime);
        return ToWorld(Following(runtime) is { } follow ? follow.MoveYawDegrees(yaw, move) : yaw, move);
    }

    /// <summary>The stick position that walks towards <paramref name="worldDirection"/> from the current view.</summary>
    public static Vector2 ToStick(Runtime runtime, Vector3 worldDirection)
    {
        float yaw = (ViewYawDegrees(runtime) - (Following(runtime)?.SwungWhileHeld ?? 0f)) * KitMath.ToRadians;
        var forward = new Vector3(float.Sin(yaw), 0f, float.Cos(yaw));
        var right = new Vector3(float.Cos(yaw), 0f, -float.Sin(yaw));
        var stick = new Vector2(Vector3.Dot(worldDirection, right), Vector3.Dot(worldDirection, forward));
        return stick.LengthSquared() > 1f ? Vector2.Normalize(stick) : stick;
    }

    // The follow camera that renders now, if one does.
    private static FollowCamera? Following(Runtime runtime)
    {
        if (CameraRig.Resolve(runtime, out int priority) is null)
            return null;
        IReadOnlyList<FollowCamera> follows = runtime.All<FollowCamera>();
        for (int i = 0; i < follows.Count; i++)
        {
            if (follows[i].IsActiveAndEnabled && follows[i].Object.Get<CameraView>() is { IsActiveAndEnabled: true } view
                && view.Priority == priority)
                return follows[i];
        }
        return null;
    }

    internal static Vector3 ToWorld(float yawDegrees, Vector2 move)
    {
        float yaw = yawDegrees * KitMath.ToRadians;
        var forward = new Vector3(float.Sin(yaw), 0f, float.Cos(yaw));
        var right = new Vector3(float.Cos(yaw), 0f, -float.Sin(yaw));
        return (right * move.X) + (forward * move.Y);
    }
}
