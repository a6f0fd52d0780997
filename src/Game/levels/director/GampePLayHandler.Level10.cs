using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 10, the library: one episode on the way and the closing one (see TwoEpisodeFunction).
public sealed partial class GampePLayHandler
{
    /// <summary>Level index 10: the library.</summary>
    public void Level11Function() => TwoEpisodeFunction(Level10CutScene, 4, 7.5f, 8.45f, Level11Wait, nameof(Level11Wait));

    /// <summary>Level index 10: back to the player, or the win.</summary>
    public IEnumerable<Wait> Level11Wait(float a) => TwoEpisodeWait(a, Level10CutScene, 4, hidesCube: false);
}
