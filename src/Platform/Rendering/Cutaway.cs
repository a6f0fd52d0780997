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
    // What the shape list and the hierarchy were when the shapes were gathered ahead (-1: not gathered).
    private int _gatheredShapes = -1;
    private int _gatheredLayout = -1;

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
            // The shapes as they stand at the first switch; gathered ahead as the scene came in, unless a shape or a
            // parent changed since.
            Runtime runtime = Object.Runtime;
            if (_gatheredShapes != runtime.All<Shape>().Changes || _gatheredLayout != runtime.BodyLayout)
                GatherNow(runtime);
            _gathered = true;
        }
        foreach (Shape s in _shapes)
            s.Hidden = hidden;
    }

    /// <summary>Gathers the shapes ahead (as a scene comes in), so the first switch in play makes no garbage.</summary>
    internal void Prepare(Runtime runtime)
    {
        if (!_gathered)
            GatherNow(runtime);
    }

    private void GatherNow(Runtime runtime)
    {
        _shapes.Clear();
        Gather(Object);
        _gatheredShapes = runtime.All<Shape>().Changes;
        _gatheredLayout = runtime.BodyLayout;
    }

    // By index: a foreach over the components and children would box an enumerator for every object.
    private void Gather(SceneObject o)
    {
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Shape s)
                _shapes.Add(s);
        }
        IReadOnlyList<Transform> children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Gather(children[i].Object);
    }
}
