using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Rendering;

/// <summary>
/// Fades the <see cref="Shape"/> on this object out as the rendering view comes near it across the ground, so a tall
/// glow the camera stands in does not fill the screen.
/// </summary>
public sealed class NearViewFade : Behaviour
{
    private Shape? _shape;
    private Rgba _color;

    /// <summary>The colour it fades from (a setting may change it while it fades).</summary>
    public Rgba Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Within this distance (metres, across the ground) the shape is not drawn at all.</summary>
    public float ClearWithin { get; set; } = 1.5f;

    /// <summary>From this distance on the shape has its own colour.</summary>
    public float SolidBeyond { get; set; } = 5f;

    protected override void OnWake()
    {
        _shape = Object.Get<Shape>();
        if (_shape is not null)
            _color = _shape.Color;
    }

    protected override void OnAfterFrame()
    {
        if (_shape is null || CameraRig.Resolve(Runtime) is not { } view)
            return;
        Vector3 d = Transform.Position - view.Position;
        float across = new Vector2(d.X, d.Z).Length();
        float t = Math.Clamp((across - ClearWithin) / float.Max(1e-3f, SolidBeyond - ClearWithin), 0f, 1f);
        _shape.Color = _color.WithAlpha(t * (_color.A / 255f));
    }
}
