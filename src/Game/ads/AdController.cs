using Longshot.Game.Content.Services;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Ads;

/// <summary>
/// The ad settings holder: the application identifier, each slot's live and test unit identifiers and whether requests
/// use the test ones. A holder starts with the shipped identifiers (<see cref="AdIdentifiers"/>); the one the run makes
/// takes those of the services' settings file. The first holder made becomes <see cref="instance"/> and lives for the
/// whole run. It also carries test buttons that forward to the placements.
/// </summary>
public sealed class AdController : Behaviour
{
    /// <summary>The build index of the scene the menu button opens ("GameScene").</summary>
    public const int MenuSceneIndex = 1;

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

    // The services' settings file, once read: every holder made from then on takes its identifiers.
    private static AdServicesData? s_settings;

    public string AppOpenUnitId => useTestAds ? appOpenTestId : appOpenId;
    public string BannerUnitId => useTestAds ? adNetworkBannerIdTestId : adNetworkBannerId;

    /// <summary>The medium rectangle runs on the live banner identifier, also with test ads.</summary>
    public string MediumBannerUnitId => adNetworkBannerId;

    public string InterstitialUnitId => useTestAds ? adNetworkInterstitialIdTestId : adNetworkInterstitialId;
    public string LaunchInterstitialUnitId => useTestAds ? adNetworkInterstitialIdTestId : onLaunchInterstitialId;
    public string RewardedUnitId => useTestAds ? adNetworkRewardIdTestId : adNetworkRewardId;
    public string SecondRewardedUnitId => useTestAds ? adNetworkRewardIdTestId : snakeRewardId;

    /// <summary>The identifiers of the services' settings file for every holder made from now on, and for the live one.</summary>
    public static void UseSettings(AdServicesData? ads)
    {
        s_settings = ads;
        if (ads is not null && instance) instance!.Apply(ads);
    }

    /// <summary>Takes the test switch and the identifiers of <paramref name="ads"/>.</summary>
    public void Apply(AdServicesData ads)
    {
        var units = ads.Units;
        useTestAds = ads.UseTestAds;
        appId = ads.AppId;
        appOpenId = units.AppOpen.Live;
        adNetworkBannerId = units.Banner.Live;
        adNetworkInterstitialId = units.Interstitial.Live;
        adNetworkRewardId = units.Rewarded.Live;
        onLaunchInterstitialId = units.LaunchInterstitial.Live;
        snakeRewardId = units.SecondRewarded.Live;
        appOpenTestId = units.AppOpen.Test;
        adNetworkBannerIdTestId = units.Banner.Test;
        adNetworkInterstitialIdTestId = units.Interstitial.Test;
        adNetworkInterstitialHIGHIdTestId = units.InterstitialHighTest;
        adNetworkInterstitialALLIdTestId = units.InterstitialAllTest;
        adNetworkRewardIdTestId = units.Rewarded.Test;
    }

    /// <summary>
    /// The live holder, or a new one, with the placement bridge beside it, on an object that survives scene loads. Made
    /// before the ad network manager, whose requests read the identifiers it publishes.
    /// </summary>
    public static AdController CreatePersistent()
    {
        if (instance) return instance!;
        var go = new GameObject(nameof(AdController));
        var controller = go.AddComponent<AdController>();
        if (s_settings is not null) controller.Apply(s_settings);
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
    }


    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void ShowAd() => AdsIAPBridge.ShowOnLaunchInterstitial();

    public void LoadMenuWithDelay() => SceneManager.LoadScene(MenuSceneIndex);

    public void CallBackVideoWatched() => Log.Info("Video Watched Successfully");

    public void ButtonShowBanner() => AdsIAPBridge.ShowBanner();

    public void ButtonHideBanner() => AdsIAPBridge.HideBanner();

    public void ButtonShowInterestitial() => AdsIAPBridge.ShowInterestitial();

    public void ButtonShowRewardVideo() => AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.CompleteCoinsReward);

    public void ShowAppOpenAd() => AdsIAPBridge.ShowAppOpenAd();
}
