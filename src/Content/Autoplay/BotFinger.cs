using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Autoplay;

/// <summary>Presses buttons the way a player does: the pointer goes down over the button and comes up on it.</summary>
internal sealed class BotFinger(Runtime runtime)
{
    private Vector2? _down;

    /// <summary>The pointer is down; the next <see cref="Lift"/> finishes the click.</summary>
    public bool IsDown => _down is not null;

    /// <summary>Whether <paramref name="button"/> is on screen, usable and not covered by anything that catches the pointer.</summary>
    public bool CanPress(Button button) => PixelOf(button) is not null;

    /// <summary>Puts the pointer down on <paramref name="button"/> (it lands with the next frame's input).</summary>
    public bool Press(Button button)
    {
        if (PixelOf(button) is not { } pixel)
            return false;
        runtime.Input.SetPointer(pixel, primaryDown: true);
        _down = pixel;
        return true;
    }

    /// <summary>Puts the pointer down at <paramref name="pixel"/> (window pixels), where a player saw something to press.</summary>
    public void Tap(Vector2 pixel)
    {
        runtime.Input.SetPointer(pixel, primaryDown: true);
        _down = pixel;
    }

    public void Lift()
    {
        if (_down is { } pixel)
            runtime.Input.SetPointer(pixel, primaryDown: false);
        _down = null;
    }

    private Vector2? PixelOf(Button button)
    {
        if (!button.IsLive() || !button.IsActiveAndEnabled || !button.Interactable)
            return null;
        IReadOnlyList<UiElement> elements = runtime.Ui.Layout();
        for (int i = 0; i < elements.Count; i++)
        {
            UiElement e = elements[i];
            if (e.Object != button.Object)
                continue;
            Vector2 centre = (e.Min + e.Max) * 0.5f;
            return runtime.Ui.ControlAt(centre) == button ? centre * runtime.Ui.Scale : null;
        }
        return null;
    }
}
