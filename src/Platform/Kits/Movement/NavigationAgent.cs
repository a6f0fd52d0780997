using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Kits.Movement;

/// <summary>
/// Walks its object to a destination around static obstacles (solid colliders without a body). The way is planned on
/// a <see cref="NavigationGrid"/> and planned again whenever the destination moves or something else moves the
/// agent. The agent keeps its height.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    private const float DestinationTolerance = 0.05f;

    // Room for a long way's corners, so a plan in play does not grow the list.
    private readonly List<Vector3> _corners = new(64);
    private int _nextCorner;
    private Vector3 _plannedFor;
    private Vector3 _lastPosition;
    private bool _hasPlan;
    private NavigationGrid? _grid;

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

    // Made as the scene comes in, so a walker's first plan in play makes nothing.
    protected override void OnWake() => _grid ??= new NavigationGrid(Runtime);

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
            animator.Blend(IsMoving ? WalkState : IdleState ?? AnimationStates.Idle);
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
            if (WayStep.Toward(ref position, _corners[_nextCorner] with { Y = position.Y }, ref step, ref heading))
                _nextCorner++;
        }
        if (heading != Vector3.Zero)
        {
            IsMoving = true;
            Transform.Position = position;
            Transform.EulerDegrees = new Vector3(0f, WayStep.YawDegrees(heading), 0f);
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
        _plannedFor = Destination!.Value;
        _lastPosition = start;
        _hasPlan = true;
        _nextCorner = 1;
        _grid ??= new NavigationGrid(Runtime);
        _grid.Radius = Radius;
        _grid.Height = Height;
        _grid.StepHeight = StepHeight;
        _grid.ForVehicles = ForVehicles;
        _grid.CellSize = CellSize;
        _grid.SearchMargin = SearchMargin;
        _grid.Plan(start, _plannedFor, _corners);
    }

    #endregion
}
