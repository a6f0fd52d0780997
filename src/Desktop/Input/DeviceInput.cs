using System.Numerics;
using FirstBell.Platform.Input;
using Raylib_cs;

namespace FirstBell.Desktop.Input;

/// <summary>Reads keyboard, mouse and the first gamepad from raylib into the platform's raw input state.</summary>
internal static class DeviceInput
{
    private const float StickDeadZone = 0.18f;

    public static void Read(InputState input)
    {
        if (!Raylib.IsWindowFocused())
        {
            // Keys released while another window has focus would otherwise stay held.
            input.ReleaseAll();
            input.StickMove = Vector2.Zero;
            input.StickLook = Vector2.Zero;
            return;
        }
        // Several raylib keys can feed one platform key (both Enters), so clear first and then collect.
        foreach ((KeyboardKey _, Key key) in KeyMap.Keyboard)
            input.SetKey(key, false);
        foreach ((KeyboardKey raylib, Key key) in KeyMap.Keyboard)
        {
            if (Raylib.IsKeyDown(raylib))
                input.SetKey(key, true);
        }
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.ScrollDelta = Raylib.GetMouseWheelMove();

        if (!Raylib.IsGamepadAvailable(0))
        {
            input.StickMove = Vector2.Zero;
            input.StickLook = Vector2.Zero;
            return;
        }
        foreach ((GamepadButton button, Key key) in KeyMap.Gamepad)
        {
            // Keep a key held by the keyboard held.
            if (Raylib.IsGamepadButtonDown(0, button))
                input.SetKey(key, true);
        }
        // Stick +Y is down on the pad; the platform's +Y is forward.
        input.StickMove = Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        input.StickLook = Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
    }

    private static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        float length = v.Length();
        if (length < StickDeadZone)
            return Vector2.Zero;
        // Rescale past the dead zone so small pushes still start gently from zero.
        return v / length * float.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
    }
}
