/*
 * Checks the geometry in UiShapes: pies, cropped rectangles, rounded outlines and the intersection
 * of two outlines. The outline methods write into a buffer of UiShapes.MaxPoints that the caller
 * provides and return how many points they used, so only that part may be read. Outlines run
 * counter-clockwise on screen, which shows as a negative SignedArea because Y points down.
 */
using System.Numerics;
using FirstBell.Desktop.Rendering.Ui;
using Raylib_cs;

namespace FirstBell.Desktop.Tests.Rendering;

public sealed class UiShapesTests
{
    private static readonly Rectangle Square = new(100f, 50f, 80f, 80f);
    private static readonly Vector2 SquareCentre = new(140f, 90f);

    // Clockwise from twelve o'clock, in turns (0..1).
    private static float TurnOf(Vector2 p, Vector2 centre)
    {
        Vector2 d = p - centre;
        // Passing X first and negating Y puts zero at twelve and lets the angle grow clockwise.
        // Straight right gives a quarter of a turn, 0.25; straight left gives -0.25, which the
        // next line lifts to 0.75.
        float a = float.Atan2(d.X, -d.Y) / float.Tau;
        return a < 0f ? a + 1f : a;
    }

    [Theory]
    [InlineData(0.125f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.875f, false)]
    [InlineData(0.1f, true)]
    [InlineData(0.65f, true)]
    [InlineData(1f, true)]
    public void A_pie_sweeps_clockwise_from_twelve_over_its_share_of_the_square_or_disc(float fill, bool round)
    {
        Span<Vector2> points = stackalloc Vector2[UiShapes.MaxPoints];
        int n = UiShapes.Pie(Square, fill, round, points);
        Vector2[] pie = points[..n].ToArray();

        // The centre comes first, then the end of the sweep, and the last point lies at twelve.
        Assert.Equal(SquareCentre, pie[0]);
        // Counter-clockwise on screen, so raylib keeps its faces; the rim runs back from the end of the sweep.
        Assert.True(UiShapes.SignedArea(pie) < 0f);
        Assert.InRange(TurnOf(pie[^1], SquareCentre), 0f, 1e-4f);
        float end = TurnOf(pie[1], SquareCentre);
        // A full pie ends at twelve again, where the turn may read just above 0 or just below 1,
        // so the shorter way round is measured.
        Assert.InRange(fill >= 1f ? float.Min(end, 1f - end) : end - fill, -1e-4f, 1e-4f);
        foreach (Vector2 p in pie[1..^1])
            Assert.InRange(TurnOf(p, SquareCentre), 0f, fill + 1e-4f);
        float whole = round ? float.Pi * 40f * 40f : 80f * 80f;
        // SignedArea is twice the area, hence the half. Straight chords cut a little off a disc,
        // so the result may fall 1 % short but hardly exceed the share.
        Assert.InRange(-UiShapes.SignedArea(pie) * 0.5f / whole, fill * 0.99f, fill * 1.001f);
    }

    [Fact]
    public void A_pie_in_a_wide_rectangle_reaches_its_edges_and_cuts_at_the_true_angle()
    {
        var wide = new Rectangle(0f, 0f, 200f, 100f);
        Span<Vector2> points = stackalloc Vector2[UiShapes.MaxPoints];

        int box = UiShapes.Pie(wide, 0.25f, round: false, points);
        // The rectangle's corner has to be a point of its own; a straight line from (100, 0) to
        // (200, 50) would slice it off.
        Assert.Contains(points[..box].ToArray(), p => Vector2.Distance(p, new Vector2(200f, 0f)) < 1e-3f);
        Assert.True(Vector2.Distance(points[1], new Vector2(200f, 50f)) < 1e-3f, $"sweep ends at {points[1]}");

        int oval = UiShapes.Pie(wide, 0.125f, round: true, points);
        Vector2 end = points[1];
        // The turn is the angle seen on screen. Stretching a circle's 45° point onto this ellipse
        // would instead land at a turn of about 0.176.
        Assert.Equal(0.125f, TurnOf(end, new Vector2(100f, 50f)), 3);
        // On the ellipse: (x/a)² + (y/b)² = 1.
        Assert.Equal(1f, float.Pow((end.X - 100f) / 100f, 2f) + float.Pow((end.Y - 50f) / 50f, 2f), 3);
        Assert.True(oval > 4);
    }

    /// <summary>
    /// 0.3 of 80 is 24. The vertical fill starts at 50 + 80 - 24 = 106, as Y points down, and a
    /// fill of 1.5 is held at the whole square.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f, 100f, 50f, 24f, 80f)]
    [InlineData(true, 0.3f, 100f, 106f, 80f, 24f)]
    [InlineData(false, 1.5f, 100f, 50f, 80f, 80f)]
    public void A_fill_keeps_the_left_or_bottom_part(bool vertical, float fill, float x, float y, float width, float height)
    {
        Rectangle part = UiShapes.Crop(Square, vertical, fill);
        Assert.Equal(new Rectangle(x, y, width, height), part, (a, b) =>
            float.Abs(a.X - b.X) < 1e-3f && float.Abs(a.Y - b.Y) < 1e-3f && float.Abs(a.Width - b.Width) < 1e-3f && float.Abs(a.Height - b.Height) < 1e-3f);
    }

    [Fact]
    public void Rounded_outlines_of_one_step_count_match_point_for_point_and_cap_their_radius()
    {
        Span<Vector2> a = stackalloc Vector2[UiShapes.MaxPoints];
        Span<Vector2> b = stackalloc Vector2[UiShapes.MaxPoints];
        var bar = new Rectangle(0f, 0f, 200f, 20f);
        int n = UiShapes.Rounded(bar, 50f, 0f, 6, a);
        // The same outline grown by 4. An equal number of steps gives an equal number of points,
        // so the two can be joined point by point.
        int m = UiShapes.Rounded(bar, 50f, 4f, 6, b);

        Assert.Equal(n, m);
        Assert.True(UiShapes.SignedArea(a[..n]) < 0f);
        // A radius past half the height makes a pill: its ends are half circles of radius 10 (14 grown).
        Assert.Equal(0f, a[..n].ToArray().Min(p => p.X), 3);
        // With the radius capped at 10, the left end touches X 0 only at half height; a smaller
        // radius would leave points above and below.
        Assert.All(a[..n].ToArray().Where(p => p.X < 1e-3f), p => Assert.Equal(10f, p.Y, 3));
        Assert.Equal(-4f, b[..m].ToArray().Min(p => p.X), 3);
        Assert.Equal(-4f, b[..m].ToArray().Min(p => p.Y), 3);
    }

    [Fact]
    public void A_short_round_ended_part_trimmed_to_its_bar_stays_inside_the_bar()
    {
        var bar = new Rectangle(0f, 0f, 200f, 20f);
        var part = new Rectangle(0f, 0f, 6f, 20f);
        Span<Vector2> shape = stackalloc Vector2[UiShapes.MaxPoints];
        Span<Vector2> clip = stackalloc Vector2[UiShapes.MaxPoints];
        Span<Vector2> into = stackalloc Vector2[UiShapes.MaxPoints];
        // A part 6 wide can't hold the bar's radius of 10, so its outline doesn't follow the bar's
        // left end and has to be trimmed to it.
        int s = UiShapes.Rounded(part, 10f, 0f, 8, shape);
        int c = UiShapes.Rounded(bar, 10f, 0f, 8, clip);

        int n = UiShapes.Intersect(shape[..s], clip[..c], into);

        // Three points or more and a negative area mean that a real face is left, still wound the
        // way it is drawn.
        Assert.True(n >= 3);
        Assert.True(UiShapes.SignedArea(into[..n]) < 0f);
        foreach (Vector2 p in into[..n])
        {
            Assert.InRange(p.X, -1e-3f, 6.001f);
            // Inside the bar's round left end: within 10 of its centre (10, 10).
            Assert.True(Vector2.Distance(p, new Vector2(10f, 10f)) <= 10.01f, $"{p} pokes out of the bar");
        }
    }
}
