using System.Numerics;
using FirstBell.Desktop.Rendering.Ui;

namespace FirstBell.Desktop.Tests.Rendering;

/// <summary>Keeps the quads a <see cref="UiPainter"/> sends, to check the geometry without a window.</summary>
internal sealed class RecordingSink : IUiSink
{
    public const uint Blank = 1;

    public List<(uint Texture, UiVertex[] Corners)> Quads { get; } = [];

    public IEnumerable<UiVertex> Vertices => Quads.SelectMany(q => q.Corners);

    /// <summary>A painter drawing into a fresh sink.</summary>
    public static (UiPainter, RecordingSink) Painter()
    {
        var sink = new RecordingSink();
        return (new UiPainter(sink) { Blank = Blank }, sink);
    }

    public void Quad(uint texture, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d) =>
        Quads.Add((texture, [a, b, c, d]));

    /// <summary>Both triangles of every quad, as the batch splits them: (a, b, c) and (a, c, d).</summary>
    public IEnumerable<(UiVertex A, UiVertex B, UiVertex C)> Triangles() =>
        Quads.SelectMany(q => new[] { (q.Corners[0], q.Corners[1], q.Corners[2]), (q.Corners[0], q.Corners[2], q.Corners[3]) });

    /// <summary>Area covered by the triangles whose corners are all fully opaque (the shape without its soft edge).</summary>
    public float SolidArea() => Triangles().Where(t => t.A.Color.A == 255 && t.B.Color.A == 255 && t.C.Color.A == 255)
        .Sum(t => float.Abs(Cross(t.A.Position, t.B.Position, t.C.Position)) * 0.5f);

    /// <summary>Twice the signed area of a triangle; negative means counter-clockwise on screen (y down).</summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
}
