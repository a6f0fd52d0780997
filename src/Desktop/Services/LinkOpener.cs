using System.ComponentModel;
using System.Diagnostics;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Services;

namespace FirstBell.Desktop.Services;

/// <summary>
/// Outbound links on the desktop: the address goes to the system's opener program as its one argument, started
/// directly (never through a shell). Headless runs only log the link, so tests and CI never open a browser.
/// </summary>
internal static class SystemLinkOpener
{
    /// <summary>The link opener this run registers.</summary>
    public static LinkOpener For(EngineLog log, bool headless) =>
        headless ? new LinkOpener(uri => log.Info("Link not opened in a headless run: " + uri.AbsoluteUri)) : new LinkOpener(uri => Open(uri, log));

    /// <summary>How the opener is started for <paramref name="address"/>; only absolute http and https addresses.</summary>
    public static ProcessStartInfo StartInfoFor(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"{nameof(StartInfoFor)}: only absolute http and https addresses open, not '{address.OriginalString}'.", nameof(address));
        // Windows has no opener program outside the shell's "start"; Explorer takes a web address as its argument.
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        // The escaped form: no spaces or quotes, one argument however the address was written.
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    private static void Open(Uri address, EngineLog log)
    {
        try
        {
            using Process? opener = Process.Start(StartInfoFor(address));
            log.Info("Link opened: " + address.AbsoluteUri);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Link not opened ({ex.Message}): {address.AbsoluteUri}");
        }
    }
}
