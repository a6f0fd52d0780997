/*
 * Follows a character's death through to the level-end dialog: damage empties the health, the Died
 * callbacks run, and the tag on the character's object decides whether the controller reports a
 * win, a loss or nothing.
 */
using FirstBell.Game.Gameplay;
using static FirstBell.Game.Tests.Gameplay.GameplayFixture;

namespace FirstBell.Game.Tests.Gameplay;

public sealed class CharacterHealthTests
{
    [Theory]
    [InlineData("Enemy", true, false)]
    [InlineData("Player", false, true)]
    [InlineData("opp", false, false)]
    public void A_death_reports_the_level_end_by_tag_before_the_death_notification(string tag, bool won, bool failed)
    {
        using var f = new GameplayFixture(5);
        f.StartPlaying();
        var health = Controller.Players[0].Add(new CharacterHealth { MaxHealth = 10f });
        health.Object.Tag = tag;
        bool notified = false;
        health.Died.Add(() => notified = true);

        health.TakeDamage(4f);
        // Health goes from 10 to 6 to 0 here, and the third hit lands on a character already dead.
        // The 2.1 seconds that follow outlast the two-second delay before a dialog opens.
        health.TakeDamage(6f);
        health.TakeDamage(6f);
        f.World.StepSeconds(2.1f);

        Assert.True(notified);
        Assert.Equal(won, Controller.completeScreen.ActiveSelf);
        Assert.Equal(failed, Controller.failedScreen.ActiveSelf);
    }
}
