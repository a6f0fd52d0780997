using System.Numerics;
using System.Reflection;
using System.Text;
using FirstBell.Desktop.Rendering.Ui;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering.Text;

internal enum FontFace
{
    Regular,
    Bold,
}

/// <summary>Where a block of text sits along one axis of its box.</summary>
internal enum AxisAlign
{
    Start,
    Centre,
    End,
}

/// <summary>
/// The shipped TrueType faces (DejaVu Sans and Sans Bold), rasterised on first use at the pixel size text is drawn
/// at or a step above it (whole pixels for small text), so letters land nearly one to one on the screen and stay
/// crisp. Sizes are chosen by measuring with one middle atlas, which never loads more fonts than are drawn; each
/// atlas is packed only as big as its glyphs need. Atlases above the measuring size serve titles and banners, which
/// use a handful of letters: they hold only the glyphs drawn at their size so far, and are rebuilt with the new ones
/// when a text needs a glyph they lack.
/// Layout (wrapping, alignment) is done here without allocating per frame; glyphs go out through a
/// <see cref="UiPainter"/>, so turned text turns with its element.
/// </summary>
internal sealed unsafe class FontBook : IDisposable
{
    private const int MeasureSize = 45; // one of the atlas steps, so measuring shares an atlas text is drawn from
    private const int LargestSize = 192;
    private const float LineSpacing = 1.18f;

    // How much smaller a line may be drawn to stay on one line instead of wrapping.
    private const float OneLineShrink = 0.88f;

    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly Dictionary<int, int> GlyphIndices = Codepoints.Index().ToDictionary(g => g.Item, g => g.Index);
    private static readonly int FallbackGlyph = GlyphIndices['?'];
    private static readonly int[] EveryGlyph = [.. Enumerable.Range(0, Codepoints.Length)];
    private readonly byte[][] _files;
    // Loaded atlases by face and pixel size (see Key).
    private readonly Dictionary<int, Font> _fonts = [];
    // Which glyphs each title-size atlas holds, by the same key.
    private readonly Dictionary<int, bool[]> _held = [];
    private readonly List<(FontFace Face, int Size)> _expected = [];
    // Line breaks of the block being laid out: start and end index pairs, reused between calls.
    private int[] _lines = new int[64];

    public FontBook()
    {
        _files = [ReadAsset("DejaVuSans.ttf"), ReadAsset("DejaVuSans-Bold.ttf")];
    }

    public float LineHeight(float pixelSize) => pixelSize * LineSpacing;

    /// <summary>
    /// Draws <paramref name="text"/> inside <paramref name="box"/>, wrapped at spaces when <paramref name="wrap"/>
    /// is set, aligned horizontally and vertically. A soft shadow is drawn first when its alpha is above zero.
    /// </summary>
    public void DrawBlock(UiPainter painter, string text, Rectangle box, float pixelSize, Color color, AxisAlign horizontal,
        AxisAlign vertical, bool wrap, FontFace face = FontFace.Regular, Color shadow = default)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1f || color.A == 0)
            return;
        Font font = FontFor(face, pixelSize, text);
        int lineCount = Layout(font, text, pixelSize, wrap ? box.Width : float.PositiveInfinity);
        if (wrap && lineCount > 1)
            lineCount = Layout(font, text, pixelSize, Balanced(font, text, pixelSize, box.Width, lineCount));
        float lineHeight = LineHeight(pixelSize);
        float blockHeight = ((lineCount - 1) * lineHeight) + pixelSize;
        float y = vertical switch
        {
            AxisAlign.Centre => box.Y + ((box.Height - blockHeight) * 0.5f),
            AxisAlign.End => box.Y + box.Height - blockHeight,
            _ => box.Y,
        };
        float shadowOffset = float.Max(1f, float.Round(pixelSize / 18f));
        for (int i = 0; i < lineCount; i++)
        {
            ReadOnlySpan<char> line = text.AsSpan(_lines[i * 2], _lines[(i * 2) + 1] - _lines[i * 2]);
            float width = RunWidth(font, line, pixelSize);
            float x = horizontal switch
            {
                AxisAlign.Centre => box.X + ((box.Width - width) * 0.5f),
                AxisAlign.End => box.X + box.Width - width,
                _ => box.X,
            };
            // Whole pixels keep glyph edges crisp.
            var at = new Vector2(float.Round(x), float.Round(y + (i * lineHeight)));
            if (shadow.A > 0)
                DrawRun(painter, font, line, at + new Vector2(shadowOffset), pixelSize, shadow);
            DrawRun(painter, font, line, at, pixelSize, color);
        }
    }

    /// <summary>
    /// The largest size up to <paramref name="pixelSize"/> at which the text fits its box: no line wider than the box,
    /// and wrapped text no taller than it. A single line may stand taller than its box, as labels often do. Text that
    /// would fit on one line a little smaller is kept on one line rather than leaving a word alone on the next.
    /// </summary>
    public float Fit(string text, float pixelSize, float width, float height, bool wrap, FontFace face = FontFace.Regular)
    {
        if (string.IsNullOrEmpty(text) || width <= 0f)
            return pixelSize;
        Font font = Measuring(face);
        float size = pixelSize;
        if (wrap && !text.Contains('\n', StringComparison.Ordinal))
        {
            float single = RunWidth(font, text, size);
            if (single > width + 1f && single * OneLineShrink <= width)
                return size * width / single;
        }
        for (int attempt = 0; attempt < 24 && size > 9f; attempt++)
        {
            int lines = Layout(font, text, size, wrap ? width : float.PositiveInfinity);
            float widest = 0f;
            for (int i = 0; i < lines; i++)
                widest = float.Max(widest, RunWidth(font, text.AsSpan(_lines[i * 2], _lines[(i * 2) + 1] - _lines[i * 2]), size));
            float block = ((lines - 1) * LineHeight(size)) + size;
            if (widest <= width + 1f && (lines == 1 || block <= height + (size * 0.25f)))
                return size;
            // A line that cannot wrap any shorter shrinks straight to the width; a block too tall shrinks in small steps.
            size = widest > width + 1f ? float.Min(size * 0.95f, size * width / widest) : size * 0.95f;
        }
        return size;
    }

    // The narrowest wrapping width that keeps the same number of lines, so wrapped lines come out even.
    private float Balanced(Font font, string text, float pixelSize, float width, int lines)
    {
        float low = width * 0.4f, high = width;
        for (int i = 0; i < 10; i++)
        {
            float mid = (low + high) * 0.5f;
            if (Layout(font, text, pixelSize, mid) <= lines)
                high = mid;
            else
                low = mid;
        }
        return high;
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

    private void DrawRun(UiPainter painter, Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, Color color)
    {
        float scale = pixelSize / font.BaseSize;
        float x = position.X;
        var atlas = new Vector2(font.Texture.Width, font.Texture.Height);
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
                var uv = new Rectangle(src.X / atlas.X, src.Y / atlas.Y, src.Width / atlas.X, src.Height / atlas.Y);
                painter.Picture(font.Texture.Id, dst, uv, color);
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

    /// <summary>How many glyphs the faces are loaded with; each atlas's tables run over all of them.</summary>
    internal static int GlyphCount => Codepoints.Length;

    /// <summary>Where the glyph drawn for <paramref name="codepoint"/> sits in every atlas's tables.</summary>
    internal static int GlyphIndex(int codepoint) =>
        codepoint == '\t' ? GlyphIndices[' '] : GlyphIndices.TryGetValue(codepoint, out int index) ? index : FallbackGlyph;

    private Font Measuring(FontFace face) => Atlas(face, MeasureSize);

    private Font FontFor(FontFace face, float pixelSize, string text)
    {
        int size = AtlasSize(pixelSize);
        if (size <= MeasureSize)
            return Atlas(face, size);
        int key = Key(face, size);
        bool[] held = HeldAt(key);
        if (!Hold(text, held) && _fonts.TryGetValue(key, out Font font))
            return font;
        return Reload(face, size, held);
    }

    private bool[] HeldAt(int key)
    {
        if (!_held.TryGetValue(key, out bool[]? held))
        {
            held = new bool[Codepoints.Length];
            _held.Add(key, held);
        }
        return held;
    }

    // The atlas of a title size made again with every glyph now held at it.
    private Font Reload(FontFace face, int size, bool[] held)
    {
        int key = Key(face, size);
        if (_fonts.Remove(key, out Font old))
        {
            // Glyphs already queued this frame still sample the old atlas: draw them before it goes.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(old);
        }
        Font font = Load(_files[(int)face], size, HeldIndices(held));
        _fonts.Add(key, font);
        return font;
    }

    /// <summary>
    /// Notes that <paramref name="text"/> is to be drawn at about <paramref name="pixelSize"/>; <see cref="LoadExpected"/>
    /// then makes every atlas so noted that is missing or lacks a glyph, each once.
    /// </summary>
    public void Expect(string text, float pixelSize, FontFace face)
    {
        int size = AtlasSize(pixelSize);
        // A title size holds only the glyphs its texts use: nothing to make for one not written yet.
        if (size > MeasureSize && text.Length == 0)
            return;
        int key = Key(face, size);
        bool wanted = size <= MeasureSize ? !_fonts.ContainsKey(key) : Hold(text, HeldAt(key)) || !_fonts.ContainsKey(key);
        if (wanted && !_expected.Contains((face, size)))
            _expected.Add((face, size));
    }

    public void LoadExpected()
    {
        foreach ((FontFace face, int size) in _expected)
        {
            if (size <= MeasureSize)
                Atlas(face, size);
            else
                Reload(face, size, HeldAt(Key(face, size)));
        }
        _expected.Clear();
    }

    // Its own method, with a loop: a lambda over the held glyphs in the drawing call would make that call allocate its
    // closure every time a text is drawn, rebuild or not.
    private static int[] HeldIndices(bool[] held)
    {
        int count = 0;
        for (int i = 0; i < held.Length; i++)
            count += held[i] ? 1 : 0;
        var indices = new int[count];
        for (int i = 0, at = 0; i < held.Length; i++)
        {
            if (held[i])
                indices[at++] = i;
        }
        return indices;
    }

    /// <summary>
    /// Marks in <paramref name="held"/> every glyph that laying out and drawing <paramref name="text"/> reads (the
    /// space and the stand-in for missing characters always); returns whether any was not marked before.
    /// </summary>
    internal static bool Hold(ReadOnlySpan<char> text, bool[] held)
    {
        bool added = Mark(held, GlyphIndices[' ']) | Mark(held, FallbackGlyph);
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value != '\n')
                added |= Mark(held, GlyphIndex(rune.Value));
        }
        return added;
    }

    private static bool Mark(bool[] held, int index)
    {
        if (held[index])
            return false;
        held[index] = true;
        return true;
    }

    /// <summary>
    /// The atlas size text of <paramref name="pixelSize"/> is drawn from: the whole pixel size, snapped up to the next
    /// step of <see cref="Steps"/>. Drawing only down, and by no more than one step, keeps text crisp while a level
    /// loads a handful of atlases instead of one per fitted size.
    /// </summary>
    public static int AtlasSize(float pixelSize)
    {
        int size = Math.Clamp((int)float.Round(pixelSize), Steps[0], LargestSize);
        int at = Array.BinarySearch(Steps, size);
        return Steps[at >= 0 ? at : ~at];
    }

    // How far below an atlas size text may be drawn from it.
    private const float StepShrink = 0.88f;

    // Whole pixels for small text, where a fraction of a pixel shows; then steps of about 12 %.
    private static readonly int[] Steps = BuildSteps();

    private static int[] BuildSteps()
    {
        var steps = new List<int>();
        for (int size = 6; size <= 14; size++)
            steps.Add(size);
        for (int size = 14; size < LargestSize;)
        {
            size = Math.Min(LargestSize, Math.Max(size + 1, (int)(size / StepShrink)));
            steps.Add(size);
        }
        return [.. steps];
    }

    private static int Key(FontFace face, int size) => ((int)face * 1024) + size;

    private Font Atlas(FontFace face, int size)
    {
        int key = Key(face, size);
        if (!_fonts.TryGetValue(key, out Font font))
        {
            font = Load(_files[(int)face], size, EveryGlyph);
            _fonts.Add(key, font);
        }
        return font;
    }

    // Empty border around each glyph in the atlas, so bilinear sampling never bleeds in a neighbour.
    private const int GlyphPadding = 4;

    // An atlas of the glyphs at <paramref name="indices"/>; its glyph and rectangle tables still run over every glyph,
    // in the same order, so lookups are the same for every atlas (the ones it lacks are empty).
    private static Font Load(byte[] file, int size, int[] indices)
    {
        int count = indices.Length;
        int[] wanted = [.. indices.Select(i => Codepoints[i])];
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = wanted)
        {
            // Accented capitals (Ĵ) stand taller than the pixel size; that is how the face is drawn, not a fault to print.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            glyphs = Raylib.LoadFontData(data, file.Length, size, codepoints, count, FontType.Default);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (glyphs == null)
            throw new InvalidOperationException($"The UI font did not load at {size} px.");
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * count));
        var widths = new int[count];
        var heights = new int[count];
        for (int i = 0; i < count; i++)
            (widths[i], heights[i]) = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        (int width, int height) = Pack(widths, heights, new Span<Rectangle>(recs, count));
        Image atlas = Paint(glyphs, recs, count, width, height);
        // Text is drawn from the atlas; each glyph's own copy of its pixels would only take memory.
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (count < Codepoints.Length)
        {
            glyphs = Spread(glyphs, indices);
            recs = Spread(recs, indices);
        }
        return new Font { BaseSize = size, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    // Moves a table of a partial atlas to its glyphs' places among all of them; the rest stay zero.
    private static T* Spread<T>(T* table, int[] indices)
        where T : unmanaged
    {
        var all = (T*)Raylib.MemAlloc((uint)(sizeof(T) * Codepoints.Length));
        new Span<T>(all, Codepoints.Length).Clear();
        for (int i = 0; i < indices.Length; i++)
            all[indices[i]] = table[i];
        Raylib.MemFree(table);
        return all;
    }

    /// <summary>
    /// Shelf-packs the glyphs, tallest first, into a texture only as big as they need. A power-of-two atlas with
    /// rows of the full line height left most of a title size's texture empty.
    /// </summary>
    internal static (int Width, int Height) Pack(ReadOnlySpan<int> widths, ReadOnlySpan<int> heights, Span<Rectangle> placed)
    {
        int count = widths.Length;
        var order = new int[count];
        var tall = new int[count];
        long area = 0;
        int widest = 0;
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            tall[i] = -heights[i];
            int w = widths[i] + (2 * GlyphPadding), h = heights[i] + (2 * GlyphPadding);
            area += (long)w * h;
            widest = Math.Max(widest, w);
        }
        Array.Sort(tall, order);
        // A little wider than square: shelves lose some space to their shorter glyphs.
        int width = Math.Max(widest, ((int)Math.Ceiling(Math.Sqrt(area) * 1.05) + 3) / 4 * 4);
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = widths[i] + (2 * GlyphPadding), h = heights[i] + (2 * GlyphPadding);
            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            placed[i] = new Rectangle(x + GlyphPadding, y + GlyphPadding, widths[i], heights[i]);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return (width, y + shelf);
    }

    // White everywhere with the glyph coverage as alpha, as text is tinted by its colour.
    private static Image Paint(GlyphInfo* glyphs, Rectangle* recs, int count, int width, int height)
    {
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (int p = 0; p < width * height; p++)
            pixels[p * 2] = 255;
        for (int i = 0; i < count; i++)
        {
            Image glyph = glyphs[i].Image;
            if (glyph.Data == null || glyph.Format != PixelFormat.UncompressedGrayscale)
                continue;
            var source = (byte*)glyph.Data;
            int left = (int)recs[i].X, top = (int)recs[i].Y;
            for (int row = 0; row < glyph.Height; row++)
            {
                for (int col = 0; col < glyph.Width; col++)
                    pixels[((((top + row) * width) + left + col) * 2) + 1] = source[(row * glyph.Width) + col];
            }
        }
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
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
        foreach (Font font in _fonts.Values)
            Raylib.UnloadFont(font);
        _fonts.Clear();
    }
}
