using System.Numerics;
using FirstBell.Game.Levels.Movers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using static FirstBell.Content.Town.Blocks;
using C = FirstBell.Content.Town.School.SchoolColors;

namespace FirstBell.Content.Town.School;

/// <summary>
/// The school's own building pieces on top of the town's <see cref="Blocks"/>: capped walls with their doorways cut
/// from the plan, windows, the rooms' painted lower walls, lamps, chairs, fans, and bare colliders for furniture
/// made of several shapes.
/// </summary>
internal static class SchoolPieces
{
    public const float LowerWallHeight = 1.1f;

    /// <summary>
    /// A wall from (x0, z0) to (x1, z1) along X or Z, with a coloured cap along its top; every doorway of the plan
    /// that lies on it becomes a gap with a lintel.
    /// </summary>
    public static void Wall(SceneObject parent, string name, float x0, float z0, float x1, float z1, Rgba color)
    {
        bool alongX = float.Abs(z1 - z0) < 1e-4f;
        float from = float.Min(alongX ? x0 : z0, alongX ? x1 : z1), to = float.Max(alongX ? x0 : z0, alongX ? x1 : z1);
        float across = alongX ? z0 : x0;
        Blocks.Wall(parent, name, x0, z0, x1, z1, color, GapsOn(SchoolLayout.Doorways, alongX, across, from, to));
        float length = to - from + WallThickness;
        Vector3 centre = alongX ? new Vector3((from + to) * 0.5f, WallHeight + 0.05f, across) : new Vector3(across, WallHeight + 0.05f, (from + to) * 0.5f);
        Vector3 size = alongX ? new Vector3(length, 0.1f, WallThickness + 0.12f) : new Vector3(WallThickness + 0.12f, 0.1f, length);
        Box(parent, name + "Cap", centre, size, C.WallCap);
    }

    private static readonly Side[] Sides = [Side.North, Side.South, Side.East, Side.West];

    // The gaps of the doorways in the wall on the line `across` (z for a wall along X, x for one along Z) that lie
    // within [from, to], in the order of the plan's list. Loops, not a query: this runs in the first gameplay build.
    private static (float From, float To)[] GapsOn(IReadOnlyList<Doorway> doors, bool alongX, float across, float from, float to)
    {
        int count = 0;
        for (int i = 0; i < doors.Count; i++)
        {
            if (OnWall(doors[i]))
                count++;
        }
        var gaps = new (float From, float To)[count];
        int n = 0;
        for (int i = 0; i < doors.Count; i++)
        {
            if (OnWall(doors[i]))
                gaps[n++] = doors[i].Gap;
        }
        return gaps;

        bool OnWall(Doorway d) =>
            d.InWallAlongX == alongX && float.Abs((alongX ? d.Centre.Z : d.Centre.X) - across) < 1e-3f
            && d.Gap.From >= from - 1e-3f && d.Gap.To <= to + 1e-3f;
    }

    /// <summary>A window through the wall at <paramref name="centre"/> (on the wall line), seen from both sides, with a sill.</summary>
    public static void Window(SceneObject parent, string name, Vector3 centre, bool inWallAlongX, float width, float height = 1.3f)
    {
        Vector3 glass = inWallAlongX ? new Vector3(width, height, WallThickness + 0.06f) : new Vector3(WallThickness + 0.06f, height, width);
        Box(parent, name, centre, glass, C.Glass).Add(new Opening { Size = glass });
        Vector3 frame = inWallAlongX ? new Vector3(width + 0.2f, 0.1f, WallThickness + 0.16f) : new Vector3(WallThickness + 0.16f, 0.1f, width + 0.2f);
        Box(parent, name + "Sill", centre - new Vector3(0f, (height * 0.5f) + 0.05f, 0f), frame, C.WindowFrame);
        Box(parent, name + "Head", centre + new Vector3(0f, (height * 0.5f) + 0.05f, 0f), frame, C.WindowFrame);
    }

    /// <summary>Windows spaced along a wall line, at the given positions along it.</summary>
    public static void Windows(SceneObject parent, string name, bool inWallAlongX, float across, float width, params float[] along)
    {
        foreach (float a in along)
        {
            Vector3 centre = inWallAlongX ? new Vector3(a, 1.65f, across) : new Vector3(across, 1.65f, a);
            Window(parent, $"{name}{a}", centre, inWallAlongX, width);
        }
    }

    /// <summary>
    /// The lower part of a room's walls painted in the room's colour, on the inside faces all round
    /// <paramref name="room"/>, broken at the doorways.
    /// </summary>
    public static void LowerWalls(SceneObject parent, string name, PlanRect room, Rgba color, IReadOnlyList<Doorway> doors)
    {
        const float inset = (WallThickness * 0.5f) + 0.01f, depth = 0.02f;
        foreach (Side side in Sides)
        {
            bool alongX = side is Side.North or Side.South;
            string sideName = side.ToString();
            float across = side switch
            {
                Side.North => room.MaxZ - inset,
                Side.South => room.MinZ + inset,
                Side.East => room.MaxX - inset,
                _ => room.MinX + inset,
            };
            float line = side switch { Side.North => room.MaxZ, Side.South => room.MinZ, Side.East => room.MaxX, _ => room.MinX };
            float from = (alongX ? room.MinX : room.MinZ) + inset, to = (alongX ? room.MaxX : room.MaxZ) - inset;
            (float From, float To)[] gaps = Blocks.InOrder(GapsOn(doors, alongX, line, float.NegativeInfinity, float.PositiveInfinity));
            float start = from;
            for (int g = 0; g <= gaps.Length; g++)
            {
                (float gapFrom, float gapTo) = g < gaps.Length ? gaps[g] : (to, to);
                float end = float.Min(gapFrom, to);
                if (end - start > 0.05f)
                {
                    Vector3 centre = alongX ? new Vector3((start + end) * 0.5f, LowerWallHeight * 0.5f, across) : new Vector3(across, LowerWallHeight * 0.5f, (start + end) * 0.5f);
                    Vector3 size = alongX ? new Vector3(end - start, LowerWallHeight, depth) : new Vector3(depth, LowerWallHeight, end - start);
                    Box(parent, $"{name}{sideName}{start:F1}", centre, size, color);
                    Vector3 rail = alongX ? new Vector3(end - start, 0.06f, depth + 0.02f) : new Vector3(depth + 0.02f, 0.06f, end - start);
                    Box(parent, $"{name}{sideName}Rail{start:F1}", centre with { Y = LowerWallHeight + 0.03f }, rail, color.Shade(0.8f));
                }
                start = float.Max(start, gapTo);
            }
        }
    }

    /// <summary>A glowing lamp on a wall at <paramref name="at"/>, standing out from the wall towards <paramref name="facing"/>.</summary>
    public static void WallLamp(SceneObject parent, string name, Vector3 at, Vector3 facing)
    {
        bool alongX = float.Abs(facing.Z) > float.Abs(facing.X);
        Vector3 size = alongX ? new Vector3(0.9f, 0.1f, 0.1f) : new Vector3(0.1f, 0.1f, 0.9f);
        Box(parent, name, at + (facing * 0.16f), size, C.Lamp).Require<Shape>().Unlit = true;
        Vector3 bracket = alongX ? new Vector3(1.0f, 0.14f, 0.06f) : new Vector3(0.06f, 0.14f, 1.0f);
        Box(parent, name + "Bracket", at + (facing * 0.11f), bracket, C.Steel);
    }

    /// <summary>A flat rectangle on the ground centred at <paramref name="centre"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Patch(SceneObject parent, string name, Vector3 centre, float sizeX, float sizeZ, float yaw, Rgba color)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalEulerDegrees = new Vector3(0f, yaw, 0f);
        o.Transform.LocalScale = new Vector3(sizeX, 1f, sizeZ);
        o.Add(new Shape { Kind = ShapeKind.Plane, Color = color, IsStatic = true });
        return o;
    }

    /// <summary>A collider without a shape, standing on <paramref name="foot"/>, for furniture drawn as several pieces.</summary>
    public static SceneObject Solid(SceneObject parent, string name, Vector3 foot, Vector3 size)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = foot;
        o.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        return o;
    }

    /// <summary>
    /// A chair for someone sitting at <paramref name="sitter"/> (the sitter's feet, facing its yaw): the seat just
    /// behind, the back behind that. Chairs are not solid, so people can be sat on them.
    /// </summary>
    public static void Chair(SceneObject parent, string name, Anchor sitter, Rgba color, float seatHeight = 0.44f)
    {
        SceneObject chair = parent.CreateChild(name);
        chair.Transform.LocalPosition = sitter.Position;
        chair.Transform.LocalEulerDegrees = new Vector3(0f, sitter.Yaw, 0f);
        Block(chair, "Legs", new Vector3(0f, 0f, -0.1f), new Vector3(0.36f, seatHeight - 0.05f, 0.36f), C.DeskLegs);
        Block(chair, "Seat", new Vector3(0f, seatHeight - 0.05f, -0.1f), new Vector3(0.44f, 0.06f, 0.44f), color);
        Block(chair, "Back", new Vector3(0f, seatHeight, -0.32f), new Vector3(0.44f, 0.46f, 0.05f), color);
    }

    /// <summary>
    /// A ceiling fan at <paramref name="hub"/>: a rod up from the hub (static) and the turning part (hub and four
    /// blades, not static) with a <see cref="Rotatefan"/>, which turns it about its local Z, pointed up.
    /// </summary>
    public static SceneObject Fan(SceneObject parent, string name, Vector3 hub)
    {
        SceneObject mount = parent.CreateChild(name);
        mount.Transform.LocalPosition = hub;
        Box(mount, "Rod", new Vector3(0f, 0.16f, 0f), new Vector3(0.05f, 0.32f, 0.05f), C.Steel);
        SceneObject fan = mount.CreateChild("CeilingFan");
        fan.Transform.LocalEulerDegrees = new Vector3(-90f, 0f, 0f);
        fan.Add(new Rotatefan { speed = 6f });
        Moving(fan, "Hub", Vector3.Zero, new Vector3(0.32f, 0.12f, 0.32f), C.Steel, ShapeKind.Cylinder, new Vector3(90f, 0f, 0f));
        for (int k = 0; k < 4; k++)
        {
            SceneObject arm = fan.CreateChild($"Arm{k}");
            arm.Transform.LocalEulerDegrees = new Vector3(0f, 0f, k * 90f);
            Moving(arm, "Blade", new Vector3(0.6f, 0f, 0f), new Vector3(0.85f, 0.17f, 0.02f), C.WindowFrame, ShapeKind.Box, Vector3.Zero);
        }
        return fan;
    }

    /// <summary>A bench for someone sitting at <paramref name="sitter"/>: seat behind the sitter, back behind that; solid.</summary>
    public static void Bench(SceneObject parent, string name, Anchor sitter, float width = 2f)
    {
        SceneObject bench = parent.CreateChild(name);
        bench.Transform.LocalPosition = sitter.Position;
        bench.Transform.LocalEulerDegrees = new Vector3(0f, sitter.Yaw, 0f);
        Solid(bench, "Solid", new Vector3(0f, 0f, -0.2f), new Vector3(width, 0.9f, 0.6f));
        Block(bench, "Legs", new Vector3(0f, 0f, -0.15f), new Vector3(width - 0.2f, 0.38f, 0.36f), C.DeskLegs);
        Block(bench, "Seat", new Vector3(0f, 0.38f, -0.15f), new Vector3(width, 0.06f, 0.5f), C.Wood);
        Block(bench, "Back", new Vector3(0f, 0.5f, -0.42f), new Vector3(width, 0.42f, 0.06f), C.Wood);
        Spot(bench, "Shade", new Vector3(0f, 0f, -0.2f), width + 0.5f, 1.1f, TownColors.Shade);
    }

    /// <summary>A pot plant standing on <paramref name="foot"/>; solid, as it is knee high.</summary>
    public static void Plant(SceneObject parent, string name, Vector3 foot, float size = 1f)
    {
        Block(parent, name + "Pot", foot, new Vector3(0.45f, 0.45f, 0.45f) * size, C.Pot, solid: true);
        Ball(parent, name + "Leaves", foot.Up(0.85f * size), new Vector3(0.8f, 0.9f, 0.8f) * size, C.Plant);
        Spot(parent, name + "Shade", foot, 0.9f * size, 0.9f * size, TownColors.Shade);
    }

    /// <summary>A board on a wall (posters, notices, menus): a flat box facing <paramref name="facing"/>.</summary>
    public static void Board(SceneObject parent, string name, Vector3 centre, Vector3 facing, float width, float height, Rgba color)
    {
        bool alongX = float.Abs(facing.Z) > float.Abs(facing.X);
        Vector3 size = alongX ? new Vector3(width, height, 0.04f) : new Vector3(0.04f, height, width);
        Box(parent, name, centre + (facing * 0.12f), size, color);
    }

    // Moving pieces are not static, so the renderer draws them where they are each frame.
    private static void Moving(SceneObject parent, string name, Vector3 at, Vector3 size, Rgba color, ShapeKind kind, Vector3 euler)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.Transform.LocalEulerDegrees = euler;
        o.Add(new Shape { Kind = kind, Color = color });
    }
}

/// <summary>A side of a room's rectangle (north is +Z).</summary>
internal enum Side
{
    North,
    South,
    East,
    West,
}
