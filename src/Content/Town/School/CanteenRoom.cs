/*
 * Furnishes the school's canteen under one group, taking the room rectangle and named spots from
 * SchoolLayout. Build lays the floor and lower walls, hands the group to Counter, Kitchen,
 * QueueRail and Table, and hangs the wall pieces itself. Nothing is kept between calls; the result
 * is the objects added below the school. Layout spots are mixed with literal world coordinates, so
 * moving the room in the plan shifts just part of the furniture. The roof is built apart from
 * this, in SchoolGrounds.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using static FirstBell.Content.Town.Blocks;
using static FirstBell.Content.Town.School.SchoolPieces;
using C = FirstBell.Content.Town.School.SchoolColors;
using L = FirstBell.Content.Town.School.SchoolLayout;

namespace FirstBell.Content.Town.School;

/// <summary>The canteen: the kitchen behind the serving counter, the queue's rail, four tables with benches.</summary>
internal static class CanteenRoom
{
    public static void Build(SceneObject school)
    {
        SceneObject g = Group(school, "Canteen");
        PlanRect r = L.Canteen.Room;
        Floor(g, "Floor", r.MinX, r.MinZ, r.MaxX, r.MaxZ, C.CanteenFloor, 0.03f);
        // The counts match the 16 by 14 metre room, one tile a metre. Even columns take j 1, 3 up
        // to 13 and odd ones 2, 4 up to 12, so tiles meet at their corners only; 0.035 lifts them
        // over the 0.03 floor.
        for (int i = 0; i < 16; i++)
        {
            for (int j = (i % 2) + 1; j < 14; j += 2)
                Floor(g, $"Tile{i}_{j}", r.MinX + i, r.MinZ + j, r.MinX + i + 1f, r.MinZ + j + 1f, C.CanteenTile, 0.035f);
        }
        LowerWalls(g, "LowerWall", r, C.CanteenWall, [L.Canteen.Door, L.Canteen.PlaygroundDoor]);
        Counter(g);
        Kitchen(g, r);
        QueueRail(g);
        foreach (Vector3 table in L.Canteen.Tables)
            Table(g, $"Table{table.X}_{table.Z}", table);

        Block(g, "Bin", new Vector3(161.4f, 0f, -99.4f), new Vector3(0.5f, 0.8f, 0.5f), C.Bin, solid: true);
        Plant(g, "Plant", new Vector3(161.3f, 0f, -86.8f));
        for (int k = 0; k < 3; k++)
            Board(g, $"FruitPoster{k}", new Vector3(r.MaxX, 1.8f, -89.5f - (k * 2.6f)), new Vector3(-1f, 0f, 0f), 1f, 1f, C.Books[((k * 2) + 2) % C.Books.Length]);
        WallLamp(g, "LampE", new Vector3(r.MaxX, 2.4f, -93f), new Vector3(-1f, 0f, 0f));
        WallLamp(g, "LampS", new Vector3(153f, 2.35f, r.MinZ), new Vector3(0f, 0f, 1f));
        WallLamp(g, "LampN", new Vector3(154f, 2.35f, r.MaxZ), new Vector3(0f, 0f, -1f));
    }

    private static void Counter(SceneObject g)
    {
        Vector3 c = L.Canteen.CounterCentre;
        Block(g, "Counter", c, new Vector3(0.8f, 0.92f, 9f), C.Counter, solid: true);
        Block(g, "CounterTop", c.Up(0.92f), new Vector3(0.95f, 0.05f, 9.1f), C.Steel);
        Box(g, "SneezeGuard", c.Up(1.3f), new Vector3(0.04f, 0.45f, 8.6f), C.SneezeGuard);
        Rgba[] food = [Rgba.Hex("#F6D365"), Rgba.Hex("#E67E22"), Rgba.Hex("#8BC34A"), Rgba.Hex("#C0392B"), Rgba.Hex("#F5E6C8"), Rgba.Hex("#F39C12")];
        // Trays run south from z -88.9 in steps of 1.3, the sixth ending at -95.85; a seventh
        // would reach -97.15, past the counter's end at -97. They stand at 0.97, the base's 0.92
        // plus the 0.05 top.
        for (int k = 0; k < food.Length; k++)
        {
            var at = new Vector3(c.X - 0.15f, 0.97f, c.Z + 3.6f - (k * 1.3f));
            Block(g, $"Tray{k}", at, new Vector3(0.5f, 0.06f, 0.9f), C.Steel.Shade(0.85f));
            Block(g, $"Food{k}", at.Up(0.06f), new Vector3(0.4f, 0.05f, 0.75f), food[k]);
        }
        // L.Canteen.Counter is the serving spot where someone stands, not the furniture, so the
        // plates follow that spot: -89.4 + 1.4 puts them at z -88.
        Block(g, "PlateStack", new Vector3(c.X + 0.2f, 0.97f, L.Canteen.Counter.Position.Z + 1.4f), new Vector3(0.3f, 0.2f, 0.3f), C.WindowFrame);
    }

    private static void Kitchen(SceneObject g, PlanRect r)
    {
        Block(g, "Stove", new Vector3(r.MinX + 0.42f, 0f, -91f), new Vector3(0.64f, 0.9f, 4f), C.Steel, solid: true);
        Box(g, "Hood", new Vector3(r.MinX + 0.42f, 2.1f, -91f), new Vector3(0.64f, 0.4f, 4f), C.Steel.Shade(0.9f));
        Column(g, "PotBig", new Vector3(r.MinX + 0.42f, 0.9f, -90f), 0.45f, 0.4f, C.DeskLegs);
        Column(g, "PotSmall", new Vector3(r.MinX + 0.42f, 0.9f, -92.2f), 0.34f, 0.28f, C.DeskLegs);
        Block(g, "Fridge", new Vector3(r.MinX + 0.45f, 0f, -95.5f), new Vector3(0.7f, 1.95f, 0.9f), C.WindowFrame, solid: true);
        Board(g, "MenuBoard", new Vector3(r.MinX, 1.8f, -98.2f), new Vector3(1f, 0f, 0f), 1.8f, 1f, C.Board);
        // Each line sits 0.03 out from the board so that it shows in front of it, and they shorten
        // downwards: 1.3, 1.1, 0.9.
        for (int k = 0; k < 3; k++)
            Board(g, $"MenuLine{k}", new Vector3(r.MinX + 0.03f, 2.05f - (k * 0.25f), -98.2f), new Vector3(1f, 0f, 0f), 1.3f - (k * 0.2f), 0.06f, C.Chalk);
    }

    private static void QueueRail(SceneObject g)
    {
        // North is the larger z, so north - south gives the positive length 8.5 used below. These
        // ends are fixed here and do not follow the queue's places when the layout moves them.
        const float x = L.Canteen.QueueRailX, north = -89f, south = -97.5f;
        Solid(g, "QueueRailSolid", new Vector3(x, 0f, (north + south) * 0.5f), new Vector3(0.12f, 1f, north - south));
        foreach (float z in new[] { north, (north + south) * 0.5f, south })
            Column(g, $"RailPost{z}", new Vector3(x, 0f, z), 0.07f, 1f, C.Steel);
        Box(g, "RailTop", new Vector3(x, 0.96f, (north + south) * 0.5f), new Vector3(0.06f, 0.06f, north - south), C.Steel);
        Box(g, "RailLow", new Vector3(x, 0.5f, (north + south) * 0.5f), new Vector3(0.04f, 0.04f, north - south), C.Steel);
        // Footprints on the floor show where the queue stands.
        foreach (Anchor place in L.Canteen.Queue)
            Floor(g, $"QueueMark{place.Position.Z}", place.Position.X - 0.18f, place.Position.Z - 0.12f, place.Position.X + 0.18f, place.Position.Z + 0.12f, C.WallCap, 0.04f);
    }

    private static void Table(SceneObject g, string name, Vector3 at)
    {
        // One solid, 2 metres wide, covers the table and both benches, whose outer edges lie 0.8 +
        // 0.18 = 0.98 from the middle. The layout's seats, 0.7 out, fall inside it.
        Solid(g, name + "Solid", at, new Vector3(2f, 0.76f, 2.4f));
        Block(g, name, at, new Vector3(0.7f, 0.7f, 2f), C.DeskLegs);
        Block(g, name + "Top", at.Up(0.7f), new Vector3(1f, 0.05f, 2.4f), C.Table);
        Spot(g, name + "Shade", at, 2.5f, 3.0f, TownColors.Shade);
        foreach (float side in new[] { -0.8f, 0.8f })
            Block(g, $"{name}Bench{side}", at + new Vector3(side, 0f, 0f), new Vector3(0.36f, 0.44f, 2.4f), C.Bench);
    }
}
