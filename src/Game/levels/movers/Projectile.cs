using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Movers;

/// <summary>Removes its object once 5 s of game time have run out after it first ran.</summary>
public sealed class Projectile : Behaviour
{
    private float timer;

    protected override void OnFirstRun() => timer = 5f;

    // The test comes before the subtraction: removal happens on the frame after the time is up, never earlier.
    protected override void OnFrame()
    {
        if (timer > 0f)
            timer -= Time.DeltaSeconds;
        else
            Object.Destroy();
    }
}
