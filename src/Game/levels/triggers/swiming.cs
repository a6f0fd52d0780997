using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Rendering;

namespace FirstBell.Game.Levels.Triggers;

/// <summary>The player's swimmer in the pool race: one control sets it off along its lane, the other lets it float.</summary>
public sealed class swiming : Behaviour
{
    public SceneObject swimpanal;

    /// <summary>Bound to the Swim control. Also unpauses the game, whatever paused it.</summary>
    public void Onswim()
    {
        Object.Require<PathMover>().Enabled = true;
        Object.Require<Animator>().Play(AnimationStates.Swim);
        swimpanal.SetActive(false);
        Time.Scale = 1f;
    }

    public void Ofswim() => Object.Require<Animator>().Play(AnimationStates.SwimIdle);
}
