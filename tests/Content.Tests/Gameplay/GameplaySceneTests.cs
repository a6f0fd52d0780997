/*
 * Plays the gameplay scene from outside through GameplayWorld, which boots the real game with a
 * chosen start level. A typical test calls ToGameplay, steps past the loading screen, presses
 * buttons by invoking their OnClick, and then reads dialogs, timer text and stored values. The
 * controller is reached through a static instance that is replaced when the scene is loaded again,
 * so tests that cross a scene change keep the old one to compare with. Level numbers count from 0
 * to 14.
 */
using FirstBell.Content.Gameplay;
using FirstBell.Content.Levels;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Gameplay;

public sealed class GameplaySceneTests
{
    [Fact]
    public void Level_flag_boots_through_splash_and_menu_into_the_chosen_level()
    {
        using var world = new GameplayWorld(startLevel: 7);
        int frames = world.ToGameplay();

        // The splash takes 8.2 s, or 492 frames at 60 a second, so passing through the menu may
        // add five frames at most.
        Assert.InRange(frames, 8.2f * 60f, (8.2f * 60f) + 5f);
        Assert.Equal(7, world.Store.GetInt("SelectedLevel"));
        Assert.Equal(500, world.Store.GetInt("TotalCoinsEarned")); // the menu ran once and made the managers
        Assert.True(StoreScriptHandler.storeScript.IsLive());
        world.Frames(1);
        LevelModel_Handler[] models = [.. world.Runtime.All<LevelModel_Handler>()];
        // Turns the active models into their positions in Levels: the result must be exactly one
        // entry, 7, so a second active level fails as well.
        Assert.Equal([7], models.Where(m => m.Object.ActiveSelf).Select(m => Array.IndexOf(GameplayWorld.Controller.Levels, m.Object)));
        Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_flag_outside_the_day_is_ignored()
    {
        // The last level is 14, so 15 is the first number out of range.
        using var world = new GameplayWorld(startLevel: 15);
        // Ten seconds is longer than the splash, so a level that was going to open would have done
        // so by now.
        world.Seconds(10f);

        Assert.Equal(GameBoot.MainMenu, world.Scene);
        Assert.Equal(0, world.Store.GetInt("SelectedLevel"));
        Assert.Contains(world.Runtime.Log.Lines, l => l.Contains("--level 15 ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void Level_models_carry_the_directors_lines_a_timer_and_openings_that_end_with_the_directors()
    {
        using var world = new GameplayWorld(startLevel: 0);
        world.ToGameplay();
        GameplayScript_Handler controller = GameplayWorld.Controller;
        IReadOnlyList<string> directorLines = new FirstBell.Game.Levels.Director.GampePLayHandler().ObjectiveLines;

        Assert.Equal(15, controller.Levels.Length);
        for (int i = 0; i < 15; i++)
        {
            LevelModel_Handler model = controller.Levels[i].Require<LevelModel_Handler>();
            LevelPlan plan = LevelCatalogue.Of(i).Plan;
            Assert.Equal(directorLines[i], model.primaryObjective);
            // Only these four levels have an opening scene.
            Assert.Equal(i is 0 or 4 or 5 or 14, model.containsCutScene);
            Assert.NotNull(model.timerScript);
            Assert.InRange(model.timeAloted, 240f, 600f);
            if (model.containsCutScene)
            {
                // The controller counts the loading screen and then the cut scene. Their sum must
                // match the plan's opening to three decimals, or the objective would come up
                // before or after the director has finished.
                float handledAt = controller.loadingScreenDisplayTime + model.cutSceneDuration;
                Assert.Equal(plan.OpeningSeconds, handledAt, 3);
            }
        }
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void In_levels_0_and_2_the_controller_closes_its_own_card_and_leaves_the_shared_panel_to_the_director(int level, bool ownCard)
    {
        using var world = new GameplayWorld(startLevel: level);
        world.ToGameplay();
        world.Frames(1);
        SceneObject shared = world.Find("ObjectiveDialog");
        // True for levels 0 and 2, where the controller holds a card of its own; in level 3 it
        // holds the shared panel itself.
        Assert.Equal(ownCard, GameplayWorld.Controller.objDialoug != shared);

        shared.SetActive(true); // as the director opens it
        GameplayWorld.Controller.ObjectiveDialoug();
        Assert.True(shared.ActiveSelf);
        // With its own card the call leaves that card closed. In level 3 the controller's dialog
        // is the shared panel, which has to stay open.
        Assert.Equal(!ownCard, GameplayWorld.Controller.objDialoug.ActiveSelf);
        Assert.Equal(LevelCatalogue.Of(level).Objective, GameplayWorld.Controller.objText.Value);
    }

    [Fact]
    public void Players_are_seven_figures_with_animators_the_store_teachers_in_their_own_colours()
    {
        using var world = new GameplayWorld(startLevel: 1);
        world.ToGameplay();
        SceneObject[] players = GameplayWorld.Controller.Players;

        Assert.True(players.Length >= 7);
        Assert.All(players, p =>
        {
            Assert.NotNull(p.Get<Figure>());
            Assert.NotNull(p.Get<Animator>());
            Assert.NotNull(p.Get<CharacterHealth>());
            Assert.Equal("Player", p.Tag);
        });
        // Only the first four players are the store teachers, and no two of them may share a shirt
        // colour.
        Assert.Equal(4, players.Take(4).Select(p => p.Require<Figure>().Shirt).Distinct().Count());
    }

    [Fact]
    public void The_scene_loads_in_several_steps_so_the_read_out_moves()
    {
        using var world = new GameplayWorld(startLevel: 2);
        world.ToGameplay();
        // With no time budget the load is spread over many frames, so its progress can be sampled
        // in between.
        world.Runtime.Scenes.AsyncBudgetPerFrame = TimeSpan.Zero;
        var load = world.Runtime.Scenes.LoadAsync(GameBoot.Gameplay);
        var seen = new HashSet<float>();
        while (!load.IsDone)
        {
            world.Frames(1);
            // The set keeps distinct values only, so a read-out that stands still adds nothing to
            // the count.
            seen.Add(load.Progress);
        }
        Assert.True(seen.Count >= 6, $"only {seen.Count} progress values");
    }

    [Theory]
    [InlineData("RestartButton", GameBoot.Gameplay)]
    [InlineData("HomeButton", GameBoot.MainMenu)]
    public void Restart_and_home_on_the_pause_panel_keep_the_loading_screen_on_screen_until_the_next_scene_opens(string button, string opens)
    {
        using var world = new GameplayWorld(startLevel: 3);
        world.ToGameplay();
        world.Seconds(LevelPlans.LoadingScreenSeconds + 0.2f);
        world.Find("ObjectiveDialog/Card/OkButton").Require<Button>().OnClick.Invoke();
        world.Frames(2);
        // Kept because the static controller changes with the scene; the loop below waits for this
        // one to die.
        GameplayScript_Handler before = GameplayWorld.Controller;
        SceneObject loading = before.loadingScreen;
        Assert.False(loading.ActiveInHierarchy);
        before.pauseGameDialoug();
        world.Frames(1);
        // Several build steps a frame at most, so the switch takes frames the player has to look at.
        world.Runtime.Scenes.AsyncBudgetPerFrame = TimeSpan.Zero;

        world.Find("PausePanel/Card/" + button).Require<Button>().OnClick.Invoke();
        int frames = 0;
        while (before.IsLive())
        {
            // Being active is not enough: the screen must also be in the UI layout, which is what
            // gets drawn.
            Assert.True(loading.ActiveInHierarchy && world.Runtime.Ui.Layout().Any(e => e.Object == loading),
                $"{frames} frames after {button} the loading screen is not on screen");
            world.Frames(1);
            // The cap of 600 frames, ten seconds, turns a switch that never comes into a failure
            // instead of an endless loop.
            Assert.True(++frames < 600, $"{button} never left the level");
        }

        // If the scene changed at once, the loop above would check little or nothing and still
        // pass.
        Assert.True(frames > 2, $"the next scene opened after {frames} frames, too soon to show the loading screen");
        Assert.Equal(opens, world.Scene);
    }

    [Fact]
    public void A_won_level_pays_counts_up_stops_its_timer_and_next_opens_the_following_level()
    {
        using var world = new GameplayWorld(startLevel: 3);
        world.ToGameplay();
        // Sets the progress to the level being played, so that winning it has something to raise:
        // 3 becomes 4 below.
        world.Store.SetInt("TotalLevelsUnlocked", 3);
        world.Seconds(LevelPlans.LoadingScreenSeconds + 0.2f);
        GameplayScript_Handler controller = GameplayWorld.Controller;

        Assert.True(world.Find("ObjectiveDialog").ActiveSelf);
        Assert.Equal(LevelCatalogue.Of(3).Objective, world.Find("ObjectiveDialog/Card/ObjectiveText").Require<Text>().Value);
        Assert.Same(world.Find("ObjectiveDialog/Card/OkButton").Require<Button>(), world.Runtime.Ui.Focused);
        world.Find("ObjectiveDialog/Card/OkButton").Require<Button>().OnClick.Invoke();
        world.Seconds(1f);
        Assert.False(world.Find("ObjectiveDialog").ActiveSelf);
        Assert.True(world.Find("PauseButton").ActiveSelf);
        // The prefix accepts 05:50 to 05:59, which shows that the clock has started from six
        // minutes without tying the test to an exact second.
        Assert.StartsWith("Time Left: 05:5", world.Find("TimerText").Require<Text>().Value, StringComparison.Ordinal);

        controller.levelFail_CompleteStatusEvent(true);
        world.Seconds(2.1f);
        int reward = GameConfig.Default.RewardPerLevels[3];
        Assert.True(world.Find("CompleteDialog").ActiveSelf);
        // The 500 is the grant paid on the first start; the reward comes on top of it.
        Assert.Equal(500 + reward, world.Store.GetInt("TotalCoinsEarned"));
        Assert.Equal(4, world.Store.GetInt("TotalLevelsUnlocked"));
        // The coins are stored already, but the counter on the dialog runs up to the reward and
        // needs this extra second.
        world.Seconds(1f);
        Assert.Equal(reward.ToString(), world.Find("CoinCounter").Require<Text>().Value);
        Assert.False(controller.CurrentLevelModel.timerScript.Object.ActiveSelf);

        world.Find("NextButton").Require<Button>().OnClick.Invoke();
        world.Frames(2);
        Assert.Equal(4, world.Store.GetInt("SelectedLevel"));
        // Next loads the scene again even though its name is the same, so a different controller
        // shows that the level was really reopened.
        Assert.NotSame(controller, GameplayWorld.Controller);
    }

    [Fact]
    public void The_skip_button_shows_halfway_through_the_opening_and_skipping_brings_the_objective()
    {
        using var world = new GameplayWorld(startLevel: 4);
        world.ToGameplay();
        LevelModel_Handler model = GameplayWorld.Controller.Levels[4].Require<LevelModel_Handler>();
        // Half the cut scene after the loading screen, plus a tenth of a second, so the button has
        // just had time to appear.
        world.Seconds(LevelPlans.LoadingScreenSeconds + (model.cutSceneDuration / 2f) + 0.1f);

        SceneObject skip = world.Find("SkipButton");
        Assert.True(skip.ActiveInHierarchy);
        Assert.Contains(world.Runtime.Ui.Layout(), e => e.Object == skip);
        Assert.False(world.Find("ObjectiveDialog").ActiveSelf);

        skip.Require<Button>().OnClick.Invoke();
        Assert.True(model.skipCutScene);
        // No frame is stepped after the click, so the objective must open within the click itself.
        Assert.True(world.Find("ObjectiveDialog").ActiveSelf);
        Assert.False(skip.ActiveSelf);
    }

    [Fact]
    public void Declining_the_extra_time_fails_the_level_at_a_hundredth_of_the_speed()
    {
        using var world = new GameplayWorld(startLevel: 1);
        world.ToGameplay();
        world.Seconds(LevelPlans.LoadingScreenSeconds + 0.2f);
        world.Find("ObjectiveDialog/Card/OkButton").Require<Button>().OnClick.Invoke();
        world.Frames(2);
        TimerScript timer = GameplayWorld.Controller.CurrentLevelModel.timerScript;
        // Winds the clock almost to its end instead of stepping through minutes of play.
        timer.time = 0.6f;
        world.Seconds(0.3f);
        Assert.True(world.Find("ExtraTimeOffer").ActiveSelf);

        world.Find("DeclineButton").Require<Button>().OnClick.Invoke();
        // Seconds counts frames of fixed length, so the slowed time scale does not make this wait
        // any longer.
        world.Seconds(2.1f);
        Assert.True(world.Find("FailedDialog").ActiveSelf);
        Assert.False(world.Find("ExtraTimeOffer").ActiveSelf);
        Assert.Equal(0.01f, world.Runtime.Time.Scale);
        // Still only the first grant: a failed level pays nothing.
        Assert.Equal(500, world.Store.GetInt("TotalCoinsEarned"));
    }
}
