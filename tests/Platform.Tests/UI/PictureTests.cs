/*
 * Checks that Picture calls its paint delegate on first read, returns the same array until
 * ReleasePixels, then paints equal content again; 2 by 1 pixels take the eight bytes returned.
 */
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Tests.UI;

public class PictureTests
{
    [Fact]
    public void A_picture_paints_once_and_after_letting_its_pixels_go_paints_the_same_again_when_read()
    {
        int paints = 0;
        var picture = new Picture("Stripes", 2, 1, () =>
        {
            paints++;
            return [255, 0, 0, 255, 0, 0, 255, 128];
        });

        byte[] first = picture.Pixels;
        Assert.Same(first, picture.Pixels);
        picture.ReleasePixels();
        byte[] again = picture.Pixels;

        Assert.Equal(2, paints);
        Assert.Equal(first, again);
    }
}
