/*
 * Checks the main menu through its public operations and the effects they leave in the store,
 * scene, audio, ads and log. The test runner makes a new instance of this class for each case, so
 * each one gets its own MenuFixture and disposes it afterwards. Values the menu reads at startup
 * must be put in the store before the first World.Step, which brings the menu up; the test then
 * calls menu methods and reads the result. Scene loads need further steps before the new scene can
 * be checked.
 */
using FirstBell.Platform.Core;
using FirstBell.Platform.Services;

namespace FirstBell.Game.Tests.Menu;

public sealed class MainMenuTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void First_run_ever_shows_500_coins_with_only_level_0_open_and_the_menu_music()
    {
        _f.Runtime.Time.Scale = 0.01f;

        _f.World.Step();

        Assert.Equal(["500", "500"], _f.CoinTexts);
        Assert.Equal([0], _f.OpenLevels);
        Assert.True(_f.Menu.LevelsAll[0].ActiveSelf);
        Assert.Single(_f.Menu.LevelsAll, c => c.ActiveSelf);
        // The fixture hands over an empty Levels array, so equal lengths show that the menu filled
        // it during startup.
        Assert.Equal(_f.Menu.LevelsAll.Length, _f.Menu.Levels.Length);
        Assert.Equal(1f, _f.Runtime.Time.Scale);
        Assert.True(_f.Menu.MainMenuuu.ActiveSelf);
        Assert.Equal("menu", Assert.Single(_f.World.Audio.Started).Clip);
        Assert.False(_f.World.Store.HasKey("ComingFromGP"));
        Assert.False(_f.World.Store.HasKey("TotalLevelsUnlocked"));
    }

    /// <summary>
    /// The stored value is a zero-based index, so the number of open levels is one higher: 3 opens
    /// levels 0 to 3, which is four. With fifteen cards the last index is 14, so 20 comes back as
    /// 14, and negative values come back as 0.
    /// </summary>
    [Theory]
    [InlineData(20, 14, 15)]
    [InlineData(14, 14, 15)]
    [InlineData(3, 3, 4)]
    [InlineData(-1, 0, 1)]
    [InlineData(int.MinValue, 0, 1)]
    public void The_stored_unlocked_index_is_clamped_to_the_last_card_and_opens_that_many_levels(int stored, int after, int open)
    {
        _f.World.Store.SetInt("TotalLevelsUnlocked", stored);

        _f.World.Step();

        Assert.Equal(after, _f.World.Store.GetInt("TotalLevelsUnlocked"));
        Assert.Equal(Enumerable.Range(0, open), _f.OpenLevels);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    public void Coming_from_gameplay_is_cleared_only_from_1(int stored, int after)
    {
        _f.World.Store.SetInt("ComingFromGP", stored);
        _f.World.Step();
        Assert.Equal(after, _f.World.Store.GetInt("ComingFromGP"));
    }

    [Fact]
    public void Paging_stops_at_both_ends_and_shows_locked_cards_with_their_button_still_off()
    {
        _f.World.Step();
        SceneObject[] cards = _f.Menu.LevelsAll;

        _f.Menu.LevelSelectionLeft();
        Assert.Equal(0, _f.Menu.CardOnShow);
        Assert.True(cards[0].ActiveSelf);

        _f.Menu.LevelSelectionRight();
        Assert.Equal(1, _f.Menu.CardOnShow);
        Assert.Equal([1], Enumerable.Range(0, cards.Length).Where(i => cards[i].ActiveSelf));
        Assert.False(_f.Menu.LevelButtons[1].Interactable);

        // Twenty presses from card 1 would reach 21 without a stop at the end. Paging must hold at
        // 14 and leave just that card active.
        for (int i = 0; i < 20; i++)
            _f.Menu.LevelSelectionRight();
        Assert.Equal(14, _f.Menu.CardOnShow);
        Assert.Equal([14], Enumerable.Range(0, cards.Length).Where(i => cards[i].ActiveSelf));
    }

    [Fact]
    public void Choosing_an_unlocked_level_writes_it_shows_the_loading_panel_loads_gameplay_and_asks_for_an_interstitial()
    {
        _f.World.Store.SetInt("TotalLevelsUnlocked", 4);
        _f.World.Step();
        // Counted after startup, so a request made while the menu came up cannot be taken for the
        // one selectLevel makes.
        int before = _f.InterstitialRequests;

        _f.Menu.selectLevel(3);

        Assert.Equal(3, _f.World.Store.GetInt("SelectedLevel"));
        Assert.True(_f.Menu.loadingPanel.ActiveSelf);
        Assert.Equal(before + 1, _f.InterstitialRequests);
        _f.World.Step(3);
        Assert.Equal("MyGAmePLay", _f.Runtime.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Choosing_a_locked_level_only_asks_for_an_interstitial()
    {
        _f.World.Step();
        int before = _f.InterstitialRequests;

        _f.Menu.selectLevel(5);
        // Takes as many steps as the unlocked case needs to reach gameplay, so a load started by
        // mistake would have changed the active scene by now.
        _f.World.Step(3);

        Assert.False(_f.World.Store.HasKey("SelectedLevel"));
        Assert.False(_f.Menu.loadingPanel.ActiveSelf);
        Assert.Equal("Menu", _f.Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(before + 1, _f.InterstitialRequests);
    }

    /// <summary>
    /// S presses SoundSettings and T presses SoundToggle, starting with sound on. "ST" is the
    /// telling row: one shared flag goes off and on again, while separate flags would both end up
    /// off.
    /// </summary>
    [Theory]
    [InlineData("SS", true)]
    [InlineData("TT", true)]
    [InlineData("ST", true)]
    [InlineData("TST", false)]
    public void Both_sound_toggles_flip_one_shared_flag(string presses, bool on)
    {
        _f.World.Step();
        foreach (char press in presses)
        {
            if (press == 'S')
                _f.Menu.SoundSettings();
            else
                _f.Menu.SoundToggle();
        }

        Assert.Equal(on, _f.Menu.SoundIsOn);
        Assert.Equal(on ? 1f : 0f, _f.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void Each_sound_control_shows_the_state_it_set()
    {
        _f.World.Step();

        _f.Menu.SoundSettings();
        // The first press turns sound off, so the "on" object hides and the "off" one shows. The
        // next two presses use the other control, whose picture goes to On and then Off.
        Assert.Equal((false, true), (_f.Menu.SoundOnbtn.ActiveSelf, _f.Menu.SoundOffbtn.ActiveSelf));
        _f.Menu.SoundToggle();
        Assert.Same(MenuFixture.On, _f.Menu.soundButton.Picture);
        _f.Menu.SoundToggle();
        Assert.Same(MenuFixture.Off, _f.Menu.soundButton.Picture);
    }

    [Fact]
    public void The_loading_bar_fills_in_167_frames_and_then_stops()
    {
        _f.World.Step();
        _f.Menu.isLoading = true;

        // Checked on both sides of the limit: frame 166 must still be loading, and frame 167 must
        // clear the flag with the bar at exactly 1, the slider's maximum.
        _f.World.Step(166);
        Assert.True(_f.Menu.isLoading);
        _f.World.Step();

        Assert.False(_f.Menu.isLoading);
        Assert.Equal(1f, _f.Menu.LoadingBar.Value);
    }

    [Fact]
    public void Panels_switch_as_each_operation_says()
    {
        _f.World.Step();
        // Reads the main panel, level selection and store in that order. The calls below build on
        // each other's state, so moving one changes what the later lines should expect.
        var m = _f.Menu;
        (bool, bool, bool) Shown() => (m.mainMenu.ActiveSelf, m.levelSelection.ActiveSelf, m.selectionScene.ActiveSelf);

        m.showSelectionScene();
        Assert.Equal((false, false, true), Shown());
        m.OpenMain();
        Assert.Equal((true, false, true), Shown()); // OpenMain leaves the store alone
        m.OpenLevelSelection();
        Assert.Equal((false, true, true), Shown());
        m.showLevelSelection();
        Assert.Equal((false, true, false), Shown());
        m.backFromLevelSelection();
        Assert.Equal((true, false, false), Shown());

        m.settingsDialougStatus(false);
        Assert.False(m.settingsDialoug.ActiveSelf);
        m.settingsDialougStatus(true);
        Assert.True(m.settingsDialoug.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_for_coins_pays_coinstoadd_only_when_watched_to_the_end(bool watched)
    {
        _f.Ads.FinishLoads();

        _f.Menu.WatchVideoForCoins();
        _f.Ads.Deliver();
        // Watching for 5.1 s earns the reward, while the other row closes the ad after 2 s. The
        // fixture pays 150, so 500 becomes 650; without the reward the coins stay at 500 and the
        // notice appears.
        _f.Ads.StepSeconds(watched ? 5.1f : 2f);
        if (!watched)
            _f.Ads.Click("RewardedVideo/Close");
        _f.Ads.Deliver();
        _f.Ads.Deliver();

        string coins = watched ? "650" : "500";
        Assert.Equal([coins, coins], _f.CoinTexts);
        Assert.Equal(watched ? 650 : 500, _f.World.Store.GetInt("TotalCoinsEarned"));
        Assert.Equal(!watched, _f.Menu.noRewardNotice!.ActiveSelf);
    }

    [Theory]
    [InlineData("https://firstbell.example/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("privacy", false)]
    public void Links_open_only_web_addresses(string address, bool opens)
    {
        var opened = new List<Uri>();
        // The opener records addresses in a list instead of launching anything, and it is
        // registered before the step that starts the menu.
        _f.Runtime.Services.Add(new LinkOpener(opened.Add));
        _f.World.Step();
        _f.Menu.privacyLink = address;

        _f.Menu.OpenPrivacyLink();
        _f.Menu.rateUsApp();
        _f.Menu.OpenMoreapps();

        // Only the privacy link varies. The other two must open in every row, so a refused address
        // has to be skipped without blocking later links.
        string[] expected = [.. (opens ? new[] { address } : []), _f.Menu.rateUsLink, _f.Menu.moreAppsLink];
        Assert.Equal(expected, opened.Select(u => u.OriginalString));
        Assert.Equal(!opens, _f.World.Log.Any(l => l.Contains("Link refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void Exit_asks_the_platform_to_quit()
    {
        _f.World.Step();
        _f.Menu.Exitbtn();
        Assert.True(_f.Runtime.QuitRequested);
    }

    [Fact]
    public void A_fresh_load_of_the_menu_replaces_the_published_menu_and_starts_on_the_first_card_with_sound_on()
    {
        _f.World.Step();
        var first = _f.Menu;
        first.LevelSelectionRight();
        first.SoundToggle();

        // Loading the scene again runs the fixture's Build again, which puts a new menu in
        // _f.Menu; "first" keeps the old one for comparison.
        _f.Runtime.Scenes.Load("Menu");
        _f.World.Step(2);

        Assert.NotSame(first, Game.Menu.MainMenu_Manager.mmsh);
        Assert.Same(_f.Menu, Game.Menu.MainMenu_Manager.mmsh);
        Assert.Equal(0, _f.Menu.CardOnShow);
        Assert.True(_f.Menu.SoundIsOn);
        Assert.Equal(0f, _f.Runtime.Audio.ListenerVolume); // the old volume holds until a toggle is pressed
        // The new menu's flag starts on although the volume is still 0, so this first press
        // switches the flag off and the volume stays at 0.
        _f.Menu.SoundToggle();
        Assert.Equal(0f, _f.Runtime.Audio.ListenerVolume);
    }
}
