using System.Runtime.InteropServices;

namespace FirstBell.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. The native window library crashes the process when the display it is
/// given does not answer, so on Linux an X connection is opened and closed here first.
/// </summary>
internal static partial class DisplayCheck
{
    public static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        bool hasX = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!hasX)
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
                return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // without the X library the window could not open either
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
