using System.Numerics;
using FirstBell.Platform.Kits.Movement;

namespace FirstBell.Platform.Kits.Vehicle;

/// <summary>A spot on a road: where it is and the way the road runs there (a flat unit vector).</summary>
public readonly record struct RoadPoint(Vector3 Position, Vector3 Along);

/// <summary>
/// The drivable roads as points joined by straight segments along their middles. It finds the nearest road point
/// to anywhere (to put a stuck car back on the road) and the shortest way along the roads between two places.
/// </summary>
public sealed class RoadGraph : IWayPlanner
{
    private readonly List<Vector3> _points = [];
    private readonly List<(int A, int B)> _segments = [];
    private readonly List<List<int>> _links = [];
    // The guide arrow replans every second: the search keeps its buffers from one plan to the next.
    private float[] _cost = [];
    private int[] _previous = [];
    private readonly PriorityQueue<int, float> _queue = new();
    private readonly List<Vector3> _backwards = [];

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Pairs of indices into <see cref="Points"/>; every segment can be driven both ways.</summary>
    public IReadOnlyList<(int A, int B)> Segments => _segments;

    /// <summary>Adds a point on the ground (its height is dropped) and returns its index.</summary>
    public int Add(Vector3 point)
    {
        _points.Add(point with { Y = 0f });
        _links.Add([]);
        // The search's buffers grow with the graph as it is built, so the first plan in play makes none.
        if (_cost.Length < _points.Count)
        {
            _cost = new float[int.Max(16, _cost.Length * 2)];
            _previous = new int[_cost.Length];
            _backwards.EnsureCapacity(_cost.Length);
        }
        return _points.Count - 1;
    }

    /// <summary>Joins two points with a segment.</summary>
    public void Join(int a, int b)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(a);
        ArgumentOutOfRangeException.ThrowIfNegative(b);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(a, _points.Count);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(b, _points.Count);
        if (a == b)
            throw new ArgumentException("A segment needs two different points.", nameof(b));
        _segments.Add((a, b));
        _links[a].Add(_segments.Count - 1);
        _links[b].Add(_segments.Count - 1);
        // A search queues a point at most once for each way into it, and the two ends it starts from.
        _queue.EnsureCapacity((2 * _segments.Count) + 2);
    }

    /// <summary>
    /// The road point nearest <paramref name="position"/>, facing the way along the road closest to
    /// <paramref name="heading"/> (so a car put back keeps going the way it went); null for a graph without segments.
    /// </summary>
    public RoadPoint? Nearest(Vector3 position, Vector3 heading)
    {
        if (NearestOn(position) is not var (segment, point))
            return null;
        (int a, int b) = _segments[segment];
        Vector3 along = Vector3.Normalize(_points[b] - _points[a]);
        Vector3 flat = heading with { Y = 0f };
        if (Vector3.Dot(flat, along) < 0f)
            along = -along;
        return new RoadPoint(point, along);
    }

    /// <summary>
    /// The way along the roads from the road point nearest <paramref name="from"/> to the one nearest
    /// <paramref name="to"/>: those two points and the junctions between them, in order. Empty without segments.
    /// </summary>
    public IReadOnlyList<Vector3> Route(Vector3 from, Vector3 to)
    {
        var way = new List<Vector3>();
        RouteInto(from, to, way);
        return way;
    }

    private void RouteInto(Vector3 from, Vector3 to, List<Vector3> way)
    {
        if (NearestOn(from) is not var (startSegment, start) || NearestOn(to) is not var (endSegment, end))
            return;
        if (startSegment == endSegment)
        {
            way.Add(start);
            way.Add(end);
            return;
        }
        // Dijkstra over the points, entered from the start's two segment ends.
        int n = _points.Count;
        if (_cost.Length < n)
        {
            _cost = new float[n];
            _previous = new int[n];
        }
        float[] cost = _cost;
        int[] previous = _previous;
        Array.Fill(cost, float.MaxValue, 0, n);
        Array.Fill(previous, -1, 0, n);
        PriorityQueue<int, float> queue = _queue;
        queue.Clear();
        for (int e = 0; e < 2; e++)
        {
            int p = End(startSegment, e);
            cost[p] = Flat(_points[p] - start);
            queue.Enqueue(p, cost[p]);
        }
        while (queue.TryDequeue(out int p, out float c))
        {
            if (c > cost[p])
                continue;
            List<int> links = _links[p];
            for (int k = 0; k < links.Count; k++)
            {
                int s = links[k];
                int q = _segments[s].A == p ? _segments[s].B : _segments[s].A;
                float next = c + Flat(_points[q] - _points[p]);
                if (next < cost[q])
                {
                    cost[q] = next;
                    previous[q] = p;
                    queue.Enqueue(q, next);
                }
            }
        }
        int best = -1;
        float bestCost = float.MaxValue;
        for (int e = 0; e < 2; e++)
        {
            int p = End(endSegment, e);
            float total = cost[p] + Flat(end - _points[p]);
            if (cost[p] < float.MaxValue && total < bestCost)
            {
                best = p;
                bestCost = total;
            }
        }
        if (best < 0)
        {
            way.Add(start);
            way.Add(end);
            return;
        }
        _backwards.Clear();
        for (int p = best; p >= 0; p = previous[p])
            _backwards.Add(_points[p]);
        way.Add(start);
        for (int i = _backwards.Count - 1; i >= 0; i--)
            way.Add(_backwards[i]);
        way.Add(end);
    }

    /// <summary>The way a driver takes: onto the nearest road, along the roads, and off it to the goal.</summary>
    public void Plan(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        corners.Add(start);
        RouteInto(start, goal, corners);
        corners.Add(goal);
    }

    private (int Segment, Vector3 Point)? NearestOn(Vector3 position)
    {
        Vector3 at = position with { Y = 0f };
        int best = -1;
        Vector3 bestPoint = default;
        float bestDistance = float.MaxValue;
        for (int s = 0; s < _segments.Count; s++)
        {
            Vector3 a = _points[_segments[s].A], b = _points[_segments[s].B];
            Vector3 ab = b - a;
            float t = Math.Clamp(Vector3.Dot(at - a, ab) / ab.LengthSquared(), 0f, 1f);
            Vector3 p = a + (ab * t);
            float d = Vector3.DistanceSquared(p, at);
            if (d < bestDistance)
            {
                best = s;
                bestPoint = p;
                bestDistance = d;
            }
        }
        return best < 0 ? null : (best, bestPoint);
    }

    private int End(int segment, int which) => which == 0 ? _segments[segment].A : _segments[segment].B;

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
