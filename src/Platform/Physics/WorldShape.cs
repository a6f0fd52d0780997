using System.Numerics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Physics;

/// <summary>
/// A collider placed in the world: an oriented box, a sphere or a capsule (segment plus radius), kinds shared with
/// the drawn shapes.
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Type;
    public readonly Vector3 A;          // box centre, sphere centre, capsule start
    public readonly Vector3 B;          // capsule end
    public readonly Vector3 Half;       // box half extents
    public readonly Quaternion Rotation;
    public readonly float Radius;

    private WorldShape(ShapeKind type, Vector3 a, Vector3 b, Vector3 half, Quaternion rotation, float radius)
    {
        Type = type;
        A = a;
        B = b;
        Half = half;
        Rotation = rotation;
        Radius = radius;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half) => new(ShapeKind.Box, center, center, half, rotation, 0f);

    public static WorldShape Sphere(Vector3 center, float radius) => new(ShapeKind.Sphere, center, center, Vector3.Zero, Quaternion.Identity, radius);

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => new(ShapeKind.Capsule, a, b, Vector3.Zero, Quaternion.Identity, radius);

    public void Bounds(out Vector3 min, out Vector3 max)
    {
        if (Type == ShapeKind.Box)
        {
            Vector3 ax = Vector3.Transform(Vector3.UnitX, Rotation) * Half.X;
            Vector3 ay = Vector3.Transform(new Vector3(0f, 1f, 0f), Rotation) * Half.Y;
            Vector3 az = Vector3.Transform(Vector3.UnitZ, Rotation) * Half.Z;
            Vector3 e = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
            min = A - e;
            max = A + e;
            return;
        }
        var r = new Vector3(Radius);
        min = Vector3.Min(A, B) - r;
        max = Vector3.Max(A, B) + r;
    }

    /// <summary>The point of this shape's core (box volume, or segment/centre) closest to <paramref name="p"/>.</summary>
    public Vector3 ClosestCorePoint(Vector3 p)
    {
        if (Type == ShapeKind.Box)
        {
            Quaternion inverse = Quaternion.Conjugate(Rotation);
            Vector3 local = Vector3.Transform(p - A, inverse);
            local = Vector3.Clamp(local, -Half, Half);
            return A + Vector3.Transform(local, Rotation);
        }
        return Geometry.ClosestOnSegment(A, B, p);
    }

    public static bool Overlap(in WorldShape s, in WorldShape t)
    {
        if (s.Type == ShapeKind.Box && t.Type == ShapeKind.Box)
            return Geometry.BoxesOverlap(s, t);
        if (s.Type == ShapeKind.Box)
            return BoxRound(s, t);
        if (t.Type == ShapeKind.Box)
            return BoxRound(t, s);
        float reach = s.Radius + t.Radius;
        Geometry.ClosestBetweenSegments(s.A, s.B, t.A, t.B, out Vector3 p, out Vector3 q);
        return Vector3.DistanceSquared(p, q) <= reach * reach;
    }

    // Box against a sphere or capsule: alternate projections between the two convex cores converge on the closest pair.
    private static bool BoxRound(in WorldShape box, in WorldShape round)
    {
        Vector3 p = (round.A + round.B) * 0.5f;
        Vector3 q = box.ClosestCorePoint(p);
        for (int i = 0; i < 6; i++)
        {
            p = Geometry.ClosestOnSegment(round.A, round.B, q);
            q = box.ClosestCorePoint(p);
        }
        return Vector3.DistanceSquared(p, q) <= round.Radius * round.Radius;
    }
}
