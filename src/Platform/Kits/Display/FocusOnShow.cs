using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Kits.Display;

/// <summary>Gives a dialog's main button the keyboard focus each time the dialog opens, so Enter answers it.</summary>
public sealed class FocusOnShow : Behaviour
{
    public required Button Button { get; init; }

    protected override void OnEnabled() => Runtime.Ui.Focus(Button);
}
