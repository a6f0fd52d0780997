/*
 * Drives the main menu scene end to end, through its level cards, teacher store, settings, links
 * and rewarded video, using the mouse and the keyboard. A test opens its own MenuWorld, sends
 * clicks, drags or key presses that run the frames they need, and then reads the menu scripts, the
 * key-value store and the UI focus. Steps within a test build on each other, because a click only
 * makes sense on the screen that the previous step left open. MenuWorld resets the scripts' static
 * instances when it is built, so MenuWorld.Menu must be read after that.
 */
using System.Numerics;
using System.Reflection;
using FirstBell.Content.Pictures;
using FirstBell.Game.Menu;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Services;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Menu;

public sealed class MenuSceneTests
{
    [Fact]
    public void Every_field_is_wired_and_each_level_entry_carries_its_lock_marker_first()
    {
        // The seed is written before the scene loads, so the menu's first refresh already sees it.
        // A value of 3 opens indices 0 to 3, four entries in all.
        using var w = new MenuWorld(store => store.SetInt("TotalLevelsUnlocked", 3));
        MainMenu_Manager menu = MenuWorld.Menu;

        AssertWired(menu);
        AssertWired(w.Shop);
        Assert.Equal(15, menu.LevelsAll.Length);
        Assert.Equal(menu.LevelsAll, menu.Levels);
        // Ties each marker to its own entry by identity: a swapped pair of locks would still pass
        // a check on counts alone.
        for (int i = 0; i < menu.Levels.Length; i++)
            Assert.Same(menu.locks[i], menu.Levels[i].Transform.Children[0].Object);
        Assert.Equal(Enumerable.Range(0, 15).Select(i => i <= 3), menu.locks.Select(l => !l.ActiveSelf));

        // The refresh and the start agree: level 4 is still locked, level 3 opens.
        menu.selectLevel(4);
        // Checked before the successful start below, since that one writes the key and would hide
        // a wrong write by the locked level.
        Assert.False(w.Store.HasKey("SelectedLevel"));
        menu.selectLevel(3);
        Assert.Equal(3, w.Store.GetInt("SelectedLevel"));
        Assert.True(menu.loadingPanel.ActiveSelf);
        Assert.True(menu.isLoading);
    }

    [Fact]
    public void The_mouse_alone_pages_the_cards_buys_turns_and_picks_in_the_store_and_opens_settings()
    {
        using var w = new MenuWorld();
        MainMenu_Manager menu = MenuWorld.Menu;
        // No seed is given, so this is the balance a new store starts with; the refused purchase
        // below depends on it.
        Assert.Equal("500", w.Find("Balance").Require<Text>().Value);

        w.Click("MainPanel/Play");
        Assert.True(menu.levelSelection.ActiveSelf);
        w.Click("LevelSelection/Next");
        Assert.Equal(1, menu.CardOnShow);
        // In a store without progress the second card can be paged to but not started.
        Assert.False(w.Find("Card01/Play").Require<Button>().Interactable);
        w.Click("LevelSelection/Back");
        Assert.True(menu.mainMenu.ActiveSelf);

        w.Click("MainPanel/Teachers");
        Assert.True(menu.selectionScene.ActiveSelf);
        // The 3D world is drawn while the teacher store is open and is off again once a teacher is
        // chosen, as checked further down.
        Assert.True(w.Runtime.Scenes.ActiveScene!.Lighting.DrawWorld);
        w.Click("Tab2");
        Assert.Equal("2500", w.Shop.costOfPlayerText.Value);
        // The price of 2500 exceeds the balance of 500, so the purchase must end in the notice.
        w.Click("BuyPlayer");
        Assert.True(w.Shop.notEnoughCoins.ActiveSelf);
        w.Click("NotEnoughCoins/Card/Ok");
        Assert.False(w.Shop.notEnoughCoins.ActiveSelf);

        Transform teacher = w.Shop.objectSelected[2].Transform;
        float before = teacher.EulerDegrees.Y;
        w.Drag(new Vector2(640f, 380f), new Vector2(60f, 0f));
        // The last argument compares to one decimal place, so a tiny numeric wobble would not
        // count as a turn.
        Assert.NotEqual(before, teacher.EulerDegrees.Y, 1);

        // Teacher 2 was not bought, so the test returns to the first tab before choosing.
        w.Click("Tab0");
        w.Click("SelectPlayer/Choose");
        Assert.Equal(0, w.Store.GetInt("currentSelectedPlayer"));
        Assert.True(menu.levelSelection.ActiveSelf);
        Assert.False(menu.selectionScene.ActiveSelf);
        Assert.False(w.Runtime.Scenes.ActiveScene!.Lighting.DrawWorld);

        w.Click("LevelSelection/Back");
        w.Click("MainPanel/Settings");
        Assert.True(menu.settingsDialoug.ActiveSelf);
        w.Click("SettingsPanel/Card/Done");
        Assert.False(menu.settingsDialoug.ActiveSelf);
    }

    [Fact]
    public void The_keyboard_alone_opens_the_level_selection_and_starts_the_first_level()
    {
        using var w = new MenuWorld();
        MainMenu_Manager menu = MenuWorld.Menu;
        // Focus is on Play without any prior input; the Enter presses below rely on focus
        // following the open screen.
        Assert.Same(w.Find("MainPanel/Play").Require<Button>(), w.Runtime.Ui.Focused);

        w.Press(Key.Enter);
        Assert.True(menu.levelSelection.ActiveSelf);
        Assert.Same(w.Find("Card00/Play").Require<Button>(), w.Runtime.Ui.Focused);
        w.Press(Key.Enter);

        Assert.Equal(0, w.Store.GetInt("SelectedLevel"));
        Assert.True(menu.loadingPanel.ActiveSelf);
    }

    [Fact]
    public void The_keyboard_alone_picks_a_teacher_and_the_back_key_steps_back_one_screen_at_a_time()
    {
        using var w = new MenuWorld();
        MainMenu_Manager menu = MenuWorld.Menu;
        Button choose = w.Find("SelectPlayer/Choose").Require<Button>();

        w.Press(Key.Down);
        Assert.Same(w.Find("MainPanel/Teachers").Require<Button>(), w.Runtime.Ui.Focused);
        w.Press(Key.Enter);
        Assert.True(menu.selectionScene.ActiveSelf);
        Assert.Same(choose, w.Runtime.Ui.Focused);

        // A balance that falls short: the back key closes only the notice.
        w.Shop.selectedChar(3);
        // Selecting and buying are called directly, because this test is about what the back key
        // does with the notice on top of the store.
        w.Shop.buyProduct();
        Assert.True(w.Shop.notEnoughCoins.ActiveSelf);
        w.Press(Key.Escape);
        Assert.False(w.Shop.notEnoughCoins.ActiveSelf);
        Assert.True(menu.selectionScene.ActiveSelf);

        // With nothing focused, a navigation key hands the keyboard back to the store's main control.
        w.Shop.selectedChar(0);
        w.Press(Key.Right);
        Assert.Same(choose, w.Runtime.Ui.Focused);
        // Enter acts on the focused Choose button and so moves on to the levels; Escape then
        // returns to the main menu.
        w.Press(Key.Enter);
        Assert.True(menu.levelSelection.ActiveSelf);
        w.Press(Key.Escape);
        Assert.True(menu.mainMenu.ActiveSelf);
        Assert.False(menu.levelSelection.ActiveSelf);
    }

    [Fact]
    public void The_sound_switch_and_the_settings_buttons_always_show_the_same_state()
    {
        using var w = new MenuWorld();
        MainMenu_Manager menu = MenuWorld.Menu;

        w.Click("MainPanel/Sound");
        Assert.Equal(0f, w.Runtime.Audio.ListenerVolume);
        Assert.Same(MenuIcons.SoundOff, menu.soundButton.Picture);

        w.Click("MainPanel/Settings");
        // Sound was switched off on the main panel, so the settings must already show that state
        // when they open. The change is then made from the settings and checked on the main panel,
        // covering both directions.
        Assert.False(menu.SoundOnbtn.ActiveSelf);
        w.Click("SoundOffButton");
        Assert.Equal(1f, w.Runtime.Audio.ListenerVolume);
        Assert.True(menu.SoundOnbtn.ActiveSelf);
        w.Press(Key.Escape);
        Assert.False(menu.settingsDialoug.ActiveSelf);
        Assert.Same(MenuIcons.SoundOn, menu.soundButton.Picture);
    }

    [Fact]
    public void The_links_open_the_configured_addresses_and_exit_quits()
    {
        using var w = new MenuWorld();
        var opened = new List<string>();
        // The opener records addresses in a list instead of launching anything. OriginalString
        // keeps the text as configured, where other Uri forms may normalise it, for example by
        // adding a trailing slash.
        w.Runtime.Services.Add(new LinkOpener(u => opened.Add(u.OriginalString)));

        w.Click("MainPanel/RateUs");
        w.Click("MainPanel/MoreGames");
        w.Click("MainPanel/Privacy");
        w.Click("MainPanel/Exit");

        LinkConfig links = GameConfig.Default.Links;
        Assert.Equal([links.RateUs, links.MoreGames, links.Privacy], opened);
        Assert.True(w.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_video_for_coins_pays_only_a_watched_video_and_says_so_otherwise(bool ready)
    {
        using var w = new MenuWorld();
        // Ad loads are set to take an hour, so without this call no video can be ready in the
        // seconds the test runs.
        if (ready)
            w.FinishAdLoads();

        w.Click("MainPanel/FreeCoins");
        w.Frames(2);
        Assert.Equal(!ready, MenuWorld.Menu.noRewardNotice!.ActiveSelf);
        // 360 frames at 60 per second give the video six seconds to play before its events are
        // settled and the coins counted.
        w.Frames(6 * 60);
        w.Ads.Events.Settle();
        w.Frames(2);

        // With no video ready the balance must stay at exactly 500; otherwise the configured
        // reward is added once.
        int coins = 500 + (ready ? GameConfig.Default.CoinsPerRewardedVideo : 0);
        Assert.Equal(coins, w.Store.GetInt("TotalCoinsEarned"));
        Assert.All(MenuWorld.Menu.UserCoins, t => Assert.Equal(coins.ToString(), t.Value));
    }

    // The scene data sets every reference a script holds (the scripts create none of them).
    private static void AssertWired(object script)
    {
        // Reflection picks up public instance fields, inherited ones included, so a newly added
        // reference field is checked without touching the test. Properties and non-public fields
        // are not covered.
        foreach (FieldInfo f in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Value types cannot be null, and strings are left out, so an unset text does not fail
            // the check.
            if (f.FieldType.IsValueType || f.FieldType == typeof(string))
                continue;
            object? value = f.GetValue(script);
            Assert.True(value is not null, $"{script.GetType().Name}.{f.Name} is not set");
            // An array must also have no null slots, but an empty one passes, which is why the
            // level count is asserted separately.
            if (value is Array array)
                Assert.All(array.Cast<object?>(), e => Assert.NotNull(e));
        }
    }
}
