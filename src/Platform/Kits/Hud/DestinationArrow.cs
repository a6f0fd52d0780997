using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Kits.Hud;

/// <summary>
/// An arrow on the HUD (a UI <see cref="Image"/> on this object) pointing from the player towards the active
/// destination marker, as seen from the view that renders: straight up means ahead, right means to the right.
/// The marker is the first active object tagged <see cref="MarkerTag"/> among <see cref="Markers"/> (or in the whole
/// world when the list is empty). With none active the image is switched off.
/// The arrow turns by its local Z angle, clockwise on screen.
/// </summary>
public sealed class DestinationArrow : Behaviour
{
    private Image? _image;
    private Vector2 _restPosition;
    private UiRect? _rect;

    /// <summary>The markers to choose from, in order (a level's chain, or every chain of the game).</summary>
    public IReadOnlyList<SceneObject?> Markers { get; set; } = [];

    /// <summary>The tag the markers carry; the game sets its own.</summary>
    public required string MarkerTag { get; set; }

    /// <summary>What the player moves (the characters, the cars): the arrow points from the first active one, else from the camera.</summary>
    public IReadOnlyList<SceneObject?> From { get; set; } = [];

    /// <summary>Optional read-out of the distance to the marker, in whole metres.</summary>
    public Text? DistanceText { get; set; }

    /// <summary>When above 0, the arrow also circles its rest position at this radius (reference pixels) on the side it points to.</summary>
    public float OrbitRadius { get; set; }

    /// <summary>The heading shown, degrees clockwise from straight ahead (0 ahead, 90 to the right).</summary>
    public float AngleDegrees { get; private set; }

    /// <summary>The marker pointed at, or null when none is active.</summary>
    public SceneObject? Current { get; private set; }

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
        Vector3 to = Current.Transform.Position - origin;
        to.Y = 0f;
        Show(true);
        AngleDegrees = KitMath.DeltaAngle(CameraRelative.ViewYawDegrees(Runtime), KitMath.YawOf(to));
        Transform.LocalEulerDegrees = new Vector3(0f, 0f, AngleDegrees);
        if (_rect is not null && OrbitRadius > 0f)
        {
            float a = AngleDegrees * KitMath.ToRadians;
            _rect.Position = _restPosition + (new Vector2(float.Sin(a), -float.Cos(a)) * OrbitRadius);
        }
        if (DistanceText is not null)
            DistanceText.Value = $"{float.Round(to.Length()):0} m";
    }

    protected override void OnDisabled() => Current = null;

    private SceneObject? ActiveMarker()
    {
        if (Markers.Count == 0)
            return Runtime.FindByTag(MarkerTag);
        foreach (SceneObject? marker in Markers)
        {
            if (marker is not null && marker.IsLive() && marker.ActiveInHierarchy && marker.Tag == MarkerTag)
                return marker;
        }
        return null;
    }

    private void Show(bool visible)
    {
        if (_image is not null)
            _image.Enabled = visible;
        if (!visible && DistanceText is not null)
            DistanceText.Value = "";
    }
}
