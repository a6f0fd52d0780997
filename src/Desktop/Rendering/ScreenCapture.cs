using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// Saves what has been drawn so far this frame as a PNG at a chosen path. raylib's own screenshot call keeps
/// only the file name and writes into the working directory, so the screen image is exported directly instead.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Call after drawing and before the frame ends, while the picture is still in the back buffer.</summary>
    public static void Save(string path)
    {
        string full = Path.GetFullPath(path);
        string? directory = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        // 2D drawing is batched until the frame ends; flush it so the picture is complete.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
                throw new IOException($"Could not write the screenshot '{full}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
