using FirstBell.Platform.Rendering;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering.Figures;

/// <summary>The colours and cut a figure is dressed in. Looks key the baked figure meshes, so they compare by value.</summary>
internal readonly record struct FigureLook(Color Skin, Color Hair, Color Shirt, Color Trousers, Color Shoes,
    HairStyle Style = HairStyle.Short, bool Skirt = false, bool Glasses = false)
{
    public static FigureLook Teacher => new(
        new Color(236, 188, 150, 255), new Color(92, 58, 36, 255), new Color(70, 130, 200, 255),
        new Color(58, 62, 78, 255), new Color(48, 36, 30, 255));

    // Colours compared as packed integers: the default comparison of a foreign struct boxes on every lookup.
    public bool Equals(FigureLook other) =>
        Pack(Skin) == Pack(other.Skin) && Pack(Hair) == Pack(other.Hair) && Pack(Shirt) == Pack(other.Shirt) &&
        Pack(Trousers) == Pack(other.Trousers) && Pack(Shoes) == Pack(other.Shoes) && Style == other.Style && Skirt == other.Skirt &&
        Glasses == other.Glasses;

    public override int GetHashCode() => HashCode.Combine(Pack(Skin), Pack(Hair), Pack(Shirt), Pack(Trousers), Pack(Shoes), Style, Skirt, Glasses);

    private static uint Pack(Color c) => (uint)((c.R << 24) | (c.G << 16) | (c.B << 8) | c.A);
}
