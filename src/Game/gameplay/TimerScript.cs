using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Gameplay;

/// <summary>
/// The level's countdown, shown as "Time Left: mm:ss". When the time runs out it opens the controller's extra-time
/// offer and fills the offer's ring one step per frame; a full ring fails the level.
/// </summary>
public sealed class TimerScript : Behaviour
{
    /// <summary>Where the time is shown; set by the level model to the controller's <c>timerText</c>.</summary>
    public Text timerText;
    /// <summary>Remaining time.</summary>
    public float time = 1200f;
    /// <summary>Set when the time has run out; the countdown ends while it is set.</summary>
    public bool stopTimer;
    /// <summary>While set, the offer ring does not advance.</summary>
    public bool stopSpinner;
    /// <summary>Seconds the countdown has run: the time the level took (its record).</summary>
    public float usedSeconds;

    // The first countdown is the cycles themselves, made with the timer (in the scene's build): the same steps in the
    // same order as a first cycle that then starts the rest, without a second sequence in the next frame.
    private readonly IEnumerable<Wait> _countdown;

    public TimerScript() => _countdown = CountingDown();

    protected override void OnFirstRun() => Run(_countdown, nameof(StartCoundownTimer));

    // The watch runs after everything else in the frame, so a countdown cycle that just ended is already counted.
    protected override void OnAfterFrame()
    {
        GameplayScript_Handler controller = GameplayScript_Handler.gsh;
        if (time <= 0.5f && !stopTimer)
        {
            stopTimer = true;
            controller.rewardedAd.SetActive(true);
        }
        if (!stopTimer)
            return;
        if (!stopSpinner)
            controller.spinnerImage.FillAmount += 0.004f;
        if (controller.spinnerImage.FillAmount > 0.99f)
        {
            controller.levelFail_CompleteStatusEvent(false);
            Object.SetActive(false);
        }
    }

    /// <summary>One countdown cycle; the cycles after it run as one sequence on the timer's own object.</summary>
    public IEnumerable<Wait> StartCoundownTimer()
    {
        if (stopTimer)
            yield break;
        time -= Time.DeltaSeconds;
        usedSeconds += Time.DeltaSeconds;
        yield return Wait.ForSeconds(0.01f);
        ShowTime();
        Run(CountingDown(), nameof(StartCoundownTimer));
    }

    // The same cycle over and over without a new sequence (and its garbage) every frame.
    private IEnumerable<Wait> CountingDown()
    {
        while (!stopTimer)
        {
            time -= Time.DeltaSeconds;
            usedSeconds += Time.DeltaSeconds;
            yield return Wait.ForSeconds(0.01f);
            ShowTime();
        }
    }

    private void ShowTime()
    {
        timerText.Value = Shown(time);
        if (time < 10f)
            timerText.Color = Rgba.Red;
    }

    /// <summary>
    /// The time rounded to whole seconds (halves away from zero), as minutes and seconds of at least two digits each.
    /// Rounding comes first, so 59.6 s reads 01:00: a clock never shows :60.
    /// </summary>
    public static string Format(float seconds)
    {
        (int minutes, double rest) = Split(seconds);
        return minutes.ToString("00") + ":" + rest.ToString("00");
    }

    private static (int Minutes, double Remainder) Split(float seconds)
    {
        double whole = Math.Round((double)seconds, MidpointRounding.AwayFromZero);
        return ((int)Math.Floor(whole / 60d), whole % 60d);
    }

    // Each reading is made once: the clock changes its text every second, of a few thousand it can show. A minute's
    // row is made when the clock first reaches it, so the first reading does not make room for all of them at once.
    private static readonly string?[]?[] Readings = new string?[]?[100];

    /// <summary>Makes every reading from <paramref name="seconds"/> down to 00:00 ahead (the gameplay build does), so
    /// the running clock makes none.</summary>
    public static void PrepareReadings(float seconds)
    {
        for (int s = (int)float.Min(float.Ceiling(float.Max(seconds, 0f)), (100 * 60) - 1); s >= 0; s--)
            _ = Shown(s);
    }

    private static string Shown(float seconds)
    {
        (int minutes, double rest) = Split(seconds);
        if (!(seconds >= 0f) || minutes >= 100)
            return "Time Left: " + Format(seconds);
        string?[] row = Readings[minutes] ??= new string?[61];
        return row[(int)rest] ??= Reading(minutes, (int)rest);
    }

    // "Time Left: mm:ss" written straight into the string: the readings are made by the hundred at build.
    private static string Reading(int minutes, int seconds) =>
        string.Create(16, (minutes, seconds), static (text, time) =>
        {
            "Time Left: ".CopyTo(text);
            text[11] = (char)('0' + (time.minutes / 10));
            text[12] = (char)('0' + (time.minutes % 10));
            text[13] = ':';
            text[14] = (char)('0' + (time.seconds / 10));
            text[15] = (char)('0' + (time.seconds % 10));
        });
}
