using FirstBell.Platform.UI;

namespace FirstBell.Content.Pictures;

/// <summary>
/// Paints pictures ahead of their first showing on a worker thread, so paging to a new level card or a level's first
/// sight of a picture does not stall a frame while it is painted. A picture painted twice (the window got there
/// first) comes out the same; one the window already holds as a texture is not painted again. The level cards
/// painted for the menu and never shown are let go while a level plays, and painted again for the next menu.
/// </summary>
public static class PictureWarmup
{
    private static readonly Lock Gate = new();
    private static IReadOnlyList<Picture> _pictures = [];
    // Moves on at every start and release, so a worker still painting for an earlier menu stops.
    private static int _round;

    /// <summary>
    /// Paints on a worker those of <paramref name="pictures"/> not painted yet, so a level that shows one later only
    /// uploads it instead of painting it (and its canvas's garbage) in a frame.
    /// </summary>
    public static void Paint(IEnumerable<Picture> pictures)
    {
        Picture[] list = [.. pictures.Distinct().Where(p => !p.IsUploaded)];
        if (list.Length == 0)
            return;
        // A thread of its own: the first gameplay build of a headless run would otherwise start the thread pool.
        new Thread(() =>
        {
            foreach (Picture p in list)
                _ = p.Pixels;
        })
        { IsBackground = true, Name = "Picture warm-up" }.Start();
    }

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
                if (p.IsUploaded)
                    continue;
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
