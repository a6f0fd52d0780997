/*
 * Builds single-colour icons on a 128-pixel square by joining, cutting and clipping distance
 * functions from Sdf. Each picture field hands Glyph a builder, not a finished shape; when the
 * picture is painted, the builder makes the distance function and PictureCanvas samples it at each
 * pixel. Everything goes down in one white pass, so inner detail such as a keyhole has to be cut
 * out as transparency. Builders read only constants and Centre, so painting again gives the same
 * pixels.
 */
using System.Numerics;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Pictures;

/// <summary>White glyphs for the menu's icon buttons; the image colour tints them.</summary>
public static class MenuGlyphs
{
    /// <summary>
    /// Shapes use literal pixel coordinates, so changing Size resizes the canvas but does not scale
    /// the drawings.
    /// </summary>
    private const int Size = 128;
    private static readonly Vector2 Centre = new(64f, 64f);

    public static readonly Picture Play = Glyph("GlyphPlay", () => Rounded(Sdf.Convex(V(44f, 26f), V(104f, 64f), V(44f, 102f)), 6f));

    public static readonly Picture Back = Glyph("GlyphBack", () => Sdf.Union(
        Sdf.Segment(V(34f, 64f), V(98f, 64f), 9f),
        Sdf.Segment(V(34f, 64f), V(62f, 36f), 9f),
        Sdf.Segment(V(34f, 64f), V(62f, 92f), 9f)));

    public static readonly Picture ChevronLeft = Glyph("GlyphChevronLeft", () => Sdf.Union(
        Sdf.Segment(V(48f, 64f), V(80f, 30f), 11f),
        Sdf.Segment(V(48f, 64f), V(80f, 98f), 11f)));

    public static readonly Picture ChevronRight = Glyph("GlyphChevronRight", () => Sdf.Union(
        Sdf.Segment(V(80f, 64f), V(48f, 30f), 11f),
        Sdf.Segment(V(80f, 64f), V(48f, 98f), 11f)));

    public static readonly Picture Star = Glyph("GlyphStar", () => Rounded(Sdf.Star(V(64f, 68f), 52f, 5, 3f), 4f));

    /// <summary>Four tiles: more games.</summary>
    public static readonly Picture Tiles = Glyph("GlyphTiles", () => Sdf.Union(
        Sdf.Box(V(42f, 42f), V(18f, 18f), 6f), Sdf.Box(V(86f, 42f), V(18f, 18f), 6f),
        Sdf.Box(V(42f, 86f), V(18f, 18f), 6f), Sdf.Box(V(86f, 86f), V(18f, 18f), 6f)));

    /// <summary>A shield with a tick: privacy.</summary>
    public static readonly Picture Shield = Glyph("GlyphShield", () =>
    {
        // t runs from 0 at y = 18 to 1 at y = 112. The half-width stays 42 down to t = 0.45 (y
        // about 60), then follows a quarter ellipse to zero: t = 0.725 gives 42 * sqrt(0.75),
        // about 36. Max keeps a rounding error near t = 1 from handing Sqrt a negative number.
        Func<Vector2, float> shield = Sdf.Profile(64f, 18f, 112f, t => t < 0.45f ? 42f : 42f * float.Sqrt(float.Max(0f, 1f - float.Pow((t - 0.45f) / 0.55f, 2f))));
        Func<Vector2, float> tick = Sdf.Union(Sdf.Segment(V(44f, 64f), V(58f, 78f), 7f), Sdf.Segment(V(58f, 78f), V(86f, 48f), 7f));
        return Sdf.Subtract(shield, tick);
    });

    /// <summary>A door with an arrow leaving it: exit.</summary>
    public static readonly Picture Exit = Glyph("GlyphExit", () => Sdf.Union(
        Sdf.Subtract(Sdf.Box(V(48f, 64f), V(28f, 44f), 6f), Sdf.Box(V(48f, 64f), V(18f, 34f), 2f)),
        Sdf.Segment(V(58f, 64f), V(112f, 64f), 7f),
        Sdf.Segment(V(112f, 64f), V(94f, 46f), 7f),
        Sdf.Segment(V(112f, 64f), V(94f, 82f), 7f)));

    /// <summary>
    /// The half-plane keeps the ring above y = 52; the two small boxes, centred on the ring's sides
    /// at x = 64 ± 24, carry it down into the body, whose top is at y = 50.
    /// </summary>
    public static readonly Picture Padlock = Glyph("GlyphPadlock", () => Sdf.Union(
        Sdf.Subtract(Sdf.Box(V(64f, 82f), V(40f, 32f), 10f), Sdf.Union(Sdf.Circle(V(64f, 76f), 8f), Sdf.Box(V(64f, 90f), V(4f, 12f), 2f))),
        Sdf.Intersect(Sdf.Ring(V(64f, 50f), 24f, 7f), Sdf.HalfPlane(V(64f, 52f), V(0f, -1f))),
        Sdf.Box(V(40f, 56f), V(7f, 8f)), Sdf.Box(V(88f, 56f), V(7f, 8f))));

    /// <summary>A film camera: watch a video.</summary>
    public static readonly Picture Video = Glyph("GlyphVideo", () => Sdf.Union(
        Sdf.Box(V(52f, 70f), V(36f, 26f), 9f),
        Sdf.Convex(V(86f, 66f), V(116f, 48f), V(116f, 92f), V(86f, 74f)),
        Sdf.Circle(V(36f, 32f), 14f),
        Sdf.Circle(V(70f, 32f), 14f)));

    public static readonly Picture TurnLeft = Glyph("GlyphTurnLeft", () => TurnArrow(mirror: true));

    public static readonly Picture TurnRight = Glyph("GlyphTurnRight", () => TurnArrow(mirror: false));

    public static readonly Picture Tick = Glyph("GlyphTick", () =>
        Sdf.Union(Sdf.Segment(V(30f, 66f), V(54f, 90f), 11f), Sdf.Segment(V(54f, 90f), V(100f, 38f), 11f)));

    public static readonly Picture Close = Glyph("GlyphClose", () =>
        Sdf.Union(Sdf.Segment(V(38f, 38f), V(90f, 90f), 10f), Sdf.Segment(V(90f, 38f), V(38f, 90f), 10f)));

    /// <summary>A head and shoulders: the teachers.</summary>
    public static readonly Picture Person = Glyph("GlyphPerson", () => Sdf.Union(
        Sdf.Circle(V(64f, 42f), 24f),
        Sdf.Intersect(Sdf.Ellipse(V(64f, 118f), V(48f, 46f)), Sdf.HalfPlane(V(64f, 112f), V(0f, -1f)))));

    /// <summary>
    /// The growth comes after the neck is cut, so it narrows the neck too: a radius of 12 ends up
    /// as 9.
    /// </summary>
    public static readonly Picture Shirt = Glyph("GlyphShirt", () => Rounded(Sdf.Subtract(
        Sdf.Union(
            Sdf.Box(V(64f, 76f), V(30f, 38f), 4f),
            Sdf.Convex(V(34f, 30f), V(56f, 22f), V(72f, 22f), V(94f, 30f), V(116f, 56f), V(98f, 70f), V(30f, 70f), V(12f, 56f))),
        Sdf.Circle(V(64f, 20f), 12f)), 3f));

    /// <summary>A comb: hair colour.</summary>
    public static readonly Picture Comb = Glyph("GlyphComb", () =>
    {
        var parts = new List<Func<Vector2, float>> { Sdf.Box(V(64f, 44f), V(48f, 12f), 8f) };
        // Teeth start at y = 52, inside the back that ends at y = 56, so no seam shows. They are
        // 10 apart and 6.4 wide, leaving gaps of 3.6.
        for (int i = 0; i < 9; i++)
            parts.Add(Sdf.Segment(V(24f + (i * 10f), 52f), V(24f + (i * 10f), 100f), 3.2f));
        return Sdf.Union([.. parts]);
    });

    public static readonly Picture Eye = Glyph("GlyphEye", () =>
    {
        Func<Vector2, float> almond = Sdf.Intersect(Sdf.Circle(V(64f, 114f), 74f), Sdf.Circle(V(64f, 14f), 74f));
        // The outer almond spans y = 40 to 88 and the inner one 54 to 74, which leaves the lids.
        // The centre circle is joined after that cut, or the cut would remove its middle; it spans
        // 47 to 81, so it meets both lids.
        return Sdf.Union(Sdf.Subtract(almond, Sdf.Intersect(Sdf.Circle(V(64f, 118f), 64f), Sdf.Circle(V(64f, 10f), 64f))), Sdf.Circle(Centre, 17f));
    });

    /// <summary>An anchor: tattoos.</summary>
    public static readonly Picture Anchor = Glyph("GlyphAnchor", () => Sdf.Union(
        Sdf.Ring(V(64f, 24f), 10f, 5f),
        Sdf.Segment(V(64f, 36f), V(64f, 110f), 6f),
        Sdf.Segment(V(40f, 50f), V(88f, 50f), 6f),
        Sdf.Intersect(Sdf.Ring(V(64f, 66f), 44f, 6f), Sdf.HalfPlane(V(64f, 76f), V(0f, 1f))),
        Sdf.Convex(V(12f, 78f), V(32f, 66f), V(30f, 90f)),
        Sdf.Convex(V(116f, 78f), V(96f, 66f), V(98f, 90f))));

    public static readonly Picture Heart = Glyph("GlyphHeart", () => Sdf.Union(
        Sdf.Circle(V(44f, 50f), 26f), Sdf.Circle(V(84f, 50f), 26f),
        Sdf.Convex(V(21f, 60f), V(107f, 60f), V(64f, 108f))));

    public static readonly Picture Flower = Glyph("GlyphFlower", () =>
    {
        var petals = new List<Func<Vector2, float>>();
        for (int i = 0; i < 6; i++)
        {
            (float s, float c) = float.SinCos(i * float.Pi / 3f);
            petals.Add(Sdf.Circle(Centre + (new Vector2(c, s) * 30f), 20f));
        }
        // Petals come no nearer to Centre than 10, so the middle is already empty; cutting the
        // band from 10 to 16 widens it to a round hole of radius 16.
        return Sdf.Subtract(Sdf.Union([.. petals]), Sdf.Ring(Centre, 13f, 3f));
    });

    public static readonly Picture Lightning = Glyph("GlyphLightning", () => Rounded(Sdf.Union(
        Sdf.Convex(V(74f, 10f), V(34f, 72f), V(62f, 72f)),
        Sdf.Convex(V(62f, 56f), V(94f, 56f), V(52f, 118f))), 2f));

    /// <summary>
    /// The builder is called inside the paint action, so no distance function exists until then.
    /// Softness 1.4 spreads the edge from 0.7 pixels inside the outline to 0.7 outside.
    /// </summary>
    private static Picture Glyph(string name, Func<Func<Vector2, float>> shape) =>
        PictureCanvas.Draw(name, Size, Size, c => c.Paint(shape(), Platform.Core.Rgba.White, 1.4f));

    /// <summary>
    /// Subtracting a constant moves the outline outwards by radius. Convex measures to its edge
    /// lines, so its corners stay pointed and travel further: the right tip of Play goes from x =
    /// 104 to about 115.
    /// </summary>
    private static Func<Vector2, float> Rounded(Func<Vector2, float> shape, float radius) => p => shape(p) - radius;

    private static Func<Vector2, float> TurnArrow(bool mirror)
    {
        Func<Vector2, float> arc = Sdf.Intersect(Sdf.Ring(Centre, 38f, 9f), Sdf.Sector(Centre, -50f, 200f));
        (float s, float c) = float.SinCos(-50f * float.Pi / 180f);
        var radial = new Vector2(c, s);
        Vector2 tip = Centre + (radial * 38f);
        // The arrow points along the arc, against the direction the sector runs.
        var along = new Vector2(s, -c);
        // The point lies 30 beyond the middle of the band's end, at about (65, 16). The base is 48
        // wide and sits 6 back, inside the band, so the join is hidden.
        Func<Vector2, float> head = Sdf.Convex(tip + (along * 30f), tip + (radial * 24f) - (along * 6f), tip - (radial * 24f) - (along * 6f));
        Func<Vector2, float> arrow = Sdf.Union(arc, head);
        // Mirroring moves the sample point, not the shape: a pixel at x = 20 reads the arrow at x
        // = 108.
        return mirror ? p => arrow(new Vector2(Size - p.X, p.Y)) : arrow;
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
