/*
 * Keeps the town's shared palette in one place, as static read-only values made once when the
 * class is first used. Code that builds scenery reads them directly, as the hedge round the world
 * does with DarkLeaf, so changing a value recolours everything that uses it. Most are parsed from
 * red, green and blue hex pairs; Shade is built from numbers because it needs an alpha of 96 out
 * of 255, which lets the ground show through.
 */
using FirstBell.Platform.Core;

namespace FirstBell.Content.Town;

/// <summary>The town's bright, friendly colours.</summary>
internal static class TownColors
{
    public static readonly Rgba Wall = Rgba.Hex("#F4EBDD");
    public static readonly Rgba OuterWall = Rgba.Hex("#F2C9A0");
    public static readonly Rgba Trim = Rgba.Hex("#FFFFFF");
    public static readonly Rgba WoodFloor = Rgba.Hex("#C99A6B");
    public static readonly Rgba DarkWood = Rgba.Hex("#8B5E3C");
    public static readonly Rgba Wood = Rgba.Hex("#B07A4E");
    public static readonly Rgba Tiles = Rgba.Hex("#CFE8F2");
    public static readonly Rgba KitchenTiles = Rgba.Hex("#F3E7C9");
    public static readonly Rgba Concrete = Rgba.Hex("#B9BCC2");
    public static readonly Rgba Asphalt = Rgba.Hex("#4A4F5A");
    public static readonly Rgba Pavement = Rgba.Hex("#C8CCD2");
    public static readonly Rgba Kerb = Rgba.Hex("#E3E5E8");
    public static readonly Rgba Marking = Rgba.Hex("#F7F7F2");
    public static readonly Rgba Glass = Rgba.Hex("#9FD3F0");
    /// <summary>
    /// Slightly greyer than Trim, which is full white, so the two can be told apart side by side.
    /// </summary>
    public static readonly Rgba White = Rgba.Hex("#FAFAFA");
    public static readonly Rgba Porcelain = Rgba.Hex("#EEF3F6");
    public static readonly Rgba Blanket = Rgba.Hex("#5B8DEF");
    public static readonly Rgba Pillow = Rgba.Hex("#FFFDF7");
    public static readonly Rgba Rug = Rgba.Hex("#E57373");
    public static readonly Rgba Steel = Rgba.Hex("#A7B1BC");
    public static readonly Rgba Red = Rgba.Hex("#E74C3C");
    public static readonly Rgba Leaf = Rgba.Hex("#4CAF50");
    /// <summary>
    /// Also colours the hedge along the world's edge, not just plants.
    /// </summary>
    public static readonly Rgba DarkLeaf = Rgba.Hex("#2E8B57");
    public static readonly Rgba Trunk = Rgba.Hex("#7A5230");
    public static readonly Rgba Roof = Rgba.Hex("#C0504D");
    public static readonly Rgba SchoolWall = Rgba.Hex("#FFE7B3");
    public static readonly Rgba SchoolTrim = Rgba.Hex("#2F80ED");
    public static readonly Rgba Fence = Rgba.Hex("#3C6E71");
    public static readonly Rgba Lamp = Rgba.Hex("#FFE08A");

    /// <summary>The soft shadow under trees, cars and props.</summary>
    public static readonly Rgba Shade = new(0, 0, 0, 96);
}
