using FirstBell.Game.Menu;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Display;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Menu;

/// <summary>
/// The loading panel's life: when it opens the menu's loading bar starts from empty and the menu behind it stops
/// taking input; every frame the visible bar shows the menu's bar.
/// </summary>
internal sealed class LoadingScreen : Behaviour
{
    public MainMenu_Manager Menu = null!;
    public Image Fill = null!;
    public ControlHolds Holds = null!;
    public SceneObject[] Behind = [];

    private List<Button> _taken = [];

    protected override void OnEnabled()
    {
        Menu.LoadingBar.Value = 0f;
        Menu.isLoading = true;
        Fill.FillAmount = 0f;
        Runtime.Ui.Focus(null);
        _taken = Holds.Hold(Behind);
    }

    protected override void OnFrame() => Fill.FillAmount = Menu.LoadingBar.Value;

    protected override void OnDisabled() => Holds.Release(_taken);
}
