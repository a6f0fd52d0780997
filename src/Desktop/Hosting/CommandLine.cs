/*
 * Turns the argument array into a HostOptions and hands it to a callback whose return value
 * becomes the exit code. Build declares the options with their parsers and validators, and Run
 * parses against that tree and invokes it only when no error was recorded. The parsing helpers
 * report a bad value by adding an error to the result and returning a placeholder, so the callback
 * never sees a value that failed its check. No state is kept between calls.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using FirstBell.Content.Autoplay;

namespace FirstBell.Desktop.Hosting;

/// <summary>The executable's command line.</summary>
internal static class CommandLine
{
    /// <summary>The exit code of a command line that cannot be run as given.</summary>
    public const int UsageError = 2;

    /// <summary>Parses <paramref name="args"/> and runs; a bad command line is one line per fault on standard error and <see cref="UsageError"/>.</summary>
    public static int Run(string[] args, Func<HostOptions, int> run, TextWriter? errors = null)
    {
        ParseResult parsed = Build(run).Parse(args);
        // Invoke reaches the action set in Build, so its result is whatever the callback returned;
        // --help is answered there too, without calling the callback.
        if (parsed.Errors.Count == 0)
            return parsed.Invoke();
        errors ??= Console.Error;
        foreach (ParseError error in parsed.Errors)
            errors.WriteLine("FirstBell: " + error.Message);
        errors.WriteLine("Run with --help to see the options.");
        return UsageError;
    }

    /// <summary>
    /// Each option variable is captured by the validators and the action below, which use it as the
    /// key to read its value. A new option must therefore be declared, listed in the root command
    /// and copied into HostOptions.
    /// </summary>
    public static RootCommand Build(Func<HostOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Where the save, the log and the analytics live." };
        var headless = new Option<bool>("--headless") { Description = "No window: fixed 1/60 s frames, as fast as possible." };
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames.", CustomParser = r => Whole(r, "--frames", 1, int.MaxValue) };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fill the screen." };
        var size = new Option<WindowSize?>("--size")
        {
            Description = "Window size in pixels, such as 1600x900.",
            CustomParser = ParseSize,
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG at this path (at quit without --frames)." };
        // Runs while parsing, so an unwritable target is reported before the game starts, not
        // after the last frame.
        screenshot.Validators.Add(r =>
        {
            string path = Path.GetFullPath(r.GetValueOrDefault<string?>() ?? "");
            if (ScreenshotProblem(path) is { } why)
                r.AddError($"--screenshot cannot write '{path}': {why}.");
        });
        var level = new Option<int?>("--level") { Description = "Start straight in this level after the boot: 0 to 14, so 0 is the one the screen calls Level 1.", CustomParser = r => Whole(r, "--level", 0, LastLevel) };
        var autoplay = new Option<AutoplayMode>("--autoplay")
        {
            Description = "A bot plays the current level: 'route' (the default) plans its own way, 'guided' follows the guide arrow, 'day' plays on through Next to the end of the day.",
            Arity = ArgumentArity.ZeroOrOne,
            HelpName = "route|guided|day",
            CustomParser = ParseAutoplay,
        };
        var push = new Option<string[]>("--push") { Description = "Deliver a push message from this sender (repeatable)." };
        var inputScript = new Option<string?>("--input-script") { Hidden = true };
        var showcase = new Option<bool>("--showcase") { Hidden = true };
        var uncapped = new Option<bool>("--uncapped") { Hidden = true };

        var root = new RootCommand("FirstBell: one school day as a new teacher, in fifteen levels.")
        {
            dataDir, headless, frames, fullscreen, size, screenshot, level, autoplay, push, inputScript, showcase, uncapped,
        };
        // This check sits on the root command because it needs the values of two options; the
        // headless loop paints nothing that could be saved.
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && r.GetValue(screenshot) is not null)
                r.AddError("--screenshot needs a window; it cannot be used with --headless.");
        });
        // Paths are made absolute here because opening the window can change the working directory
        // to the data directory, after which a relative path would point elsewhere. SizeGiven is
        // recorded separately since Size falls back to 1280x720, and an explicit --size 1280x720
        // must still win over the saved size.
        root.SetAction(result => run(new HostOptions
        {
            DataDirectory = Path.GetFullPath(result.GetValue(dataDir) ?? DefaultDataDirectory()),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Fullscreen = result.GetValue(fullscreen),
            Size = result.GetValue(size) ?? WindowSize.Default,
            SizeGiven = result.GetValue(size) is not null,
            Screenshot = result.GetValue(screenshot) is { } shot ? Path.GetFullPath(shot) : null,
            Level = result.GetValue(level),
            AutoplayMode = result.GetValue(autoplay),
            PushSenders = result.GetValue(push) ?? [],
            InputScript = result.GetValue(inputScript) is { } script ? Path.GetFullPath(script) : null,
            Showcase = result.GetValue(showcase),
            Uncapped = result.GetValue(uncapped),
        }));
        return root;
    }

    /// <summary>FirstBell under the platform's local application-data folder.</summary>
    public static string DefaultDataDirectory()
    {
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // GetFolderPath returns an empty string when the system has no such folder; the data then
        // goes to data/FirstBell beside the executable.
        if (string.IsNullOrEmpty(local))
            local = Path.Combine(AppContext.BaseDirectory, "data");
        return Path.Combine(local, "FirstBell");
    }

    /// <summary>
    /// Levels count from zero, so fifteen levels end at 14. The help text of --level spells the
    /// number out and must change with it.
    /// </summary>
    private const int LastLevel = 14;

    /// <summary>
    /// NumberStyles.None admits digits only, so '-1', '+5', ' 5' and '1,000' are refused, as is a
    /// number too big for int. Both bounds are inclusive: --level 14 passes, while --level 15 adds
    /// 'from 0 to 14' to the errors.
    /// </summary>
    private static int? Whole(ArgumentResult result, string option, int least, int most)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= least && value <= most)
            return value;
        // A maximum of int.MaxValue means no upper limit, so the message names only the lower one.
        string range = most == int.MaxValue ? $"of at least {least}" : $"from {least} to {most}";
        result.AddError($"{option} expects a whole number {range}; got '{text}'.");
        return null;
    }

    /// <summary>
    /// Why a picture cannot be written at <paramref name="path"/>, found out before the run (a missing folder is made
    /// when the picture is saved); null when it can.
    /// </summary>
    private static string? ScreenshotProblem(string path)
    {
        if (Directory.Exists(path))
            return "it is a folder";
        string? folder = Path.GetDirectoryName(path);
        // Climbs to the nearest existing folder. For /a/b/c.png with only /a present, it steps
        // from /a/b to /a and probes there. A file met on the way ends the search, since no folder
        // can be made beneath it.
        while (folder is not null && !Directory.Exists(folder))
        {
            if (File.Exists(folder))
                return "part of its path is a file";
            folder = Path.GetDirectoryName(folder);
        }
        if (folder is null)
            return "its folder cannot be found";
        string probe = File.Exists(path) ? path : Path.Combine(folder, $".screenshot-check-{Environment.ProcessId}");
        // Must be read before the open below, which creates the file; afterwards an existing
        // picture could not be told from a probe and would be deleted.
        bool made = !File.Exists(probe);
        try
        {
            // Opening for writing is the actual permission test. OpenOrCreate does not truncate,
            // so an existing picture keeps its content.
            using (new FileStream(probe, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (made)
                File.Delete(probe);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }

    // A bare --autoplay is the route bot; a mode word names another bot.
    private static AutoplayMode ParseAutoplay(ArgumentResult result)
    {
        if (result.Tokens.Count == 0)
            return AutoplayMode.Route;
        string text = result.Tokens[0].Value;
        // Enum.TryParse also accepts numbers, so a leading digit is refused to keep '1' from
        // selecting a mode. An empty text fails TryParse first, which keeps text[0] from being
        // reached.
        if (Enum.TryParse(text, ignoreCase: true, out AutoplayMode mode) && mode != AutoplayMode.None && Enum.IsDefined(mode) && !char.IsAsciiDigit(text[0]))
            return mode;
        // Built from the enum, so a new mode shows up in this message by itself; the option's help
        // strings are fixed text and do not follow.
        string known = string.Join(", ", Enum.GetNames<AutoplayMode>().Where(n => n != nameof(AutoplayMode.None)).Select(n => n.ToLowerInvariant()));
        result.AddError($"--autoplay expects no value or one of: {known}; got '{text}'.");
        return AutoplayMode.None;
    }

    private static WindowSize? ParseSize(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        string[] parts = text.Split('x', 'X');
        // '1600x900' splits into 1600 and 900 and passes; '1600' gives one part and '1600x900x2'
        // three, so both fail. Limits are inclusive, with 16384 as the most for either side.
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= 320 and <= 16384 && h is >= 240 and <= 16384)
            return new WindowSize(w, h);
        result.AddError($"--size expects WIDTHxHEIGHT of at least 320x240, such as 1600x900; got '{text}'.");
        return null;
    }
}
