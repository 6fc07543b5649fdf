using Longshot.Platform.Services.Ads;

namespace Longshot.Game.Ads;

/// <summary>
/// The ad unit identifiers of the slots, live and test, and the test devices: settings of the game. The manager reads
/// them at every request, so a change takes effect with the next one; <see cref="useTestAds"/> chooses the test units.
/// </summary>
public sealed class AdUnitIdentifiers
{
    /// <summary>The identifiers in force; replaced when the game's settings are read.</summary>
    public static AdUnitIdentifiers Current { get; set; } = new();

    public bool useTestAds;
    public string appId = "longshot-desktop-app";
    public string appOpenId = "longshot/app-open";
    public string adNetworkBannerId = "longshot/banner";
    public string adNetworkInterstitialId = "longshot/interstitial";
    public string adNetworkRewardId = "longshot/rewarded";
    public string onLaunchInterstitialId = "longshot/launch-interstitial";
    public string snakeRewardId = "longshot/second-rewarded";
    public string appOpenTestId = "test/app-open";
    public string adNetworkBannerIdTestId = "test/banner";
    public string adNetworkInterstitialIdTestId = "test/interstitial";
    public string adNetworkRewardIdTestId = "test/rewarded";

    /// <summary>Devices that always get test ads.</summary>
    public string[] testDeviceIds = ["longshot-test-device-1", "longshot-test-device-2"];

    /// <summary>The unit a request of <paramref name="slot"/> loads, by the test switch.</summary>
    public string UnitFor(AdSlot slot) => slot switch
    {
        AdSlot.AppOpen => useTestAds ? appOpenTestId : appOpenId,
        AdSlot.Banner => useTestAds ? adNetworkBannerIdTestId : adNetworkBannerId,
        // The medium rectangle has no test unit of its own: it loads the live banner unit in test mode too.
        AdSlot.MediumBanner => adNetworkBannerId,
        AdSlot.Interstitial => useTestAds ? adNetworkInterstitialIdTestId : adNetworkInterstitialId,
        AdSlot.LaunchInterstitial => useTestAds ? adNetworkInterstitialIdTestId : onLaunchInterstitialId,
        AdSlot.Rewarded => useTestAds ? adNetworkRewardIdTestId : adNetworkRewardId,
        AdSlot.SecondRewarded => useTestAds ? adNetworkRewardIdTestId : snakeRewardId,
        _ => "",
    };

    /// <summary>Makes the game's units known to the local network, as an ad account lists them.</summary>
    public void RegisterWith(LocalAdNetwork network)
    {
        network.RegisterUnit(appOpenId, AdFormat.AppOpen);
        network.RegisterUnit(adNetworkBannerId, AdFormat.Banner);
        network.RegisterUnit(adNetworkInterstitialId, AdFormat.Interstitial);
        network.RegisterUnit(onLaunchInterstitialId, AdFormat.Interstitial);
        network.RegisterUnit(adNetworkRewardId, AdFormat.Rewarded);
        network.RegisterUnit(snakeRewardId, AdFormat.Rewarded);
        network.RegisterUnit(appOpenTestId, AdFormat.AppOpen, isTest: true);
        network.RegisterUnit(adNetworkBannerIdTestId, AdFormat.Banner, isTest: true);
        network.RegisterUnit(adNetworkInterstitialIdTestId, AdFormat.Interstitial, isTest: true);
        network.RegisterUnit(adNetworkRewardIdTestId, AdFormat.Rewarded, isTest: true);
    }
}
