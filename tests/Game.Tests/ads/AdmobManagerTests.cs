/*
 * Drives the ad manager through an AdWorld, whose ad loads stay pending until a test lets them
 * finish, and checks ad state together with the exact log lines. A typical test finishes the
 * loads, notes the length of the log, acts through the manager or a click, and then calls Deliver
 * so that events pass from the event thread to a main-thread frame. Only then are the lines
 * written since the noted length compared, in order. The manager is reached through a static
 * instance, so two of these worlds must not be alive at once.
 */
using FirstBell.Game.Ads;
using FirstBell.Platform.Services.Ads;

namespace FirstBell.Game.Tests.Ads;

public class AdmobManagerTests
{
    /// <summary>
    /// The two rows differ only in the testing flag: true must pick the identifiers starting with
    /// "t-", false those starting with "l-". A mix-up between two formats fails too, because all
    /// eight identifiers are different.
    /// </summary>
    [Theory]
    [InlineData(true, "t-app", "t-banner", "t-inter", "t-reward")]
    [InlineData(false, "l-app", "l-banner", "l-inter", "l-reward")]
    public void The_first_run_starts_the_service_and_requests_every_format_with_the_chosen_identifiers(
        bool testing, string app, string banner, string interstitial, string rewarded)
    {
        using var w = new AdWorld(testing);
        w.FinishLoads();

        Assert.Equal(app, w.Ads.AppId);
        BannerStrip strip = Assert.Single(w.Ads.LiveBanners);
        Assert.Equal(banner, strip.UnitId);
        Assert.True(strip.IsVisible);
        Assert.Equal(interstitial, w.Ads.LastInterstitial!.UnitId);
        Assert.Equal(rewarded, w.Ads.RewardedVideo.UnitId);
        Assert.True(w.Manager.IsIntertialAdLoaded());
        Assert.True(w.Manager.IsRewardBaseVideoAdLoaded());
        // Three formats load but just two lines pass the AdLinesSince filter. The list is exact,
        // so a handler attached twice would add a line and fail here.
        Assert.Equal(["HandleOnAdLoadedRBVA", "HandleAdLoaded event received"], w.AdLinesSince(0));
    }

    [Fact]
    public void ShowInterstitial_with_nothing_loaded_asks_for_a_new_interstitial_and_a_new_banner()
    {
        using var w = new AdWorld();
        // One frame lets the manager make its first requests. The one-hour load delay then keeps
        // them pending, which is the state this test needs.
        w.World.Step();
        BannerStrip first = Assert.Single(w.Ads.LiveBanners);
        FullScreenAd loading = w.Ads.LastInterstitial!;
        int from = w.Log.Count;

        w.Manager.ShowInterstitial();

        Assert.Equal(["KV >> Interstitial Ad : Show Call", "KV >> Interstitial Ad : Not Available"], w.AdLinesSince(from));
        Assert.NotSame(loading, w.Ads.LastInterstitial);
        // One interstitial comes from the first run and one from this call, so the one still
        // loading is replaced, not waited for.
        Assert.Equal(2, w.Ads.InterstitialsMade);
        // The old banner must be released before it is forgotten, otherwise two strips would be
        // live and the Single check below would fail.
        Assert.True(first.IsReleased);
        Assert.NotSame(first, Assert.Single(w.Ads.LiveBanners));
        Assert.False(w.Ads.IsFullScreenShowing);
    }

    [Fact]
    public void ShowInterstitial_when_loaded_shows_it_and_its_handlers_log_the_opening_and_the_close()
    {
        using var w = new AdWorld();
        w.FinishLoads();
        int from = w.Log.Count;

        w.Manager.ShowInterstitial();
        // Click throws when there is no element at its path, so the ad has to be on screen long
        // enough to offer its close button first.
        w.StepSeconds(3.1f);
        w.Click("Interstitial/Card/Close");
        w.Deliver();

        Assert.Equal(
            ["KV >> Interstitial Ad : Show Call", "KV >> Interstitial Ad : Showing", "HandleAdOpened event received", "HandleAdClosed event received"],
            w.AdLinesSince(from));
        Assert.False(w.Ads.IsFullScreenShowing);
    }

    [Fact]
    public void ShowBanner_requests_a_banner_when_there_is_none_or_it_was_released_and_shows_the_one_it_has()
    {
        using var w = new AdWorld();
        // No frame has run yet, so nothing is loaded and no banner has been requested. That is why
        // the first ShowBanner below finds none.
        Assert.False(w.Manager.IsIntertialAdLoaded());
        int from = w.Log.Count;

        w.Manager.ShowBanner();
        w.Manager.ShowBanner();
        w.Manager.DestroyBannerAd();
        w.Manager.ShowBanner();

        Assert.Equal(
            [
                "KV >> Banner Ad : Show Call", "KV >> Banner Ad : Not Available",
                "KV >> Banner Ad : Show Call", "KV >> Banner Ad : Showing",
                "KV >> Banner Ad : Show Call", "KV >> Banner Ad : Not Available",
            ],
            w.AdLinesSince(from));
        // The first and third calls each make a banner. The second reuses what the first made, and
        // DestroyBannerAd forces the third to ask again, leaving one live.
        Assert.Equal(2, w.Ads.BannersMade);
        Assert.Single(w.Ads.LiveBanners);
    }

    [Fact]
    public void A_watched_rewarded_video_hides_the_banner_sets_the_flag_and_pays_on_the_main_thread_then_shows_the_banner_again()
    {
        using var w = new AdWorld();
        w.FinishLoads();
        BannerStrip banner = Assert.Single(w.Ads.LiveBanners);
        // The test's own thread steps the frames, so it is the main thread here. The reward
        // callback records the thread it runs on, and comparing with a one-element list checks
        // both the thread and that it ran once.
        int mainThread = Environment.CurrentManagedThreadId;
        var paid = new List<int>();
        int refused = 0;
        int from = w.Log.Count;

        w.Manager.ShowRewardedVideoFor(() => paid.Add(Environment.CurrentManagedThreadId), () => refused++);
        // The banner is hidden in answer to the video's opening event, so that event has to be
        // delivered before visibility is checked.
        w.Deliver();
        Assert.False(banner.IsVisible);
        w.StepSeconds(5.1f);
        w.Deliver();
        Assert.True(w.Manager.IsRewardGiven);
        Assert.Equal([mainThread], paid);

        // The reward has been paid by now. Closing must bring the banner back and request the next
        // video without paying a second time.
        w.Click("RewardedVideo/Close");
        w.Deliver();

        Assert.Equal(
            [
                "KV >> Rewarded Ad : Show Call", "KV >> Rewarded Ad : Showing",
                "HandleOnAdOppingRBVA", "HandleOnAdStartedRBVA", "HandleOnAdRewardedRBVA", "HandleOnAdCompeletedRBVA",
                "HandleOnAdCloseRBVA", "KV >> Banner Ad : Show Call", "KV >> Banner Ad : Showing",
            ],
            w.AdLinesSince(from));
        Assert.True(banner.IsVisible);
        Assert.Single(paid);
        Assert.Equal(0, refused);
        // The close has already asked for the next video, and the one-hour delay holds that load
        // at Loading.
        Assert.Equal(AdState.Loading, w.Ads.RewardedVideo.State);
    }

    /// <summary>
    /// With true, a loaded video is closed after 2 seconds, before it has earned its reward. With
    /// false there is no video and so nothing to click. Both must end in exactly one refusal.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_closed_early_or_not_ready_reports_no_reward_once(bool ready)
    {
        using var w = new AdWorld();
        if (ready)
            w.FinishLoads();
        int paid = 0;
        int refused = 0;

        w.Manager.ShowRewardedVideoFor(() => paid++, () => refused++);
        w.StepSeconds(2f);
        if (ready)
            w.Click("RewardedVideo/Close");
        w.Deliver();
        // The second delivery gives a duplicate refusal the chance to arrive, so the count of 1
        // means once and not merely once so far.
        w.Deliver();

        Assert.Equal((0, 1), (paid, refused));
        Assert.False(w.Manager.IsRewardGiven);
    }

    [Fact]
    public void A_late_close_of_one_video_answers_its_own_caller_and_leaves_the_next_callers_reward_alone()
    {
        using var w = new AdWorld();
        w.FinishLoads();
        var heard = new List<string>();
        w.Manager.ShowRewardedVideoFor(() => heard.Add("first paid"), () => heard.Add("first not paid"));
        // The next video loads while the first still plays.
        w.FinishLoads();
        var hold = new ManualResetEventSlim();
        try
        {
            // The event thread falls behind: the first video's "closed" waits while the second is asked for and watched.
            w.Ads.Events.Post(() => hold.Wait());
            // This close event queues behind the blocked work, so the manager has not heard of it
            // when the second video is requested on the next line.
            w.Click("RewardedVideo/Close");
            w.Manager.ShowRewardedVideoFor(() => heard.Add("second paid"), () => heard.Add("second not paid"));
            w.StepSeconds(5.1f);
            // The second video has played to its reward, but its events wait behind the first
            // one's close. An answer heard now would have skipped the queue.
            Assert.Empty(heard);
        }
        finally
        {
            // Released in a finally block because a failed assertion would otherwise leave the
            // event thread waiting forever.
            hold.Set();
        }
        w.Deliver();
        w.Click("RewardedVideo/Close");
        w.Deliver();

        // The late close must refuse the first caller even though the second caller's callbacks
        // were registered by then. The second reward must still reach its own caller.
        Assert.Equal(["first not paid", "second paid"], heard);
        Assert.True(w.Manager.IsRewardGiven);
    }

    [Fact]
    public void A_second_ad_manager_from_a_reloaded_scene_removes_itself_and_the_first_keeps_its_ads()
    {
        using var w = new AdWorld();
        w.FinishLoads();
        AdmobManager first = w.Manager;
        BannerStrip banner = Assert.Single(w.Ads.LiveBanners);

        // Loading the same scene again builds a second AdmobManager while the first is still
        // alive. The three frames give the load and the removal time to happen.
        w.Runtime.Scenes.Load("Menu");
        w.World.Step(3);

        Assert.Same(first, AdmobManager.instance);
        Assert.Same(first, Assert.Single(w.Runtime.All<AdmobManager>()));
        Assert.Same(banner, Assert.Single(w.Ads.LiveBanners));
        Assert.True(banner.IsVisible);
        // A single start line shows that the duplicate removed itself without starting the ad
        // service again.
        Assert.Single(w.Log, l => l.StartsWith("Ad service: started", StringComparison.Ordinal));
        Assert.True(first.IsIntertialAdLoaded());
    }

    [Fact]
    public void Handlers_fired_from_many_threads_keep_the_log_the_flag_and_the_banner_consistent()
    {
        using var w = new AdWorld();
        w.FinishLoads();
        AdmobManager m = w.Manager;
        int paid = 0;
        m.ShowRewardedVideoFor(() => paid++);
        // Delivers the real video's opening events without running a frame. They add one started
        // line, which the counts below include.
        w.Ads.Events.Settle();
        const int threads = 8;
        const int rounds = 300;

        List<Thread> workers = [.. Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < rounds; i++)
            {
                // Each round calls the handlers in the order of a watched video, then reports a
                // loaded ad. Eight threads doing so overlap freely, so rewards, closes and loads
                // interleave.
                m.HandleOnAdStartedRBVA(null, EventArgs.Empty);
                m.HandleOnAdRewardedRBVA(null, new RewardGrantedEventArgs("coins", 1));
                m.HandleOnAdCloseRBVA(null, EventArgs.Empty);
                m.HandleOnAdLoaded(null, EventArgs.Empty);
            }
        }))];
        workers.ForEach(t => t.Start());
        // The main thread keeps running frames meanwhile (of no length, so the video on screen never ends), draining what the handlers post.
        while (workers.Exists(t => t.IsAlive))
            w.World.Step(1, 0f);
        workers.ForEach(t => t.Join());
        // A worker may post after the loop's last frame, so one more frame drains what is left
        // before counting.
        w.World.Step();

        int Count(string line) => w.Log.Count(l => l == line);
        int n = threads * rounds;
        // With 8 threads and 300 rounds n is 2400, and 2401 lines are expected: the extra one
        // comes from the real video. Rewarded and close lines have no extra, since that video
        // never ends.
        Assert.Equal(n + 1, Count("HandleOnAdStartedRBVA"));
        Assert.Equal(n, Count("HandleOnAdRewardedRBVA"));
        Assert.Equal(n, Count("HandleOnAdCloseRBVA"));
        Assert.Equal(n + 1, Count("HandleAdLoaded event received"));
        Assert.Equal(n, Count("KV >> Banner Ad : Show Call"));
        // Which outcome a call gets depends on timing, but each must log exactly one, so the two
        // counts together have to equal the calls.
        Assert.Equal(n, Count("KV >> Banner Ad : Showing") + Count("KV >> Banner Ad : Not Available"));
        Assert.True(m.IsRewardGiven);
        // Of 2400 reward events just the first may take the waiting callback. A race between
        // checking and clearing it would pay more than once.
        Assert.Equal(1, paid);
        Assert.Single(w.Ads.LiveBanners);
        Assert.DoesNotContain(w.Log, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }
}
