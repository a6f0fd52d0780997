using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.UI;

/// <summary>The root of a screen-space UI tree, laid out on a 1280×720 reference that scales with the window.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases draw in ascending order; the last is on top.</summary>
    public int SortOrder { get; set; }
}

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in reference pixels with the origin at the top left.
/// Anchors are fractions of the parent; the pivot is a fraction of the element; <see cref="Size"/> is added to the
/// anchored span. The element's local scale scales it (and its children) about the pivot; scale 0 hides it.
/// Its local Z angle turns its drawing (and its children's) clockwise about the pivot, in degrees.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Fixed size at a point of the parent (anchor = pivot unless given).</summary>
    public static UiRect At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot ?? anchor, Position = position, Size = size };

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public static UiRect Fill(float inset = 0f) =>
        new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new(0.5f, 0.5f), Size = new(-2f * inset, -2f * inset) };
}

public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public sealed class Text : Component
{
    public string Value { get; set; } = "";

    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>Breaks lines at word boundaries to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A soft dark shadow under the letters, for text over the 3D view.</summary>
    public bool Shadow { get; set; }

    /// <summary>Drawn in the bold face (titles, button captions).</summary>
    public bool Bold { get; set; }
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A picture or a flat colour. Disabling it hides it without touching its object.</summary>
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The picture drawn, tinted by <see cref="Color"/>; null draws the colour alone.</summary>
    public Picture? Picture { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Rounded corners in reference pixels (flat colour only).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Whether the image catches the pointer (so buttons behind it cannot be clicked).</summary>
    public bool BlocksPointer { get; set; } = true;
}

public enum ControlLook
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>A control that runs its event list when clicked, or pressed with Enter or the gamepad while focused.</summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    public EventList OnClick { get; } = new();

    /// <summary>How it should look this frame (the UI system sets it).</summary>
    public ControlLook Look { get; internal set; }

    public bool IsFocused { get; internal set; }
}

/// <summary>
/// A value in a range, dragged with the pointer or moved with the arrow keys while focused. One that is not
/// interactable only shows its value, drawn as a plain bar.
/// </summary>
public sealed class Slider : Component
{
    private float _value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(float.IsNaN(value) ? Min : value, Min, Max);
    }

    /// <summary>Fraction of the range, 0 to 1.</summary>
    public float Normalized => Max > Min ? (_value - Min) / (Max - Min) : 0f;

    public bool Interactable { get; set; } = true;

    public EventList OnValueChanged { get; } = new();

    public Rgba TrackColor { get; set; } = Rgba.Hex("#00000066");
    public Rgba FillColor { get; set; } = Rgba.Hex("#FFC83D");
    public Rgba HandleColor { get; set; } = Rgba.White;

    /// <summary>Whether the knob is drawn; without it the slider reads as a progress bar.</summary>
    public bool ShowHandle { get; set; } = true;

    public ControlLook Look { get; internal set; }

    public bool IsFocused { get; internal set; }

    internal void SetFromUser(float value)
    {
        float before = _value;
        Value = value;
        if (_value != before)
            OnValueChanged.Invoke();
    }
}

/// <summary>A picture drawn by code: RGBA bytes, row by row from the top, made when first needed.</summary>
public sealed class Picture(string name, int width, int height, Func<byte[]> draw)
{
    private byte[]? _pixels;

    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;

    public byte[] Pixels
    {
        get
        {
            if (_pixels is null)
            {
                byte[] p = draw();
                if (p.Length != Width * Height * 4)
                    throw new InvalidOperationException($"Picture '{Name}' drew {p.Length} bytes, not {Width}×{Height}×4.");
                _pixels = p;
            }
            return _pixels;
        }
    }

    /// <summary>Whether a window has made its texture from the pixels (and let them go), so painting ahead is moot.</summary>
    public bool IsUploaded { get; private set; }

    /// <summary>The window holds the pixels as a texture now, which is all it draws from: they go.</summary>
    public void MarkUploaded()
    {
        IsUploaded = true;
        _pixels = null;
    }

    /// <summary>Lets the pixels go; read again, they are painted again, the same.</summary>
    public void ReleasePixels() => _pixels = null;
}
