using FirstBell.Platform.UI;

namespace FirstBell.Content.Pictures;

/// <summary>
/// Paints pictures ahead of their first showing on a worker thread, so paging to a new level card does not stall a
/// frame while its picture is painted. A picture painted twice (the window got there first) comes out the same.
/// What was painted ahead and never shown is let go while a level plays, and painted again for the next menu.
/// </summary>
public static class PictureWarmup
{
    private static readonly Lock Gate = new();
    private static IReadOnlyList<Picture> _pictures = [];
    // Moves on at every start and release, so a worker still painting for an earlier menu stops.
    private static int _round;

    /// <summary>Starts painting <paramref name="pictures"/> in order; the task ends when they are painted.</summary>
    public static Task Start(IReadOnlyList<Picture> pictures)
    {
        int round;
        lock (Gate)
        {
            _pictures = pictures;
            round = ++_round;
        }
        return Task.Run(() =>
        {
            foreach (Picture p in pictures)
            {
                if (Volatile.Read(ref _round) != round)
                    return;
                _ = p.Pixels;
                // Released while it was being painted: the release missed this one.
                if (Volatile.Read(ref _round) != round)
                    p.ReleasePixels();
            }
        });
    }

    /// <summary>Lets go of the pixels of every picture the last start painted (a window's textures keep their own).</summary>
    public static void Release()
    {
        IReadOnlyList<Picture> pictures;
        lock (Gate)
        {
            pictures = _pictures;
            _pictures = [];
            _round++;
        }
        foreach (Picture p in pictures)
            p.ReleasePixels();
    }
}
