using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Pieces;

/// <summary>
/// A dressing-room door: a frame, a door leaf on a hinge that swings open when the hinge's <see cref="Animator"/> is
/// enabled (<see cref="DoorSwing"/>), the volume in front of it that the player walks into (tagged, e.g. "dressdoor"),
/// and the inactive changing spot inside (tagged, e.g. "level3dress"). The doorway faces local +Z; inside is -Z.
/// </summary>
public sealed class DressingRoomDoor
{
    private DressingRoomDoor(SceneObject root, SceneObject door, SceneObject approach, SceneObject changeSpot)
    {
        Root = root;
        Door = door;
        Approach = approach;
        ChangeSpot = changeSpot;
    }

    public SceneObject Root { get; }

    /// <summary>The hinge: its animator starts disabled; enabling it opens the door.</summary>
    public SceneObject Door { get; }

    /// <summary>The trigger volume in front of the closed door.</summary>
    public SceneObject Approach { get; }

    /// <summary>The glowing changing spot inside the room, inactive until the door opens.</summary>
    public SceneObject ChangeSpot { get; }

    public const float Width = 1.1f;
    public const float Height = 2.15f;

    private static readonly Rgba Frame = Rgba.Hex("#EDE6DA");
    private static readonly Rgba Leaf = Rgba.Hex("#4F7CAC");

    public static DressingRoomDoor Build(SceneObject parent, string name, Vector3 position, float yawDegrees, string approachTag, string changeTag)
    {
        SceneObject root = parent.CreateChild(name);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerDegrees = new Vector3(0f, yawDegrees, 0f);

        Box(root, "Jamb", new Vector3(-(Width * 0.5f) - 0.08f, Height * 0.5f, 0f), new Vector3(0.16f, Height, 0.24f), Frame, true);
        Box(root, "Jamb", new Vector3((Width * 0.5f) + 0.08f, Height * 0.5f, 0f), new Vector3(0.16f, Height, 0.24f), Frame, true);
        Box(root, "Lintel", new Vector3(0f, Height + 0.08f, 0f), new Vector3(Width + 0.32f, 0.16f, 0.24f), Frame, true);

        // The hinge stands at the left jamb; the leaf hangs to its right and swings inwards (to -Z).
        SceneObject hinge = root.CreateChild("Door");
        hinge.Transform.LocalPosition = new Vector3(-Width * 0.5f, 0f, 0f);
        hinge.Add(new Animator { Enabled = false }).Play("open");
        hinge.Add(new DoorSwing { OpenDegrees = 100f });
        SceneObject leaf = Box(hinge, "Leaf", new Vector3(Width * 0.5f, Height * 0.5f, 0f), new Vector3(Width, Height - 0.04f, 0.06f), Leaf, false);
        leaf.Add(new BoxCollider());
        Box(hinge, "Handle", new Vector3(Width - 0.12f, 1.0f, 0.06f), new Vector3(0.06f, 0.06f, 0.1f), Rgba.Hex("#D8B35A"), false);

        SceneObject approach = root.CreateChild("Approach");
        approach.Tag = approachTag;
        approach.Transform.LocalPosition = new Vector3(0f, 1f, 0.9f);
        approach.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(Width + 0.4f, 2f, 1.2f) });

        SceneObject spot = root.CreateChild("Changing spot");
        spot.Tag = changeTag;
        spot.Transform.LocalPosition = new Vector3(0f, 0f, -1.8f);
        spot.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(1.2f, 2f, 1.2f) });
        SceneObject ring = spot.CreateChild("Glow");
        ring.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        ring.Transform.LocalScale = new Vector3(1.1f, 0.03f, 1.1f);
        ring.Add(new Shape { Kind = ShapeKind.Cylinder, Color = Rgba.Hex("#FFC83DCC"), Unlit = true });
        spot.SetActive(false);

        return new DressingRoomDoor(root, hinge, approach, spot);
    }

    private static SceneObject Box(SceneObject parent, string name, Vector3 at, Vector3 size, Rgba color, bool still)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.Add(new Shape { Kind = ShapeKind.Box, Color = color, IsStatic = still });
        return o;
    }
}
