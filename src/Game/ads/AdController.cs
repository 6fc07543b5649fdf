using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Ads;

/// <summary>
/// The ad settings: the application identifier, each slot's live and test unit identifiers and whether requests use
/// the test ones. They start as the shipped identifiers (<see cref="AdIdentifiers"/>); the ad objects' builder replaces
/// them with those of the services' settings file. The first holder made becomes <see cref="instance"/> and lives for the whole run.
/// It also carries the test buttons that forward to the placements.
/// </summary>
public sealed class AdController : Behaviour
{
    /// <summary>The scene the menu button opens (build index 1).</summary>
    public const string MenuSceneName = "GameScene";

    public static AdController? instance;

    public bool useTestAds;
    public string appId = AdIdentifiers.AppId;
    public string appOpenId = AdIdentifiers.AppOpen;
    public string adNetworkBannerId = AdIdentifiers.Banner;
    public string adNetworkInterstitialId = AdIdentifiers.Interstitial;
    public string adNetworkRewardId = AdIdentifiers.Rewarded;
    public string onLaunchInterstitialId = AdIdentifiers.LaunchInterstitial;
    public string snakeRewardId = AdIdentifiers.SecondRewarded;
    public string appOpenTestId = AdIdentifiers.AppOpenTest;
    public string adNetworkBannerIdTestId = AdIdentifiers.BannerTest;
    public string adNetworkInterstitialIdTestId = AdIdentifiers.InterstitialTest;
    public string adNetworkInterstitialHIGHIdTestId = AdIdentifiers.InterstitialHighTest;
    public string adNetworkInterstitialALLIdTestId = AdIdentifiers.InterstitialAllTest;
    public string adNetworkRewardIdTestId = AdIdentifiers.RewardedTest;

    /// <summary>Kept with the settings; nothing reads it.</summary>
    public int adTime;

    public string AppOpenUnitId => useTestAds ? appOpenTestId : appOpenId;
    public string BannerUnitId => useTestAds ? adNetworkBannerIdTestId : adNetworkBannerId;

    /// <summary>The medium rectangle runs on the live banner identifier, also with test ads.</summary>
    public string MediumBannerUnitId => adNetworkBannerId;

    public string InterstitialUnitId => useTestAds ? adNetworkInterstitialIdTestId : adNetworkInterstitialId;
    public string LaunchInterstitialUnitId => useTestAds ? adNetworkInterstitialIdTestId : onLaunchInterstitialId;
    public string RewardedUnitId => useTestAds ? adNetworkRewardIdTestId : adNetworkRewardId;
    public string SecondRewardedUnitId => useTestAds ? adNetworkRewardIdTestId : snakeRewardId;

    // Set on creation rather than at the scene start, so the ad manager's first requests, made when its own scene
    // starts, already find the identifiers whatever the order of the two objects.
    protected override void Awake()
    {
        if (instance && !ReferenceEquals(instance, this)) return;
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void ShowAd() => AdsIAPBridge.ShowOnLaunchInterstitial();

    public void LoadMenuWithDelay() => SceneManager.LoadScene(MenuSceneName);

    public void CallBackVideoWatched() => Log.Info("Video Watched Successfully");

    public void ButtonShowBanner() => AdsIAPBridge.ShowBanner();

    public void ButtonHideBanner() => AdsIAPBridge.HideBanner();

    public void ButtonShowInterestitial() => AdsIAPBridge.ShowInterestitial();

    public void ButtonShowRewardVideo() => AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.CompleteCoinsReward);

    public void ShowAppOpenAd() => AdsIAPBridge.ShowAppOpenAd();
}
