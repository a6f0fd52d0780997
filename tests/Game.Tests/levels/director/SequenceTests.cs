using FirstBell.Game.Progress;
using static FirstBell.Game.Tests.Levels.Director.DirectorScene;

namespace FirstBell.Game.Tests.Levels.Director;

/// <summary>A level played step by step, with what the player sees checked after every step, not only at the end.</summary>
public sealed class SequenceTests
{
    private static readonly View Playing = new("none", "ThirdpersonCam", Hud: true, Walking: true, "none");

    private static View CutScene(string name, string panels = "none") => new(name, "CamBrain", Hud: false, Walking: false, panels);

    private static void Play(DirectorScene s, params (string Step, Action Do, View Sees)[] steps)
    {
        foreach (var (step, act, sees) in steps)
        {
            act();
            Assert.True(sees == s.Now(), $"after '{step}' (count {s.Director.count}): expected {sees}, saw {s.Now()}");
        }
        s.AssertNoFaults();
    }

    // Just short of a wait and just past it: a wait off by more than a fifth of a second shows.
    private const float Margin = 0.2f;

    [Fact]
    public void Level_6_meets_the_coach_at_the_seventh_marker_and_races_at_the_tenth()
    {
        using var s = DirectorScene.Open(6, unlocked: 6);
        var steps = new List<(string, Action, View)>
        {
            ("open", () => s.World.Step(), Playing with { Panels = "ObjectiveDialogue" }),
            ("objective OK", s.PressObjectiveOk, Playing),
        };
        for (int k = 1; k <= 6; k++)
            steps.Add(($"marker {k}", () => s.Walk(1), Playing));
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
        Assert.False(s.Director.Level7Cube.ActiveSelf);
        Assert.Equal(7, s.World.Store.GetInt(ProgressKeys.TotalLevelsUnlocked));
    }
}
