using FirstBell.Platform.Core;

namespace FirstBell.Game.Ads;

/// <summary>A panel of test controls that drive the ad manager through its published instance.</summary>
public sealed class TestManager : Behaviour
{
    public SceneObject? videoAdButton;
    public SceneObject? interAdButton;

    public void OnClicRewardedVideo()
    {
        if (AdmobManager.instance!.IsRewardBaseVideoAdLoaded())
            AdmobManager.instance.ShowRewardedVideoFor(OnRewardGiven, OnRewardNotGive);
    }

    public void OnClicIntersitialAd()
    {
        if (AdmobManager.instance!.IsIntertialAdLoaded())
            AdmobManager.instance.ShowInterstitial();
        else
            AdmobManager.instance.LoadIntersitialAd();
    }

    public void ShowBanner() => AdmobManager.instance!.ShowBanner();

    /// <summary>Offered to a control; has no effect.</summary>
    public void hideBanner()
    {
    }

    public void OnRewardGiven() => Log.Info("Reward is given ");

    public void OnRewardNotGive() => Log.Info("Reward is not given");
}
