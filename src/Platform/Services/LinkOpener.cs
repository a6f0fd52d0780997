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

    /// <summary>Opens <paramref name="address"/> through the runtime's opener, or says in the log why it did not.</summary>
    public static void OpenOrLog(Core.Runtime runtime, string address)
    {
        LinkOpener? opener = runtime.Services.Get<LinkOpener>();
        if (opener is null)
            runtime.Log.Warning($"No link opener in this run; not opened: {address}");
        else if (!opener.Open(address))
            runtime.Log.Warning($"Link refused (only http and https addresses open): {address}");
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
