using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 2, the drive to school: arriving, then the walk to the class.
public sealed partial class GampePLayHandler
{
    private void Level2Episodes()
    {
        if (Level == 2 && count == 2)
        {
            Level2CutScene[0].SetActive(true);
            HideHud();
            Run(Level2_First(), nameof(Level2_First));
        }
        if (Level == 2 && count == 4)
        {
            Level2CutScene[1].SetActive(true);
            HideHud();
            Run(Level2_Scnd(), nameof(Level2_Scnd));
        }
    }

    /// <summary>Level index 2: parked at school, the teacher walks on.</summary>
    public IEnumerable<Wait> Level2_First()
    {
        yield return Wait.ForSeconds(19.4f);
        Level2CutScene[0].SetActive(false);
        PlayerUI.SetActive(true);
        ResetWalkSpeed();
        CamBrain.SetActive(false);
        Player[1].SetActive(true);
        ShowHud();
        ThirdpersonCam.SetActive(true);
    }

    /// <summary>Level index 2: the closing cut scene, then the win.</summary>
    public IEnumerable<Wait> Level2_Scnd()
    {
        yield return Wait.ForSeconds(23.44f);
        Level2CutScene[1].SetActive(false);
        WinPanel.SetActive(true);
        PlyrUi.SetActive(false);
        Incrementlevel();
    }
}
