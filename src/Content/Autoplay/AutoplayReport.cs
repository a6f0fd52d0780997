using FirstBell.Content.Gameplay;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Autoplay;

public enum AutoplayOutcome
{
    /// <summary>The bot is still playing.</summary>
    Playing,

    /// <summary>The level's complete dialog showed.</summary>
    LevelComplete,

    /// <summary>The level's failed dialog showed.</summary>
    LevelFailed,

    /// <summary>Neither showed within the frame budget.</summary>
    OutOfFrames,
}

/// <summary>
/// How an <c>--autoplay</c> run ended, kept as a service of the runtime so the host can end the process with
/// <see cref="ExitCode"/>: 0 for a completed level, 3 for a failed one, 4 when the budget ran out first.
/// </summary>
public sealed class AutoplayReport
{
    /// <summary>Eight minutes of play at 60 frames a second, counted from the first frame of the run.</summary>
    public const int DefaultFrameBudget = 8 * 60 * 60;

    public int FrameBudget { get; init; } = DefaultFrameBudget;

    public AutoplayOutcome Outcome { get; private set; }

    public bool IsOver => Outcome != AutoplayOutcome.Playing;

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
        AutoplayReport? report = runtime.Services.Get<AutoplayReport>();
        if (report is null)
        {
            report = new AutoplayReport();
            runtime.Services.Add(report);
        }
        return report;
    }

    /// <summary>The outcome after the frames stepped so far: once past the budget with nothing decided, the run is out of frames.</summary>
    public AutoplayOutcome Check(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Outcome == AutoplayOutcome.Playing && runtime.Time.FrameCount > FrameBudget)
            Outcome = AutoplayOutcome.OutOfFrames;
        return Outcome;
    }

    /// <summary>Decides the outcome once the level's complete or failed dialog shows; whether the run is over.</summary>
    public bool Watch(Runtime runtime, GameplayParts parts)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(parts);
        AutoplayOutcome seen = parts.CompletePanel.ActiveInHierarchy ? AutoplayOutcome.LevelComplete
            : parts.FailedPanel.ActiveInHierarchy ? AutoplayOutcome.LevelFailed : AutoplayOutcome.Playing;
        if (seen != AutoplayOutcome.Playing && !IsOver)
        {
            Decide(seen);
            runtime.Log.Info($"Autoplay: {seen} in level {runtime.Store.GetInt("SelectedLevel")} after {runtime.Time.FrameCount} frames.");
        }
        return Check(runtime) != AutoplayOutcome.Playing;
    }

    /// <summary>The first outcome decided stays.</summary>
    internal void Decide(AutoplayOutcome outcome)
    {
        if (Outcome == AutoplayOutcome.Playing)
            Outcome = outcome;
    }
}
