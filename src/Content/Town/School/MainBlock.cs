/*
 * Puts up the walls that enclose and divide the main block, then furnishes the two spaces people
 * pass through, the lobby and the corridor. Build creates one group and the four helpers add to it
 * independently. Wall lines come from SchoolLayout, shared with the rooms' own builders, while the
 * lobby's sides and the dividing walls are literal x values that have to agree with the room
 * plans. North is the larger z and east the larger x.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using static FirstBell.Content.Town.Blocks;
using static FirstBell.Content.Town.School.SchoolPieces;
using C = FirstBell.Content.Town.School.SchoolColors;
using L = FirstBell.Content.Town.School.SchoolLayout;

namespace FirstBell.Content.Town.School;

/// <summary>The main block's shell: its outer and inner walls with their windows, the lobby and the corridor.</summary>
internal static class MainBlock
{
    public static void Build(SceneObject school)
    {
        SceneObject g = Group(school, "MainBlock");
        OuterWalls(g);
        InnerWalls(g);
        Lobby(g);
        Corridor(g);
    }

    private static void OuterWalls(SceneObject g)
    {
        // The six walls close an L-shaped outline: the building's full width along the front, with
        // the hall reaching further south at the west end. The yard wall starts at the hall's east
        // side, where the hall's east wall meets it, so a change to Hall.Room.MaxX moves both.
        PlanRect b = L.Building;
        Wall(g, "FrontWall", b.MinX, L.FrontWallZ, b.MaxX, L.FrontWallZ, C.OuterWall);
        Wall(g, "WestWall", b.MinX, L.HallSouthZ, b.MinX, L.FrontWallZ, C.OuterWall);
        Wall(g, "EastWall", b.MaxX, L.CorridorSouthZ, b.MaxX, L.FrontWallZ, C.OuterWall);
        Wall(g, "YardWall", L.Hall.Room.MaxX, L.CorridorSouthZ, b.MaxX, L.CorridorSouthZ, C.OuterWall);
        Wall(g, "HallSouthWall", b.MinX, L.HallSouthZ, L.Hall.Room.MaxX, L.HallSouthZ, C.OuterWall);
        Wall(g, "HallEastWall", L.Hall.Room.MaxX, L.HallSouthZ, L.Hall.Room.MaxX, L.CorridorSouthZ, C.OuterWall);

        // Windows onto the playground for every room of the north row, and onto the yard from the corridor and the hall.
        Windows(g, "CanteenWindow", true, L.FrontWallZ, 2f, 149.5f, 159f);
        // Centres at 3, 7 and 11 spread three windows evenly about the middle of a room 14 wide.
        foreach (ClassroomPlan room in new[] { L.ClassroomA, L.ClassroomB })
            Windows(g, room.Name.Replace(" ", "") + "Window", true, L.FrontWallZ, 2.4f, room.Room.MinX + 3f, room.Room.MinX + 7f, room.Room.MinX + 11f);
        Windows(g, "StaffWindow", true, L.FrontWallZ, 1.6f, 202.4f);
        Windows(g, "LibraryWindow", true, L.FrontWallZ, 2.4f, 211.5f, 215.5f, 219.5f, 223.5f);
        Windows(g, "CorridorWindow", true, L.CorridorSouthZ, 2f, 204f, 210f, 216f, 222f);
        Windows(g, "HallWindow", true, L.HallSouthZ, 2.4f, 156f, 162f, 168f);
        // With false the wall runs along z: the line given is an x and the window's centre a z.
        // With true, as above, it is the other way round.
        Windows(g, "HallEastWindow", false, L.Hall.Room.MaxX, 2f, -110f);

        // The school's sign over the front door, flat on the wall so it never hides anyone walking in.
        Vector3 door = L.Entrance.FrontDoor.Centre;
        // The sign fills 0.11 to 0.17 in front of the door's line and the band 0.17 to 0.19, so
        // the band lies on the sign's face.
        Box(g, "SchoolSign", door + new Vector3(0f, 2.5f, 0.14f), new Vector3(4.4f, 0.55f, 0.06f), C.WindowFrame);
        Box(g, "SchoolSignBand", door + new Vector3(0f, 2.5f, 0.18f), new Vector3(4f, 0.3f, 0.02f), C.WallCap);
        Floor(g, "FrontStep", door.X - 2.6f, L.FrontWallZ, door.X + 2.6f, L.FrontWallZ + 2.8f, C.Concrete, 0.035f);
    }

    private static void InnerWalls(SceneObject g)
    {
        PlanRect b = L.Building;
        // The corridor's north wall, broken where the lobby opens onto it.
        Wall(g, "CorridorNorthWest", b.MinX, L.CorridorNorthZ, 176f, L.CorridorNorthZ, C.InnerWall);
        Wall(g, "CorridorNorthEast", 184f, L.CorridorNorthZ, b.MaxX, L.CorridorNorthZ, C.InnerWall);
        Wall(g, "CorridorSouth", b.MinX, L.CorridorSouthZ, L.Hall.Room.MaxX, L.CorridorSouthZ, C.InnerWall);
        // These walls cut the north row into six bays. The bays 162 to 176 and 184 to 198 are 14
        // wide, the width ClassroomPlan gives a room, and 176 to 184 is the lobby, matching the
        // gap left in the corridor wall above.
        foreach (float x in new[] { 162f, 176f, 184f, 198f, 208f })
            Wall(g, $"RowWall{x}", x, L.CorridorNorthZ, x, L.FrontWallZ, C.InnerWall);
    }

    private static void Lobby(SceneObject g)
    {
        Floor(g, "LobbyFloor", 176f, L.CorridorNorthZ, 184f, L.FrontWallZ, C.LobbyFloor, 0.03f);
        // Mat and star lie 0.01 above the lobby floor so that their surfaces do not coincide with
        // it.
        Floor(g, "LobbyMat", 178.6f, -88.6f, 181.4f, -86.2f, C.WallCap, 0.04f);
        Floor(g, "LobbyStar", 179.2f, -93.8f, 180.8f, -92.2f, C.Banner, 0.04f);
        // A trophy cabinet on the west wall, a welcome board on the east wall, plants by the door.
        Block(g, "TrophyCabinet", new Vector3(176.4f, 0f, -91.5f), new Vector3(0.6f, 1.9f, 3f), C.DarkWood, solid: true);
        // The cabinet's front is at x 176.70, and the glass starts exactly there.
        Box(g, "TrophyGlass", new Vector3(176.72f, 1.2f, -91.5f), new Vector3(0.04f, 1.2f, 2.7f), C.Glass);
        for (int k = 0; k < 4; k++)
            Column(g, $"Trophy{k}", new Vector3(176.45f, 1.1f, -92.6f + (k * 0.72f)), 0.18f, 0.3f + (0.08f * (k % 2)), Rgba.Hex("#F2C94C"));
        Board(g, "WelcomeBoard", new Vector3(184f, 1.7f, -92f), new Vector3(-1f, 0f, 0f), 4f, 1.2f, C.WallCap);
        Board(g, "WelcomeBand", new Vector3(183.97f, 1.7f, -92f), new Vector3(-1f, 0f, 0f), 3.4f, 0.5f, C.WindowFrame);
        Plant(g, "LobbyPlantW", new Vector3(177f, 0f, -87f));
        Plant(g, "LobbyPlantE", new Vector3(183f, 0f, -87f));
        WallLamp(g, "LobbyLampW", new Vector3(176f, 2.35f, -96f), new Vector3(1f, 0f, 0f));
        WallLamp(g, "LobbyLampE", new Vector3(184f, 2.35f, -96f), new Vector3(-1f, 0f, 0f));
    }

    private static void Corridor(SceneObject g)
    {
        PlanRect c = L.Corridor.Area;
        Floor(g, "CorridorFloor", c.MinX, c.MinZ, c.MaxX, c.MaxZ, C.CorridorFloor, 0.03f);
        Floor(g, "CorridorRunner", c.MinX + 0.6f, -102.5f, c.MaxX - 0.6f, -101.5f, C.CorridorRunner, 0.035f);
        // Lockers along the south wall between the hall and the back door.
        Solid(g, "Lockers", new Vector3(183f, 0f, -103.62f), new Vector3(14f, 1.8f, 0.5f));
        // 28 lockers at 0.5 fill the 14 of the collider above, from x 176 to 190: the first centre
        // is 176.25, the last 189.75. The doors are 0.48 wide, which leaves a thin gap between
        // neighbours. Count, spacing and collider have to change together.
        for (int k = 0; k < 28; k++)
        {
            Rgba color = k % 2 == 0 ? C.Locker : C.Locker.Shade(0.88f);
            Block(g, $"Locker{k}", new Vector3(176.25f + (k * 0.5f), 0f, -103.62f), new Vector3(0.48f, 1.8f, 0.46f), color);
        }
        // The lamps at 207, 213 and 219 hang midway between the corridor windows at 204, 210, 216
        // and 222. The last vector points from the wall into the corridor, north here and south
        // for the row opposite.
        foreach (float x in new[] { 150f, 164f, 172f, 188f, 207f, 213f, 219f })
            WallLamp(g, $"CorridorLampS{x}", new Vector3(x, 2.35f, L.CorridorSouthZ), new Vector3(0f, 0f, 1f));
        foreach (float x in new[] { 152f, 170f, 192f, 206f, 218f })
            WallLamp(g, $"CorridorLampN{x}", new Vector3(x, 2.35f, L.CorridorNorthZ), new Vector3(0f, 0f, -1f));
        // Notice boards between the doors, with a few coloured sheets pinned on.
        foreach (float x in new[] { 170.5f, 193f, 216.5f })
        {
            // The x values have to avoid 176 to 184, where this wall is open to the lobby. The
            // sheets sit 0.03 nearer the corridor than the board, at offsets -0.8, -0.25, 0.3 and
            // 0.85, with every second one 0.15 higher, and stay inside its 2.4 by 1.1.
            Board(g, $"Notices{x}", new Vector3(x, 1.5f, L.CorridorNorthZ), new Vector3(0f, 0f, -1f), 2.4f, 1.1f, Rgba.Hex("#C8A26B"));
            for (int k = 0; k < 4; k++)
                Board(g, $"Sheet{x}_{k}", new Vector3(x - 0.8f + (k * 0.55f), 1.5f + (0.15f * (k % 2)), L.CorridorNorthZ - 0.03f), new Vector3(0f, 0f, -1f), 0.4f, 0.5f, SchoolColors.Books[k]);
        }
        Plant(g, "CorridorPlantW", new Vector3(147f, 0f, -100.7f));
        Plant(g, "CorridorPlantE", new Vector3(225f, 0f, -103.3f));
    }
}
