/*
 * Builds a test street from code alone. StaticShapes returns the ground, houses and trees as a
 * list, AddFigures hands posed figures to a WorldRenderer, and Camera gives the view for a moment
 * in time. House and Tree append to the list they are given, and the solid parts all go through
 * Shape, which makes the world matrix. The moving parts depend only on the seconds passed in, so
 * equal times give equal pictures.
 */
using System.Numerics;
using FirstBell.Desktop.Rendering;
using FirstBell.Desktop.Rendering.Figures;
using Raylib_cs;

namespace FirstBell.Desktop.Preview;

/// <summary>
/// A small street with every figure animation, drawn from plain data. It exercises the renderer without any
/// game content: the window tests and the frame-rate probe build on it.
/// </summary>
internal static class PreviewScene
{
    public static readonly Color Grass = new(112, 170, 86, 255);
    public static readonly Color Road = new(82, 84, 92, 255);
    public static readonly Color Kerb = new(196, 192, 182, 255);
    public static readonly Color Brick = new(190, 96, 74, 255);
    public static readonly Color Plaster = new(236, 226, 204, 255);
    public static readonly Color Roof = new(140, 64, 52, 255);
    public static readonly Color Trunk = new(112, 80, 56, 255);
    public static readonly Color Leaves = new(70, 142, 72, 255);
    public static readonly Color Water = new(64, 150, 210, 170);

    /// <summary>
    /// AddFigures deals these out in turn by index, so the fifth figure looks like the first again.
    /// </summary>
    private static readonly FigureLook[] Looks =
    [
        FigureLook.Teacher,
        new(new Color(198, 140, 100, 255), new Color(30, 24, 22, 255), new Color(220, 80, 70, 255), new Color(40, 70, 120, 255), new Color(240, 240, 240, 255)),
        new(new Color(250, 210, 180, 255), new Color(230, 190, 90, 255), new Color(250, 200, 60, 255), new Color(90, 60, 110, 255), new Color(60, 40, 30, 255)),
        new(new Color(140, 96, 70, 255), new Color(20, 16, 14, 255), new Color(90, 170, 110, 255), new Color(70, 70, 70, 255), new Color(150, 40, 40, 255)),
    ];

    public static List<ShapeInstance> StaticShapes()
    {
        // The layers are kept at different heights so that no two surfaces share a plane and
        // flicker: grass at 0, water at 0.03, road top at 0.04, kerb top at 0.16. The kerbs start
        // at x = 4, just where the road ends.
        var shapes = new List<ShapeInstance>
        {
            Shape(MeshKind.Plane, new Vector3(0f, 0f, 0f), new Vector3(400f, 1f, 400f), Grass),
            Shape(MeshKind.Box, new Vector3(0f, 0.02f, 0f), new Vector3(8f, 0.04f, 400f), Road),
            Shape(MeshKind.Box, new Vector3(-4.3f, 0.08f, 0f), new Vector3(0.6f, 0.16f, 400f), Kerb),
            Shape(MeshKind.Box, new Vector3(4.3f, 0.08f, 0f), new Vector3(0.6f, 0.16f, 400f), Kerb),
            Shape(MeshKind.Plane, new Vector3(14f, 0.03f, -4f), new Vector3(8f, 1f, 6f), Water),
        };
        for (int i = -6; i <= 6; i++)
        {
            float z = i * 16f;
            House(shapes, new Vector3(-12f, 0f, z), i % 2 == 0 ? Brick : Plaster);
            if (i != 0)
                House(shapes, new Vector3(13f, 0f, z + 8f), i % 2 == 0 ? Plaster : Brick);
            // The remainder keeps the sign of i, so i % 3 runs from -2 to 2 here and the sizes
            // from 0.7 to 1.3.
            Tree(shapes, new Vector3(-6.5f, 0f, z + 6f), 1f + (0.15f * (i % 3)));
            Tree(shapes, new Vector3(6.5f, 0f, z - 2f), 1.1f - (0.1f * (i % 2)));
        }
        return shapes;
    }

    public static void House(List<ShapeInstance> shapes, Vector3 at, Color walls)
    {
        shapes.Add(Shape(MeshKind.Box, at + new Vector3(0f, 2.5f, 0f), new Vector3(8f, 5f, 9f), walls));
        // Turned by 45 degrees, the square box shows its upper half as a gable. Half its diagonal
        // is about 4.1, so the eaves reach just past the walls at 4 and the ridge stands near 9.1.
        var roofTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        shapes.Add(Shape(MeshKind.Box, at + new Vector3(0f, 5f, 0f), new Vector3(5.8f, 5.8f, 9.6f), Roof, roofTilt));
        for (int w = -1; w <= 1; w += 2)
        {
            // The sign picks the wall that faces the road at x = 0: a house at x = -12 gets its
            // windows at +4.02, slightly proud of the wall at 4. A house placed at x = 0 would get
            // sign 0 and have them inside.
            for (int f = 0; f < 2; f++)
                shapes.Add(Shape(MeshKind.Box, at + new Vector3(Math.Sign(-at.X) * 4.02f, 1.4f + (f * 2f), w * 2.4f), new Vector3(0.08f, 1.1f, 1.4f), new Color(120, 170, 210, 255)));
        }
        shapes.Add(Shape(MeshKind.Box, at + new Vector3(Math.Sign(-at.X) * 4.03f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 1.2f), new Color(96, 64, 48, 255)));
    }

    public static void Tree(List<ShapeInstance> shapes, Vector3 at, float size)
    {
        shapes.Add(Shape(MeshKind.Cylinder, at + new Vector3(0f, 1.2f * size, 0f), new Vector3(0.35f, 2.4f, 0.35f) * size, Trunk));
        shapes.Add(Shape(MeshKind.Sphere, at + new Vector3(0f, 3.2f * size, 0f), new Vector3(2.6f, 2.4f, 2.6f) * size, Leaves));
        shapes.Add(Shape(MeshKind.Sphere, at + new Vector3(0.5f, 4.1f * size, 0.2f), new Vector3(1.7f, 1.6f, 1.7f) * size, Leaves));
    }

    /// <summary>One figure per animation state, in a row across the road.</summary>
    public static void AddFigures(WorldRenderer renderer, float seconds)
    {
        string[] states = FigureAnimations.Known;
        for (int i = 0; i < states.Length; i++)
        {
            // Centres the row on x = 0: 21 states stand from -15 to 15.
            float x = (i - ((states.Length - 1) * 0.5f)) * 1.5f;
            var root = Matrix4x4.CreateRotationY(MathF.PI * 0.08f * (i % 3 - 1)) * Matrix4x4.CreateTranslation(x, 0f, 6f);
            // The 0.37 s offset keeps neighbours out of step. It also means that fall, at index
            // 17, starts 6.29 s in and already lies on the ground.
            renderer.AddFigure(root, Looks[i % Looks.Length], FigureAnimations.Evaluate(states[i], seconds + (i * 0.37f)));
        }
    }

    public static CameraShot Camera(float seconds) =>
        CameraShot.LookAt(new Vector3(3f * MathF.Sin(seconds * 0.2f), 3.2f, 16f), new Vector3(0f, 1.1f, 4f), 55f);

    /// <summary>
    /// With row vectors the leftmost matrix applies first: scale along the mesh's own axes, then
    /// turn, then move. Another order would skew turned shapes or scale their position.
    /// </summary>
    public static ShapeInstance Shape(MeshKind kind, Vector3 position, Vector3 size, Color color, Quaternion? rotation = null) =>
        new(kind, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position), color);
}
