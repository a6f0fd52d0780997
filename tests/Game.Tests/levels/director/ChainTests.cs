/*
 * Plays the marker chains of several levels in a DirectorScene. A test opens a level, puts the
 * walking character or a car on the active marker, then steps game time through whatever that
 * marker starts. It checks the director's count, the objects switched on or off, the HUD scale and
 * the stored unlock number. Waits add up along a test, so dropping or reordering a step moves the
 * later checks.
 */
using System.Numerics;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;

namespace FirstBell.Game.Tests.Levels.Director;

public sealed class ChainTests
{
    private static int Unlocked(DirectorScene s) => s.World.Store.GetInt(ProgressKeys.TotalLevelsUnlocked);

    [Fact]
    public void A_contact_with_anything_but_a_marker_changes_nothing()
    {
        using var s = DirectorScene.Open(3);
        SceneObject wall = s.Runtime.CreateObject("Wall");
        // The wall has a marker's trigger box but the tag "desti" instead of "Desti", so the test
        // also shows that the tag comparison heeds case. At z = 80 it lies 40 units from the row
        // of markers at z = 40, so no real marker is touched.
        wall.Tag = "desti";
        wall.Transform.Position = new Vector3(0f, 0f, 80f);
        wall.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        s.Walker.Transform.Position = wall.Transform.Position;
        s.World.Step(3);
        Assert.Equal(0, s.Director.count);
        Assert.True(s.Chain[0].ActiveSelf);
    }

    /// <summary>
    /// The chain has four markers. The first three bring count to 3 and start the cut scene; the
    /// last one ends the level without raising count, which is why 3 is expected again at the end.
    /// </summary>
    [Fact]
    public void Level_0_washes_the_face_at_the_third_marker_and_wins_a_second_after_the_fourth()
    {
        using var s = DirectorScene.Open(0);
        s.Seconds(25.4f);
        s.PressObjectiveOk();
        SceneObject pyjamas = s.Director.Player[0];
        for (int k = 0; k < 3; k++)
            s.Touch(pyjamas);
        Assert.Equal(3, s.Director.count);
        Assert.True(s.Director.Level0CutScene[0].ActiveSelf);
        Assert.True(s.Director.CamBrain.ActiveSelf);
        Assert.False(pyjamas.ActiveSelf);
        Assert.False(s.Walker.ActiveSelf);
        Assert.Equal(Vector3.Zero, s.HudScale);

        s.Seconds(7.25f);
        Assert.True(s.Walker.ActiveSelf);
        Assert.False(s.Director.Level0CutScene[0].ActiveSelf);
        Assert.Equal(Vector3.One, s.HudScale);
        Assert.Equal(3f, WalkingKit.SpeedOf(s.Walker));

        s.Touch(s.Walker);
        Assert.False(s.Director.WinPanel.ActiveSelf);
        s.Seconds(1f);
        Assert.True(s.Director.WinPanel.ActiveSelf);
        Assert.Equal(Vector3.Zero, s.HudScale);
        Assert.Equal(1, Unlocked(s));
        Assert.Equal(3, s.Director.count);
        s.AssertNoFaults();
    }

    /// <summary>
    /// Five markers: one before breakfast, three on foot and the last reached by car. The stored
    /// number starts at 1 because a win raises it when it equals the level played, here to 2.
    /// </summary>
    [Fact]
    public void Level_1_eats_breakfast_then_drives_to_school_with_the_walker_off()
    {
        using var s = DirectorScene.Open(1, unlocked: 1);
        s.Touch(s.Walker);
        Assert.True(s.Director.Level1CutScene[0].ActiveSelf);
        s.Seconds(6f);
        Assert.True(s.Walker.ActiveSelf);
        s.Walk(3);
        Assert.Equal(4, s.Director.count);
        // The switch to the car happens within 5.15 s of the fourth marker. From here the walker
        // is off, so the car has to touch the fifth.
        s.Seconds(5.15f);
        Assert.False(s.Director.PlayerUI.ActiveSelf);
        Assert.True(s.Director.CarLevel2.ActiveSelf);
        Assert.True(s.Director.RccItems.ActiveSelf);
        Assert.False(s.Director.Level2Car.ActiveSelf);
        Assert.False(s.Walker.ActiveSelf);

        s.Touch(s.Director.CarLevel2);
        Assert.False(s.Director.RccItems.ActiveSelf);
        s.Seconds(1f);
        Assert.True(s.Director.WinPanel.ActiveSelf);
        Assert.False(s.Walker.ActiveSelf);
        Assert.Equal(2, Unlocked(s));
        s.AssertNoFaults();
    }

    [Fact]
    public void Level_2_plays_its_first_scene_at_the_second_marker_and_its_last_at_the_fifth()
    {
        using var s = DirectorScene.Open(2, unlocked: 2);
        s.Walk(2);
        Assert.True(s.Director.Level2CutScene[0].ActiveSelf);
        s.Seconds(19.4f);
        Assert.True(s.Walker.ActiveSelf);
        s.Walk(3);
        Assert.Equal(4, s.Director.count);
        Assert.True(s.Director.Level2CutScene[1].ActiveSelf);
        // Before stops at least 0.05 s short. That covers the up to three frames of 1/60 s that
        // Touch ran after the contact, so the win panel is still off here and the next 0.1 s
        // carries the clock past 23.44 s.
        s.Before(23.44f);
        Assert.False(s.Director.WinPanel.ActiveSelf);
        s.Seconds(0.1f);
        Assert.True(s.Director.WinPanel.ActiveSelf);
        Assert.False(s.Director.PlyrUi.ActiveSelf);
        Assert.Equal(3, Unlocked(s));
    }

    /// <summary>
    /// Unlike on levels 0 and 2, the last marker is counted here, so four touches give 4. Scene 0
    /// is the opening, so the marker at index k starts scene k + 1.
    /// </summary>
    [Fact]
    public void Level_4_plays_one_scene_per_marker_and_wins_ten_seconds_after_the_fourth()
    {
        using var s = DirectorScene.Open(4, unlocked: 4);
        s.Seconds(9.4f);
        s.PressObjectiveOk();
        float[] waits = [13.47f, 14.3f, 14.3f];
        for (int k = 0; k < 3; k++)
        {
            s.Touch(s.Walker);
            Assert.True(s.Director.Level4CutScene[k + 1].ActiveSelf);
            Assert.False(s.Walker.ActiveSelf);
            s.Before(waits[k]);
            Assert.False(s.Walker.ActiveSelf);
            s.Seconds(0.1f);
            Assert.True(s.Walker.ActiveSelf);
            Assert.False(s.Director.Level4CutScene[k + 1].ActiveSelf);
        }
        s.Touch(s.Walker);
        Assert.Equal(4, s.Director.count);
        Assert.True(s.Director.Level4CutScene[4].ActiveSelf);
        s.Seconds(10f);
        Assert.True(s.Director.WinPanel.ActiveSelf);
        Assert.True(s.Director.CamBrain.ActiveSelf);
        Assert.Equal(5, Unlocked(s));
    }

    [Fact]
    public void Level_9_shows_the_chicken_with_its_last_marker_and_closes_after_lunch()
    {
        using var s = DirectorScene.Open(9, unlocked: 9);
        s.Walk(7);
        Assert.False(s.Director.Chicken.ActiveSelf);
        s.Touch(s.Walker);
        Assert.Equal(8, s.Director.count);
        Assert.True(s.Director.Chicken.ActiveSelf);
        Assert.True(s.Director.Level9CutScene[0].ActiveSelf);
        s.Seconds(23.1f);
        Assert.True(s.Walker.ActiveSelf);
        s.Touch(s.Walker);
        Assert.Equal(9, s.Director.count);
        Assert.True(s.Director.Level9CutScene[1].ActiveSelf);
        s.Seconds(11.58f);
        Assert.True(s.Director.WinPanel.ActiveSelf);
        Assert.Equal(10, Unlocked(s));
    }

    [Fact]
    public void Level_10_shows_the_book_with_the_last_marker_and_hides_it_when_reached()
    {
        using var s = DirectorScene.Open(10, unlocked: 10);
        s.Walk(4);
        Assert.True(s.Director.Level10CutScene[0].ActiveSelf);
        Assert.True(s.Director.book.ActiveSelf);
        // The speed is changed during the cut scene and is still 5 afterwards: on this level the
        // return to the walker leaves it alone, whereas level 0 sets it to 3.
        WalkingKit.SetSpeed(s.Walker, 5f);
        s.Seconds(7.5f);
        Assert.True(s.Walker.ActiveSelf);
        Assert.Equal(5f, WalkingKit.SpeedOf(s.Walker));
        s.Touch(s.Walker);
        Assert.False(s.Director.book.ActiveSelf);
        Assert.Equal(5, s.Director.count);
        s.Seconds(8.45f);
        Assert.True(s.Director.WinPanel.ActiveSelf);
        Assert.Equal(11, Unlocked(s));
    }

    [Fact]
    public void Level_14_leaves_the_car_behind_a_fade_at_the_eighth_marker()
    {
        using var s = DirectorScene.Open(14);
        s.Seconds(7.9f);
        s.PressObjectiveOk();
        s.Walk(2);
        Assert.True(s.Director.Level14CutScene[0].ActiveSelf);
        s.Seconds(5.18f);
        SceneObject car = s.Director.i8Lvl14Demo2;
        Assert.True(car.ActiveSelf);
        Assert.True(s.Director.RccCam14.ActiveSelf);
        Assert.False(s.Walker.ActiveSelf);
        for (int k = 0; k < 6; k++)
            s.Touch(car);
        Assert.Equal(8, s.Director.count);
        Assert.False(car.ActiveSelf);
        Assert.True(s.Director.i8Lvl14Demo.ActiveSelf);
        Assert.False(s.Director.RccCam14.ActiveSelf);
        Assert.True(s.Director.FadeInFdOutPanel.ActiveSelf);
        Assert.True(s.Walker.ActiveSelf);
        Assert.True(s.Director.ThirdpersonCam.ActiveSelf);
        // Touch parked the walker far away after the second marker, so equality with spawn point
        // 2, at (-10, 0, -20), shows that the director placed it again.
        Assert.Equal(s.Director.spawnPoints[2].Transform.Position, s.Walker.Transform.Position);
        // The name starts at Game because plain Levels.Director would bind to the tests' own
        // namespace. The fixture creates the kit active, so false means it was switched off.
        Assert.False(car.Require<Game.Levels.Director.PlayerHandler>().medicalKit.ActiveSelf);
        s.Seconds(2f);
        Assert.False(s.Director.FadeInFdOutPanel.ActiveSelf);
        Assert.Equal(Vector3.One, s.HudScale);
        s.AssertNoFaults();
    }

    /// <summary>
    /// count is changed right after the call to show that the ending is chosen from its value at
    /// the start. With 2 the car is on after 5.2 s although count is 3 by then; with 3 the win
    /// panel is on after 5.2 + 17.4 = 22.6 s although count has dropped to 2.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(3, 2, false)]
    public void Level_15_wait_chooses_its_ending_by_the_count_at_its_start(int atStart, int later, bool drives)
    {
        using var s = DirectorScene.Open(14);
        s.Director.count = atStart;
        s.Director.Level15Function();
        s.Director.count = later;
        s.Seconds(5.2f);
        Assert.Equal(drives, s.Director.i8Lvl14Demo2.ActiveSelf);
        Assert.False(s.Director.WinPanel.ActiveSelf);
        s.Seconds(17.4f);
        Assert.Equal(!drives, s.Director.WinPanel.ActiveSelf);
    }
}
