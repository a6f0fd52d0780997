using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Pictures;

/// <summary>
/// Paints pictures in code. A shape is given by its signed distance in pixels (negative inside, see <see cref="Sdf"/>);
/// its edge is smoothed over about a pixel and it is blended over what was painted before.
/// </summary>
public sealed class PictureCanvas
{
    private readonly float[] _pixels; // straight-alpha RGBA, 0..1

    public PictureCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A picture painted by <paramref name="paint"/> the first time it is needed.</summary>
    public static Picture Draw(string name, int width, int height, Action<PictureCanvas> paint) =>
        new(name, width, height, () =>
        {
            var canvas = new PictureCanvas(width, height);
            paint(canvas);
            return canvas.ToBytes();
        });

    /// <summary>Blends a colour chosen per pixel over the whole picture (gradients, glows).</summary>
    public void Fill(Func<Vector2, Rgba> color)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Vector2 p = new(x + 0.5f, y + 0.5f);
                Blend(x, y, color(p), 1f);
            }
        }
    }

    public void Paint(Func<Vector2, float> distance, Rgba color, float softness = 1f) =>
        Paint(distance, _ => color, softness);

    /// <summary>Paints the shape where <paramref name="distance"/> is negative, coloured per pixel.</summary>
    public void Paint(Func<Vector2, float> distance, Func<Vector2, Rgba> color, float softness = 1f)
    {
        float soft = float.Max(softness, 0.01f);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Vector2 p = new(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - (distance(p) / soft), 0f, 1f);
                if (coverage > 0f)
                    Blend(x, y, color(p), coverage);
            }
        }
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[_pixels.Length];
        for (int i = 0; i < _pixels.Length; i++)
            bytes[i] = (byte)float.Round(Math.Clamp(_pixels[i], 0f, 1f) * 255f);
        return bytes;
    }

    private void Blend(int x, int y, Rgba c, float coverage)
    {
        float a = c.A / 255f * coverage;
        if (a <= 0f)
            return;
        int i = ((y * Width) + x) * 4;
        float below = _pixels[i + 3] * (1f - a);
        float outA = a + below;
        _pixels[i] = ((c.R / 255f * a) + (_pixels[i] * below)) / outA;
        _pixels[i + 1] = ((c.G / 255f * a) + (_pixels[i + 1] * below)) / outA;
        _pixels[i + 2] = ((c.B / 255f * a) + (_pixels[i + 2] * below)) / outA;
        _pixels[i + 3] = outA;
    }
}
