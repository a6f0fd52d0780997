using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering.Ui;

/// <summary>
/// Outlines of UI shapes in window pixels (y down), written into caller-owned spans so drawing never allocates.
/// Every outline runs counter-clockwise on screen, the way raylib's 2D batch keeps faces. Convex outlines can be
/// cut by half-planes; pies are star-shaped around their first point (the centre).
/// </summary>
internal static class UiShapes
{
    /// <summary>Room for any outline made here, and for it cut by another.</summary>
    public const int MaxPoints = 256;

    private const int MaxArcSteps = 24;

    /// <summary>Steps for a quarter turn of an arc of <paramref name="radius"/> pixels, so chords stray under a quarter pixel.</summary>
    public static int QuarterSteps(float radius)
    {
        if (radius <= 1f)
            return 1;
        float step = 2f * float.Acos(1f - float.Min(1f, 0.25f / radius));
        return Math.Clamp((int)float.Ceiling(float.Pi * 0.5f / step), 2, MaxArcSteps);
    }

    /// <summary>The four corners: top left, bottom left, bottom right, top right.</summary>
    public static int Box(Rectangle r, Span<Vector2> into)
    {
        into[0] = new Vector2(r.X, r.Y);
        into[1] = new Vector2(r.X, r.Y + r.Height);
        into[2] = new Vector2(r.X + r.Width, r.Y + r.Height);
        into[3] = new Vector2(r.X + r.Width, r.Y);
        return 4;
    }

    /// <summary>
    /// A rectangle with round corners, grown by <paramref name="grow"/> pixels on every side (negative shrinks), with
    /// <paramref name="steps"/> chords per corner; outlines made with the same steps match point for point, so rings can be
    /// strung between them. The radius is capped at half the shorter side: the largest makes a pill or a disc.
    /// </summary>
    public static int Rounded(Rectangle r, float radius, float grow, int steps, Span<Vector2> into)
    {
        var min = new Vector2(r.X - grow, r.Y - grow);
        var max = new Vector2(r.X + r.Width + grow, r.Y + r.Height + grow);
        float rad = float.Clamp(radius + grow, 0f, float.Max(0f, float.Min(max.X - min.X, max.Y - min.Y) * 0.5f));
        // Corner centres and the angle each arc starts from (angles run clockwise on screen, so the outline steps them down).
        ReadOnlySpan<float> starts = [270f, 180f, 90f, 0f];
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            var centre = new Vector2(corner is 0 or 1 ? min.X + rad : max.X - rad, corner is 0 or 3 ? min.Y + rad : max.Y - rad);
            float start = starts[corner] * (float.Pi / 180f);
            for (int i = 0; i <= steps; i++)
            {
                float a = start - (i * float.Pi * 0.5f / steps);
                (float sin, float cos) = float.SinCos(a);
                into[n++] = centre + (new Vector2(cos, sin) * rad);
            }
        }
        return n;
    }

    /// <summary>The ellipse filling <paramref name="r"/>, in <paramref name="steps"/> chords per quarter.</summary>
    public static int Ellipse(Rectangle r, int steps, Span<Vector2> into)
    {
        var centre = new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
        var radii = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        int count = 4 * steps;
        for (int i = 0; i < count; i++)
        {
            (float sin, float cos) = float.SinCos(-i * float.Tau / count);
            into[i] = centre + (new Vector2(cos, sin) * radii);
        }
        return count;
    }

    /// <summary>
    /// The part of <paramref name="r"/> a radial fill shows: a pie from twelve o'clock, clockwise, over
    /// <paramref name="fill"/> of a turn, out to the rectangle's edges (<paramref name="round"/> false) or to the ellipse
    /// inside it. The first point is the centre; the rest run back from the end of the sweep to its start.
    /// </summary>
    public static int Pie(Rectangle r, float fill, bool round, Span<Vector2> into)
    {
        fill = float.Clamp(fill, 0f, 1f);
        var centre = new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        float end = fill * float.Tau;
        int n = 0;
        into[n++] = centre;
        if (round)
        {
            int steps = Math.Max(1, (int)float.Ceiling(fill * 4f * QuarterSteps(float.Max(half.X, half.Y))));
            for (int i = steps; i >= 0; i--)
                into[n++] = OnEllipse(centre, half, end * i / steps);
            return n;
        }
        // Straight edges between the corners the sweep passes.
        into[n++] = OnBox(centre, half, end);
        float corner = float.Atan2(half.X, half.Y);
        ReadOnlySpan<float> corners = [float.Tau - corner, float.Pi + corner, float.Pi - corner, corner];
        foreach (float a in corners)
        {
            if (a < end)
                into[n++] = OnBox(centre, half, a);
        }
        into[n++] = OnBox(centre, half, 0f);
        return n;
    }

    /// <summary>
    /// The part of <paramref name="r"/> a horizontal (from the left) or vertical (from the bottom) fill of
    /// <paramref name="fill"/> shows.
    /// </summary>
    public static Rectangle Crop(Rectangle r, bool vertical, float fill)
    {
        fill = float.Clamp(fill, 0f, 1f);
        if (!vertical)
            return r with { Width = r.Width * fill };
        float height = r.Height * fill;
        return r with { Y = r.Y + r.Height - height, Height = height };
    }

    /// <summary>The convex outline <paramref name="shape"/> cut down to what lies inside the convex outline <paramref name="clip"/>.</summary>
    public static int Intersect(ReadOnlySpan<Vector2> shape, ReadOnlySpan<Vector2> clip, Span<Vector2> into)
    {
        Span<Vector2> a = stackalloc Vector2[MaxPoints];
        Span<Vector2> b = stackalloc Vector2[MaxPoints];
        shape.CopyTo(a);
        int count = shape.Length;
        for (int i = 0; i < clip.Length && count > 0; i++)
        {
            Vector2 p = clip[i], q = clip[(i + 1) % clip.Length];
            if (Vector2.DistanceSquared(p, q) < 1e-8f)
                continue;
            // Inside a counter-clockwise outline is to the right of each edge as the numbers run (y down).
            count = KeepSide(a[..count], p, new Vector2(q.Y - p.Y, p.X - q.X), b);
            b[..count].CopyTo(a);
        }
        a[..count].CopyTo(into);
        return count;
    }

    /// <summary>Keeps the part of a convex outline where (point − <paramref name="on"/>) · <paramref name="inward"/> ≥ 0.</summary>
    public static int KeepSide(ReadOnlySpan<Vector2> shape, Vector2 on, Vector2 inward, Span<Vector2> into)
    {
        int n = 0;
        for (int i = 0; i < shape.Length; i++)
        {
            Vector2 p = shape[i], q = shape[(i + 1) % shape.Length];
            float dp = Vector2.Dot(p - on, inward), dq = Vector2.Dot(q - on, inward);
            if (dp >= 0f)
                into[n++] = p;
            if ((dp >= 0f) != (dq >= 0f))
                into[n++] = p + ((q - p) * (dp / (dp - dq)));
        }
        return n;
    }

    /// <summary>Twice the signed area: negative for outlines that run counter-clockwise on screen.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> shape)
    {
        float sum = 0f;
        for (int i = 0; i < shape.Length; i++)
        {
            Vector2 p = shape[i], q = shape[(i + 1) % shape.Length];
            sum += (p.X * q.Y) - (q.X * p.Y);
        }
        return sum;
    }

    /// <summary>Clockwise on screen from twelve o'clock.</summary>
    public static Vector2 Direction(float radians)
    {
        (float sin, float cos) = float.SinCos(radians);
        return new Vector2(sin, -cos);
    }

    // Along the true direction, so the cut sits at the filled angle even when the ellipse is not round.
    private static Vector2 OnEllipse(Vector2 centre, Vector2 half, float radians)
    {
        Vector2 d = Direction(radians);
        Vector2 k = d / Vector2.Max(half, new Vector2(1e-6f));
        return centre + (d / float.Sqrt(Vector2.Dot(k, k)));
    }

    private static Vector2 OnBox(Vector2 centre, Vector2 half, float radians)
    {
        Vector2 d = Direction(radians);
        float tx = float.Abs(d.X) > 1e-6f ? half.X / float.Abs(d.X) : float.MaxValue;
        float ty = float.Abs(d.Y) > 1e-6f ? half.Y / float.Abs(d.Y) : float.MaxValue;
        return centre + (d * float.Min(tx, ty));
    }
}
