using System.Numerics;
using FirstBell.Game.Ads;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;

namespace FirstBell.Game.Levels.Director;

// The fixed step groups with which the episodes move between the player's view and a cut scene.
public sealed partial class GampePLayHandler
{
    public const float WalkSpeedAfterCutScene = 3f;

    public void CameraToCutScene()
    {
        CamBrain.SetActive(true);
        Player[1].SetActive(false);
        ThirdpersonCam.SetActive(false);
    }

    public void CameraToPlayer()
    {
        CamBrain.SetActive(false);
        Player[1].SetActive(true);
        ThirdpersonCam.SetActive(true);
    }

    /// <summary>Scale 0 hides the HUD while its object stays active.</summary>
    public void HideHud() => PlayerUI.Transform.LocalScale = Vector3.Zero;

    public void ShowHud() => PlayerUI.Transform.LocalScale = Vector3.One;

    public void ResetWalkSpeed() => Player[1].Require<ThirdPersonController>().WalkSpeed = WalkSpeedAfterCutScene;

    public void CutSceneView()
    {
        CameraToCutScene();
        HideHud();
    }

    public void PlayerView()
    {
        CameraToPlayer();
        ShowHud();
        ResetWalkSpeed();
    }

    /// <summary>The main character takes the position and rotation of the stored level's spawn point.</summary>
    public void SpawnPlacement() => Player[1].Transform.PlaceAt(spawnPoints[Level].Transform);

    /// <summary>Like every caller of the ad manager, the director does not check that one exists.</summary>
    private static void ShowInterstitial() => AdmobManager.instance!.ShowInterstitial();
}
