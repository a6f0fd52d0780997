using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Kits.Display;

/// <summary>
/// While its panel shows, gives the keyboard focus back to <see cref="Button"/> whenever nothing holds it (an
/// advertisement closing over the panel takes the focus with it), so Enter always answers the panel.
/// </summary>
public sealed class HoldFocus : Behaviour
{
    public required Button Button { get; init; }

    protected override void OnFrame()
    {
        if (Runtime.Ui.Focused is null && Button.IsActiveAndEnabled)
            Runtime.Ui.Focus(Button);
    }
}
