using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Pieces;

/// <summary>
/// A three-step podium with its places (markers on the steps, facing the front), the camera that shows it, and a
/// celebration (bunting, confetti and three stand-in figures) that stays inactive until the race ends.
/// The podium's front is its local +Z.
/// </summary>
public sealed class Podium
{
    private Podium(SceneObject root, SceneObject[] places, SceneObject camera, SceneObject celebration, SceneObject[] figures)
    {
        Root = root;
        PlaceOne = places[0];
        PlaceTwo = places[1];
        PlaceThree = places[2];
        Camera = camera;
        Celebration = celebration;
        Winner = figures[0];
        RivalOne = figures[1];
        RivalTwo = figures[2];
    }

    public SceneObject Root { get; }

    /// <summary>Markers on top of the first, second and third step.</summary>
    public SceneObject PlaceOne { get; }
    public SceneObject PlaceTwo { get; }
    public SceneObject PlaceThree { get; }

    /// <summary>An inactive camera in front of the podium; it outranks the play cameras once switched on.</summary>
    public SceneObject Camera { get; }

    /// <summary>Inactive until the finish: bunting, confetti and the three figures.</summary>
    public SceneObject Celebration { get; }

    /// <summary>Stand-ins of the player's racer and two rivals, placed on the steps by the finish line.</summary>
    public SceneObject Winner { get; }
    public SceneObject RivalOne { get; }
    public SceneObject RivalTwo { get; }

    public const int CameraPriority = 80;

    private static readonly Rgba Step = Rgba.Hex("#F4F1EA");
    private static readonly Rgba[] Medals = [Rgba.Hex("#F2C230"), Rgba.Hex("#C9CFD6"), Rgba.Hex("#CD8B4E")];

    /// <summary>Builds the podium at <paramref name="position"/>, turned by <paramref name="yawDegrees"/>; the figures take the looks given (default looks otherwise).</summary>
    public static Podium Build(SceneObject parent, Vector3 position, float yawDegrees = 0f,
        Figure? winner = null, Figure? rivalOne = null, Figure? rivalTwo = null)
    {
        SceneObject root = parent.CreateChild("Podium");
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerDegrees = new Vector3(0f, yawDegrees, 0f);
        root.Add<StaticGroup>();

        // First in the middle and highest, second on the left and third on the right as seen from the front.
        (float X, float Height)[] steps = [(0f, 1.0f), (1.3f, 0.7f), (-1.3f, 0.45f)];
        var places = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var (x, h) = steps[i];
            Block(root, $"Step {i + 1}", new Vector3(x, h * 0.5f, 0f), new Vector3(1.2f, h, 1.1f), Step);
            Block(root, $"Medal {i + 1}", new Vector3(x, h * 0.5f, 0.56f), new Vector3(0.5f, float.Min(0.3f, h * 0.5f), 0.02f), Medals[i]);
            SceneObject place = root.CreateChild($"Place {i + 1}");
            place.Transform.LocalPosition = new Vector3(x, h, 0f);
            places[i] = place;
        }

        SceneObject camera = root.CreateChild("Podium camera");
        camera.Transform.LocalPosition = new Vector3(0f, 2.3f, 6.5f);
        camera.Transform.LookAt(root.Transform.Position + OutOfLine.Rotate(new Vector3(0f, 1.3f, 0f), root.Transform.Rotation));
        camera.Add(new CameraView { Priority = CameraPriority, FieldOfView = 45f });
        camera.SetActive(false);

        SceneObject celebration = root.CreateChild("Celebration");
        Bunting(celebration);
        Confetti(celebration);
        SceneObject[] figures =
        [
            Stand(celebration, "Winner", winner ?? new Figure { Shirt = Rgba.Hex("#E04848") }, places[0]),
            Stand(celebration, "Rival one", rivalOne ?? new Figure { Shirt = Rgba.Hex("#2F80ED"), Height = 1.5f }, places[1]),
            Stand(celebration, "Rival two", rivalTwo ?? new Figure { Shirt = Rgba.Hex("#27AE60"), Height = 1.5f, Skirt = true, HairStyle = HairStyle.Ponytail }, places[2]),
        ];
        celebration.SetActive(false);
        return new Podium(root, places, camera, celebration, figures);
    }

    private static void Block(SceneObject parent, string name, Vector3 at, Vector3 size, Rgba color)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.Add(new Shape { Kind = ShapeKind.Box, Color = color, IsStatic = true });
    }

    private static SceneObject Stand(SceneObject parent, string name, Figure look, SceneObject place)
    {
        SceneObject figure = parent.CreateChild(name);
        figure.Transform.PlaceAt(place.Transform);
        figure.Add(look);
        figure.Add(new Animator()).Play("celebrate");
        return figure;
    }

    // Two poles and a line of little flags over the steps.
    private static void Bunting(SceneObject parent)
    {
        Rgba pole = Rgba.Hex("#8A94A6");
        foreach (float x in (float[])[-2.3f, 2.3f])
        {
            SceneObject p = parent.CreateChild("Pole");
            p.Transform.LocalPosition = new Vector3(x, 1.4f, -0.3f);
            p.Transform.LocalScale = new Vector3(0.08f, 2.8f, 0.08f);
            p.Add(new Shape { Kind = ShapeKind.Cylinder, Color = pole });
        }
        Rgba[] colors = [Rgba.Hex("#E04848"), Rgba.Hex("#FFB020"), Rgba.Hex("#2F80ED"), Rgba.Hex("#27AE60")];
        for (int i = 0; i < 11; i++)
        {
            float x = -2.0f + (i * 0.4f);
            SceneObject flag = parent.CreateChild("Flag");
            flag.Transform.LocalPosition = new Vector3(x, 2.55f - (0.25f * (1f - float.Pow(x / 2.2f, 2f))), -0.3f);
            flag.Transform.LocalEulerDegrees = new Vector3(0f, 0f, 45f);
            flag.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.02f);
            flag.Add(new Shape { Kind = ShapeKind.Box, Color = colors[i % colors.Length], Unlit = true });
        }
    }

    private static void Confetti(SceneObject parent)
    {
        Rgba[] colors = [Rgba.Hex("#FFC83D"), Rgba.Hex("#E04848"), Rgba.Hex("#2F80ED"), Rgba.Hex("#FFFFFF"), Rgba.Hex("#27AE60")];
        for (int i = 0; i < 24; i++)
        {
            // A fixed scatter: the same every time the scene is built.
            float a = i * 2.39996f;
            float r = 0.6f + (i % 5 * 0.45f);
            SceneObject bit = parent.CreateChild("Confetti");
            bit.Transform.LocalPosition = new Vector3(float.Cos(a) * r, 1.6f + (i % 7 * 0.22f), (float.Sin(a) * r * 0.5f) + 0.4f);
            bit.Transform.LocalEulerDegrees = new Vector3(i * 37 % 360, i * 53 % 360, 0f);
            bit.Transform.LocalScale = new Vector3(0.09f, 0.02f, 0.06f);
            bit.Add(new Shape { Kind = ShapeKind.Box, Color = colors[i % colors.Length], Unlit = true });
        }
    }
}
