using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Levels;

/// <summary>
/// Switches the guide's looks with the high-contrast setting: the arrow's picture, and the markers' ring and beam
/// colours (magenta and white read against grass, sky, floors and walls alike).
/// </summary>
public sealed class HighContrastLook : Behaviour
{
    public static readonly Rgba ContrastRing = Rgba.Hex("#FF1FD2");
    public static readonly Rgba ContrastBeam = Rgba.Hex("#FFFFFF");

    private bool? _shown;

    public Image? Image { get; init; }
    public Picture? Normal { get; init; }
    public Picture? Contrast { get; init; }

    /// <summary>Shapes with their usual and high-contrast colours.</summary>
    public IReadOnlyList<(Shape Shape, Rgba Normal, Rgba Contrast)> Shapes { get; init; } = [];

    /// <summary>HUD images (a plate behind a read-out) with their usual and high-contrast colours.</summary>
    public IReadOnlyList<(Image Image, Rgba Normal, Rgba Contrast)> Tints { get; init; } = [];

    protected override void OnEnabled() => _shown = null;

    protected override void OnFrame()
    {
        bool contrast = Runtime.Preferences.HighContrastGuide;
        if (contrast == _shown)
            return;
        _shown = contrast;
        if (Image is not null)
            Image.Picture = contrast ? Contrast : Normal;
        // By index: a foreach over the lists boxes an enumerator each time a marker or the HUD turns on.
        for (int i = 0; i < Tints.Count; i++)
        {
            (Image image, Rgba normal, Rgba high) = Tints[i];
            image.Color = contrast ? high : normal;
        }
        for (int i = 0; i < Shapes.Count; i++)
        {
            (Shape shape, Rgba normal, Rgba high) = Shapes[i];
            shape.Color = contrast ? high : normal;
            // A fading shape takes its colour from its fade.
            if (shape.Object.Get<NearViewFade>() is { } fade)
                fade.Color = shape.Color;
        }
    }
}
