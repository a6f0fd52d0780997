using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Town;

/// <summary>
/// The low-poly pieces the town is built from. Every piece is a static shape (merged by the renderer with the rest of
/// its group); solid pieces also carry a box collider that keeps walkers and cars out.
/// </summary>
public static class Blocks
{
    public const float WallHeight = 2.8f;
    public const float WallThickness = 0.2f;

    /// <summary>A group that the renderer merges and switches as one.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3? position = null)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = position ?? Vector3.Zero;
        o.Add(new StaticGroup());
        return o;
    }

    /// <summary>A box centred at <paramref name="centre"/> with full <paramref name="size"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 centre, Vector3 size, Rgba color, bool solid = false, float yaw = 0f)
    {
        SceneObject o = Piece(parent, name, ShapeKind.Box, centre, size, color, isStatic: true, yaw: yaw);
        if (solid)
            o.Add(new BoxCollider());
        return o;
    }

    /// <summary>A box standing on the floor: <paramref name="foot"/> is the middle of its base.</summary>
    public static SceneObject Block(SceneObject parent, string name, Vector3 foot, Vector3 size, Rgba color, bool solid = false, float yaw = 0f) =>
        Box(parent, name, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color, solid, yaw);

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public static SceneObject Column(SceneObject parent, string name, Vector3 foot, float diameter, float height, Rgba color, bool solid = false)
    {
        SceneObject o = Piece(parent, name, ShapeKind.Cylinder, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(diameter, height, diameter), color, isStatic: true);
        if (solid)
            o.Add(new BoxCollider { Size = new Vector3(0.8f, 1f, 0.8f) });
        return o;
    }

    public static SceneObject Ball(SceneObject parent, string name, Vector3 centre, Vector3 size, Rgba color) =>
        Piece(parent, name, ShapeKind.Sphere, centre, size, color, isStatic: true);

    /// <summary>A flat rectangle on the ground (floors, roads, rugs), slightly raised to sit above what lies under it.</summary>
    public static SceneObject Floor(SceneObject parent, string name, float x0, float z0, float x1, float z1, Rgba color, float height = 0.02f) =>
        Piece(parent, name, ShapeKind.Plane, new Vector3((x0 + x1) * 0.5f, height, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 1f, z1 - z0), color, isStatic: true);

    /// <summary>
    /// A soft round spot on the ground at <paramref name="foot"/>, <paramref name="width"/> by <paramref name="depth"/>:
    /// a shadow under a car or a prop, or a lamp's pool of light. It lies just above floors, roads and pavements.
    /// </summary>
    public static SceneObject Spot(SceneObject parent, string name, Vector3 foot, float width, float depth, Rgba color, float yaw = 0f) =>
        Piece(parent, name, ShapeKind.Spot, foot + new Vector3(0f, 0.055f, 0f), new Vector3(width, 1f, depth), color, isStatic: true, yaw: yaw);

    /// <summary>
    /// A straight wall along X (when <paramref name="z0"/> equals <paramref name="z1"/>) or along Z, with door gaps given
    /// as ranges along the wall. Each door gets a lintel above it.
    /// </summary>
    public static void Wall(SceneObject parent, string name, float x0, float z0, float x1, float z1, Rgba color,
        params (float From, float To)[] doors)
    {
        bool alongX = float.Abs(z1 - z0) < 1e-4f;
        float start = alongX ? float.Min(x0, x1) : float.Min(z0, z1);
        float end = alongX ? float.Max(x0, x1) : float.Max(z0, z1);
        float across = alongX ? z0 : x0;
        float from = start;
        int piece = 0;
        foreach ((float doorFrom, float doorTo) in InOrder(doors))
        {
            Segment(from, doorFrom);
            Lintel(doorFrom, doorTo);
            from = doorTo;
        }
        Segment(from, end);

        void Segment(float a, float b)
        {
            if (b - a < 0.01f)
                return;
            Vector3 size = alongX ? new Vector3(b - a, WallHeight, WallThickness) : new Vector3(WallThickness, WallHeight, b - a);
            Vector3 foot = alongX ? new Vector3((a + b) * 0.5f, 0f, across) : new Vector3(across, 0f, (a + b) * 0.5f);
            Block(parent, $"{name}{piece++}", foot, size, color, solid: true);
        }

        void Lintel(float a, float b)
        {
            const float doorHeight = 2.2f;
            Vector3 size = alongX ? new Vector3(b - a, WallHeight - doorHeight, WallThickness) : new Vector3(WallThickness, WallHeight - doorHeight, b - a);
            Vector3 foot = alongX ? new Vector3((a + b) * 0.5f, doorHeight, across) : new Vector3(across, doorHeight, (a + b) * 0.5f);
            Block(parent, $"{name}Lintel{piece++}", foot, size, color);
            Vector3 gap = size with { Y = doorHeight };
            Opening(parent, $"{name}Doorway{piece++}", foot with { Y = doorHeight * 0.5f }, gap);
        }
    }

    /// <summary>Door gaps in order along their wall, equal starts kept in the order given (the caller's array is left as it is).</summary>
    public static (float From, float To)[] InOrder((float From, float To)[] gaps)
    {
        var sorted = ((float From, float To)[])gaps.Clone();
        for (int i = 1; i < sorted.Length; i++)
        {
            (float From, float To) gap = sorted[i];
            int j = i;
            for (; j > 0 && sorted[j - 1].From > gap.From; j--)
                sorted[j] = sorted[j - 1];
            sorted[j] = gap;
        }
        return sorted;
    }

    /// <summary>
    /// A walled room of the plan from (x0, z0) to (x1, z1), up to the wall tops: the renderer draws what lies beyond
    /// its walls only through its openings. Its walls must stand all round, broken only by doorways and windows.
    /// </summary>
    public static SceneObject Room(SceneObject parent, string name, float x0, float z0, float x1, float z1)
    {
        SceneObject o = parent.CreateChild(name + "Room");
        o.Transform.LocalPosition = new Vector3((x0 + x1) * 0.5f, 0f, (z0 + z1) * 0.5f);
        o.Add(new Room { Size = new Vector3(float.Abs(x1 - x0), WallHeight, float.Abs(z1 - z0)) });
        return o;
    }

    /// <summary>A gap the eye sees through between rooms (or a room and the open), centred at <paramref name="centre"/>.</summary>
    public static SceneObject Opening(SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = centre;
        o.Add(new Opening { Size = size });
        return o;
    }

    /// <summary>
    /// One coloured unit shape centred at <paramref name="centre"/> (local to <paramref name="parent"/>) and scaled to
    /// <paramref name="size"/>, turned by <paramref name="yaw"/> and <paramref name="roll"/> degrees. Loose pieces (props
    /// that are switched or carried) are not static; the town's pieces above are.
    /// </summary>
    public static SceneObject Piece(SceneObject parent, string name, ShapeKind kind, Vector3 centre, Vector3 size, Rgba color,
        bool isStatic = false, bool unlit = false, float roll = 0f, float yaw = 0f)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = centre;
        if (yaw != 0f || roll != 0f)
            o.Transform.LocalEulerDegrees = new Vector3(0f, yaw, roll);
        o.Transform.LocalScale = size;
        o.Add(new Shape { Kind = kind, Color = color, IsStatic = isStatic, Unlit = unlit });
        return o;
    }
}
