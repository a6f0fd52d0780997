/*
 * Builds the store's 3D room out of simple shapes and places the teachers in it. Build sets the
 * scene's light, creates the stage root with its camera, fills the room, then makes one figure per
 * entry of Teachers.All and hands the stage and the figures to the shop. The figures' order must
 * match Teachers.All, because the store screen uses one index for both. Room and Plant create
 * their shapes through Part, as direct children of the stage.
 */
using System.Numerics;
using FirstBell.Game.Menu;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.Scenes;

namespace FirstBell.Content.Menu;

/// <summary>
/// The store's 3D stage, a corner of the staff room: a podium on a rug, a chalkboard and a sunny window behind,
/// plants and a clock, its own camera and warm light. The four teachers stand on the podium, one at a time,
/// each turned by dragging across it.
/// </summary>
internal static class StoreStage
{
    /// <summary>Degrees per unit of the pointer's horizontal axis: a drag across half the window is about a full turn.</summary>
    public const float TurnSpeed = 6f;

    /// <summary>
    /// Only the podium, its trim and the teachers are placed relative to this point. The rug and
    /// the camera have fixed positions, so moving it alone would leave them behind.
    /// </summary>
    private static readonly Vector3 Podium = new(0f, 0f, 0f);

    public static void Build(MenuBuild b, SceneObject selectionScene, Scene scene)
    {
        SceneLighting light = scene.Lighting;
        light.SkyTop = Rgba.Hex("#F7E9D7");
        light.SkyHorizon = Rgba.Hex("#FBEFE2");
        light.Ambient = Rgba.Hex("#A89C92");
        light.SunColor = Rgba.Hex("#FFF1DC");
        light.SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.9f, 0.45f));
        light.FogColor = Rgba.Hex("#FBEFE2");
        // The back wall is about 10 units from the camera (from z = -5.9 to 4.2), so fog starting
        // at 30 does not tint it.
        light.FogStart = 30f;
        light.FogEnd = 90f;
        // Set before StageWorld is added, because that component writes the same flag whenever the
        // stage is enabled or disabled.
        light.DrawWorld = false;

        SceneObject stage = selectionScene.CreateChild("StoreStage");
        stage.Add(new StaticGroup());
        stage.Add<StageWorld>();

        SceneObject camera = stage.CreateChild("StoreCamera");
        camera.Transform.LocalPosition = new Vector3(0f, 1.5f, -5.9f);
        // The position must be set first, since the aim is worked out from it. The view tilts
        // slightly down, from height 1.5 to 1.18.
        camera.Transform.LookAt(new Vector3(0f, 1.18f, 0f));
        camera.Add(new CameraView { Priority = 10, FieldOfView = 36f });

        Room(stage);

        var figures = new SceneObject[Teachers.All.Count];
        for (int k = 0; k < figures.Length; k++)
            figures[k] = TeacherOnStage(stage, k);

        b.Shop.objectSelected = figures;
        b.Shop.mainAssets = stage;
    }

    private static SceneObject TeacherOnStage(SceneObject stage, int index)
    {
        Teacher t = Teachers.All[index];
        SceneObject o = stage.CreateChild("Teacher" + index);
        // The podium is centred at 0.11 and is 0.22 high, so its top is at 0.22; 0.24 keeps the
        // feet just clear of it.
        o.Transform.LocalPosition = Podium + new Vector3(0f, 0.24f, 0f);
        o.Transform.LocalEulerDegrees = new Vector3(0f, 180f, 0f); // facing the camera
        o.Add(t.NewFigure());
        o.Add(new Animator());
        // The centre is half the height because the figure's origin is at its feet: a height of
        // 1.8 gives a centre of 0.9 and a capsule from 0 to 1.8.
        o.Add(new CapsuleCollider { Radius = 0.45f, Height = t.Height, Center = new Vector3(0f, t.Height * 0.5f, 0f) });
        o.Add(new RotateChar { speed = TurnSpeed });
        o.Add<TeacherGreeting>();
        // The teachers share one spot, so only the first starts active; the others would stand
        // inside it.
        o.SetActive(index == 0);
        return o;
    }

    /// <summary>
    /// Smaller z is nearer the camera, and things on the back wall are layered by small steps in z
    /// so that their faces do not coincide. The board's frame ends at 4.02, the chalkboard at 3.97
    /// and the notes at 3.955.
    /// </summary>
    private static void Room(SceneObject stage)
    {
        // Floor, rug and the podium.
        Part(stage, "Floor", ShapeKind.Plane, new Vector3(0f, 0f, 2f), new Vector3(30f, 1f, 30f), "#C9A27A");
        // Thirteen thin strips from x = -5.4 to 5.4 mark the floorboards. They rise only 0.004
        // above the floor, enough to be seen against it.
        for (int i = -6; i <= 6; i++)
            Part(stage, "Board" + i, ShapeKind.Box, new Vector3(i * 0.9f, 0.002f, 2f), new Vector3(0.02f, 0.004f, 30f), "#B58D66");
        // The rug's top is at 0.02 and the wider border's at 0.015, so the border shows only as a
        // ring 0.15 wide.
        Part(stage, "Rug", ShapeKind.Cylinder, new Vector3(0f, 0.01f, 0.2f), new Vector3(4.6f, 0.02f, 3.2f), "#E8C9A0");
        Part(stage, "RugBorder", ShapeKind.Cylinder, new Vector3(0f, 0.005f, 0.2f), new Vector3(4.9f, 0.02f, 3.5f), "#C0504D");
        Part(stage, "Podium", ShapeKind.Cylinder, Podium + new Vector3(0f, 0.11f, 0f), new Vector3(1.7f, 0.22f, 1.7f), "#FFF4E2");
        // Slightly wider than the podium but ending just below its top, so it appears as a band
        // around the side.
        Part(stage, "PodiumTrim", ShapeKind.Cylinder, Podium + new Vector3(0f, 0.19f, 0f), new Vector3(1.74f, 0.05f, 1.74f), "#FFB020");

        // The back wall with its skirting.
        Part(stage, "BackWall", ShapeKind.Box, new Vector3(0f, 3f, 4.2f), new Vector3(16f, 6f, 0.2f), "#F3D9B8");
        Part(stage, "Skirting", ShapeKind.Box, new Vector3(0f, 0.12f, 4.08f), new Vector3(16f, 0.24f, 0.06f), "#9C6B45");
        Part(stage, "Rail", ShapeKind.Box, new Vector3(0f, 1.05f, 4.08f), new Vector3(16f, 0.06f, 0.05f), "#E2BF95");
        Part(stage, "LeftWall", ShapeKind.Box, new Vector3(-6.5f, 3f, 1f), new Vector3(0.2f, 6f, 8f), "#EDCFAA");
        Part(stage, "RightWall", ShapeKind.Box, new Vector3(6.5f, 3f, 1f), new Vector3(0.2f, 6f, 8f), "#EDCFAA");

        // The chalkboard behind the teacher, with the morning's notes.
        Part(stage, "BoardFrame", ShapeKind.Box, new Vector3(0f, 2.1f, 4.06f), new Vector3(3.8f, 1.75f, 0.08f), "#9C6B45");
        Part(stage, "Chalkboard", ShapeKind.Box, new Vector3(0f, 2.1f, 4.0f), new Vector3(3.6f, 1.55f, 0.06f), "#2F5D4A");
        Part(stage, "Ledge", ShapeKind.Box, new Vector3(0f, 1.24f, 3.96f), new Vector3(3.6f, 0.05f, 0.14f), "#9C6B45");
        Part(stage, "Chalk", ShapeKind.Box, new Vector3(1.2f, 1.29f, 3.94f), new Vector3(0.12f, 0.03f, 0.03f), "#F4F7F2");
        (float X, float Y, float W)[] notes = [(-1.05f, 2.6f, 1.1f), (-1.2f, 2.38f, 0.8f), (-1.0f, 2.16f, 1.2f), (1.1f, 2.6f, 0.9f), (1.0f, 2.38f, 1.1f), (1.15f, 2.16f, 0.7f), (1.05f, 1.7f, 0.9f)];
        for (int i = 0; i < notes.Length; i++)
            Part(stage, "Note" + i, ShapeKind.Box, new Vector3(notes[i].X, notes[i].Y, 3.96f), new Vector3(notes[i].W, 0.035f, 0.01f), "#E9EFE8", unlit: true);
        Part(stage, "Star", ShapeKind.Sphere, new Vector3(-1.35f, 1.7f, 3.96f), new Vector3(0.16f, 0.16f, 0.02f), "#FFC83D", unlit: true);

        // A pin board on the left, the window on the right.
        Part(stage, "PinBoard", ShapeKind.Box, new Vector3(-3.1f, 2.1f, 4.06f), new Vector3(1.6f, 1.2f, 0.06f), "#C99A66");
        string[] papers = ["#FFF4B8", "#BFE3FF", "#FFD1DC", "#D7F5C9"];
        // A grid of two by two: paper 3 is in column 1, row 1, at x = -2.75 and y = 1.85.
        for (int i = 0; i < papers.Length; i++)
            Part(stage, "Paper" + i, ShapeKind.Box, new Vector3(-3.55f + (i % 2 * 0.8f), 2.4f - (i / 2 * 0.55f), 4.0f), new Vector3(0.5f, 0.4f, 0.02f), papers[i]);
        Part(stage, "WindowFrame", ShapeKind.Box, new Vector3(3.3f, 2.15f, 4.06f), new Vector3(1.9f, 1.7f, 0.08f), "#FFFFFF");
        Part(stage, "Sky", ShapeKind.Box, new Vector3(3.3f, 2.3f, 4.0f), new Vector3(1.7f, 1.05f, 0.04f), "#9FD4F5", unlit: true);
        Part(stage, "Hills", ShapeKind.Box, new Vector3(3.3f, 1.58f, 4.0f), new Vector3(1.7f, 0.4f, 0.04f), "#8CCB7A", unlit: true);
        Part(stage, "Mullion", ShapeKind.Box, new Vector3(3.3f, 2.15f, 3.96f), new Vector3(0.06f, 1.5f, 0.02f), "#FFFFFF");
        Part(stage, "Sill", ShapeKind.Box, new Vector3(3.3f, 1.26f, 3.9f), new Vector3(2.1f, 0.08f, 0.3f), "#FFFFFF");

        // The clock up to the right of the board.
        var clockAt = new Vector3(2.3f, 3.05f, 4.06f);
        SceneObject clock = Part(stage, "Clock", ShapeKind.Cylinder, clockAt, new Vector3(0.56f, 0.06f, 0.56f), "#FFFFFF");
        // A cylinder stands upright by default; a quarter turn about x points its round face at
        // the camera. The rim needs the same turn, and being larger and set further back it shows
        // as a ring.
        clock.Transform.LocalEulerDegrees = new Vector3(90f, 0f, 0f);
        SceneObject rim = Part(stage, "ClockRim", ShapeKind.Cylinder, clockAt + new Vector3(0f, 0f, 0.03f), new Vector3(0.64f, 0.04f, 0.64f), "#26324A");
        rim.Transform.LocalEulerDegrees = new Vector3(90f, 0f, 0f);
        // The hands sit 0.06 in front of the clock's centre, which clears its face at 0.03.
        Part(stage, "HourHand", ShapeKind.Box, clockAt + new Vector3(0.07f, 0.02f, -0.06f), new Vector3(0.16f, 0.035f, 0.01f), "#26324A");
        Part(stage, "MinuteHand", ShapeKind.Box, clockAt + new Vector3(0f, 0.1f, -0.06f), new Vector3(0.03f, 0.22f, 0.01f), "#26324A");

        // Plants and a shelf of books.
        Plant(stage, new Vector3(-2.1f, 0f, 3.2f), 1f);
        Plant(stage, new Vector3(2.15f, 0f, 3.3f), 0.85f);
        Part(stage, "Shelf", ShapeKind.Box, new Vector3(5.2f, 0.9f, 3.7f), new Vector3(1.6f, 1.8f, 0.5f), "#9C6B45");
        string[] covers = ["#E04848", "#2F80ED", "#27AE60", "#FFB020", "#9B51E0"];
        for (int row = 0; row < 2; row++)
        {
            for (int k = 0; k < 6; k++)
            {
                // Heights cycle through 0.42, 0.47 and 0.52, shifted by one book in the second
                // row. Adding half the height to y keeps the bottoms level, at 0.28 and 1.06.
                float h = 0.42f + (((k + row) % 3) * 0.05f);
                Part(stage, $"Book{row}{k}", ShapeKind.Box, new Vector3(4.62f + (k * 0.22f), 0.28f + (row * 0.78f) + (h * 0.5f), 3.42f),
                    new Vector3(0.16f, h, 0.34f), covers[(k + (row * 2)) % covers.Length]);
            }
        }
        Part(stage, "Desk", ShapeKind.Box, new Vector3(-4.8f, 0.76f, 2.6f), new Vector3(2f, 0.08f, 1f), "#B07A4A");
        Part(stage, "DeskFront", ShapeKind.Box, new Vector3(-4.8f, 0.38f, 2.12f), new Vector3(2f, 0.72f, 0.06f), "#9C6B45");
        // The desk's top is at 0.80, so an apple of radius 0.08 centred at 0.88 rests on it.
        Part(stage, "Apple", ShapeKind.Sphere, new Vector3(-4.3f, 0.88f, 2.5f), new Vector3(0.16f, 0.16f, 0.16f), "#E04848");
        Part(stage, "DeskBooks", ShapeKind.Box, new Vector3(-5.2f, 0.86f, 2.6f), new Vector3(0.5f, 0.12f, 0.36f), "#2F80ED");
    }

    /// <summary>
    /// The point given is on the floor. Heights and sizes are both multiplied by scale, so the pot
    /// stands on the floor at any scale.
    /// </summary>
    private static void Plant(SceneObject stage, Vector3 at, float scale)
    {
        Part(stage, "Pot", ShapeKind.Cylinder, at + new Vector3(0f, 0.22f * scale, 0f), new Vector3(0.44f, 0.44f, 0.44f) * scale, "#D86F45");
        Part(stage, "Leaves", ShapeKind.Sphere, at + new Vector3(0f, 0.75f * scale, 0f), new Vector3(0.8f, 0.8f, 0.8f) * scale, "#4E9F4A");
        Part(stage, "Leaves2", ShapeKind.Sphere, at + new Vector3(0.18f * scale, 1.0f * scale, -0.05f), new Vector3(0.5f, 0.5f, 0.5f) * scale, "#63B85C");
    }

    /// <summary>
    /// Position and scale are relative to the stage, and the position is the shape's centre. The
    /// object is returned so that a caller can turn it, as the clock does.
    /// </summary>
    private static SceneObject Part(SceneObject stage, string name, ShapeKind kind, Vector3 position, Vector3 scale, string color, bool unlit = false)
    {
        SceneObject o = stage.CreateChild(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.Add(new Shape { Kind = kind, Color = Rgba.Hex(color), IsStatic = true, Unlit = unlit });
        return o;
    }
}
