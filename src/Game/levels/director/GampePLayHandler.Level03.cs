using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 3, the first class: a chat with the students.
public sealed partial class GampePLayHandler
{
    private void Level3Episodes()
    {
        if (Level == 3 && count == 3)
        {
            Player[1].SetActive(true); // the teacher stands among the students in this one
            PlayerUI.SetActive(true);
            HideHud();
            Level3CutScene[0].SetActive(true);
            Run(Level3_First(), nameof(Level3_First));
        }
        if (Level == 3 && count == 4)
        {
            Level3CutScene[1].SetActive(true);
            HideHud();
            Run(Level3_Scnd(), nameof(Level3_Scnd));
        }
    }

    /// <summary>Level index 3: after the greeting.</summary>
    public IEnumerable<Wait> Level3_First()
    {
        yield return Wait.ForSeconds(10f);
        Level3CutScene[0].SetActive(false);
        CamBrain.SetActive(false);
        ShowHud();
        ResetWalkSpeed();
        Player[1].SetActive(true);
        PlayerUI.SetActive(true);
        ThirdpersonCam.SetActive(true);
    }

    /// <summary>Level index 3: the closing cut scene, then the win.</summary>
    public IEnumerable<Wait> Level3_Scnd()
    {
        yield return Wait.ForSeconds(25.4f);
        Level3CutScene[1].SetActive(false);
        WinPanel.SetActive(true);
        PlyrUi.SetActive(false);
        Incrementlevel();
    }
}
