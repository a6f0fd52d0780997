using System.Diagnostics;

namespace FirstBell.Desktop.Tests.Support;

/// <summary>
/// A display for the window tests: the session's own (DISPLAY), or an Xvfb server started on a free display
/// number when Xvfb is installed. Without either, window tests are skipped with the reason.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private Process? _xvfb;
    private string? _display;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!OperatingSystem.IsLinux())
                return null;
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                return null;
            return FindOnPath("Xvfb") is null
                ? "No display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb)."
                : null;
        }
    }

    /// <summary>The DISPLAY value a child process should use (starting Xvfb on first use if needed).</summary>
    public string? Display
    {
        get
        {
            if (!OperatingSystem.IsLinux())
                return null;
            if (_display is not null)
                return _display;
            string? own = Environment.GetEnvironmentVariable("DISPLAY");
            _display = string.IsNullOrEmpty(own) ? StartXvfb() : own;
            return _display;
        }
    }

    private string StartXvfb()
    {
        string xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException(Unavailable);
        // Xvfb picks a free display itself and prints its number once it accepts clients, so test runs started side
        // by side never race for the same display.
        var start = new ProcessStartInfo(xvfb)
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        Process p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        Task<string?> line = p.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(line.Result, out int n))
        {
            _xvfb = p;
            return $":{n}";
        }
        if (!p.HasExited)
            p.Kill();
        p.Dispose();
        throw new InvalidOperationException("Xvfb did not start a display within 30 seconds.");
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (!string.IsNullOrEmpty(dir) && File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (_xvfb is null)
            return;
        if (!_xvfb.HasExited)
        {
            // A polite stop lets Xvfb remove its lock file and socket; a kill would leave them behind.
            using (Process? term = Process.Start("kill", ["-TERM", _xvfb.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                term?.WaitForExit(2000);
            if (!_xvfb.WaitForExit(5000))
                _xvfb.Kill();
        }
        _xvfb.Dispose();
        _xvfb = null;
    }
}

/// <summary>A test that needs a window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayServer.Unavailable is { } reason)
            Skip = reason;
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayServer>
{
    public const string Name = "Window";
}

/// <summary>A test of behaviour only Linux has (X11 displays).</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Linux only.";
    }
}

/// <summary>A table of cases of behaviour only Linux has (X11 displays, Unix file modes).</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Linux only.";
    }
}
