/*
 * Builds pictures in code by layering distance-function shapes, with later paints landing over
 * earlier ones. The static picture fields hand PictureCanvas.Draw a name, a size and a drawing
 * callback; the two backdrops share DrawBackdrop and differ in sky, land tint and school position.
 * Shapes sit at fixed canvas pixels with y growing downwards, so resizing a picture also means
 * reworking its coordinates.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Pictures;

/// <summary>The game's title art: the school-bell emblem and the backdrops behind the splash and the menu.</summary>
public static class TitleArt
{
    /// <summary>
    /// The colours stay above the pictures because static fields initialise in textual order, and a
    /// callback run during Draw would otherwise read them unset.
    /// </summary>
    private static readonly Rgba Gold = Rgba.Hex("#FFC83D");
    private static readonly Rgba DeepGold = Rgba.Hex("#C98A12");
    private static readonly Rgba Navy = Rgba.Hex("#2F5FB8");

    /// <summary>A golden school bell ringing inside a round blue badge.</summary>
    public static readonly Picture Emblem = PictureCanvas.Draw("TitleEmblem", 384, 384, DrawEmblem);

    /// <summary>A warm sunrise over the school, for the splash.</summary>
    public static readonly Picture SplashBackdrop = PictureCanvas.Draw("SplashBackdrop", 640, 360, c => DrawBackdrop(c,
        [Rgba.Hex("#FFD27A"), Rgba.Hex("#FF9A5C"), Rgba.Hex("#D9576F")], Rgba.Hex("#7A2F52"), 500f));

    /// <summary>A clear morning sky over the school, for the menu.</summary>
    public static readonly Picture MenuBackdrop = PictureCanvas.Draw("MenuBackdrop", 640, 360, c => DrawBackdrop(c,
        [Rgba.Hex("#5FA8E6"), Rgba.Hex("#A9DAF5"), Rgba.Hex("#FFE4B0")], Rgba.Hex("#2C5786"), 130f));

    private static void DrawEmblem(PictureCanvas c)
    {
        var centre = new Vector2(192f, 192f);
        c.Paint(Sdf.Circle(centre + new Vector2(0f, 6f), 178f), Rgba.Black.WithAlpha(0.25f), 12f);
        c.Paint(Sdf.Circle(centre, 176f), Sdf.VerticalGradient(16f, 368f, Rgba.Hex("#3D74D6"), Rgba.Hex("#223F8F")));
        c.Paint(Sdf.Ring(centre, 165f, 5f), Gold);
        c.Paint(Sdf.Circle(centre, 150f), Sdf.VerticalGradient(42f, 342f, Rgba.Hex("#FFF9EA"), Rgba.Hex("#FFE2AE")));

        // Sun rays behind the bell.
        var rayCentre = new Vector2(192f, 190f);
        // Twelve rays 30 degrees apart, each 14 wide, leave gaps of 16; the intersection clips
        // them to the cream disc.
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30f;
            c.Paint(Sdf.Intersect(Sdf.Circle(centre, 150f), Sdf.Sector(rayCentre, a - 7f, a + 7f)), Rgba.Hex("#FFD27A").WithAlpha(0.45f));
        }

        // Ringing arcs on both sides.
        foreach (float side in new[] { 0f, 180f })
        {
            c.Paint(Sdf.Intersect(Sdf.Ring(rayCentre, 120f, 5f), Sdf.Sector(rayCentre, side - 16f, side + 16f)), Navy);
            c.Paint(Sdf.Intersect(Sdf.Ring(rayCentre, 138f, 4f), Sdf.Sector(rayCentre, side - 10f, side + 10f)), Navy.WithAlpha(0.7f));
        }

        // The bell: loop, clapper, body, rim, band and a highlight.
        c.Paint(Sdf.Ring(new Vector2(192f, 100f), 14f, 5f), DeepGold);
        // Painted before the body and rim, so the rim covers the clapper's top and its lower part
        // hangs out below.
        c.Paint(Sdf.Circle(new Vector2(192f, 272f), 18f), DeepGold);
        Func<Vector2, float> body = Sdf.Profile(192f, 108f, 252f, BellWidth);
        Func<Vector2, Rgba> metal = p => Rgba.Lerp(Rgba.Hex("#FFE489"), Rgba.Hex("#E39A16"), Math.Clamp((p.X - 96f) / 192f, 0f, 1f));
        c.Paint(body, metal);
        c.Paint(Sdf.Intersect(body, Sdf.Box(new Vector2(192f, 214f), new Vector2(120f, 5f))), DeepGold.WithAlpha(0.55f));
        c.Paint(Sdf.Box(new Vector2(192f, 252f), new Vector2(110f, 12f), 12f), p => Rgba.Lerp(Rgba.Hex("#F4B63A"), Rgba.Hex("#C98A12"), Math.Clamp((p.X - 82f) / 220f, 0f, 1f)));
        c.Paint(Sdf.Segment(new Vector2(166f, 138f), new Vector2(148f, 228f), 7f), Rgba.White.WithAlpha(0.45f), 3f);

        // Two sparkles.
        c.Paint(Sdf.Star(new Vector2(108f, 112f), 13f), Rgba.Hex("#FFB020"));
        c.Paint(Sdf.Star(new Vector2(282f, 104f), 10f), Rgba.Hex("#FFB020"));
    }

    // A round crown, then a waist that flares into the lip.
    private static float BellWidth(float t)
    {
        const float Crown = 0.3f;
        if (t < Crown)
        {
            // k falls from 1 at the top to 0 where the crown ends, tracing a quarter ellipse from
            // 0 to 54; Max keeps the root real if t dips below 0.
            float k = (Crown - t) / Crown;
            return 54f * float.Sqrt(float.Max(0f, 1f - (k * k)));
        }
        float u = (t - Crown) / (1f - Crown);
        // Starts at the crown's 54, so the curves meet without a step. The fourth power delays the
        // flare: u = 0.5 gives about 61, u = 1 gives 102, just inside the rim's 110.
        return 54f + (10f * u) + (38f * u * u * u * u);
    }

    private static void DrawBackdrop(PictureCanvas c, Rgba[] sky, Rgba land, float schoolX)
    {
        c.Fill(p => Stops(p.Y / c.Height, sky));
        var glow = new Vector2(320f, 140f);
        c.Fill(p =>
        {
            // Squaring k gives alpha 0.5 at the centre, 0.125 at 140 pixels and 0 from 280 on.
            // Without Max, the square of a negative k would brighten again farther out.
            float k = float.Max(0f, 1f - (Vector2.Distance(p, glow) / 280f));
            return Rgba.White.WithAlpha(0.5f * k * k);
        });

        c.Paint(Sdf.Ellipse(new Vector2(140f, 420f), new Vector2(320f, 110f)), land.WithAlpha(0.22f), 2f);
        c.Paint(Sdf.Ellipse(new Vector2(540f, 430f), new Vector2(330f, 125f)), land.WithAlpha(0.28f), 2f);

        DrawSchool(c, schoolX, 352f, 0.62f, land.WithAlpha(0.55f));
        // Trees beside the school and a pair far off on the other side.
        (float X, float R)[] far = schoolX < 320f ? [(560f, 22f), (606f, 17f)] : [(44f, 22f), (92f, 17f)];
        foreach ((float x, float r) in new[] { (schoolX - 98f, 15f), (schoolX + 102f, 19f), far[0], far[1] })
        {
            c.Paint(Sdf.Union(Sdf.Circle(new Vector2(x, 352f - (r * 2.2f)), r), Sdf.Box(new Vector2(x, 346f), new Vector2(3.5f, 14f))), land.WithAlpha(0.45f));
        }
        // Goes on after the school and trees to overlap their feet, which reach below the ground
        // line at 352.
        c.Paint(Sdf.Box(new Vector2(320f, 356f), new Vector2(340f, 8f)), land.WithAlpha(0.6f));
    }

    // A schoolhouse with a bell tower, standing on the ground line at (x, ground), drawn at a fraction of full size.
    private static void DrawSchool(PictureCanvas c, float x, float ground, float scale, Rgba color)
    {
        // Flips heights into canvas y: 100 units up at scale 0.62 lands 62 pixels above the
        // ground.
        Vector2 At(float dx, float up) => new(x + (dx * scale), ground - (up * scale));
        Vector2 Half(float w, float h) => new Vector2(w, h) * scale;
        // Joined into one shape because the colour is translucent: separate paints would darken
        // where walls, roof and tower overlap.
        Func<Vector2, float> house = Sdf.Union(
            Sdf.Box(At(0f, 34f), Half(92f, 44f)),
            Sdf.Convex(At(-106f, 74f), At(106f, 74f), At(0f, 120f)),
            Sdf.Box(At(0f, 126f), Half(17f, 26f)),
            Sdf.Convex(At(-24f, 150f), At(24f, 150f), At(0f, 176f)));
        Func<Vector2, float> openings = Sdf.Union(
            Sdf.Box(At(0f, 10f), Half(13f, 22f), 4f * scale),
            Sdf.Box(At(-52f, 42f), Half(16f, 12f), 2f * scale),
            Sdf.Box(At(52f, 42f), Half(16f, 12f), 2f * scale),
            Sdf.Circle(At(0f, 128f), 8f * scale));
        c.Paint(Sdf.Subtract(house, openings), color);
        c.Paint(Sdf.Circle(At(0f, 126f), 5f * scale), Gold.WithAlpha(0.9f));
    }

    /// <summary>
    /// Blends evenly spaced stops and needs at least two. With three, t = 0.75 gives x = 1.5, so
    /// the result lies halfway between the second and third.
    /// </summary>
    private static Rgba Stops(float t, Rgba[] stops)
    {
        float x = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        // At t = 1, x is the last index; the cap keeps i + 1 in range, and the blend factor of 1
        // yields the last stop.
        int i = Math.Min((int)x, stops.Length - 2);
        return Rgba.Lerp(stops[i], stops[i + 1], x - i);
    }
}
