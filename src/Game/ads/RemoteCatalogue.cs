namespace Longshot.Game.Ads;

/// <summary>
/// The values a remote-configuration server would start from (what <see cref="RemoteServicesManager.InitializeRemoteConfig"/>
/// fills in). None of them reaches the game while the facade answers locally.
/// </summary>
public static class RemoteCatalogue
{
    public static IReadOnlyDictionary<string, object> Defaults { get; } = new Dictionary<string, object>(StringComparer.Ordinal)
    {
        ["ratingFrequency"] = 2,
        ["disableRating"] = true,
        ["enableCustomRating"] = false,
        ["ratingCloseBtn"] = true,
        ["currentAppVersion"] = "1.0.4",
        ["rewardCash"] = "1000",
        ["splashinterstitialdelay"] = 1,
        ["showInterstitialOnLaunchOnFirst"] = 0,
        ["enableAppOpenAd"] = true,
        ["interstitialonPause"] = true,
        ["interstitialOnLevelResult"] = true,
        ["interstitialOnLevelSelection"] = false,
        ["interstitialingame"] = false,
        ["exitflaginterstitial"] = false,
        ["Leveltohomeflag"] = true,
        ["rewardDialog"] = false,
        ["directNxtLevel"] = true,
        ["interstitialOnNextButton"] = false,
        ["enableDailyRewardSpin"] = false,
        ["showInterstitial"] = true,
        ["showInterstitialOnLaunch"] = true,
        ["themeUnlockFlag"] = false,
    };
}
