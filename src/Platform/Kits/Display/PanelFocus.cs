using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Kits.Display;

/// <summary>
/// Gives the keyboard to the panel's main control when the panel opens, so Enter works at once, and again when a
/// navigation key is pressed while nothing has the focus (after the pointer or an advertisement took it).
/// </summary>
public sealed class PanelFocus : Behaviour
{
    public Func<Component?> Default = () => null;

    private bool _pending;

    // The panel's controls switch on after the panel itself, so the focus is handed over in the frame step.
    protected override void OnEnabled() => _pending = true;

    protected override void OnFrame()
    {
        InputState input = Input;
        bool navigate = input.WasPressed(Key.Up) || input.WasPressed(Key.Down) || input.WasPressed(Key.Left)
            || input.WasPressed(Key.Right) || input.WasPressed(Key.Enter);
        // Opening takes the focus from the panel that closed; a key only picks it up when nothing holds it.
        Component? focused = Runtime.Ui.Focused;
        if ((_pending && !Usable(focused)) || (navigate && focused is null))
            TryFocus();
        _pending = false;
    }

    private void TryFocus()
    {
        if (AdShield.AdCovers(Runtime))
            return;
        Component? control = Default();
        if (Usable(control))
            Runtime.Ui.Focus(control);
    }

    private static bool Usable(Component? control) => control switch
    {
        Button b => b.Interactable && b.IsActiveAndEnabled && b.IsLive(),
        Slider s => s.Interactable && s.IsActiveAndEnabled && s.IsLive(),
        _ => false,
    };
}
