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

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Pairs of indices into <see cref="Points"/>; every segment can be driven both ways.</summary>
    public IReadOnlyList<(int A, int B)> Segments => _segments;

    /// <summary>Adds a point on the ground (its height is dropped) and returns its index.</summary>
    public int Add(Vector3 point)
    {
        _points.Add(point with { Y = 0f });
        _links.Add([]);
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
        if (NearestOn(from) is not var (startSegment, start) || NearestOn(to) is not var (endSegment, end))
            return [];
        if (startSegment == endSegment)
            return [start, end];
        // Dijkstra over the points, entered from the start's two segment ends.
        int n = _points.Count;
        float[] cost = new float[n];
        int[] previous = new int[n];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(previous, -1);
        var queue = new PriorityQueue<int, float>();
        foreach (int p in Ends(startSegment))
        {
            cost[p] = Flat(_points[p] - start);
            queue.Enqueue(p, cost[p]);
        }
        while (queue.TryDequeue(out int p, out float c))
        {
            if (c > cost[p])
                continue;
            foreach (int s in _links[p])
            {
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
        foreach (int p in Ends(endSegment))
        {
            float total = cost[p] + Flat(end - _points[p]);
            if (cost[p] < float.MaxValue && total < bestCost)
            {
                best = p;
                bestCost = total;
            }
        }
        if (best < 0)
            return [start, end];
        var way = new List<Vector3> { end };
        for (int p = best; p >= 0; p = previous[p])
            way.Add(_points[p]);
        way.Add(start);
        way.Reverse();
        return way;
    }

    /// <summary>The way a driver takes: onto the nearest road, along the roads, and off it to the goal.</summary>
    public void Plan(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        corners.Add(start);
        corners.AddRange(Route(start, goal));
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

    private int[] Ends(int segment) => [_segments[segment].A, _segments[segment].B];

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
