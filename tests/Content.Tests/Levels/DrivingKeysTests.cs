/*
 * Steps two levels until driving is on and the controls card is visible, then reads the card's
 * rows to see that driving keys have replaced the walking ones.
 */
using FirstBell.Content.Gameplay;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Levels;

public sealed class DrivingKeysTests
{
    // Level 1 walks to the car first; level 12 starts at the wheel.
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void At_the_wheel_the_controls_card_shows_the_driving_keys(int level)
    {
        using var run = new AutoplayRun(level);
        SceneObject? card = null;
        // Run returns the frames it stepped, so a count below the limit means the condition ended
        // it.
        bool shown = run.Runtime.Run(20 * 60 * 60, 1f / 60f, () =>
        {
            card ??= run.Runtime.Objects.FirstOrDefault(o => o.Name == "ControlsCard");
            return ControlsList.Driving(run.Runtime) && card is { ActiveInHierarchy: true };
        }) < 20 * 60 * 60;

        Assert.True(shown, "the controls card did not show at the wheel");
        // Children without a Text give null, which OfType drops.
        string[] rows = card!.Transform.Children.Select(c => c.Object.Get<Text>()?.Value).OfType<string>().ToArray();
        Assert.Contains("Steer", rows);
        Assert.Contains("R: back on the road", rows);
        Assert.DoesNotContain("Walk", rows);
    }
}
