/*
 * Paints shapes into a square buffer of floating-point RGBA and converts it to bytes at the end.
 * Gradient, Ellipse and Polygon work out how much of each pixel they cover and pass that to Blend,
 * which alone writes to the buffer; Disc and Star build on Ellipse and Polygon. Call order is
 * layer order, and ToBytes comes after the last shape.
 */
using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Ads;

/// <summary>A tiny painter for the promotion pictures: gradients, soft-edged discs and polygons blended in order.</summary>
internal sealed class PromoPainter(int size)
{
    /// <summary>
    /// Four floats per pixel, row by row from the top, each from 0 to 1 and starting fully
    /// transparent.
    /// </summary>
    private readonly float[] _rgba = new float[size * size * 4];

    public int Size { get; } = size;

    public void Gradient(Rgba top, Rgba bottom)
    {
        for (int y = 0; y < Size; y++)
        {
            // Dividing by Size - 1 makes the last row exactly the bottom colour: at size 128, row
            // 127 gives 1.
            Rgba c = Rgba.Lerp(top, bottom, y / (float)(Size - 1));
            for (int x = 0; x < Size; x++)
                Blend(x, y, c, 1f);
        }
    }

    /// <summary>An ellipse (a disc when the radii match), edges smoothed over a pixel.</summary>
    public void Ellipse(Vector2 centre, Vector2 radii, Rgba color)
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                Vector2 d = (new Vector2(x + 0.5f, y + 0.5f) - centre) / radii;
                // Turns the scaled distance into rough pixels inside the edge. For a disc of
                // radius 40, a pixel centre 39.75 away gives 0.25, so cover is 0.75; from 40.5
                // outwards it is 0.
                float edge = (1f - d.Length()) * float.Min(radii.X, radii.Y);
                float cover = Math.Clamp(edge + 0.5f, 0f, 1f);
                if (cover > 0f)
                    Blend(x, y, color, cover);
            }
        }
    }

    public void Disc(Vector2 centre, float radius, Rgba color) => Ellipse(centre, new(radius, radius), color);

    /// <summary>A filled polygon (even-odd), coverage from 4×4 samples per pixel.</summary>
    public void Polygon(Rgba color, params Vector2[] corners)
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < 4; sy++)
                {
                    for (int sx = 0; sx < 4; sx++)
                    {
                        if (Contains(corners, new(x + ((sx + 0.5f) / 4f), y + ((sy + 0.5f) / 4f))))
                            inside++;
                    }
                }
                if (inside > 0)
                    Blend(x, y, color, inside / 16f);
            }
        }
    }

    /// <summary>A five-pointed star.</summary>
    public void Star(Vector2 centre, float outer, float inner, Rgba color)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up, since Y grows downwards, and turns 36 degrees per corner,
            // alternating outer and inner radius.
            float angle = (-float.Pi / 2f) + (i * float.Pi / 5f);
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + (new Vector2(float.Cos(angle), float.Sin(angle)) * r);
        }
        Polygon(color, corners);
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < _rgba.Length; i++)
            bytes[i] = (byte)Math.Clamp(float.Round(_rgba[i] * 255f), 0f, 255f);
        return bytes;
    }

    private static bool Contains(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[i];
            Vector2 b = poly[j];
            // Counts the edges crossed to the right of p; an odd number means inside. The first
            // test skips horizontal edges, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
                inside = !inside;
        }
        return inside;
    }

    // Straight-alpha "over".
    private void Blend(int x, int y, Rgba c, float cover)
    {
        // There is no bounds check, so callers must keep x and y within 0 to Size - 1, as the
        // loops above do.
        int i = ((y * Size) + x) * 4;
        float a = c.A / 255f * cover;
        float da = _rgba[i + 3];
        float outA = a + (da * (1f - a));
        // Two transparent layers leave nothing to mix, and going on would divide by zero.
        if (outA <= 0f)
            return;
        for (int k = 0; k < 3; k++)
        {
            float src = k switch { 0 => c.R, 1 => c.G, _ => c.B } / 255f;
            _rgba[i + k] = ((src * a) + (_rgba[i + k] * da * (1f - a))) / outA;
        }
        _rgba[i + 3] = outA;
    }
}
