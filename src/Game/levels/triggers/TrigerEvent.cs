using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Feedback;
using FirstBell.Platform.Physics;

namespace FirstBell.Game.Levels.Triggers;

/// <summary>An objective reached: a green flash for 1 s, then whatever <see cref="onpass"/> is wired to. The controls stay hidden.</summary>
public sealed class TrigerEvent : Behaviour
{
    public SceneObject finaldesti;
    public SceneObject control;
    public SceneObject greanPanel;
    public EventList onpass = new();

    protected override void OnContactEnter(Collider other)
    {
        if (other.Object.Tag != SceneTags.Player)
            return;
        control.Transform.LocalScale = Vector3.Zero;
        greanPanel.SetActive(true);
        ScreenShake.Of(Runtime).Vibrate();
        Run(gameon(), nameof(gameon));
        finaldesti.SetActive(false);
    }

    private IEnumerable<Wait> gameon()
    {
        yield return Wait.ForSeconds(1f);
        onpass.Invoke();
        greanPanel.SetActive(false);
    }
}
