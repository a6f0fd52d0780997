using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;

namespace FirstBell.Platform.UI;

/// <summary>An element laid out this frame: its rectangle in canvas units and how much it is scaled.</summary>
public readonly record struct UiElement(UiRect Rect, Vector2 Min, Vector2 Max, Vector2 Scale)
{
    /// <summary>
    /// Where the element is drawn: canvas point to canvas point, turning it and its children about their pivots by
    /// their local Z angles (identity when nothing above it is turned). <see cref="Min"/> and <see cref="Max"/> stay
    /// the unturned rectangle, which is also what the pointer is tested against.
    /// </summary>
    public Matrix3x2 Turn { get; init; } = Matrix3x2.Identity;

    public bool IsTurned => !Turn.IsIdentity;

    public SceneObject Object => Rect.Object;
    public Vector2 Size => Max - Min;
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}

/// <summary>
/// Lays out the UI trees, routes the pointer to the topmost interactable control under it, and moves keyboard and
/// gamepad focus between controls. Canvas units are reference pixels; <see cref="Scale"/> turns them into window pixels.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    // Room for the busiest screen from the start, so a panel first opened mid-level does not grow it in its frame.
    private readonly List<UiElement> _elements = new(512);
    private readonly List<Canvas> _canvases = [];
    private Component? _pressed;
    private Component? _focused;
    private Component? _hovered;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Window pixels per canvas unit: the 1280×720 reference fits the window without stretching.</summary>
    public float Scale => float.Max(0.01f, float.Min(_runtime.ScreenSize.X / Canvas.ReferenceWidth, _runtime.ScreenSize.Y / Canvas.ReferenceHeight));

    /// <summary>The window in canvas units (at least 1280×720).</summary>
    public Vector2 CanvasSize => _runtime.ScreenSize / Scale;

    /// <summary>Visible elements in drawing order, as of the last <see cref="Layout"/>.</summary>
    public IReadOnlyList<UiElement> Elements => _elements;

    /// <summary>True when the pointer was over a UI element that catches it this frame.</summary>
    public bool PointerOverUi { get; private set; }

    public Component? Focused => _focused;

    /// <summary>Calls made when the player moves keyboard or gamepad focus to another control.</summary>
    public EventList FocusMoved { get; } = new();

    /// <summary>Gives keyboard focus to a button or slider (a panel can do this when it opens).</summary>
    public void Focus(Component? control)
    {
        if (_focused is not null)
            SetFocused(_focused, false);
        _focused = control;
        if (control is not null)
            SetFocused(control, true);
    }

    /// <summary>Lays out every visible element of the active canvases.</summary>
    public IReadOnlyList<UiElement> Layout()
    {
        _elements.Clear();
        _canvases.Clear();
        foreach (Canvas c in _runtime.All<Canvas>())
        {
            if (c.IsActiveAndEnabled && !c.Object.IsDestroyed)
                _canvases.Add(c);
        }
        _canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        Vector2 size = CanvasSize;
        foreach (Canvas c in _canvases)
        {
            Transform t = c.Transform;
            for (int i = 0; i < t.Children.Count; i++)
                LayOut(t.Children[i].Object, Vector2.Zero, size, Vector2.Zero, Vector2.One, Matrix3x2.Identity);
        }
        return _elements;
    }

    // Parent rectangle (in the parent's own frame) plus the frame mapping that frame to the canvas: x -> offset + k * x,
    // then the parent's turn.
    private void LayOut(SceneObject o, Vector2 parentMin, Vector2 parentMax, Vector2 offset, Vector2 k, Matrix3x2 turn)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
            return;
        UiRect? r = o.Get<UiRect>();
        if (r is null)
            return;
        Vector2 parentSize = parentMax - parentMin;
        Vector2 aMin = parentMin + (parentSize * r.AnchorMin);
        Vector2 aMax = parentMin + (parentSize * r.AnchorMax);
        Vector2 size = aMax - aMin + r.Size;
        Vector2 pivot = Vector2.Lerp(aMin, aMax, r.Pivot) + r.Position;
        Vector2 min = pivot - (size * r.Pivot);
        Vector2 max = min + size;
        Vector3 ls = o.Transform.LocalScale;
        var s = new Vector2(ls.X, ls.Y);
        Vector2 childOffset = offset + (k * pivot) - (k * s * pivot);
        Vector2 childK = k * s;
        if (childK.X <= 1e-6f || childK.Y <= 1e-6f)
            return; // scale 0 hides the element and its children, and nothing under it can be hit
        Transform t = o.Transform;
        float degrees = t.LocalRotation == Quaternion.Identity ? 0f : t.LocalEulerDegrees.Z;
        if (degrees != 0f)
            turn = Matrix3x2.CreateRotation(degrees * (float.Pi / 180f), offset + (k * pivot)) * turn;
        _elements.Add(new UiElement(r, childOffset + (childK * min), childOffset + (childK * max), childK) { Turn = turn });
        for (int i = 0; i < t.Children.Count; i++)
            LayOut(t.Children[i].Object, min, max, childOffset, childK, turn);
    }

    /// <summary>Routes this frame's pointer, keys and gamepad to the controls.</summary>
    internal void ProcessInput()
    {
        Layout();
        InputState input = _runtime.Input;
        Vector2 pointer = input.PointerPosition / Scale;
        Component? target = HitTest(pointer, out bool overUi);
        PointerOverUi = overUi;
        if (_hovered != target)
        {
            _hovered = target;
        }
        if (input.PointerPressed)
        {
            _pressed = target;
            if (target is not null)
                Focus(null);
        }
        if (_pressed is Slider dragged && input.PointerHeld)
            DragSlider(dragged, pointer);
        if (input.PointerReleased)
        {
            if (_pressed is Button b && target == b && b.Interactable)
                Click(b);
            _pressed = null;
        }
        Navigate(input);
        UpdateLooks(input);
    }

    /// <summary>
    /// The control a click at <paramref name="point"/> (canvas units) reaches as of the last layout: the topmost
    /// element there that catches the pointer, if it belongs to a usable button or slider.
    /// </summary>
    public Component? ControlAt(Vector2 point) => HitTest(point, out _);

    // Against the unturned rectangles: a turned element catches the pointer where it would sit unturned.
    private Component? HitTest(Vector2 p, out bool overUi)
    {
        overUi = false;
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            UiElement e = _elements[i];
            if (!e.Contains(p))
                continue;
            SceneObject o = e.Object;
            bool catches = o.Get<Button>() is not null || o.Get<Slider>() is not null
                || (o.Get<Image>() is { Enabled: true, BlocksPointer: true });
            if (!catches)
                continue;
            overUi = true;
            for (SceneObject? a = o; a is not null && a.Get<UiRect>() is not null; a = a.Parent)
            {
                if (a.Get<Button>() is { } button)
                    return button.Interactable && button.Enabled ? button : null;
                if (a.Get<Slider>() is { } slider)
                    return slider.Interactable && slider.Enabled ? slider : null;
            }
            return null;
        }
        return null;
    }

    private void DragSlider(Slider slider, Vector2 pointer)
    {
        foreach (UiElement e in _elements)
        {
            if (e.Rect.Object != slider.Object)
                continue;
            float t = e.Size.X > 0 ? Math.Clamp((pointer.X - e.Min.X) / e.Size.X, 0f, 1f) : 0f;
            slider.SetFromUser(slider.Min + (t * (slider.Max - slider.Min)));
            return;
        }
    }

    private void Click(Button b)
    {
        b.OnClick.Invoke();
    }

    private void Navigate(InputState input)
    {
        if (_focused is not null && !IsUsable(_focused))
            Focus(null);
        if (input.WasPressed(Key.Tab))
        {
            bool back = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
            MoveFocus(Cycle(back ? -1 : 1));
            return;
        }
        Vector2 dir = Vector2.Zero;
        bool pad = false;
        if (input.WasPressed(Key.PadUp)) { dir = -new Vector2(0f, 1f); pad = true; }
        else if (input.WasPressed(Key.PadDown)) { dir = new Vector2(0f, 1f); pad = true; }
        else if (input.WasPressed(Key.PadLeft)) { dir = -Vector2.UnitX; pad = true; }
        else if (input.WasPressed(Key.PadRight)) { dir = Vector2.UnitX; pad = true; }
        else if (_focused is not null)
        {
            // The arrow keys also walk the character, so they only move focus once something has it.
            if (input.WasPressed(Key.Up)) dir = -new Vector2(0f, 1f);
            else if (input.WasPressed(Key.Down)) dir = new Vector2(0f, 1f);
            else if (input.WasPressed(Key.Left)) dir = -Vector2.UnitX;
            else if (input.WasPressed(Key.Right)) dir = Vector2.UnitX;
        }
        if (dir != Vector2.Zero)
        {
            if (_focused is Slider s && dir.Y == 0)
                s.SetFromUser(s.Value + (dir.X * (s.Max - s.Min) * 0.1f));
            else if (_focused is null && pad)
                MoveFocus(Cycle(1));
            else if (_focused is not null)
                MoveFocus(Nearest(_focused, dir) ?? _focused);
        }
        if ((input.WasPressed(Key.Enter) || input.WasPressed(Key.PadSouth)) && _focused is Button fb && IsUsable(fb) && !IsCovered(fb))
            Click(fb);
    }

    // What the pointer could not press the keys cannot either: a button kept focused under a panel laid over it
    // (a loading card) stays unpressed until it shows.
    private bool IsCovered(Button button)
    {
        foreach (UiElement e in _elements)
        {
            if (e.Object == button.Object)
                return HitTest((e.Min + e.Max) * 0.5f, out _) != button;
        }
        return false;
    }

    // Focus moved by the player (not by a panel opening) is announced, so content can answer with a tick.
    private void MoveFocus(Component? control)
    {
        if (control == _focused)
            return;
        Focus(control);
        if (control is not null)
            FocusMoved.Invoke();
    }

    private List<(Component Control, UiElement Element)> Controls()
    {
        var list = new List<(Component, UiElement)>();
        foreach (UiElement e in _elements)
        {
            Component? c = (Component?)e.Object.Get<Button>() ?? e.Object.Get<Slider>();
            if (c is not null && IsInteractable(c) && !list.Exists(x => x.Item1 == c))
                list.Add((c, e));
        }
        return list;
    }

    private Component? Cycle(int step)
    {
        var controls = Controls();
        if (controls.Count == 0)
            return null;
        int index = controls.FindIndex(x => x.Control == _focused);
        index = index < 0 ? (step > 0 ? 0 : controls.Count - 1) : (index + step + controls.Count) % controls.Count;
        return controls[index].Control;
    }

    private Component? Nearest(Component from, Vector2 dir)
    {
        var controls = Controls();
        int at = controls.FindIndex(x => x.Control == from);
        if (at < 0)
            return null;
        Vector2 origin = (controls[at].Element.Min + controls[at].Element.Max) * 0.5f;
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (var (control, element) in controls)
        {
            if (control == from)
                continue;
            Vector2 d = ((element.Min + element.Max) * 0.5f) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f)
                continue;
            float across = float.Abs((d.X * dir.Y) - (d.Y * dir.X));
            float score = along + (across * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        return best;
    }

    private bool IsUsable(Component c) => c.IsLive() && c.IsActiveAndEnabled && IsInteractable(c) && IsLaidOut(c);

    private static bool IsInteractable(Component c) => c switch
    {
        Button b => b.Interactable && b.Enabled,
        Slider s => s.Interactable && s.Enabled,
        _ => false,
    };

    private bool IsLaidOut(Component c)
    {
        foreach (UiElement e in _elements)
        {
            if (e.Object == c.Object)
                return true;
        }
        return false;
    }

    private void UpdateLooks(InputState input)
    {
        foreach (Button b in _runtime.All<Button>())
            b.Look = LookOf(b, b.Interactable, input);
        foreach (Slider s in _runtime.All<Slider>())
            s.Look = LookOf(s, s.Interactable, input);
    }

    private ControlLook LookOf(Component c, bool interactable, InputState input)
    {
        if (!interactable || !c.Enabled)
            return ControlLook.Disabled;
        if (_pressed == c && input.PointerHeld && _hovered == c)
            return ControlLook.Pressed;
        return _hovered == c ? ControlLook.Hovered : ControlLook.Normal;
    }

    private static void SetFocused(Component c, bool focused)
    {
        if (c is Button b)
            b.IsFocused = focused;
        else if (c is Slider s)
            s.IsFocused = focused;
    }
}
