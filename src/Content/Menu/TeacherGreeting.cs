using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Menu;

/// <summary>A teacher on the store's stage waves when shown, then stands at ease.</summary>
public sealed class TeacherGreeting : Behaviour
{
    public float WaveSeconds = 2.2f;

    protected override void OnEnabled()
    {
        Animator animator = Object.Require<Animator>();
        animator.Play("wave");
        After(WaveSeconds, () => animator.Blend("idle"), "stand at ease");
    }
}
