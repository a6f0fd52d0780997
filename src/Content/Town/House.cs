/*
 * Builds the teacher's house as one group of pieces: floors, walls, furniture for each room,
 * garage, yard, room volumes, lamps and roofs. Build is the way in and passes the same group to
 * each step in turn. The steps hold no state, but they repeat the same plan numbers: the house
 * covers x -10 to 10 and z 0 to 16, and the garage adjoins it from x 10 to 17.5. A wall that moves
 * therefore needs its floor, roof and room rectangle moved as well, and sometimes a window or lamp
 * in Lamps. Furniture placed from TownPlaces follows its point, while the rest stands at fixed
 * numbers.
 */
using System.Numerics;
using FirstBell.Game.Levels.Movers;
using FirstBell.Content.Town.School;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using static FirstBell.Content.Town.Blocks;
using C = FirstBell.Content.Town.TownColors;
using P = FirstBell.Content.Town.TownPlaces;

namespace FirstBell.Content.Town;

/// <summary>
/// The teacher's house: bedroom, bathroom, kitchen and dining room either side of a hallway, and the garage. Each room
/// has its own roof, taken away while the camera looks into that room.
/// </summary>
internal static class House
{
    public static void Build(SceneObject town, bool lampsLit)
    {
        SceneObject house = Group(town, "House");
        Floors(house);
        Walls(house);
        Bedroom(house);
        Bathroom(house);
        Kitchen(house);
        DiningRoom(house);
        Garage(house);
        Yard(house);
        Rooms(house);
        Lamps.House(house, lampsLit);
        // The roofs come before the fan because CeilingFan makes its pieces as children of the
        // roof returned here.
        SceneObject bedroomRoof = RoofsOver(house);
        CeilingFan(bedroomRoof);
    }

    /// <summary>A roof per room, one over the garage and a raised top over the house; returns the bedroom's, which the fan hangs from.</summary>
    private static SceneObject RoofsOver(SceneObject h)
    {
        // The rectangles read x, z, then the opposite x, z, and repeat those in Floors and Rooms,
        // so the three lists have to change together.
        SceneObject bedroom = Roofs.Over(h, "BedroomRoof", new PlanRect(-10f, 8f, -1.5f, 16f), C.Roof);
        Roofs.Over(h, "BathroomRoof", new PlanRect(-10f, 0f, -1.5f, 8f), C.Roof);
        Roofs.Over(h, "HallRoof", new PlanRect(-1.5f, 0f, 1.5f, 16f), C.Roof.Shade(0.92f));
        Roofs.Over(h, "KitchenRoof", new PlanRect(1.5f, 8f, 10f, 16f), C.Roof);
        Roofs.Over(h, "DiningRoof", new PlanRect(1.5f, 0f, 10f, 8f), C.Roof);
        Roofs.Over(h, "GarageRoof", new PlanRect(10f, 2f, 17.5f, 15f), C.Roof.Shade(0.85f));
        // The raised top spans the four rooms and the hall but stops at x 10, leaving the garage
        // without one.
        Roofs.Top(h, "HouseTop", new PlanRect(-10f, 0f, 10f, 16f), 1.6f, 0.8f, C.Roof.Shade(0.9f));
        return bedroom;
    }

    // The walled rooms, matching the floors, so the renderer leaves out what their walls hide.
    private static void Rooms(SceneObject h)
    {
        Room(h, "Bedroom", -10f, 8f, -1.5f, 16f);
        Room(h, "Bathroom", -10f, 0f, -1.5f, 8f);
        Room(h, "Hall", -1.5f, 0f, 1.5f, 16f);
        Room(h, "Kitchen", 1.5f, 8f, 10f, 16f);
        Room(h, "Dining", 1.5f, 0f, 10f, 8f);
        Room(h, "Garage", 10f, 2f, 17.5f, 15f);
    }

    /// <summary>
    /// The six room floors meet edge to edge without overlapping: the hall takes x -1.5 to 1.5, and
    /// z 8 divides the rooms on either side of it.
    /// </summary>
    private static void Floors(SceneObject h)
    {
        Floor(h, "BedroomFloor", -10f, 8f, -1.5f, 16f, C.WoodFloor);
        Floor(h, "BathroomFloor", -10f, 0f, -1.5f, 8f, C.Tiles);
        Floor(h, "HallFloor", -1.5f, 0f, 1.5f, 16f, C.DarkWood);
        Floor(h, "KitchenFloor", 1.5f, 8f, 10f, 16f, C.KitchenTiles);
        Floor(h, "DiningFloor", 1.5f, 0f, 10f, 8f, C.WoodFloor);
        Floor(h, "GarageFloor", 10f, 2f, 17.5f, 15f, C.Concrete);
        // The rug and the runner lie over room floors, so they pass their own last value where the
        // rooms keep the default.
        Floor(h, "Rug", -7.2f, 10.2f, -4.6f, 12.2f, C.Rug, 0.03f);
        Floor(h, "HallRunner", -0.6f, 1.2f, 0.6f, 14.8f, C.Rug, 0.03f);
    }

    /// <summary>
    /// Each pair after the colour is an opening, given in the plan coordinate that runs along the
    /// wall and not as a distance from its start. FrontWall starts at x -10, and its (-0.8, 0.8) is
    /// a doorway 1.6 wide around x 0, in line with the front path.
    /// </summary>
    private static void Walls(SceneObject h)
    {
        Wall(h, "FrontWall", -10f, 0f, 10f, 0f, C.OuterWall, (-0.8f, 0.8f));
        Wall(h, "BackWall", -10f, 16f, 10f, 16f, C.OuterWall);
        Wall(h, "WestWall", -10f, 0f, -10f, 16f, C.OuterWall);
        // The opening at z 11 to 12.4 joins the kitchen to the garage, so it has to stay within
        // the depth of both: z 8 to 16 and z 2 to 15.
        Wall(h, "EastWall", 10f, 0f, 10f, 16f, C.OuterWall, (11.0f, 12.4f));
        // Both hall walls have the same two openings, one on each side of the dividing wall at z
        // 8, which gives each of the four rooms a door to the hall.
        Wall(h, "HallWestWall", -1.5f, 0f, -1.5f, 16f, C.Wall, (3.2f, 4.6f), (11.8f, 13.2f));
        Wall(h, "HallEastWall", 1.5f, 0f, 1.5f, 16f, C.Wall, (3.2f, 4.6f), (11.8f, 13.2f));
        // This wall has no opening, so the hall is the only way between bedroom and bathroom; the
        // kitchen and dining room also join directly through a gap 2 wide.
        Wall(h, "BedroomWall", -10f, 8f, -1.5f, 8f, C.Wall);
        Wall(h, "KitchenWall", 1.5f, 8f, 10f, 8f, C.Wall, (5.0f, 7.0f));
        // Windows on the outer faces, so the house reads from the street.
        foreach (float x in new[] { -7f, -4f, 4f, 7f })
            Box(h, $"FrontWindow{x}", new Vector3(x, 1.5f, -0.12f), new Vector3(1.4f, 1.1f, 0.05f), C.Glass);
        // Lamps.House repeats these window positions for its lit panes, 0.03 further out. The
        // glass ends at x -10.145 and the lit pane at -10.16, so the glow shows in front; move
        // both together.
        foreach (float z in new[] { 4f, 12f })
            Box(h, $"WestWindow{z}", new Vector3(-10.12f, 1.5f, z), new Vector3(0.05f, 1.1f, 1.6f), C.Glass);
        // At 1.9 wide, the lintel overlaps the 1.6 doorway by 0.15 on each side.
        Box(h, "FrontDoorFrame", new Vector3(0f, 2.3f, -0.14f), new Vector3(1.9f, 0.16f, 0.08f), C.Trim);
    }

    /// <summary>
    /// Block is given the point at the middle of a piece's base, Box the middle of the piece
    /// itself. Stacked pieces thus start at the height of what they rest on: blanket and pillow at
    /// 0.45, the bed frame's height, and the books at 0.75, the desk's.
    /// </summary>
    private static void Bedroom(SceneObject h)
    {
        Block(h, "BedFrame", P.Bed, new Vector3(1.8f, 0.45f, 2.3f), C.Wood, solid: true);
        Block(h, "Blanket", P.Bed.Up(0.45f) + new Vector3(0f, 0f, -0.2f), new Vector3(1.7f, 0.14f, 1.8f), C.Blanket);
        Block(h, "Pillow", P.Bed.Up(0.45f) + new Vector3(0f, 0f, 0.85f), new Vector3(1.1f, 0.16f, 0.42f), C.Pillow);
        Block(h, "Headboard", P.Bed + new Vector3(0f, 0f, 1.2f), new Vector3(1.9f, 1.05f, 0.12f), C.DarkWood);
        // The nightstand has fixed numbers while the alarm clock follows P.AlarmClock, so moving
        // one does not carry the other along.
        Block(h, "Nightstand", new Vector3(-9.3f, 0f, 11.8f), new Vector3(0.6f, 0.55f, 0.5f), C.DarkWood, solid: true);
        // Its dial turned to the room.
        AlarmClock.Build(h, P.AlarmClock - new Vector3(0f, 0.07f, 0f), 0f);
        Block(h, "Wardrobe", P.Wardrobe, new Vector3(1.7f, 2.2f, 0.7f), C.DarkWood, solid: true);
        // The wardrobe is 0.7 deep, so its front is 0.35 from the middle; at 0.36 the thin seam
        // stands just proud of it.
        Box(h, "WardrobeSeam", P.Wardrobe.Up(1.1f) + new Vector3(0f, 0f, -0.36f), new Vector3(0.03f, 2.0f, 0.02f), C.Wood);
        Block(h, "Desk", new Vector3(-2.6f, 0f, 9.0f), new Vector3(1.2f, 0.75f, 0.6f), C.Wood, solid: true);
        Block(h, "DeskChair", new Vector3(-2.6f, 0f, 9.7f), new Vector3(0.45f, 0.45f, 0.45f), C.Blanket);
        Block(h, "Books", new Vector3(-2.9f, 0.75f, 9.0f), new Vector3(0.4f, 0.18f, 0.25f), C.Red);
    }

    /// <summary>
    /// Cabinet, basin and tap take only their Z from P.BathroomSink; their X is fixed against the
    /// west wall. The mirror has a point of its own and must be moved separately.
    /// </summary>
    private static void Bathroom(SceneObject h)
    {
        Block(h, "SinkCabinet", new Vector3(-9.55f, 0f, P.BathroomSink.Z), new Vector3(0.7f, 0.85f, 1.0f), C.White, solid: true);
        Block(h, "Basin", new Vector3(-9.5f, 0.85f, P.BathroomSink.Z), new Vector3(0.55f, 0.12f, 0.7f), C.Porcelain);
        Box(h, "Tap", new Vector3(-9.75f, 1.05f, P.BathroomSink.Z), new Vector3(0.08f, 0.22f, 0.08f), C.Steel);
        Box(h, "Mirror", P.Mirror, new Vector3(0.05f, 0.8f, 0.75f), C.Glass);
        Block(h, "Bathtub", new Vector3(-8.6f, 0f, 6.9f), new Vector3(2.4f, 0.6f, 1.0f), C.Porcelain, solid: true);
        Block(h, "Toilet", new Vector3(-2.3f, 0f, 7.3f), new Vector3(0.45f, 0.45f, 0.6f), C.Porcelain, solid: true);
        Box(h, "Towel", new Vector3(-5.5f, 1.3f, 0.15f), new Vector3(0.7f, 0.6f, 0.05f), C.Leaf);
    }

    private static void Kitchen(SceneObject h)
    {
        Block(h, "Counter", new Vector3(5.4f, 0f, 15.5f), new Vector3(6.6f, 0.9f, 0.8f), C.White, solid: true);
        // Heights build up from the counter: 0.9, then a worktop 0.05 thick, so the stove starts
        // at 0.95.
        Block(h, "Worktop", new Vector3(5.4f, 0.9f, 15.5f), new Vector3(6.7f, 0.05f, 0.85f), C.DarkWood);
        Block(h, "Stove", new Vector3(4.0f, 0.95f, 15.5f), new Vector3(0.7f, 0.03f, 0.6f), C.Asphalt);
        Block(h, "Fridge", new Vector3(9.35f, 0f, 15.4f), new Vector3(0.8f, 1.9f, 0.8f), C.Steel, solid: true);
        Block(h, "KitchenTable", P.KitchenTable, new Vector3(1.4f, 0.75f, 0.9f), C.Wood, solid: true);
        Block(h, "Plate", P.KitchenTable.Up(0.75f) + new Vector3(-0.4f, 0f, 0f), new Vector3(0.3f, 0.03f, 0.3f), C.White);
        Block(h, "Cup", P.KitchenTable.Up(0.75f) + new Vector3(-0.3f, 0f, 0.3f), new Vector3(0.09f, 0.12f, 0.09f), C.Red);
        // This chair follows its own point and the other one follows the table, so moving the
        // table alone leaves this one behind.
        Block(h, "BreakfastChair", P.BreakfastChair + new Vector3(-0.15f, 0f, 0f), new Vector3(0.45f, 0.45f, 0.45f), C.DarkWood);
        Block(h, "OtherChair", P.KitchenTable + new Vector3(1.2f, 0f, 0f), new Vector3(0.45f, 0.45f, 0.45f), C.DarkWood);
    }

    private static void DiningRoom(SceneObject h)
    {
        Block(h, "DiningTable", P.DiningTable, new Vector3(2.2f, 0.75f, 1.2f), C.DarkWood, solid: true);
        // The table reaches 0.6 from its middle in z and a chair at 0.9 comes in to 0.675, leaving
        // 0.075 between them. Both offsets go into the name to tell the four chairs apart.
        foreach ((float dx, float dz) in new[] { (-0.6f, -0.9f), (0.6f, -0.9f), (-0.6f, 0.9f), (0.6f, 0.9f) })
            Block(h, $"DiningChair{dx}{dz}", P.DiningTable + new Vector3(dx, 0f, dz), new Vector3(0.45f, 0.45f, 0.45f), C.Wood);
        Block(h, "Sideboard", new Vector3(9.5f, 0f, 4f), new Vector3(0.6f, 0.9f, 2.4f), C.Wood, solid: true);
        Block(h, "Plant", new Vector3(2.2f, 0f, 0.7f), new Vector3(0.45f, 0.5f, 0.45f), C.Trunk);
        // With a height of 0.8 around 0.9, the leaves begin at 0.5, the top of the pot.
        Ball(h, "PlantLeaves", new Vector3(2.2f, 0.9f, 0.7f), new Vector3(0.8f, 0.8f, 0.8f), C.Leaf);
    }

    /// <summary>
    /// Only three walls are built here, since the house's EastWall closes the fourth side.
    /// </summary>
    private static void Garage(SceneObject h)
    {
        Wall(h, "GarageBack", 10f, 15f, 17.5f, 15f, C.OuterWall);
        Wall(h, "GarageEast", 17.5f, 2f, 17.5f, 15f, C.OuterWall);
        // The opening from x 11 to 16.5 matches the driveway in Yard and the driveway constants in
        // Road, which place the kerbs; change all three together or a car meets a kerb or wall in
        // the doorway.
        Wall(h, "GarageFront", 10f, 2f, 17.5f, 2f, C.OuterWall, (11.0f, 16.5f));
        Block(h, "Shelf", new Vector3(12.2f, 0f, 14.5f), new Vector3(3.2f, 1.8f, 0.5f), C.Steel, solid: true);
        Block(h, "ToolBoard", new Vector3(16.0f, 0.9f, 14.85f), new Vector3(1.8f, 1.0f, 0.05f), C.Wood);
        Block(h, "Bicycle", new Vector3(16.9f, 0f, 12.5f), new Vector3(0.15f, 0.9f, 1.6f), C.Red, solid: true);
    }

    /// <summary>
    /// The hedges are 2.2 wide and placed to leave the ways in open: the nearest ones end at x -4.9
    /// and start at 3.9, clear of the path, and the last ends at 9.1, before the driveway at 11.
    /// </summary>
    private static void Yard(SceneObject h)
    {
        Floor(h, "FrontPath", -0.9f, -1.5f, 0.9f, 0f, C.Pavement, 0.03f);
        Floor(h, "Driveway", 11.0f, -1.5f, 16.5f, 2f, C.Concrete, 0.03f);
        Block(h, "Mailbox", new Vector3(-2.2f, 0f, -1.2f), new Vector3(0.35f, 1.1f, 0.35f), C.SchoolTrim, solid: true);
        foreach (float x in new[] { -9f, -6f, 5f, 8f })
            Block(h, $"Hedge{x}", new Vector3(x, 0f, -0.8f), new Vector3(2.2f, 0.7f, 0.7f), C.DarkLeaf, solid: true);
    }

    /// <summary>The bedroom's ceiling fan; it turns about its own Z axis, so the blades lie across it, pointing it up.</summary>
    private static void CeilingFan(SceneObject roof)
    {
        SceneObject mount = roof.CreateChild("CeilingFanMount");
        // Position is set here, not LocalPosition, so P.CeilingFan does not depend on where the
        // roof itself sits.
        mount.Transform.Position = P.CeilingFan;
        Box(mount, "Rod", new Vector3(0f, 0.12f, 0f), new Vector3(0.06f, 0.3f, 0.06f), C.Steel);
        // The rod belongs to the mount and not to the fan, so it stays upright and still while the
        // fan is tilted and turns.
        SceneObject fan = mount.CreateChild("CeilingFan");
        fan.Transform.LocalEulerDegrees = new Vector3(-90f, 0f, 0f);
        fan.Add(new Rotatefan { speed = 6f });
        Blade(fan, "Hub", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.12f), C.Steel, ShapeKind.Cylinder);
        // Arms stand at 0, 90, 180 and 270 degrees about the fan's Z. A blade 0.8 long centred
        // 0.55 out runs from 0.15 to 0.95, so it starts at the edge of the 0.3 wide hub.
        for (int k = 0; k < 4; k++)
        {
            SceneObject arm = fan.CreateChild($"Arm{k}");
            arm.Transform.LocalEulerDegrees = new Vector3(0f, 0f, k * 90f);
            Blade(arm, "Blade", new Vector3(0.55f, 0f, 0f), new Vector3(0.8f, 0.16f, 0.02f), C.Wood, ShapeKind.Box);
        }
    }

    // The fan moves, so its pieces are not static.
    private static void Blade(SceneObject parent, string name, Vector3 at, Vector3 size, Rgba color, ShapeKind kind)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        // A cylinder's axis is its own Y; the quarter turn lays it along the fan's Z, the axis the
        // fan turns about.
        if (kind == ShapeKind.Cylinder)
            o.Transform.LocalEulerDegrees = new Vector3(90f, 0f, 0f);
        o.Add(new Shape { Kind = kind, Color = color });
    }
}
