using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Movers;

/// <summary>
/// Removes its object once 5 s of game time have run out after it first ran. One kept for throwing again is
/// switched off instead (<see cref="PutAway"/>), and its thrower starts the 5 s afresh with <see cref="Restart"/>.
/// </summary>
public sealed class Projectile : Behaviour
{
    public const float LifeSeconds = 5f;

    private float timer;

    /// <summary>Switches its object off when the time is up rather than removing it, so it can be thrown again.</summary>
    public bool PutAway { get; init; }

    protected override void OnFirstRun() => timer = LifeSeconds;

    /// <summary>The full 5 s again, counted from now.</summary>
    public void Restart() => timer = LifeSeconds;

    // The test comes before the subtraction: removal happens on the frame after the time is up, never earlier.
    protected override void OnFrame()
    {
        if (timer > 0f)
            timer -= Time.DeltaSeconds;
        else if (PutAway)
            Object.SetActive(false);
        else
            Object.Destroy();
    }
}
