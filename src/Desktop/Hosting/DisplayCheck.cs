using System.Runtime.InteropServices;

namespace FirstBell.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. The native window library crashes the process when the display it is
/// given does not answer, so on Linux an X connection is opened here first. It stays open until the window is up:
/// a bare X server resets when its last client leaves, and a window opened during that reset fails.
/// </summary>
internal static partial class DisplayCheck
{
    private static nint _held;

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
            Release();
            _held = display;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // without the X library the window could not open either
        }
    }

    /// <summary>Closes the connection <see cref="CanOpen"/> held, once the window has its own.</summary>
    public static void Release()
    {
        if (_held == 0)
            return;
        _ = XCloseDisplay(_held);
        _held = 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
