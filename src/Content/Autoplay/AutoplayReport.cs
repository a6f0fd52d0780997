using System.Diagnostics;
using System.Globalization;
using FirstBell.Content.Gameplay;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Autoplay;

public enum AutoplayOutcome
{
    /// <summary>The bot is still playing.</summary>
    Playing,

    /// <summary>The level's complete dialog showed (for a whole day: the last level's).</summary>
    LevelComplete,

    /// <summary>The level's failed dialog showed.</summary>
    LevelFailed,

    /// <summary>Neither showed within the frame budget.</summary>
    OutOfFrames,
}

/// <summary>How one level of an autoplay run ended.</summary>
public readonly record struct LevelResult(int Level, AutoplayOutcome Outcome, long Frames, double Seconds)
{
    public bool Won => Outcome == AutoplayOutcome.LevelComplete;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"level {Level}: {Word(Outcome)} in {Frames:N0} frames ({Seconds:F2} s)");

    private static string Word(AutoplayOutcome outcome) => outcome switch
    {
        AutoplayOutcome.LevelComplete => "won",
        AutoplayOutcome.LevelFailed => "failed",
        _ => "undecided",
    };
}

/// <summary>
/// How an <c>--autoplay</c> run ended, kept as a service of the runtime so the host can end the process with
/// <see cref="ExitCode"/>: 0 for a completed level, 3 for a failed one, 4 when the budget ran out first.
/// A whole day is complete only when every level from the first played to the last was won.
/// </summary>
public sealed class AutoplayReport
{
    /// <summary>Eight minutes of play at 60 frames a second, counted from the first frame of the run (of each level in a day).</summary>
    public const int DefaultFrameBudget = 8 * 60 * 60;

    /// <summary>The last level of the day.</summary>
    public const int LastLevel = 14;

    private readonly List<LevelResult> _results = [];
    private readonly long _started = Stopwatch.GetTimestamp();
    private int _level = -1;
    private bool _levelOpen;
    private long _levelFirstFrame;
    private long _levelStarted;

    public int FrameBudget { get; init; } = DefaultFrameBudget;

    /// <summary>The bot plays on through Next after each win until the last level.</summary>
    public bool WholeDay { get; init; }

    /// <summary>Hears each level's line as it ends (the host prints it).</summary>
    public Action<LevelResult>? LevelEnded { get; init; }

    public AutoplayOutcome Outcome { get; private set; }

    public bool IsOver => Outcome != AutoplayOutcome.Playing;

    /// <summary>The levels played so far, in order.</summary>
    public IReadOnlyList<LevelResult> Results => _results;

    /// <summary>The level being played, or -1 before the first.</summary>
    public int Level => _level;

    /// <summary>Bytes the bots allocated so far, kept apart so benches can tell the game's garbage from theirs.</summary>
    public long BotBytes { get; set; }

    public int ExitCode => Outcome switch
    {
        AutoplayOutcome.LevelComplete => 0,
        AutoplayOutcome.LevelFailed => 3,
        _ => 4,
    };

    /// <summary>The report of this run; registered on first use.</summary>
    public static AutoplayReport Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(static () => new AutoplayReport());
    }

    /// <summary>The outcome after the frames stepped so far: once past the budget with nothing decided, the run is out of frames.</summary>
    public AutoplayOutcome Check(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Outcome == AutoplayOutcome.Playing && runtime.Time.FrameCount - _levelFirstFrame > FrameBudget)
            End(runtime.Time.FrameCount, AutoplayOutcome.OutOfFrames);
        return Outcome;
    }

    /// <summary>
    /// Decides the level's outcome once its complete or failed dialog shows; whether the bot is done with this level
    /// (decided, or the run is over).
    /// </summary>
    public bool Watch(Runtime runtime, GameplayParts parts)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(parts);
        AutoplayOutcome seen = parts.CompletePanel.ActiveInHierarchy ? AutoplayOutcome.LevelComplete
            : parts.FailedPanel.ActiveInHierarchy ? AutoplayOutcome.LevelFailed : AutoplayOutcome.Playing;
        if (seen != AutoplayOutcome.Playing && _levelOpen && !IsOver)
        {
            runtime.Log.Info($"Autoplay: {seen} in level {_level} after {runtime.Time.FrameCount} frames.");
            Decide(seen, runtime.Time.FrameCount);
        }
        return Check(runtime) != AutoplayOutcome.Playing || !_levelOpen;
    }

    /// <summary>The day's closing line: <c>day: 15/15 won in 8.70 s (53,612 frames)</c>.</summary>
    public string Summary(long frames)
    {
        int from = _results.Count > 0 ? _results[0].Level : 0;
        int won = _results.Count(r => r.Won);
        double seconds = Stopwatch.GetElapsedTime(_started).TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture, $"day: {won}/{LastLevel + 1 - from} won in {seconds:F2} s ({frames:N0} frames)");
    }

    /// <summary>A bot has started on <paramref name="level"/>; a day's frame budget counts from here.</summary>
    internal void Begin(int level, long frame)
    {
        _level = level;
        _levelOpen = true;
        _levelStarted = Stopwatch.GetTimestamp();
        if (WholeDay)
            _levelFirstFrame = frame;
    }

    /// <summary>The first outcome decided for a level stays; a day goes on after a win short of the last level.</summary>
    internal void Decide(AutoplayOutcome outcome, long frame)
    {
        if (Outcome == AutoplayOutcome.Playing && _levelOpen)
            End(frame, outcome);
    }

    private void End(long frame, AutoplayOutcome outcome)
    {
        _levelOpen = false;
        var result = new LevelResult(_level, outcome, frame - _levelFirstFrame, Stopwatch.GetElapsedTime(_levelStarted).TotalSeconds);
        _results.Add(result);
        LevelEnded?.Invoke(result);
        if (!WholeDay || outcome != AutoplayOutcome.LevelComplete || _level >= LastLevel)
            Outcome = outcome;
    }
}
