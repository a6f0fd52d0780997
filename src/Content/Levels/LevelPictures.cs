using System.Numerics;
using FirstBell.Content.Pictures;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Levels;

/// <summary>The level HUD's pictures: the arrow towards the next marker and the on-screen stick.</summary>
internal static class LevelPictures
{
    private const int Size = 128;

    /// <summary>
    /// An arrow pointing up (its rest direction is straight ahead): a broad head on a shaft, yellow with a dark rim, on
    /// a dark disc, so its tip can never be taken for its back.
    /// </summary>
    public static readonly Picture Arrow = PictureCanvas.Draw("LevelArrow", Size, Size, c =>
    {
        c.Paint(Sdf.Circle(P(0.5f, 0.5f), 0.48f * Size), Rgba.Hex("#0E1422A8"));
        Func<Vector2, float> arrow = Sdf.Union(
            Sdf.Convex(P(0.5f, 0.08f), P(0.84f, 0.48f), P(0.16f, 0.48f)),
            Sdf.Box(P(0.5f, 0.66f), new Vector2(0.11f * Size, 0.22f * Size), 0.03f * Size));
        c.Paint(p => arrow(p) - (0.035f * Size), Rgba.Hex("#1B1B1B"));
        c.Paint(arrow, Rgba.Hex("#FFC83D"));
        c.Paint(Sdf.Convex(P(0.5f, 0.14f), P(0.6f, 0.26f), P(0.4f, 0.26f)), Rgba.Hex("#FFF3C4"));
    });

    /// <summary>The arrow for the high-contrast setting: white on a black disc with a white rim.</summary>
    public static readonly Picture ArrowHighContrast = PictureCanvas.Draw("LevelArrowHighContrast", Size, Size, c =>
    {
        c.Paint(Sdf.Circle(P(0.5f, 0.5f), 0.48f * Size), Rgba.Hex("#FFFFFF"));
        c.Paint(Sdf.Circle(P(0.5f, 0.5f), 0.44f * Size), Rgba.Hex("#000000"));
        Func<Vector2, float> arrow = Sdf.Union(
            Sdf.Convex(P(0.5f, 0.08f), P(0.84f, 0.48f), P(0.16f, 0.48f)),
            Sdf.Box(P(0.5f, 0.66f), new Vector2(0.11f * Size, 0.22f * Size), 0.03f * Size));
        c.Paint(arrow, Rgba.Hex("#FFFFFF"));
    });

    public static readonly Picture StickBase = PictureCanvas.Draw("StickBase", Size, Size, c =>
    {
        c.Paint(Sdf.Circle(P(0.5f, 0.5f), 0.47f * Size), Rgba.Hex("#FFFFFF40"));
        c.Paint(Sdf.Ring(P(0.5f, 0.5f), 0.45f * Size, 0.025f * Size), Rgba.Hex("#FFFFFFB0"));
    });

    public static readonly Picture StickKnob = PictureCanvas.Draw("StickKnob", Size, Size, c =>
        c.Paint(Sdf.Circle(P(0.5f, 0.5f), 0.46f * Size), Rgba.White));

    private static Vector2 P(float x, float y) => new(x * Size, y * Size);
}
