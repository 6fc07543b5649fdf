using Longshot.Game.Ads;
using Longshot.Game.Content.Services;

namespace Longshot.Game.Content.Ads;

/// <summary>The advertising settings of the services' settings file, made the identifiers in force.</summary>
public static class AdSettings
{
    /// <summary>Every later request, and every settings holder made from now on, uses the identifiers of <paramref name="ads"/>.</summary>
    public static void Apply(AdServicesData ads) => AdUnitIdentifiers.Current = From(ads);

    public static AdUnitIdentifiers From(AdServicesData ads)
    {
        var units = ads.Units;
        return new AdUnitIdentifiers
        {
            useTestAds = ads.UseTestAds,
            appId = ads.AppId,
            appOpenId = units.AppOpen.Live,
            adNetworkBannerId = units.Banner.Live,
            adNetworkInterstitialId = units.Interstitial.Live,
            adNetworkRewardId = units.Rewarded.Live,
            onLaunchInterstitialId = units.LaunchInterstitial.Live,
            snakeRewardId = units.SecondRewarded.Live,
            appOpenTestId = units.AppOpen.Test,
            adNetworkBannerIdTestId = units.Banner.Test,
            adNetworkInterstitialIdTestId = units.Interstitial.Test,
            adNetworkInterstitialHIGHIdTestId = units.InterstitialHighTest,
            adNetworkInterstitialALLIdTestId = units.InterstitialAllTest,
            adNetworkRewardIdTestId = units.Rewarded.Test,
            testDeviceIds = [.. ads.TestDevices],
        };
    }
}
