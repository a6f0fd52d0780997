/*
 * Checks that a TriggerEvents script calls its enter and exit lists once each, and only for a
 * visitor with the exact tag and the contact kind it is set to.
 */
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;

namespace FirstBell.Game.Tests.Levels.Triggers;

public class TriggerEventsTests
{
    /// <summary>
    /// A relay is expected only where isCollision equals solid and the tag is exactly "Player".
    /// </summary>
    [Theory]
    [InlineData(false, false, "Player", 1)]
    [InlineData(false, true, "Player", 0)]
    [InlineData(true, true, "Player", 1)]
    [InlineData(true, false, "Player", 0)]
    [InlineData(false, false, "player", 0)]
    [InlineData(true, true, "Enemy", 0)]
    public void Relays_only_its_own_kind_of_contact_with_its_exact_tag(bool isCollision, bool solid, string tag, int expected)
    {
        using var stage = new ScriptStage();
        SceneObject desk = stage.Volume("Untagged", solid, "desk");
        var relay = stage.Fill(new TriggerEvents { tagName = "Player", isCollision = isCollision }, desk);
        SceneObject visitor = stage.Body("visitor", tag);
        stage.Step();

        stage.Touch(visitor, desk);
        Assert.Equal(expected, stage.Calls(nameof(relay.onTriggerEnter)));
        Assert.Equal(0, stage.Calls(nameof(relay.onTriggerExit)));

        // Leaving must add the exit call without repeating the enter call.
        stage.Leave(visitor);
        Assert.Equal(expected, stage.Calls(nameof(relay.onTriggerEnter)));
        Assert.Equal(expected, stage.Calls(nameof(relay.onTriggerExit)));
    }
}
