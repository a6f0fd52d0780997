using System.Globalization;
using FirstBell.Desktop.Rendering;
using FirstBell.Platform.Diagnostics;

namespace FirstBell.Desktop.Hosting;

/// <summary>
/// F12 saves the frame as a PNG in the data directory. raylib also answers F12 with a numbered copy of its own;
/// that duplicate is removed so one press leaves one picture.
/// </summary>
internal sealed class ScreenshotKey(string dataDirectory, EngineLog log)
{
    private int _rayPresses;
    private bool _pending;

    /// <summary>Saves the frame drawn so far; <paramref name="byRealKey"/> when raylib saw the key too.</summary>
    public void Take(bool byRealKey)
    {
        string name = "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        string path = Path.Combine(dataDirectory, name);
        try
        {
            ScreenCapture.Save(path);
            log.Info($"Screenshot saved: {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Screenshot not saved: {ex.Message}");
        }
        _pending = byRealKey;
    }

    public void AfterFrame()
    {
        if (!_pending)
            return;
        _pending = false;
        string duplicate = Path.Combine(dataDirectory, string.Create(CultureInfo.InvariantCulture, $"screenshot{_rayPresses:000}.png"));
        _rayPresses++;
        try
        {
            File.Delete(duplicate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not worth a line in the log: the duplicate is only clutter.
        }
    }
}
