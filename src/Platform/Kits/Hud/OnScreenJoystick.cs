using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Kits.Hud;

/// <summary>
/// An on-screen stick: a base <see cref="Image"/> on this object with a knob child. The knob shows the current
/// <see cref="InputState.Move"/> (keys and gamepad move it too), and dragging the base with the pointer feeds
/// <see cref="InputState.StickMove"/>. Switching the base image off hides the stick and lets go of it. With
/// <see cref="ShownOnlyWhileDragged"/> the stick is drawn only while the pointer drags it (its place still catches
/// the pointer), so keyboard and gamepad players never have it over the view.
/// </summary>
public sealed class OnScreenJoystick : Behaviour
{
    private Image? _base;
    private Image? _knobImage;
    private readonly Action _readPointer;
    private bool _posted;
    private Rgba _baseColor;

    // Made with the stick (in the scene's build), not when it first shows mid-level.
    public OnScreenJoystick() => _readPointer = ReadPointer;

    /// <summary>The knob's rect, anchored at the centre of the base.</summary>
    public UiRect? Knob { get; set; }

    /// <summary>How far the knob travels from the centre, reference pixels; 0 takes a third of the base's width.</summary>
    public float TravelRadius { get; set; }

    public bool ShownOnlyWhileDragged { get; set; } = true;

    /// <summary>Whether the pointer is dragging the stick now.</summary>
    public bool IsDragged { get; private set; }

    /// <summary>The stick value this joystick feeds while dragged (+Y forward).</summary>
    public Vector2 Value { get; private set; }

    protected override void OnWake()
    {
        _base = Object.Get<Image>();
        _knobImage = Knob?.Object.Get<Image>();
        _baseColor = _base?.Color ?? Rgba.White;
    }

    protected override void OnAfterFrame()
    {
        bool shown = (_base is null || _base.Enabled) && (IsDragged || !ShownOnlyWhileDragged);
        if (_knobImage is not null)
            _knobImage.Enabled = shown;
        if (_base is not null)
            _base.Color = shown ? _baseColor : _baseColor with { A = 0 };
        if (Knob is not null)
            Knob.Position = ToCanvas(Input.Move) * Radius();
        // The pointer is read at the very start of the next frame, after the host has written its stick and before
        // any frame step reads the move, so whichever order the behaviours run in they all see the drag.
        if (!_posted)
        {
            _posted = true;
            Runtime.MainThread.Post(_readPointer, "on-screen joystick");
        }
    }

    protected override void OnDisabled() => Release();

    private void ReadPointer()
    {
        _posted = false;
        if (!IsLive() || !IsActiveAndEnabled || (_base is not null && !_base.Enabled))
        {
            Release();
            return;
        }
        InputState input = Input;
        if (!TryGetRect(out UiElement element))
        {
            Release();
            return;
        }
        Vector2 pointer = input.PointerPosition / Runtime.Ui.Scale;
        if (input.PointerPressed && element.Contains(pointer))
            IsDragged = true;
        if (!input.PointerHeld)
        {
            Release();
            return;
        }
        if (!IsDragged)
            return;
        Vector2 centre = (element.Min + element.Max) * 0.5f;
        float radius = Radius() * element.Scale.X;
        Vector2 offset = radius > 0f ? (pointer - centre) / radius : Vector2.Zero;
        if (offset.LengthSquared() > 1f)
            offset = Vector2.Normalize(offset);
        Value = new Vector2(offset.X, -offset.Y);
        input.StickMove = Value;
    }

    private void Release()
    {
        if (IsDragged)
            Input.StickMove = Vector2.Zero;
        IsDragged = false;
        Value = Vector2.Zero;
    }

    private bool TryGetRect(out UiElement element)
    {
        IReadOnlyList<UiElement> elements = Runtime.Ui.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i].Object == Object)
            {
                element = elements[i];
                return true;
            }
        }
        element = default;
        return false;
    }

    private float Radius()
    {
        if (TravelRadius > 0f)
            return TravelRadius;
        return (Object.Get<UiRect>()?.Size.X ?? 150f) / 3f;
    }

    private static Vector2 ToCanvas(Vector2 stick) => new(stick.X, -stick.Y);
}
