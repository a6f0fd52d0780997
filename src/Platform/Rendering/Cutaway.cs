using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Rendering;

/// <summary>
/// A roof or ceiling over one room, with what hangs from it, taken away while the camera is in the room or looks at
/// someone in it, and back as soon as it is not. Put it on a <see cref="StaticGroup"/> root so its shapes are merged
/// and switched together.
/// </summary>
public sealed class Cutaway : Component
{
    private readonly List<Shape> _shapes = [];
    private bool _gathered;

    /// <summary>The world box of the room below, floor to ceiling.</summary>
    public Vector3 RoomMin { get; set; }

    public Vector3 RoomMax { get; set; }

    /// <summary>Whether it is taken away this frame.</summary>
    public bool Hidden { get; private set; }

    public bool Contains(Vector3 point) =>
        point.X >= RoomMin.X && point.X <= RoomMax.X && point.Y >= RoomMin.Y && point.Y <= RoomMax.Y
        && point.Z >= RoomMin.Z && point.Z <= RoomMax.Z;

    /// <summary>Whether <paramref name="point"/> is above the roof, within half a metre of the room's plan: looking down through it.</summary>
    public bool Over(Vector3 point) =>
        point.Y > RoomMax.Y && point.X >= RoomMin.X - 0.5f && point.X <= RoomMax.X + 0.5f
        && point.Z >= RoomMin.Z - 0.5f && point.Z <= RoomMax.Z + 0.5f;

    /// <summary>Whether any active cut-away's room holds <paramref name="point"/> (it is indoors).</summary>
    public static bool AnyContains(Runtime runtime, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        IReadOnlyList<Cutaway> all = runtime.All<Cutaway>();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].Object.ActiveInHierarchy && all[i].Contains(point))
                return true;
        }
        return false;
    }

    internal void SetHidden(bool hidden)
    {
        if (hidden == Hidden)
            return;
        Hidden = hidden;
        if (!_gathered)
        {
            Gather(Object);
            _gathered = true;
        }
        foreach (Shape s in _shapes)
            s.Hidden = hidden;
    }

    private void Gather(SceneObject o)
    {
        foreach (Component c in o.Components)
        {
            if (c is Shape s)
                _shapes.Add(s);
        }
        foreach (Transform child in o.Transform.Children)
            Gather(child.Object);
    }
}
