/*
 * Builds the part of the school that is seen from the street, as children of one group under the
 * town. Build calls one method for each area, and these share the constants below and the gate's
 * position from TownPlaces rather than any state. Ground pieces overlap and are kept apart by
 * height: lawn 0.02, path and car park 0.03, bay markings 0.04. That layering, not the order of
 * the calls, decides what shows on top.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using static FirstBell.Content.Town.Blocks;
using C = FirstBell.Content.Town.TownColors;
using P = FirstBell.Content.Town.TownPlaces;

namespace FirstBell.Content.Town;

/// <summary>The school seen from the street: the fence with its gate, the car park, the front building and the yard.</summary>
internal static class SchoolFront
{
    /// <summary>
    /// The fence, gate, path, car park and lawn all take their street edge from this value, but the
    /// side fences hold a fixed centre and length that must be changed with it.
    /// </summary>
    public const float FenceZ = -14.6f;
    public const float GateHalfWidth = 4f;
    public const float CarParkWest = 146f;
    public const float CarParkEast = 170f;

    public static void Build(SceneObject town)
    {
        SceneObject school = Group(town, "SchoolFront");
        Fence(school);
        Gate(school);
        CarParkArea(school);
        Building(school);
        Yard(school);
    }

    private static void Fence(SceneObject s)
    {
        float gateWest = P.SchoolGate.X - GateHalfWidth, gateEast = P.SchoolGate.X + GateHalfWidth;
        // Openings: the car park entrance and the gate.
        (float From, float To)[] runs = [(140f, CarParkWest + 2f), (CarParkEast - 2f, gateWest), (gateEast, 250f)];
        foreach ((float from, float to) in runs)
        {
            Block(s, $"Fence{from}", new Vector3((from + to) * 0.5f, 0f, FenceZ), new Vector3(to - from, 1.2f, 0.12f), C.Fence, solid: true);
            // A post stands at the start of each run, but one falls on the end only if the length
            // is a multiple of 2.5: the first run has its last post at 147.5, not 148.
            for (float x = from; x <= to; x += 2.5f)
                Column(s, $"FencePost{x}", new Vector3(x, 0f, FenceZ), 0.14f, 1.4f, C.Fence);
        }
        // Centred at −45 and 60.8 long, the side fences run from −75.4 to −14.6 and so meet the
        // front fence at the corner.
        Block(s, "FenceEast", new Vector3(250f, 0f, -45f), new Vector3(0.12f, 1.2f, 60.8f), C.Fence, solid: true);
        Block(s, "FenceWest", new Vector3(140f, 0f, -45f), new Vector3(0.12f, 1.2f, 60.8f), C.Fence, solid: true);
    }

    private static void Gate(SceneObject s)
    {
        float x = P.SchoolGate.X;
        foreach (float side in new[] { -1f, 1f })
        {
            // Half the pillar's 0.8 width is added to the offset, so its inner face lies exactly
            // on the edge of the opening.
            var foot = new Vector3(x + (side * (GateHalfWidth + 0.4f)), 0f, FenceZ);
            Block(s, $"GatePillar{side}", foot, new Vector3(0.8f, 3.6f, 0.8f), C.SchoolWall, solid: true);
            Block(s, $"GateCap{side}", foot.Up(3.6f), new Vector3(1.0f, 0.25f, 1.0f), C.SchoolTrim);
        }
        // The extra 1.6 is the width of both pillars, so the arch reaches from one outer side to
        // the other.
        Block(s, "GateArch", new Vector3(x, 3.3f, FenceZ), new Vector3((GateHalfWidth * 2f) + 1.6f, 0.9f, 0.5f), C.SchoolTrim);
        Box(s, "GateSign", new Vector3(x, 3.75f, FenceZ + 0.27f), new Vector3(5.6f, 0.55f, 0.04f), C.SchoolWall);
        Floor(s, "GatePath", x - GateHalfWidth, -40f, x + GateHalfWidth, FenceZ, C.Pavement, 0.03f);
    }

    private static void CarParkArea(SceneObject s)
    {
        Floor(s, "CarPark", CarParkWest, -38f, CarParkEast, FenceZ, C.Asphalt, 0.03f);
        // Lines fall at 147, 150 and so on up to 168, eight lines for seven bays.
        for (float x = CarParkWest + 1f; x <= CarParkEast - 1f; x += 3f)
            Floor(s, $"Bay{x}", x - 0.06f, -36f, x + 0.06f, -31f, C.Marking, 0.04f);
        Box(s, "CarParkSign", new Vector3(CarParkWest + 2.6f, 2.4f, FenceZ - 0.6f), new Vector3(0.9f, 0.9f, 0.06f), C.SchoolTrim);
        Column(s, "CarParkSignPole", new Vector3(CarParkWest + 2.6f, 0f, FenceZ - 0.6f), 0.1f, 2f, C.Steel, solid: true);
    }

    private static void Building(SceneObject s)
    {
        var foot = new Vector3(200f, 0f, -58f);
        Block(s, "SchoolBuilding", foot, new Vector3(90f, 9f, 24f), C.SchoolWall, solid: true);
        Block(s, "SchoolRoof", foot.Up(9f), new Vector3(92f, 0.6f, 26f), C.SchoolTrim);
        Block(s, "SchoolBand", foot + new Vector3(0f, 4.4f, 12.05f), new Vector3(90f, 0.4f, 0.1f), C.SchoolTrim);
        // Fourteen windows to a row, at 160 to 238, just in front of the wall face at −46.
        for (float x = 160f; x <= 240f; x += 6f)
        {
            Box(s, $"LowWindow{x}", new Vector3(x, 2.4f, -45.9f), new Vector3(3f, 1.8f, 0.08f), C.Glass);
            Box(s, $"HighWindow{x}", new Vector3(x, 6.6f, -45.9f), new Vector3(3f, 1.8f, 0.08f), C.Glass);
        }
        // The entrance stands further out than the windows, so it covers parts of the low ones at
        // 178 and 184.
        Block(s, "Entrance", new Vector3(P.SchoolGate.X, 0f, -45.6f), new Vector3(6f, 3.6f, 0.3f), C.DarkWood);
        Block(s, "Canopy", new Vector3(P.SchoolGate.X, 3.6f, -44.5f), new Vector3(8f, 0.3f, 2.6f), C.SchoolTrim);
        Column(s, "Flagpole", new Vector3(166f, 0f, -42f), 0.16f, 9f, C.Steel, solid: true);
        Box(s, "Flag", new Vector3(166.9f, 8.3f, -42f), new Vector3(1.6f, 1.0f, 0.04f), C.Red);
    }

    private static void Yard(SceneObject s)
    {
        Floor(s, "SchoolLawn", 140f, -46f, 250f, FenceZ, C.Leaf, 0.02f);
        foreach (float x in new[] { 190f, 204f, 218f, 232f, 246f })
            Road.Tree(s, $"YardTree{x}", new Vector3(x, 0f, -24f), 1.2f);
        Block(s, "Bench", new Vector3(196f, 0f, -30f), new Vector3(2f, 0.45f, 0.6f), C.Wood, solid: true);
    }
}
