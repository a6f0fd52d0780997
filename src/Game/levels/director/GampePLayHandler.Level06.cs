using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 6, the swimming race: meeting the coach, the race, and the action button at the finish.
public sealed partial class GampePLayHandler
{
    /// <summary>Level index 6: the coach's cut scene at count 7 and the race cut scene at count 10.</summary>
    public void Level6Function()
    {
        SceneObject cutScene;
        float a;
        if (count == 7)
        {
            cutScene = Level6CutScene[0];
            a = 14.15f;
        }
        else if (count == 10)
        {
            cutScene = Level6CutScene[1];
            a = 14.5f;
        }
        else
        {
            return;
        }
        CamBrain.SetActive(true);
        Player[1].SetActive(false);
        HideHud();
        ThirdpersonCam.SetActive(false);
        cutScene.SetActive(true);
        Run(WaitInLevel6(a), nameof(WaitInLevel6));
    }

    /// <summary>Level index 6: back to the player, or the action button after the race.</summary>
    public IEnumerable<Wait> WaitInLevel6(float a)
    {
        yield return Wait.ForSeconds(a);
        if (count == 7)
        {
            CamBrain.SetActive(false);
            ResetWalkSpeed();
            Player[1].SetActive(true);
            ShowHud();
            ThirdpersonCam.SetActive(true);
            Level6CutScene[0].SetActive(false);
            Level7Cube.SetActive(false);
        }
        if (count == 10)
        {
            // The cut-scene camera keeps the view while the action button waits.
            Level6CutScene[1].SetActive(false);
            ActionAPnel.SetActive(true);
        }
    }

    /// <summary>Level index 6: the action button after the race.</summary>
    public void ActionButtonFunc()
    {
        ActionAPnel.SetActive(false);
        Level6CutScene[2].SetActive(true);
        Run(WAitAfterButtonPressed(), nameof(WAitAfterButtonPressed));
    }

    /// <summary>Level index 6: the prize cut scene, then the win.</summary>
    public IEnumerable<Wait> WAitAfterButtonPressed()
    {
        yield return Wait.ForSeconds(36.1f);
        Level6CutScene[2].SetActive(false);
        Win();
    }
}
