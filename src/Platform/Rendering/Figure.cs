using FirstBell.Platform.Core;

namespace FirstBell.Platform.Rendering;

public enum HairStyle
{
    Short,
    Long,
    Bun,
    Bald,
    Ponytail,
    /// <summary>A mop of curls all over the head.</summary>
    Curly,
    /// <summary>Two bunches, one over each ear.</summary>
    Pigtails,
}

/// <summary>A humanoid drawn from shaped parts and posed by the <see cref="Animator"/> on the same object. Its feet stand at the object's origin.</summary>
public sealed class Figure : Component
{
    public Rgba Skin { get; set; } = Rgba.Hex("#E8B894");
    public Rgba Hair { get; set; } = Rgba.Hex("#3B2A20");
    public Rgba Shirt { get; set; } = Rgba.Hex("#3F7FBF");
    public Rgba Trousers { get; set; } = Rgba.Hex("#2E3440");
    public Rgba Shoes { get; set; } = Rgba.Hex("#1E1E1E");
    public HairStyle HairStyle { get; set; } = HairStyle.Short;

    /// <summary>A skirt or dress instead of trousers.</summary>
    public bool Skirt { get; set; }

    /// <summary>A pair of glasses, one more way to tell the children of a class apart.</summary>
    public bool Glasses { get; set; }

    /// <summary>Standing height in metres (children are smaller).</summary>
    public float Height { get; set; } = 1.75f;
}
