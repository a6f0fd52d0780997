/*
 * Counts how often each card is painted across two warm-ups with a release between them.
 */
using FirstBell.Content.Pictures;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Pictures;

public sealed class PictureWarmupTests
{
    [Fact]
    public async Task Cards_painted_ahead_for_a_menu_are_let_go_for_a_level_and_painted_again_for_the_next_menu_unless_shown()
    {
        int paints = 0;
        Picture[] cards = [.. Enumerable.Range(0, 3).Select(i => new Picture("Card" + i, 1, 1, () =>
        {
            // Painting may run on several worker threads, so a plain increment could lose counts.
            Interlocked.Increment(ref paints);
            return [(byte)i, 0, 0, 255];
        }))];

        await PictureWarmup.Start(cards);
        Assert.Equal(3, paints);
        _ = cards[1].Pixels;
        Assert.Equal(3, paints);

        PictureWarmup.Release();
        cards[0].MarkUploaded();    // the window showed it and keeps its texture
        await PictureWarmup.Start(cards);

        // Three paints at first, then cards 1 and 2 again; card 0 was uploaded and is left alone.
        Assert.Equal(5, paints);
        Assert.Equal([2, 0, 0, 255], cards[2].Pixels);
    }
}
