/*
 * Runs the opening of a gameplay attempt in stepped time: loading screen, objective dialog,
 * first-run setup, stored character, cut scene and loading bar. Each test builds its own
 * GameplayFixture for a level, advances the fixture's world, and reads the outcome from
 * Controller, Countdown and Model, which arrive through the static import. Timed checks tend to
 * come in pairs, one just before a moment and one just after it, so a shift in either direction is
 * caught.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using static FirstBell.Game.Tests.Gameplay.GameplayFixture;

namespace FirstBell.Game.Tests.Gameplay;

public sealed class OpeningTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(14, true)]
    public void Objective_dialog_follows_the_loading_screen_except_for_levels_0_and_2(int level, bool shown)
    {
        using var f = new GameplayFixture(level);
        f.World.StepSeconds(LoadingSeconds - 0.1f);
        Assert.True(Controller.loadingScreen.ActiveSelf);
        Assert.False(Controller.objDialoug.ActiveSelf);

        // Starting 0.1 s short and adding 0.2 s lands 0.1 s past LoadingSeconds. The text is
        // filled in for levels 0 and 2 as well, although their dialog stays hidden, so
        // InfoObjective has a line to show there too.
        f.World.StepSeconds(0.2f);
        Assert.False(Controller.loadingScreen.ActiveSelf);
        Assert.Equal(shown, Controller.objDialoug.ActiveSelf);
        Assert.Equal("Objective " + level, Controller.objText.Value);

        // Once per attempt; the info button brings the same line back.
        Controller.objDialoug.SetActive(false);
        Controller.ObjectiveDialoug();
        Assert.False(Controller.objDialoug.ActiveSelf);
        Controller.InfoObjective();
        Assert.True(Controller.objDialoug.ActiveSelf);
        Assert.Equal("Objective " + level, Controller.objText.Value);
    }

    [Fact]
    public void First_run_places_the_chosen_character_primes_the_timer_and_starts_the_music()
    {
        using var f = new GameplayFixture(3, player: 1);
        f.World.Step();

        SceneObject runner = Controller.Players[1];
        Assert.True(runner.ActiveSelf);
        Assert.False(Controller.Players[0].ActiveSelf);
        Assert.Equal(new Vector3(3f, 0f, 2f), runner.Transform.Position);
        Assert.Equal(90f, runner.Transform.EulerDegrees.Y, 3);
        // The time and the label are set while the timer's object is still inactive: the countdown
        // is primed here, not started.
        Assert.Equal(300f, Countdown.time);
        Assert.Same(Controller.timerText, Countdown.timerText);
        Assert.False(Countdown.Object.ActiveSelf);
        Assert.Equal(1, f.World.Store.GetInt("ComingFromGP"));
        Assert.Contains(f.World.Audio.Started, s => s.Clip == "gameplay");
        Assert.All(Controller.gpButtons, b => Assert.False(b.ActiveSelf));
        Assert.True(Controller.envOn.ActiveSelf);
    }

    /// <summary>
    /// 99 lies above the cast and -1 below it, and both must fall back to index 0. The log is
    /// searched as well, because a fault can end up there as an "Error:" line instead of failing
    /// the test itself.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_stored_character_past_the_cast_plays_the_first_one_without_a_fault(int stored)
    {
        using var f = new GameplayFixture(3, player: stored);
        f.World.Step();

        Assert.Equal(0, Controller.currentPlayer);
        Assert.True(Controller.Players[0].ActiveSelf);
        Assert.DoesNotContain(f.World.Runtime.Log.Lines, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void Skip_button_appears_at_half_the_cut_scene_and_its_end_shows_the_objective_once()
    {
        using var f = new GameplayFixture(CutSceneLevel);
        f.PastLoading();
        // The three steps reach half minus 0.1 s, half plus 0.1 s, and the full length plus 0.1 s,
        // so the last one has just passed the natural end of the cut scene.
        f.World.StepSeconds((CutSceneSeconds / 2f) - 0.1f);
        Assert.False(Controller.skipCutScene.ActiveSelf);
        f.World.StepSeconds(0.2f);
        Assert.True(Controller.skipCutScene.ActiveSelf);
        Assert.False(Controller.objDialoug.ActiveSelf);

        f.World.StepSeconds(CutSceneSeconds / 2f);
        Assert.True(Controller.objDialoug.ActiveSelf);
        Assert.Equal(1, f.CutSceneEvents);
    }

    [Fact]
    public void Skipping_shows_the_objective_at_once_and_the_cut_scene_end_adds_nothing()
    {
        using var f = new GameplayFixture(CutSceneLevel);
        f.PastLoading();
        f.World.StepSeconds(5f);

        // A full skip takes both calls: skipButtonPressed alone ends the cut scene without the
        // objective, and skipCutSceneHandler is needed for the dialog and the event.
        Controller.skipButtonPressed();
        Model.skipCutSceneHandler();
        Assert.True(Controller.objDialoug.ActiveSelf);
        Assert.Equal(1, f.CutSceneEvents);

        // The dialog is hidden by hand so that a second showing would be visible. With 5 s already
        // played, another CutSceneSeconds runs well past the natural end.
        Controller.objDialoug.SetActive(false);
        f.World.StepSeconds(CutSceneSeconds);
        Assert.False(Controller.objDialoug.ActiveSelf);
        Assert.Equal(1, f.CutSceneEvents);
    }

    [Fact]
    public void The_controller_skip_alone_ends_the_cut_scene_without_the_objective()
    {
        using var f = new GameplayFixture(CutSceneLevel);
        f.PastLoading();
        Controller.skipButtonPressed();
        f.World.StepSeconds(CutSceneSeconds + 0.1f);

        Assert.False(Controller.objDialoug.ActiveSelf);
        Assert.Equal(0, f.CutSceneEvents);
    }

    [Fact]
    public void Loading_bar_drifts_to_full_and_stops()
    {
        using var f = new GameplayFixture(1);
        f.World.StepSeconds(3f);
        Assert.InRange(Controller.LoadingImage.Value, 0.4f, 0.5f);
        Assert.True(Controller.Isloading);

        f.World.StepSeconds(4f);
        // Compared exactly, so the bar has to stop at 1 and may not overshoot.
        Assert.Equal(1f, Controller.LoadingImage.Value);
        Assert.False(Controller.Isloading);
    }
}
