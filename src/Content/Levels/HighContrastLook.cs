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
        foreach ((Image image, Rgba normal, Rgba high) in Tints)
            image.Color = contrast ? high : normal;
        foreach ((Shape shape, Rgba normal, Rgba high) in Shapes)
        {
            shape.Color = contrast ? high : normal;
            // A fading shape takes its colour from its fade.
            if (shape.Object.Get<NearViewFade>() is { } fade)
                fade.Color = shape.Color;
        }
    }
}
