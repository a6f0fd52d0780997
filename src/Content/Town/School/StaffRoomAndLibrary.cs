/*
 * Furnishes two school rooms with coloured blocks, each room in its own group under the school
 * object. Both follow one path: floor and lower walls from the layout's rectangle, then furniture,
 * then a roof that carries the fan, then wall lamps. Doors, tables, seats and fans come from the
 * layout, while many other spots are literal coordinates, so moving a room in the layout means
 * moving those by hand too. Furniture built from many blocks gets one colourless Solid over the
 * whole piece, and simple pieces pass solid: true themselves.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using static FirstBell.Content.Town.Blocks;
using static FirstBell.Content.Town.School.SchoolPieces;
using C = FirstBell.Content.Town.School.SchoolColors;
using L = FirstBell.Content.Town.School.SchoolLayout;

namespace FirstBell.Content.Town.School;

/// <summary>The staff room with its first-aid shelf, and the library with its shelves, reading table and desk.</summary>
internal static class StaffRoomAndLibrary
{
    public static void Build(SceneObject school)
    {
        StaffRoom(Group(school, "StaffRoom"));
        Library(Group(school, "Library"));
    }

    private static void StaffRoom(SceneObject g)
    {
        PlanRect r = L.StaffRoom.Room;
        Floor(g, "Floor", r.MinX, r.MinZ, r.MaxX, r.MaxZ, C.StaffFloor, 0.03f);
        LowerWalls(g, "LowerWall", r, C.StaffWall, [L.StaffRoom.Door, L.StaffRoom.PlaygroundDoor]);
        FirstAidShelf(g);

        Vector3 table = L.StaffRoom.Table;
        Block(g, "Table", table, new Vector3(1.3f, 0.72f, 3.2f), C.DarkWood, solid: true);
        // A Block is placed by the middle of its underside, so heights add up: the 0.72 base plus
        // this 0.05 top gives 0.77, the height at which the mugs and papers stand. Change one and
        // the others must follow.
        Block(g, "TableTop", table.Up(0.72f), new Vector3(1.6f, 0.05f, 3.6f), C.Desk);
        for (int k = 0; k < L.StaffRoom.Seats.Count; k++)
            Chair(g, $"Chair{k}", L.StaffRoom.Seats[k], C.Sofa.Shade(0.9f));
        Block(g, "Mugs", table + new Vector3(-0.3f, 0.77f, 0.8f), new Vector3(0.1f, 0.12f, 0.1f), C.WindowFrame);
        Block(g, "Papers", table + new Vector3(0.2f, 0.77f, -0.6f), new Vector3(0.4f, 0.04f, 0.55f), C.WindowFrame);

        // Lockers along the east wall, a sofa and a low table by the west wall, a counter with the kettle.
        Solid(g, "LockersSolid", new Vector3(r.MaxX - 0.35f, 0f, -93f), new Vector3(0.5f, 1.9f, 9f));
        // Nine lockers one unit apart, centred from z -97 to -89. Each is 0.97 wide, which leaves
        // a 0.03 gap between doors, and together they fill the 9-long solid centred on -93.
        for (int k = 0; k < 9; k++)
            Block(g, $"Locker{k}", new Vector3(r.MaxX - 0.35f, 0f, -97f + k), new Vector3(0.5f, 1.9f, 0.97f), k % 2 == 0 ? C.StaffWall.Shade(0.8f) : C.StaffWall.Shade(0.7f));
        // One box stands in for seat, back and arms; its 0.9 height nearly reaches the top of the
        // back, at 0.42 + 0.5 = 0.92.
        Solid(g, "SofaSolid", new Vector3(r.MinX + 0.5f, 0f, -90f), new Vector3(0.8f, 0.9f, 3f));
        Block(g, "SofaSeat", new Vector3(r.MinX + 0.5f, 0f, -90f), new Vector3(0.8f, 0.42f, 3f), C.Sofa);
        Block(g, "SofaBack", new Vector3(r.MinX + 0.2f, 0.42f, -90f), new Vector3(0.2f, 0.5f, 3f), C.Sofa.Shade(0.85f));
        // The arms sit 1.4 either side of the sofa's middle and are 0.2 wide, so their outer faces
        // end at 1.5, flush with the 3-long seat.
        Block(g, "SofaArmN", new Vector3(r.MinX + 0.5f, 0.42f, -88.6f), new Vector3(0.8f, 0.16f, 0.2f), C.Sofa.Shade(0.85f));
        Block(g, "SofaArmS", new Vector3(r.MinX + 0.5f, 0.42f, -91.4f), new Vector3(0.8f, 0.16f, 0.2f), C.Sofa.Shade(0.85f));
        Block(g, "LowTable", new Vector3(r.MinX + 1.6f, 0f, -90f), new Vector3(0.5f, 0.4f, 1.2f), C.Wood, solid: true);
        Board(g, "StaffNotices", new Vector3(r.MinX, 1.75f, -90f), new Vector3(1f, 0f, 0f), 2.4f, 1f, Rgba.Hex("#C8A26B"));
        Block(g, "WaterCooler", new Vector3(r.MinX + 0.35f, 0f, -97.5f), new Vector3(0.4f, 1.1f, 0.4f), C.WindowFrame, solid: true);
        // Starts at 1.1, the cooler's own height, so the bottle rests on top of it.
        Column(g, "WaterBottle", new Vector3(r.MinX + 0.35f, 1.1f, -97.5f), 0.3f, 0.45f, C.Glass);
        Block(g, "Counter", new Vector3(206f, 0f, r.MinZ + 0.4f), new Vector3(2f, 0.9f, 0.6f), C.WindowFrame, solid: true);
        Block(g, "Kettle", new Vector3(205.5f, 0.9f, r.MinZ + 0.4f), new Vector3(0.2f, 0.25f, 0.2f), C.Steel);
        Plant(g, "Plant", new Vector3(r.MaxX - 0.6f, 0f, r.MaxZ - 0.7f));
        // The fan is hung under the object that Roofs.Over returns, not under the room's group, so
        // whatever is done to that object reaches the fan as well.
        Fan(Roofs.Over(g, "Roof", r, C.Roof), "Fan", L.StaffRoom.Fan);
        WallLamp(g, "LampW", new Vector3(r.MinX, 2.35f, -94.5f), new Vector3(1f, 0f, 0f));
        // The vector points away from the wall into the room: -X here on the east wall, +X for the
        // west lamp and the notice board.
        WallLamp(g, "LampE", new Vector3(r.MaxX, 2.35f, -93f), new Vector3(-1f, 0f, 0f));
    }

    // Open shelves on the north wall; the middle of the second shelf from the top is left free for the level's kit.
    private static void FirstAidShelf(SceneObject g)
    {
        Vector3 kit = L.StaffRoom.FirstAidKit;
        // Only X follows the layout's kit position. The depth is fixed at z -86.35, so moving the
        // kit along Z does not move the shelf.
        var foot = new Vector3(kit.X, 0f, -86.35f);
        Solid(g, "FirstAidShelfSolid", foot, new Vector3(1.6f, 1.9f, 0.42f));
        Block(g, "ShelfBack", foot + new Vector3(0f, 0f, 0.19f), new Vector3(1.6f, 1.9f, 0.04f), C.WindowFrame);
        // The sides are 0.04 thick and centred at 0.78, so their outer faces land on 0.8, half the
        // 1.6 width.
        foreach (float side in new[] { -0.78f, 0.78f })
            Block(g, $"ShelfSide{side}", foot + new Vector3(side, 0f, 0f), new Vector3(0.04f, 1.9f, 0.42f), C.WindowFrame);
        // These are the undersides of boards 0.04 thick, so things stand at 0.57, 1.07 and 1.57 on
        // the middle three. The top board ends at 1.9, level with the back and sides.
        foreach (float y in new[] { 0.03f, 0.53f, 1.03f, 1.53f, 1.86f })
            Block(g, $"ShelfBoard{y}", foot.Up(y), new Vector3(1.56f, 0.04f, 0.42f), C.Steel);
        Column(g, "Bottle1", foot + new Vector3(-0.4f, 0.57f, 0f), 0.12f, 0.26f, C.Glass);
        Column(g, "Bottle2", foot + new Vector3(0.1f, 0.57f, 0f), 0.12f, 0.3f, C.Cross);
        Block(g, "Bandages", foot + new Vector3(0.45f, 0.57f, 0f), new Vector3(0.3f, 0.16f, 0.25f), C.WindowFrame);
        // The boxes are 0.3 wide and centred 0.55 out, so their inner edges are at 0.4 and a
        // 0.8-wide space stays clear between them for the kit.
        Block(g, "BoxLeft", foot + new Vector3(-0.55f, 1.07f, 0f), new Vector3(0.3f, 0.2f, 0.28f), C.Books[1]);
        Block(g, "BoxRight", foot + new Vector3(0.55f, 1.07f, 0f), new Vector3(0.3f, 0.2f, 0.28f), C.Books[3]);
        Block(g, "Tissues", foot + new Vector3(0f, 1.57f, 0f), new Vector3(0.4f, 0.14f, 0.22f), C.Books[4]);
        // The red cross above the shelf shows where it is from the door.
        Box(g, "CrossSign", new Vector3(kit.X, 2.3f, -86.12f), new Vector3(0.55f, 0.55f, 0.03f), C.FirstAid);
        // A Box is placed by its centre, unlike a Block. The bars lie 0.02 nearer the room than
        // the sign, so their faces stand out in front of it instead of being buried in it.
        Box(g, "CrossUp", new Vector3(kit.X, 2.3f, -86.14f), new Vector3(0.14f, 0.42f, 0.02f), C.Cross);
        Box(g, "CrossAcross", new Vector3(kit.X, 2.3f, -86.14f), new Vector3(0.42f, 0.14f, 0.02f), C.Cross);
    }

    private static void Library(SceneObject g)
    {
        PlanRect r = L.Library.Room;
        Floor(g, "Floor", r.MinX, r.MinZ, r.MaxX, r.MaxZ, C.LibraryFloor, 0.03f);
        Vector3 table = L.Library.ReadingTableCentre;
        // Laid at 0.04, just over the floor's 0.03, so the two surfaces do not share a plane and
        // flicker.
        Floor(g, "Rug", table.X - 2.1f, table.Z - 2.6f, table.X + 2.1f, table.Z + 2.6f, C.Rug, 0.04f);
        LowerWalls(g, "LowerWall", r, C.LibraryWall, [L.Library.Door]);

        Vector3 desk = L.Library.DeskCentre;
        Block(g, "Desk", desk, new Vector3(2.6f, 0.92f, 0.8f), C.DarkWood, solid: true);
        Block(g, "DeskTop", desk.Up(0.92f), new Vector3(2.7f, 0.05f, 0.9f), C.Desk);
        // Things on the desk start at 0.97: the 0.92 body plus the 0.05 top.
        Block(g, "Monitor", desk + new Vector3(0.7f, 0.97f, 0.15f), new Vector3(0.5f, 0.34f, 0.05f), C.DeskLegs);
        // Centred on the monitor (0.97 + 0.34 / 2 = 1.14) and set so its back touches the
        // monitor's +Z face. Unlit keeps it bright whatever the scene's lighting.
        Box(g, "Screen", desk + new Vector3(0.7f, 1.14f, 0.185f), new Vector3(0.44f, 0.28f, 0.02f), Rgba.Hex("#7FD1FF")).Require<Platform.Rendering.Shape>().Unlit = true;
        Block(g, "ReturnedBooks", desk + new Vector3(-0.8f, 0.97f, 0f), new Vector3(0.28f, 0.3f, 0.22f), C.Books[0]);
        Block(g, "Stamp", desk + new Vector3(-0.2f, 0.97f, -0.1f), new Vector3(0.1f, 0.1f, 0.1f), C.Cross);
        Chair(g, "LibrarianChair", L.Library.Librarian, C.LibraryWall.Shade(0.7f));

        Block(g, "ReadingTable", table, new Vector3(1.1f, 0.7f, 3f), C.DarkWood, solid: true);
        Block(g, "ReadingTableTop", table.Up(0.7f), new Vector3(1.4f, 0.05f, 3.4f), C.Desk);
        for (int k = 0; k < L.Library.ReadingSeats.Count; k++)
            Chair(g, $"ReadingChair{k}", L.Library.ReadingSeats[k], C.LibraryWall.Shade(0.75f));
        // Stands on the table top at 0.7 + 0.05 and ends at 1.15. The lamp's underside is at 1.2 -
        // 0.09 = 1.11, so the two overlap and no gap shows.
        Column(g, "ReadingLampStem", table + new Vector3(0f, 0.75f, -1.3f), 0.04f, 0.4f, C.Steel);
        Ball(g, "ReadingLamp", table + new Vector3(0f, 1.2f, -1.3f), new Vector3(0.26f, 0.18f, 0.26f), C.Lamp).Require<Platform.Rendering.Shape>().Unlit = true;

        // Two free-standing double-sided shelves and a wall of shelves on the east side.
        foreach (float x in L.Library.ShelfRows)
        {
            // One solid covers the row's four units, because ShelfUnit makes none. It spans z
            // -96.5 to -88.5, matching units 2 apart with centres from -95.5 to -89.5; a change in
            // the unit count must change this box too.
            Solid(g, $"ShelfRow{x}", new Vector3(x, 0f, -92.5f), new Vector3(0.6f, 2f, 8f));
            for (int u = 0; u < 4; u++)
                ShelfUnit(g, $"Shelf{x}_{u}", new Vector3(x, 0f, -95.5f + (u * 2f)), 0.6f, 2f, u);
        }
        Solid(g, "WallShelves", new Vector3(r.MaxX - 0.33f, 0f, -93f), new Vector3(0.45f, 2.2f, 12f));
        // Six units with centres from z -98 to -88 fill the 12-long solid. The unit's number goes
        // in as the seed, so neighbours show different books.
        for (int u = 0; u < 6; u++)
            ShelfUnit(g, $"WallShelf{u}", new Vector3(r.MaxX - 0.33f, 0f, -98f + (u * 2f)), 0.45f, 2.2f, u + 2);

        Column(g, "GlobeStand", new Vector3(209.4f, 0f, -87.4f), 0.08f, 0.9f, C.DarkWood, solid: true);
        Ball(g, "Globe", new Vector3(209.4f, 1.1f, -87.4f), new Vector3(0.45f, 0.45f, 0.45f), Rgba.Hex("#3F9BD8"));
        Board(g, "QuietBoard", new Vector3(r.MinX, 1.75f, -93f), new Vector3(1f, 0f, 0f), 2.2f, 0.8f, C.LibraryWall.Shade(0.7f));
        // Set 0.03 further from the wall than the board, so the band shows in front of it.
        Board(g, "QuietBand", new Vector3(r.MinX + 0.03f, 1.75f, -93f), new Vector3(1f, 0f, 0f), 1.8f, 0.25f, C.WindowFrame);
        Plant(g, "PlantDoor", new Vector3(209f, 0f, -99.2f));
        Fan(Roofs.Over(g, "Roof", r, C.Roof), "Fan", L.Library.Fan);
        WallLamp(g, "LampS1", new Vector3(218f, 2.35f, r.MinZ), new Vector3(0f, 0f, 1f));
        WallLamp(g, "LampS2", new Vector3(222.5f, 2.35f, r.MinZ), new Vector3(0f, 0f, 1f));
        WallLamp(g, "LampW", new Vector3(r.MinX, 2.35f, -96.5f), new Vector3(1f, 0f, 0f));
    }

    // A shelf unit along Z: its frame and four rows of books, the books as deep as the unit so both faces show them.
    private static void ShelfUnit(SceneObject g, string name, Vector3 foot, float depth, float height, int seed)
    {
        // The unit is one closed block, so books can only be seen where they stick out of it.
        Block(g, name, foot, new Vector3(depth, height, 1.96f), C.Shelf);
        Block(g, name + "Top", foot.Up(height), new Vector3(depth + 0.06f, 0.05f, 2f), C.Shelf.Shade(0.8f));
        // Widths of the three book groups in a row. With the 0.02 steps between them they run from
        // -0.92 to 0.96 about the unit's middle, inside its half-width of 0.98; wider groups would
        // poke into the next unit.
        float[] widths = [0.62f, 0.74f, 0.5f];
        for (int level = 0; level < 4; level++)
        {
            float z = foot.Z - 0.93f;
            for (int k = 0; k < widths.Length; k++)
            {
                // Heights cycle through 0.3, 0.26 and 0.22. For level 1, group 2 and seed 2 the
                // sum is 5, the remainder 2 and the height 0.22.
                float h = 0.3f - (0.04f * ((level + k + seed) % 3));
                // The remainder keeps the index inside the palette however large the seed, as long
                // as the seed is not negative.
                Rgba color = C.Books[(level + (k * 2) + seed) % C.Books.Length];
                // The extra 0.04 of depth lets the books show 0.02 on either face. Height is
                // counted from zero, not from foot.Y, so a unit must stand at floor level; the
                // rows start at 0.18, 0.63, 1.08 and 1.53 whatever the unit's height.
                Block(g, $"{name}Books{level}_{k}", new Vector3(foot.X, 0.18f + (level * 0.45f), z + (widths[k] * 0.5f)), new Vector3(depth + 0.04f, h, widths[k] - 0.02f), color);
                z += widths[k] + 0.02f;
            }
        }
    }
}
