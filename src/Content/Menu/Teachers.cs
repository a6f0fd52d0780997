using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Menu;

/// <summary>One teacher of the store: how the store introduces them and how they look, in the store and in the gameplay scene.</summary>
public sealed record Teacher(string Name, string About, Rgba Skin, Rgba Hair, HairStyle HairStyle, Rgba Shirt, Rgba Trousers, Rgba Shoes, bool Skirt, float Height)
{
    public Figure NewFigure() => new()
    {
        Skin = Skin, Hair = Hair, HairStyle = HairStyle, Shirt = Shirt, Trousers = Trousers, Shoes = Shoes, Skirt = Skirt, Height = Height,
    };
}

/// <summary>The four teachers on sale, by character index (the first is everyone's from the start).</summary>
public static class Teachers
{
    public static readonly IReadOnlyList<Teacher> All =
    [
        new("Ms. Rose", "New to the school and up before the bell. Loves science.",
            Rgba.Hex("#E8B894"), Rgba.Hex("#5A3825"), HairStyle.Ponytail, Rgba.Hex("#3F7FBF"), Rgba.Hex("#27324A"), Rgba.Hex("#1E1E1E"), true, 1.7f),
        new("Mr. Theo", "Coaches the football team and makes maths fun.",
            Rgba.Hex("#C68E63"), Rgba.Hex("#1F1A17"), HairStyle.Short, Rgba.Hex("#3E9B6A"), Rgba.Hex("#C2A878"), Rgba.Hex("#4A3426"), false, 1.8f),
        new("Ms. Lina", "Runs the reading club and reads a book a week.",
            Rgba.Hex("#F1C9A5"), Rgba.Hex("#E2B857"), HairStyle.Long, Rgba.Hex("#EF6F5E"), Rgba.Hex("#5B6172"), Rgba.Hex("#2B2B2B"), false, 1.68f),
        new("Mr. Sam", "Thirty years at the front of the class and still smiling.",
            Rgba.Hex("#8D5A3B"), Rgba.Hex("#9A9A9A"), HairStyle.Short, Rgba.Hex("#7A5BC7"), Rgba.Hex("#2F3542"), Rgba.Hex("#111111"), false, 1.78f),
    ];
}
