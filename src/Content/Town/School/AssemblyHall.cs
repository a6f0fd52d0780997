/*
 * Furnishes the hall in one pass: Build makes a "Hall" group under the school object, lays floor
 * and lower walls, then hands the group to Stage and Chairs, which hang their pieces on it.
 * Nothing is kept between calls. Most places come from SchoolLayout.Hall, but some x and z values
 * are literals here and have to follow when the layout moves. A Block or Column is placed by the
 * middle of its base, a Box by its own centre.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using static FirstBell.Content.Town.Blocks;
using static FirstBell.Content.Town.School.SchoolPieces;
using C = FirstBell.Content.Town.School.SchoolColors;
using H = FirstBell.Content.Town.School.SchoolLayout.Hall;

namespace FirstBell.Content.Town.School;

/// <summary>
/// The assembly hall: the stage at the west end with its curtain, lectern and award table, steps low enough to walk
/// up, and rows of chairs facing it either side of a middle aisle.
/// </summary>
internal static class AssemblyHall
{
    /// <summary>
    /// Eight steps split the stage height into nine equal rises, because the stage itself is the
    /// last one up. Fewer steps make each rise higher.
    /// </summary>
    private const int StepCount = 8;

    public static void Build(SceneObject school)
    {
        SceneObject g = Group(school, "Hall");
        PlanRect r = H.Room;
        Floor(g, "Floor", r.MinX, r.MinZ, r.MaxX, r.MaxZ, C.HallFloor, 0.03f);
        Floor(g, "AisleRunner", H.StageArea.MaxX, -113.8f, r.MaxX - 0.1f, -112.2f, C.Curtain, 0.04f);
        LowerWalls(g, "LowerWall", r, C.HallWall.Shade(0.85f), [H.Door, H.StageDoor, H.YardDoor]);
        Stage(g);
        Chairs(g);
        foreach (float x in new[] { 158f, 165f, 171f })
            WallLamp(g, $"LampS{x}", new Vector3(x, 2.35f, r.MinZ), new Vector3(0f, 0f, 1f));
        foreach (float x in new[] { 152f, 163.5f })
            WallLamp(g, $"LampN{x}", new Vector3(x, 2.35f, r.MaxZ), new Vector3(0f, 0f, -1f));
        Box(g, "ClockFace", new Vector3(r.MaxX - 0.13f, 2.3f, -113f), new Vector3(0.05f, 0.45f, 0.45f), C.WindowFrame);
        Box(g, "ClockRim", new Vector3(r.MaxX - 0.11f, 2.3f, -113f), new Vector3(0.04f, 0.52f, 0.52f), C.WallCap);
    }

    private static void Stage(SceneObject g)
    {
        PlanRect s = H.StageArea;
        float west = s.MinX + 0.1f;
        var foot = new Vector3((west + s.MaxX) * 0.5f, 0f, (s.MinZ + s.MaxZ) * 0.5f);
        Block(g, "Stage", foot, new Vector3(s.MaxX - west, H.StageHeight, s.Depth), C.Stage, solid: true);
        Box(g, "StageEdge", new Vector3(s.MaxX + 0.02f, H.StageHeight - 0.04f, foot.Z), new Vector3(0.05f, 0.08f, s.Depth), C.Banner);
        Floor(g, "StageBoards", west, s.MinZ + 0.3f, s.MaxX - 0.3f, s.MaxZ - 0.3f, C.Stage.Shade(1.15f), H.StageHeight + 0.01f);

        // Each step rises less than a walker's ground clearance and is deeper than its radius, so the character walks up them.
        PlanRect steps = H.Steps;
        float rise = H.StageHeight / (StepCount + 1), tread = steps.Width / StepCount;
        for (int i = 0; i < StepCount; i++)
        {
            // Step 0 is the highest, at the west end of the flight, and the tops fall eastwards.
            // At i = 0 the top is 8/9 of the stage height, at i = 7 it is 1/9.
            float top = H.StageHeight - (rise * (i + 1));
            var at = new Vector3(steps.MinX + (tread * (i + 0.5f)), 0f, (steps.MinZ + steps.MaxZ) * 0.5f);
            Block(g, $"Step{i}", at, new Vector3(tread, top, steps.Depth), i % 2 == 0 ? C.Stage.Shade(1.1f) : C.Stage, solid: true);
        }

        Box(g, "BackCurtain", new Vector3(west + 0.05f, H.StageHeight + 1.2f, foot.Z), new Vector3(0.08f, 2.4f, s.Depth - 0.6f), C.Curtain);
        foreach (float z in new[] { s.MaxZ - 0.25f, s.MinZ + 0.25f })
            Block(g, $"SideCurtain{z}", new Vector3(s.MaxX - 0.2f, H.StageHeight, z), new Vector3(0.3f, 2.4f, 0.5f), C.Curtain.Shade(0.85f));
        // Curtain, banner and band are layered by depth: the curtain's front is 0.09 from west,
        // the banner fills 0.09 to 0.13 and the band 0.13 to 0.15, so none is buried in the one
        // behind it.
        Box(g, "Banner", new Vector3(west + 0.11f, 2.35f, foot.Z), new Vector3(0.04f, 0.55f, 7f), C.Banner);
        Box(g, "BannerBand", new Vector3(west + 0.14f, 2.35f, foot.Z), new Vector3(0.02f, 0.2f, 6f), C.WallCap);
        Box(g, "BuntingLine", new Vector3(s.MaxX - 0.1f, 2.71f, foot.Z), new Vector3(0.02f, 0.02f, s.Depth - 1f), C.Steel);
        for (int k = 0; k < 12; k++)
            Box(g, $"Bunting{k}", new Vector3(s.MaxX - 0.1f, 2.55f, s.MinZ + 1.4f + (k * 1.1f)), new Vector3(0.03f, 0.3f, 0.3f), C.Books[k % C.Books.Length]);

        // The lectern stands 0.65 in front of the speaker's spot. Ahead moves only on the level,
        // so the anchor's own height decides whether the lectern rests on the stage boards.
        Vector3 lectern = H.Lectern.Ahead(0.65f).Position;
        Block(g, "Lectern", lectern, new Vector3(0.5f, 1.05f, 0.6f), C.Wood, solid: true);
        Block(g, "LecternTop", lectern.Up(1.05f), new Vector3(0.6f, 0.06f, 0.7f), C.DarkWood);
        Column(g, "Microphone", lectern + new Vector3(0f, 1.11f, 0.2f), 0.03f, 0.3f, C.DeskLegs);

        var awardTable = new Vector3(148.3f, H.StageHeight, -116.8f);
        Block(g, "AwardTable", awardTable, new Vector3(0.8f, 0.75f, 1.8f), C.WindowFrame, solid: true);
        Block(g, "AwardCloth", awardTable.Up(0.75f), new Vector3(0.85f, 0.03f, 1.85f), C.WallCap);
        for (int k = 0; k < 3; k++)
        {
            Vector3 cup = awardTable + new Vector3(0f, 0.78f, -0.55f + (k * 0.55f));
            Column(g, $"TrophyBase{k}", cup, 0.16f, 0.1f, C.DarkWood);
            Column(g, $"Trophy{k}", cup.Up(0.1f), 0.12f, 0.28f + (k == 1 ? 0.1f : 0f), Rgba.Hex("#F2C94C"));
        }
        foreach (float z in new[] { s.MaxZ - 0.4f, s.MinZ + 0.4f })
            Block(g, $"Speaker{z}", new Vector3(s.MaxX - 0.6f, H.StageHeight, z), new Vector3(0.5f, 1f, 0.5f), C.DeskLegs.Shade(0.5f));
    }

    private static void Chairs(SceneObject g)
    {
        // Splits the chair lines at the middle aisle: with eight lines, 0 to 3 form the north
        // block and 4 to 7 the south. There have to be at least two lines, or half - 1 is -1 and
        // the lookup throws. They have to run north to south, or north - south below turns
        // negative.
        int half = H.ChairLines.Count / 2;
        (float North, float South)[] blocks = [(H.ChairLines[0], H.ChairLines[half - 1]), (H.ChairLines[half], H.ChairLines[^1])];
        for (int row = 0; row < H.Rows.Count; row++)
        {
            float x = H.Rows[row];
            // One collider per half row keeps walkers in the aisles; people are sat on the chairs by the levels.
            foreach ((float north, float south) in blocks)
                Solid(g, $"Row{row}_{north}", new Vector3(x + 0.05f, 0f, (north + south) * 0.5f), new Vector3(0.6f, 0.9f, north - south + 0.6f));
            // Seats is read row by row: with eight lines, chair 3 of row 2 is seat 19. Its order
            // has to match Rows and ChairLines, or the chairs drift from their colliders.
            for (int c = 0; c < H.ChairLines.Count; c++)
                Chair(g, $"Chair{row}_{c}", H.Seats[(row * H.ChairLines.Count) + c], row % 2 == 0 ? C.HallChair : C.HallChair.Shade(1.2f));
        }
    }
}
