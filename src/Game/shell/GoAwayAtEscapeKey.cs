using FirstBell.Platform.Core;

namespace FirstBell.Game.Shell;

/// <summary>Closes its panel when the back key comes up (the release, not the press).</summary>
public sealed class GoAwayAtEscapeKey : Behaviour
{
    protected override void OnFrame()
    {
        if (Input.BackReleased)
            Object.SetActive(false);
    }
}
