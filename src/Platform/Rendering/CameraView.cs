using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Rendering;

/// <summary>A camera at its object's transform, looking along its forward axis.</summary>
public sealed class CameraView : Component
{
    /// <summary>Among active cameras the highest priority renders.</summary>
    public int Priority { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
}

/// <summary>A camera shot: where the camera stands and what it looks at.</summary>
public readonly record struct CameraShot(Vector3 Position, Vector3 Target, float FieldOfView = 50f)
{
    // Field by field as the generated equality does, without the framework's comparer for Vector3, whose first use
    // (a cut scene letting go of the camera mid-level) makes garbage.
    public bool Equals(CameraShot other) =>
        Position.Equals(other.Position) && Target.Equals(other.Target) && FieldOfView.Equals(other.FieldOfView);

    public override int GetHashCode() => HashCode.Combine(Position, Target, FieldOfView);
}

/// <summary>While active, renders the shot of the playing cut scene instead of the ordinary cameras.</summary>
public sealed class CameraBrain : Component
{
    /// <summary>Set by the playing cut scene; null when no cut scene is steering.</summary>
    public CameraShot? Shot { get; set; }
}

/// <summary>The view the renderer should draw this frame.</summary>
public readonly record struct ViewPoint(Vector3 Position, Vector3 Forward, Vector3 Up, float FieldOfView)
{
    /// <summary>World ray through a pixel of a window of <paramref name="screen"/> size.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenRay(Vector2 pixel, Vector2 screen)
    {
        float aspect = screen.X / float.Max(1f, screen.Y);
        float tan = float.Tan(FieldOfView * (float.Pi / 360f));
        float nx = ((2f * pixel.X) / float.Max(1f, screen.X)) - 1f;
        float ny = 1f - ((2f * pixel.Y) / float.Max(1f, screen.Y));
        Vector3 right = Vector3.Normalize(Vector3.Cross(Up, Forward));
        Vector3 up = Vector3.Cross(Forward, right);
        Vector3 dir = Forward + (right * (nx * tan * aspect)) + (up * (ny * tan));
        return (Position, Vector3.Normalize(dir));
    }
}

public static class CameraRig
{
    /// <summary>True while an active camera brain shows a cut scene's shot.</summary>
    public static bool CutSceneHasView(Runtime runtime)
    {
        IReadOnlyList<CameraBrain> brains = runtime.All<CameraBrain>();
        for (int i = 0; i < brains.Count; i++)
        {
            if (brains[i].IsActiveAndEnabled && brains[i].Shot is not null)
                return true;
        }
        return false;
    }

    /// <summary>The camera brain's shot while one is active with a shot; else the active camera of highest priority; else null.</summary>
    public static ViewPoint? Resolve(Runtime runtime) => Resolve(runtime, out _);

    /// <summary>As <see cref="Resolve(Runtime)"/>, with the priority of the camera that won (a cut scene's shot outranks every camera).</summary>
    public static ViewPoint? Resolve(Runtime runtime, out int priority)
    {
        priority = int.MaxValue;
        IReadOnlyList<CameraBrain> brains = runtime.All<CameraBrain>();
        for (int i = 0; i < brains.Count; i++)
        {
            if (brains[i].IsActiveAndEnabled && brains[i].Shot is { } shot)
            {
                Vector3 forward = shot.Target - shot.Position;
                forward = forward.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(forward);
                return new ViewPoint(shot.Position, forward, new Vector3(0f, 1f, 0f), shot.FieldOfView);
            }
        }
        CameraView? best = null;
        IReadOnlyList<CameraView> cams = runtime.All<CameraView>();
        for (int i = 0; i < cams.Count; i++)
        {
            CameraView cam = cams[i];
            if (cam.IsActiveAndEnabled && (best is null || cam.Priority > best.Priority))
                best = cam;
        }
        if (best is null)
            return null;
        priority = best.Priority;
        Transform t = best.Transform;
        return new ViewPoint(t.Position, t.Forward, t.Up, best.FieldOfView);
    }
}
