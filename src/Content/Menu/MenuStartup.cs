using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Menu;

/// <summary>
/// Starts the menu scene until the main menu's own manager takes this over in its start: normal game time, the menu
/// music, the first-run coin grant, and the balance on screen.
/// </summary>
public sealed class MenuStartup : Behaviour
{
    public const int FirstRunCoins = 500;

    public Text BalanceText = null!;

    protected override void OnFirstRun()
    {
        Time.Scale = 1f;
        SoundManager._SoundManager.playMainMenuSounds(1.0f);
        StoreScriptHandler.storeScript.firstTimeComing(FirstRunCoins);
        BalanceText.Value = StoreScriptHandler.storeScript.getTotalEarnedCoins().ToString();
    }
}
