using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// Level index 13, sleep: changing into pyjamas, then bed.
public sealed partial class GampePLayHandler
{
    /// <summary>Level index 13: changing at count 5, going to bed at the end.</summary>
    public void Level14Function()
    {
        CamBrain.SetActive(true);
        ThirdpersonCam.SetActive(false);
        HideHud();
        if (count == 5)
        {
            Player[1].SetActive(false);
            Level13CutScene[0].SetActive(true);
        }
        else
        {
            Player[0].SetActive(false);
            Level13CutScene[1].SetActive(true);
        }
        Run(Level14Wait(), nameof(Level14Wait));
    }

    /// <summary>Level index 13: on in pyjamas, or the win.</summary>
    public IEnumerable<Wait> Level14Wait()
    {
        yield return Wait.ForSeconds(7.21f);
        if (count == 5)
        {
            // From here the player goes on in pyjamas, where the teacher stood.
            ShowHud();
            Player[0].Transform.PlaceAt(Player[1].Transform);
            Player[0].SetActive(true);
            CamBrain.SetActive(false);
            ThirdpersonCam.SetActive(true);
            Level13CutScene[0].SetActive(false);
        }
        else
        {
            CloseLevel(Level13CutScene, 1);
        }
    }
}
