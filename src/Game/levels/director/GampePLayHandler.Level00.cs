using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 0, getting up: the face-wash cut scene hands over from the pyjamas character to the teacher.
public sealed partial class GampePLayHandler
{
    /// <summary>Level index 0: the opening cut scene, before the objective panel shows.</summary>
    public IEnumerable<Wait> SwitchOnCam(float a)
    {
        yield return Wait.ForSeconds(a);
        Level0OpeningOver();
    }

    /// <summary>The end of the opening, after its wait or at once on Skip.</summary>
    private void Level0OpeningOver()
    {
        ObjectiveDialogue.SetActive(true);
        CamBrain.SetActive(false);
        cutscene0.SetActive(false);
    }

    /// <summary>Level index 0, marker 3: the face wash.</summary>
    public void facwWAsh()
    {
        CamBrain.SetActive(true);
        Level0CutScene[0].SetActive(true);
        Player[0].SetActive(false);
        HideHud();
        ThirdpersonCam.SetActive(false);
        Player[1].Transform.PlaceAt(Player[0].Transform);
        Run(Level0_2ndSceen(), nameof(Level0_2ndSceen));
    }

    /// <summary>Level index 0: after the face wash the teacher walks on.</summary>
    public IEnumerable<Wait> Level0_2ndSceen()
    {
        yield return Wait.ForSeconds(7.25f);
        ResetWalkSpeed();
        CamBrain.SetActive(false);
        Level0CutScene[0].SetActive(false);
        Player[1].SetActive(true);
        ShowHud();
        ThirdpersonCam.SetActive(true);
    }
}
