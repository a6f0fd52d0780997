using System.Diagnostics.CodeAnalysis;

namespace FirstBell.Platform.Services;

/// <summary>
/// Opens outbound links (store pages, the privacy page). Only absolute http and https addresses go out; how they open
/// is the host's business (the desktop hands the address to the system's opener as one argument, never to a shell).
/// </summary>
public sealed class LinkOpener(Action<Uri> open)
{
    /// <summary>Opens <paramref name="address"/> if it may go out; false when it was refused.</summary>
    public bool Open(string address)
    {
        if (!IsOpenable(address, out Uri? uri))
            return false;
        open(uri);
        return true;
    }

    public static bool IsOpenable(string? address, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        uri = parsed;
        return true;
    }
}
