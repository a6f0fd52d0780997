using System.Numerics;
using FirstBell.Game.Gameplay;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;

namespace FirstBell.Game.Levels.Triggers;

/// <summary>
/// At the classroom door: once the chain has led the teacher there (its last marker is lit), the entering-class scene
/// takes over for 19 s, then the level is won. The clock stops at the door.
/// </summary>
public sealed class L3 : Behaviour
{
    public SceneObject player;
    /// <summary>The two on-screen joysticks.</summary>
    public SceneObject joy1;
    public SceneObject cs2level3;
    public SceneObject level3desti;
    public SceneObject maincam;
    public SceneObject dummygirl;
    public SceneObject dumy2;

    protected override void OnContactEnter(Collider other)
    {
        // Walking past Azuki straight to the door wins nothing.
        if (other.Object.Tag != SceneTags.Player || !level3desti.ActiveSelf)
            return;
        Run(StartCS(), nameof(StartCS));
        joy1.Transform.LocalScale = Vector3.Zero;
        player.SetActive(false);
        cs2level3.SetActive(true);
        level3desti.SetActive(false);
        maincam.SetActive(false);
        dumy2.SetActive(true);
        dummygirl.SetActive(false);
        GameplayScript_Handler.gsh.stopLevelClock();
    }

    private IEnumerable<Wait> StartCS()
    {
        yield return Wait.ForSeconds(19f);
        // Read only after the wait, so gsh must be set by then.
        GameplayScript_Handler.gsh.levelFail_CompleteStatusEvent(true);
    }
}
