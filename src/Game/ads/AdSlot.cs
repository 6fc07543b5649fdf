namespace Longshot.Game.Ads;

/// <summary>The ad slots the ad network manager keeps, as the run report names them.</summary>
public enum AdSlot
{
    AppOpen = 0,
    Banner = 1,
    MediumBanner = 2,
    Interstitial = 3,
    LaunchInterstitial = 4,
    Rewarded = 5,
    SecondRewarded = 6,
}
