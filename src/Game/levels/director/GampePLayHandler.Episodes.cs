using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// The cut-scene episodes the destination chains fire, one file per level index (GampePLayHandler.LevelNN.cs). Each
// takes the view, plays one cut scene, waits as long as that cut scene lasts, then hands the view back, changes what
// the player controls, or wins the level. Closing steps look at count and the stored level when the wait ends
// (Level15Wait decides when it starts). This file holds the steps several levels share.
public sealed partial class GampePLayHandler
{
    /// <summary>A win: the win panel, then the unlock.</summary>
    private void Win()
    {
        // Touches neither cut scene nor camera; callers that want those switched off use
        // CloseLevel.
        WinPanel.SetActive(true);
        Incrementlevel();
    }

    /// <summary>
    /// The end of a closing episode: the win panel, its cut scene off, the cut-scene camera off, the unlock. The cut
    /// scene is looked up after the win panel shows, so a short array leaves the panel up as the steps in line would.
    /// </summary>
    private void CloseLevel(SceneObject[] cutScenes, int last)
    {
        WinPanel.SetActive(true);
        cutScenes[last].SetActive(false);
        CamBrain.SetActive(false);
        Incrementlevel();
    }

    /// <summary>Level indexes 10 and 11: a first episode at a fixed count, then any later call closes the level.</summary>
    private void TwoEpisodeFunction(SceneObject[] cutScenes, int firstCount, float firstWait, float secondWait,
        Func<float, IEnumerable<Wait>> wait, string name)
    {
        // Every count leads to one of the two episodes, so the view can be taken before the test.
        CameraToCutScene();
        HideHud();
        if (count == firstCount)
        {
            cutScenes[0].SetActive(true);
            Run(wait(firstWait), name);
        }
        else
        {
            cutScenes[1].SetActive(true);
            Run(wait(secondWait), name);
        }
    }

    private IEnumerable<Wait> TwoEpisodeWait(float a, SceneObject[] cutScenes, int firstCount, bool hidesCube)
    {
        yield return Wait.ForSeconds(a);
        // Tested after the wait. If count went from 4 to 5 during level 10's first scene, this
        // would take the other branch and win the level early.
        if (count == firstCount)
        {
            // The walk speed keeps whatever it had.
            ShowHud();
            Player[1].SetActive(true);
            CamBrain.SetActive(false);
            ThirdpersonCam.SetActive(true);
            if (hidesCube)
                cube12.SetActive(false);
            cutScenes[0].SetActive(false);
        }
        else
        {
            CloseLevel(cutScenes, 1);
        }
    }
}
