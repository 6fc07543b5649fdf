namespace Corvane.Ads;

/// <summary>
/// The mediation adapter's shape: enabling ads, starting the loads, requests and hiding every banner, over
/// <see cref="settings"/>. No mediation network runs in this game, so every operation does nothing and nothing is
/// ever available.
/// </summary>
public class MediationAdsManager : AdHelper
{
    public AdNetworkSettings? settings;
    public bool isBannerLoaded;

    public virtual void EnableAds()
    {
    }

    public virtual void StartLoadingAds()
    {
    }

    public virtual void RequestInterstitial()
    {
    }

    public virtual void RequestRewarded()
    {
    }

    public virtual void HideAllBanners()
    {
    }
}
