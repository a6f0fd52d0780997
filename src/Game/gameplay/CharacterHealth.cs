using FirstBell.Game.Levels;
using FirstBell.Platform.Kits.Character;

namespace FirstBell.Game.Gameplay;

/// <summary>
/// The character kit's health, extended to end the level: an "Enemy" that dies wins it, the "Player" dying fails it.
/// The report comes before the kit's own death notification.
/// </summary>
public sealed class CharacterHealth : Health
{
    protected override void OnDeath()
    {
        GameplayScript_Handler controller = GameplayScript_Handler.gsh;
        // A scene without a controller has no level to end; the death notification still follows.
        if (controller is null || !controller.IsLive())
            return;
        if (Object.Tag == SceneTags.Enemy)
            controller.levelFail_CompleteStatusEvent(true);
        else if (Object.Tag == SceneTags.Player)
            controller.levelFail_CompleteStatusEvent(false);
    }
}
