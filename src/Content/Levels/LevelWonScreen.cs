using FirstBell.Content.Gameplay;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Levels;

/// <summary>
/// On the director's win panel: once a level is won its countdown stops, so the level cannot run out of time while
/// the panel waits for Continue.
/// </summary>
public sealed class LevelWonScreen : Behaviour
{
    protected override void OnEnabled() => EndingStopsClock.StopNow();
}
