using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering.Ui;

/// <summary>One corner of a UI quad, already in window pixels.</summary>
internal readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>Where UI quads go: raylib's 2D batch in the window, a list in tests.</summary>
internal interface IUiSink
{
    /// <summary>Two triangles, (a, b, c) and (a, c, d), counter-clockwise on screen.</summary>
    void Quad(uint texture, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d);
}

/// <summary>Feeds raylib's 2D batch the way its own texture drawing does, one textured quad at a time.</summary>
internal sealed class RaylibUiSink : IUiSink
{
    public void Quad(uint texture, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        Rlgl.CheckRenderBatchLimit(4);
        // The texture goes first: a change of draw mode in Begin would reset it to the blank one.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(d);
        Rlgl.End();
    }

    /// <summary>Leaves the batch as raylib's own drawing does.</summary>
    public static void Finish() => Rlgl.SetTexture(0);

    private static void Vertex(in UiVertex v)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }
}

/// <summary>
/// Turns UI shapes into quads for a sink: flat or textured fans, soft edges, rings, picture rectangles. Everything
/// passes through <see cref="Turn"/> (window pixels to window pixels) on its way out, so a turned element and all it
/// contains turn together. Nothing here allocates.
/// </summary>
internal sealed class UiPainter(IUiSink sink)
{
    private static readonly Rectangle WholeTexture = new(0f, 0f, 1f, 1f);
    private Matrix3x2 _turn = Matrix3x2.Identity;
    private bool _turned;

    /// <summary>The texture drawn for flat colour (raylib's white pixel).</summary>
    public uint Blank { get; set; }

    public Matrix3x2 Turn
    {
        get => _turn;
        set
        {
            _turn = value;
            _turned = !value.IsIdentity;
        }
    }

    public bool IsTurned => _turned;

    /// <summary>A texture region (<paramref name="uv"/> in 0..1) stretched over <paramref name="target"/>.</summary>
    public void Picture(uint texture, Rectangle target, Rectangle uv, Color color)
    {
        if (target.Width <= 0f || target.Height <= 0f || color.A == 0)
            return;
        float x0 = target.X, y0 = target.Y, x1 = target.X + target.Width, y1 = target.Y + target.Height;
        float u0 = uv.X, v0 = uv.Y, u1 = uv.X + uv.Width, v1 = uv.Y + uv.Height;
        sink.Quad(texture,
            V(new Vector2(x0, y0), new Vector2(u0, v0), color),
            V(new Vector2(x0, y1), new Vector2(u0, v1), color),
            V(new Vector2(x1, y1), new Vector2(u1, v1), color),
            V(new Vector2(x1, y0), new Vector2(u1, v0), color));
    }

    /// <summary>A flat fan around its first point (a convex outline, or a pie with its centre first).</summary>
    public void Fan(ReadOnlySpan<Vector2> fan, Color color) => Fan(fan, color, Blank, default, WholeTexture);

    /// <summary>
    /// A fan showing the texture as if <paramref name="frame"/> held all of <paramref name="uv"/>: each point picks its
    /// texture coordinate from where it lies in the frame, so a cut-down outline shows the same part of the picture.
    /// </summary>
    public void Fan(ReadOnlySpan<Vector2> fan, Color color, uint texture, Rectangle frame, Rectangle uv)
    {
        if (fan.Length < 3 || color.A == 0)
            return;
        UiVertex centre = V(fan[0], UvOf(fan[0], frame, uv), color);
        int i = 1;
        for (; i + 2 < fan.Length; i += 2)
        {
            sink.Quad(texture, centre, V(fan[i], UvOf(fan[i], frame, uv), color), V(fan[i + 1], UvOf(fan[i + 1], frame, uv), color),
                V(fan[i + 2], UvOf(fan[i + 2], frame, uv), color));
        }
        if (i + 1 < fan.Length)
        {
            UiVertex last = V(fan[i + 1], UvOf(fan[i + 1], frame, uv), color);
            sink.Quad(texture, centre, V(fan[i], UvOf(fan[i], frame, uv), color), last, last);
        }
    }

    /// <summary>A convex outline in flat colour, its edge softened over <paramref name="feather"/> pixels outwards.</summary>
    public void Convex(ReadOnlySpan<Vector2> outline, Color color, float feather)
    {
        Span<Vector2> clean = stackalloc Vector2[outline.Length];
        int n = WithoutRepeats(outline, clean);
        if (n < 3)
            return;
        ReadOnlySpan<Vector2> shape = clean[..n];
        Fan(shape, color);
        if (feather <= 0f)
            return;
        Span<Vector2> outer = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 a = Outward(shape[(i + n - 1) % n], shape[i]), b = Outward(shape[i], shape[(i + 1) % n]);
            Vector2 mitre = a + b;
            float length = mitre.Length();
            mitre = length < 1e-4f ? a : mitre / length;
            // Long mitres at sharp corners are cut short rather than spiking out.
            outer[i] = shape[i] + (mitre * (feather / float.Max(0.35f, Vector2.Dot(mitre, a))));
        }
        Band(shape, outer, color, color with { A = 0 }, closed: true);
    }

    /// <summary>
    /// Softens the edges of a flat pie (centre first) over <paramref name="feather"/> pixels outwards: the rim pushed
    /// away from the centre, each straight cut along its own normal.
    /// </summary>
    public void PieEdges(ReadOnlySpan<Vector2> pie, Color color, float feather)
    {
        if (pie.Length < 3 || feather <= 0f || color.A == 0)
            return;
        Span<Vector2> outer = stackalloc Vector2[pie.Length - 1];
        Vector2 centre = pie[0];
        for (int i = 1; i < pie.Length; i++)
        {
            Vector2 d = pie[i] - centre;
            float length = d.Length();
            outer[i - 1] = pie[i] + (length > 1e-4f ? d / length * feather : Vector2.Zero);
        }
        Band(pie[1..], outer, color, color with { A = 0 }, closed: false);
        PieCuts(pie, color, feather, Blank, default, default);
    }

    /// <summary>
    /// Softens only the two straight cuts of a pie (centre first), textured like <see cref="Fan(ReadOnlySpan{Vector2}, Color, uint, Rectangle, Rectangle)"/>:
    /// the picture itself fades out past them. The two overlap by a hair at the centre, out of sight.
    /// </summary>
    public void PieCuts(ReadOnlySpan<Vector2> pie, Color color, float feather, uint texture, Rectangle frame, Rectangle uv)
    {
        if (pie.Length < 3 || feather <= 0f || color.A == 0)
            return;
        Cut(pie[0], pie[1]);
        Cut(pie[^1], pie[0]);

        void Cut(Vector2 from, Vector2 to)
        {
            Vector2 push = Outward(from, to) * feather;
            if (push == Vector2.Zero)
                return;
            Color clear = color with { A = 0 };
            Vector2 a = from + push, b = to + push;
            sink.Quad(texture, V(from, UvOf(from, frame, uv), color), V(a, UvOf(a, frame, uv), clear),
                V(b, UvOf(b, frame, uv), clear), V(to, UvOf(to, frame, uv), color));
        }
    }

    /// <summary>
    /// The band between two outlines that match point for point, <paramref name="inner"/> inside <paramref name="outer"/>,
    /// each side in its own colour (a soft edge fades to clear; a ring is one colour).
    /// </summary>
    public void Band(ReadOnlySpan<Vector2> inner, ReadOnlySpan<Vector2> outer, Color innerColor, Color outerColor, bool closed)
    {
        int n = Math.Min(inner.Length, outer.Length);
        int edges = closed ? n : n - 1;
        for (int i = 0; i < edges; i++)
        {
            int j = (i + 1) % n;
            sink.Quad(Blank, V(inner[i], Vector2.Zero, innerColor), V(outer[i], Vector2.Zero, outerColor),
                V(outer[j], Vector2.Zero, outerColor), V(inner[j], Vector2.Zero, innerColor));
        }
    }

    // Where a point of the frame falls in the texture; a frame without area has no texture to map.
    private static Vector2 UvOf(Vector2 p, Rectangle frame, Rectangle uv) =>
        frame.Width > 0f && frame.Height > 0f
            ? new Vector2(uv.X + ((p.X - frame.X) / frame.Width * uv.Width), uv.Y + ((p.Y - frame.Y) / frame.Height * uv.Height))
            : Vector2.Zero;

    private UiVertex V(Vector2 p, Vector2 uv, Color color) => new(_turned ? Vector2.Transform(p, _turn) : p, uv, color);

    // Outward normal of an edge of a counter-clockwise outline.
    private static Vector2 Outward(Vector2 from, Vector2 to)
    {
        var n = new Vector2(from.Y - to.Y, to.X - from.X);
        float length = n.Length();
        return length < 1e-6f ? Vector2.Zero : n / length;
    }

    private static int WithoutRepeats(ReadOnlySpan<Vector2> shape, Span<Vector2> into)
    {
        int n = 0;
        foreach (Vector2 p in shape)
        {
            if (n == 0 || Vector2.DistanceSquared(p, into[n - 1]) > 1e-4f)
                into[n++] = p;
        }
        while (n > 1 && Vector2.DistanceSquared(into[0], into[n - 1]) <= 1e-4f)
            n--;
        return n;
    }
}
