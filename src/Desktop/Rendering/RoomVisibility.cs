using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// What the eye can see, cell by cell: the open ground, and rooms whose walls hide all but what their openings
/// (doorways, windows, the top while no roof is on) let through. A frame starts from the cells the eye stands in and
/// walks through openings, each cell seen only through the part of the screen its openings cover and only beyond their planes
/// (through a room's open top from inside, nothing lower than the wall tops). Geometry is tagged once with the rooms
/// its bounds touch (and "open ground" if it reaches outside them all); a piece is drawn only if one of its cells is
/// seen where it stands. Close to a wall the cells on both sides start fully seen, so the test only ever leaves out
/// what walls hide anyway.
/// </summary>
internal sealed class RoomVisibility
{
    /// <summary>The bit of open ground; rooms take the bits below it.</summary>
    public const ulong OpenGround = 1UL << OpenIndex;
    private const int OpenIndex = 63;
    private const int MaxDepth = 8;
    // Ways into one cell kept apart before they are lumped together (and lose their planes).
    private const int MaxViews = 4;
    // The eye must be this far inside a room's walls for the room alone to hold it: the near plane never reaches through.
    private const float EyeInset = 0.35f;
    // Floors and skirting sit a little below a room's floor line; walls between two rooms stick into both.
    private const float BelowFloor = 0.3f, AcrossWalls = 0.05f;

    private readonly List<(Vector3 Min, Vector3 Max, Room Room)> _rooms = [];
    // The roof over each room, if it has one: while it is on, the room's top is shut.
    private readonly List<Cutaway?> _roofs = [];
    private readonly List<Portal> _openings = [];
    private readonly CellView[] _views = new CellView[(OpenIndex + 1) * MaxViews];
    private readonly int[] _viewCount = new int[OpenIndex + 1];
    private Vector3 _eye;
    private Matrix4x4 _viewProjection;
    private ulong _visible, _closed, _roofed;
    private bool _everything = true;

    public int RoomCount => _rooms.Count;

    /// <summary>The lowest wall top of the rooms.</summary>
    public float LowestTop { get; private set; } = float.MaxValue;

    /// <summary>Cells seen in the last frame (bits), <see cref="OpenGround"/> included.</summary>
    public ulong Visible => _everything ? ulong.MaxValue : _visible;

    /// <summary>Takes the rooms and openings of the scene, moved into the renderer's space by <paramref name="toRenderer"/>.</summary>
    public void Collect(Runtime runtime, in Matrix4x4 toRenderer)
    {
        _rooms.Clear();
        _roofs.Clear();
        _openings.Clear();
        IReadOnlyList<Room> rooms = runtime.All<Room>();
        IReadOnlyList<Cutaway> roofs = runtime.All<Cutaway>();
        for (int i = 0; i < rooms.Count && _rooms.Count < OpenIndex; i++)
        {
            if (!rooms[i].IsLive())
                continue;
            (Vector3 min, Vector3 max) = Moved(rooms[i].Min, rooms[i].Max, toRenderer);
            _rooms.Add((min, max, rooms[i]));
            _roofs.Add(RoofOver(rooms[i], roofs));
        }
        LowestTop = _rooms.Count == 0 ? float.MaxValue : _rooms.Min(r => r.Max.Y);
        for (int r = 0; r < _rooms.Count; r++)
        {
            // A room without a ceiling is open to the sky: its top is an opening onto open ground.
            (Vector3 min, Vector3 max, _) = _rooms[r];
            _openings.Add(new Portal(min with { Y = max.Y - 0.05f }, max + new Vector3(0f, 0.05f, 0f), r, OpenIndex, Axis: 1, max.Y, Top: r));
        }
        IReadOnlyList<Opening> openings = runtime.All<Opening>();
        for (int i = 0; i < openings.Count; i++)
        {
            Opening o = openings[i];
            if (!o.IsLive() || !o.IsActiveAndEnabled)
                continue;
            (Vector3 min, Vector3 max) = Moved(o.Min, o.Max, toRenderer);
            // The cells on either side of the thin direction.
            Vector3 size = max - min, centre = (min + max) * 0.5f;
            bool acrossX = size.X < size.Z;
            Vector3 across = acrossX ? new Vector3((size.X * 0.5f) + 0.3f, 0f, 0f) : new Vector3(0f, 0f, (size.Z * 0.5f) + 0.3f);
            int a = RoomAt(centre + across, 0f), b = RoomAt(centre - across, 0f);
            if (a != b)
                _openings.Add(new Portal(min, max, a, b, acrossX ? 0 : 2, acrossX ? centre.X : centre.Z, Top: -1));
        }
        _everything = true;
    }

    /// <summary>The rooms (bits) a box touches, and <see cref="OpenGround"/> if it reaches outside them.</summary>
    public ulong MaskOf(Vector3 min, Vector3 max)
    {
        ulong mask = 0;
        for (int r = 0; r < _rooms.Count; r++)
        {
            (Vector3 rMin, Vector3 rMax, _) = _rooms[r];
            if (min.X < rMax.X && max.X > rMin.X && min.Y < rMax.Y && max.Y > rMin.Y - BelowFloor && min.Z < rMax.Z && max.Z > rMin.Z)
                mask |= 1UL << r;
        }
        if (mask == 0)
            return OpenGround;
        for (int corner = 0; corner < 8; corner++)
        {
            if (!InsideAny(Corner(min, max, corner), mask))
                return mask | OpenGround;
        }
        return mask;
    }

    /// <summary>Works out what the eye sees this frame.</summary>
    public void Update(Vector3 eye, in Matrix4x4 viewProjection)
    {
        _eye = eye;
        _viewProjection = viewProjection;
        _closed = 0;
        _roofed = 0;
        for (int r = 0; r < _rooms.Count; r++)
        {
            if (_rooms[r].Room.IsActiveAndEnabled)
                _closed |= 1UL << r;
            if (_roofs[r] is { Hidden: false } roof && roof.Object.ActiveInHierarchy)
                _roofed |= 1UL << r;
        }
        _everything = _rooms.Count == 0;
        if (_everything)
            return;
        _visible = 0;
        Array.Clear(_viewCount);
        // The roof over the eye is seen from below, through the room's top, even while it is on.
        for (int r = 0; r < _rooms.Count; r++)
        {
            if (Inside(eye, r, -EyeInset))
                _roofed &= ~(1UL << r);
        }
        // Every closed room near enough the eye for the near plane to reach into it is seen whole, and the open ground
        // too unless the eye is well inside one room.
        bool deepInside = false;
        for (int r = 0; r < _rooms.Count; r++)
        {
            if ((_closed & (1UL << r)) == 0)
                continue;
            if (Inside(eye, r, -EyeInset))
                Reach(r, ScreenRect.Full, NoPlane, 0);
            deepInside |= Inside(eye, r, EyeInset);
        }
        if (!deepInside)
            Reach(OpenIndex, ScreenRect.Full, NoPlane, 0);
    }

    /// <summary>Whether a box anywhere may show this frame (things that move, tagged afresh).</summary>
    public bool MayShow(Vector3 min, Vector3 max) => _everything || MayShow(MaskOf(min, max), min, max);

    /// <summary>Whether a box tagged <paramref name="mask"/> may show this frame.</summary>
    public bool MayShow(ulong mask, Vector3 min, Vector3 max)
    {
        if (_everything)
            return true;
        // A room that is open (its walls hidden) is part of the open ground.
        if ((mask & ~_closed & ~OpenGround) != 0)
            mask |= OpenGround;
        mask &= _visible;
        if (mask == 0 || !ScreenRect.Of(min, max, _viewProjection, out ScreenRect rect))
            return false;
        while (mask != 0)
        {
            int cell = System.Numerics.BitOperations.TrailingZeroCount(mask);
            for (int v = 0; v < _viewCount[cell]; v++)
            {
                ref readonly CellView view = ref _views[(cell * MaxViews) + v];
                if (view.Rect.Overlaps(rect) && Beyond(view.Plane, min, max))
                    return true;
            }
            mask &= mask - 1;
        }
        return false;
    }

    private static readonly PortalPlane NoPlane = new(-1, 0f, false);

    private void Reach(int cell, in ScreenRect through, in PortalPlane plane, int depth)
    {
        if (!Remember(cell, through, plane) || depth == MaxDepth)
            return;
        for (int i = 0; i < _openings.Count; i++)
        {
            Portal o = _openings[i];
            if (o.Top >= 0 && (_roofed & (1UL << o.Top)) != 0)
                continue;
            int from = Resolve(o.A), to = Resolve(o.B);
            if (from != cell && to != cell)
                continue;
            int other = from == cell ? to : from;
            // Seen through the last opening only if it lies beyond that one's plane.
            if (other == cell || !Beyond(plane, o.Min, o.Max) || !ScreenRect.Of(o.Min, o.Max, _viewProjection, out ScreenRect rect))
                continue;
            rect = rect.Intersect(through);
            if (rect.IsEmpty)
                continue;
            float eyeAt = o.Axis == 0 ? _eye.X : o.Axis == 1 ? _eye.Y : _eye.Z;
            Reach(other, rect, new PortalPlane(o.Axis, o.At, eyeAt < o.At), depth + 1);
        }
    }

    // Adds a way of seeing a cell; false when one already kept covers it, so there is nothing new to walk. Ways past the
    // same plane share one rectangle; past more different planes than are kept, the last grows and needs no plane.
    private bool Remember(int cell, in ScreenRect rect, in PortalPlane plane)
    {
        _visible |= 1UL << cell;
        int count = _viewCount[cell], at = cell * MaxViews;
        for (int v = 0; v < count; v++)
        {
            ref CellView kept = ref _views[at + v];
            if (kept.Rect.Contains(rect) && (kept.Plane.Axis < 0 || kept.Plane == plane))
                return false;
        }
        for (int v = 0; v < count; v++)
        {
            ref CellView kept = ref _views[at + v];
            if (kept.Plane == plane)
            {
                kept = kept with { Rect = kept.Rect.Union(rect) };
                return true;
            }
        }
        if (count < MaxViews)
        {
            _views[at + count] = new CellView(rect, plane);
            _viewCount[cell] = count + 1;
        }
        else
        {
            ref CellView last = ref _views[at + MaxViews - 1];
            last = new CellView(last.Rect.Union(rect), NoPlane);
        }
        return true;
    }

    // Whether some of the box lies on the far side of the plane, seen from the eye.
    private static bool Beyond(in PortalPlane plane, Vector3 min, Vector3 max) => plane.Axis switch
    {
        < 0 => true,
        0 => plane.Rising ? max.X >= plane.At : min.X <= plane.At,
        1 => plane.Rising ? max.Y >= plane.At : min.Y <= plane.At,
        _ => plane.Rising ? max.Z >= plane.At : min.Z <= plane.At,
    };

    // An open room counts as open ground.
    private int Resolve(int cell) => cell == OpenIndex || (_closed & (1UL << cell)) != 0 ? cell : OpenIndex;

    // Whether the point is inside room r, at least inset from its walls, floor and top (a negative inset reaches past them).
    private bool Inside(Vector3 point, int r, float inset)
    {
        (Vector3 min, Vector3 max, _) = _rooms[r];
        return point.X >= min.X + inset && point.X <= max.X - inset && point.Y >= min.Y - float.Abs(inset) && point.Y <= max.Y - inset &&
            point.Z >= min.Z + inset && point.Z <= max.Z - inset;
    }

    private int RoomAt(Vector3 point, float inset)
    {
        for (int r = 0; r < _rooms.Count; r++)
        {
            if (Inside(point, r, inset))
                return r;
        }
        return OpenIndex;
    }

    private bool InsideAny(Vector3 p, ulong mask)
    {
        for (int r = 0; r < _rooms.Count; r++)
        {
            if ((mask & (1UL << r)) == 0)
                continue;
            (Vector3 min, Vector3 max, _) = _rooms[r];
            if (p.X >= min.X - AcrossWalls && p.X <= max.X + AcrossWalls && p.Y >= min.Y - BelowFloor && p.Y <= max.Y &&
                p.Z >= min.Z - AcrossWalls && p.Z <= max.Z + AcrossWalls)
                return true;
        }
        return false;
    }

    public static Vector3 Corner(Vector3 min, Vector3 max, int corner) =>
        new((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);

    private static (Vector3 Min, Vector3 Max) Moved(Vector3 min, Vector3 max, in Matrix4x4 m)
    {
        Vector3 a = Vector3.Transform(min, m), b = Vector3.Transform(max, m);
        return (Vector3.Min(a, b), Vector3.Max(a, b));
    }

    // The roof laid over the room's own footprint, if any.
    private static Cutaway? RoofOver(Room room, IReadOnlyList<Cutaway> roofs)
    {
        const float Slack = 0.3f;
        Vector3 min = room.Min, max = room.Max;
        for (int i = 0; i < roofs.Count; i++)
        {
            Cutaway c = roofs[i];
            if (c.IsLive() && float.Abs(c.RoomMin.X - min.X) < Slack && float.Abs(c.RoomMin.Z - min.Z) < Slack &&
                float.Abs(c.RoomMax.X - max.X) < Slack && float.Abs(c.RoomMax.Z - max.Z) < Slack)
                return c;
        }
        return null;
    }

    // An opening between cells A and B, with the plane it is cut in (Axis 0, 1, 2 for X, Y, Z, at At); Top is the
    // room whose open top it is, or -1.
    private readonly record struct Portal(Vector3 Min, Vector3 Max, int A, int B, int Axis, float At, int Top);

    // The far side of an opening's plane, as seen from the eye (Rising: the far side is where the axis grows).
    private readonly record struct PortalPlane(int Axis, float At, bool Rising);

    private readonly record struct CellView(ScreenRect Rect, PortalPlane Plane);
}

/// <summary>A rectangle of the screen in normalised device coordinates (−1..1 both ways).</summary>
internal readonly record struct ScreenRect(float MinX, float MinY, float MaxX, float MaxY)
{
    // Points this close to the eye still count; the near plane cuts later, so the rectangle only grows.
    private const float NearW = 0.02f;

    public static readonly ScreenRect Full = new(-1f, -1f, 1f, 1f);

    public bool IsEmpty => MinX >= MaxX || MinY >= MaxY;

    public bool Overlaps(in ScreenRect o) => MinX < o.MaxX && o.MinX < MaxX && MinY < o.MaxY && o.MinY < MaxY;

    public bool Contains(in ScreenRect o) => o.MinX >= MinX && o.MaxX <= MaxX && o.MinY >= MinY && o.MaxY <= MaxY;

    public ScreenRect Intersect(in ScreenRect o) =>
        new(float.Max(MinX, o.MinX), float.Max(MinY, o.MinY), float.Min(MaxX, o.MaxX), float.Min(MaxY, o.MaxY));

    public ScreenRect Union(in ScreenRect o) =>
        new(float.Min(MinX, o.MinX), float.Min(MinY, o.MinY), float.Max(MaxX, o.MaxX), float.Max(MaxY, o.MaxY));

    /// <summary>
    /// Where a box lands on the screen: the bounds of its corners in front of the eye and of the points where its
    /// edges cross to behind it, clamped to the screen. False when it lies wholly behind the eye or off screen.
    /// </summary>
    public static bool Of(Vector3 min, Vector3 max, in Matrix4x4 viewProjection, out ScreenRect rect)
    {
        Span<Vector4> clip = stackalloc Vector4[8];
        for (int c = 0; c < 8; c++)
            clip[c] = Vector4.Transform(new Vector4(RoomVisibility.Corner(min, max, c), 1f), viewProjection);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int c = 0; c < 8; c++)
        {
            if (clip[c].W >= NearW)
                Include(clip[c], ref minX, ref minY, ref maxX, ref maxY);
            for (int axis = 1; axis < 8; axis <<= 1)
            {
                int d = c | axis;
                if (d == c || (clip[c].W >= NearW) == (clip[d].W >= NearW))
                    continue;
                float t = (NearW - clip[c].W) / (clip[d].W - clip[c].W);
                Include(Vector4.Lerp(clip[c], clip[d], t), ref minX, ref minY, ref maxX, ref maxY);
            }
        }
        rect = new ScreenRect(float.Max(minX, -1f), float.Max(minY, -1f), float.Min(maxX, 1f), float.Min(maxY, 1f));
        return minX <= maxX && !rect.IsEmpty;
    }

    private static void Include(Vector4 p, ref float minX, ref float minY, ref float maxX, ref float maxY)
    {
        float x = p.X / p.W, y = p.Y / p.W;
        minX = float.Min(minX, x);
        minY = float.Min(minY, y);
        maxX = float.Max(maxX, x);
        maxY = float.Max(maxY, y);
    }
}
