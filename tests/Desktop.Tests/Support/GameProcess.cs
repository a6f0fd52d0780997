using System.Diagnostics;

namespace FirstBell.Desktop.Tests.Support;

/// <summary>Runs the real FirstBell executable as a child process, so raylib's global state never lives in the test.</summary>
internal static class GameProcess
{
    // A safety net against a hung window, not a speed check: a game run of 1500 frames can take minutes on a loaded machine.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>Runs FirstBell with <paramref name="args"/>; <paramref name="display"/> is its DISPLAY ("" for none, null to inherit).</summary>
    public static (int ExitCode, string Output) Run(string? display, params string[] args)
    {
        string executable = Path.Combine(AppContext.BaseDirectory, "FirstBell.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(executable);
        foreach (string a in args)
            start.ArgumentList.Add(a);
        if (display == "")
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        using Process p = Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        p.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(Patience))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"FirstBell {string.Join(' ', args)} did not finish within {Patience}.");
        }
        p.WaitForExit();
        lock (output)
            return (p.ExitCode, output.ToString());
    }
}

/// <summary>A fresh directory under the system temp folder, removed afterwards.</summary>
internal sealed class TempDirectory : IDisposable
{
    public TempDirectory() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "firstbell-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
