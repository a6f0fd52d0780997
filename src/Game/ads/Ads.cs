using FirstBell.Platform.Core;

namespace FirstBell.Game.Ads;

/// <summary>Two operations offered to controls that do nothing.</summary>
public sealed class Ads : Behaviour
{
    public void showAds()
    {
    }

    public void showAdsRR()
    {
    }
}
