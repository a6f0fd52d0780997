using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 12, the drive home and dinner.
public sealed partial class GampePLayHandler
{
    /// <summary>Level index 12: parking at home at count 6, dinner at the end.</summary>
    public void Level13Function()
    {
        if (count == 6)
        {
            // Parked at home: the player leaves the car behind a fade.
            RccCam.SetActive(false);
            RccCam2.SetActive(false);
            Level12Car1.SetActive(false);
            Level12Car2.SetActive(true);
            SpawnPlacement();
            Player[1].SetActive(true);
            ThirdpersonCam.SetActive(true);
            FadeInFdOutPanel.SetActive(true);
            Run(fadeInOutWait(), nameof(fadeInOutWait));
            return;
        }
        CutSceneView();
        Level12CutScene[0].SetActive(true);
        Run(Level13Wait(), nameof(Level13Wait));
    }

    /// <summary>Level index 12: dinner, then the win.</summary>
    public IEnumerable<Wait> Level13Wait()
    {
        yield return Wait.ForSeconds(5.58f);
        CloseLevel(Level12CutScene, 0);
    }
}
