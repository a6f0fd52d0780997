using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Kits.Movement;

/// <summary>
/// Walks its object to a destination around static obstacles (solid colliders without a body). The way is planned on
/// a grid over the ground around the agent and the destination, straightened where the line of sight allows, and
/// planned again whenever the destination moves or something else moves the agent. The agent keeps its height.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    private const int MaxCells = 40_000;
    private const float DestinationTolerance = 0.05f;

    private readonly List<Vector3> _corners = [];
    private readonly List<int> _cellPath = [];
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<WorldShape> _obstacles = [];
    private float[] _cost = [];
    private int[] _cameFrom = [];
    private byte[] _cells = []; // 0 free, 1 blocked, bit 2 closed
    private int _nextCorner;
    private Vector3 _plannedFor;
    private Vector3 _lastPosition;
    private bool _hasPlan;

    // The grid of the current plan.
    private Vector2 _origin;
    private float _cell;
    private int _width;
    private int _height;

    /// <summary>Units per second of scaled game time.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>The agent stops this far (along the way) from the destination.</summary>
    public float StoppingDistance { get; set; } = 0.3f;

    /// <summary>Obstacles are kept this far from the agent's centre line.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>Height of the agent; obstacles entirely above it do not block.</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>Obstacles lower than this (the ground, kerbs, rugs) do not block.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>Plans for a vehicle, which also keeps off colliders solid for vehicles only (kerbs).</summary>
    public bool ForVehicles { get; set; }

    /// <summary>Edge of one grid cell; grown automatically for very long ways.</summary>
    public float CellSize { get; set; } = 0.5f;

    /// <summary>How far beyond the agent and the destination the grid reaches, for ways around obstacles.</summary>
    public float SearchMargin { get; set; } = 8f;

    /// <summary>Animation states played on the object's <see cref="Animator"/> while walking and standing; null leaves it alone.</summary>
    public string? WalkState { get; set; }

    public string? IdleState { get; set; }

    public Vector3? Destination { get; private set; }

    /// <summary>The planned way: the agent's position when planned, the turning points, and the end point.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Moved during the last frame step.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>A destination is set and the agent is within <see cref="StoppingDistance"/> of the end of its way.</summary>
    public bool HasArrived => Destination is not null && _hasPlan && RemainingDistance() <= StoppingDistance + 1e-4f;

    /// <summary>Sends the agent to <paramref name="destination"/>; the way is planned again only when it moved.</summary>
    public void SetDestination(Vector3 destination)
    {
        if (_hasPlan && Destination is not null && Vector3.DistanceSquared(destination, _plannedFor) <= DestinationTolerance * DestinationTolerance)
        {
            Destination = destination;
            return;
        }
        Destination = destination;
        Plan();
    }

    /// <summary>Forgets the destination; the agent stands where it is.</summary>
    public void Stop()
    {
        Destination = null;
        _hasPlan = false;
        _corners.Clear();
    }

    protected override void OnFrame()
    {
        IsMoving = false;
        if (Destination is not null)
        {
            // Placed somewhere else by a script: the old way no longer starts here.
            if (!_hasPlan || Vector3.DistanceSquared(Transform.Position, _lastPosition) > 1e-4f)
                Plan();
            Walk(Speed * Time.DeltaSeconds);
        }
        if (WalkState is not null && Object.Get<Animator>() is { } animator)
            animator.Blend(IsMoving ? WalkState : IdleState ?? "idle");
    }

    #region Walking

    private void Walk(float step)
    {
        Vector3 position = Transform.Position;
        step = float.Min(step, RemainingDistance() - StoppingDistance);
        Vector3 heading = Vector3.Zero;
        // Rounding leaves crumbs of distance at the stop; they are not a step.
        while (step > 1e-4f && _nextCorner < _corners.Count)
        {
            Vector3 target = _corners[_nextCorner] with { Y = position.Y };
            Vector3 d = target - position;
            float length = d.Length();
            if (length > 1e-6f)
                heading = d / length;
            if (length <= step)
            {
                position = target;
                step -= length;
                _nextCorner++;
            }
            else
            {
                position += heading * step;
                step = 0f;
            }
        }
        if (heading != Vector3.Zero)
        {
            IsMoving = true;
            Transform.Position = position;
            Transform.EulerDegrees = new Vector3(0f, float.Atan2(heading.X, heading.Z) * (180f / float.Pi), 0f);
        }
        _lastPosition = Transform.Position;
    }

    private float RemainingDistance()
    {
        Vector3 p = Transform.Position;
        float total = 0f;
        for (int i = _nextCorner; i < _corners.Count; i++)
        {
            Vector3 c = _corners[i] with { Y = p.Y };
            total += Vector3.Distance(p, c);
            p = c;
        }
        return total;
    }

    #endregion

    #region Planning

    private void Plan()
    {
        Vector3 start = Transform.Position;
        Vector3 goal = Destination!.Value;
        _plannedFor = goal;
        _lastPosition = start;
        _hasPlan = true;
        _corners.Clear();
        _nextCorner = 1;
        _corners.Add(start);

        LayGrid(start, goal);
        MarkObstacles(start.Y);
        int from = CellOf(start);
        int to = CellOf(goal);
        _cells[from] = 0; // the agent may stand a little inside an obstacle's margin
        Vector3 end = goal with { Y = start.Y };
        if (_cells[to] != 0)
        {
            to = NearestFreeCell(to, end);
            end = CentreOf(to, start.Y);
        }
        int reached = Search(from, to);
        if (reached != to)
            end = CentreOf(reached, start.Y);
        Straighten(reached, start.Y);
        _corners.Add(end);
    }

    private void LayGrid(Vector3 start, Vector3 goal)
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
        if (_cells.Length < count)
        {
            _cells = new byte[count];
            _cost = new float[count];
            _cameFrom = new int[count];
        }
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
        IReadOnlyList<Collider> all = Runtime.All<Collider>();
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
    private void Straighten(int last, float y)
    {
        _cellPath.Clear();
        for (int c = last; c >= 0; c = _cameFrom[c])
            _cellPath.Add(c);
        _cellPath.Reverse();
        Vector3 anchor = _corners[0];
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
            _corners.Add(anchor);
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

    #endregion
}
