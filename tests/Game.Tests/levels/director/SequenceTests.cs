/*
 * Plays levels 6, 7, 12 and 14 from opening to win panel as scripts of named steps. Each test
 * lists tuples of a name, an action and the expected View; Play runs them in order on one
 * DirectorScene and compares Now after each action. A wait is checked twice, once Margin before
 * its end, where nothing may have changed, and once Margin after it. The end state that a View
 * cannot show, such as props, marker count or unlocked levels, is asserted after Play.
 */
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using static FirstBell.Game.Tests.Levels.Director.DirectorScene;

namespace FirstBell.Game.Tests.Levels.Director;

/// <summary>A level played step by step, with what the player sees checked after every step, not only at the end.</summary>
public sealed class SequenceTests
{
    /// <summary>
    /// The normal walking state. Tests derive variants from it, for example with a panel up or the
    /// HUD still hidden.
    /// </summary>
    private static readonly View Playing = new("none", "ThirdpersonCam", Hud: true, Walking: true, "none");

    /// <summary>
    /// During a cut scene the cut-scene camera has the view and both HUD and walker are off. The
    /// name "none" describes the moment when the scene has ended but that camera still holds the
    /// view.
    /// </summary>
    private static View CutScene(string name, string panels = "none") => new(name, "CamBrain", Hud: false, Walking: false, panels);

    private static void Play(DirectorScene s, params (string Step, Action Do, View Sees)[] steps)
    {
        foreach (var (step, act, sees) in steps)
        {
            act();
            // Every step is compared, so the message carries the step's name and the director's
            // marker count to show where a long script went wrong.
            Assert.True(sees == s.Now(), $"after '{step}' (count {s.Director.count}): expected {sees}, saw {s.Now()}");
        }
        s.AssertNoFaults();
    }

    // Just short of a wait and just past it: a wait off by more than a fifth of a second shows.
    private const float Margin = 0.2f;

    [Fact]
    public void Level_6_meets_the_coach_at_the_seventh_marker_and_races_at_the_tenth()
    {
        // Selected and unlocked level are equal, so the win must raise the unlock count from 6 to
        // 7.
        using var s = DirectorScene.Open(6, unlocked: 6);
        var steps = new List<(string, Action, View)>
        {
            ("open", () => s.World.Step(), Playing with { Panels = "ObjectiveDialogue" }),
            ("objective OK", s.PressObjectiveOk, Playing),
        };
        // The list is filled before anything is played; the actions run later, inside Play.
        // Markers 1 to 6 must leave the view unchanged.
        for (int k = 1; k <= 6; k++)
            steps.Add(($"marker {k}", () => s.Walk(1), Playing));
        // For the coach, 14.15 - 0.2 gives 13.95 s with the scene still on, and 0.4 s more gives
        // 14.35 s with play resumed. The method group s.Director.ActionButtonFunc binds to the
        // current director while the list is built, which works because no reload happens during
        // the script.
        steps.AddRange(
        [
            ("marker 7", () => s.Walk(1), CutScene("L6Cut0")),
            ("the coach talks", () => s.Seconds(14.15f - Margin), CutScene("L6Cut0")),
            ("the coach is done", () => s.Seconds(2 * Margin), Playing),
            ("marker 8", () => s.Walk(1), Playing),
            ("marker 9", () => s.Walk(1), Playing),
            ("marker 10", () => s.Walk(1), CutScene("L6Cut1")),
            ("the race", () => s.Seconds(14.5f - Margin), CutScene("L6Cut1")),
            // The cut-scene camera keeps the view while the action button waits.
            ("the race is over", () => s.Seconds(2 * Margin), CutScene("none", "ActionAPnel")),
            ("action button", s.Director.ActionButtonFunc, CutScene("L6Cut2")),
            ("the prize", () => s.Seconds(36.1f - Margin), CutScene("L6Cut2")),
            ("the prize is given", () => s.Seconds(2 * Margin), CutScene("none", "WinPanel")),
        ]);

        Play(s, [.. steps]);

        Assert.Equal(10, s.Director.count);
        // The cube was built active, so finding it off shows that playing the level removed it.
        Assert.False(s.Director.Level7Cube.ActiveSelf);
        Assert.Equal(7, s.World.Store.GetInt(ProgressKeys.TotalLevelsUnlocked));
    }

    /// <summary>
    /// Two of the ten markers start cut scenes, the second and the tenth. The sixth only raises the
    /// fade for 2 s, during which the teacher keeps walking with the HUD up.
    /// </summary>
    [Fact]
    public void Level_7_treats_the_fall_at_the_second_marker_swaps_the_kit_behind_a_fade_at_the_sixth_and_treats_her_at_the_tenth()
    {
        using var s = DirectorScene.Open(7, unlocked: 7);
        var steps = new List<(string, Action, View)>
        {
            ("open", () => s.World.Step(), Playing with { Panels = "ObjectiveDialogue" }),
            ("objective OK", s.PressObjectiveOk, Playing),
            ("marker 1", () => s.Walk(1), Playing),
            ("marker 2", () => s.Walk(1), CutScene("L7Cut0")),
            ("she falls", () => s.Seconds(9f - Margin), CutScene("L7Cut0")),
            ("back to the player", () => s.Seconds(2 * Margin), Playing),
        };
        for (int k = 3; k <= 5; k++)
            steps.Add(($"marker {k}", () => s.Walk(1), Playing));
        steps.AddRange(
        [
            ("marker 6", () => s.Walk(1), Playing with { Panels = "Fade" }),
            ("the fade", () => s.Seconds(2f - Margin), Playing with { Panels = "Fade" }),
            ("the fade is over", () => s.Seconds(2 * Margin), Playing),
            ("marker 7", () => s.Walk(1), Playing),
            ("marker 8", () => s.Walk(1), Playing),
            ("marker 9", () => s.Walk(1), Playing),
            ("marker 10", () => s.Walk(1), CutScene("L7Cut1")),
            ("treating her", () => s.Seconds(8f - Margin), CutScene("L7Cut1")),
            // The closing turns the cut-scene camera off under the win panel.
            ("she is treated", () => s.Seconds(2 * Margin), new View("none", "none", Hud: false, Walking: false, "WinPanel")),
        ]);

        Play(s, [.. steps]);

        Assert.Equal(10, s.Director.count);
        // The kits were built the other way round, the first on and the second off, so this
        // confirms the swap made at the sixth marker or later.
        Assert.False(s.Director.MedicalKit.ActiveSelf);
        Assert.True(s.Director.MedicalKit1.ActiveSelf);
        Assert.Equal(8, s.World.Store.GetInt(ProgressKeys.TotalLevelsUnlocked));
    }

    [Fact]
    public void Level_12_drives_home_parks_behind_a_fade_at_the_sixth_marker_and_has_dinner_at_the_seventh()
    {
        using var s = DirectorScene.Open(12, unlocked: 12);
        // This body, not the walker, must touch the first six markers, because the teacher is
        // inactive while driving.
        SceneObject car = s.Director.Level12Car1;
        // Differs from Playing in camera, HUD and walker. The opening step overrides the camera to
        // "none", since the car camera only comes on once the objective is dismissed.
        var driving = new View("none", "RccCam", Hud: false, Walking: false, "none");
        var steps = new List<(string, Action, View)>
        {
            // The car has its own controls: the HUD stays hidden until the teacher walks.
            ("open", () => s.World.Step(), driving with { Cameras = "none", Panels = "ObjectiveDialogue" }),
            ("objective OK", s.PressObjectiveOk, driving),
        };
        for (int k = 1; k <= 5; k++)
            steps.Add(($"marker {k} by car", () => s.Touch(car), driving));
        // At the sixth marker the walker and the third-person camera return at once, but the HUD
        // waits until the 2 s fade is over. From then on the walker has to make the contact for
        // marker 7.
        steps.AddRange(
        [
            ("marker 6 by car", () => s.Touch(car), Playing with { Hud = false, Panels = "Fade" }),
            ("the fade", () => s.Seconds(2f - Margin), Playing with { Hud = false, Panels = "Fade" }),
            ("the fade is over", () => s.Seconds(2 * Margin), Playing),
            ("marker 7", () => s.Walk(1), CutScene("L12Cut0")),
            ("dinner", () => s.Seconds(5.58f - Margin), CutScene("L12Cut0")),
            ("dinner is over", () => s.Seconds(2 * Margin), new View("none", "none", Hud: false, Walking: false, "WinPanel")),
        ]);

        Play(s, [.. steps]);

        // The driven car is gone and the second one, built inactive, has taken its place.
        Assert.False(car.ActiveSelf);
        Assert.True(s.Director.Level12Car2.ActiveSelf);
        Assert.Equal(13, s.World.Store.GetInt(ProgressKeys.TotalLevelsUnlocked));
    }

    /// <summary>
    /// The longest script changes the moving body twice: the walker takes markers 1 and 2, the car
    /// 3 to 8, and the walker again marker 9. Using the wrong body would touch the marker with an
    /// object that is inactive at that point.
    /// </summary>
    [Fact]
    public void Level_14_opens_on_the_invitation_drives_from_the_second_marker_walks_from_the_eighth_and_ends_at_the_ceremony()
    {
        using var s = DirectorScene.Open(14, unlocked: 14);
        SceneObject car = s.Director.i8Lvl14Demo2;
        var driving = new View("none", "RccCam14", Hud: false, Walking: false, "none");
        var steps = new List<(string, Action, View)>
        {
            ("open", () => s.World.Step(), CutScene("L14Cut2")),
            ("the invitation", () => s.Seconds(7.85f - Margin), CutScene("L14Cut2")),
            ("the invitation is read", () => s.Seconds(2 * Margin), CutScene("none", "ObjectiveDialogue")),
            ("objective OK", s.PressObjectiveOk, Playing),
            ("marker 1", () => s.Walk(1), Playing),
            ("marker 2", () => s.Walk(1), CutScene("L14Cut0")),
            ("getting into the car", () => s.Seconds(5.18f - Margin), CutScene("L14Cut0")),
            ("in the car", () => s.Seconds(2 * Margin), driving),
        };
        // The car camera, hidden HUD and inactive walker must hold through all five of these
        // markers.
        for (int k = 3; k <= 7; k++)
            steps.Add(($"marker {k} by car", () => s.Touch(car), driving));
        // The same handover as in level 12: walker and camera at once, HUD after the fade. The
        // ceremony then runs 22.57 s and ends with every camera off under the win panel.
        steps.AddRange(
        [
            ("marker 8 by car", () => s.Touch(car), Playing with { Hud = false, Panels = "Fade" }),
            ("the fade", () => s.Seconds(2f - Margin), Playing with { Hud = false, Panels = "Fade" }),
            ("the fade is over", () => s.Seconds(2 * Margin), Playing),
            ("marker 9", () => s.Walk(1), CutScene("L14Cut1")),
            ("the ceremony", () => s.Seconds(22.57f - Margin), CutScene("L14Cut1")),
            ("the award is given", () => s.Seconds(2 * Margin), new View("none", "none", Hud: false, Walking: false, "WinPanel")),
        ]);

        Play(s, [.. steps]);

        Assert.False(car.ActiveSelf);
        // The director switches this object off when the level opens, so finding it on shows that
        // it was brought back during play.
        Assert.True(s.Director.i8Lvl14Demo.ActiveSelf);
    }
}
