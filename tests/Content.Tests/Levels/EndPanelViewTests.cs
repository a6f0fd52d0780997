using System.Numerics;
using FirstBell.Content.Autoplay;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Tests.Levels;

/// <summary>
/// The complete dialog stands over the place the level ended, not the town's overview that is all that is left
/// once the closing scene and the level's cameras have gone off.
/// </summary>
public sealed class EndPanelViewTests
{
    private static readonly Vector3 Overview = new(21f, 9f, -16f);

    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void The_complete_dialog_shows_over_the_levels_last_view(int level)
    {
        using var run = new AutoplayRun(level);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        ViewPoint view = Assert.IsType<ViewPoint>(CameraRig.Resolve(run.Runtime, out int priority));
        Assert.True(priority >= 0, $"the view under the dialog has priority {priority}");
        Assert.True(Vector3.Distance(view.Position, Overview) > 1f, $"the dialog stands over the town's overview at {view.Position}");
    }
}
