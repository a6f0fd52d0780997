using FirstBell.Platform.Core;

namespace FirstBell.Game.Shell;

/// <summary>Hides its panel on its own 4 s of game time after the panel first runs.</summary>
public sealed class load : Behaviour
{
    public const float HideAfterSeconds = 4f;

    protected override void OnFirstRun() => After(HideAfterSeconds, () => Object.SetActive(false), "hide panel");
}
