using System.Numerics;

namespace FirstBell.Platform.Input;

/// <summary>Keys the game knows. The host maps keyboard and gamepad onto these.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Down, Left, Right,
    Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    /// <summary>Gamepad buttons arrive as their own keys so the UI can tell them from the arrow keys.</summary>
    PadUp, PadDown, PadLeft, PadRight, PadSouth, PadEast, PadWest, PadNorth, PadStart, PadSelect,
    PadShoulderLeft, PadShoulderRight, PadTriggerLeft, PadTriggerRight,
}

/// <summary>
/// The input of one frame. The host writes the raw state (keys held, pointer, sticks) before each frame;
/// <see cref="Snapshot"/> derives pressed and released from the previous frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _raw = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private Vector2 _rawPointer;
    private bool _rawPointerDown;
    private Vector2 _previousPointer;
    private bool _pointerSeen;

    #region Written by the host

    public void SetKey(Key key, bool down) => _raw[(int)key] = down;

    /// <summary>Releases every key and button (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_raw);
        _rawPointerDown = false;
    }

    /// <summary>Pointer position in window pixels, top-left origin.</summary>
    public void SetPointer(Vector2 position, bool primaryDown)
    {
        _rawPointer = position;
        _rawPointerDown = primaryDown;
    }

    /// <summary>Left stick (or on-screen joystick), each axis -1..1, +Y forward.</summary>
    public Vector2 StickMove { get; set; }

    /// <summary>Right stick, each axis -1..1.</summary>
    public Vector2 StickLook { get; set; }

    public float ScrollDelta { get; set; }

    #endregion

    #region Read by the game

    /// <summary>Which keys do the player's actions; the settings rebind them.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>The action's keyboard key or gamepad button is held.</summary>
    public bool IsHeld(PlayerAction action) => IsHeld(Bindings.Keyboard(action)) || IsHeld(Bindings.Pad(action));

    public bool WasPressed(PlayerAction action) => WasPressed(Bindings.Keyboard(action)) || WasPressed(Bindings.Pad(action));

    public bool IsHeld(Key key) => _held[(int)key];

    public bool WasPressed(Key key) => _pressed[(int)key];

    public bool WasReleased(Key key) => _released[(int)key];

    /// <summary>The back key (Escape, or the gamepad's east button) went down this frame.</summary>
    public bool BackPressed => WasPressed(Key.Escape) || WasPressed(Key.PadEast);

    /// <summary>
    /// Answers this frame's back press once: true when back went down, and whatever reads the keys after this no
    /// longer sees it, so an overlay that closes on back does not also pause the game beneath it.
    /// </summary>
    public bool TakeBack()
    {
        if (!BackPressed)
            return false;
        _pressed[(int)Key.Escape] = false;
        _pressed[(int)Key.PadEast] = false;
        return true;
    }

    /// <summary>The back key came up this frame.</summary>
    public bool BackReleased => WasReleased(Key.Escape) || WasReleased(Key.PadEast);

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer motion since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>The horizontal pointer axis: motion this frame scaled to about ±1 for a brisk drag.</summary>
    public float PointerAxisX => PointerDelta.X * 0.1f;

    /// <summary>Movement wish from the walking keys (WASD unless rebound), the arrow keys and the left stick, each axis -1..1, +Y forward.</summary>
    public Vector2 Move
    {
        get
        {
            InputBindings b = Bindings;
            float x = Axis(b.Keyboard(PlayerAction.Right), Key.Right) - Axis(b.Keyboard(PlayerAction.Left), Key.Left) + StickMove.X;
            float y = Axis(b.Keyboard(PlayerAction.Forward), Key.Up) - Axis(b.Keyboard(PlayerAction.Back), Key.Down) + StickMove.Y;
            var v = new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
    }

    private float Axis(Key a, Key b) => IsHeld(a) || IsHeld(b) ? 1f : 0f;

    #endregion

    /// <summary>Turns the raw state written by the host into this frame's state.</summary>
    internal void Snapshot()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            bool was = _held[i];
            bool now = _raw[i];
            _pressed[i] = now && !was;
            _released[i] = !now && was;
            _held[i] = now;
        }
        PointerDelta = _pointerSeen ? _rawPointer - _previousPointer : Vector2.Zero;
        _previousPointer = _rawPointer;
        _pointerSeen = true;
        PointerPosition = _rawPointer;
        PointerPressed = _rawPointerDown && !PointerHeld;
        PointerReleased = !_rawPointerDown && PointerHeld;
        PointerHeld = _rawPointerDown;
    }
}
