using System.Numerics;
using System.Reflection;
using System.Text;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering.Text;

internal enum FontFace
{
    Regular,
    Bold,
}

internal enum TextAlign
{
    Start,
    Centre,
    End,
}

/// <summary>
/// The shipped TrueType faces (DejaVu Sans and Sans Bold), rasterised at a ladder of pixel sizes on first use.
/// Text is drawn from the nearest atlas at or above the wanted size, so it is scaled down a little at most and
/// never stretched. Layout (wrapping, alignment) is done here without allocating per frame.
/// </summary>
internal sealed unsafe class FontBook : IDisposable
{
    private const float SmallestSize = 12f;
    private const float SizeStep = 1.25f;
    private const int Rungs = 14;
    private const float LineSpacing = 1.18f;

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly byte[][] _files;
    private readonly Font[,] _fonts = new Font[2, Rungs];
    private readonly Dictionary<int, int> _glyphIndex = [];
    private readonly int _fallbackGlyph;
    // Line breaks of the block being laid out: start and end index pairs, reused between calls.
    private int[] _lines = new int[64];

    public FontBook()
    {
        _files = [ReadAsset("DejaVuSans.ttf"), ReadAsset("DejaVuSans-Bold.ttf")];
        for (int i = 0; i < Codepoints.Length; i++)
            _glyphIndex[Codepoints[i]] = i;
        _fallbackGlyph = _glyphIndex['?'];
    }

    public float LineHeight(float pixelSize) => pixelSize * LineSpacing;

    /// <summary>
    /// Draws <paramref name="text"/> inside <paramref name="box"/>, wrapped at spaces when <paramref name="wrap"/>
    /// is set, aligned horizontally and vertically. A soft shadow is drawn first when its alpha is above zero.
    /// </summary>
    public void DrawBlock(string text, Rectangle box, float pixelSize, Color color, TextAlign horizontal,
        TextAlign vertical, bool wrap, FontFace face = FontFace.Regular, Color shadow = default)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1f || color.A == 0)
            return;
        Font font = FontFor(face, pixelSize);
        int lineCount = Layout(font, text, pixelSize, wrap ? box.Width : float.PositiveInfinity);
        float lineHeight = LineHeight(pixelSize);
        float blockHeight = ((lineCount - 1) * lineHeight) + pixelSize;
        float y = vertical switch
        {
            TextAlign.Centre => box.Y + ((box.Height - blockHeight) * 0.5f),
            TextAlign.End => box.Y + box.Height - blockHeight,
            _ => box.Y,
        };
        float shadowOffset = MathF.Max(1f, MathF.Round(pixelSize / 18f));
        for (int i = 0; i < lineCount; i++)
        {
            ReadOnlySpan<char> line = text.AsSpan(_lines[i * 2], _lines[(i * 2) + 1] - _lines[i * 2]);
            float width = RunWidth(font, line, pixelSize);
            float x = horizontal switch
            {
                TextAlign.Centre => box.X + ((box.Width - width) * 0.5f),
                TextAlign.End => box.X + box.Width - width,
                _ => box.X,
            };
            // Whole pixels keep glyph edges crisp.
            var at = new Vector2(MathF.Round(x), MathF.Round(y + (i * lineHeight)));
            if (shadow.A > 0)
                DrawRun(font, line, at + new Vector2(shadowOffset), pixelSize, shadow);
            DrawRun(font, line, at, pixelSize, color);
        }
    }

    /// <summary>
    /// The largest size up to <paramref name="pixelSize"/> at which the text fits its box: no line wider than the box,
    /// and wrapped text no taller than it. A single line may stand taller than its box, as labels often do.
    /// </summary>
    public float Fit(string text, float pixelSize, float width, float height, bool wrap, FontFace face = FontFace.Regular)
    {
        if (string.IsNullOrEmpty(text) || width <= 0f)
            return pixelSize;
        float size = pixelSize;
        for (int attempt = 0; attempt < 12 && size > 9f; attempt++)
        {
            Font font = FontFor(face, size);
            int lines = Layout(font, text, size, wrap ? width : float.PositiveInfinity);
            float widest = 0f;
            for (int i = 0; i < lines; i++)
                widest = MathF.Max(widest, RunWidth(font, text.AsSpan(_lines[i * 2], _lines[(i * 2) + 1] - _lines[i * 2]), size));
            float block = ((lines - 1) * LineHeight(size)) + size;
            if (widest <= width + 1f && (lines == 1 || block <= height + (size * 0.25f)))
                return size;
            size *= 0.9f;
        }
        return size;
    }

    // Greedy word wrap into _lines; returns the line count. Trailing spaces of a wrapped line are dropped.
    private int Layout(Font font, string text, float pixelSize, float maxWidth)
    {
        float scale = pixelSize / font.BaseSize;
        int count = 0;
        int lineStart = 0, lastSpace = -1;
        float lineWidth = 0f, widthAtSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(ref count, lineStart, i);
                lineStart = i + 1;
                lastSpace = -1;
                lineWidth = 0f;
                continue;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            lineWidth += Advance(font, char.IsSurrogate(c) ? '?' : c) * scale;
            if (lineWidth > maxWidth && c != ' ' && lastSpace > lineStart)
            {
                AddLine(ref count, lineStart, lastSpace);
                lineStart = lastSpace + 1;
                lineWidth -= widthAtSpace + (Advance(font, ' ') * scale);
                lastSpace = -1;
            }
        }
        AddLine(ref count, lineStart, text.Length);
        return count;
    }

    private void AddLine(ref int count, int start, int end)
    {
        if ((count * 2) + 2 > _lines.Length)
            Array.Resize(ref _lines, _lines.Length * 2);
        _lines[count * 2] = start;
        _lines[(count * 2) + 1] = end;
        count++;
    }

    private float RunWidth(Font font, ReadOnlySpan<char> text, float pixelSize)
    {
        float scale = pixelSize / font.BaseSize;
        float width = 0f;
        foreach (Rune rune in text.EnumerateRunes())
            width += Advance(font, rune.Value) * scale;
        return width;
    }

    private void DrawRun(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, Color color)
    {
        float scale = pixelSize / font.BaseSize;
        float x = position.X;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int index = GlyphIndex(rune.Value);
            GlyphInfo glyph = font.Glyphs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                Rectangle source = font.Recs[index];
                float pad = font.GlyphPadding;
                var src = new Rectangle(source.X - pad, source.Y - pad, source.Width + (2f * pad), source.Height + (2f * pad));
                var dst = new Rectangle(x + ((glyph.OffsetX - pad) * scale), position.Y + ((glyph.OffsetY - pad) * scale),
                    src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, color);
            }
            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width) * scale;
        }
    }

    private float Advance(Font font, int codepoint)
    {
        int index = GlyphIndex(codepoint);
        GlyphInfo glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    private int GlyphIndex(int codepoint) =>
        codepoint == '\t' ? _glyphIndex[' '] : _glyphIndex.TryGetValue(codepoint, out int index) ? index : _fallbackGlyph;

    private Font FontFor(FontFace face, float pixelSize)
    {
        int rung = 0;
        float size = SmallestSize;
        while (rung < Rungs - 1 && size < pixelSize)
        {
            rung++;
            size *= SizeStep;
        }
        ref Font font = ref _fonts[(int)face, rung];
        if (font.GlyphCount == 0)
            font = Load(_files[(int)face], (int)MathF.Ceiling(size));
        return font;
    }

    private static Font Load(byte[] file, int size)
    {
        Font font;
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
        fixed (byte* type = ".ttf\0"u8)
            font = Raylib.LoadFontFromMemory((sbyte*)type, data, file.Length, size, codepoints, Codepoints.Length);
        if (font.GlyphCount != Codepoints.Length)
            throw new InvalidOperationException($"The UI font did not load at {size} px.");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static byte[] ReadAsset(string name)
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"Font '{name}' is missing from the executable.");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 0x180; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2717]);
        return [.. list];
    }

    public void Dispose()
    {
        for (int face = 0; face < _fonts.GetLength(0); face++)
        {
            for (int rung = 0; rung < Rungs; rung++)
            {
                if (_fonts[face, rung].GlyphCount == 0)
                    continue;
                Raylib.UnloadFont(_fonts[face, rung]);
                _fonts[face, rung] = default;
            }
        }
    }
}
