using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FirstBell.Desktop.Audio;

/// <summary>
/// On Linux the sound library's ALSA backend prints a page of configuration errors when there is no sound card.
/// Those lines go through ALSA's error handler, so a silent one keeps the console to our own single line.
/// </summary>
internal static unsafe partial class QuietAlsa
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing will print through it either.
        }
    }

    // The handler is variadic in C; the fixed arguments arrive in the same places, and the rest are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
