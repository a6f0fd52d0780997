/*
 * Answers the distance, overlap and ray questions that contact finding, sliding and ray queries
 * ask of placed shapes. The segment methods serve spheres and capsules, since a sphere is stored
 * as a segment whose two ends coincide. Box pairs go through a separating-axis test, and rays are
 * split by shape kind into sphere and box tests, with a capsule built from both. It keeps no
 * state, so calls need no order.
 */
using System.Numerics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Physics;

internal static class Geometry
{
    /// <summary>
    /// Projects p onto the line and clamps the fraction to 0..1, so a point past an end yields that
    /// end. A segment of nearly no length, such as a sphere's core, returns a and avoids dividing
    /// by zero.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f)
            return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>
    /// Minimises the distance between p1 + d1 * s and p2 + d2 * t with both fractions held in 0..1.
    /// Spheres arrive with equal ends, so either segment or both may be a single point; those cases
    /// come first because a or e is a divisor below.
    /// </summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = (a * e) - (b * b);
                // A denominator near zero means parallel segments, where many pairs are equally
                // close; s starts at 0 and t follows from it.
                s = denom > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // Clamping t makes s stale, so s is solved again for the end chosen. With a = 16,
                // b = 4, c = -4, e = 5 and f = 5, s is 0.625 and t is 1.5; t becomes 1 and s
                // becomes 8 / 16 = 0.5.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> ua = [Vector3.Transform(Vector3.UnitX, a.Rotation), Vector3.Transform(new Vector3(0f, 1f, 0f), a.Rotation), Vector3.Transform(Vector3.UnitZ, a.Rotation)];
        Span<Vector3> ub = [Vector3.Transform(Vector3.UnitX, b.Rotation), Vector3.Transform(new Vector3(0f, 1f, 0f), b.Rotation), Vector3.Transform(Vector3.UnitZ, b.Rotation)];
        Vector3 d = b.A - a.A;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ua[i], a, b, ua, ub, d) || Separated(ub[i], a, b, ua, ub, d))
                return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(ua[i], ub[j]);
                // Parallel edges give a cross product near zero, which says nothing about
                // separation; the face axes already cover that case.
                if (axis.LengthSquared() > 1e-8f && Separated(axis, a, b, ua, ub, d))
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The axis need not be unit length, because the centre distance and both projected radii scale
    /// with it alike. The comparison is strict, so boxes that just touch count as overlapping.
    /// </summary>
    private static bool Separated(Vector3 axis, in WorldShape a, in WorldShape b, Span<Vector3> ua, Span<Vector3> ub, Vector3 d)
    {
        float ra = (a.Half.X * float.Abs(Vector3.Dot(ua[0], axis))) + (a.Half.Y * float.Abs(Vector3.Dot(ua[1], axis))) + (a.Half.Z * float.Abs(Vector3.Dot(ua[2], axis)));
        float rb = (b.Half.X * float.Abs(Vector3.Dot(ub[0], axis))) + (b.Half.Y * float.Abs(Vector3.Dot(ub[1], axis))) + (b.Half.Z * float.Abs(Vector3.Dot(ub[2], axis)));
        return float.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }

    /// <summary>Distance along a ray (direction normalised) to the shape, or null.</summary>
    public static float? Raycast(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (s.Type == ShapeKind.Box)
            return RayBox(s.A, s.Rotation, s.Half, origin, direction, maxDistance);
        if (s.Type == ShapeKind.Sphere)
            return RaySphere(s.A, s.Radius, origin, direction, maxDistance);
        // Capsule: the nearer of its two end spheres and its middle, taken as a box around the segment.
        float? best = null;
        foreach (float? hit in (ReadOnlySpan<float?>)[RaySphere(s.A, s.Radius, origin, direction, maxDistance), RaySphere(s.B, s.Radius, origin, direction, maxDistance)])
        {
            if (hit is { } h && (best is null || h < best))
                best = h;
        }
        Vector3 axis = s.B - s.A;
        float length = axis.Length();
        if (length > 1e-5f)
        {
            // RayBox needs a rotation whose local Y runs along the capsule. The box's corners
            // stick out past the round side, so a ray can hit slightly outside the true capsule.
            Quaternion rot = RotationFromUp(axis / length);
            float? mid = RayBox((s.A + s.B) * 0.5f, rot, new Vector3(s.Radius, length * 0.5f, s.Radius), origin, direction, maxDistance);
            if (mid is { } m && (best is null || m < best))
                best = m;
        }
        return best;
    }

    private static Quaternion RotationFromUp(Vector3 up)
    {
        Vector3 axis = Vector3.Cross(new Vector3(0f, 1f, 0f), up);
        float dot = Vector3.Dot(new Vector3(0f, 1f, 0f), up);
        // No turning axis can be had from parallel vectors: up needs no turn, and straight down
        // takes a half turn about X.
        if (axis.LengthSquared() < 1e-10f)
            return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.Pi);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    /// <summary>
    /// Solves the quadratic for a unit direction d. A centre 5 ahead with radius 1 gives b = -5, cc
    /// = 24, disc = 1 and t = 4. A start inside the sphere gives 0.
    /// </summary>
    private static float? RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, float max)
    {
        Vector3 m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - (r * r);
        if (cc > 0f && b > 0f)
            return null;
        float disc = (b * b) - cc;
        if (disc < 0f)
            return null;
        float t = float.Max(0f, -b - float.Sqrt(disc));
        return t <= max ? t : null;
    }

    private static float? RayBox(Vector3 c, Quaternion rot, Vector3 half, Vector3 o, Vector3 d, float max)
    {
        Quaternion inv = Quaternion.Conjugate(rot);
        return RaySlabs(Vector3.Transform(o - c, inv), Vector3.Transform(d, inv), half, max);
    }

    /// <summary>Where a ray from <paramref name="lo"/> along <paramref name="ld"/> enters the box of half size <paramref name="half"/> about the origin, within <paramref name="max"/>.</summary>
    internal static float? RaySlabs(Vector3 lo, Vector3 ld, Vector3 half, float max)
    {
        // The span tmin..tmax shrinks to the part of the ray inside all slabs so far. From x = -5
        // along +X with half size 1, it becomes 4..6 and 4 is returned; a max of 3 empties it.
        // Starting inside returns 0.
        float tmin = 0f, tmax = max;
        for (int i = 0; i < 3; i++)
        {
            float oi = lo[i], di = ld[i], h = half[i];
            // A ray parallel to this slab never crosses its planes, so only its start decides, and
            // the division is avoided.
            if (float.Abs(di) < 1e-9f)
            {
                if (oi < -h || oi > h)
                    return null;
                continue;
            }
            float t1 = (-h - oi) / di, t2 = (h - oi) / di;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tmin = float.Max(tmin, t1);
            tmax = float.Min(tmax, t2);
            if (tmin > tmax)
                return null;
        }
        return tmin;
    }
}
