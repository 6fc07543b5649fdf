using Longshot.Game.Ads;

namespace Corvane.Ads;

/// <summary>
/// The mediation adapter's settings: test mode, whether banners run, the application and app-open identifiers and the
/// unit identifiers per placement. With testing on every lookup gives the network's test identifier of its kind;
/// otherwise the Android identifier of the entry whose index is the placement's value ("" when there is none).
/// </summary>
public sealed class AdNetworkSettings
{
    public bool enableTesting;
    public bool showBanner;
    public PlatformIds appIds = new();
    public PlatformIds appOpenAdd = new();
    public AdPlacementId<BannerPlacement>[] bannerAds = [];
    public AdPlacementId<InterstialPlacement>[] interstitialAds = [];
    public AdPlacementId<RewardPlacement>[] rewardAds = [];

    public bool CanShowBanner() => showBanner;

    public string GetAppId() => appIds.android;

    public string GetAppOpenAd() => enableTesting ? AdIdentifiers.AppOpenTest : appOpenAdd.android;

    public string GetBannerId(BannerPlacement placement) => enableTesting ? AdIdentifiers.BannerTest : AndroidId(bannerAds, placement);

    public string GetInterstitalId(InterstialPlacement placement) =>
        enableTesting ? AdIdentifiers.InterstitialTest : AndroidId(interstitialAds, placement);

    public string GetRewardId(RewardPlacement placement) => enableTesting ? AdIdentifiers.RewardedTest : AndroidId(rewardAds, placement);

    private static string AndroidId<T>(AdPlacementId<T>[] entries, T placement) where T : struct, Enum
    {
        var index = Convert.ToInt32(placement, System.Globalization.CultureInfo.InvariantCulture);
        return index >= 0 && index < entries.Length && entries[index] is { } entry ? entry.androidPlacementId : "";
    }
}
