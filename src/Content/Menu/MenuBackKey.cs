using FirstBell.Game.Menu;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Display;

namespace FirstBell.Content.Menu;

/// <summary>
/// The back key in the menu, one step per press: it closes the topmost notice, then a try-on panel, then leaves
/// the store or the level selection for the main panel. The settings dialogs close themselves.
/// </summary>
internal sealed class MenuBackKey : Behaviour
{
    public MainMenu_Manager Menu = null!;
    public SelectionStoreHandler Shop = null!;
    public SceneObject Settings = null!;
    public SceneObject Options = null!;
    public SceneObject Toast = null!;
    public Action LeaveStore = null!;

    protected override void OnFrame()
    {
        if (!Input.BackReleased || AdShield.AdCovers(Runtime) || Menu.loadingPanel.ActiveSelf || Settings.ActiveSelf
            || Options.ActiveSelf)
            return;
        if (Shop.notEnoughCoins.ActiveInHierarchy)
            Shop.notEnoughCoins.SetActive(false);
        else if (Toast.ActiveSelf)
            Toast.SetActive(false);
        else if (Menu.selectionScene.ActiveSelf && Shop.customizationPanel.ActiveSelf)
            Shop.backToCustomize();
        else if (Menu.selectionScene.ActiveSelf)
            LeaveStore();
        else if (Menu.levelSelection.ActiveSelf)
            Menu.backFromLevelSelection();
    }
}
