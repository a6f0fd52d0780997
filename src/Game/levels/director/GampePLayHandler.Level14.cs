using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 14, the award: the opening cut scene, getting into the car, and the ceremony.
public sealed partial class GampePLayHandler
{
    /// <summary>Level index 14: the opening cut scene, before the objective panel shows.</summary>
    public IEnumerable<Wait> Level15Waiting()
    {
        yield return Wait.ForSeconds(7.85f);
        Level14OpeningOver();
    }

    /// <summary>The end of the opening, after its wait or at once on Skip.</summary>
    private void Level14OpeningOver()
    {
        Level14CutScene[2].SetActive(false);
        ObjectiveDialogue.SetActive(true);
    }

    /// <summary>Level index 14: into the car at count 2, the ceremony at the end.</summary>
    public void Level15Function()
    {
        CamBrain.SetActive(true);
        ThirdpersonCam.SetActive(false);
        HideHud();
        Player[1].SetActive(false);
        if (count == 2)
            Level14CutScene[0].SetActive(true);
        else
            Level14CutScene[1].SetActive(true);
        Run(Level15Wait(), nameof(Level15Wait));
    }

    /// <summary>Level index 14: chooses its wait by the count at its start, unlike the other episodes.</summary>
    public IEnumerable<Wait> Level15Wait()
    {
        if (count == 2)
        {
            yield return Wait.ForSeconds(5.18f);
            CamBrain.SetActive(false);
            Level14CutScene[0].SetActive(false);
            i8Lvl14Demo2.SetActive(true);
            i8Lvl14Demo3.SetActive(false);
            RccCam14.SetActive(true);
        }
        else
        {
            yield return Wait.ForSeconds(22.57f);
            CloseLevel(Level14CutScene, 1);
        }
    }
}
