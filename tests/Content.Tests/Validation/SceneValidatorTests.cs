/*
 * Builds the real gameplay scene and runs SceneValidator.Check over its runtime, once untouched
 * and once for each deliberately planted fault. The untouched scene pins what a clean report looks
 * like. The theory breaks one field, then expects a single problem naming the right object and
 * field, with the key words in its message. Each case builds and disposes its own world.
 */
using FirstBell.Content.Levels;
using FirstBell.Content.Tests.Gameplay;
using FirstBell.Content.Validation;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Levels.Director;

namespace FirstBell.Content.Tests.Validation;

public sealed class SceneValidatorTests
{
    /// <summary>The real gameplay scene, built and switched in, before any script's first run.</summary>
    private static GameplayWorld BuiltScene()
    {
        var world = new GameplayWorld(startLevel: 1);
        world.ToGameplay();
        return world;
    }

    [Fact]
    public void Every_level_of_the_day_is_built_and_valid()
    {
        using GameplayWorld world = BuiltScene();
        ValidationReport report = SceneValidator.Check(world.Runtime);

        Assert.Empty(report.Shared);
        Assert.Empty(report.MissingLevels);
        // SequenceEqual pins the order too: ValidLevels must run from 0 to LevelCatalogue.Count -
        // 1 with no gap or repeat.
        Assert.True(Enumerable.Range(0, LevelCatalogue.Count).SequenceEqual(report.ValidLevels), report.ToString());
    }

    public enum Fault
    {
        ShortChain,
        CutSceneShorterThanItsWait,
        WinPanelUnset,
        LevelModelWithoutTimer,
    }

    [Theory]
    [InlineData(Fault.ShortChain, 1, "LevelDirector", "Level2Desti", "at least 5")]
    [InlineData(Fault.CutSceneShorterThanItsWait, 0, "LevelDirector", "Level0CutScene[0]", "lasts 6 s; the wait covering it is 7.25 s")]
    [InlineData(Fault.WinPanelUnset, null, "LevelDirector", "WinPanel", "is not set")]
    [InlineData(Fault.LevelModelWithoutTimer, null, "GameplayController", "Levels[3]", "has no timer")]
    public void A_fault_is_reported_with_its_object_and_field(Fault fault, int? level, string objectName, string field, string says)
    {
        using GameplayWorld world = BuiltScene();
        GampePLayHandler director = world.Runtime.All<GampePLayHandler>().Single();
        switch (fault)
        {
            case Fault.ShortChain:
                // Keeps the first four entries, one fewer than the "at least 5" the message must
                // name.
                director.Level2Desti = director.Level2Desti[..4];
                break;
            case Fault.CutSceneShorterThanItsWait:
                director.Level0CutScene = [director.Level1CutScene[0]]; // the 6 s breakfast
                break;
            case Fault.WinPanelUnset:
                director.WinPanel = null!;
                break;
            case Fault.LevelModelWithoutTimer:
                GameplayWorld.Controller.Levels[3].Require<LevelModel_Handler>().timerScript = null!;
                break;
        }

        ValidationReport report = SceneValidator.Check(world.Runtime);
        // A null level marks a fault that belongs to no single level, so it is looked up among the
        // shared problems. Assert.Single then also fails if one fault is reported twice in that
        // list.
        IReadOnlyList<SceneProblem> found = level is int i ? report.Of(i) : report.Shared;
        SceneProblem problem = Assert.Single(found);
        Assert.Equal((objectName, field), (problem.Object, problem.Field));
        Assert.Contains(says, problem.Message, StringComparison.Ordinal);
        // A level with a problem must also drop out of ValidLevels.
        if (level is int broken)
            Assert.DoesNotContain(broken, report.ValidLevels);
    }
}
