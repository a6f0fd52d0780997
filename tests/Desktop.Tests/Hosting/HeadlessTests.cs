/*
 * Runs the game as a process and judges it by exit code, printed output and log, giving each run a
 * temporary data directory of its own. The codes expected are 0 for a run that ends well, 1
 * without a display, 2 for options that do not go together and 4 for a level cut short by its
 * frame limit.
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
        // The click comes at frame 20 of 40, which leaves frames afterwards for the UI to react
        // and the line to reach the log.
        File.WriteAllLines(dir.File("input.txt"), ["20 click 640 648"]);

        (int exit, string output) = GameProcess.Run(null, "--headless", "--showcase", "--data-dir", dir.Path, "--frames", "40",
            "--input-script", dir.File("input.txt"));

        Assert.True(exit == 0, output);
        string log = File.ReadAllText(dir.File("player.log"));
        Assert.Contains(ShowcaseScene.BellLine, log, StringComparison.Ordinal);
        Assert.DoesNotContain("Error", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Without a limit the level plays to its end and exits with 0; 100 frames are too few for
    /// that, hence 4.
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

    [LinuxFact]
    public void A_window_run_without_a_display_says_so_instead_of_crashing()
    {
        using var dir = new TempDirectory();

        (int exit, string output) = GameProcess.Run("", "--showcase", "--data-dir", dir.Path, "--frames", "1");

        Assert.Equal(1, exit);
        Assert.Contains("--headless runs the game without one", output, StringComparison.Ordinal);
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
