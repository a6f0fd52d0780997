/*
 * Holds the pairs that turn raylib's keys and buttons into platform keys, and looks platform keys
 * up by name. DeviceInput.Read walks both tables each time it polls the devices, the keyboard
 * first and the pad after it, while InputScript uses only Parse and treats Key.None as an unknown
 * name. Several raylib keys may share one platform key, so a reader has to combine the pairs
 * rather than let the last one win.
 */
using FirstBell.Platform.Input;
using Raylib_cs;

namespace FirstBell.Desktop.Input;

/// <summary>Which raylib keyboard keys and gamepad buttons stand for which platform keys.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Raylib, Key Key)[] Keyboard = BuildKeyboard();

    public static readonly (GamepadButton Button, Key Key)[] Gamepad =
    [
        (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.RightFaceDown, Key.PadSouth),
        (GamepadButton.RightFaceRight, Key.PadEast),
        (GamepadButton.RightFaceLeft, Key.PadWest),
        (GamepadButton.RightFaceUp, Key.PadNorth),
        (GamepadButton.MiddleRight, Key.PadStart),
        (GamepadButton.MiddleLeft, Key.PadSelect),
        // Which of these do what is the bindings' business: by default X acts, the shoulders turn, LT runs.
        (GamepadButton.LeftTrigger1, Key.PadShoulderLeft),
        (GamepadButton.RightTrigger1, Key.PadShoulderRight),
        (GamepadButton.LeftTrigger2, Key.PadTriggerLeft),
        (GamepadButton.RightTrigger2, Key.PadTriggerRight),
    ];

    /// <summary>The platform key named <paramref name="name"/> (as in <see cref="Key"/>), or <see cref="Key.None"/>.</summary>
    public static Key Parse(string name) => Enum.TryParse(name, ignoreCase: true, out Key key) ? key : Key.None;

    private static (KeyboardKey, Key)[] BuildKeyboard()
    {
        var map = new List<(KeyboardKey, Key)>();
        // Stepping by offset needs A to Z to be consecutive and in the same order in both enums; i
        // = 2 pairs C with C.
        for (int i = 0; i < 26; i++)
            map.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++)
        {
            map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            // The keypad digit lands on the same platform key as the top-row digit, so bindings
            // can't tell them apart.
            map.Add((KeyboardKey.Kp0 + i, Key.Digit0 + i));
        }
        for (int i = 0; i < 12; i++)
            map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        // Keypad Enter folds into Enter and right Control into LeftControl, while the two Shift
        // keys stay distinct.
        map.AddRange(
        [
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.LeftControl),
        ]);
        return [.. map];
    }
}
