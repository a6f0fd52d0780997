using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 7, first aid. Level7Function and WaitInLevel7 also serve level index 8.
public sealed partial class GampePLayHandler
{
    /// <summary>Level indexes 7 and 8: the first-aid episodes at counts 2 and 10, and the fight's at count 6.</summary>
    public void Level7Function()
    {
        // The first two tests do not look at the level index.
        if (count == 2)
        {
            CutSceneView();
            Level7CutScene[0].SetActive(true);
            Run(WaitInLevel7(9f), nameof(WaitInLevel7));
        }
        if (count == 10)
        {
            CutSceneView();
            Level7CutScene[1].SetActive(true);
            Run(WaitInLevel7(8f), nameof(WaitInLevel7));
        }
        Level8Episode();
    }

    /// <summary>Level indexes 7 and 8: back to the player, or the win.</summary>
    public IEnumerable<Wait> WaitInLevel7(float a)
    {
        yield return Wait.ForSeconds(a);
        if (count == 2)
        {
            ResetWalkSpeed();
            ShowHud();
            Player[1].SetActive(true);
            CamBrain.SetActive(false);
            ThirdpersonCam.SetActive(true);
            Level7CutScene[0].SetActive(false);
        }
        if (count == 10)
        {
            CloseLevel(Level7CutScene, 1);
        }
        Level8Closing();
    }
}
