using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Rendering;

/// <summary>Which drawn shapes a query looks at.</summary>
public enum DrawnKind
{
    /// <summary>Every solid shape that is drawn now.</summary>
    Solid,

    /// <summary>Solid shapes the camera cannot take away (walls, floors, furniture): it must keep in front of them.</summary>
    Fixed,

    /// <summary>Solid shapes the camera may take away while they are in its way (roofs, fans, foliage, props), taken away or not.</summary>
    Hideable,
}

/// <summary>
/// Rays and points against what the window draws: each shape's own form (box, ball, cylinder, flat square) at its
/// transform. Solid means drawn now, lit and opaque; glows and see-through surfaces do not hide anything.
/// </summary>
public static class DrawnGeometry
{
    /// <summary>Whether <paramref name="s"/> is drawn now as a solid surface.</summary>
    public static bool IsSolid(Shape s) => s.IsActiveAndEnabled && !s.Hidden && !s.Unlit && s.Color.A == 255;

    /// <summary>
    /// The nearest distance along <paramref name="direction"/> (a unit vector) at which a shape of <paramref name="kind"/>
    /// is met within <paramref name="maxDistance"/>, skipping shapes on <paramref name="ignore"/> and below it; 0 when the
    /// origin is inside one; null when the way is clear.
    /// </summary>
    public static float? Raycast(Runtime runtime, Vector3 origin, Vector3 direction, float maxDistance, DrawnKind kind, SceneObject? ignore = null) =>
        Nearest(runtime, origin, direction, maxDistance, kind, ignore, out _);

    /// <summary>The shape <see cref="Raycast"/> meets first, or null.</summary>
    public static Shape? FirstHit(Runtime runtime, Vector3 origin, Vector3 direction, float maxDistance, DrawnKind kind, SceneObject? ignore = null)
    {
        Nearest(runtime, origin, direction, maxDistance, kind, ignore, out Shape? hit);
        return hit;
    }

    private static float? Nearest(Runtime runtime, Vector3 origin, Vector3 direction, float maxDistance, DrawnKind kind, SceneObject? ignore, out Shape? hit)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        float? best = null;
        hit = null;
        List<Shape> cells = Along(runtime, origin, origin + (direction * maxDistance), out List<Shape> always);
        for (int pass = 0; pass < 2; pass++)
        {
            List<Shape> shapes = pass == 0 ? always : cells;
            for (int i = 0; i < shapes.Count; i++)
            {
                Shape s = shapes[i];
                if (!Counts(s, kind))
                    continue;
                if (Hit(s, origin, direction, best ?? maxDistance) is { } t && !Ignored(s, ignore))
                {
                    best = t;
                    hit = s;
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Indexes the drawn shapes now (as a scene comes in), so the first query in play does not stall its frame, and
    /// has each cut-away gather its shapes, so the first one taken away in play makes no garbage.
    /// </summary>
    public static void Prepare(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        DrawnIndex.Of(runtime).Refresh(runtime);
        IReadOnlyList<Cutaway> cutaways = runtime.All<Cutaway>();
        for (int i = 0; i < cutaways.Count; i++)
            cutaways[i].Prepare(runtime);
    }

    // The grid's shapes near the segment, and the shapes every query tries (walked first, as they always were).
    private static List<Shape> Along(Runtime runtime, Vector3 from, Vector3 to, out List<Shape> always)
    {
        DrawnIndex index = DrawnIndex.Of(runtime);
        always = index.Always(runtime);
        return index.InCells(Vector3.Min(from, to), Vector3.Max(from, to));
    }

    /// <summary>Every shape of <paramref name="kind"/> met on the segment from <paramref name="from"/> to <paramref name="to"/>, into <paramref name="hits"/>.</summary>
    public static void AllAlong(Runtime runtime, Vector3 from, Vector3 to, DrawnKind kind, SceneObject? ignore, List<Shape> hits)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(hits);
        Vector3 d = to - from;
        float length = d.Length();
        if (length < 1e-5f)
            return;
        d /= length;
        List<Shape> cells = Along(runtime, from, to, out List<Shape> always);
        for (int pass = 0; pass < 2; pass++)
        {
            List<Shape> shapes = pass == 0 ? always : cells;
            for (int i = 0; i < shapes.Count; i++)
            {
                Shape s = shapes[i];
                if (Counts(s, kind) && Hit(s, from, d, length) is not null && !Ignored(s, ignore))
                    hits.Add(s);
            }
        }
    }

    /// <summary>A solid shape that holds <paramref name="point"/> (flat squares hold nothing), or null.</summary>
    public static Shape? Enclosing(Runtime runtime, Vector3 point, SceneObject? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        List<Shape> cells = Along(runtime, point, point, out List<Shape> always);
        for (int pass = 0; pass < 2; pass++)
        {
            List<Shape> shapes = pass == 0 ? always : cells;
            for (int i = 0; i < shapes.Count; i++)
            {
                Shape s = shapes[i];
                if (s.Kind != ShapeKind.Plane && Counts(s, DrawnKind.Solid) && Holds(s, point) && !Ignored(s, ignore))
                    return s;
            }
        }
        return null;
    }

    // Whether a shape of this kind counts at all; the walk up to the ignored object comes last, after the geometry.
    private static bool Counts(Shape s, DrawnKind kind)
    {
        // The shape's own flags first: most candidates fail them without a look at their object.
        if (kind == DrawnKind.Fixed && s.CanHide)
            return false;
        if (kind == DrawnKind.Hideable && !s.CanHide)
            return false;
        // What the camera took away stays in its way until it is out of it.
        return !s.Unlit && s.Color.A == 255 && (kind == DrawnKind.Hideable || !s.Hidden) && s.IsActiveAndEnabled;
    }

    private static bool Ignored(Shape s, SceneObject? ignore) => ignore is not null && IsUnder(s.Object, ignore);

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (SceneObject? a = o; a is not null; a = a.Parent)
        {
            if (a == root)
                return true;
        }
        return false;
    }

    #region One shape

    /// <summary>Distance along the ray to the shape, within <paramref name="max"/>; 0 from inside.</summary>
    internal static float? Hit(Shape s, Vector3 origin, Vector3 direction, float max)
    {
        Matrix4x4 m = s.Transform.WorldMatrix;
        if (SlabEntry(origin - m.Translation, direction, HalfReach(m), max) is null)
            return null;
        if (!Matrix4x4.Invert(m, out Matrix4x4 inverse))
            return null;
        Vector3 o = Vector3.Transform(origin, inverse);
        // Not normalised: distances along it stay world distances.
        Vector3 d = Vector3.TransformNormal(direction, inverse);
        return s.Kind switch
        {
            ShapeKind.Box => SlabEntry(o, d, new Vector3(0.5f), max),
            ShapeKind.Sphere => BallEntry(o, d, max),
            ShapeKind.Plane => SquareCrossing(o, d, max),
            _ => TubeEntry(o, d, max),
        };
    }

    /// <summary>The world box that holds the shape's unit form.</summary>
    internal static (Vector3 Min, Vector3 Max) WorldBox(Shape s)
    {
        Matrix4x4 m = s.Transform.WorldMatrix;
        Vector3 reach = HalfReach(m);
        return (m.Translation - reach, m.Translation + reach);
    }

    private static Vector3 HalfReach(in Matrix4x4 m) => new Vector3(
        float.Abs(m.M11) + float.Abs(m.M21) + float.Abs(m.M31),
        float.Abs(m.M12) + float.Abs(m.M22) + float.Abs(m.M32),
        float.Abs(m.M13) + float.Abs(m.M23) + float.Abs(m.M33)) * 0.5f;

    private static bool Holds(Shape s, Vector3 point)
    {
        if (!Matrix4x4.Invert(s.Transform.WorldMatrix, out Matrix4x4 inverse))
            return false;
        Vector3 p = Vector3.Transform(point, inverse);
        return s.Kind switch
        {
            ShapeKind.Box => float.Abs(p.X) < 0.5f && float.Abs(p.Y) < 0.5f && float.Abs(p.Z) < 0.5f,
            ShapeKind.Sphere => p.LengthSquared() < 0.25f,
            _ => float.Abs(p.Y) < 0.5f && ((p.X * p.X) + (p.Z * p.Z)) < 0.25f,
        };
    }

    // A box of half size h about the origin.
    private static float? SlabEntry(Vector3 o, Vector3 d, Vector3 h, float max)
    {
        float near = 0f, far = max;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], ha = h[axis];
            if (float.Abs(da) < 1e-9f)
            {
                if (oa < -ha || oa > ha)
                    return null;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            near = float.Max(near, t1);
            far = float.Min(far, t2);
            if (near > far)
                return null;
        }
        return near;
    }

    private static float? BallEntry(Vector3 o, Vector3 d, float max)
    {
        float a = d.LengthSquared(), b = Vector3.Dot(o, d), c = o.LengthSquared() - 0.25f;
        if (c <= 0f)
            return 0f;
        float disc = (b * b) - (a * c);
        if (disc < 0f || a < 1e-12f)
            return null;
        float t = (-b - float.Sqrt(disc)) / a;
        return t >= 0f && t <= max ? t : null;
    }

    private static float? SquareCrossing(Vector3 o, Vector3 d, float max)
    {
        if (float.Abs(d.Y) < 1e-9f)
            return null;
        float t = -o.Y / d.Y;
        if (t < 0f || t > max)
            return null;
        Vector3 p = o + (d * t);
        return float.Abs(p.X) <= 0.5f && float.Abs(p.Z) <= 0.5f ? t : null;
    }

    // An upright cylinder of radius 0.5 between y = -0.5 and 0.5 (capsules are taken as their cylinder).
    private static float? TubeEntry(Vector3 o, Vector3 d, float max)
    {
        float best = float.MaxValue;
        bool inside = float.Abs(o.Y) <= 0.5f && ((o.X * o.X) + (o.Z * o.Z)) <= 0.25f;
        if (inside)
            return 0f;
        float a = (d.X * d.X) + (d.Z * d.Z);
        if (a > 1e-12f)
        {
            float b = (o.X * d.X) + (o.Z * d.Z), c = (o.X * o.X) + (o.Z * o.Z) - 0.25f;
            float disc = (b * b) - (a * c);
            if (disc >= 0f)
            {
                float t = (-b - float.Sqrt(disc)) / a;
                if (t >= 0f && t <= max && float.Abs(o.Y + (d.Y * t)) <= 0.5f)
                    best = t;
            }
        }
        if (float.Abs(d.Y) > 1e-9f)
        {
            foreach (float cap in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            {
                float t = (cap - o.Y) / d.Y;
                if (t < 0f || t > max || t >= best)
                    continue;
                float x = o.X + (d.X * t), z = o.Z + (d.Z * t);
                if ((x * x) + (z * z) <= 0.25f)
                    best = t;
            }
        }
        return best == float.MaxValue ? null : best;
    }

    #endregion
}
