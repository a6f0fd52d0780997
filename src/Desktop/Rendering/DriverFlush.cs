using System.Runtime.InteropServices;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// Hands the drawing queued so far to the graphics driver without waiting for it. A software driver starts
/// filling pixels on its own threads at once, while this thread goes on to the rest of the frame.
/// </summary>
internal static unsafe class DriverFlush
{
    // The drawing library loads the driver's entry points into pointers of its own once the window opens; the
    // flush is one of them, read at each call so a use before the window is only a no-op.
    private static readonly nint Slot = FindSlot();

    /// <summary>Whether the drawing library tells where the driver's flush is (without it, frames are filled at the swap).</summary>
    public static bool Available => Slot != 0;

    public static void Now()
    {
        if (Slot == 0)
            return;
        delegate* unmanaged<void> flush = *(delegate* unmanaged<void>*)Slot;
        if (flush != null)
            flush();
    }

    private static nint FindSlot()
    {
        try
        {
            nint library = NativeLibrary.Load("raylib", typeof(DriverFlush).Assembly, null);
            return NativeLibrary.TryGetExport(library, "glad_glFlush", out nint slot) ? slot : 0;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }
}
