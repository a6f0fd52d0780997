using System.Globalization;
using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Rendering;

/// <summary>A play camera that follows someone; the <see cref="SightKeeper"/> keeps them in its view.</summary>
public interface IFollowingCamera
{
    /// <summary>The object followed now, or null.</summary>
    SceneObject? Subject { get; }

    /// <summary>Writes the world points of the subject that must stay in view (head and chest); returns how many.</summary>
    int SightPoints(Span<Vector3> points);
}

/// <summary>
/// Once a frame's cameras have moved, clears what stands between the camera and the one it shows: the cut-away over
/// the room the camera is in or looks into, and any roof, fan, foliage or prop on the line. In play (a following
/// camera, no cut scene) it also measures whether the lines to the subject are clear of drawn solid geometry and
/// whether the camera stands inside any.
/// </summary>
public sealed class SightKeeper
{
    /// <summary>A shape taken out of the way comes back this long after it stops being in the way.</summary>
    public const float HoldSeconds = 0.4f;

    // Room for more than a view holds at once, made up front so that a frame in play grows nothing.
    private const int Room = 64;
    private readonly List<Shape> _hits = new(Room);
    private readonly HashSet<Cutaway> _inTheWay = new(Room, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Shape, float> _held = new(Room, ReferenceEqualityComparer.Instance);
    private readonly List<Shape> _expired = new(Room);
    private readonly Vector3[] _points = new Vector3[4];
    // Frames each object stood in the way (or held the camera inside it), in the order they first did. They are
    // named only when asked for, so a frame blocked by something new makes no string.
    private readonly Dictionary<(SceneObject Object, bool Inside), int> _blocked = new(Room);

    // A key's first lookup makes the comparers of its parts; made now, not by the first blocked frame.
    private SightKeeper() => _ = _blocked.ContainsKey(default);

    /// <summary>Frames whose view came from a following camera with a subject.</summary>
    public int PlayFrames { get; private set; }

    /// <summary>Play frames in which every line from the camera to the subject's sight points was clear.</summary>
    public int InViewFrames { get; private set; }

    /// <summary>Play frames in which the camera stood inside a drawn solid shape.</summary>
    public int InsideFrames { get; private set; }

    /// <summary>
    /// For each object that stood in the way of a play frame (by its path as it stands now; "(inside) " first for
    /// one the camera stood inside), in how many frames it did, in the order they first did.
    /// </summary>
    public IReadOnlyDictionary<string, int> Blockers
    {
        get
        {
            var named = new Dictionary<string, int>();
            foreach (((SceneObject o, bool inside), int frames) in _blocked)
            {
                string name = inside ? "(inside) " + o.Path : o.Path;
                named[name] = named.GetValueOrDefault(name) + frames;
            }
            return named;
        }
    }

    /// <summary>Whether the last play frame had its subject in view.</summary>
    public bool LastInView { get; private set; }

    /// <summary>Share of play frames in view, in percent (100 with no play frames).</summary>
    public double InViewPercent => PlayFrames == 0 ? 100.0 : 100.0 * InViewFrames / PlayFrames;

    /// <summary>The line an autoplay run ends with.</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"In view: {float.Floor((float)InViewPercent * 10f) / 10f}% of {PlayFrames} play frames; camera inside geometry: {InsideFrames} frames");

    /// <summary>The keeper of this runtime, started on first use.</summary>
    public static SightKeeper Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(() =>
        {
            var keeper = new SightKeeper();
            runtime.ViewSettled += keeper.Settle;
            return keeper;
        });
    }

    private void Settle(Runtime runtime)
    {
        Release(runtime.Time.DeltaSeconds);
        if (!Resolve(runtime, out Vector3 camera, out SceneObject? subject, out int count))
            return;
        ClearTheWay(runtime, camera, subject, count);
        if (subject is not null)
            Measure(runtime, camera, subject, count);
    }

    /// <summary>The camera's position and who it shows: the cut scene's shot and its aim, or a following camera and its subject.</summary>
    private bool Resolve(Runtime runtime, out Vector3 camera, out SceneObject? subject, out int count)
    {
        subject = null;
        count = 0;
        camera = default;
        foreach (CameraBrain brain in runtime.All<CameraBrain>())
        {
            if (brain.IsActiveAndEnabled && brain.Shot is { } shot)
            {
                camera = shot.Position;
                _points[0] = shot.Target;
                count = 1;
                return true;
            }
        }
        CameraView? best = null;
        foreach (CameraView view in runtime.All<CameraView>())
        {
            if (view.IsActiveAndEnabled && (best is null || view.Priority > best.Priority))
                best = view;
        }
        if (best is null)
            return false;
        camera = best.Transform.Position;
        IReadOnlyList<Component> components = best.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IFollowingCamera { Subject: { } followed } following && followed.IsLive())
            {
                subject = followed;
                count = following.SightPoints(_points);
                return count > 0;
            }
        }
        return false;
    }

    private void ClearTheWay(Runtime runtime, Vector3 camera, SceneObject? subject, int count)
    {
        _inTheWay.Clear();
        // In play her legs are kept clear too: from up high a neighbour's roof can cover all but her head.
        int clear = count;
        if (subject is not null && count < _points.Length)
            _points[clear++] = subject.Transform.Position + new Vector3(0f, 0.3f, 0f);
        for (int p = 0; p < clear; p++)
        {
            _hits.Clear();
            DrawnGeometry.AllAlong(runtime, camera, _points[p], DrawnKind.Hideable, subject, _hits);
            foreach (Shape s in _hits)
            {
                if (s.Cutaway is { } cutaway)
                {
                    _inTheWay.Add(cutaway);
                    continue;
                }
                s.Hidden = true;
                _held[s] = HoldSeconds;
            }
        }
        // In play the roof goes over the room the camera is in, hangs over or looks into; a cut scene's shot keeps its ceilings
        // and loses only what stands in front of its subject.
        foreach (Cutaway c in runtime.All<Cutaway>())
        {
            if (!c.Object.ActiveInHierarchy)
                continue;
            bool room = subject is not null && (c.Contains(camera) || c.Over(camera) || c.Contains(subject.Transform.Position));
            c.SetHidden(room || _inTheWay.Contains(c));
        }
    }

    private void Release(float deltaSeconds)
    {
        _expired.Clear();
        _expired.AddRange(_held.Keys);
        foreach (Shape s in _expired)
        {
            float left = _held[s] - deltaSeconds;
            if (left > 0f)
            {
                _held[s] = left;
                continue;
            }
            s.Hidden = false;
            _held.Remove(s);
        }
    }

    private void Measure(Runtime runtime, Vector3 camera, SceneObject subject, int count)
    {
        PlayFrames++;
        Shape? blocker = null;
        for (int p = 0; p < count && blocker is null; p++)
        {
            Vector3 to = _points[p] - camera;
            float length = to.Length();
            if (length > 1e-4f)
                blocker = DrawnGeometry.FirstHit(runtime, camera, to / length, length, DrawnKind.Solid, subject);
        }
        LastInView = blocker is null;
        if (blocker is null)
            InViewFrames++;
        else
            Count(blocker.Object, inside: false);
        if (DrawnGeometry.Enclosing(runtime, camera) is { } inside)
        {
            InsideFrames++;
            Count(inside.Object, inside: true);
        }
    }

    private void Count(SceneObject o, bool inside) =>
        _blocked[(o, inside)] = _blocked.GetValueOrDefault((o, inside)) + 1;
}
