using FirstBell.Game.Shell;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Gameplay;

/// <summary>Shows the loading bar's value as its fill and as a whole percentage under it, whoever moves the bar.</summary>
public sealed class LoadingReadout : Behaviour
{
    public required Slider Bar { get; init; }
    public required Text Percent { get; init; }
    public required Image Fill { get; init; }

    // After the frame, so it shows what the drift and the reload procedure left in the bar.
    protected override void OnAfterFrame()
    {
        Fill.FillAmount = Bar.Normalized;
        Percent.Value = SceneLoading.Percent(Bar.Normalized);
    }
}
