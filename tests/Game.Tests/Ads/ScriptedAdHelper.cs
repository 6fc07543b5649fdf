/*
 * Stands in for an ad network: commands such as showing, requesting or hiding only append a line
 * to one shared list, and the two availability queries answer from flags a test sets beforehand.
 * Queries leave no entry, so the list holds just the forwarded commands, in call order.
 */
using Corvane.Ads;

namespace Longshot.Game.Tests.Ads;

/// <summary>An ad adapter that records what the placement facade forwards and answers availability as told.</summary>
public sealed class ScriptedAdHelper : MediationAdsManager
{
    public bool interstitialAvailable;
    public bool rewardedAvailable;
    public readonly List<string> calls = new();

    public override void InitializeAdNetwork() => calls.Add("init");
    public override bool IsInterstitialAvailable(InterstialPlacement placement) => interstitialAvailable;
    public override void ShowInterstitial(InterstialPlacement placement) => calls.Add("interstitial " + placement);
    public override bool IsRewardedAvailable(RewardPlacement placement) => rewardedAvailable;
    public override void ShowRewarded(RewardPlacement placement) => calls.Add("rewarded " + placement);
    public override void RequestRewarded() => calls.Add("request rewarded");
    public override void HideAllBanners() => calls.Add("hide banners");
}
