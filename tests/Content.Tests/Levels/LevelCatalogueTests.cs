/*
 * Compares the level catalogue with a newly built director, entry by entry, so that the two lists
 * cannot drift apart in order, length or wording.
 */
using FirstBell.Content.Levels;
using FirstBell.Game.Levels.Director;

namespace FirstBell.Content.Tests.Levels;

public class LevelCatalogueTests
{
    [Fact]
    public void Entries_stand_in_day_order_and_say_what_the_director_says()
    {
        var director = new GampePLayHandler();

        // Checked first, because the loop uses one index for both lists.
        Assert.Equal(director.ObjectiveLines.Count, LevelCatalogue.Count);
        for (int i = 0; i < LevelCatalogue.Count; i++)
        {
            LevelEntry entry = LevelCatalogue.All[i];
            Assert.Equal(i, entry.Index);
            Assert.Equal(director.ObjectiveLines[i], entry.Objective);
            // An opening cut scene is optional, but when given it must index an existing entry of
            // CutSceneWaits.
            Assert.True(entry.OpeningCutScene is null || entry.OpeningCutScene < entry.CutSceneWaits.Count, $"level {i}");
            Assert.InRange(entry.ChainLength.Min, 1, entry.ChainLength.Max);
        }
    }
}
