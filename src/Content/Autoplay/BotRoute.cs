using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;

namespace FirstBell.Content.Autoplay;

/// <summary>
/// The way from the bot's body to a marker around walls and furniture, planned by a navigation agent that never
/// walks itself: it only stands where the body is and lays out the corners.
/// </summary>
internal sealed class BotRoute
{
    private readonly NavigationAgent _planner;
    private readonly List<Vector3> _corners = new(64);
    private int _next;

    public BotRoute(SceneObject owner)
    {
        SceneObject ghost = owner.CreateChild("RoutePlanner");
        ghost.SetActive(false);
        _planner = ghost.Add(new NavigationAgent { Speed = 0f, StoppingDistance = 0f, SearchMargin = 10f });
    }

    public Vector3 Goal { get; private set; }

    public bool HasRoute => _corners.Count > 0;

    /// <summary>Plans from <paramref name="from"/> to <paramref name="goal"/> for a body of <paramref name="radius"/> (a car keeps off the kerbs).</summary>
    public void Plan(Vector3 from, Vector3 goal, float radius, float cellSize, bool vehicle)
    {
        _planner.Radius = radius;
        _planner.ForVehicles = vehicle;
        _planner.CellSize = cellSize;
        _planner.Object.Transform.Position = from;
        _planner.Stop();
        _planner.SetDestination(goal);
        _corners.Clear();
        _corners.AddRange(_planner.Corners);
        // The planner ends at the free cell nearest a goal inside furniture; the marker itself is still the aim.
        _corners.Add(goal);
        _next = 1;
        Goal = goal;
    }

    public void Clear() => _corners.Clear();

    /// <summary>The corner to head for from <paramref name="position"/>, moving on past those within <paramref name="reach"/>.</summary>
    public Vector3 Next(Vector3 position, float reach)
    {
        while (_next < _corners.Count - 1 && Flat(_corners[_next] - position).Length() < reach)
            _next++;
        return _corners[Math.Min(_next, _corners.Count - 1)];
    }

    /// <summary>What is left of the way from <paramref name="position"/>.</summary>
    public float Remaining(Vector3 position)
    {
        float total = 0f;
        Vector3 p = position;
        for (int i = _next; i < _corners.Count; i++)
        {
            total += Flat(_corners[i] - p).Length();
            p = _corners[i];
        }
        return total;
    }

    public static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
