/*
 * Furnishes both classrooms by running one routine over two ClassroomPlans with different colours.
 * Classroom lays the floors and lower walls, then BoardWall, TeacherCorner, StudentDesk and
 * BackOfRoom fill the room from front to back. Positions come from the plan or are offsets from
 * the room's edges, so a change to the plan moves what people stand at together with their marked
 * spots. Each room also gets its own roof here, because the fans hang from it.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using static FirstBell.Content.Town.Blocks;
using static FirstBell.Content.Town.School.SchoolPieces;
using C = FirstBell.Content.Town.School.SchoolColors;

namespace FirstBell.Content.Town.School;

/// <summary>The two classrooms: the same furniture in each, a colour of their own.</summary>
internal static class Classrooms
{
    public static void Build(SceneObject school)
    {
        Classroom(school, SchoolLayout.ClassroomA, C.ClassroomAWall, C.ClassroomAFloor, C.Chair);
        Classroom(school, SchoolLayout.ClassroomB, C.ClassroomBWall, C.ClassroomBFloor, Rgba.Hex("#E2574C"));
    }

    /// <summary>
    /// Several z values below are world coordinates while x is measured from the room's edges. That
    /// works because the plans differ only in their west x (162 and 184) and share the same z
    /// range.
    /// </summary>
    private static void Classroom(SceneObject school, ClassroomPlan plan, Rgba wall, Rgba floor, Rgba chair)
    {
        SceneObject g = Group(school, plan.Name.Replace(" ", ""));
        PlanRect r = plan.Room;
        Floor(g, "Floor", r.MinX, r.MinZ, r.MaxX, r.MaxZ, floor, 0.03f);
        // A darker strip for the teacher's end, 0.1 in from the walls. The layers rise from 0.03
        // to 0.035 here and 0.04 for the rug, so that each shows over the one below.
        Floor(g, "FrontFloor", r.MinX + 0.1f, r.MinZ + 0.1f, r.MinX + 3.3f, r.MaxZ - 0.1f, floor.Shade(0.9f), 0.035f);
        LowerWalls(g, "LowerWall", r, wall, [plan.Door]);
        BoardWall(g, plan);
        TeacherCorner(g, plan);
        // Desks and seats are parallel lists: the plan derives seat i from desk i, 0.55 behind it,
        // so one index serves both.
        for (int i = 0; i < plan.StudentDesks.Count; i++)
        {
            StudentDesk(g, $"Desk{i}", plan.StudentDesks[i]);
            Chair(g, $"Chair{i}", plan.Seats[i], chair);
        }
        BackOfRoom(g, plan, wall);
        // The roof must exist before the fans, which are its children so that they disappear with
        // it when the camera looks in.
        SceneObject roof = Roofs.Over(g, "Roof", r, C.Roof);
        for (int i = 0; i < plan.Fans.Count; i++)
            Fan(roof, $"Fan{i}", plan.Fans[i]);
        WallLamp(g, "LampS1", new Vector3(r.MinX + 5f, 2.35f, r.MinZ), new Vector3(0f, 0f, 1f));
        WallLamp(g, "LampS2", new Vector3(r.MinX + 10f, 2.35f, r.MinZ), new Vector3(0f, 0f, 1f));
        WallLamp(g, "LampE", new Vector3(r.MaxX, 2.35f, -93f), new Vector3(-1f, 0f, 0f));
    }

    private static void BoardWall(SceneObject g, ClassroomPlan plan)
    {
        Vector3 face = plan.BoardFace;
        // Depths are stacked outwards from the wall: the frame's front is at 0.16 and the board's
        // at 0.19. Keep that order when changing a thickness, or the frame will cover the board.
        Box(g, "BoardFrame", face with { X = face.X - 0.04f }, new Vector3(0.06f, 1.45f, 4.4f), C.BoardFrame);
        Box(g, "Board", face, new Vector3(0.04f, 1.3f, 4.2f), C.Board);
        Box(g, "ChalkTray", new Vector3(face.X + 0.04f, face.Y - 0.7f, face.Z), new Vector3(0.1f, 0.04f, 4.2f), C.BoardFrame);
        // A few lines of chalk: a sum and the day's date.
        (float Y, float Z, float Length)[] lines = [(0.35f, -0.9f, 1.8f), (0.1f, -0.6f, 2.4f), (-0.15f, -1.1f, 1.4f), (0.35f, 1.3f, 0.9f)];
        // Y and Z are offsets from the board's middle. The strokes start exactly at the board's
        // surface: 0.025 less half of 0.01 equals half the board's 0.04. Unlit keeps the room's
        // lighting from shading the chalk.
        foreach ((float y, float z, float length) in lines)
            Box(g, $"Chalk{y}{z}", new Vector3(face.X + 0.025f, face.Y + y, face.Z + z), new Vector3(0.01f, 0.05f, length), C.Chalk).Require<Platform.Rendering.Shape>().Unlit = true;
        Box(g, "ClockFace", new Vector3(face.X - 0.02f, 2.45f, face.Z), new Vector3(0.05f, 0.38f, 0.38f), C.WindowFrame);
        Box(g, "ClockRim", new Vector3(face.X - 0.04f, 2.45f, face.Z), new Vector3(0.04f, 0.44f, 0.44f), C.WallCap);
        // Its back, at 0.01 - 0.005, meets the clock face's front, at -0.02 + 0.025, so the hand
        // lies on the face instead of inside it.
        Box(g, "ClockHand", new Vector3(face.X + 0.01f, 2.5f, face.Z), new Vector3(0.01f, 0.14f, 0.03f), C.TeacherDesk);
        // A map of the world beside the board.
        Box(g, "Map", new Vector3(face.X - 0.03f, 1.6f, face.Z + 3.6f), new Vector3(0.03f, 1f, 1.6f), Rgba.Hex("#6FC3E0"));
        Box(g, "MapLand", new Vector3(face.X - 0.01f, 1.65f, face.Z + 3.5f), new Vector3(0.02f, 0.5f, 0.8f), Rgba.Hex("#8BC34A"));
    }

    private static void TeacherCorner(SceneObject g, ClassroomPlan plan)
    {
        Vector3 desk = plan.TeacherDeskCentre;
        Block(g, "TeacherDesk", desk, new Vector3(0.8f, 0.74f, 1.7f), C.TeacherDesk, solid: true);
        Block(g, "TeacherDeskTop", desk.Up(0.74f), new Vector3(0.9f, 0.05f, 1.8f), C.Desk);
        Spot(g, "TeacherDeskShade", desk, 1.3f, 2.3f, TownColors.Shade);
        Block(g, "DeskBooks", desk + new Vector3(0.1f, 0.79f, 0.55f), new Vector3(0.3f, 0.16f, 0.24f), C.Books[1]);
        Ball(g, "Apple", desk + new Vector3(0.15f, 0.86f, -0.6f), new Vector3(0.12f, 0.12f, 0.12f), C.Cross);
        // The chair stands 1.1 to the side of the plan's TeacherDesk spot, leaving that spot free
        // for whoever stands there.
        Chair(g, "TeacherChair", new Anchor(plan.TeacherDesk.Position + new Vector3(0f, 0f, -1.1f), 90f), C.TeacherDesk);
        Floor(g, "TeacherRug", desk.X - 1.8f, desk.Z - 1.2f, desk.X - 0.5f, desk.Z + 1.2f, C.Rug, 0.04f);
    }

    private static void StudentDesk(SceneObject g, string name, Vector3 at)
    {
        // Only this base is solid; the top overhangs it by 0.06 all round without blocking anyone.
        Block(g, name, at, new Vector3(0.5f, 0.68f, 0.8f), C.DeskLegs, solid: true);
        Block(g, name + "Top", at.Up(0.68f), new Vector3(0.62f, 0.05f, 0.92f), C.Desk);
        Spot(g, name + "Shade", at, 0.95f, 1.3f, TownColors.Shade);
    }

    private static void BackOfRoom(SceneObject g, ClassroomPlan plan, Rgba wall)
    {
        PlanRect r = plan.Room;
        Block(g, "Cupboard", new Vector3(r.MaxX - 0.4f, 0f, -89.8f), new Vector3(0.6f, 1.6f, 3.2f), C.WindowFrame, solid: true);
        Box(g, "CupboardSeam", new Vector3(r.MaxX - 0.71f, 0.8f, -89.8f), new Vector3(0.02f, 1.5f, 0.03f), C.Steel);
        Block(g, "Bookcase", new Vector3(r.MaxX - 0.35f, 0f, -96.6f), new Vector3(0.5f, 1.4f, 2.6f), C.Shelf, solid: true);
        // The bookcase is one filled block, so the books are made to stick out of it: their front
        // is 0.64 from the east wall line, the case's 0.60. Adding level to k shifts the colours
        // along by one on each shelf.
        for (int level = 0; level < 3; level++)
        {
            for (int k = 0; k < 3; k++)
            {
                Box(g, $"Books{level}_{k}", new Vector3(r.MaxX - 0.37f, 0.3f + (level * 0.42f), -97.45f + (k * 0.85f)),
                    new Vector3(0.54f, 0.28f, 0.75f), C.Books[(level + k) % C.Books.Length]);
            }
        }
        Board(g, "ArtBoard", new Vector3(r.MaxX, 1.65f, -93.2f), new Vector3(-1f, 0f, 0f), 3f, 1.1f, wall.Shade(0.85f));
        // The colour indexes are 1, 3 and 5 with no wrap-around, so C.Books needs at least six
        // entries. The 0.03 step brings the drawings in front of the art board.
        for (int k = 0; k < 3; k++)
            Board(g, $"Drawing{k}", new Vector3(r.MaxX - 0.03f, 1.65f, -94.2f + k), new Vector3(-1f, 0f, 0f), 0.7f, 0.6f, C.Books[(k * 2) + 1]);
        Board(g, "Poster", new Vector3(r.MinX + 7f, 1.7f, r.MinZ), new Vector3(0f, 0f, 1f), 1.4f, 0.9f, wall.Shade(0.75f));
    }
}
