using System.Numerics;
using System.Runtime.CompilerServices;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// Which static shapes of the scene are merged, and into which group: the nearest ancestor with a
/// <see cref="StaticGroup"/>, or the root. A shape joins while it is enabled and every object between it and its
/// group is switched on. The shapes are looked over only after the runtime reports a static shape switched, added or
/// removed; a fingerprint then tells whether the set really changed and the merge must be redone.
/// </summary>
internal sealed class StaticShapeSet
{
    private readonly ShapeLibrary _library;
    private readonly List<SceneObject> _groups = [];
    private readonly Dictionary<SceneObject, int> _groupIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<List<ShapeInstance>> _shapes = [];
    private (int Count, int Hash) _fingerprint = (-1, 0);
    private int _changesSeen = -1;

    public StaticShapeSet(ShapeLibrary library, Matrix4x4 toRenderer)
    {
        _library = library;
        ToRenderer = toRenderer;
    }

    /// <summary>Applied after each shape's world matrix (the renderer's mirror).</summary>
    public Matrix4x4 ToRenderer { get; }

    public IReadOnlyList<SceneObject> Groups => _groups;

    /// <summary>The shapes of each group, in the order of <see cref="Groups"/>.</summary>
    public IReadOnlyList<IReadOnlyCollection<ShapeInstance>> Shapes => _shapes.GetRange(0, _groups.Count);

    /// <summary>Forgets the last set, so the next <see cref="Refresh"/> rebuilds (a new scene).</summary>
    public void Reset()
    {
        _fingerprint = (-1, 0);
        _changesSeen = -1;
    }

    /// <summary>Collects the set again if it changed since the last call; returns whether it did.</summary>
    public bool Refresh(Runtime runtime)
    {
        if (runtime.StaticShapeChanges == _changesSeen)
            return false;
        _changesSeen = runtime.StaticShapeChanges;
        IReadOnlyList<Shape> shapes = runtime.All<Shape>();
        int count = 0, hash = 0;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (!IsMergeable(shapes[i]))
                continue;
            count++;
            hash = (hash * 31) + RuntimeHelpers.GetHashCode(shapes[i]);
        }
        if ((count, hash) == _fingerprint)
            return false;
        _fingerprint = (count, hash);
        Collect(shapes);
        return true;
    }

    private void Collect(IReadOnlyList<Shape> shapes)
    {
        _groups.Clear();
        _groupIndex.Clear();
        foreach (List<ShapeInstance> list in _shapes)
            list.Clear();
        for (int i = 0; i < shapes.Count; i++)
        {
            Shape s = shapes[i];
            if (!IsMergeable(s))
                continue;
            SceneObject group = GroupOf(s.Object);
            if (!_groupIndex.TryGetValue(group, out int g))
            {
                g = _groups.Count;
                _groups.Add(group);
                _groupIndex.Add(group, g);
                if (_shapes.Count <= g)
                    _shapes.Add([]);
            }
            _shapes[g].Add(new ShapeInstance(_library.For(s), s.Transform.WorldMatrix * ToRenderer, SceneRenderer.ToColor(s.Color), s.Unlit));
        }
    }

    // The group's own switch shows and hides the merged group; only the objects below it decide membership.
    private static bool IsMergeable(Shape s)
    {
        if (!s.IsStatic || !s.Enabled || !s.IsLive())
            return false;
        for (SceneObject? o = s.Object; o is not null; o = o.Parent)
        {
            if (o.Get<StaticGroup>() is not null || o.Parent is null)
                return true;
            if (!o.ActiveSelf)
                return false;
        }
        return true;
    }

    private static SceneObject GroupOf(SceneObject o)
    {
        SceneObject root = o;
        for (SceneObject? a = o; a is not null; a = a.Parent)
        {
            if (a.Get<StaticGroup>() is not null)
                return a;
            root = a;
        }
        return root;
    }
}
