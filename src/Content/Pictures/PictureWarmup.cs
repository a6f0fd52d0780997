using FirstBell.Platform.UI;

namespace FirstBell.Content.Pictures;

/// <summary>
/// Paints pictures ahead of their first showing on a worker thread, so paging to a new level card does not stall a
/// frame while its picture is painted. A picture painted twice (the window got there first) comes out the same.
/// </summary>
public static class PictureWarmup
{
    private static int _started;

    /// <summary>
    /// Paints on a worker those of <paramref name="pictures"/> not painted yet, so a level that shows one later only
    /// uploads it instead of painting it (and its canvas's garbage) in a frame.
    /// </summary>
    public static void Paint(IEnumerable<Picture> pictures)
    {
        Picture[] list = [.. pictures.Distinct()];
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

    /// <summary>Starts painting <paramref name="pictures"/> in order, once per run of the game.</summary>
    public static void Once(IReadOnlyList<Picture> pictures)
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
            return;
        _ = Task.Run(() =>
        {
            foreach (Picture p in pictures)
                _ = p.Pixels;
        });
    }
}
