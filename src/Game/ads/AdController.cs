using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Ads;

/// <summary>
/// The ad settings holder: the application identifier, each slot's live and test unit identifiers and whether requests
/// use the test ones. A holder starts with the identifiers in force (those of the services' settings file, read at
/// start) and publishes what it holds to the ad network manager when it is made. The first holder made becomes
/// <see cref="instance"/> and lives for the whole run. It also carries test buttons that forward to the placements.
/// </summary>
public sealed class AdController : Behaviour
{
    /// <summary>The scene the menu button opens (build index 1).</summary>
    public const string MenuSceneName = "GameScene";

    public static AdController? instance;

    public bool useTestAds = AdUnitIdentifiers.Current.useTestAds;
    public string appId = AdUnitIdentifiers.Current.appId;
    public string appOpenId = AdUnitIdentifiers.Current.appOpenId;
    public string adNetworkBannerId = AdUnitIdentifiers.Current.adNetworkBannerId;
    public string adNetworkInterstitialId = AdUnitIdentifiers.Current.adNetworkInterstitialId;
    public string adNetworkRewardId = AdUnitIdentifiers.Current.adNetworkRewardId;
    public string onLaunchInterstitialId = AdUnitIdentifiers.Current.onLaunchInterstitialId;
    public string snakeRewardId = AdUnitIdentifiers.Current.snakeRewardId;
    public string appOpenTestId = AdUnitIdentifiers.Current.appOpenTestId;
    public string adNetworkBannerIdTestId = AdUnitIdentifiers.Current.adNetworkBannerIdTestId;
    public string adNetworkInterstitialIdTestId = AdUnitIdentifiers.Current.adNetworkInterstitialIdTestId;
    public string adNetworkInterstitialHIGHIdTestId = AdUnitIdentifiers.Current.adNetworkInterstitialHIGHIdTestId;
    public string adNetworkInterstitialALLIdTestId = AdUnitIdentifiers.Current.adNetworkInterstitialALLIdTestId;
    public string adNetworkRewardIdTestId = AdUnitIdentifiers.Current.adNetworkRewardIdTestId;

    /// <summary>Kept with the settings; nothing reads it.</summary>
    public int adTime;

    /// <summary>
    /// The live holder, or a new one, with the placement bridge beside it, on an object that survives scene loads. Made
    /// before the ad network manager, whose requests read the identifiers it publishes.
    /// </summary>
    public static AdController CreatePersistent()
    {
        if (instance) return instance!;
        var go = new GameObject(nameof(AdController));
        var controller = go.AddComponent<AdController>();
        go.AddComponent<AdsIAPBridge>();
        return controller;
    }

    // Set on creation rather than at the scene start, so the ad manager's first requests, made when its own scene
    // starts, already find the identifiers whatever the order of the two objects.
    protected override void Awake()
    {
        if (instance && !ReferenceEquals(instance, this)) return;
        instance = this;
        DontDestroyOnLoad(GameObject);
        Publish();
    }

    /// <summary>Makes the identifiers held here the ones the ad network manager's next requests use.</summary>
    public void Publish() => AdUnitIdentifiers.Current = new AdUnitIdentifiers
    {
        useTestAds = useTestAds,
        appId = appId,
        appOpenId = appOpenId,
        adNetworkBannerId = adNetworkBannerId,
        adNetworkInterstitialId = adNetworkInterstitialId,
        adNetworkRewardId = adNetworkRewardId,
        onLaunchInterstitialId = onLaunchInterstitialId,
        snakeRewardId = snakeRewardId,
        appOpenTestId = appOpenTestId,
        adNetworkBannerIdTestId = adNetworkBannerIdTestId,
        adNetworkInterstitialIdTestId = adNetworkInterstitialIdTestId,
        adNetworkInterstitialHIGHIdTestId = adNetworkInterstitialHIGHIdTestId,
        adNetworkInterstitialALLIdTestId = adNetworkInterstitialALLIdTestId,
        adNetworkRewardIdTestId = adNetworkRewardIdTestId,
        testDeviceIds = AdUnitIdentifiers.Current.testDeviceIds,
    };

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
