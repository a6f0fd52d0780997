/*
 * Checks the level countdown from its label to the rewarded offer that opens when time has almost
 * run out. Tests that need a running clock build a GameplayFixture, call StartPlaying, and then
 * write Countdown.time directly, which replaces minutes of stepping. From there the world is
 * stepped and the label, the offer panel and the ring's fill are read back through Controller.
 */
using FirstBell.Game.Gameplay;
using FirstBell.Platform.Core;
using static FirstBell.Game.Tests.Gameplay.GameplayFixture;

namespace FirstBell.Game.Tests.Gameplay;

public sealed class TimerTests
{
    /// <summary>
    /// Text and colour come from different values: 9.9 is shown rounded as 00:10 yet is already
    /// red, because the raw time is below ten. 59.6 rounds to 60, which has to carry into the
    /// minutes.
    /// </summary>
    [Theory]
    [InlineData(125f, "Time Left: 02:05", false)]
    [InlineData(9.9f, "Time Left: 00:10", true)]
    [InlineData(59.6f, "Time Left: 01:00", false)] // never :60
    public void The_countdown_reads_minutes_and_rounded_seconds_and_turns_red_below_ten(float left, string shown, bool red)
    {
        using var f = new GameplayFixture(1);
        f.StartPlaying();
        Countdown.time = left;
        f.World.Step(2);

        Assert.Equal(shown, Controller.timerText.Value);
        Assert.Equal(red, Controller.timerText.Color == Rgba.Red);
    }

    /// <summary>
    /// 754.5 is the case that separates the rounding modes: away from zero gives 755, or 12:35,
    /// while rounding halves to even would give 754, or 12:34.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "01:00")]
    [InlineData(60f, "01:00")]
    [InlineData(239.7f, "04:00")]
    [InlineData(0.4f, "00:00")]
    [InlineData(754.5f, "12:35")]
    public void Seconds_round_half_away_from_zero(float seconds, string shown) =>
        Assert.Equal(shown, TimerScript.Format(seconds));

    [Fact]
    public void The_offer_opens_at_half_a_second_and_its_ring_lapses_in_248_frames()
    {
        using var f = new GameplayFixture(1);
        f.StartPlaying();
        Countdown.time = 0.6f;
        int frames = 0;
        // Steps one frame at a time to catch the exact opening frame. While the offer is closed
        // the time must still be above 0.5, and the limit of 30 frames keeps a missing offer from
        // looping forever.
        while (!Controller.rewardedAd.ActiveSelf)
        {
            f.World.Step();
            Assert.True(++frames < 30);
            if (!Controller.rewardedAd.ActiveSelf)
                Assert.True(Countdown.time > 0.5f);
        }
        Assert.InRange(Countdown.time, 0.48f, 0.5f);
        Assert.True(Countdown.stopTimer);

        // The opening frame already counts one step of the ring.
        f.World.Step(246);
        // One step at the opening plus these 246 makes 247, and the timer object is still on. The
        // next frame is the 248th and switches it off with the ring almost full.
        Assert.True(Countdown.Object.ActiveSelf);
        f.World.Step();
        Assert.False(Countdown.Object.ActiveSelf);
        Assert.InRange(Controller.spinnerImage.FillAmount, 0.99f, 1f);

        f.World.StepSeconds(2.1f);
        Assert.True(Controller.failedScreen.ActiveSelf);
    }

    [Fact]
    public void A_payout_restores_the_countdown_and_keeps_the_red()
    {
        using var f = new GameplayFixture(1);
        f.StartPlaying();
        Countdown.time = 0.55f;
        f.World.Step(10);
        Assert.True(Controller.rewardedAd.ActiveSelf);
        Assert.Equal(Rgba.Red, Controller.timerText.Color);

        Controller.HandleonRewardedVideoViewedSuccessfull();
        Assert.False(Controller.rewardedAd.ActiveSelf);
        Assert.Equal(0f, Controller.spinnerImage.FillAmount);
        Assert.False(Countdown.stopTimer);
        float restored = Countdown.time;
        // The range leaves room for the fraction of a second, at most 0.5, that was left when the
        // offer opened.
        Assert.InRange(restored, ExtraSeconds, ExtraSeconds + 0.5f);

        f.World.StepSeconds(3f);
        Assert.InRange(Countdown.time, restored - 3.1f, restored - 2.9f);
        // The fixed "00:" holds only while the remaining time rounds to less than a minute.
        Assert.Equal("Time Left: 00:" + float.Round(Countdown.time).ToString("00"), Controller.timerText.Value);
        Assert.Equal(Rgba.Red, Controller.timerText.Color);
        Assert.Equal(0f, Controller.spinnerImage.FillAmount);
    }

    [Fact]
    public void A_stopped_spinner_holds_the_offer_open()
    {
        using var f = new GameplayFixture(1);
        f.StartPlaying();
        Countdown.stopSpinner = true;
        Countdown.time = 0.5f;
        // 400 frames go far beyond the 248 after which a turning ring lapses, so an offer that is
        // still open shows that stopSpinner holds it.
        f.World.Step(400);

        Assert.True(Controller.rewardedAd.ActiveSelf);
        Assert.True(Countdown.Object.ActiveSelf);
        Assert.Equal(0f, Controller.spinnerImage.FillAmount);
    }
}
