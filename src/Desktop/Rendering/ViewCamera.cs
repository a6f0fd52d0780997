/*
 * Holds the camera's pose and lens, and combines them into the matrix from which WorldRenderer
 * builds its culling frustum.
 */
using System.Numerics;

namespace FirstBell.Desktop.Rendering;

/// <summary>Where the 3D view looks from, in the renderer's own terms.</summary>
internal struct ViewCamera
{
    public Vector3 Position;
    public Vector3 Target;
    public Vector3 Up;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;
    public float Near;
    public float Far;

    public static ViewCamera LookAt(Vector3 position, Vector3 target, float fieldOfView = 60f) => new()
    {
        Position = position,
        Target = target,
        Up = new Vector3(0f, 1f, 0f),
        FieldOfView = fieldOfView,
        Near = 0.1f,
        Far = 700f,
    };

    public readonly Vector3 Forward
    {
        get
        {
            Vector3 d = Target - Position;
            // Points within a millionth of a unit give no usable direction; −Z avoids normalising
            // to NaN.
            return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : -Vector3.UnitZ;
        }
    }

    public readonly Matrix4x4 ViewProjection(float aspect)
    {
        // Within about 2.6 degrees of Up (dot above 0.999) the look-at cross product nearly
        // vanishes, so Z replaces it.
        Vector3 up = float.Abs(Vector3.Dot(Forward, Vector3.Normalize(Up))) > 0.999f ? Vector3.UnitZ : Up;
        // View goes first because System.Numerics transforms row vectors.
        return Matrix4x4.CreateLookAt(Position, Target, up) *
            Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * (float.Pi / 180f), aspect, Near, Far);
    }
}
