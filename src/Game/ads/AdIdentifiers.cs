namespace Longshot.Game.Ads;

/// <summary>
/// The shipped ad identifiers, in one place: the settings holder starts with them and the services' settings file
/// replaces them. The test identifiers are the ones the local ad network always fills.
/// </summary>
public static class AdIdentifiers
{
    public const string AppId = "longshot-app-7f3c21";

    public const string AppOpen = "longshot-appopen-live-01";
    public const string Banner = "longshot-banner-live-01";
    public const string Interstitial = "longshot-interstitial-live-01";
    public const string LaunchInterstitial = "longshot-launch-live-01";
    public const string Rewarded = "longshot-rewarded-live-01";
    public const string SecondRewarded = "longshot-rewarded-live-02";

    public const string AppOpenTest = "longshot-appopen-test";
    public const string BannerTest = "longshot-banner-test";
    public const string InterstitialTest = "longshot-interstitial-test";
    public const string InterstitialHighTest = "longshot-interstitial-high-test";
    public const string InterstitialAllTest = "longshot-interstitial-all-test";
    public const string RewardedTest = "longshot-rewarded-test";
}
