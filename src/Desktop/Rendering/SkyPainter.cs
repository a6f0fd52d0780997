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
        float bandHeight = skyHeight / Bands;
        for (int i = 0; i < Bands; i++)
        {
            float y0 = i * bandHeight, y1 = (i + 1) * bandHeight;
            Color top = ColorAt(y0, height, pitch, halfTan, lighting);
            Color bottom = ColorAt(y1, height, pitch, halfTan, lighting);
            int iy = (int)float.Floor(y0);
            Raylib.DrawRectangleGradientV(0, iy, width, (int)float.Ceiling(y1) - iy, top, bottom);
        }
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
