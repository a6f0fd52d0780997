using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Kits.Display;

/// <summary>While its dialog is open, the buttons of the panels behind it are off.</summary>
public sealed class Modal : Behaviour
{
    public ControlHolds Holds = null!;
    public SceneObject[] Behind = [];

    private List<Button> _taken = [];

    protected override void OnEnabled() => _taken = Holds.Hold(Behind, except: Object);

    protected override void OnDisabled() => Holds.Release(_taken);
}
