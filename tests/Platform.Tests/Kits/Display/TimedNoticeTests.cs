/*
 * Steps a TimedNotice at 60 frames to the second to check that it switches its own object off when
 * its time runs out, counting scaled time from each activation.
 */
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Display;

namespace FirstBell.Platform.Tests.Kits.Display;

public class TimedNoticeTests
{
    [Fact]
    public void A_notice_goes_after_its_seconds_of_game_time_holds_through_a_pause_and_starts_over_when_shown_again()
    {
        TimedNotice? notice = null;
        using HeadlessWorld world = HeadlessWorld.With((rt, _) =>
        {
            SceneObject o = rt.CreateObject("notice");
            o.SetActive(false);
            notice = o.Add(new TimedNotice { ShowSeconds = 1f });
        });
        SceneObject shown = notice!.Object;

        shown.SetActive(true);
        world.Step(30);
        // At scale 0 the 120 frames add nothing: 30 + 29 frames leave the notice on, and the 60th
        // takes it off.
        world.Runtime.Time.Scale = 0f;
        world.Step(120);
        world.Runtime.Time.Scale = 1f;
        world.Step(29);
        Assert.True(shown.ActiveSelf);
        world.Step();
        Assert.False(shown.ActiveSelf);

        shown.SetActive(true);
        world.Step(30);
        // Going off and on discards the 30 frames counted; otherwise it would vanish 30 frames
        // later, not 60.
        shown.SetActive(false);
        shown.SetActive(true);
        world.Step(59);
        Assert.True(shown.ActiveSelf);
        world.Step();
        Assert.False(shown.ActiveSelf);

        // Even with no time to show, it is seen for a frame.
        notice.ShowSeconds = 0f;
        shown.SetActive(true);
        Assert.True(shown.ActiveSelf);
        world.Step();
        Assert.False(shown.ActiveSelf);
    }
}
