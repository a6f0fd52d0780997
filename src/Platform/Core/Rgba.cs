/*
 * Holds a colour as four bytes and derives new colours from it; the value itself never changes.
 * Shade and the float form of WithAlpha round and clamp to 0 to 255 before the byte cast, so an
 * oversized factor saturates instead of wrapping.
 */
using System.Globalization;

namespace FirstBell.Platform.Core;

/// <summary>A colour with 8-bit channels.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Red = new(230, 40, 40);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            throw new ArgumentException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.", nameof(hex));
        // A pair that is not hexadecimal throws FormatException here; the check above covers only
        // the length.
        byte Part(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : (byte)255);
    }

    public Rgba WithAlpha(byte a) => this with { A = a };

    public Rgba WithAlpha(float a) => this with { A = (byte)Math.Clamp(float.Round(a * 255f), 0f, 255f) };

    /// <summary>Multiplies the colour channels by <paramref name="factor"/> (1 keeps the colour).</summary>
    public Rgba Shade(float factor) => new(Scale(R, factor), Scale(G, factor), Scale(B, factor), A);

    /// <summary>
    /// Expects t from 0 to 1, as nothing clamps it. The cast drops the fraction: 0 to 255 at t =
    /// 0.5 gives 127.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)),
        (byte)(a.B + ((b.B - a.B) * t)), (byte)(a.A + ((b.A - a.A) * t)));

    private static byte Scale(byte c, float f) => (byte)Math.Clamp(float.Round(c * f), 0f, 255f);
}
