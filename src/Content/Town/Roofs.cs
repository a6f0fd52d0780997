using System.Numerics;
using FirstBell.Content.Town.School;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Town;

/// <summary>
/// Flat roofs over single rooms. Each is a group of its own with a <see cref="Cutaway"/>, so the camera takes away
/// just the roof (and whatever hangs from it) over the room it looks into, and every other roof stays on.
/// </summary>
internal static class Roofs
{
    /// <summary>The roof's underside, just above the walls' caps.</summary>
    public const float Underside = Blocks.WallHeight + 0.12f;

    private const float Thickness = 0.22f;
    private const float Overhang = 0.2f;

    /// <summary>A roof over <paramref name="room"/>; hang ceiling fans and lamps from the group it returns.</summary>
    public static SceneObject Over(SceneObject parent, string name, PlanRect room, Rgba color)
    {
        SceneObject g = Blocks.Group(parent, name);
        g.Add(new Cutaway
        {
            RoomMin = new Vector3(room.MinX, -0.5f, room.MinZ),
            RoomMax = new Vector3(room.MaxX, Blocks.WallHeight, room.MaxZ),
        });
        Blocks.Box(g, "Slab", room.Centre.Up(Underside + (Thickness * 0.5f)),
            new Vector3(room.Width + (2f * Overhang), Thickness, room.Depth + (2f * Overhang)), color);
        return g;
    }

    /// <summary>
    /// A raised top over a whole building, stepped in from its edges, so that its flat roofs read as a roof from the
    /// street; it comes off whenever the camera looks into any room under it.
    /// </summary>
    public static void Top(SceneObject parent, string name, PlanRect building, float inset, float height, Rgba color)
    {
        SceneObject g = Blocks.Group(parent, name);
        g.Add(new Cutaway
        {
            RoomMin = new Vector3(building.MinX, -0.5f, building.MinZ),
            RoomMax = new Vector3(building.MaxX, Blocks.WallHeight, building.MaxZ),
        });
        Blocks.Box(g, "Top", building.Centre.Up(Underside + Thickness + (height * 0.5f)),
            new Vector3(building.Width - (2f * inset), height, building.Depth - (2f * inset)), color);
    }
}
