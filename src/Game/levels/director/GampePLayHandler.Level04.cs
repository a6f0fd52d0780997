using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 4, the general-knowledge quiz. AfterLevel4Functions and Level4_First also serve level index 5.
public sealed partial class GampePLayHandler
{
    /// <summary>Level indexes 4 and 5: the class cut scene before the objective panel shows.</summary>
    public IEnumerable<Wait> Level4StartCutScene()
    {
        yield return Wait.ForSeconds(9.3f);
        Level4OpeningOver();
    }

    /// <summary>The end of the opening, after its wait or at once on Skip.</summary>
    private void Level4OpeningOver()
    {
        ObjectiveDialogue.SetActive(true);
        CamBrain.SetActive(false);
        Level4CutScene[0].SetActive(false);
        Level5CutScene[0].SetActive(false);
    }

    /// <summary>Level indexes 4 and 5: the cut scene after each answered paper, at the chain's count.</summary>
    public void AfterLevel4Functions()
    {
        CameraToCutScene();
        if (Level == 4)
            PaperEpisode(Level4CutScene, 13.47f, 14.3f);
        Level5Episodes();
    }

    /// <summary>The cut scene of the paper at count; the waits of the first and the middle papers differ per level.</summary>
    private void PaperEpisode(SceneObject[] cutScenes, float firstWait, float middleWait)
    {
        HideHud();
        cutScenes[count].SetActive(true);
        Player[1].SetActive(false);
        float? a = count switch { 1 => firstWait, 2 or 3 => middleWait, 4 => 10f, _ => null };
        if (a is { } seconds)
            Run(Level4_First(seconds), nameof(Level4_First));
    }

    /// <summary>Level indexes 4 and 5: back to the class, or the win after the last paper.</summary>
    public IEnumerable<Wait> Level4_First(float a)
    {
        yield return Wait.ForSeconds(a);
        if (count == 4)
        {
            Win(); // the cut scene and its camera stay under the win panel
            yield break;
        }
        ShowHud();
        ResetWalkSpeed();
        Level4CutScene[count].SetActive(false);
        Level5CutScene[count].SetActive(false);
        CamBrain.SetActive(false);
        Player[1].SetActive(true);
        ThirdpersonCam.SetActive(true);
    }
}
