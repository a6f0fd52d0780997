using FirstBell.Platform.Core;

namespace FirstBell.Content.Menu;

/// <summary>The menu draws its 3D world only while the store's stage is up; the other screens are flat.</summary>
public sealed class StageWorld : Behaviour
{
    protected override void OnEnabled() => Show(true);

    protected override void OnDisabled() => Show(false);

    private void Show(bool on)
    {
        if (Object.Scene is { } scene)
            scene.Lighting.DrawWorld = on;
    }
}
