/*
 * Paints the coin in fixed colours and the sound and gear icons in plain white, each on a
 * 128-pixel canvas. The action given to PictureCanvas.Draw runs when the pixels are painted, and
 * later Paint calls blend over earlier ones, so their order is the layering. SoundOn and SoundOff
 * both call Speaker, which keeps the body identical when one replaces the other.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Pictures;

/// <summary>Small icons of the menu screens: the coin, the sound switch and the settings gear.</summary>
public static class MenuIcons
{
    private const int Size = 128;
    private static readonly Vector2 Centre = new(64f, 64f);

    /// <summary>A gold coin with a star.</summary>
    public static readonly Picture Coin = PictureCanvas.Draw("Coin", Size, Size, c =>
    {
        Rgba rim = Rgba.Hex("#E0A11C");
        c.Paint(Sdf.Circle(Centre, 58f), rim);
        // The gradient's ends, 14 and 114, are the top and bottom of this circle (64 ± 50), so
        // they must move if its radius changes.
        c.Paint(Sdf.Circle(Centre, 50f), Sdf.VerticalGradient(14f, 114f, Rgba.Hex("#FFE07A"), Rgba.Hex("#F6B52B")));
        c.Paint(Sdf.Ring(Centre, 42f, 2.5f), rim);
        c.Paint(Sdf.Star(Centre + new Vector2(0f, 2f), 28f), rim);
        // A highlight at the upper left, covering radii 30 to 38, which keeps it between the star
        // and the inner ring.
        c.Paint(Sdf.Intersect(Sdf.Ring(Centre, 34f, 4f), Sdf.Sector(Centre, 200f, 250f)), Rgba.White.WithAlpha(0.6f));
    });

    /// <summary>A speaker sending out sound waves (white, tinted by the image).</summary>
    public static readonly Picture SoundOn = PictureCanvas.Draw("SoundOn", Size, Size, c =>
    {
        c.Paint(Speaker(), Rgba.White);
        var mouth = new Vector2(58f, 64f);
        c.Paint(Sdf.Intersect(Sdf.Ring(mouth, 22f, 5f), Sdf.Sector(mouth, -45f, 45f)), Rgba.White);
        c.Paint(Sdf.Intersect(Sdf.Ring(mouth, 40f, 5f), Sdf.Sector(mouth, -45f, 45f)), Rgba.White);
    });

    /// <summary>A speaker crossed out.</summary>
    public static readonly Picture SoundOff = PictureCanvas.Draw("SoundOff", Size, Size, c =>
    {
        c.Paint(Speaker(), Rgba.White);
        c.Paint(Sdf.Union(
            Sdf.Segment(new Vector2(78f, 48f), new Vector2(108f, 80f), 6f),
            Sdf.Segment(new Vector2(108f, 48f), new Vector2(78f, 80f), 6f)), Rgba.White);
    });

    /// <summary>A gear.</summary>
    public static readonly Picture Settings = PictureCanvas.Draw("Settings", Size, Size, c =>
    {
        var teeth = new Func<Vector2, float>[9];
        teeth[0] = Sdf.Circle(Centre, 36f);
        for (int i = 0; i < 8; i++)
        {
            float degrees = i * 45f;
            (float sin, float cos) = float.SinCos(degrees * float.Pi / 180f);
            // Turning the box by the same angle points its x axis outwards. A tooth covers radii
            // 32 to 52, so it overlaps the disc of radius 36 and leaves no gap.
            teeth[i + 1] = Sdf.Box(Centre + (new Vector2(cos, sin) * 42f), new Vector2(10f, 9f), 3f, degrees);
        }
        c.Paint(Sdf.Subtract(Sdf.Union(teeth), Sdf.Circle(Centre, 15f)), Rgba.White);
    });

    /// <summary>
    /// The cone starts at x = 36, inside the box that ends at x = 42, so the two join without a
    /// seam.
    /// </summary>
    private static Func<Vector2, float> Speaker() => Sdf.Union(
        Sdf.Box(new Vector2(30f, 64f), new Vector2(12f, 15f), 3f),
        Sdf.Convex(new Vector2(36f, 50f), new Vector2(62f, 26f), new Vector2(62f, 102f), new Vector2(36f, 78f)));
}
