/*
 * Runs the whole game through GameProcess.Run and judges it by its exit code, its output and
 * player.log. The first argument of that call is the display, null for the headless runs, and the
 * rest is the game's command line. Each test gets its own TempDirectory, so saves and logs of one
 * run can't affect another, and --frames limits how long most runs last. The tests tell outcomes
 * apart by exit code: 0, 1, 2 or 4.
 */
using FirstBell.Desktop.Scenes;
using FirstBell.Desktop.Tests.Support;

namespace FirstBell.Desktop.Tests.Hosting;

public sealed class HeadlessTests
{
    [Fact]
    public void A_headless_run_steps_the_same_runtime_and_the_ui_takes_a_scripted_click()
    {
        using var dir = new TempDirectory();
        File.WriteAllLines(dir.File("input.txt"), ["20 click 640 648"]);

        (int exit, string output) = GameProcess.Run(null, "--headless", "--showcase", "--data-dir", dir.Path, "--frames", "40",
            "--input-script", dir.File("input.txt"));

        Assert.True(exit == 0, output);
        string log = File.ReadAllText(dir.File("player.log"));
        // The bell line in the log is the evidence that the scripted click reached the UI.
        Assert.Contains(ShowcaseScene.BellLine, log, StringComparison.Ordinal);
        Assert.DoesNotContain("Error", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Without --frames the bot plays the level to its end and the run exits with 0. A limit of 100
    /// frames cuts it off first, which must show as 4 and not pass for success.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("100", 4)]
    public void An_autoplayed_level_ends_the_run_with_its_outcome(string? frames, int expected)
    {
        using var dir = new TempDirectory();
        string[] args = ["--headless", "--level", "0", "--autoplay", "--data-dir", dir.Path];

        (int exit, string output) = GameProcess.Run(null, frames is null ? args : [.. args, "--frames", frames]);

        Assert.True(exit == expected, output);
    }

    [LinuxTheory]
    [InlineData("")]
    [InlineData(":999")]
    [InlineData("nonsense")]
    public void A_window_run_without_a_usable_display_says_so_instead_of_crashing(string display)
    {
        using var dir = new TempDirectory();

        (int exit, string output) = GameProcess.Run(display, "--showcase", "--data-dir", dir.Path, "--frames", "1");

        // The exact code matters: an unhandled .NET exception on Linux aborts the process with a
        // different one.
        Assert.True(exit == 1, output);
        Assert.Contains("Could not open a window", output, StringComparison.Ordinal);
        Assert.Contains("--headless runs the game without one", output, StringComparison.Ordinal);
    }

    [LinuxTheory]
    [InlineData("read-only")]
    [InlineData("a file")]
    public void A_data_directory_that_cannot_be_written_plays_on_with_one_clear_line(string kind)
    {
        using var dir = new TempDirectory();
        string data = UnwritableDataDirectory(dir, kind);

        // Past the splash into the menu, which writes the first-run grant and sends analytics events.
        (int exit, string output) = GameProcess.Run(null, "--headless", "--data-dir", data, "--frames", "600");

        Assert.True(exit == 0, output);
        string[] lines = output.Split('\n', StringSplitOptions.TrimEntries);
        // Exactly one such line may appear, however often saving is tried. The text between the
        // path and the closing sentence is left open, so the two kinds of directory may give
        // different reasons.
        Assert.Single(lines, l => l.StartsWith("Warning: Progress can't be saved: " + data + " ", StringComparison.Ordinal)
            && l.EndsWith(". Choose another place with --data-dir.", StringComparison.Ordinal));
        Assert.Contains("Scene loaded: MainMenu", lines);
        // Trimming the lines removed the indentation of stack frames, so "at " at the start of a
        // line reveals a printed stack trace. Analytics can't write here either, but must not add
        // a warning of its own.
        Assert.DoesNotContain(lines, l => l.StartsWith("at ", StringComparison.Ordinal) || l.StartsWith("Error", StringComparison.Ordinal)
            || l.Contains("Unhandled", StringComparison.Ordinal) || l.StartsWith("Warning: Analytics", StringComparison.Ordinal));
    }

    /// <summary>
    /// A data directory the game cannot write. Root writes through permission bits (as in CI), so there the
    /// read-only folder is one whose path runs through a file, which no user can write into.
    /// </summary>
    private static string UnwritableDataDirectory(TempDirectory dir, string kind)
    {
        string data = dir.File("data");
        // The data path itself is taken by a file, so no directory can be created there.
        if (kind == "a file")
        {
            File.WriteAllText(data, "not a folder");
            return data;
        }
        // Windows joins root here because File.SetUnixFileMode isn't supported on it.
        if (Environment.IsPrivilegedProcess || OperatingSystem.IsWindows())
        {
            File.WriteAllText(dir.File("blocked"), "a file in the path");
            return Path.Combine(dir.File("blocked"), "data");
        }
        Directory.CreateDirectory(data);
        // Read and execute without write: the folder can be listed and entered, but nothing can be
        // created in it.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return data;
    }

    [Fact]
    public void A_screenshot_without_a_window_is_refused()
    {
        using var dir = new TempDirectory();

        (int exit, string output) = GameProcess.Run(null, "--headless", "--data-dir", dir.Path, "--frames", "1", "--screenshot", dir.File("x.png"));

        Assert.Equal(2, exit);
        Assert.Contains("--screenshot needs a window", output, StringComparison.Ordinal);
    }
}
