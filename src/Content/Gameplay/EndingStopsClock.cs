using FirstBell.Game.Gameplay;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// On an object that switches on when a level's ending begins (its closing scene, a passed paper): the countdown
/// stops there, so a level that is being won can no longer run out of time.
/// </summary>
public sealed class EndingStopsClock : Behaviour
{
    protected override void OnEnabled() => StopNow();

    /// <summary>Stops the running level's clock, if a gameplay controller runs.</summary>
    public static void StopNow()
    {
        GameplayScript_Handler controller = GameplayScript_Handler.gsh;
        if (controller is not null && controller.IsLive())
            controller.stopLevelClock();
    }
}
