using Longshot.Platform.Core;

namespace Corvane.Ads;

/// <summary>
/// An ad adapter the placement facade (<see cref="AdManager"/>) forwards to. This base shows nothing and has no ad
/// available; an adapter for an ad network overrides what it supports and reports back through the facade's
/// <c>On...</c> operations.
/// </summary>
public class AdHelper : Behaviour
{
    public virtual void InitializeAdNetwork()
    {
    }

    public virtual void ShowBanner(BannerPlacement placement)
    {
    }

    public virtual void HideBanner(BannerPlacement placement)
    {
    }

    public virtual bool IsInterstitialAvailable(InterstialPlacement placement) => false;

    public virtual void ShowInterstitial(InterstialPlacement placement)
    {
    }

    public virtual bool IsRewardedAvailable(RewardPlacement placement) => false;

    public virtual void ShowRewarded(RewardPlacement placement)
    {
    }
}
