/*
 * Takes the player, camera and controls away on contact for a cut scene, then StartCS2 gives them
 * back after a fixed wait. Whatever the handler hides for the scene's duration needs its
 * counterpart in StartCS2, so change the two together.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Game.Levels.Triggers;

/// <summary>A short scene (9 s) in which the girl waves hello; then the player has control again and the trigger goes.</summary>
public sealed class nextCS : Behaviour
{
    public SceneObject player;
    public SceneObject control;
    public SceneObject cs2;
    public SceneObject cube;
    public SceneObject playercam;
    public SceneObject dummygirl;
    public SceneObject desti;
    public SceneObject maimcontrol;

    protected override void OnContactEnter(Collider other)
    {
        if (other.Object.Tag != SceneTags.Player)
            return;
        maimcontrol.SetActive(false);
        desti.SetActive(false);
        Run(StartCS2(), nameof(StartCS2));
        playercam.SetActive(false);
        player.SetActive(false);
        control.Transform.LocalScale = Vector3.Zero;
        cs2.SetActive(true);
        dummygirl.Require<Animator>().Play(AnimationStates.Hello);
    }

    private IEnumerable<Wait> StartCS2()
    {
        yield return Wait.ForSeconds(9f);
        maimcontrol.SetActive(true);
        desti.SetActive(true);
        dummygirl.Require<Animator>().Play(AnimationStates.Idle);
        playercam.SetActive(true);
        // Undoes the zero scale set on contact; the earlier scale is not remembered, so the
        // control returns at exactly one.
        control.Transform.LocalScale = Vector3.One;
        player.SetActive(true);
        // Unlike desti, this is not switched on again here.
        cube.SetActive(false);
    }
}
