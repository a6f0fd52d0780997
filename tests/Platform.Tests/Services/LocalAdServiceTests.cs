/*
 * Drives the local ad service through banners, interstitials, rewarded video and the adapter
 * report. AdFixture gives loads an hour's delay, so nothing finishes until a test calls
 * FinishLoads or LoadsDone, and StepSeconds then moves time on at 60 frames a second. Ad events
 * arrive on the delivery thread, while the ad's elements are found in the UI layout by path. Tests
 * that read events after a click first settle or hurry that thread.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Services.Ads;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Tests.Services;

public class LocalAdServiceTests
{
    [Fact]
    public void A_banner_appears_once_loaded_as_a_strip_across_the_top_and_stays_through_scene_loads()
    {
        using var f = new AdFixture();
        BannerStrip banner = f.Ads.CreateBanner("unit", new BannerSize(BannerSize.FullWidth, 50), ScreenEdge.Top);
        banner.Load(new LoadRequest());
        // Show before the load is done only asks for the banner; it appears by itself once the
        // load finishes.
        banner.Show();
        f.World.Step();
        Assert.False(banner.IsVisible);
        Assert.Null(f.Element("Banner 1"));

        f.FinishLoads();
        UiElement strip = f.Element("Banner 1") ?? throw new Xunit.Sdk.XunitException("no banner strip");
        Assert.True(banner.IsVisible);
        Assert.Equal(Vector2.Zero, strip.Min);
        Assert.Equal(new Vector2(1280f, 60f), strip.Max);

        f.Runtime.Scenes.Load("B");
        f.World.Step();
        Assert.NotNull(f.Element("Banner 1"));

        // Hide takes effect at once, with no step before the layout is read.
        banner.Hide();
        Assert.Null(f.Element("Banner 1"));
        banner.Show();
        banner.Release();
        // Show after Release must do nothing, even with a step to catch up in.
        banner.Show();
        f.World.Step();
        Assert.Null(f.Element("Banner 1"));
        Assert.Empty(f.Ads.LiveBanners);
    }

    [Fact]
    public void A_banner_that_replaces_another_shows_its_own_game_in_the_old_strip_and_its_showing_allocates_nothing()
    {
        PromotedGame first = new("First game", "One", "one", null, Rgba.Hex("#2F80ED"));
        PromotedGame second = new("Second game", "Two", "two", null, Rgba.Hex("#27AE60"));
        using var f = new AdFixture(promotions: [first, second]);
        var size = new BannerSize(BannerSize.FullWidth, 50);
        BannerStrip one = f.Ads.CreateBanner("unit", size, ScreenEdge.Top);
        one.Load(new LoadRequest());
        one.Show();
        f.FinishLoads();
        Assert.Equal("First game", TextAt(f, "Banner 1/Title"));
        SceneObject strip = f.Element("Banner 1")!.Value.Object;

        one.Release();
        BannerStrip two = f.Ads.CreateBanner("unit", size, ScreenEdge.Top);
        two.Load(new LoadRequest());
        two.Show();
        // LoadsDone rather than FinishLoads, so the step that puts the second banner on screen
        // falls inside the measurement.
        f.LoadsDone();
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.World.Step();
        // The counter covers this thread only, so allocations on the delivery thread do not show
        // up here.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(f.Element("Banner 1"));
        // The same scene object now answers to the new banner's path, so the strip was taken over
        // and not rebuilt.
        Assert.Same(strip, f.Element("Banner 2")?.Object);
        Assert.Equal("Second game", TextAt(f, "Banner 2/Title"));
        Assert.Equal(second.Accent, f.Element("Banner 2/Play")!.Value.Object.Get<Image>()!.Color);
        Assert.Equal(0, bytes);
    }

    private static string? TextAt(AdFixture f, string path) => f.Element(path)?.Object.Get<Text>()?.Value;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_reports_on_the_delivery_thread_whether_it_worked(bool fail)
    {
        using var f = new AdFixture(fail);
        FullScreenAd ad = f.Ads.CreateInterstitial("unit");
        string? message = null;
        ad.Load(new LoadRequest());
        // Subscribing after Load misses nothing, because the load starts a frame later and then
        // waits for FinishLoads.
        ad.Loaded += f.Hear("loaded");
        ad.LoadFailed += (_, e) => message = e.Message;
        ad.LoadFailed += f.Hear<AdLoadFailedEventArgs>("failed");

        f.FinishLoads();

        // Exactly one event may arrive, so a load that reported both success and failure would
        // fail here.
        var (what, thread) = Assert.Single(f.Heard);
        Assert.Equal(fail ? "failed" : "loaded", what);
        Assert.NotEqual(f.MainThread, thread);
        Assert.Equal(!fail, ad.IsLoaded);
        Assert.Equal(fail ? f.Ads.Settings.FailureMessage : null, message);
    }

    [Fact]
    public void An_interstitial_offers_its_close_control_after_three_real_seconds_even_in_slow_motion()
    {
        using var f = new AdFixture();
        FullScreenAd ad = f.Ads.CreateInterstitial("unit");
        ad.Load(new LoadRequest());
        ad.Opening += f.Hear("opening");
        ad.Closed += f.Hear("closed");
        f.FinishLoads();
        // At this scale 2.5 real seconds are only 0.025 s of game time, so a wait counted in game
        // time would never end within the test.
        f.Runtime.Time.Scale = 0.01f;

        ad.Show();
        Assert.True(f.Ads.IsFullScreenShowing);
        Assert.NotNull(f.Element("Interstitial"));
        f.StepSeconds(2.5f);
        Assert.Null(f.Element("Interstitial/Card/Close"));
        // The close control is not there yet, so Click falls back to the window's middle; a press
        // there must not close the ad.
        f.Click("Interstitial/Card/Close");
        Assert.True(f.Ads.IsFullScreenShowing);

        // With the 2.5 s and the two frames of the click, this makes about 3.13 s, just past the
        // three-second wait.
        f.StepSeconds(0.6f);
        Assert.NotNull(f.Element("Interstitial/Card/Close"));
        f.Click("Interstitial/Card/Close");
        // The events run on the delivery thread, so they must be waited for before they are read.
        f.Ads.Events.Settle();

        Assert.False(f.Ads.IsFullScreenShowing);
        Assert.Null(f.Element("Interstitial"));
        Assert.Equal(AdState.Used, ad.State);
        Assert.Equal(["opening", "closed"], f.HeardNames);
    }

    [Fact]
    public void An_interstitial_counts_down_its_wait_in_whole_seconds_without_garbage_in_between()
    {
        using var f = new AdFixture();
        FullScreenAd ad = f.Ads.CreateInterstitial("unit");
        ad.Load(new LoadRequest());
        f.FinishLoads();
        ad.Show();
        f.World.Step();
        Text wait = f.Element("Interstitial/Card/Wait")!.Value.Object.Get<Text>()!;
        string first = wait.Value;

        f.StepSeconds(0.5f);
        // The ten measured frames lie between about 0.5 and 0.7 s, where the shown number stays at
        // 3 and the text need not change.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.World.Step(10);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        f.StepSeconds(0.5f);

        Assert.Equal("Close in 3", first);
        // By now 71 frames, about 1.18 s, have passed; the 1.82 s left are rounded up to 2.
        Assert.Equal("Close in 2", wait.Value);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Back_closes_an_interstitial_once_it_may_close_and_never_reaches_the_game_beneath()
    {
        using var f = new AdFixture();
        FullScreenAd ad = f.Ads.CreateInterstitial("unit");
        ad.Load(new LoadRequest());
        f.FinishLoads();
        // Created before the ad is shown and never told about it, so it hears each Back press that
        // the ad does not take.
        BackWatcher beneath = f.Runtime.CreateObject("Beneath").Add(new BackWatcher());

        ad.Show();
        f.StepSeconds(1f);
        PressBack(f);
        Assert.True(f.Ads.IsFullScreenShowing);

        // Brings the time since Show to about 3.5 s, so this press may close the ad. The press
        // that closes it must not reach the watcher either.
        f.StepSeconds(2.5f);
        PressBack(f);
        f.Ads.Events.Settle();
        Assert.False(f.Ads.IsFullScreenShowing);
        Assert.Equal(AdState.Used, ad.State);
        Assert.Equal(0, beneath.Heard);

        // With the ad gone the press gets through, which also proves that the watcher can hear one
        // and that the zero above means something.
        PressBack(f);
        Assert.Equal(1, beneath.Heard);
    }

    /// <summary>
    /// Down and up each get their own frame, so one call is one complete press and a later call
    /// counts as a new one.
    /// </summary>
    private static void PressBack(AdFixture f)
    {
        f.Runtime.Input.SetKey(Key.Escape, true);
        f.World.Step();
        f.Runtime.Input.SetKey(Key.Escape, false);
        f.World.Step();
    }

    private sealed class BackWatcher : Behaviour
    {
        public int Heard { get; private set; }

        protected override void OnAfterFrame()
        {
            if (Input.BackPressed)
                Heard++;
        }
    }

    /// <summary>
    /// The video ends somewhere between the two watch times. Closing it early still gives "closed",
    /// but neither "rewarded" nor "completed".
    /// </summary>
    [Theory]
    [InlineData(5.1f, new[] { "opening", "started", "rewarded", "completed", "closed" })]
    [InlineData(4.5f, new[] { "opening", "started", "closed" })]
    public void A_rewarded_video_grants_its_reward_only_when_watched_to_the_end(float watchSeconds, string[] heard)
    {
        using var f = new AdFixture();
        RewardedVideo video = f.Ads.RewardedVideo;
        video.Opening += f.Hear("opening");
        video.Started += f.Hear("started");
        video.Rewarded += f.Hear<RewardGrantedEventArgs>("rewarded");
        video.Completed += f.Hear("completed");
        video.Closed += f.Hear("closed");
        video.Load(new LoadRequest(), "unit");
        f.FinishLoads();

        video.Show();
        // Asks for the next video while this one is showing. That load must survive the close,
        // which is why IsLoaded is true at the end.
        video.Load(new LoadRequest(), "unit");
        f.StepSeconds(watchSeconds);
        f.Click("RewardedVideo/Close");
        // Finishes the second load and also drains the event queue, so the list of heard events is
        // complete when it is compared.
        f.FinishLoads();

        Assert.Equal(heard, f.HeardNames);
        Assert.DoesNotContain(f.Heard, h => h.Thread == f.MainThread);
        Assert.Null(f.Element("RewardedVideo"));
        Assert.True(video.IsLoaded);
    }

    [Fact]
    public void The_adapter_report_lists_the_adapters_in_order_on_the_delivery_thread()
    {
        using var f = new AdFixture();
        IReadOnlyList<AdapterStatus>? report = null;
        // Starts as the main thread's id, so the last check fails if the callback never ran.
        int thread = f.MainThread;
        f.Ads.Initialise(r =>
        {
            report = r;
            thread = Environment.CurrentManagedThreadId;
        });

        f.Ads.Events.Hurry();

        Assert.Equal(f.Ads.Settings.Adapters, report);
        Assert.NotEqual(f.MainThread, thread);
    }
}
