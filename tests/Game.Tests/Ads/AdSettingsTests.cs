using Corvane.Ads;
using Longshot.Game.Ads;
using Longshot.Game.Content;
using Longshot.Game.Content.Ads;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Ads;

public sealed class AdSettingsTests
{
    private static AdNetworkSettings Settings(bool testing) => new()
    {
        enableTesting = testing,
        showBanner = true,
        appIds = new PlatformIds { android = "app-android", ios = "app-ios" },
        appOpenAdd = new PlatformIds { android = "open-android", ios = "open-ios" },
        bannerAds = [new() { adPlacements = BannerPlacement.TOP, androidPlacementId = "banner-top" }],
        interstitialAds =
        [
            new() { adPlacements = InterstialPlacement.LAUNCH, androidPlacementId = "inter-launch" },
            new() { adPlacements = InterstialPlacement.LEVEL_SELECTION, androidPlacementId = "inter-selection", iosPlacementId = "ios" },
        ],
        rewardAds = [new() { adPlacements = RewardPlacement.REGULAR, androidPlacementId = "reward-regular" }],
    };

    [Fact]
    public void Lookups_give_the_android_entry_at_the_placements_index_or_the_test_identifier()
    {
        var live = Settings(testing: false);
        Assert.True(live.CanShowBanner());
        Assert.Equal("app-android", live.GetAppId());
        Assert.Equal("open-android", live.GetAppOpenAd());
        Assert.Equal("banner-top", live.GetBannerId(BannerPlacement.TOP));
        Assert.Equal("inter-selection", live.GetInterstitalId(InterstialPlacement.LEVEL_SELECTION));
        Assert.Equal("reward-regular", live.GetRewardId(RewardPlacement.REGULAR));
        // A placement past the end of its list has no identifier rather than failing.
        Assert.Equal("", live.GetBannerId(BannerPlacement.RECTANGLE));
        Assert.Equal("", live.GetInterstitalId(InterstialPlacement.OTHER));

        var test = Settings(testing: true);
        Assert.Equal("app-android", test.GetAppId());
        Assert.Equal(AdUnitIdentifiers.Current.appOpenTestId, test.GetAppOpenAd());
        Assert.Equal(AdUnitIdentifiers.Current.adNetworkBannerIdTestId, test.GetBannerId(BannerPlacement.RECTANGLE));
        Assert.Equal(AdUnitIdentifiers.Current.adNetworkInterstitialIdTestId, test.GetInterstitalId(InterstialPlacement.LAUNCH));
        Assert.Equal(AdUnitIdentifiers.Current.adNetworkRewardIdTestId, test.GetRewardId(RewardPlacement.IN_GAME));
    }

    [Fact]
    public void The_settings_files_identifiers_reach_the_holder_and_what_the_holder_holds_reaches_the_manager()
    {
        using var world = new TestWorld();
        var ads = GameContentReader.Read().Services.Ads;
        AdSettings.Apply(ads);
        try
        {
            var parked = new GameObject("Ads");
            parked.SetActive(false);
            var controller = parked.AddComponent<AdController>();
            Assert.Equal(ads.AppId, controller.appId);
            Assert.Equal(ads.Units.Rewarded.Live, controller.adNetworkRewardId);
            Assert.Equal(ads.Units.InterstitialHighTest, controller.adNetworkInterstitialHIGHIdTestId);
            Assert.Equal(ads.Units.SecondRewarded.Live, AdUnitIdentifiers.Current.UnitFor(AdSlot.SecondRewarded));
            Assert.Equal(ads.TestDevices, AdUnitIdentifiers.Current.testDeviceIds);

            // Set before the holder wakes, as a scene sets it: the manager's requests follow it.
            controller.useTestAds = true;
            controller.adNetworkRewardIdTestId = "other-rewarded-test";
            parked.SetActive(true);
            Assert.Same(controller, AdController.instance);
            Assert.Equal("other-rewarded-test", AdUnitIdentifiers.Current.UnitFor(AdSlot.Rewarded));
            Assert.Equal(ads.Units.Interstitial.Test, AdUnitIdentifiers.Current.UnitFor(AdSlot.Interstitial));
            Assert.Equal(ads.Units.Banner.Live, AdUnitIdentifiers.Current.UnitFor(AdSlot.MediumBanner));
            Assert.Equal(ads.TestDevices, AdUnitIdentifiers.Current.testDeviceIds);

            // A second holder does not take over.
            new GameObject("Other").AddComponent<AdController>().useTestAds = false;
            Assert.Same(controller, AdController.instance);
            Assert.True(AdUnitIdentifiers.Current.useTestAds);
        }
        finally
        {
            AdUnitIdentifiers.Current = new AdUnitIdentifiers();
        }
    }
}
