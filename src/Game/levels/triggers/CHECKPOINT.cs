using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;

namespace FirstBell.Game.Levels.Triggers;

/// <summary>A checkpoint passed: the next one takes its place and the "move back" hint shows for 1 s.</summary>
public sealed class CHECKPOINT : Behaviour
{
    public SceneObject check1;
    public SceneObject CHECK2;
    public SceneObject moveback;

    protected override void OnContactEnter(Collider other)
    {
        if (other.Object.Tag != SceneTags.Checkpoint)
            return;
        check1.SetActive(false);
        CHECK2.SetActive(true);
        moveback.SetActive(true);
        Run(ofmove(), nameof(ofmove));
    }

    private IEnumerable<Wait> ofmove()
    {
        yield return Wait.ForSeconds(1f);
        moveback.SetActive(false);
    }
}
