using System.Numerics;
using FirstBell.Content.Pictures;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Levels;

/// <summary>The level HUD's pictures: the arrow towards the next marker and the on-screen stick.</summary>
internal static class LevelPictures
{
    private const int Size = 128;

    /// <summary>A chevron pointing up (the arrow's rest direction is straight ahead).</summary>
    public static readonly Picture Arrow = PictureCanvas.Draw("LevelArrow", Size, Size, c =>
    {
        c.Paint(Sdf.Convex(P(0.5f, 0.08f), P(0.9f, 0.62f), P(0.5f, 0.46f), P(0.1f, 0.62f)), Rgba.Hex("#00000055"), 6f);
        c.Paint(Sdf.Convex(P(0.5f, 0.06f), P(0.88f, 0.58f), P(0.5f, 0.42f), P(0.12f, 0.58f)), Rgba.White);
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
