/*
 * Checks how the director opens each kind of level and what its menu buttons do: objective label,
 * active objects, opening waits, pause, unlocking, and moving to another scene. DirectorScene.Open
 * has already run the first frame when a test begins, so the first assertions see the state after
 * the director's first run. Before stops just short of a wait and a further 0.1 s crosses it.
 * Scene changes requested by a button take effect on a later world step, not inside the call.
 */
using System.Numerics;
using FirstBell.Game.Progress;

namespace FirstBell.Game.Tests.Levels.Director;

public sealed class OpeningTests
{
    /// <summary>
    /// The lines are compared character for character, including the leading space of level 12, so
    /// any edit to a stored line must be repeated here.
    /// </summary>
    [Theory]
    [InlineData(0, "Get up and get ready for school.")]
    [InlineData(11, "Waht a busy day. Go to mam and tell her its your off time, and go to car.")]
    [InlineData(12, " Drive back to house and have dinner.")]
    [InlineData(14, "Today is Best teacher awarding ceremonyy. Go to school and attend the ceremony.")]
    public void The_objective_label_shows_the_stored_level_line(int level, string line)
    {
        using var s = DirectorScene.Open(level);
        Assert.Equal(line, s.Director.Obj.Value);
        Assert.Equal(15, s.Director.ObjectiveLines.Count);
    }

    [Fact]
    public void Only_the_stored_level_root_is_active_and_the_car_props_start_fixed()
    {
        using var s = DirectorScene.Open(6);
        for (int i = 0; i < 15; i++)
            Assert.Equal(i == 6, s.Director.Levels[i].ActiveSelf);
        // The fixture builds env off and CarLevel2, i8Lvl14Demo and i8Lvl14Demo2 on, so those four
        // checks show a switch made by the director. Level2Car and i8Lvl14Demo3 are built on and
        // must stay on.
        Assert.True(s.Director.env.ActiveSelf);
        Assert.False(s.Director.CarLevel2.ActiveSelf);
        Assert.True(s.Director.Level2Car.ActiveSelf);
        Assert.False(s.Director.i8Lvl14Demo.ActiveSelf);
        Assert.False(s.Director.i8Lvl14Demo2.ActiveSelf);
        Assert.True(s.Director.i8Lvl14Demo3.ActiveSelf);
        // Open cleared instance1, so a match here means the new director registered itself.
        Assert.Same(s.Director, Game.Levels.Director.GampePLayHandler.instance1);
        Assert.Equal(0, s.Director.count);
    }

    [Fact]
    public void Level_0_shows_its_objective_after_the_opening_with_no_character_and_the_hud_hidden()
    {
        using var s = DirectorScene.Open(0);
        // Before stops at least 0.05 s short of the given time, not counting the frame run by
        // Open. The 0.1 s added below then crosses 25.3 s.
        s.Before(25.3f);
        Assert.False(s.Director.ObjectiveDialogue.ActiveSelf);
        Assert.Equal(Vector3.Zero, s.HudScale);
        Assert.False(s.Director.Player[0].ActiveSelf);
        Assert.False(s.Walker.ActiveSelf);
        // The character is already placed while it is inactive; dismissing the objective only has
        // to switch it on.
        Assert.Equal(s.Director.spawnPoints[0].Transform.Position, s.Director.Player[0].Transform.Position);
        s.Seconds(0.1f);
        Assert.True(s.Director.ObjectiveDialogue.ActiveSelf);
        Assert.False(s.Director.CamBrain.ActiveSelf);
        Assert.False(s.Director.cutscene0.ActiveSelf);

        s.PressObjectiveOk();
        Assert.False(s.Director.ObjectiveDialogue.ActiveSelf);
        Assert.Equal(Vector3.One, s.HudScale);
        Assert.True(s.Director.Player[0].ActiveSelf);
        Assert.False(s.Walker.ActiveSelf);
        Assert.True(s.Director.PlyrUi.ActiveSelf);
        Assert.True(s.Director.ThirdpersonCam.ActiveSelf);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Levels_4_and_5_open_with_a_9_3_second_cut_scene_and_switch_both_openings_off(int level)
    {
        using var s = DirectorScene.Open(level);
        Assert.Equal(Vector3.Zero, s.HudScale);
        Assert.Equal(s.Director.spawnPoints[level].Transform.Position, s.Walker.Transform.Position);
        s.Before(9.3f);
        Assert.False(s.Director.ObjectiveDialogue.ActiveSelf);
        s.Seconds(0.1f);
        Assert.True(s.Director.ObjectiveDialogue.ActiveSelf);
        Assert.False(s.Director.CamBrain.ActiveSelf);
        // The fixture turns on the openings of both levels, and the director must switch both off
        // whichever of the two is played.
        Assert.False(s.Director.Level4CutScene[0].ActiveSelf);
        Assert.False(s.Director.Level5CutScene[0].ActiveSelf);
    }

    [Fact]
    public void Level_12_keeps_the_hud_hidden_after_the_objective_and_hands_the_view_to_the_car_camera()
    {
        using var s = DirectorScene.Open(12);
        s.Seconds(0.1f);
        Assert.True(s.Director.ObjectiveDialogue.ActiveSelf);
        s.PressObjectiveOk();
        // Unlike the other levels here, dismissing the objective does not bring the HUD back:
        // level 12 begins in the car, so the walker stays off too.
        Assert.Equal(Vector3.Zero, s.HudScale);
        Assert.True(s.Director.RccCam.ActiveSelf);
        Assert.False(s.Director.CamBrain.ActiveSelf);
        Assert.False(s.Walker.ActiveSelf);
    }

    [Fact]
    public void Level_14_waits_for_its_invitation_and_then_starts_the_teacher_at_its_spawn_point()
    {
        using var s = DirectorScene.Open(14);
        Assert.False(s.Walker.ActiveSelf);
        // The fixture parked this car at Away, so the match shows that the director moved it to
        // the second car spawn point.
        Assert.Equal(s.Director.CArSpawnPoints[1].Transform.Position, s.Director.i8Lvl14Demo2.Transform.Position);
        s.Before(7.85f);
        Assert.False(s.Director.ObjectiveDialogue.ActiveSelf);
        s.Seconds(0.1f);
        Assert.True(s.Director.ObjectiveDialogue.ActiveSelf);
        Assert.False(s.Director.Level14CutScene[2].ActiveSelf);

        s.PressObjectiveOk();
        Assert.True(s.Walker.ActiveSelf);
        Assert.Equal(s.Director.spawnPoints[14].Transform.Position, s.Walker.Transform.Position);
        Assert.Equal(Vector3.One, s.HudScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Walking_levels_start_the_teacher_at_once_and_show_the_objective_a_frame_later(int level)
    {
        using var s = DirectorScene.Open(level);
        Assert.True(s.Walker.ActiveSelf);
        Assert.True(s.Director.ThirdpersonCam.ActiveSelf);
        Assert.False(s.Director.CamBrain.ActiveSelf);
        Assert.Equal(Vector3.One, s.HudScale);
        Assert.False(s.Director.ObjectiveDialogue.ActiveSelf);
        // The first frame, run by Open, places the teacher; the objective needs one more, hence a
        // single step between the two checks.
        s.World.Step();
        Assert.True(s.Director.ObjectiveDialogue.ActiveSelf);
        if (level == 1)
            Assert.Equal(s.Director.CArSpawnPoints[0].Transform.Position, s.Director.CarLevel2.Transform.Position);
    }

    /// <summary>
    /// Pausing hides the HUD by deactivating it and leaves the clock running at scale 1, so stepped
    /// time still passes while the panel is up. It also asks for one interstitial.
    /// </summary>
    [Fact]
    public void Pause_leaves_the_time_scale_and_resume_brings_the_hud_back()
    {
        using var s = DirectorScene.Open(3);
        s.Director.GamePause();
        Assert.True(s.Director.PausePanel.ActiveSelf);
        Assert.False(s.Director.PlayerUI.ActiveSelf);
        Assert.Equal(1f, s.Runtime.Time.Scale);
        Assert.Equal(1, s.Interstitials);
        s.Director.GameResume();
        Assert.False(s.Director.PausePanel.ActiveSelf);
        Assert.True(s.Director.PlayerUI.ActiveSelf);
    }

    /// <summary>
    /// The count grows only when the level won equals it: 3 with 3 gives 4, while replaying 2 with
    /// 3 open leaves 3. Winning level 14 gives 15, one past the last index, which stands for every
    /// level won. The interstitial is requested in either case.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(2, 3, 3)]
    [InlineData(14, 14, 15)]
    public void Winning_unlocks_only_from_the_highest_open_level(int selected, int unlocked, int after)
    {
        using var s = DirectorScene.Open(selected, unlocked);
        s.Director.Incrementlevel();
        Assert.Equal(after, s.World.Store.GetInt(ProgressKeys.TotalLevelsUnlocked));
        Assert.Equal(1, s.Interstitials);
    }

    [Fact]
    public void Next_after_every_level_is_won_draws_a_middle_level_of_the_day()
    {
        using var s = DirectorScene.Open(14, unlocked: 15);
        var drawn = new HashSet<int>();
        // No world step runs inside the loop, so the requested reloads never happen and the same
        // director answers all 400 calls. With an even draw over 13 levels, the chance of missing
        // one is about 2 in 10 trillion.
        for (int k = 0; k < 400; k++)
        {
            s.Director.NextLevel();
            drawn.Add(s.World.Store.GetInt(ProgressKeys.SelectedLevel));
        }
        // Levels 0 and 14 must never be drawn. The set has no order of its own, so it is sorted
        // before the comparison.
        Assert.Equal(Enumerable.Range(1, 13), drawn.Order());
    }

    [Fact]
    public void Next_goes_to_the_following_level_and_reloads_the_gameplay_scene()
    {
        using var s = DirectorScene.Open(13, unlocked: 14);
        s.Director.NextLevel();
        Assert.Equal(14, s.World.Store.GetInt(ProgressKeys.SelectedLevel));
        Assert.Equal(1, s.Interstitials);
        // Taken after NextLevel but before the step, so it is still the old director; once the
        // scene reloads, s.Director points to the new one.
        var before = s.Director;
        s.World.Step(2);
        Assert.False(before.IsLive());
        Assert.Equal("MyGAmePLay", s.Runtime.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void Restart_shows_the_loading_panel_and_opens_the_level_afresh()
    {
        using var s = DirectorScene.Open(3);
        var before = s.Director;
        before.Restart();
        // Must be read before the step, which destroys this director along with its scene.
        Assert.True(before.LoadingPanel.ActiveSelf);
        s.World.Step();
        Assert.False(before.IsLive());
        Assert.Equal("MyGAmePLay", s.Runtime.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void Home_shows_the_loading_panel_and_opens_the_menu()
    {
        using var s = DirectorScene.Open(3);
        s.Director.Home();
        Assert.True(s.Director.LoadingPanel.ActiveSelf);
        s.World.Step();
        // The menu scene is built empty, so its name is all there is to check.
        Assert.Equal("MainMenu", s.Runtime.Scenes.ActiveScene?.Name);
    }
}
