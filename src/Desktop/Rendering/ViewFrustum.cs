using System.Numerics;

namespace FirstBell.Desktop.Rendering;

/// <summary>The six planes of a camera's view volume, for skipping merged chunks that are out of sight.</summary>
internal struct ViewFrustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>Planes of <paramref name="viewProjection"/> in System.Numerics' row-vector convention (depth 0..1).</summary>
    public static ViewFrustum FromViewProjection(in Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        var column4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var column1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var column2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var column3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        return new ViewFrustum
        {
            _left = Make(column4 + column1),
            _right = Make(column4 - column1),
            _bottom = Make(column4 + column2),
            _top = Make(column4 - column2),
            _near = Make(column3),
            _far = Make(column4 - column3),
        };
    }

    /// <summary>False only when the box lies wholly outside one plane (a cheap, conservative test).</summary>
    public readonly bool Intersects(Vector3 min, Vector3 max) =>
        Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max) &&
        Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);

    public readonly bool Intersects(Vector3 centre, float radius) =>
        Plane.DotCoordinate(_left, centre) >= -radius && Plane.DotCoordinate(_right, centre) >= -radius &&
        Plane.DotCoordinate(_bottom, centre) >= -radius && Plane.DotCoordinate(_top, centre) >= -radius &&
        Plane.DotCoordinate(_near, centre) >= -radius && Plane.DotCoordinate(_far, centre) >= -radius;

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    private static bool Inside(Plane plane, Vector3 min, Vector3 max)
    {
        // The corner furthest along the plane normal decides.
        var corner = new Vector3(
            plane.Normal.X >= 0f ? max.X : min.X,
            plane.Normal.Y >= 0f ? max.Y : min.Y,
            plane.Normal.Z >= 0f ? max.Z : min.Z);
        return Plane.DotCoordinate(plane, corner) >= 0f;
    }
}
