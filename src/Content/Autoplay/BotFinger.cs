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
        foreach (UiElement e in elements)
        {
            if (e.Object != button.Object)
                continue;
            Vector2 centre = (e.Min + e.Max) * 0.5f;
            return TopButtonAt(elements, centre) == button ? centre * runtime.Ui.Scale : null;
        }
        return null;
    }

    // What a click at this point reaches: the topmost element that catches the pointer, and the button it belongs to.
    private static Button? TopButtonAt(IReadOnlyList<UiElement> elements, Vector2 p)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            UiElement e = elements[i];
            if (!e.Contains(p))
                continue;
            SceneObject o = e.Object;
            bool catches = o.Get<Button>() is not null || o.Get<Slider>() is not null || o.Get<Image>() is { Enabled: true, BlocksPointer: true };
            if (!catches)
                continue;
            for (SceneObject? a = o; a is not null && a.Get<UiRect>() is not null; a = a.Parent)
            {
                if (a.Get<Button>() is { } b)
                    return b;
            }
            return null;
        }
        return null;
    }
}
