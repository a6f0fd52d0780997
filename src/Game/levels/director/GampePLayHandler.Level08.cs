using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 8, stopping the fight: one closing episode, run through Level7Function.
public sealed partial class GampePLayHandler
{
    private void Level8Episode()
    {
        if (Level == 8 && count == 6)
        {
            CutSceneView();
            Level8CutScene[0].SetActive(true);
            Run(WaitInLevel7(21.45f), nameof(WaitInLevel7));
        }
    }

    private void Level8Closing()
    {
        if (Level == 8 && count == 6)
        {
            CloseLevel(Level8CutScene, 0);
        }
    }
}
