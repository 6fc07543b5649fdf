using Longshot.Game.Progression;
using Longshot.Game.Screens;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Services.Remote;

namespace Longshot.Game.Ads;

/// <summary>
/// The game's entry to advertising: the screens ask here for advertisements at fixed moments, the remote switches
/// decide whether interstitials run, the ad network manager shows them, and a watched rewarded video is paid to the
/// screen that asked, by its reward type. Without a manager every call does nothing, except that a reward button
/// says "Loading Ad Failed" rather than nothing at all.
/// <para>
/// While a rewarded video is awaited the "Loading Ad" overlay is up: a reward or the video's close takes it away, a
/// failed show turns it to "Loading Ad Failed" at once. When no video is loaded an interstitial is offered instead
/// (and pays nothing); when there is none of those either, the overlay says "Loading Ad Failed" for 2 seconds.
/// </para>
/// As a component it brings up an app-open ad when the game returns to the foreground.
/// </summary>
public sealed class AdsIAPBridge : Behaviour
{
    /// <summary>The level-complete screen's "x4" coins.</summary>
    public const int CompleteCoinsReward = 1;

    /// <summary>The lose screen's skip.</summary>
    public const int LoseSkipReward = 2;

    /// <summary>The level-complete screen's gun claim.</summary>
    public const int CompleteGunReward = 3;

    /// <summary>The prize wheel's spin for a video.</summary>
    public const int SpinWheelReward = 4;

    /// <summary>The level-complete screen's free spin.</summary>
    public const int CompleteSpinReward = 5;

    /// <summary>The lose screen's two more bullets.</summary>
    public const int LoseBulletsReward = 6;

    public const string ShowInterstitialKey = "showInterstitial";
    public const string ShowInterstitialOnLaunchKey = "showInterstitialOnLaunch";

    /// <summary>The reward type of the latest rewarded-video request; a later request overwrites it.</summary>
    public static int rewardType;

    public static bool isWatchVideoForBigSnake;
    public static bool isWatchVideoForImmortal;
    public static bool isWatchVideoFroReview;
    public static bool isWatchVideoForSnakeUnlock;

    private static readonly Action<Ad> s_videoClosed = OnVideoClosed;
    private static readonly Action<Ad, AdError> s_videoFailedToShow = OnVideoFailedToShow;
    private static RewardedAd? s_awaited;
    private static Engine? s_engine;
    private static IMainThreadDispatcher? s_dispatcher;

    private static AdNetworkManager? Manager => AdNetworkManager.instance ? AdNetworkManager.instance : null;

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) ShowAppOpenAd();
        Log.Debug("On Application Pause " + pauseStatus);
    }

    /// <summary>An interstitial, when the remote switch "showInterstitial" is on and one is loaded; otherwise nothing.</summary>
    public static void ShowInterestitial() => ShowInterstitialWhen(ShowInterstitialKey);

    /// <summary>The launch ad: the regular interstitial, under the switch "showInterstitialOnLaunch".</summary>
    public static void ShowOnLaunchInterstitial() => ShowInterstitialWhen(ShowInterstitialOnLaunchKey);

    /// <summary>
    /// Asks for a rewarded video whose reward goes to the screen of <paramref name="num"/>. A loaded video is shown
    /// under the "Loading Ad" overlay; without one an interstitial is offered instead and no reward follows.
    /// </summary>
    public static void ShowRewardVideo(int num)
    {
        var manager = Manager;
        if (manager is null)
        {
            AdLoadingScript.ShowFailed();
            return;
        }
        rewardType = num;
        Log.Debug("button clicked for show reward");
        if (manager.IsRewardLoaded())
        {
            Await(manager.rewardedAd!);
            AdLoadingScript.ShowOverlay();
            manager.ShowRewardedVideo();
            return;
        }
        if (!ShowInterstitialWhen(ShowInterstitialKey)) AdLoadingScript.ShowFailed();
    }

    /// <summary>A rewarded video was watched to the end: the reward goes to the screen that asked, if it still exists.</summary>
    public static void CallBackVideoWatched()
    {
        AdLoadingScript.HideOverlay();
        switch (rewardType)
        {
            case CompleteCoinsReward:
                if (UI_LevelCompleteUI.instance) UI_LevelCompleteUI.instance!.OnRewardVideoSuccess();
                break;
            case LoseSkipReward:
                if (UI_LevelLoseUI.instance) UI_LevelLoseUI.instance!.OnRewardVideoSuccess();
                break;
            case CompleteGunReward:
                if (UI_LevelCompleteUI.instance) UI_LevelCompleteUI.instance!.OnRewardVideoForGunSuccess();
                break;
            case SpinWheelReward:
                if (PrizeWheel.instance) PrizeWheel.instance!.OnWatchForSpinSuccess();
                break;
            case CompleteSpinReward:
                if (UI_LevelCompleteUI.instance) UI_LevelCompleteUI.instance!.OnSpinRewardSuccess();
                break;
            case LoseBulletsReward:
                if (UI_LevelLoseUI.instance) UI_LevelLoseUI.instance!.OnSuccessfullAdBullets();
                break;
        }
    }

    public static void ShowBanner() => Manager?.ShowBanner();

    public static void HideBanner() => Manager?.HideBanner();

    public static void DestroyBanner() => Manager?.DestroyBanner();

    public static void RequestBannerTop() => Manager?.RequestBanner(AdNetworkManager.bannerPosition.top);

    public static void RequestBannerBottom() => Manager?.RequestBanner(AdNetworkManager.bannerPosition.bottom);

    public static void ShowMediumBanner() => Manager?.showMediumBanner();

    public static void HideMediumBanner() => Manager?.HideMediumBanner();

    public static void ShowAppOpenAd() => Manager?.ShowAppOpenAd();

    public static void ShowSnakeRewardVideo() => Manager?.ShowSnakeRewardedVideo();

    private static bool ShowInterstitialWhen(string switchKey)
    {
        var manager = Manager;
        if (manager is null) return false;
        var loaded = manager.IsInterstitialLoaded();
        var on = RemoteSwitch(switchKey);
        Log.Debug("Interstitial loaded: " + loaded + ", " + switchKey + ": " + on);
        if (!on || !loaded) return false;
        manager.ShowInterstitial();
        return true;
    }

    /// <summary>A switch of the remote-configuration service; off when there is none.</summary>
    private static bool RemoteSwitch(string key) =>
        Engine.CurrentOrNull?.FindService<IRemoteConfig>() is { } remote && remote.GetValue(key).BooleanValue;

    // The overlay follows the video it waits for: its close hides the overlay, a failed show ends the wait.
    private static void Await(RewardedAd video)
    {
        Release();
        s_awaited = video;
        s_engine = Engine.Current;
        s_dispatcher = MainThreadDispatcher.For(s_engine);
        video.Closed += s_videoClosed;
        video.FailedToShow += s_videoFailedToShow;
    }

    private static void Release()
    {
        if (s_awaited is null) return;
        s_awaited.Closed -= s_videoClosed;
        s_awaited.FailedToShow -= s_videoFailedToShow;
        s_awaited = null;
    }

    private static void OnVideoClosed(Ad video) => OnMainThread(static () =>
    {
        Release();
        AdLoadingScript.HideOverlay();
    });

    private static void OnVideoFailedToShow(Ad video, AdError error) => OnMainThread(static () =>
    {
        Release();
        AdLoadingScript.Current?.Fail();
    });

    // The network may report from another thread: the overlay is touched on the main thread only.
    private static void OnMainThread(Action work)
    {
        if (s_engine is not null && ReferenceEquals(Engine.CurrentOrNull, s_engine)) work();
        else s_dispatcher?.Post(work);
    }
}
