using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Kits.CutScenes;

/// <summary>
/// One scene object's part in a cut scene: where it moves (facing the way it goes), which way it faces, and which
/// animation states it switches to, all by the cut scene's time. Positions are world positions.
/// Before its first move the actor stands at that move's start, so every playback begins alike.
/// </summary>
public sealed class ActorTrack
{
    // The keys' times, made once with the first track (a scene's build): a lambda is made at its first call, which for
    // the lookups in play would be the frame a level's first cut scene starts.
    private static readonly Func<(float From, float To, Vector3 Start, Vector3 End), float> MoveTime = static m => m.From;
    private static readonly Func<(float Seconds, float Yaw), float> FacingTime = static f => f.Seconds;
    private static readonly Func<(float Seconds, string State), float> StateTime = static x => x.Seconds;

    private readonly List<(float From, float To, Vector3 Start, Vector3 End)> _moves = [];
    private readonly List<(float Seconds, float Yaw)> _facings = [];
    private readonly List<(float Seconds, string State)> _states = [];
    private int _stateShown = -1;
    private Animator? _animator;
    private bool _animatorLooked;

    internal ActorTrack(SceneObject actor) => Actor = actor;

    /// <summary>The object this track moves.</summary>
    public SceneObject Actor { get; }

    internal float LastSeconds { get; private set; }

    /// <summary>Moves in a straight line from <paramref name="from"/> to <paramref name="to"/> between the two times.</summary>
    public ActorTrack MoveTo(float fromSeconds, float toSeconds, Vector3 from, Vector3 to)
    {
        if (toSeconds < fromSeconds)
            throw new ArgumentOutOfRangeException(nameof(toSeconds), toSeconds, $"{nameof(MoveTo)} ends before it starts.");
        _moves.Insert(TimeOrder.After(_moves, fromSeconds, MoveTime), (fromSeconds, toSeconds, from, to));
        Vector3 d = to - from;
        if ((d.X * d.X) + (d.Z * d.Z) > 1e-8f)
            _facings.Insert(TimeOrder.After(_facings, fromSeconds, FacingTime), (fromSeconds, KitMath.YawOf(d)));
        LastSeconds = float.Max(LastSeconds, toSeconds);
        return this;
    }

    /// <summary>Walks through <paramref name="points"/> between the two times at an even pace.</summary>
    public ActorTrack Path(float fromSeconds, float toSeconds, params Vector3[] points)
    {
        if (points.Length < 2)
            throw new ArgumentException($"{nameof(Path)} needs at least two points.", nameof(points));
        float total = 0f;
        for (int i = 1; i < points.Length; i++)
            total += Vector3.Distance(points[i - 1], points[i]);
        float t = fromSeconds;
        for (int i = 1; i < points.Length; i++)
        {
            float share = total > 0f ? Vector3.Distance(points[i - 1], points[i]) / total : 1f / (points.Length - 1);
            float end = i == points.Length - 1 ? toSeconds : t + ((toSeconds - fromSeconds) * share);
            MoveTo(t, end, points[i - 1], points[i]);
            t = end;
        }
        return this;
    }

    /// <summary>Stands at <paramref name="position"/> facing <paramref name="yawDegrees"/> from <paramref name="seconds"/> on.</summary>
    public ActorTrack Place(float seconds, Vector3 position, float yawDegrees) =>
        MoveTo(seconds, seconds, position, position).Face(seconds, yawDegrees);

    /// <summary>Faces <paramref name="yawDegrees"/> (world; 0 is +Z, 90 is +X) from <paramref name="seconds"/> on.</summary>
    public ActorTrack Face(float seconds, float yawDegrees)
    {
        _facings.Insert(TimeOrder.After(_facings, seconds, FacingTime), (seconds, yawDegrees));
        LastSeconds = float.Max(LastSeconds, seconds);
        return this;
    }

    /// <summary>Plays the animation state <paramref name="state"/> at <paramref name="seconds"/>.</summary>
    public ActorTrack State(float seconds, string state)
    {
        _states.Insert(TimeOrder.After(_states, seconds, StateTime), (seconds, state));
        LastSeconds = float.Max(LastSeconds, seconds);
        return this;
    }

    internal void Restart() => _stateShown = -1;

    internal void Apply(float seconds)
    {
        if (!Actor.IsLive())
            return;
        Transform t = Actor.Transform;
        if (_moves.Count > 0)
            t.Position = PositionAt(seconds);
        if (_facings.Count > 0)
        {
            int f = TimeOrder.LastAtOrBefore(_facings, seconds, FacingTime);
            t.Rotation = KitMath.Yaw(_facings[Math.Max(0, f)].Yaw);
        }
        int s = TimeOrder.LastAtOrBefore(_states, seconds, StateTime);
        if (s > _stateShown)
        {
            _stateShown = s;
            Animator()?.Play(_states[s].State);
        }
    }

    private Vector3 PositionAt(float seconds)
    {
        int m = TimeOrder.LastAtOrBefore(_moves, seconds, MoveTime);
        if (m < 0)
            return _moves[0].Start;
        var (from, to, start, end) = _moves[m];
        if (seconds >= to || to <= from)
            return end;
        return Vector3.Lerp(start, end, (seconds - from) / (to - from));
    }

    private Animator? Animator()
    {
        if (!_animatorLooked)
        {
            _animatorLooked = true;
            _animator = Actor.GetInChildren<Animator>();
            if (_animator is null)
                Actor.Runtime.Log.Warning($"Cut scene actor '{Actor.Path}' has no Animator; its states are skipped.");
        }
        return _animator;
    }
}
