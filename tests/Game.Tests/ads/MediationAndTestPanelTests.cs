/*
 * Exercises the ad mediation helper, the ad test panel and the bundle list against an AdWorld,
 * which builds a small menu scene from the callback it is given and exposes the runtime, the log
 * and the local ad service. Components created in that callback are captured in locals so a test
 * can call them as a button would. Time moves only when a test steps the world or finishes the
 * loads, so a test decides whether an ad is still loading or ready when it acts. Results are read
 * from log lines and from the service's counters.
 */
using FirstBell.Game.Ads;
using FirstBell.Platform.Core;
using FirstBell.Platform.Services.Ads;

namespace FirstBell.Game.Tests.Ads;

public class MediationAndTestPanelTests
{
    /// <summary>
    /// The one-hour load delay is far longer than the test using it runs, so no load can complete
    /// through elapsed time there; the test calls FinishLoads instead.
    /// </summary>
    private static AdServiceSettings Settings(params AdapterStatus[] adapters) =>
        new() { LoadDelay = TimeSpan.FromHours(1), Adapters = adapters };

    [Fact]
    public void Instance_makes_one_object_named_Ads_when_the_scene_has_none_and_returns_it_again()
    {
        // The menu callback builds nothing, so the Instance getter has no helper to find and must
        // create one itself.
        using var w = new AdWorld(menu: _ => { });
        var found = new List<GoogleAdmobMediationHelper>();
        // Both reads happen inside one posted action, within a single frame. The second read must
        // therefore find the object the first has just made, without a frame in between; the list
        // is filled once Step runs the action.
        w.Runtime.MainThread.Post(() =>
        {
            found.Add(GoogleAdmobMediationHelper.Instance);
            found.Add(GoogleAdmobMediationHelper.Instance);
        });
        w.World.Step();

        Assert.Same(found[0], found[1]);
        Assert.Equal("Ads", found[0].Object.Name);
        Assert.Single(w.Runtime.All<GoogleAdmobMediationHelper>());
    }

    [Fact]
    public void The_adapter_report_writes_one_line_per_adapter_in_order()
    {
        // Ready and unready adapters alternate, so the expected lines pin both wordings and the
        // order of the settings, which a report grouped by state would break.
        using var w = new AdWorld(
            settings: Settings(new("HouseBanners", true), new("PartnerExchange", false), new("HouseVideos", true)),
            menu: rt => rt.CreateObject("Mediation").Add<GoogleAdmobMediationHelper>());

        w.FinishLoads();

        Assert.Equal(
            ["Adapter: HouseBanners is initialized.", "Adapter: PartnerExchange not ready.", "Adapter: HouseVideos is initialized."],
            w.Log.Where(l => l.StartsWith("Adapter: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_mediation_object_in_a_scene_loaded_twice_exists_twice_and_both_request_ads_but_never_show_their_banner()
    {
        using var w = new AdWorld(menu: rt => rt.CreateObject("Mediation").Add(new GoogleAdmobMediationHelper
        {
            bannerId = "m-banner",
            intestellarId = "m-inter",
            rewardId = "m-reward",
        }));
        w.World.Step();
        // The helper from the first load survives this one, and the scene builds another beside
        // it, hence two helpers, two service starts and two interstitials.
        w.Runtime.Scenes.Load("Menu");
        w.World.Step(2);
        w.FinishLoads();

        Assert.Equal(2, w.Runtime.All<GoogleAdmobMediationHelper>().Count);
        Assert.Equal(2, w.Log.Count(l => l == "Ad service: started, adapters reporting"));
        Assert.Equal(2, w.Ads.InterstitialsMade);
        Assert.Equal("m-inter", w.Ads.LastInterstitial!.UnitId);
        Assert.Equal("m-reward", w.Ads.RewardedVideo.UnitId);
        // FinishLoads has already run, so a banner still in the Empty state was created but never
        // given a load.
        Assert.All(w.Runtime.All<GoogleAdmobMediationHelper>(), m => Assert.Equal(AdState.Empty, m.Banner!.State));
        Assert.DoesNotContain(w.Ads.LiveBanners, b => b.IsVisible);
    }

    [Fact]
    public void ShowIntestellarAds_with_nothing_loaded_shows_nothing_and_requests_a_new_interstitial()
    {
        GoogleAdmobMediationHelper? helper = null;
        using var w = new AdWorld(menu: rt => helper = rt.CreateObject("Mediation").Add<GoogleAdmobMediationHelper>());
        w.World.Step();
        // Loads are not finished here, so this interstitial is still pending when the show call
        // comes; the call replaces it with a new request rather than waiting for it.
        FullScreenAd loading = w.Ads.LastInterstitial!;

        helper!.ShowIntestellarAds();

        Assert.NotSame(loading, w.Ads.LastInterstitial);
        Assert.False(w.Ads.IsFullScreenShowing);
    }

    [Theory]
    [InlineData(true, new[] { "KV >> Interstitial Ad : Show Call", "KV >> Interstitial Ad : Showing" })]
    [InlineData(false, new string[0])]
    public void OnClicIntersitialAd_shows_a_ready_interstitial_or_else_only_loads_one(bool ready, string[] lines)
    {
        TestManager? panel = null;
        using var w = new AdWorld(menu: rt =>
        {
            rt.CreateObject("AdmobManager").Add<AdmobManager>();
            panel = rt.CreateObject("TestPanel").Add<TestManager>();
        });
        if (ready)
            w.FinishLoads();
        else
            w.World.Step();
        // The counters and the log position are taken after start-up, so the requests made while
        // the scene opened do not count towards the click.
        int made = w.Ads.InterstitialsMade;
        int banners = w.Ads.BannersMade;
        int from = w.Log.Count;

        panel!.OnClicIntersitialAd();

        Assert.Equal(lines, w.AdLinesSince(from).Where(l => l.StartsWith("KV", StringComparison.Ordinal)));
        Assert.Equal(made + 1, w.Ads.InterstitialsMade);
        // A ready ad adds one banner as well as one interstitial; with nothing ready the click
        // adds the interstitial alone.
        Assert.Equal(banners + (ready ? 1 : 0), w.Ads.BannersMade);
        Assert.Equal(ready, w.Ads.IsFullScreenShowing);
    }

    [Fact]
    public void The_test_panel_hears_whether_its_rewarded_video_paid()
    {
        TestManager? panel = null;
        using var w = new AdWorld(menu: rt =>
        {
            rt.CreateObject("AdmobManager").Add<AdmobManager>();
            panel = rt.CreateObject("TestPanel").Add<TestManager>();
        });
        w.FinishLoads();

        panel!.OnClicRewardedVideo();
        // The first video runs for 5.1 seconds before it is closed and pays. The second, loaded by
        // the next FinishLoads, is closed without a step in between and does not, which gives one
        // line of each kind in that order.
        w.StepSeconds(5.1f);
        w.Click("RewardedVideo/Close");
        w.FinishLoads();
        panel.OnClicRewardedVideo();
        w.Click("RewardedVideo/Close");
        w.Deliver();
        w.Deliver();

        Assert.Equal(["Reward is given ", "Reward is not given"], w.Log.Where(l => l.StartsWith("Reward is", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_bundle_list_publishes_itself_replacing_any_earlier_holder()
    {
        using var w = new AdWorld(menu: rt => rt.CreateObject("Bundles").Add<BundleIdList>());
        BundleIdList first = BundleIdList.instance!;

        SceneObject second = w.Runtime.CreateObject("More bundles");
        // No frame is stepped after this call, so the new list has to publish itself while it is
        // being added.
        BundleIdList newer = second.Add<BundleIdList>();

        Assert.NotSame(first, newer);
        Assert.Same(newer, BundleIdList.instance);
        Assert.Empty(newer.urls);
        Assert.Empty(newer.onlyOnDisplay);
    }
}
