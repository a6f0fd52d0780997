/*
 * Steps level 0 until a guide arrow shows, then switches on the high contrast preference and
 * compares the arrow's picture and the plate's colour before and after.
 */
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Hud;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Levels;

/// <summary>The walking guide of level 0 as the player first sees it.</summary>
public sealed class GuideArrowTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void High_contrast_turns_the_arrow_and_the_plate_behind_its_metres_black_and_white()
    {
        using var run = new AutoplayRun(0);
        // Searches afresh on each call, as no arrow need exist or be shown in the first frames.
        DestinationArrow? Shown() => run.Runtime.All<DestinationArrow>().FirstOrDefault(a => a.IsShown);
        run.Runtime.Run(20 * 60 * 60, Frame, () => Shown() is not null);
        DestinationArrow arrow = Shown()!;
        Image look = arrow.Object.Require<Image>();
        Image plate = arrow.DistancePlate!.Require<Image>();
        Assert.True(arrow.DistancePlate.ActiveInHierarchy);
        Assert.Equal("LevelArrow", look.Picture?.Name);
        Assert.Equal(Rgba.Hex("#0E1422A8"), plate.Color);

        run.Runtime.Preferences.HighContrastGuide = true;
        // The preference is set between frames, so one step is run for the arrow to take it up
        // before the look is read.
        run.Runtime.Step(Frame);

        Assert.Equal("LevelArrowHighContrast", look.Picture?.Name);
        Assert.Equal(Rgba.Hex("#000000"), plate.Color);
    }
}
