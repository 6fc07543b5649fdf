/*
 * Checks how ad identifiers are chosen, at two levels. The first test asks a hand-built
 * AdNetworkSettings for the identifier of a placement, with testing off and on. The second applies
 * the settings read from the game content, creates the persistent AdController and compares its
 * slots with those settings before and after test ads are switched on. Applying comes before
 * creating, and the static settings are cleared at the end.
 */
using Corvane.Ads;
using Longshot.Game.Ads;
using Longshot.Game.Content;
using Longshot.Game.Content.Ads;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Ads;

public sealed class AdSettingsTests
{
    /// <summary>
    /// Each identifier is distinct, so a lookup that takes the wrong list, entry or platform shows
    /// up by name. The lists are deliberately short: the banner list has one entry, which leaves
    /// other placements without one.
    /// </summary>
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

        // Testing replaces the placement identifiers but keeps the app's own. The list is not
        // needed then: RECTANGLE and IN_GAME have no entry above and still get a test identifier.
        var test = Settings(testing: true);
        Assert.Equal("app-android", test.GetAppId());
        Assert.Equal(AdIdentifiers.AppOpenTest, test.GetAppOpenAd());
        Assert.Equal(AdIdentifiers.BannerTest, test.GetBannerId(BannerPlacement.RECTANGLE));
        Assert.Equal(AdIdentifiers.InterstitialTest, test.GetInterstitalId(InterstialPlacement.LAUNCH));
        Assert.Equal(AdIdentifiers.RewardedTest, test.GetRewardId(RewardPlacement.IN_GAME));
    }

    [Fact]
    public void The_run_s_holder_takes_the_settings_file_s_identifiers_and_test_ads_switch_every_slot_but_the_medium_banner()
    {
        using var world = new TestWorld();
        var ads = GameContentReader.Read().Services.Ads;
        AdSettings.Apply(ads);
        try
        {
            var controller = AdController.CreatePersistent();
            Assert.Same(controller, AdController.instance);
            Assert.NotNull(controller.GameObject.GetComponent<AdsIAPBridge>());
            // A local function rather than a stored array, because the properties must be read
            // again after useTestAds changes. Its order has to match the expected lists below.
            string[] Slots() => [controller.AppOpenUnitId, controller.BannerUnitId, controller.MediumBannerUnitId, controller.InterstitialUnitId,
                controller.LaunchInterstitialUnitId, controller.RewardedUnitId, controller.SecondRewardedUnitId];

            var units = ads.Units;
            Assert.Equal(ads.AppId, controller.appId);
            Assert.Equal(units.InterstitialHighTest, controller.adNetworkInterstitialHIGHIdTestId);
            // The medium banner has no unit of its own and shares the live banner identifier,
            // hence the repeated entry.
            Assert.Equal([units.AppOpen.Live, units.Banner.Live, units.Banner.Live, units.Interstitial.Live, units.LaunchInterstitial.Live,
                units.Rewarded.Live, units.SecondRewarded.Live], Slots());
            controller.useTestAds = true;
            // Seven slots share four test identifiers at most: the launch interstitial falls back
            // to the interstitial's test unit and the second rewarded to the first's, while the
            // medium banner, third in the list, stays live.
            Assert.Equal([units.AppOpen.Test, units.Banner.Test, units.Banner.Live, units.Interstitial.Test, units.Interstitial.Test,
                units.Rewarded.Test, units.Rewarded.Test], Slots());

            // A second holder does not take over.
            Assert.Same(controller, AdController.CreatePersistent());
            // Adding the component by hand bypasses CreatePersistent, so this covers the other way
            // a second holder can appear.
            new GameObject("Other").AddComponent<AdController>();
            Assert.Same(controller, AdController.instance);
        }
        finally
        {
            // The settings are held statically and would reach later tests, so they are cleared
            // even when an assertion fails.
            AdController.UseSettings(null);
        }
    }
}
