/*
 * Feeds argument arrays to CommandLine.Run and checks the options, exit code and error text that
 * come back. Run passes a callback that captures the parsed HostOptions in place of starting a
 * game, and a StringWriter that collects the errors; Parse keeps just the options. Accepted
 * arguments are often followed on through ToGameOptions, while refused ones must give
 * CommandLine.UsageError.
 */
using FirstBell.Content.Autoplay;
using FirstBell.Desktop.Hosting;

namespace FirstBell.Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    /// <summary>
    /// Null when the arguments are refused, so tests that expect success unwrap it with "!".
    /// </summary>
    private static HostOptions? Parse(params string[] args) => Run(args).Options;

    private static (int Exit, HostOptions? Options, string Errors) Run(params string[] args)
    {
        HostOptions? seen = null;
        var errors = new StringWriter();
        // The callback reports 0, so a non-zero exit code comes from CommandLine.Run's own
        // handling of the arguments.
        int exit = CommandLine.Run(args, o =>
        {
            seen = o;
            return 0;
        }, errors);
        return (exit, exit == 0 ? seen : null, errors.ToString());
    }

    [Fact]
    public void Defaults_are_a_1280_by_720_window_with_the_data_directory_under_local_application_data()
    {
        HostOptions o = Parse()!;

        Assert.Equal(new WindowSize(1280, 720), o.Size);
        Assert.False(o.Headless || o.Fullscreen || o.Autoplay);
        Assert.Null(o.Frames);
        Assert.Equal(CommandLine.DefaultDataDirectory(), o.DataDirectory);
        Assert.EndsWith("FirstBell", o.DataDirectory, StringComparison.Ordinal);
    }

    [Fact]
    public void Game_options_pass_through_to_the_game()
    {
        // A repeated --push adds to the list in the order given, and the relative data directory
        // comes out absolute.
        HostOptions o = Parse("--level", "7", "--autoplay", "--push", "Azuki", "--push", "Principal", "--headless", "--data-dir", "saves")!;

        var game = o.ToGameOptions();
        Assert.Equal(7, game.StartLevel);
        Assert.True(game.Autoplay && game.Headless);
        Assert.Equal(["Azuki", "Principal"], game.PushSenders);
        Assert.Equal(Path.GetFullPath("saves"), game.DataDirectory);
    }

    /// <summary>
    /// The value after --autoplay is optional and its case is ignored; a following option such as
    /// --headless must not be taken for it.
    /// </summary>
    [Theory]
    [InlineData(AutoplayMode.Route, "--autoplay")]
    [InlineData(AutoplayMode.Route, "--autoplay", "route")]
    [InlineData(AutoplayMode.Guided, "--autoplay", "guided", "--headless")]
    [InlineData(AutoplayMode.Guided, "--headless", "--autoplay", "Guided")]
    [InlineData(AutoplayMode.None, "--headless")]
    [InlineData(AutoplayMode.Day, "--autoplay", "day")]
    public void Autoplay_names_the_bot_and_a_bare_autoplay_is_the_route_bot(AutoplayMode expected, params string[] args) =>
        Assert.Equal(expected, Parse(args)!.ToGameOptions().AutoplayMode);

    /// <summary>
    /// Null means the start level was left unset. Day mode fills in 0, and an explicit --level 9
    /// wins over that.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "--autoplay" })]
    [InlineData(0, new[] { "--autoplay", "day" })]
    [InlineData(9, new[] { "--autoplay", "day", "--level", "9" })]
    public void The_day_starts_at_the_first_level_unless_told_otherwise(int? start, string[] args) =>
        Assert.Equal(start, Parse(args)!.ToGameOptions().StartLevel);

    [Theory]
    [InlineData("1600x900", 1600, 900)]
    [InlineData("800X600", 800, 600)]
    public void Size_reads_width_by_height(string text, int width, int height) =>
        Assert.Equal(new WindowSize(width, height), Parse("--size", text)!.Size);

    /// <summary>
    /// "none" is a member of AutoplayMode and .NET enum parsing accepts numbers such as "2", so a
    /// plain case-blind enum parse would let both through; they are listed to keep them refused.
    /// </summary>
    [Theory]
    [InlineData("--size", "1600")]
    [InlineData("--size", "-800x600")]
    [InlineData("--size", "100x100")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--autoplay", "fly")]
    [InlineData("--autoplay", "none")]
    [InlineData("--autoplay", "2")]
    [InlineData("--level", "-1")]
    [InlineData("--level", "15")]
    [InlineData("--level", "99")]
    [InlineData("--screenshot", "/proc/version/shot.png")]
    [InlineData("--screenshot", "/")]
    public void Bad_values_are_one_line_each_and_the_usage_exit_code(string option, string value)
    {
        (int exit, HostOptions? options, string errors) = Run(option, value);

        Assert.Equal(CommandLine.UsageError, exit);
        Assert.Null(options);
        string[] lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line for the fault and one for the help hint; empty entries are dropped, so the
        // final line break doesn't count.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("FirstBell: " + option + " ", lines[0], StringComparison.Ordinal);
        Assert.Contains(value, lines[0], StringComparison.Ordinal);
        Assert.Equal("Run with --help to see the options.", lines[1]);
    }

    [Fact]
    public void A_screenshot_without_a_window_and_an_unknown_option_are_refused_the_same_way()
    {
        Assert.StartsWith("FirstBell: --screenshot needs a window", Run("--headless", "--screenshot", "shot.png").Errors, StringComparison.Ordinal);
        Assert.Equal(CommandLine.UsageError, Run("--headless", "--screenshot", "shot.png").Exit);
        // A misspelt option must stop the run, not be skipped.
        Assert.Equal(CommandLine.UsageError, Run("--levle", "3").Exit);
    }

    [Fact]
    public void Paths_become_absolute_before_the_window_changes_the_working_directory()
    {
        HostOptions o = Parse("--screenshot", "out/last.png", "--input-script", "script.txt")!;

        // GetFullPath resolves against the test's own working directory, the same one the parser
        // saw.
        Assert.Equal(Path.GetFullPath("out/last.png"), o.Screenshot);
        Assert.Equal(Path.GetFullPath("script.txt"), o.InputScript);
    }
}
