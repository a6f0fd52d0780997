/*
 * Holds the colours, hair style and skirt flag that FigureBuilder reads for each part; Skirt also
 * makes it colour the legs with Skin.
 */
using FirstBell.Platform.Rendering;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering.Figures;

/// <summary>The colours and cut a figure is dressed in.</summary>
internal readonly record struct FigureLook(Color Skin, Color Hair, Color Shirt, Color Trousers, Color Shoes,
    HairStyle Style = HairStyle.Short, bool Skirt = false)
{
    /// <summary>
    /// Style and Skirt keep their defaults, so Hair takes its default branch and the legs use the
    /// Trousers colour.
    /// </summary>
    public static FigureLook Teacher => new(
        new Color(236, 188, 150, 255), new Color(92, 58, 36, 255), new Color(70, 130, 200, 255),
        new Color(58, 62, 78, 255), new Color(48, 36, 30, 255));
}
