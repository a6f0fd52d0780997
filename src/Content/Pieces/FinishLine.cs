using System.Numerics;
using FirstBell.Content.Ui;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Pieces;

/// <summary>
/// The finish of a race: an arch with a chequered banner over a line on the ground, a trigger volume across the
/// lanes carrying the <see cref="opponents"/> script, and its two displays (the player's finish and a rival's).
/// Runners reach it with their own collider on the object tagged "opp" or "Player". The line runs along the local
/// X axis; racers cross it along local Z.
/// </summary>
public sealed class FinishLine
{
    private FinishLine(SceneObject root, opponents line, SceneObject winner, SceneObject losser)
    {
        Root = root;
        Line = line;
        Winner = winner;
        Losser = losser;
    }

    public SceneObject Root { get; }

    /// <summary>The finish script; <see cref="Wire"/> fills in the rest of its fields.</summary>
    public opponents Line { get; }

    /// <summary>"Finish!" while the player crosses (the finish script hides it after a second).</summary>
    public SceneObject Winner { get; }

    /// <summary>A small notice that a rival got there first; it stays up for the rest of the race.</summary>
    public SceneObject Losser { get; }

    public static FinishLine Build(SceneObject parent, Vector3 position, float yawDegrees, float width)
    {
        SceneObject root = parent.CreateChild("Finish line");
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerDegrees = new Vector3(0f, yawDegrees, 0f);

        Part(root, "Line", new Vector3(0f, 0.02f, 0f), new Vector3(width, 0.02f, 0.35f), Rgba.White, ShapeKind.Box);
        foreach (float side in (float[])[-1f, 1f])
            Part(root, "Post", new Vector3(side * ((width * 0.5f) + 0.2f), 1.5f, 0f), new Vector3(0.18f, 3f, 0.18f), Rgba.Hex("#E04848"), ShapeKind.Cylinder);
        // A chequered banner: two rows of alternating squares.
        int squares = Math.Max(4, (int)float.Round(width / 0.4f));
        float size = (width + 0.4f) / squares;
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < squares; i++)
            {
                Rgba color = (i + row) % 2 == 0 ? Palette.Ink : Rgba.White;
                float x = -((width + 0.4f) * 0.5f) + ((i + 0.5f) * size);
                Part(root, "Banner", new Vector3(x, 2.9f - (row * size), 0f), new Vector3(size, size, 0.05f), color, ShapeKind.Box);
            }
        }

        SceneObject volume = root.CreateChild("Finish volume");
        volume.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        volume.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(width, 3f, 0.8f) });

        SceneObject canvas = UiKit.Canvas(parent.Runtime, "Finish displays", 15, root);
        SceneObject winner = Banner(canvas, "Winner", "Finish!", Palette.Good, new Vector2(0f, 150f), new Vector2(520f, 120f), 72f);
        SceneObject losser = Banner(canvas, "Losser", "A rival has finished", Palette.Bad, new Vector2(0f, 24f), new Vector2(400f, 56f), 28f);

        opponents line = volume.Add(new opponents { winner = winner, losser = losser });
        return new FinishLine(root, line, winner, losser);
    }

    /// <summary>Fills in what the finish script needs from the rest of the level.</summary>
    public void Wire(Podium podium, SceneObject green, SceneObject red, SceneObject control, SceneObject swimbutton)
    {
        Line.green = green;
        Line.red = red;
        Line.control = control;
        Line.swimbutton = swimbutton;
        Line.otherthings = podium.Celebration;
        Line.camera = podium.Camera;
        Line.dummyP1 = podium.Winner;
        Line.dummyP2 = podium.RivalOne;
        Line.dummyP3 = podium.RivalTwo;
        Line.spwanone = podium.PlaceOne;
        Line.spwan2 = podium.PlaceTwo;
        Line.spwan3 = podium.PlaceThree;
    }

    private static void Part(SceneObject parent, string name, Vector3 at, Vector3 size, Rgba color, ShapeKind kind)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.Add(new Shape { Kind = kind, Color = color, IsStatic = true });
    }

    private static SceneObject Banner(SceneObject canvas, string name, string caption, Rgba color, Vector2 y, Vector2 size, float fontSize)
    {
        SceneObject banner = UiKit.Panel(canvas, name, UiRect.At(new Vector2(0.5f, 0f), y, size), color, size.Y * 0.5f);
        banner.Require<Image>().BlocksPointer = false;
        UiKit.Label(banner, "Caption", UiRect.Fill(), caption, fontSize, Rgba.White, shadow: true);
        banner.SetActive(false);
        return banner;
    }
}
