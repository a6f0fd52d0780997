/*
 * Checks how a level ends: the win and loss dialogs, the coins and unlocks they bring, and the
 * ways out through next, restart, home and pause. Tests start a level with GameplayFixture, report
 * the result to the controller and step past the two-second delay before looking at dialogs and
 * stored keys. Leaving a level replaces the static controller, so tests that follow a reload keep
 * the old one in a local and compare. Time scale is checked throughout, because a loss or a pause
 * slows the game to 0.01 and each way out must restore 1.
 */
using FirstBell.Platform.Input;
using static FirstBell.Game.Tests.Gameplay.GameplayFixture;

namespace FirstBell.Game.Tests.Gameplay;

public sealed class LevelEndTests
{
    [Theory]
    [InlineData(3, 3, 4)]   // the highest open level raises the key
    [InlineData(2, 3, 3)]   // a replayed level does not
    [InlineData(14, 14, 14)] // nor does the last level
    public void A_win_shows_the_complete_dialog_after_two_seconds_and_unlocks_by_the_rule(int level, int unlocked, int after)
    {
        using var f = new GameplayFixture(level, unlocked: unlocked);
        f.StartPlaying();
        Controller.levelFail_CompleteStatusEvent(true);
        // The play buttons go at once, without a frame being stepped, while the dialog itself
        // still waits.
        Assert.All(Controller.gpButtons, b => Assert.False(b.ActiveSelf));

        // 1.9 seconds is just short of the delay and the next 0.15 brings the total to 2.05, so
        // the two checks close in on two seconds from both sides.
        f.World.StepSeconds(1.9f);
        Assert.False(Controller.completeScreen.ActiveSelf);
        f.World.StepSeconds(0.15f);

        Assert.True(Controller.completeScreen.ActiveSelf);
        Assert.Equal(after, f.World.Store.GetInt("TotalLevelsUnlocked"));
        // The controller holds its own copy of the unlock count, which must agree with the stored
        // key.
        Assert.Equal(after, Controller.unlockedLevel);
        Assert.Equal(1f, f.TimeScale);
    }

    /// <summary>
    /// For 110 coins the label runs 0, 25, 50, 75; the step to 100 is overwritten by 110 within its
    /// frame. A reward of 0 shows only "0".
    /// </summary>
    [Theory]
    // The last step and the total are written in the same frame, so a frame shows the total right after it.
    [InlineData(0, new[] { "0", "25", "50", "100" })]
    [InlineData(1, new[] { "0", "25", "50", "75", "110" })]
    [InlineData(3, new[] { "0" })]
    public void The_reward_is_credited_at_once_and_counted_up_in_steps_of_25(int level, string[] shown)
    {
        using var f = new GameplayFixture(level, unlocked: 14);
        f.World.Store.SetInt("TotalCoinsEarned", 1000);
        f.StartPlaying();
        Controller.levelFail_CompleteStatusEvent(true);
        // Stops just before the dialog is due, so the frame-by-frame loop below sees the counter
        // from its first value.
        f.World.StepSeconds(1.95f);

        var seen = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            f.World.Step();
            if (!Controller.completeScreen.ActiveSelf)
                continue;
            // The full reward must already be stored in each frame that shows the dialog, even
            // while the label still counts. Leaving early therefore costs the player nothing.
            Assert.Equal(1000 + Rewards[level], f.World.Store.GetInt("TotalCoinsEarned"));
            // Records a value only when it changes, since the label may hold one number for
            // several frames.
            if (seen.Count == 0 || seen[^1] != Controller.totalCoinsEarned.Value)
                seen.Add(Controller.totalCoinsEarned.Value);
        }
        // The counter's label starts empty; what it shows from the first step on is the sequence.
        Assert.Equal(shown, seen.SkipWhile(v => v == "").ToArray());
    }

    [Fact]
    public void A_reward_on_a_balance_near_the_top_saturates_instead_of_wrapping()
    {
        using var f = new GameplayFixture(0, unlocked: 14);
        // Level 0 pays 100 but there is room for just 10 more, so plain int addition would wrap to
        // a negative balance.
        f.World.Store.SetInt("TotalCoinsEarned", int.MaxValue - 10);
        f.StartPlaying();
        Controller.levelFail_CompleteStatusEvent(true);
        f.World.StepSeconds(2.5f);

        Assert.True(Controller.completeScreen.ActiveSelf);
        Assert.Equal(int.MaxValue, f.World.Store.GetInt("TotalCoinsEarned"));
    }

    [Fact]
    public void Without_the_coin_economy_the_win_still_shows_and_unlocks()
    {
        using var f = new GameplayFixture(5, managers: false, unlocked: 5);
        f.StartPlaying();
        Controller.levelFail_CompleteStatusEvent(true);
        f.World.StepSeconds(2.5f);

        Assert.True(Controller.completeScreen.ActiveSelf);
        Assert.Equal(6, f.World.Store.GetInt("TotalLevelsUnlocked"));
        // With no coin store nobody credits the reward, so the balance key keeps its default of 0
        // while the unlock still goes from 5 to 6.
        Assert.Equal(0, f.World.Store.GetInt("TotalCoinsEarned"));
    }

    [Fact]
    public void A_loss_shows_the_failed_dialog_slows_the_game_and_changes_no_key()
    {
        using var f = new GameplayFixture(5, unlocked: 5);
        f.World.Store.SetInt("TotalCoinsEarned", 700);
        f.StartPlaying();
        Controller.levelFail_CompleteStatusEvent(false);
        f.World.StepSeconds(2.05f);

        Assert.True(Controller.failedScreen.ActiveSelf);
        Assert.False(Controller.completeScreen.ActiveSelf);
        // The game is slowed and not stopped: the scale stays just above zero.
        Assert.Equal(0.01f, f.TimeScale);
        Assert.Equal(5, f.World.Store.GetInt("TotalLevelsUnlocked"));
        Assert.Equal(700, f.World.Store.GetInt("TotalCoinsEarned"));
    }

    [Fact]
    public void A_level_ends_once_and_the_first_report_stands()
    {
        using var f = new GameplayFixture(5);
        f.StartPlaying();
        Controller.levelFail_CompleteStatusEvent(true);
        f.World.StepSeconds(1f);
        Controller.levelFail_CompleteStatusEvent(false);
        Controller.levelFail_CompleteStatusEvent(true);
        // Now 3.1 seconds after the first report and 2.1 after the later ones, so a dialog wrongly
        // started by a later report would have appeared too.
        f.World.StepSeconds(2.1f);

        Assert.True(Controller.completeScreen.ActiveSelf);
        Assert.False(Controller.failedScreen.ActiveSelf);
    }

    /// <summary>
    /// Level 9 goes back to 0, although all levels are unlocked here. The other rows simply add
    /// one, up to the last level, 14.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(3, 4)]
    [InlineData(13, 14)]
    public void Next_starts_the_following_level_and_after_9_the_first(int level, int expected)
    {
        using var f = new GameplayFixture(level, unlocked: 14);
        // Starts from the slowed speed that a dialog can leave behind, to show that next restores
        // it.
        f.World.Runtime.Time.Scale = 0.01f;
        var before = Controller;
        Controller.next();
        f.World.Step();

        Assert.Equal(expected, f.World.Store.GetInt("SelectedLevel"));
        Assert.NotSame(before, Controller);
        Assert.Equal(GameplayScene, f.ActiveScene);
        Assert.Equal(1f, f.TimeScale);
        // The new scene is open but its controller needs one more frame before its selected level
        // can be checked.
        f.World.Step();
        Assert.Equal(expected, Controller.selectedLevel);
    }

    [Fact]
    public void Next_from_the_last_level_stays_on_the_dialog()
    {
        // Level 14 is the last, so there is nothing to load: the controller and the stored level
        // must both stay as they are.
        using var f = new GameplayFixture(14);
        var before = Controller;
        Controller.next();
        f.World.Step(3);

        Assert.Same(before, Controller);
        Assert.Equal(14, f.World.Store.GetInt("SelectedLevel"));
    }

    [Fact]
    public void Restart_reloads_the_same_level_at_full_speed_with_the_read_out()
    {
        using var f = new GameplayFixture(6);
        f.StartPlaying();
        Controller.pauseGameDialoug();
        var before = Controller;
        Controller.restartGame();
        // Checked before any frame runs, so the speed must be restored by the restart call itself
        // and not by the new scene.
        Assert.Equal(1f, f.TimeScale);
        Assert.True(before.loadingScreen.ActiveSelf);

        var readOuts = new List<string>();
        // Runs until the static points to the new controller. The read-out is taken from the old
        // one, which owns the loading screen the player sees.
        while (ReferenceEquals(before, Controller))
        {
            f.World.Step();
            readOuts.Add(before.loading_Text.Value);
        }
        // At least one partial percentage must have been shown; a jump straight to 100% would not
        // count as progress.
        Assert.Contains(readOuts, r => r.EndsWith('%') && r != "100%");
        f.World.Step();
        Assert.Equal(GameplayScene, f.ActiveScene);
        Assert.Equal(6, Controller.selectedLevel);
    }

    [Theory]
    [InlineData("restart", GameplayScene)]
    [InlineData("home", "MainMenu")]
    public void Restart_and_home_keep_the_loading_screen_up_every_frame_until_the_next_scene_opens(string button, string opens)
    {
        using var f = new GameplayFixture(6);
        f.StartPlaying();
        var before = Controller;
        Assert.False(before.loadingScreen.ActiveSelf);

        if (button == "restart")
            before.restartGame();
        else
            before.home();
        int frames = 0;
        while (before.IsLive())
        {
            // Checked before each step, so the frame of the button press counts as well. A gap of
            // a single frame would show the level behind the loading screen.
            Assert.True(before.loadingScreen.ActiveInHierarchy, $"{frames} frames after {button} the loading screen is down");
            f.World.Step();
            // The limit of 600 frames turns a load that never finishes into a failure instead of
            // an endless loop.
            Assert.True(++frames < 600, $"{button} never left the level");
        }

        Assert.Equal(opens, f.ActiveScene);
    }

    [Fact]
    public void Home_loads_the_main_menu_at_full_speed()
    {
        using var f = new GameplayFixture(6);
        f.StartPlaying();
        // A loss is used because it leaves the game at 0.01, so the check after home proves that
        // the speed was restored.
        Controller.levelFail_CompleteStatusEvent(false);
        f.World.StepSeconds(2.1f);
        Controller.home();
        Assert.Equal(1f, f.TimeScale);
        f.World.Step(25);

        Assert.Equal("MainMenu", f.ActiveScene);
        Assert.Equal(6, f.World.Store.GetInt("SelectedLevel"));
    }

    [Fact]
    public void Back_pauses_even_over_the_complete_dialog_and_resume_restores_play()
    {
        using var f = new GameplayFixture(5);
        f.StartPlaying();
        Controller.levelFail_CompleteStatusEvent(true);
        f.World.StepSeconds(2.1f);

        f.World.Runtime.Input.SetKey(Key.Escape, true);
        f.World.Step();
        // Releases the key after one frame, so the test makes a single press.
        f.World.Runtime.Input.SetKey(Key.Escape, false);

        Assert.True(Controller.pauseScreen.ActiveSelf);
        Assert.False(Controller.dilog.ActiveSelf);
        Assert.Equal(0.01f, f.TimeScale);

        // No frame is stepped after this call, so the panel, the buttons and the speed must all
        // change within it.
        Controller.resumeGameplay();
        Assert.False(Controller.pauseScreen.ActiveSelf);
        Assert.True(Controller.dilog.ActiveSelf);
        Assert.Equal(1f, f.TimeScale);
    }
}
