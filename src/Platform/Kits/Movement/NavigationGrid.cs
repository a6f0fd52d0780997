using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;

namespace FirstBell.Platform.Kits.Movement;

/// <summary>
/// Plans ways over the ground around static obstacles (solid colliders without a body): a grid around the start and
/// the goal, A* over it, and the way straightened where the line of sight allows. Walkers, bots and the guide arrow
/// all plan on it, so the way the arrow shows is the way the agents take.
/// </summary>
public sealed class NavigationGrid : IWayPlanner
{
    private readonly Runtime _runtime;

    private const int MaxCells = 40_000;

    // The buffers of a plan, one set per thread for every grid: plans run one at a time, and each level's
    // planners (the guide, the walkers, the bot) would otherwise grow their own, up to the largest grid, again.
    [ThreadStatic]
    private static Buffers? t_buffers;

    // Made at the largest grid with the first planner of a thread, which the scene builds, so no plan made later in a
    // level grows them (a few hundred KB once, against garbage in whichever frame first plans a longer way). The lists
    // start at what the longest ways in the town need; only a longer one still grows them, once per thread.
    private sealed class Buffers
    {
        public readonly List<int> CellPath = new(2048);
        public readonly PriorityQueue<int, float> Open = new(4096);
        public readonly List<WorldShape> Obstacles = new(1024);
        public readonly float[] Cost = new float[MaxCells];
        public readonly int[] CameFrom = new int[MaxCells];
        public readonly byte[] Cells = new byte[MaxCells]; // 0 free, 1 blocked, bit 2 closed
    }

    private List<int> _cellPath = null!;
    private PriorityQueue<int, float> _open = null!;
    private List<WorldShape> _obstacles = null!;
    private float[] _cost = [];
    private int[] _cameFrom = [];
    private byte[] _cells = [];

    // The grid of the current plan.
    private Vector2 _origin;
    private float _cell;
    private int _width;
    private int _height;

    public NavigationGrid(Runtime runtime)
    {
        _runtime = runtime;
        t_buffers ??= new Buffers();
    }

    /// <summary>Obstacles are kept this far from the walker's centre line.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>Height of the walker; obstacles entirely above it do not block.</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>Obstacles lower than this (the ground, kerbs, rugs) do not block.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>Plans for a vehicle, which also keeps off colliders solid for vehicles only (kerbs).</summary>
    public bool ForVehicles { get; set; }

    /// <summary>Edge of one grid cell; grown automatically for very long ways.</summary>
    public float CellSize { get; set; } = 0.5f;

    /// <summary>How far beyond the start and the goal the grid reaches, for ways around obstacles.</summary>
    public float SearchMargin { get; set; } = 8f;

    /// <summary>
    /// Lays out the way from <paramref name="start"/> to <paramref name="goal"/> in <paramref name="corners"/>: the start,
    /// the turning points and the end, all at the start's height. A goal inside an obstacle ends at the free cell
    /// nearest it; an unreachable one at the reached cell nearest it.
    /// </summary>
    public void Plan(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        corners.Add(start);

        Buffers b = t_buffers ??= new Buffers();
        (_cellPath, _open, _obstacles) = (b.CellPath, b.Open, b.Obstacles);
        LayGrid(start, goal, b);
        MarkObstacles(start.Y);
        int from = CellOf(start);
        int to = CellOf(goal);
        _cells[from] = 0; // the walker may stand a little inside an obstacle's margin
        Vector3 end = goal with { Y = start.Y };
        if (_cells[to] != 0)
        {
            to = NearestFreeCell(to, end);
            end = CentreOf(to, start.Y);
        }
        int reached = Search(from, to);
        if (reached != to)
            end = CentreOf(reached, start.Y);
        Straighten(corners, reached, start.Y);
        corners.Add(end);
    }

    private void LayGrid(Vector3 start, Vector3 goal, Buffers b)
    {
        float margin = float.Max(SearchMargin, Radius * 2f);
        var min = new Vector2(float.Min(start.X, goal.X) - margin, float.Min(start.Z, goal.Z) - margin);
        var max = new Vector2(float.Max(start.X, goal.X) + margin, float.Max(start.Z, goal.Z) + margin);
        _cell = float.Max(0.05f, CellSize);
        while (true)
        {
            _width = (int)float.Ceiling((max.X - min.X) / _cell);
            _height = (int)float.Ceiling((max.Y - min.Y) / _cell);
            if ((long)_width * _height <= MaxCells)
                break;
            _cell *= 1.5f;
        }
        _origin = min;
        int count = _width * _height;
        (_cells, _cost, _cameFrom) = (b.Cells, b.Cost, b.CameFrom);
        Array.Clear(_cells, 0, count);
    }

    private void MarkObstacles(float feet)
    {
        float bottom = feet + StepHeight;
        float top = feet + float.Max(Height, StepHeight);
        GatherObstacles(bottom, top);
        float r = Radius;
        float low = bottom + r, high = float.Max(low, top - r);
        foreach (WorldShape shape in _obstacles)
        {
            shape.Bounds(out Vector3 smin, out Vector3 smax);
            int x0 = Math.Max(0, (int)float.Floor((smin.X - r - _origin.X) / _cell));
            int x1 = Math.Min(_width - 1, (int)float.Floor((smax.X + r - _origin.X) / _cell));
            int z0 = Math.Max(0, (int)float.Floor((smin.Z - r - _origin.Y) / _cell));
            int z1 = Math.Min(_height - 1, (int)float.Floor((smax.Z + r - _origin.Y) / _cell));
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int i = (z * _width) + x;
                    if (_cells[i] != 0)
                        continue;
                    Vector3 c = CentreOf(i, 0f);
                    var body = WorldShape.Capsule(c with { Y = low }, c with { Y = high }, r);
                    if (WorldShape.Overlap(body, shape))
                        _cells[i] = 1;
                }
            }
        }
    }

    private void GatherObstacles(float bottom, float top)
    {
        _obstacles.Clear();
        float minX = _origin.X, minZ = _origin.Y, maxX = _origin.X + (_width * _cell), maxZ = _origin.Y + (_height * _cell);
        IReadOnlyList<Collider> all = _runtime.All<Collider>();
        for (int i = 0; i < all.Count; i++)
        {
            Collider c = all[i];
            if (c.IsTrigger || !c.IsActiveAndEnabled || !c.Object.IsLive() || c.Body is not null || (c.VehiclesOnly && !ForVehicles))
                continue;
            WorldShape shape = c.ToWorld();
            shape.Bounds(out Vector3 min, out Vector3 max);
            if (max.Y < bottom || min.Y > top || max.X < minX || min.X > maxX || max.Z < minZ || min.Z > maxZ)
                continue;
            _obstacles.Add(shape);
        }
    }

    /// <summary>A* over the grid, eight neighbours, no cutting of blocked corners. Returns the goal or, when it cannot be reached, the reached cell nearest to it.</summary>
    private int Search(int from, int to)
    {
        int count = _width * _height;
        Array.Fill(_cost, float.PositiveInfinity, 0, count);
        _open.Clear();
        _cost[from] = 0f;
        _cameFrom[from] = -1;
        _open.Enqueue(from, Heuristic(from, to));
        int best = from;
        float bestH = Heuristic(from, to);
        const float diagonal = 1.41421356f;
        while (_open.TryDequeue(out int current, out _))
        {
            if ((_cells[current] & 2) != 0)
                continue;
            _cells[current] |= 2;
            if (current == to)
                return to;
            float h = Heuristic(current, to);
            if (h < bestH)
            {
                bestH = h;
                best = current;
            }
            int cx = current % _width, cz = current / _width;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0)
                        continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (nx < 0 || nz < 0 || nx >= _width || nz >= _height)
                        continue;
                    int n = (nz * _width) + nx;
                    if (_cells[n] != 0)
                        continue;
                    if (dx != 0 && dz != 0 && ((_cells[(cz * _width) + nx] & 1) != 0 || (_cells[(nz * _width) + cx] & 1) != 0))
                        continue;
                    float cost = _cost[current] + (dx != 0 && dz != 0 ? diagonal : 1f);
                    if (cost >= _cost[n])
                        continue;
                    _cost[n] = cost;
                    _cameFrom[n] = current;
                    _open.Enqueue(n, cost + Heuristic(n, to));
                }
            }
        }
        return best;
    }

    private float Heuristic(int a, int b)
    {
        int dx = Math.Abs((a % _width) - (b % _width)), dz = Math.Abs((a / _width) - (b / _width));
        return Math.Max(dx, dz) + (0.41421356f * Math.Min(dx, dz));
    }

    /// <summary>Keeps only the cells where the way has to turn: each corner is the farthest cell still in sight of the previous one.</summary>
    private void Straighten(List<Vector3> corners, int last, float y)
    {
        _cellPath.Clear();
        for (int c = last; c >= 0; c = _cameFrom[c])
            _cellPath.Add(c);
        _cellPath.Reverse();
        Vector3 anchor = corners[0];
        int i = 0;
        while (i < _cellPath.Count - 1)
        {
            int farthest = i + 1;
            for (int j = _cellPath.Count - 1; j > i + 1; j--)
            {
                if (InSight(anchor, CentreOf(_cellPath[j], y)))
                {
                    farthest = j;
                    break;
                }
            }
            if (farthest == _cellPath.Count - 1)
                break;
            anchor = CentreOf(_cellPath[farthest], y);
            corners.Add(anchor);
            i = farthest;
        }
    }

    private bool InSight(Vector3 a, Vector3 b)
    {
        float length = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        int samples = Math.Max(1, (int)float.Ceiling(length / (_cell * 0.25f)));
        for (int s = 1; s < samples; s++)
        {
            Vector3 p = Vector3.Lerp(a, b, s / (float)samples);
            if ((_cells[CellOf(p)] & 1) != 0)
                return false;
        }
        return true;
    }

    /// <summary>The free cell whose centre lies nearest to <paramref name="point"/>, searched ring by ring around its cell.</summary>
    private int NearestFreeCell(int cell, Vector3 point)
    {
        int cx = cell % _width, cz = cell / _width;
        int best = cell;
        float bestDistance = float.PositiveInfinity;
        for (int r = 1; r < Math.Max(_width, _height); r++)
        {
            // Every centre on ring r is at least (r - 0.5) cells from the point.
            if ((r - 0.5f) * _cell > bestDistance)
                break;
            for (int z = cz - r; z <= cz + r; z++)
            {
                for (int x = cx - r; x <= cx + r; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != r || x < 0 || z < 0 || x >= _width || z >= _height)
                        continue;
                    int i = (z * _width) + x;
                    if (_cells[i] != 0)
                        continue;
                    float d = Vector3.DistanceSquared(CentreOf(i, point.Y), point);
                    if (d < bestDistance * bestDistance)
                    {
                        bestDistance = float.Sqrt(d);
                        best = i;
                    }
                }
            }
        }
        return best;
    }

    private int CellOf(Vector3 p)
    {
        int x = Math.Clamp((int)float.Floor((p.X - _origin.X) / _cell), 0, _width - 1);
        int z = Math.Clamp((int)float.Floor((p.Z - _origin.Y) / _cell), 0, _height - 1);
        return (z * _width) + x;
    }

    private Vector3 CentreOf(int cell, float y) =>
        new(_origin.X + (((cell % _width) + 0.5f) * _cell), y, _origin.Y + (((cell / _width) + 0.5f) * _cell));
}
