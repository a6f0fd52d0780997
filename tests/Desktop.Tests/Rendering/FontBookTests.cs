/*
 * Checks the arithmetic behind FontBook's atlases on plain numbers and arrays. AtlasSize chooses
 * the size text is rasterised at, Pack places glyph boxes in a texture, and Hold marks the glyphs
 * a text needs in an array the caller owns. The tests pin the limits on blur, overlap, wasted
 * space and needless growth.
 */
using FirstBell.Desktop.Rendering.Text;
using Raylib_cs;

namespace FirstBell.Desktop.Tests.Rendering;

public sealed class FontBookTests
{
    /// <summary>
    /// The size is rounded, then raised to the next atlas size: 27.6 becomes 28 and lands on 29,
    /// 92.6 becomes 93 and lands on 104. Results stay within 6 and 192.
    /// </summary>
    [Theory]
    [InlineData(12.4f, 12)]
    [InlineData(27.6f, 29)]
    [InlineData(29f, 29)]
    [InlineData(49f, 51)]
    [InlineData(103.9f, 104)]
    [InlineData(92.6f, 104)]
    [InlineData(900f, 192)]
    [InlineData(2f, 6)]
    public void Text_is_rasterised_at_or_a_little_above_the_size_it_is_drawn_at(float pixelSize, int atlas) =>
        Assert.Equal(atlas, FontBook.AtlasSize(pixelSize));

    [Fact]
    public void Text_is_never_drawn_much_below_its_atlas_size()
    {
        for (float size = 6f; size <= 192f; size += 0.25f)
        {
            int atlas = FontBook.AtlasSize(size);
            // Rounds first as well, or 12.4 on a 12 atlas would exceed 1.
            Assert.InRange(float.Round(size) / atlas, 0.87f, 1f);
        }
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(338, 8, 40)]     // a body size's set of glyphs
    [InlineData(338, 40, 110)]   // a title size
    [InlineData(3, 10, 300)]     // one glyph wider than the rest put together
    public void Packed_glyphs_keep_their_padding_apart_inside_a_texture_barely_bigger_than_they_are(int count, int small, int large)
    {
        // Seeded from the case, so a failure repeats with the same sizes. Glyph 0 is made three
        // times the large size wide, to test an outlier.
        var random = new Random(count + small);
        int[] widths = [.. Enumerable.Range(0, count).Select(i => i == 0 ? large * 3 : random.Next(small, large))];
        int[] heights = [.. Enumerable.Range(0, count).Select(_ => random.Next(small, large))];
        var placed = new Rectangle[count];

        (int width, int height) = FontBook.Pack(widths, heights, placed);

        const int pad = 4;
        long area = 0;
        for (int i = 0; i < count; i++)
        {
            Rectangle r = placed[i];
            Assert.Equal((widths[i], heights[i]), ((int)r.Width, (int)r.Height));
            Assert.True(r.X >= pad && r.Y >= pad && r.X + r.Width + pad <= width && r.Y + r.Height + pad <= height, $"glyph {i} at {r.X},{r.Y} leaves the {width}x{height} atlas");
            for (int j = 0; j < i; j++)
            {
                Rectangle o = placed[j];
                // Both glyphs keep their own 4 px border, so they must lie at least 8 px apart on
                // one axis.
                bool apart = r.X + r.Width + pad <= o.X - pad || o.X + o.Width + pad <= r.X - pad
                    || r.Y + r.Height + pad <= o.Y - pad || o.Y + o.Height + pad <= r.Y - pad;
                Assert.True(apart, $"glyphs {j} and {i} overlap or share padding");
            }
            area += (long)(widths[i] + (2 * pad)) * (heights[i] + (2 * pad));
        }
        // Allows 60% over the padded glyph area plus one full-width row of the tallest glyph, so
        // that a part-filled row doesn't fail a small set.
        Assert.True(width * (long)height <= area * 1.6 + (width * (long)(large + (2 * pad))), $"{width}x{height} wastes most of the atlas on {area} px of glyphs");
    }

    // Title sizes hold only the glyphs drawn at them; one drawn without being held would come out blank.
    [Theory]
    [InlineData("FirstBell", "Level complete")]
    [InlineData("Level 10\nWell done", "Level 10")]
    [InlineData("Tab\there ĴŽ€ ★", "…and “quotes”")]
    [InlineData("Not in the face: 😀 中", "Café")]
    public void A_title_atlas_holds_every_glyph_its_texts_draw_and_grows_only_for_new_ones(string first, string second)
    {
        var held = new bool[FontBook.GlyphCount];

        // Hold returns true when it marked something new, so the same text a second time must give
        // false.
        Assert.True(FontBook.Hold(first, held));
        Assert.False(FontBook.Hold(first, held));
        FontBook.Hold(second, held);

        foreach (string text in (string[])[first, second, " "])
        {
            // Runes keep an emoji whole where chars would split it in two. A line break draws
            // nothing and is exempt.
            foreach (System.Text.Rune rune in text.EnumerateRunes())
                Assert.True(rune.Value == '\n' || held[FontBook.GlyphIndex(rune.Value)], $"'{rune}' of \"{text}\" is not held");
        }
        Assert.False(FontBook.Hold(second, held));
    }
}
