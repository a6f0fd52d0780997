using FirstBell.Platform.Core;
using FirstBell.Platform.Services.Ads;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Kits.Display;

/// <summary>While a full-screen advertisement covers the window, the menu's own buttons are off.</summary>
public sealed class AdShield : Behaviour
{
    public ControlHolds Holds = null!;
    public SceneObject[] Covered = [];

    private List<Button>? _taken;

    /// <summary>Whether a full-screen advertisement is showing in this run.</summary>
    public static bool AdCovers(Runtime runtime) => runtime.Services.Get<LocalAdService>() is { IsFullScreenShowing: true };

    protected override void OnFrame()
    {
        bool covered = AdCovers(Runtime);
        if (covered && _taken is null)
            _taken = Holds.Hold(Covered);
        else if (!covered && _taken is not null)
        {
            Holds.Release(_taken);
            _taken = null;
        }
    }

    protected override void OnDisabled()
    {
        if (_taken is null)
            return;
        Holds.Release(_taken);
        _taken = null;
    }
}
