namespace Longshot.Platform.Services.Ads;

/// <summary>
/// An ad-network client: initialisation with the adapters' states, the test-device list, and ad objects per format.
/// It is called on the main thread, and every event reaches game code there, through the dispatcher.
/// <see cref="LocalAdNetwork"/> is the one the game uses.
/// </summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }

    /// <summary>Starts the network; <paramref name="completed"/> hears every adapter's state once it has started.</summary>
    void Initialize(Action<IReadOnlyList<AdapterStatus>> completed);

    /// <summary>Devices that always get test ads.</summary>
    void SetTestDeviceIds(IReadOnlyList<string> deviceIds);

    IReadOnlyList<string> TestDeviceIds { get; }

    /// <summary>Loads an app-open ad; <paramref name="completed"/> gets the ad, or null and the reason.</summary>
    void LoadAppOpenAd(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> completed);

    BannerView CreateBanner(string unitId, AdSize size, AdPosition position);
    InterstitialAd CreateInterstitial(string unitId);
    RewardedAd CreateRewarded(string unitId);

    /// <summary>The full-screen ad on screen now, or null.</summary>
    Ad? Showing { get; }

    void Load(Ad ad, AdRequest request);
    void Show(Ad ad);
    void Hide(BannerView banner);
    void Destroy(Ad ad);
}
