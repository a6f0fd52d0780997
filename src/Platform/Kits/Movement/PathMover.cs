using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Kits.Movement;

/// <summary>
/// Moves its object along <see cref="Points"/> (world positions) at <see cref="Speed"/> units per second of scaled
/// game time. A disabled mover stands still; enabling it carries on from where it stopped. A pause holds the object
/// where it is, either until <see cref="Resume"/> or for a given delay.
/// </summary>
public sealed class PathMover : Behaviour
{
    private bool _paused;
    private double _resumeAt = double.PositiveInfinity;
    private bool _arrivedReported;

    /// <summary>The path, in world space, travelled in order from the first point.</summary>
    public List<Vector3> Points { get; } = [];

    /// <summary>Units per second of scaled game time.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Starts over from the first point after the last one instead of resting there.</summary>
    public bool Loop { get; set; }

    /// <summary>Turns the object (about the world up axis) to face where it is going.</summary>
    public bool FaceAlongPath { get; set; } = true;

    /// <summary>Index of the point the object is heading for; equals the point count once a path without loop is done.</summary>
    public int NextPoint { get; private set; }

    public bool IsPaused => _paused;

    /// <summary>The last point has been reached (never true for a looping path).</summary>
    public bool IsFinished => !Loop && NextPoint >= Points.Count;

    /// <summary>Called once when the object reaches the last point of a path without loop.</summary>
    public EventList Arrived { get; } = new();

    /// <summary>Holds the object. A delay of 0 keeps it paused until <see cref="Resume"/>; a positive delay resumes by itself after that many seconds of scaled game time.</summary>
    public void Pause(float resumeDelaySeconds = 0f)
    {
        _paused = true;
        _resumeAt = resumeDelaySeconds > 0f
            ? Object.Runtime.Time.ScaledSeconds + resumeDelaySeconds
            : double.PositiveInfinity;
    }

    public void Resume()
    {
        _paused = false;
        _resumeAt = double.PositiveInfinity;
    }

    /// <summary>Heads for the first point again (the object stays where it is until it moves).</summary>
    public void Restart()
    {
        NextPoint = 0;
        _arrivedReported = false;
    }

    protected override void OnFrame()
    {
        if (_paused)
        {
            if (Time.ScaledSeconds + 1e-6 < _resumeAt)
                return;
            Resume();
        }
        Advance(Speed * Time.DeltaSeconds);
    }

    private void Advance(float distance)
    {
        if (Points.Count == 0 || distance <= 0f)
            return;
        Transform t = Transform;
        Vector3 position = t.Position;
        Vector3 heading = Vector3.Zero;
        // A looping path can pass several points in one long frame; cap the laps so a tiny loop cannot spin forever.
        for (int guard = 0; guard < Points.Count * 4 && distance > 0f; guard++)
        {
            if (NextPoint >= Points.Count)
            {
                if (!Loop)
                    break;
                NextPoint = 0;
            }
            if (WayStep.Toward(ref position, Points[NextPoint], ref distance, ref heading))
                NextPoint++;
        }
        t.Position = position;
        if (FaceAlongPath && (heading.X != 0f || heading.Z != 0f))
            t.EulerDegrees = new Vector3(0f, WayStep.YawDegrees(heading), 0f);
        if (IsFinished && !_arrivedReported)
        {
            _arrivedReported = true;
            Arrived.Invoke();
        }
    }
}
