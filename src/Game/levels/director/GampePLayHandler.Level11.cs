using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 11, off time: telling madam, then the walk to the car.
public sealed partial class GampePLayHandler
{
    /// <summary>Level index 11: off time.</summary>
    public void Level12Function() => TwoEpisodeFunction(Level11CutScene, 5, 14.02f, 3.04f, Level12Wait, nameof(Level12Wait));

    /// <summary>Level index 11: back to the player, or the win.</summary>
    public IEnumerable<Wait> Level12Wait(float a) => TwoEpisodeWait(a, Level11CutScene, 5, hidesCube: true);
}
