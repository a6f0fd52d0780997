/*
 * Draws the gameplay icons as white pictures, once each, when the class is first initialised.
 * Every glyph is a union of simple distance shapes that Glyph paints on a square canvas.
 * Coordinates are fractions of that square, with y growing downward, and P, Box and Line turn them
 * into pixels.
 */
using System.Numerics;
using FirstBell.Content.Pictures;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Gameplay;

/// <summary>The gameplay screens' icons, drawn in code as white glyphs that their images tint.</summary>
internal static class GameplayIcons
{
    private const int Size = 128;
    /// <summary>
    /// The same size as a float; radii given straight to Sdf must be multiplied by it, since only
    /// the helpers scale by themselves.
    /// </summary>
    private const float S = Size;

    /// <summary>
    /// The bars cover x 0.24 to 0.41 and 0.59 to 0.76, leaving 0.24 free on both sides.
    /// </summary>
    public static readonly Picture Pause = Glyph("Pause",
        Box(0.24f, 0.18f, 0.17f, 0.64f, 0.05f), Box(0.59f, 0.18f, 0.17f, 0.64f, 0.05f));

    public static readonly Picture Info = Glyph("Info",
        Sdf.Circle(P(0.5f, 0.22f), 0.09f * S), Box(0.41f, 0.38f, 0.18f, 0.46f, 0.06f));

    public static readonly Picture Clock = Glyph("Clock",
        Sdf.Ring(P(0.5f, 0.5f), 0.36f * S, 0.05f * S), Line(0.5f, 0.5f, 0.5f, 0.28f, 0.08f), Line(0.5f, 0.5f, 0.66f, 0.58f, 0.08f));

    public static readonly Picture Skip = Glyph("Skip",
        Sdf.Convex(P(0.14f, 0.22f), P(0.46f, 0.5f), P(0.14f, 0.78f)),
        Sdf.Convex(P(0.44f, 0.22f), P(0.76f, 0.5f), P(0.44f, 0.78f)),
        Box(0.76f, 0.22f, 0.1f, 0.56f, 0.03f));

    /// <summary>
    /// The roof reaches down to 0.48 and the walls start at 0.42, so no gap shows. The door is cut
    /// to 0.94, past the walls' end at 0.86, which leaves it open at the bottom.
    /// </summary>
    public static readonly Picture Home = Glyph("Home",
        Sdf.Convex(P(0.5f, 0.12f), P(0.9f, 0.48f), P(0.1f, 0.48f)),
        Sdf.Subtract(Box(0.22f, 0.42f, 0.56f, 0.44f, 0.04f), Box(0.42f, 0.6f, 0.16f, 0.34f, 0.03f)));

    // A ring open at the top right, its arrow head pointing clockwise.
    public static readonly Picture Restart = Glyph("Restart",
        Sdf.Intersect(Sdf.Ring(P(0.5f, 0.54f), 0.3f * S, 0.055f * S), Sdf.Sector(P(0.5f, 0.54f), -40f, 270f)),
        Sdf.Convex(P(0.46f, 0.08f), P(0.7f, 0.24f), P(0.46f, 0.4f)));

    public static readonly Picture Next = Glyph("Next",
        Box(0.14f, 0.42f, 0.5f, 0.16f, 0.06f),
        Sdf.Convex(P(0.5f, 0.2f), P(0.88f, 0.5f), P(0.5f, 0.8f)));

    public static readonly Picture Play = Glyph("Play",
        Sdf.Convex(P(0.3f, 0.18f), P(0.84f, 0.5f), P(0.3f, 0.82f)));

    /// <summary>
    /// Both strokes share the point (0.42, 0.74), which joins them into one tick.
    /// </summary>
    public static readonly Picture Check = Glyph("Check",
        Line(0.2f, 0.52f, 0.42f, 0.74f, 0.13f), Line(0.42f, 0.74f, 0.8f, 0.28f, 0.13f));

    public static readonly Picture Cross = Glyph("Cross",
        Line(0.24f, 0.24f, 0.76f, 0.76f, 0.13f), Line(0.76f, 0.24f, 0.24f, 0.76f, 0.13f));

    public static readonly Picture Flag = Glyph("Flag",
        Box(0.22f, 0.1f, 0.09f, 0.8f, 0.04f),
        Sdf.Convex(P(0.3f, 0.14f), P(0.8f, 0.3f), P(0.3f, 0.5f)));

    public static readonly Picture Star = Glyph("Star", Sdf.Star(P(0.5f, 0.54f), 0.46f * S, 5, 2.6f));

    private static Picture Glyph(string name, params Func<Vector2, float>[] parts) =>
        PictureCanvas.Draw("Gameplay" + name, Size, Size, c => c.Paint(Sdf.Union(parts), Rgba.White));

    private static Vector2 P(float x, float y) => new(x * S, y * S);

    /// <summary>
    /// Takes the top left corner and full size, but Sdf.Box wants centre and half size: the first
    /// pause bar becomes centre (41.6, 64) and half size (10.88, 40.96).
    /// </summary>
    private static Func<Vector2, float> Box(float x, float y, float w, float h, float radius) =>
        Sdf.Box(P(x + (w * 0.5f), y + (h * 0.5f)), new Vector2(w * 0.5f * S, h * 0.5f * S), radius * S);

    /// <summary>
    /// Width is the full thickness, halved for the segment's radius: 0.13 gives 8.32 pixels either
    /// side.
    /// </summary>
    private static Func<Vector2, float> Line(float x1, float y1, float x2, float y2, float width) =>
        Sdf.Segment(P(x1, y1), P(x2, y2), width * 0.5f * S);
}
