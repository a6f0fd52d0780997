using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Physics;

/// <summary>
/// Enter and Exit are for pairs with at least one trigger; the collision kinds are for pairs where
/// both colliders are solid.
/// </summary>
internal enum ContactKind
{
    Enter,
    Exit,
    CollisionBegin,
    CollisionEnd,
}

/// <summary>What a raycast hit.</summary>
public readonly record struct RayHit(Collider Collider, float Distance, Vector3 Point);

/// <summary>
/// Finds contacts between bodies and every other active collider each physics step (sort and sweep on X),
/// reports them to the behaviours of both objects, and moves bodies out of solid geometry.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;
    private Entry[] _entries = new Entry[256];
    private int _count;
    // Room for more contacts than a level has at once, so the first one to start (a marker reached) grows nothing.
    private const int ContactRoom = 64;
    private Dictionary<(int, int, bool), (Collider A, Collider B)> _previous = new(ContactRoom);
    private Dictionary<(int, int, bool), (Collider A, Collider B)> _current = new(ContactRoom);
    private readonly List<(ContactKind Kind, Collider A, Collider B)> _events = new(ContactRoom);
    private readonly List<Behaviour> _receivers = new(ContactRoom);
    private readonly List<int> _bodyEntries = new(ContactRoom);
    private int _gathers;
    private SceneObject? _dragTarget;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        // A pair key's first lookup makes the comparers of its parts; made now, not by the first contact of a level.
        _ = _current.ContainsKey(default);
    }

    private struct Entry
    {
        public Collider Collider;
        public Body? Body;
        public WorldShape Shape;
        public Vector3 Min;
        public Vector3 Max;
    }

    #region Contacts

    internal void Step()
    {
        Gather();
        _current.Clear();
        // Two static colliders never touch each other: a static one is tried only against the bodies after it in
        // the sweep, which finds the same pairs in the same order as trying everything after it.
        _bodyEntries.Clear();
        for (int i = 0; i < _count; i++)
        {
            if (_entries[i].Body is not null)
                _bodyEntries.Add(i);
        }
        int nextBody = 0;
        for (int i = 0; i < _count; i++)
        {
            ref Entry a = ref _entries[i];
            while (nextBody < _bodyEntries.Count && _bodyEntries[nextBody] <= i)
                nextBody++;
            if (a.Body is null)
            {
                for (int k = nextBody; k < _bodyEntries.Count; k++)
                {
                    ref Entry b = ref _entries[_bodyEntries[k]];
                    if (b.Min.X > a.Max.X)
                        break;
                    Pair(ref a, ref b);
                }
                continue;
            }
            for (int j = i + 1; j < _count; j++)
            {
                ref Entry b = ref _entries[j];
                if (b.Min.X > a.Max.X)
                    break;
                Pair(ref a, ref b);
            }
        }
        _events.Clear();
        foreach (var (key, pair) in _current)
        {
            if (!_previous.ContainsKey(key))
                _events.Add((IsTrigger(pair) ? ContactKind.Enter : ContactKind.CollisionBegin, pair.A, pair.B));
        }
        foreach (var (key, pair) in _previous)
        {
            if (!_current.ContainsKey(key))
                _events.Add((IsTrigger(pair) ? ContactKind.Exit : ContactKind.CollisionEnd, pair.A, pair.B));
        }
        (_previous, _current) = (_current, _previous);
        foreach (var (kind, a, b) in _events)
        {
            Deliver(kind, a, b);
            Deliver(kind, b, a);
        }
        _events.Clear();
    }

    private void Pair(ref Entry a, ref Entry b)
    {
        if ((a.Body is null && b.Body is null) || (a.Body is not null && a.Body == b.Body))
            return;
        if ((a.Collider.VehiclesOnly && b.Body is not { IsVehicle: true }) || (b.Collider.VehiclesOnly && a.Body is not { IsVehicle: true }))
            return;
        if (a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y || a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z)
            return;
        if (!WorldShape.Overlap(a.Shape, b.Shape))
            return;
        // A body counts once however many of its colliders touch, so a car of two spheres enters a marker once.
        int ea = EntityId(a), eb = EntityId(b);
        (Collider first, Collider second, int lo, int hi) = ea < eb ? (a.Collider, b.Collider, ea, eb) : (b.Collider, a.Collider, eb, ea);
        var key = (lo, hi, a.Collider.IsTrigger || b.Collider.IsTrigger);
        if (!_current.ContainsKey(key))
            _current[key] = (first, second);
    }

    /// <summary>
    /// Bodies and colliders count their ids separately from 1, so body ids are negated to keep body
    /// 5 distinct from collider 5.
    /// </summary>
    private static int EntityId(in Entry e) => e.Body is { } body ? -body.Id : e.Collider.Id;

    private static bool IsTrigger((Collider A, Collider B) pair) => pair.A.IsTrigger || pair.B.IsTrigger;

    // Last step's entries stay in their sorted order; colliders move little between steps, so an insertion sort
    // puts them back in order in about one pass instead of sorting everything afresh.
    private void Gather()
    {
        int stamp = ++_gathers;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            Collider c = _entries[i].Collider;
            if (!c.IsActiveAndEnabled || c.Object.IsDestroyed)
                continue;
            c.GatheredAt = stamp;
            Fill(ref _entries[kept++], c);
        }
        _count = kept;
        IReadOnlyList<Collider> all = _runtime.All<Collider>();
        for (int i = 0; i < all.Count; i++)
        {
            Collider c = all[i];
            if (c.GatheredAt == stamp || !c.IsActiveAndEnabled || c.Object.IsDestroyed)
                continue;
            c.GatheredAt = stamp;
            if (_count == _entries.Length)
                Array.Resize(ref _entries, _count * 2);
            Fill(ref _entries[_count++], c);
        }
        Array.Clear(_entries, _count, _entries.Length - _count);
        for (int i = 1; i < _count; i++)
        {
            Entry e = _entries[i];
            int j = i - 1;
            while (j >= 0 && _entries[j].Min.X > e.Min.X)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = e;
        }
    }

    private static void Fill(ref Entry e, Collider c)
    {
        e.Collider = c;
        e.Body = c.Body;
        e.Shape = c.ToWorld();
        c.Bounds(out e.Min, out e.Max);
    }

    private void Deliver(ContactKind kind, Collider receiver, Collider other)
    {
        _receivers.Clear();
        Collect(receiver.Object);
        Body? body = receiver.Body;
        if (body is not null && body.Object != receiver.Object)
            Collect(body.Object);
        foreach (Behaviour b in _receivers)
        {
            if (!b.CanReceive)
                continue;
            try
            {
                b.InvokeContact(kind, other);
            }
            catch (Exception ex)
            {
                _runtime.ReportFault(b, kind is ContactKind.Enter or ContactKind.CollisionBegin ? "contact with '" + other.Object.Name + "'" : "end of contact", ex);
            }
        }
        _receivers.Clear();
    }

    private void Collect(SceneObject o)
    {
        // By index: a contact would otherwise box an enumerator of the components.
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
                _receivers.Add(b);
        }
    }

    /// <summary>An object is gone: its open contacts end without reports to it.</summary>
    internal void ObjectGone(SceneObject o)
    {
        if (_dragTarget == o)
            _dragTarget = null;
    }

    #endregion

    #region Queries and movement

    /// <summary>The nearest collider along a ray, skipping triggers unless asked.</summary>
    public RayHit? Raycast(Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers = false, Body? ignore = null)
    {
        if (direction.LengthSquared() < 1e-12f)
            return null;
        direction = Vector3.Normalize(direction);
        RayHit? best = null;
        IReadOnlyList<Collider> all = _runtime.All<Collider>();
        for (int i = 0; i < all.Count; i++)
        {
            Collider c = all[i];
            if (!c.IsActiveAndEnabled || c.Object.IsDestroyed || (c.IsTrigger && !includeTriggers) || c.VehiclesOnly)
                continue;
            if (ignore is not null && c.Body == ignore)
                continue;
            float reach = best?.Distance ?? maxDistance;
            if (!MayMeet(c, origin, direction, reach))
                continue;
            float? t = Geometry.Raycast(c.ToWorld(), origin, direction, reach);
            if (t is { } d && (best is null || d < best.Value.Distance))
                best = new RayHit(c, d, origin + (direction * d));
        }
        return best;
    }

    // Most colliders lie nowhere near a ray: a test against the box around a box or a ball passes them over
    // cheaply (with a hair of room for rounding). A capsule's ray test is wider than its box, so it always runs.
    private static bool MayMeet(Collider c, Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (c is CapsuleCollider)
            return true;
        c.Bounds(out Vector3 min, out Vector3 max);
        const float room = 1e-3f;
        Vector3 centre = (min + max) * 0.5f;
        return Geometry.RaySlabs(origin - centre, direction, ((max - min) * 0.5f) + new Vector3(room), maxDistance + room) is not null;
    }

    /// <summary>
    /// Moves a body by <paramref name="delta"/> and pushes it out of solid colliders that are not its own,
    /// sideways only, so characters and cars slide along walls. Returns the movement that happened.
    /// </summary>
    public Vector3 MoveAndSlide(Body body, Vector3 delta)
    {
        Transform t = body.Transform;
        Vector3 start = t.Position;
        t.Position = start + delta;
        for (int pass = 0; pass < 3; pass++)
        {
            bool moved = false;
            IReadOnlyList<Collider> all = _runtime.All<Collider>();
            for (int k = 0; k < body.Object.Components.Count; k++)
            {
                if (body.Object.Components[k] is not Collider mine || mine.IsTrigger || !mine.Enabled)
                    continue;
                for (int i = 0; i < all.Count; i++)
                {
                    Collider other = all[i];
                    if (other.IsTrigger || !other.IsActiveAndEnabled || other.Object.IsDestroyed || other.Body == body
                        || (other.VehiclesOnly && !body.IsVehicle))
                        continue;
                    mine.Bounds(out Vector3 amin, out Vector3 amax);
                    other.Bounds(out Vector3 bmin, out Vector3 bmax);
                    if (amax.X < bmin.X || bmax.X < amin.X || amax.Y < bmin.Y || bmax.Y < amin.Y || amax.Z < bmin.Z || bmax.Z < amin.Z)
                        continue;
                    Vector3 push = PushOut(mine.ToWorld(), other.ToWorld());
                    if (push != Vector3.Zero)
                    {
                        t.Position += push;
                        moved = true;
                    }
                }
            }
            if (!moved)
                break;
        }
        return t.Position - start;
    }

    private static Vector3 PushOut(in WorldShape me, in WorldShape them)
    {
        if (me.Type == ShapeKind.Box)
            return Vector3.Zero; // bodies are round; boxes only block
        Vector3 p = (me.A + me.B) * 0.5f;
        Vector3 q = them.ClosestCorePoint(p);
        for (int i = 0; i < 6; i++)
        {
            p = Geometry.ClosestOnSegment(me.A, me.B, q);
            q = them.ClosestCorePoint(p);
        }
        float reach = me.Radius + (them.Type == ShapeKind.Box ? 0f : them.Radius);
        Vector3 d = p - q;
        // Straight above a floor (or below a ceiling) is no sideways contact, even when sunk into it a little.
        if (d.LengthSquared() > 1e-10f && (d.X * d.X) + (d.Z * d.Z) < 1e-10f)
            return Vector3.Zero;
        d.Y = 0f;
        float dist = d.Length();
        if (dist >= reach)
            return Vector3.Zero;
        if (dist < 1e-5f)
        {
            // Centre inside the other shape: leave along the direction from its centre.
            d = p - them.A;
            d.Y = 0f;
            dist = d.Length();
            if (dist < 1e-5f)
                return new Vector3(reach, 0f, 0f);
            return d / dist * (reach + 0.01f);
        }
        return d / dist * (reach - dist);
    }

    #endregion

    #region Pointer drag

    /// <summary>Pointer pressed over a collider (and not over the UI): that object's behaviours hear every frame of the drag.</summary>
    internal void DeliverPointerDrag()
    {
        InputState input = _runtime.Input;
        if (input.PointerPressed && !_runtime.Ui.PointerOverUi && CameraRig.Resolve(_runtime) is { } view)
        {
            (Vector3 origin, Vector3 dir) = view.ScreenRay(input.PointerPosition, _runtime.ScreenSize);
            _dragTarget = Raycast(origin, dir, 500f, includeTriggers: true)?.Collider.Object;
        }
        if (!input.PointerHeld)
        {
            _dragTarget = null;
            return;
        }
        if (_dragTarget is not { } target || !target.ActiveInHierarchy || target.IsDestroyed)
            return;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.CanRun)
                _runtime.Guard(b, "pointer drag", static x => x.InvokePointerDrag());
        }
    }

    #endregion
}
