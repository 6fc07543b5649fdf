using Longshot.Game.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Corvane.Ads;

/// <summary>
/// The placement-based ad facade: screens ask it for banners, interstitials and rewarded videos by placement, and
/// hear what happened through its static events. It forwards to an attached adapter (<see cref="adBehaviour"/>);
/// none is attached in this game, so nothing is available, and a show ends at once with its closed event and no
/// reward, so a screen that waits for the close goes on. Interstitials also need the remote switch "showInterstitial".
/// </summary>
public sealed class AdManager : Corvane.Singleton<AdManager>
{
    public const string ShowInterstitialKey = "showInterstitial";

    /// <summary>Seconds after <see cref="Initialise"/> that the ad network is started.</summary>
    public const float InitialiseDelay = 0.1f;

    public static event Action? OnSdkInitialisedEvent;
    public static event Action? OnBannerLoadedEvent;
    public static event Action<string>? OnBannerLoadFailedEvent;
    public static event Action? OnInterstitialLoadedEvent;
    public static event Action<string>? OnInterstitialLoadFailedEvent;
    public static event Action? OnInterstitialShownEvent;
    public static event Action? OnInterstitialClosedEvent;
    public static event Action? OnRewardedLoadedEvent;
    public static event Action<string>? OnRewardedLoadFailedEvent;
    public static event Action? OnRewardedShownEvent;
    public static event Action? OnRewardedClosedEvent;
    public static event Action<string>? OnRewardedAdRewardedEvent;

    /// <summary>The ad network's start has been scheduled.</summary>
    public bool hasInitialised;

    /// <summary>The attached ad adapter, or none.</summary>
    public AdHelper? adBehaviour;

    /// <summary>The adapter's type, or none.</summary>
    public Type? adComponentType;

    /// <summary>The tag a reward is reported with: the one of the latest rewarded show.</summary>
    public string rewardedVideoTag = "";

    protected override void Awake()
    {
        base.Awake();
        if (!GameObject.IsDestroyed) DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => Initialise();

    public void Initialise()
    {
        if (hasInitialised) return;
        Invoke(InitializeAdNetwork, InitialiseDelay);
        hasInitialised = true;
    }

    /// <summary>Starts the attached adapter's network; this game attaches none.</summary>
    public void InitializeAdNetwork()
    {
        if (adBehaviour) adBehaviour!.InitializeAdNetwork();
    }

    /// <summary>Attaches <paramref name="adapter"/> (or detaches with null): later calls go to it.</summary>
    public void Attach(AdHelper? adapter)
    {
        adBehaviour = adapter;
        adComponentType = adapter?.GetType();
    }

    public void ShowBanner(BannerPlacement placement)
    {
        if (adBehaviour) adBehaviour!.ShowBanner(placement);
    }

    public void HideBanner(BannerPlacement placement)
    {
        if (adBehaviour) adBehaviour!.HideBanner(placement);
    }

    public void HideAllBanners()
    {
        if (adBehaviour is MediationAdsManager mediation && mediation) mediation.HideAllBanners();
    }

    public bool IsInterstitialAvailable(InterstialPlacement placement) =>
        InterstitialsOn() && adBehaviour && adBehaviour!.IsInterstitialAvailable(placement);

    /// <summary>Shows an interstitial when the switch is on and an adapter has one; otherwise it is closed at once.</summary>
    public void ShowInterstitial(InterstialPlacement placement)
    {
        if (!InterstitialsOn() || !adBehaviour)
        {
            OnInterstitialClosed();
            return;
        }
        adBehaviour!.ShowInterstitial(placement);
    }

    public void RequestInterstitial()
    {
        if (adBehaviour is MediationAdsManager mediation && mediation) mediation.RequestInterstitial();
    }

    public bool IsRewardedAvailable(RewardPlacement placement) => adBehaviour && adBehaviour!.IsRewardedAvailable(placement);

    public void RequestRewardAd(RewardPlacement placement)
    {
        Log.Info("RewardPlacement - " + placement);
        if (adBehaviour is MediationAdsManager mediation && mediation) mediation.RequestRewarded();
    }

    /// <summary>
    /// Shows a rewarded video whose reward is reported with <paramref name="tag"/>. Without an adapter it is closed at
    /// once and pays nothing.
    /// </summary>
    public void ShowRewardedWithTag(string tag, RewardPlacement placement)
    {
        rewardedVideoTag = tag;
        if (!adBehaviour)
        {
            OnRewardedClosed();
            return;
        }
        adBehaviour!.ShowRewarded(placement);
    }

    public void OnSdkInitialised() => OnSdkInitialisedEvent?.Invoke();

    public void OnBannerLoaded() => OnBannerLoadedEvent?.Invoke();

    public void OnBannerLoadFailed(string reason) => OnBannerLoadFailedEvent?.Invoke(reason);

    public void OnInterstitialLoaded() => OnInterstitialLoadedEvent?.Invoke();

    public void OnInterstitialLoadFailed(string reason) => OnInterstitialLoadFailedEvent?.Invoke(reason);

    public void OnInterstitialShown() => OnInterstitialShownEvent?.Invoke();

    public void OnInterstitialClosed() => OnInterstitialClosedEvent?.Invoke();

    public void OnRewardedLoaded() => OnRewardedLoadedEvent?.Invoke();

    public void OnRewardedLoadFailed(string reason) => OnRewardedLoadFailedEvent?.Invoke(reason);

    public void OnRewardedShown() => OnRewardedShownEvent?.Invoke();

    /// <summary>The video is gone: the loading overlay goes with it, then the listeners hear it.</summary>
    public void OnRewardedClosed()
    {
        AdLoadingScript.HideOverlay();
        OnRewardedClosedEvent?.Invoke();
    }

    public void OnRewardedAdRewarded() => OnRewardedAdRewardedEvent?.Invoke(rewardedVideoTag);

    private static bool InterstitialsOn() => RemoteServicesManager.Instance.IsRemoteValueTrue(ShowInterstitialKey);
}
