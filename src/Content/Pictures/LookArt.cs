using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Pictures;

/// <summary>
/// The close-ups of the store's try-on panels, in layers: skin parts are painted white so the image colour gives
/// them the teacher's skin, and the irises are white so the chosen eye colour tints them.
/// </summary>
public static class LookArt
{
    private const int W = 300;
    private const int H = 120;
    private static readonly Vector2 LeftEye = new(96f, 62f);
    private static readonly Vector2 RightEye = new(204f, 62f);

    /// <summary>The face around the eyes, with brows and a hint of shade (tint with the skin colour).</summary>
    public static readonly Picture EyeSkin = PictureCanvas.Draw("LookEyeSkin", W, H, c =>
    {
        c.Paint(Sdf.Box(new Vector2(150f, 60f), new Vector2(146f, 56f), 28f), Rgba.White);
        c.Paint(Sdf.Ellipse(new Vector2(150f, 100f), new Vector2(18f, 12f)), Rgba.Hex("#E6E6E6"), 6f);
        foreach (Vector2 eye in new[] { LeftEye, RightEye })
            c.Paint(Sdf.Intersect(Sdf.Ring(eye + new Vector2(0f, 26f), 50f, 4.5f), Sdf.Sector(eye + new Vector2(0f, 26f), 235f, 305f)), Rgba.Hex("#5A5A5A"));
    });

    public static readonly Picture EyeWhites = PictureCanvas.Draw("LookEyeWhites", W, H, c =>
    {
        foreach (Vector2 eye in new[] { LeftEye, RightEye })
        {
            c.Paint(Almond(eye, 2.5f), Rgba.Hex("#3A2A2A"));
            c.Paint(Almond(eye, 0f), Rgba.White);
        }
    });

    /// <summary>White irises (tint with the eye colour), kept inside the eyes.</summary>
    public static readonly Picture Irises = PictureCanvas.Draw("LookIrises", W, H, c =>
    {
        foreach (Vector2 eye in new[] { LeftEye, RightEye })
        {
            c.Paint(Sdf.Intersect(Sdf.Circle(eye, 17f), Almond(eye, 0f)), Rgba.White);
            c.Paint(Sdf.Intersect(Sdf.Ring(eye, 15.5f, 1.5f), Almond(eye, 0f)), Rgba.Hex("#B0B0B0"));
        }
    });

    public static readonly Picture Pupils = PictureCanvas.Draw("LookPupils", W, H, c =>
    {
        foreach (Vector2 eye in new[] { LeftEye, RightEye })
        {
            c.Paint(Sdf.Circle(eye, 7.5f), Rgba.Hex("#141414"));
            c.Paint(Sdf.Circle(eye + new Vector2(-5f, -6f), 3.5f), Rgba.White);
            c.Paint(Sdf.Intersect(Sdf.Ring(eye + new Vector2(0f, 20f), 28f, 2.2f), Sdf.Sector(eye + new Vector2(0f, 20f), 232f, 308f)), Rgba.Hex("#3A2A2A"));
        }
    });

    /// <summary>A forearm and hand (tint with the skin colour).</summary>
    public static readonly Picture Arm = PictureCanvas.Draw("LookArm", W, H, c =>
    {
        Func<Vector2, float> forearm = Sdf.Convex(new Vector2(10f, 34f), new Vector2(230f, 42f), new Vector2(230f, 82f), new Vector2(10f, 92f));
        c.Paint(p => forearm(p) - 8f, Rgba.White);
        c.Paint(Sdf.Ellipse(new Vector2(254f, 62f), new Vector2(34f, 28f)), Rgba.White);
        c.Paint(Sdf.Ellipse(new Vector2(262f, 40f), new Vector2(18f, 9f)), Rgba.Hex("#F2F2F2"));
        c.Paint(Sdf.Segment(new Vector2(40f, 92f), new Vector2(210f, 84f), 2f), Rgba.Hex("#DADADA"), 4f);
    });

    private static Func<Vector2, float> Almond(Vector2 eye, float grow)
    {
        Func<Vector2, float> lens = Sdf.Intersect(Sdf.Circle(eye + new Vector2(0f, 36f), 56f), Sdf.Circle(eye + new Vector2(0f, -30f), 50f));
        return p => lens(p) - grow;
    }
}
