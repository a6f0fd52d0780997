/*
 * Pins how FontBook.AtlasSize turns a drawn size into a whole raster size: 49 gives 50, 2 is
 * raised to 6, 900 is held at 192.
 */
using FirstBell.Desktop.Rendering.Text;

namespace FirstBell.Desktop.Tests.Rendering;

public sealed class FontBookTests
{
    [Theory]
    [InlineData(12.4f, 12)]
    [InlineData(27.6f, 28)]
    [InlineData(49f, 50)]
    [InlineData(103.9f, 104)]
    [InlineData(99f, 100)]
    [InlineData(900f, 192)]
    [InlineData(2f, 6)]
    public void Text_is_rasterised_near_the_size_it_is_drawn_at(float pixelSize, int atlas) =>
        Assert.Equal(atlas, FontBook.AtlasSize(pixelSize));
}
