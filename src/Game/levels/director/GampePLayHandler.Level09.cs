using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 9, lunch: the canteen cut scene at count 8 and the closing one at count 9.
public sealed partial class GampePLayHandler
{
    /// <summary>Level index 9: lunch.</summary>
    public void Level10Function()
    {
        CameraToCutScene();
        if (count == 8)
        {
            Level9CutScene[0].SetActive(true);
            HideHud();
            Run(Level10Wait(23.1f), nameof(Level10Wait));
        }
        if (count == 9)
        {
            Level9CutScene[1].SetActive(true); // the HUD stays as it was
            Run(Level10Wait(11.58f), nameof(Level10Wait));
        }
    }

    /// <summary>Level index 9: back to the player, or the win.</summary>
    public IEnumerable<Wait> Level10Wait(float a)
    {
        yield return Wait.ForSeconds(a);
        if (count == 8)
        {
            ResetWalkSpeed();
            ShowHud();
            Player[1].SetActive(true);
            CamBrain.SetActive(false);
            ThirdpersonCam.SetActive(true);
            Level9CutScene[0].SetActive(false);
        }
        if (count == 9)
        {
            CloseLevel(Level9CutScene, 1);
        }
    }
}
