using FirstBell.Platform.Core;

namespace FirstBell.Platform.Kits.Display;

/// <summary>A short notice that goes away on its own.</summary>
public sealed class TimedNotice : Behaviour
{
    public float ShowSeconds = 3f;

    private Sequence? _hide;

    protected override void OnEnabled()
    {
        _hide?.Stop();
        _hide = After(ShowSeconds, () => Object.SetActive(false), "hide notice");
    }
}
