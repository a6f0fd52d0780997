using FirstBell.Game.Menu;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Menu;

/// <summary>
/// Both sound controls flip one flag but each redraws only itself; this keeps the other one showing the same
/// state, so the main panel's switch and the settings' buttons never disagree.
/// </summary>
internal sealed class SoundLook : Behaviour
{
    public MainMenu_Manager Menu = null!;

    protected override void OnFrame()
    {
        bool on = Menu.SoundIsOn;
        Menu.soundButton.Picture = on ? Menu.soundOn : Menu.SoundOff;
        Menu.SoundOnbtn.SetActive(on);
        Menu.SoundOffbtn.SetActive(!on);
    }
}
