using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Rendering;

/// <summary>
/// Where the drawn shapes are, so that the camera's rays test only the few near them: static shapes (which never
/// move) sit in a grid of ground cells by their world box; moving shapes and the very large ones are tried every time.
/// The grid is built again only when the static shapes change; a moving shape coming or going (a thrown ball) only
/// renews the list tried every time.
/// </summary>
internal sealed class DrawnIndex
{
    private const float CellSize = 4f;
    // A shape over more cells than this (the ground, a long fence) is tried by every query instead.
    private const int MaxCellsPerShape = 64;
    private const int NearRoom = 256;

    private readonly Dictionary<long, List<Shape>> _cells = [];
    private readonly List<Shape> _always = [];
    private readonly List<Shape> _activeAlways = [];
    private int _activeSeen = -1;
    // The static shapes the grid holds, in list order, and those of them too large for it (tried every time).
    private readonly List<Shape> _indexed = [];
    private readonly HashSet<Shape> _largeStatic = new(ReferenceEqualityComparer.Instance);
    private readonly List<Shape> _found = [];
    private int _query;
    private int _changes = -1;

    public static DrawnIndex Of(Runtime runtime)
    {
        return runtime.Services.GetOrAdd(static () => new DrawnIndex());
    }

    /// <summary>The shapes every query tries (moving ones, very large ones), in list order.</summary>
    public List<Shape> Always(Runtime runtime)
    {
        Refresh(runtime);
        // Most of them stand switched off in other levels' content: the list holds only those on when a shape last
        // changed state, and a query still checks each it tries.
        if (runtime.ShapeStateChanges != _activeSeen)
        {
            _activeSeen = runtime.ShapeStateChanges;
            _activeAlways.Clear();
            for (int i = 0; i < _always.Count; i++)
            {
                if (_always[i].IsActiveAndEnabled)
                    _activeAlways.Add(_always[i]);
            }
        }
        return _activeAlways;
    }

    /// <summary>
    /// The static shapes of the grid whose world boxes may meet the box from <paramref name="min"/> to
    /// <paramref name="max"/>, each once; not those of <see cref="Always"/>. Ask that first: it brings the grid up to date.
    /// </summary>
    public List<Shape> InCells(Vector3 min, Vector3 max)
    {
        _found.Clear();
        // A mark on each shape met by this query, instead of a set cleared for every query.
        if (++_query == int.MaxValue)
        {
            foreach (List<Shape> list in _cells.Values)
                foreach (Shape s in list)
                    s.NearQuery = 0;
            _query = 1;
        }
        (int x0, int z0) = Cell(min);
        (int x1, int z1) = Cell(max);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out List<Shape>? cell))
                    continue;
                foreach (Shape s in cell)
                {
                    if (s.NearQuery != _query)
                    {
                        s.NearQuery = _query;
                        _found.Add(s);
                    }
                }
            }
        }
        return _found;
    }

    /// <summary>Brings the index up to date now (a scene's first frame does, so the first ray in play finds it ready).</summary>
    public void Refresh(Runtime runtime)
    {
        ComponentList<Shape> shapes = runtime.All<Shape>();
        if (shapes.Changes == _changes)
            return;
        _changes = shapes.Changes;
        if (SameStaticShapes(shapes))
            CollectAlways(shapes);
        else
            Build(shapes);
    }

    // Whether the static shapes, in order, are the ones the grid was built from.
    private bool SameStaticShapes(ComponentList<Shape> shapes)
    {
        int at = 0;
        for (int i = 0; i < shapes.Count; i++)
        {
            Shape s = shapes[i];
            if (!s.IsStatic)
                continue;
            if (at == _indexed.Count || _indexed[at] != s)
                return false;
            at++;
        }
        return at == _indexed.Count;
    }

    private void CollectAlways(ComponentList<Shape> shapes)
    {
        // In list order, as the shapes themselves stand.
        _activeSeen = -1;
        _always.Clear();
        for (int i = 0; i < shapes.Count; i++)
        {
            Shape s = shapes[i];
            if (!s.IsStatic || _largeStatic.Contains(s))
                _always.Add(s);
        }
    }

    private void Build(ComponentList<Shape> shapes)
    {
        foreach (List<Shape> cell in _cells.Values)
            cell.Clear();
        _indexed.Clear();
        _largeStatic.Clear();
        for (int i = 0; i < shapes.Count; i++)
        {
            Shape s = shapes[i];
            if (!s.IsStatic)
                continue;
            _indexed.Add(s);
            (Vector3 min, Vector3 max) = DrawnGeometry.WorldBox(s);
            (int x0, int z0) = Cell(min);
            (int x1, int z1) = Cell(max);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape)
            {
                _largeStatic.Add(s);
                continue;
            }
            for (int x = x0; x <= x1; x++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    long key = Key(x, z);
                    if (!_cells.TryGetValue(key, out List<Shape>? cell))
                        _cells[key] = cell = [];
                    cell.Add(s);
                }
            }
        }
        CollectAlways(shapes);
        // Room for what a query gathers, so the first rays in play do not grow the list.
        _found.EnsureCapacity(NearRoom);
        _activeAlways.EnsureCapacity(_always.Count);
    }

    private static (int X, int Z) Cell(Vector3 p) =>
        ((int)float.Floor(Math.Clamp(p.X, -1e6f, 1e6f) / CellSize), (int)float.Floor(Math.Clamp(p.Z, -1e6f, 1e6f) / CellSize));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
