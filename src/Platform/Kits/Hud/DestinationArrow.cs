using System.Globalization;
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Kits.Hud;

/// <summary>
/// An arrow on the HUD (a UI <see cref="Image"/> on this object) pointing the player along the way to the active
/// destination marker, as seen from the view that renders: straight up means ahead, right means to the right.
/// With a <see cref="Ways"/> planner it points to the next corner of the planned way and reads the length of the
/// way left; without one, straight at the marker. The marker is the first active object tagged
/// <see cref="MarkerTag"/> among <see cref="Markers"/> (or in the whole world when the list is empty). With none
/// active the image is switched off. The arrow turns by its local Z angle, clockwise on screen.
/// </summary>
public sealed class DestinationArrow : Behaviour
{
    // Room for a long way's corners, so a plan in play does not grow the lists.
    private readonly List<Vector3> _way = new(64);
    // The way on from the marker to the one after it in its chain, for a look ahead that reaches past the marker.
    private readonly List<Vector3> _after = new(64);
    private SceneObject? _afterOf;
    private Image? _image;
    private Vector2 _restPosition;
    private UiRect? _rect;
    private SceneObject? _plannedTo;
    private Vector3 _plannedGoal;
    private float _sincePlan;
    private int _next;
    private float _shownMetres = float.NaN;

    /// <summary>The markers to choose from, in order (a level's chain, or every chain of the game).</summary>
    public IReadOnlyList<SceneObject?> Markers { get; set; } = [];

    /// <summary>The tag the markers carry; the game sets its own.</summary>
    public required string MarkerTag { get; set; }

    /// <summary>What the player moves (the characters, the cars): the arrow points from the first active one, else from the camera.</summary>
    public IReadOnlyList<SceneObject?> From { get; set; } = [];

    /// <summary>Plans the way the arrow leads along; null points straight at the marker.</summary>
    public IWayPlanner? Ways { get; set; }

    /// <summary>A corner counts as passed this close (metres): a walker needs less room than a car.</summary>
    public float CornerReach { get; set; } = 0.8f;

    /// <summary>The way is planned afresh this often (scaled seconds), and at once when the player strays this far from it.</summary>
    public float ReplanSeconds { get; set; } = 1f;

    public float StrayMetres { get; set; } = 1.5f;

    /// <summary>
    /// How far along the way ahead the arrow aims (metres): 0 aims at the next corner itself; a car needs the turn
    /// shown before it reaches the corner, so the arrow comes round as the corner nears. Near the marker it looks on
    /// along the way to the next marker of the chain (the marker's next sibling with the same tag).
    /// </summary>
    public float LookAheadMetres { get; set; }

    /// <summary>Optional read-out of the distance left, in whole metres.</summary>
    public Text? DistanceText { get; set; }

    /// <summary>Optional backing of the read-out: shown and hidden with the arrow.</summary>
    public SceneObject? DistancePlate { get; set; }

    /// <summary>When above 0, the arrow also circles its rest position at this radius (reference pixels) on the side it points to.</summary>
    public float OrbitRadius { get; set; }

    /// <summary>The heading shown, degrees clockwise from straight ahead (0 ahead, 90 to the right).</summary>
    public float AngleDegrees { get; private set; }

    /// <summary>The length of the way left to the marker, in metres (as the read-out shows it, unrounded).</summary>
    public float Distance { get; private set; }

    /// <summary>The point the arrow points at: the next corner of the way, or the marker.</summary>
    public Vector3 Aim { get; private set; }

    /// <summary>The way being shown: where it was planned from, its corners, the marker.</summary>
    public IReadOnlyList<Vector3> Way => _way;

    /// <summary>The marker pointed at, or null when none is active.</summary>
    public SceneObject? Current { get; private set; }

    /// <summary>Whether the arrow shows now.</summary>
    public bool IsShown => Current is not null && (_image is null || _image.Enabled) && Object.ActiveInHierarchy;

    // The read-outs of the distances a town has, made with the type (as the first arrow is built): a drive counts
    // down through hundreds of them, each new to the process.
    private static readonly string[] PreparedMetres = MakeMetres(800);

    // Reading the table here makes it as the arrow is built; left to the first read-out, it would be made in play.
    public DestinationArrow() => _ = PreparedMetres.Length;

    private static string Metres(float metres) =>
        metres >= 0f && metres < PreparedMetres.Length ? PreparedMetres[(int)metres]
        : string.Create(CultureInfo.InvariantCulture, $"{metres:0} m");

    private static string[] MakeMetres(int count)
    {
        var made = new string[count];
        for (int m = 0; m < count; m++)
            made[m] = string.Create(CultureInfo.InvariantCulture, $"{m} m");
        return made;
    }

    protected override void OnWake()
    {
        _image = Object.Get<Image>();
        _rect = Object.Get<UiRect>();
        _restPosition = _rect?.Position ?? Vector2.Zero;
    }

    protected override void OnAfterFrame()
    {
        Current = ActiveMarker();
        ViewPoint? view = CameraRig.Resolve(Runtime);
        if (Current is null || view is not { } v)
        {
            Show(false);
            return;
        }
        Vector3 origin = KitMath.FirstActive(null, From)?.Transform.Position ?? v.Position;
        Follow(origin, Current.Transform.Position);
        Vector3 to = Aim - origin;
        to.Y = 0f;
        Show(true);
        AngleDegrees = KitMath.DeltaAngle(CameraRelative.ViewYawDegrees(Runtime), KitMath.YawOf(to));
        Transform.LocalEulerDegrees = new Vector3(0f, 0f, AngleDegrees);
        if (_rect is not null && OrbitRadius > 0f)
        {
            float a = AngleDegrees * KitMath.ToRadians;
            _rect.Position = _restPosition + (new Vector2(float.Sin(a), -float.Cos(a)) * OrbitRadius);
        }
        // The read-out changes a few times a second at most; its text is made only then.
        if (DistanceText is not null && float.Round(Distance) is float metres && metres != _shownMetres)
        {
            _shownMetres = metres;
            DistanceText.Value = Metres(metres);
        }
    }

    protected override void OnDisabled()
    {
        Current = null;
        _plannedTo = null;
        _afterOf = null;
    }

    /// <summary>Keeps the way up to date from <paramref name="origin"/> and picks the corner to aim at.</summary>
    private void Follow(Vector3 origin, Vector3 goal)
    {
        if (Ways is null)
        {
            _way.Clear();
            _way.Add(origin);
            _way.Add(goal);
            _next = 1;
        }
        else
        {
            _sincePlan += Time.DeltaSeconds;
            if (_plannedTo != Current || Flat(goal - _plannedGoal).Length() > 0.5f || _sincePlan >= ReplanSeconds || Strayed(origin))
                Plan(origin, goal);
            while (_next < _way.Count - 1 && Flat(_way[_next] - origin).Length() < CornerReach)
                _next++;
        }
        float left = Flat(_way[_next] - origin).Length();
        for (int i = _next + 1; i < _way.Count; i++)
            left += Flat(_way[i] - _way[i - 1]).Length();
        Distance = left;
        Aim = AheadOnWay(origin);
    }

    // The point LookAheadMetres along the way from the origin (the next corner when it is further than that), on
    // along the way to the chain's next marker when the look ahead reaches past this one.
    private Vector3 AheadOnWay(Vector3 origin)
    {
        float ahead = LookAheadMetres - Flat(_way[_next] - origin).Length();
        if (ahead <= 0f)
            return _way[_next];
        if (Along(_way, _next + 1, ref ahead, out Vector3 point))
            return point;
        PlanAfter();
        if (Along(_after, 1, ref ahead, out point))
            return point;
        return _after.Count > 0 ? _after[^1] : _way[^1];
    }

    // Walks the legs of a way from leg `from` on, using up `ahead` metres; the point where they run out, if they do.
    private static bool Along(List<Vector3> way, int from, ref float ahead, out Vector3 point)
    {
        for (int i = Math.Max(from, 1); i < way.Count; i++)
        {
            Vector3 leg = Flat(way[i] - way[i - 1]);
            float length = leg.Length();
            if (length >= ahead && length > 0f)
            {
                point = way[i - 1] + (leg * (ahead / length));
                return true;
            }
            ahead -= length;
        }
        point = default;
        return false;
    }

    private void PlanAfter()
    {
        if (_afterOf == Current)
            return;
        _afterOf = Current;
        _after.Clear();
        if (Current is null || NextInChain(Current) is not { } next)
            return;
        Vector3 from = Current.Transform.Position, to = next.Transform.Position;
        if (Ways is null)
        {
            _after.Add(from);
            _after.Add(to);
        }
        else
            Ways.Plan(from, to, _after);
    }

    private SceneObject? NextInChain(SceneObject marker)
    {
        if (marker.Parent is not { } chain)
            return null;
        IReadOnlyList<Transform> links = chain.Transform.Children;
        for (int i = 0; i < links.Count - 1; i++)
        {
            if (links[i].Object == marker)
                return links[i + 1].Object.Tag == MarkerTag ? links[i + 1].Object : null;
        }
        return null;
    }

    private void Plan(Vector3 origin, Vector3 goal)
    {
        _plannedTo = Current;
        _plannedGoal = goal;
        _sincePlan = 0f;
        Ways!.Plan(origin, goal, _way);
        // A way that ends short of the marker (inside furniture, beyond the grid) still aims at the marker last.
        if (_way.Count == 0 || Flat(_way[^1] - goal).Length() > 0.5f)
            _way.Add(goal);
        _next = Math.Min(1, _way.Count - 1);
    }

    // Off the leg being walked by more than the allowance (pushed, placed elsewhere, took another way).
    private bool Strayed(Vector3 origin)
    {
        if (_way.Count < 2 || _next < 1)
            return true;
        Vector2 a = Ground(_way[_next - 1]), b = Ground(_way[_next]), p = Ground(origin);
        Vector2 ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) > StrayMetres;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    private SceneObject? ActiveMarker()
    {
        if (Markers.Count == 0)
            return Runtime.FindByTag(MarkerTag);
        for (int i = 0; i < Markers.Count; i++)
        {
            SceneObject? marker = Markers[i];
            if (marker is not null && marker.IsLive() && marker.ActiveInHierarchy && marker.Tag == MarkerTag)
                return marker;
        }
        return null;
    }

    private void Show(bool visible)
    {
        if (_image is not null)
            _image.Enabled = visible;
        DistancePlate?.SetActive(visible);
        if (!visible && DistanceText is not null)
        {
            DistanceText.Value = "";
            _shownMetres = float.NaN;
        }
    }
}
