/*
 * Lists the promoted games and paints a picture for each in code, so no image files are needed.
 * Each entry of All pairs its texts and colour with a Picture whose pixels come from one of the
 * private painting methods, run by Draw on a new PromoPainter. Shapes are blended in call order,
 * so a later one covers an earlier one, and Y grows downwards.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Services.Ads;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Ads;

/// <summary>The studio's other games: the only things our ads ever show.</summary>
public static class OurGames
{
    /// <summary>
    /// Width and height in pixels. The painting methods use fixed coordinates made for 128, so
    /// another size would crop the drawings or push them off centre.
    /// </summary>
    private const int Size = 128;

    public static IReadOnlyList<PromotedGame> All { get; } =
    [
        new("Paper Plane Cup", "Fold, throw and glide past the clouds.", "studio.firstbell.paperplanecup",
            Draw("promo-paper-plane", PaperPlane), Rgba.Hex("#2F80ED")),
        new("Recess Rally", "Race your friends round the playground.", "studio.firstbell.recessrally",
            Draw("promo-recess-rally", Ball), Rgba.Hex("#27AE60")),
        new("Lunchbox Chef", "Pack the tastiest lunch in town.", "studio.firstbell.lunchboxchef",
            Draw("promo-lunchbox-chef", Apple), Rgba.Hex("#E04848")),
        new("Star Sticker Club", "Collect every shiny sticker.", "studio.firstbell.starstickers",
            Draw("promo-star-stickers", StarSticker), Rgba.Hex("#9B51E0")),
    ];

    /// <summary>
    /// Hands Picture a delegate instead of finished pixels. Each call of it starts from a blank
    /// painter and returns 128 x 128 x 4 = 65,536 bytes.
    /// </summary>
    private static Picture Draw(string name, Action<PromoPainter> paint) => new(name, Size, Size, () =>
    {
        var p = new PromoPainter(Size);
        paint(p);
        return p.ToBytes();
    });

    private static Vector2 V(float x, float y) => new(x, y);

    private static void PaperPlane(PromoPainter p)
    {
        p.Gradient(Rgba.Hex("#5DB4FF"), Rgba.Hex("#CDEBFF"));
        p.Ellipse(V(30, 96), V(22, 10), Rgba.White.WithAlpha(0.9f));
        p.Ellipse(V(46, 90), V(16, 12), Rgba.White.WithAlpha(0.9f));
        p.Ellipse(V(100, 30), V(18, 8), Rgba.White.WithAlpha(0.8f));
        p.Polygon(Rgba.White, V(18, 62), V(112, 28), V(56, 76));
        p.Polygon(Rgba.Hex("#D5DDEA"), V(56, 76), V(112, 28), V(66, 98));
        // This triangle lies inside the one before it, so it has to be drawn after it to be seen.
        p.Polygon(Rgba.Hex("#AEB9CC"), V(56, 76), V(66, 98), V(60, 80));
    }

    private static void Ball(PromoPainter p)
    {
        p.Gradient(Rgba.Hex("#8EDB7A"), Rgba.Hex("#3FA34D"));
        p.Ellipse(V(64, 110), V(40, 8), Rgba.Hex("#00000040"));
        p.Disc(V(64, 62), 40, Rgba.Hex("#FF8A3D"));
        // The two bands reach 38 pixels from the centre of a ball of radius 40, so their ends stay
        // inside its outline.
        p.Polygon(Rgba.Hex("#B4501C"), V(26, 58), V(102, 58), V(102, 66), V(26, 66));
        p.Polygon(Rgba.Hex("#B4501C"), V(60, 22), V(68, 22), V(68, 102), V(60, 102));
        p.Disc(V(50, 46), 9, Rgba.White.WithAlpha(0.45f));
    }

    private static void Apple(PromoPainter p)
    {
        p.Gradient(Rgba.Hex("#FFF3D6"), Rgba.Hex("#FFD98A"));
        p.Polygon(Rgba.Hex("#7A4B2A"), V(61, 22), V(67, 22), V(69, 44), V(63, 44));
        p.Ellipse(V(82, 30), V(16, 8), Rgba.Hex("#3FA34D"));
        // Two discs and the ellipse below them share one opaque red, so their overlaps merge into
        // a single body.
        p.Disc(V(50, 72), 30, Rgba.Hex("#E04848"));
        p.Disc(V(78, 72), 30, Rgba.Hex("#E04848"));
        p.Ellipse(V(64, 88), V(34, 22), Rgba.Hex("#E04848"));
        p.Ellipse(V(46, 60), V(8, 12), Rgba.White.WithAlpha(0.5f));
    }

    private static void StarSticker(PromoPainter p)
    {
        p.Gradient(Rgba.Hex("#B57BFF"), Rgba.Hex("#6A2DBF"));
        p.Star(V(64, 68), 50, 22, Rgba.Hex("#FFFFFF"));
        // Same centre but smaller than the white star, which leaves a white rim 8 pixels deep at
        // the tips and 4 at the inner corners.
        p.Star(V(64, 68), 42, 18, Rgba.Hex("#FFC83D"));
        p.Disc(V(54, 58), 5, Rgba.Hex("#26324A"));
        p.Disc(V(74, 58), 5, Rgba.Hex("#26324A"));
        p.Disc(V(22, 24), 5, Rgba.White.WithAlpha(0.8f));
        p.Disc(V(106, 104), 4, Rgba.White.WithAlpha(0.7f));
    }
}
