/*
 * Checks which camera view lies beneath the two dialogs of a level, the objective at its start and
 * the complete dialog at its end. Both tests step the run to the dialog, ask CameraRig for the
 * view in force and require it to be more than 1 unit from the town overview.
 */
using System.Numerics;
using FirstBell.Content.Autoplay;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Tests.Levels;

/// <summary>
/// The complete dialog stands over the place the level ended, not the town's overview that is all that is left
/// once the closing scene and the level's cameras have gone off.
/// </summary>
public sealed class EndPanelViewTests
{
    /// <summary>
    /// Must match the position of the town's overview camera; if that moves and this does not, the
    /// distance checks pass without proving anything.
    /// </summary>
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

    [Theory]
    [MemberData(nameof(AutoplayRun.EveryLevel), MemberType = typeof(AutoplayRun))]
    public void The_objective_panel_shows_over_the_level(int level)
    {
        using var run = new AutoplayRun(level);
        SceneObject? loading = null, objective = null;
        run.Runtime.Run(60 * 60, 1f / 60f, () =>
        {
            loading ??= run.Runtime.Objects.FirstOrDefault(o => o.Name == "LoadingScreen");
            // The pattern's "or" binds tighter than &&, so either name must also be active. The
            // first match is kept, and its visibility is tested again below on each step.
            objective ??= run.Runtime.Objects.FirstOrDefault(o => o.Name is "ObjectiveDialog" or "ObjectiveCard" && o.ActiveInHierarchy);
            // Loading must have been found and then switched off; a screen not yet created does
            // not count as finished.
            return loading is { ActiveSelf: false } && objective is { ActiveInHierarchy: true };
        });

        Assert.True(objective is { ActiveInHierarchy: true }, "no objective panel showed");
        ViewPoint view = Assert.IsType<ViewPoint>(CameraRig.Resolve(run.Runtime, out _));
        Assert.True(Vector3.Distance(view.Position, Overview) > 1f, $"the objective stands over the town's overview at {view.Position}");
    }
}
