using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// Paints the sky behind the 3D view: colour by elevation above the horizon, from the horizon colour to the
/// zenith colour, following the camera's pitch so the horizon sits where the ground meets the sky.
/// </summary>
internal static class SkyPainter
{
    private const int Bands = 12;
    // Elevation (degrees) at which the sky reaches its top colour.
    private const float ZenithElevation = 70f;

    public static void Draw(in ViewCamera camera, in LightingSetup lighting, int width, int height)
    {
        float pitch = float.Asin(Math.Clamp(camera.Forward.Y, -1f, 1f));
        float halfTan = float.Tan(camera.FieldOfView * 0.5f * (float.Pi / 180f));
        // Below the horizon the sky is its horizon colour, which the frame was cleared to: paint only above it.
        float horizon = (height * 0.5f) * (1f + (float.Tan(pitch) / halfTan));
        float skyHeight = Math.Clamp(horizon, 0f, height);
        if (skyHeight <= 0f)
            return;
        // The bands are opaque: drawn without blending, the driver need not read back the half screen they cover.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        float bandHeight = skyHeight / Bands;
        for (int i = 0; i < Bands; i++)
        {
            float y0 = i * bandHeight, y1 = (i + 1) * bandHeight;
            Color top = ColorAt(y0, height, pitch, halfTan, lighting);
            Color bottom = ColorAt(y1, height, pitch, halfTan, lighting);
            int iy = (int)float.Floor(y0);
            Raylib.DrawRectangleGradientV(0, iy, width, (int)float.Ceiling(y1) - iy, top, bottom);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Matrix4x4 viewProjection = camera.ViewProjection(width / (float)height);
        bool night = IsNight(lighting);
        if (night)
            Stars(camera.Position, viewProjection, width, height);
        Disc(camera.Position, viewProjection, -Vector3.Normalize(lighting.LightDirection), width, height, lighting.LightColor, night);
    }

    /// <summary>A sky dark enough at its top is a night sky: stars and a moon instead of the sun.</summary>
    public static bool IsNight(in LightingSetup lighting) => (lighting.SkyTop.R + lighting.SkyTop.G + lighting.SkyTop.B) < 3 * 64;

    /// <summary>Where a direction from the camera lands on the screen, or false when it lies behind the camera.</summary>
    public static bool ToScreen(Vector3 from, in Matrix4x4 viewProjection, Vector3 direction, int width, int height, out Vector2 screen)
    {
        Vector4 clip = Vector4.Transform(new Vector4(from + (direction * 100f), 1f), viewProjection);
        screen = default;
        if (clip.W <= 1e-3f)
            return false;
        screen = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - (clip.Y / clip.W * 0.5f)) * height);
        return true;
    }

    // The sun (or the moon), where the light comes from; buildings and hills drawn afterwards hide it.
    private static void Disc(Vector3 from, in Matrix4x4 viewProjection, Vector3 towardLight, int width, int height, Color light, bool night)
    {
        if (towardLight.Y < -0.05f || !ToScreen(from, viewProjection, towardLight, width, height, out Vector2 at))
            return;
        float radius = height * (night ? 0.022f : 0.03f);
        if (at.X < -radius * 4f || at.X > width + (radius * 4f) || at.Y < -radius * 4f || at.Y > height + (radius * 4f))
            return;
        Color core = night ? new Color(236, 238, 250, 255) : Brighten(light);
        Raylib.DrawCircleGradient((int)at.X, (int)at.Y, radius * 3.5f, core with { A = 70 }, core with { A = 0 });
        Raylib.DrawCircleV(at, radius, core);
    }

    private static Color Brighten(Color c) => new((byte)(127 + (c.R / 2)), (byte)(127 + (c.G / 2)), (byte)(127 + (c.B / 2)), (byte)255);

    private static void Stars(Vector3 from, in Matrix4x4 viewProjection, int width, int height)
    {
        ReadOnlySpan<Vector3> stars = StarDirections;
        for (int i = 0; i < stars.Length; i++)
        {
            if (!ToScreen(from, viewProjection, stars[i], width, height, out Vector2 at) ||
                at.X < 0f || at.X >= width || at.Y < 0f || at.Y >= height)
                continue;
            byte shine = (byte)(150 + ((i * 37) % 100));
            int size = i % 7 == 0 ? 2 : 1;
            Raylib.DrawRectangle((int)at.X, (int)at.Y, size, size, new Color(shine, shine, (byte)255, (byte)255));
        }
    }

    // A fixed scatter over the upper sky, the same every night.
    private static readonly Vector3[] StarDirections = MakeStars(160);

    private static Vector3[] MakeStars(int count)
    {
        var random = new Random(1207);
        var stars = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float yaw = random.NextSingle() * float.Tau;
            float elevation = float.Asin(0.12f + (0.88f * random.NextSingle()));
            (float s, float c) = float.SinCos(yaw);
            stars[i] = new Vector3(c * float.Cos(elevation), float.Sin(elevation), s * float.Cos(elevation));
        }
        return stars;
    }

    /// <summary>The sky colour at screen row <paramref name="y"/> for a camera pitched by <paramref name="pitch"/> radians.</summary>
    public static Color ColorAt(float y, int height, float pitch, float halfTan, in LightingSetup lighting)
    {
        float half = height * 0.5f;
        float elevation = pitch + float.Atan((half - y) / half * halfTan);
        float t = Math.Clamp(elevation * (180f / float.Pi) / ZenithElevation, 0f, 1f);
        // Most of the colour change happens low in the sky, as it does outdoors.
        t = float.Sqrt(t);
        return Lerp(lighting.SkyHorizon, lighting.SkyTop, t);
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)),
        (byte)(a.B + ((b.B - a.B) * t)), (byte)255);
}
