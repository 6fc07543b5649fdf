using Corvane.Ads;
using Longshot.Game.Ads;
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
        Assert.Equal(AdIdentifiers.AppOpenTest, test.GetAppOpenAd());
        Assert.Equal(AdIdentifiers.BannerTest, test.GetBannerId(BannerPlacement.RECTANGLE));
        Assert.Equal(AdIdentifiers.InterstitialTest, test.GetInterstitalId(InterstialPlacement.LAUNCH));
        Assert.Equal(AdIdentifiers.RewardedTest, test.GetRewardId(RewardPlacement.IN_GAME));
    }

    [Fact]
    public void Test_ads_switch_every_slot_to_its_test_identifier_but_the_medium_banner()
    {
        using var world = new TestWorld();
        var controller = new GameObject("Ads").AddComponent<AdController>();
        Assert.Same(controller, AdController.instance);
        string[] Slots() => [controller.AppOpenUnitId, controller.BannerUnitId, controller.MediumBannerUnitId, controller.InterstitialUnitId,
            controller.LaunchInterstitialUnitId, controller.RewardedUnitId, controller.SecondRewardedUnitId];

        Assert.Equal([AdIdentifiers.AppOpen, AdIdentifiers.Banner, AdIdentifiers.Banner, AdIdentifiers.Interstitial,
            AdIdentifiers.LaunchInterstitial, AdIdentifiers.Rewarded, AdIdentifiers.SecondRewarded], Slots());
        controller.useTestAds = true;
        Assert.Equal([AdIdentifiers.AppOpenTest, AdIdentifiers.BannerTest, AdIdentifiers.Banner, AdIdentifiers.InterstitialTest,
            AdIdentifiers.InterstitialTest, AdIdentifiers.RewardedTest, AdIdentifiers.RewardedTest], Slots());

        // A second holder does not take over.
        new GameObject("Other").AddComponent<AdController>();
        Assert.Same(controller, AdController.instance);
    }
}
