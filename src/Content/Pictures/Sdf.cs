using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Pictures;

/// <summary>Signed distances of simple shapes in pixels (negative inside), and ways to combine them.</summary>
public static class Sdf
{
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) =>
        p => Vector2.Distance(p, centre) - radius;

    /// <summary>A band of half-width <paramref name="halfWidth"/> along a circle.</summary>
    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float halfWidth) =>
        p => float.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>An ellipse (distance approximated, good for smooth edges).</summary>
    public static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) =>
        p => (((p - centre) / radii).Length() - 1f) * float.Min(radii.X, radii.Y);

    /// <summary>A box of half-size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static Func<Vector2, float> Box(Vector2 centre, Vector2 half, float radius = 0f, float degrees = 0f)
    {
        float angle = -degrees * float.Pi / 180f;
        (float sin, float cos) = float.SinCos(angle);
        return p =>
        {
            Vector2 d = p - centre;
            d = new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
            Vector2 q = Vector2.Abs(d) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + float.Min(float.Max(q.X, q.Y), 0f) - radius;
        };
    }

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float halfWidth) =>
        p =>
        {
            Vector2 ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + (ab * t)) - halfWidth;
        };

    /// <summary>A convex polygon, corners in either winding order.</summary>
    public static Func<Vector2, float> Convex(params Vector2[] corners)
    {
        float area = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = corners[i], b = corners[(i + 1) % corners.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }
        float sign = area > 0f ? 1f : -1f;
        var edges = new (Vector2 Point, Vector2 Normal)[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 e = Vector2.Normalize(corners[(i + 1) % corners.Length] - corners[i]);
            edges[i] = (corners[i], new Vector2(e.Y, -e.X) * sign);
        }
        return p =>
        {
            float d = float.NegativeInfinity;
            foreach ((Vector2 point, Vector2 normal) in edges)
                d = float.Max(d, Vector2.Dot(p - point, normal));
            return d;
        };
    }

    /// <summary>A shape symmetric about x = <paramref name="axisX"/>, <paramref name="halfWidth"/> wide at each height.</summary>
    public static Func<Vector2, float> Profile(float axisX, float top, float bottom, Func<float, float> halfWidth) =>
        p =>
        {
            float y = Math.Clamp(p.Y, top, bottom);
            float side = float.Abs(p.X - axisX) - halfWidth((y - top) / (bottom - top));
            float ends = float.Max(top - p.Y, p.Y - bottom);
            return float.Max(side, ends);
        };

    /// <summary>
    /// A star with one point up: <paramref name="points"/> tips at <paramref name="radius"/>; <paramref name="fullness"/>
    /// runs from 2 (thin spikes) to the number of points (a plain polygon).
    /// </summary>
    public static Func<Vector2, float> Star(Vector2 centre, float radius, int points = 5, float fullness = 3f)
    {
        float an = float.Pi / points;
        float en = float.Pi / fullness;
        var acs = new Vector2(float.Cos(an), float.Sin(an));
        var ecs = new Vector2(float.Cos(en), float.Sin(en));
        return p =>
        {
            Vector2 d = p - centre;
            float angle = float.Atan2(d.X, -d.Y); // from straight up, screen y pointing down
            float bn = angle - (2f * an * float.Floor(angle / (2f * an))) - an;
            Vector2 q = d.Length() * new Vector2(float.Cos(bn), float.Abs(float.Sin(bn)));
            q -= radius * acs;
            q += ecs * Math.Clamp(-Vector2.Dot(q, ecs), 0f, radius * acs.Y / ecs.Y);
            return q.Length() * float.Sign(q.X);
        };
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) =>
        p =>
        {
            float d = float.PositiveInfinity;
            foreach (Func<Vector2, float> s in shapes)
                d = float.Min(d, s(p));
            return d;
        };

    /// <summary>The wedge between two directions seen from <paramref name="centre"/>, in degrees clockwise from +X (screen y points down).</summary>
    public static Func<Vector2, float> Sector(Vector2 centre, float fromDegrees, float toDegrees)
    {
        float mid = (fromDegrees + toDegrees) * 0.5f * float.Pi / 180f;
        float half = float.Abs(toDegrees - fromDegrees) * 0.5f * float.Pi / 180f;
        return p =>
        {
            Vector2 d = p - centre;
            float off = float.Abs((float)Math.IEEERemainder(float.Atan2(d.Y, d.X) - mid, 2f * float.Pi));
            return (off - half) * d.Length();
        };
    }

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) =>
        p => float.Max(a(p), b(p));

    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> cut) =>
        p => float.Max(shape(p), -cut(p));

    /// <summary>The half of the plane on the side <paramref name="normal"/> points to, from <paramref name="point"/>.</summary>
    public static Func<Vector2, float> HalfPlane(Vector2 point, Vector2 normal)
    {
        Vector2 n = Vector2.Normalize(normal);
        return p => -Vector2.Dot(p - point, n);
    }

    /// <summary>Vertical blend of two colours between <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    public static Func<Vector2, Rgba> VerticalGradient(float top, float bottom, Rgba from, Rgba to) =>
        p => Rgba.Lerp(from, to, Math.Clamp((p.Y - top) / (bottom - top), 0f, 1f));
}
