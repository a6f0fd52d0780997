using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using static FirstBell.Content.Town.Blocks;
using C = FirstBell.Content.Town.TownColors;
using P = FirstBell.Content.Town.TownPlaces;

namespace FirstBell.Content.Town;

/// <summary>
/// The town's lamps: along the street and in the house. By day they are pale and dark; from sunset they glow and
/// throw a pool of warm light on the ground under them, which is what makes an evening read as one.
/// </summary>
internal static class Lamps
{
    private static readonly Rgba Off = Rgba.Hex("#E4E0D2");
    private static readonly Rgba Pool = new(255, 208, 128, 78);
    private static readonly Rgba RoomPool = new(255, 214, 150, 64);
    private static readonly Rgba LitWindow = Rgba.Hex("#FFD98C");

    /// <summary>A lamp post on the north pavement every 24 m, clear of the junctions and the driveway.</summary>
    public static void Street(SceneObject road, float west, float east, Func<float, bool> inJunction, bool lit)
    {
        float z = P.StreetZ + P.StreetHalfWidth + 0.6f;
        for (float x = west + 12f; x < east; x += 24f)
        {
            if (inJunction(x) || x is > 9f and < 19f)
                continue;
            Column(road, $"Lamp{x}", new Vector3(x, 0f, z), 0.12f, 4.2f, C.Steel, solid: true);
            Box(road, $"LampArm{x}", new Vector3(x, 4.2f, z - 0.5f), new Vector3(0.1f, 0.1f, 1.0f), C.Steel);
            Head(Ball(road, $"LampLight{x}", new Vector3(x, 4.05f, z - 0.95f), new Vector3(0.35f, 0.25f, 0.35f), C.Lamp), lit);
            if (lit)
                Spot(road, $"LampPool{x}", new Vector3(x, 0f, z - 1.4f), 7f, 6f, Pool);
        }
    }

    /// <summary>Standing lamps in the bedroom, the kitchen and the dining room; lit, the windows glow from the street too.</summary>
    public static void House(SceneObject house, bool lit)
    {
        Standing(house, "BedroomLamp", new Vector3(-2.2f, 0f, 15.3f), lit);
        Standing(house, "KitchenLamp", new Vector3(2.2f, 0f, 8.7f), lit);
        Standing(house, "DiningLamp", new Vector3(9.3f, 0f, 7.3f), lit);
        if (!lit)
            return;
        // Just outside the glass, so the light shows on the outer face.
        foreach (float x in new[] { -7f, -4f, 4f, 7f })
            Glow(Box(house, $"LitFrontWindow{x}", new Vector3(x, 1.5f, -0.15f), new Vector3(1.3f, 1.0f, 0.02f), LitWindow));
        foreach (float z in new[] { 4f, 12f })
            Glow(Box(house, $"LitWestWindow{z}", new Vector3(-10.15f, 1.5f, z), new Vector3(0.02f, 1.0f, 1.5f), LitWindow));
    }

    private static void Standing(SceneObject house, string name, Vector3 foot, bool lit)
    {
        Column(house, name + "Base", foot, 0.34f, 0.05f, C.Steel);
        Column(house, name + "Stem", foot, 0.05f, 1.45f, C.Steel);
        Head(Column(house, name + "Shade", foot.Up(1.35f), 0.46f, 0.34f, C.Lamp), lit);
        if (lit)
            Spot(house, name + "Pool", foot, 3.4f, 3.4f, RoomPool);
    }

    private static void Head(SceneObject lamp, bool lit)
    {
        Shape shape = lamp.Require<Shape>();
        shape.Unlit = lit;
        if (!lit)
            shape.Color = Off;
    }

    private static void Glow(SceneObject pane) => pane.Require<Shape>().Unlit = true;
}
