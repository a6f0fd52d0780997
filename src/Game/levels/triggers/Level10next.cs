/*
 * On the player's contact, swaps the playable view for a cut scene and starts cson3, which reports
 * the win to the gameplay controller after a fixed wait.
 */
using System.Numerics;
using FirstBell.Game.Gameplay;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;

namespace FirstBell.Game.Levels.Triggers;

/// <summary>At the last marker of its level: a 14 s scene takes over, then the level is won.</summary>
public sealed class Level10next : Behaviour
{
    public SceneObject MainCamera;
    public SceneObject cs3;
    public SceneObject finaldesti;
    public SceneObject player;
    public SceneObject joy;
    public SceneObject dummyboy;

    protected override void OnContactEnter(Collider other)
    {
        if (other.Object.Tag != SceneTags.Player)
            return;
        Run(cson3(), nameof(cson3));
        cs3.SetActive(true);
        dummyboy.SetActive(false);
        player.SetActive(false);
        MainCamera.SetActive(false);
        joy.Transform.LocalScale = Vector3.Zero;
        finaldesti.SetActive(false);
    }

    private IEnumerable<Wait> cson3()
    {
        // The wait is not tied to cs3: if that scene's length changes, this number has to change
        // with it.
        yield return Wait.ForSeconds(14f);
        GameplayScript_Handler.gsh.levelFail_CompleteStatusEvent(true);
    }
}
