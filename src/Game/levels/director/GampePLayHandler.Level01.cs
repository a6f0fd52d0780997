using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 1, breakfast: the meal, then getting into the car. Level1Func also serves level indexes 2 and 3.
public sealed partial class GampePLayHandler
{
    /// <summary>Level indexes 1 to 3: the cut-scene episodes of breakfast, the drive to school and the first class.</summary>
    public void Level1Func()
    {
        CameraToCutScene();
        Level1Episodes();
        Level2Episodes();
        Level3Episodes();
    }

    private void Level1Episodes()
    {
        if (Level == 1 && count == 1)
        {
            HideHud();
            Level1CutScene[0].SetActive(true);
            Run(AfterLevel1_0(), nameof(AfterLevel1_0));
        }
        if (Level == 1 && count == 4)
        {
            Level1CutScene[1].SetActive(true);
            HideHud();
            Run(AfterLevel1_1(), nameof(AfterLevel1_1));
        }
    }

    /// <summary>Level index 1: after breakfast.</summary>
    public IEnumerable<Wait> AfterLevel1_0()
    {
        yield return Wait.ForSeconds(6f);
        ThirdpersonCam.SetActive(true);
        CamBrain.SetActive(false);
        Level1CutScene[0].SetActive(false);
        Player[1].SetActive(true);
        ShowHud();
        ResetWalkSpeed();
    }

    /// <summary>Level index 1: after getting into the car the player drives it; the walking character stays off.</summary>
    public IEnumerable<Wait> AfterLevel1_1()
    {
        yield return Wait.ForSeconds(5.15f);
        CamBrain.SetActive(false);
        ResetWalkSpeed();
        Level1CutScene[1].SetActive(false);
        PlayerUI.SetActive(false);
        Level2Car.SetActive(false);
        CarLevel2.SetActive(true);
        RccItems.SetActive(true);
    }
}
