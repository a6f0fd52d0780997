using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Rendering;

/// <summary>
/// Where the drawn shapes are, so that the camera's rays test only the few near them: static shapes (which never
/// move) sit in a grid of ground cells by their world box; moving shapes and the very large ones are tried every time.
/// It is built again whenever the set of shapes changes.
/// </summary>
internal sealed class DrawnIndex
{
    private const float CellSize = 4f;
    // A shape over more cells than this (the ground, a long fence) is tried by every query instead.
    private const int MaxCellsPerShape = 64;

    private readonly Dictionary<long, List<Shape>> _cells = [];
    private readonly List<Shape> _always = [];
    private readonly List<Shape> _found = [];
    private readonly HashSet<Shape> _seen = new(ReferenceEqualityComparer.Instance);
    private int _changes = -1;

    public static DrawnIndex Of(Runtime runtime)
    {
        return runtime.Services.GetOrAdd(static () => new DrawnIndex());
    }

    /// <summary>The shapes whose world boxes may meet the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public List<Shape> Near(Runtime runtime, Vector3 min, Vector3 max)
    {
        Refresh(runtime);
        _found.Clear();
        _seen.Clear();
        _found.AddRange(_always);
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
                    if (_seen.Add(s))
                        _found.Add(s);
                }
            }
        }
        return _found;
    }

    // Any shape added or gone moves the list's change count on; whether a shape is static is set as it is built.
    private void Refresh(Runtime runtime)
    {
        ComponentList<Shape> shapes = runtime.All<Shape>();
        if (shapes.Changes == _changes)
            return;
        _changes = shapes.Changes;
        Build(shapes);
    }

    private void Build(IReadOnlyList<Shape> shapes)
    {
        foreach (List<Shape> cell in _cells.Values)
            cell.Clear();
        _always.Clear();
        foreach (Shape s in shapes)
        {
            if (!s.IsStatic)
            {
                _always.Add(s);
                continue;
            }
            (Vector3 min, Vector3 max) = DrawnGeometry.WorldBox(s);
            (int x0, int z0) = Cell(min);
            (int x1, int z1) = Cell(max);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape)
            {
                _always.Add(s);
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
    }

    private static (int X, int Z) Cell(Vector3 p) =>
        ((int)float.Floor(Math.Clamp(p.X, -1e6f, 1e6f) / CellSize), (int)float.Floor(Math.Clamp(p.Z, -1e6f, 1e6f) / CellSize));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
