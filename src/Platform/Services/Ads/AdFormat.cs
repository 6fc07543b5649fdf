namespace Longshot.Platform.Services.Ads;

/// <summary>The kinds of advertisement the network serves.</summary>
public enum AdFormat
{
    AppOpen = 0,
    Banner = 1,
    MediumRectangle = 2,
    Interstitial = 3,
    Rewarded = 4,
}
