/*
 * Boots the game through BootWorld and follows it from the splash to the main menu, then checks
 * what the player and the save file would show: coins, music, volumes, unlocked levels and log
 * lines. Most tests step frames, look scene objects up by name and compare them with the key-value
 * store. Two use real files on disk, and those read the files or the log again after the world is
 * disposed. The last test needs no world and only counts painted pixels.
 */
using FirstBell.Content.Pictures;
using FirstBell.Game.Progress;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Input;
using FirstBell.Platform.Storage;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Boot;

public sealed class BootTests
{
    [Fact]
    public void A_fresh_start_runs_splash_to_menu_with_the_grant_the_balance_and_the_menu_music()
    {
        using var world = new BootWorld();
        world.Frames(2);
        Assert.Same(TitleArt.Emblem, world.Find("SplashImage").Require<Image>().Picture);

        // Makes 600 frames with the two above, enough to outlast the 8.2 s splash.
        world.Frames(598);

        Assert.Equal("MainMenu", world.Runtime.Scenes.ActiveScene!.Name);
        Assert.Contains("Splash done after 8.2 s; loading scene 1", world.Runtime.Log.Lines);
        Assert.Equal(1, world.Store.GetInt("FirstTimeComing_1"));
        Assert.Equal(500, world.Store.GetInt("TotalCoinsEarned"));
        Assert.Equal("500", world.Find("Balance").Require<Text>().Value);
        AudioSource music = world.Find("MusicSource").Require<AudioSource>();
        Assert.True(music.IsPlaying);
        // Single also fails if a second clip was started, so this covers both which music plays
        // and that it started once.
        Assert.Equal("MenuMusic", world.Audio.Started.Single().Clip);
        Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Coming_back_to_the_menu_keeps_one_of_each_manager_the_balance_and_restarts_the_menu_music()
    {
        using var world = new BootWorld();
        world.ToMenu();
        // Taken before the reload, so the comparison below shows that the same manager survived
        // and was not replaced by an equal one.
        StoreScriptHandler economy = StoreScriptHandler.storeScript;

        world.Runtime.Scenes.Load("MainMenu");
        world.Frames(3);

        Assert.Same(economy, StoreScriptHandler.storeScript);
        Assert.Single(world.Runtime.All<StoreScriptHandler>());
        Assert.Single(world.Runtime.All<SoundManager>());
        Assert.Equal("500", world.Find("Balance").Require<Text>().Value);
        // One entry for each visit to the menu: the music starts afresh on the second load.
        Assert.Equal(["MenuMusic", "MenuMusic"], world.Audio.Started.Select(s => s.Clip));
        // The tables cover every level and every teacher in the store.
        Assert.Equal(15, economy.rewardPerLevels.Length);
        Assert.Equal(4, economy.costOfProduct.Length);
        // Levels count from zero, so 14 is the last of the 15 rewards.
        Assert.Equal(GameConfig.Default.RewardPerLevels[14], economy.getRewardOfLevel(14));
    }

    [Fact]
    public void Settings_sliders_store_and_apply_the_volumes_and_the_back_key_closes_the_dialog()
    {
        using var world = new BootWorld();
        world.ToMenu();

        world.Find("Settings").Require<Button>().OnClick.Invoke();
        world.Frames(1);
        Slider master = world.Find("VolSlider").Require<Slider>();
        Assert.True(world.Find("SettingsPanel").ActiveSelf);
        Assert.Same(master, world.Runtime.Ui.Focused);

        master.Value = 0.3f;
        // The test raises the event itself after setting the value, as a drag of the slider would;
        // the store, the listener and the label are then read without stepping a frame.
        master.OnValueChanged.Invoke();
        // The fallback of 1 differs from 0.3, so a volume that was never stored fails here.
        Assert.Equal(0.3f, world.Store.GetFloat("Vol", 1f));
        Assert.Equal(0.3f, world.Runtime.Audio.ListenerVolume);
        Assert.Equal("30%", world.Find("VolValue").Require<Text>().Value);

        // The key is held for one frame and released for the next, so the press is seen as a
        // single stroke.
        world.Runtime.Input.SetKey(Key.Escape, true);
        world.Frames(1);
        world.Runtime.Input.SetKey(Key.Escape, false);
        world.Frames(1);
        Assert.False(world.Find("SettingsPanel").ActiveSelf);
    }

    [Fact]
    public void A_headless_run_from_an_empty_data_directory_saves_the_grant_and_logs_the_menu()
    {
        string dir = Path.Combine(Path.GetTempPath(), "firstbell-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The world is declared inside this block, so it is disposed before the log, and both
            // are closed before the files are read below.
            using (EngineLog log = EngineLog.ToDirectory(dir))
            {
                log.EchoToStandardError = false;
                using var world = new BootWorld(new FileKeyValueStore(Path.Combine(dir, "prefs.json"), log), log);
                world.Frames(600);
            }

            string prefs = File.ReadAllText(Path.Combine(dir, "prefs.json"));
            Assert.Contains("\"FirstTimeComing_1\": 1", prefs);
            Assert.Contains("\"TotalCoinsEarned\": 500", prefs);
            string[] lines = File.ReadAllLines(Path.Combine(dir, "player.log"));
            int handOver = Array.IndexOf(lines, "Splash done after 8.2 s; loading scene 1");
            // IndexOf gives -1 when the line is missing; without this check the next line would
            // look at lines[0] and report a misleading difference.
            Assert.True(handOver >= 0);
            Assert.Equal("Scene loaded: MainMenu", lines[handOver + 1]);
        }
        finally
        {
            // Runs when an assertion fails too, so no test data stays in the temp directory.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_save_with_a_bad_value_keeps_the_players_levels_teachers_and_coins_and_pays_no_second_grant()
    {
        using var dir = new ScratchDirectory();
        string prefs = Path.Combine(dir.Path, "prefs.json");
        // Two entries are bad on purpose: FirstTimeComing_1 is a string where an integer belongs,
        // and 1e308 is beyond the range of a float. The other three are valid and must survive.
        File.WriteAllText(prefs, "{\"version\":1,\"ints\":{\"TotalLevelsUnlocked\":6,\"UnlockedPlayer2\":1,"
            + "\"TotalCoinsEarned\":700,\"FirstTimeComing_1\":\"1\"},\"floats\":{\"Vol\":1e308}}");
        var log = EngineLog.InMemory();

        using (var world = new BootWorld(new FileKeyValueStore(prefs, log), log))
        {
            world.ToMenu();

            // A second grant would make this 1200, that is 700 plus 500, because the flag that
            // marks the first start is one of the unreadable values.
            Assert.Equal("700", world.Find("Balance").Require<Text>().Value);
            Assert.True(Card(world, "Card06").Interactable);
            Assert.False(Card(world, "Card07").Interactable);
            Assert.Equal(1, world.Store.GetInt("UnlockedPlayer2"));
            // The unreadable volume falls back to full.
            Assert.Equal(1f, world.Runtime.Audio.ListenerVolume);
        }

        // Both bad keys must be named in one message, logged once. The log was created outside the
        // world, so it can still be read after the world is gone.
        Assert.Single(log.Lines, l => l.Contains("could not be read for FirstTimeComing_1, Vol", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.damaged-*"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// The leading slash keeps the match to a whole object name. Single throws if no live button,
    /// or more than one, has that path.
    /// </summary>
    private static Button Card(BootWorld world, string card) =>
        world.Runtime.Objects.Single(o => o.IsLive() && o.Path.EndsWith("/" + card + "/Play", StringComparison.Ordinal)).Require<Button>();

    [Fact]
    public void Every_title_picture_and_menu_icon_paints_something()
    {
        foreach (Picture p in new[] { TitleArt.Emblem, TitleArt.SplashBackdrop, TitleArt.MenuBackdrop, MenuIcons.Coin, MenuIcons.SoundOn, MenuIcons.SoundOff, MenuIcons.Settings })
        {
            byte[] pixels = p.Pixels;
            // Pixels take four bytes, and the fourth is the opacity: pixel 2 is judged by byte 11.
            // Only values above 200 count, and they must cover more than a tenth of the picture.
            int opaque = Enumerable.Range(0, p.Width * p.Height).Count(i => pixels[(i * 4) + 3] > 200);
            Assert.True(opaque > p.Width * p.Height / 10, $"{p.Name} is nearly empty");
        }
    }
}
