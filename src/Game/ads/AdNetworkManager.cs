using Longshot.Game.Content.Services;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Services.Remote;

namespace Longshot.Game.Ads;

/// <summary>
/// Drives the ad network for the whole run: initialises it, keeps one ad of each kind loaded, shows one when the
/// placements ask, loads the next after every close or failure, and keeps a "showing" flag per full-screen slot so
/// that an app-open ad never comes on top of, or straight after, another full-screen ad. The flags of the
/// interstitial, launch and rewarded slots clear 1 second (of game time) after their ad closes.
/// <para>
/// The launch slot and the second rewarded slot are loaded only when asked: the start-up screen calls
/// <see cref="RequestOnLaunchInterstitial"/> early and <see cref="ShowOnLaunchInterstitial"/> when its launch ad is due.
/// </para>
/// <para>
/// Every handler runs on the main thread: an event the network raises on another thread is posted to the
/// dispatcher and handled in the next frame. The manager lives on an object that survives scene loads
/// (<see cref="CreatePersistent"/>).
/// </para>
/// </summary>
public sealed class AdNetworkManager : Behaviour
{
    /// <summary>Where a standard banner sits.</summary>
    public enum bannerPosition
    {
        top = 0,
        bottom = 1,
    }

    public const string BannerSwitchKey = "bannerAdNetwork";
    public const string InterstitialSwitchKey = "enableInterstitial";

    /// <summary>
    /// The waits of the ad layer, from the services' settings: 1 second after a close before a slot's showing flag
    /// clears and before the next app-open or rewarded request, 2 before the next interstitial.
    /// </summary>
    public static AdBehaviourData Waits { get; set; } = new();

    /// <summary>The two devices that always get test ads, from the services' settings.</summary>
    public static IReadOnlyList<string> TestDeviceIds { get; set; } = [];

    /// <summary>The live manager, set when it is created.</summary>
    public static AdNetworkManager? instance;

    public AppOpenAd? ad;
    public bool isShowingAd;
    public BannerView? bannerView;
    public BannerView? adMediumBanner;
    public InterstitialAd? interstitialOnLaunch;
    public bool isInterstitialOnLaunchLoading;
    public bool isInterstitialOnLaunchIsShowing;
    public InterstitialAd? interstitial;
    public bool isInterstitialLoading;
    public bool isInterstitialIsShowing;
    public RewardedAd? rewardedSnakeAd;
    public bool isRewardSnakeLoading;
    public bool isRewardSnakeShowing;
    public RewardedAd? rewardedAd;
    public bool isRewardLoading;
    public bool isRewardShowing;

    private readonly Dictionary<AdSlot, AdSlotStats> _stats = new();
    private Engine? _engine;
    private IMainThreadDispatcher? _dispatcher;
    private IAdNetwork? _network;
    private AppOpenAd? _appOpenWithHandlers;

    /// <summary>What each slot did so far in this run.</summary>
    public IReadOnlyCollection<AdSlotStats> Stats => _stats.Values;

    /// <summary>The network the manager drives, or null when none is installed (every operation then does nothing).</summary>
    public IAdNetwork? Network => _network;

    /// <summary>An app-open ad is loaded.</summary>
    public bool IsAdAvailable => ad is not null;

    /// <summary>The live manager, or a new one on an object that survives scene loads.</summary>
    public static AdNetworkManager CreatePersistent()
    {
        if (instance) return instance!;
        var go = new GameObject(nameof(AdNetworkManager));
        DontDestroyOnLoad(go);
        return go.AddComponent<AdNetworkManager>();
    }

    public AdSlotStats StatsOf(AdSlot slot)
    {
        if (!_stats.TryGetValue(slot, out var stats)) _stats[slot] = stats = new AdSlotStats(slot);
        return stats;
    }

    protected override void Awake()
    {
        instance = this;
        _engine = Engine.Current;
        _dispatcher = MainThreadDispatcher.For(_engine);
        _network = _engine.FindService<IAdNetwork>();
        foreach (var slot in Enum.GetValues<AdSlot>()) StatsOf(slot);
    }

    protected override void Start()
    {
        if (_network is null)
        {
            Log.Warning("No ad network is installed: no ads are shown in this run.");
            return;
        }
        _network.Initialize(statuses => OnMainThread(OnInitialized, statuses));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void OnInitialized(IReadOnlyList<AdapterStatus> adapters)
    {
        if (IsDestroyed) return;
        foreach (var adapter in adapters)
        {
            if (adapter.State == AdapterState.NotReady)
            {
                Log.Debug("Adapter: " + adapter.Name + " not ready.");
                continue;
            }
            Log.Debug("Adapter: " + adapter.Name + " is initialized.");
            RequestInterstitial();
            RequestRewardedVideo();
            RequestAppOpenAd();
            AddTestDevicesList();
        }
    }

    /// <summary>Registers the game's test devices with the network.</summary>
    public void AddTestDevicesList() => _network?.SetTestDeviceIds(TestDeviceIds);

    // ---- App-open ad ----

    /// <summary>Loads an app-open ad; the last one to load becomes <see cref="ad"/>.</summary>
    public void RequestAppOpenAd()
    {
        if (_network is null) return;
        Log.Debug("App open ad requested");
        StatsOf(AdSlot.AppOpen).Requests++;
        _network.LoadAppOpenAd(UnitFor(AdSlot.AppOpen), ScreenOrientation.Portrait, new AdRequest(),
            (loaded, error) => OnMainThread(OnAppOpenLoaded, (loaded, error)));
    }

    private void OnAppOpenLoaded((AppOpenAd? Ad, AdError? Error) result)
    {
        if (IsDestroyed) return;
        if (result.Ad is null)
        {
            StatsOf(AdSlot.AppOpen).Failures++;
            Log.Debug(string.Format("Failed to load the ad. (reason: {0})", result.Error?.Message));
            return;
        }
        StatsOf(AdSlot.AppOpen).Fills++;
        ad = result.Ad;
    }

    /// <summary>Shows the loaded app-open ad unless another full-screen ad is on screen or closed less than a second ago.</summary>
    public void ShowAppOpenAd()
    {
        if (_network is null || ad is null) return;
        if (isShowingAd || isInterstitialIsShowing || isInterstitialOnLaunchIsShowing || isRewardShowing || isRewardSnakeShowing) return;
        if (_network.Showing is not null) return;
        var shown = ad;
        if (!ReferenceEquals(_appOpenWithHandlers, shown))
        {
            _appOpenWithHandlers = shown;
            shown.Opened += a => OnMainThread(OnAppOpenPresented, (AppOpenAd)a);
            shown.Closed += a => OnMainThread(OnAppOpenDismissed, (AppOpenAd)a);
            shown.FailedToShow += (a, e) => OnMainThread(OnAppOpenFailedToPresent, ((AppOpenAd)a, e));
            shown.ImpressionRecorded += static _ => Log.Debug("App open ad recorded an impression.");
            shown.Paid += static (_, value) =>
                Log.Debug(string.Format("Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.ValueMicros));
        }
        shown.Show();
    }

    private void OnAppOpenPresented(AppOpenAd shown)
    {
        if (IsDestroyed) return;
        StatsOf(AdSlot.AppOpen).Shows++;
        isShowingAd = true;
    }

    // The ad stops nothing here (the game and its time scale run on under it), so the time scale is left as the game
    // has it: a match paused when the ad came stays paused after it.
    private void OnAppOpenDismissed(AppOpenAd shown)
    {
        if (IsDestroyed) return;
        if (ReferenceEquals(ad, shown)) ad = null;
        isShowingAd = false;
        Invoke(nameof(RequestAppOpenAd), Waits.AppOpenRetrySeconds);
    }

    private void OnAppOpenFailedToPresent((AppOpenAd Ad, AdError Error) failure)
    {
        if (IsDestroyed) return;
        StatsOf(AdSlot.AppOpen).ShowFailures++;
        Log.Debug(string.Format("Failed to present the ad (reason: {0})", failure.Error.Message));
        if (ReferenceEquals(ad, failure.Ad)) ad = null;
        isShowingAd = false;
        Invoke(nameof(RequestAppOpenAd), Waits.AppOpenRetrySeconds);
    }

    // ---- Banners ----

    public void RequestBannerTopAd() => RequestBanner(bannerPosition.top);

    public void RequestBannerBottomAd() => RequestBanner(bannerPosition.bottom);

    /// <summary>With the banner switch on, a new standard banner at <paramref name="position"/> replaces the old one and loads.</summary>
    public void RequestBanner(bannerPosition position)
    {
        if (_network is null || !BannerSwitch()) return;
        bannerView?.Destroy();
        var banner = _network.CreateBanner(UnitFor(AdSlot.Banner), AdSize.Banner, position == bannerPosition.top ? AdPosition.Top : AdPosition.Bottom);
        bannerView = banner;
        LoadBanner(banner, AdSlot.Banner);
    }

    /// <summary>With the banner switch on, shows the banner, or asks for a top one when there is none.</summary>
    public void ShowBanner()
    {
        if (_network is null || !BannerSwitch()) return;
        if (bannerView is null)
        {
            RequestBanner(bannerPosition.top);
            return;
        }
        ShowLoadedBanner(bannerView, AdSlot.Banner);
    }

    public void HideBanner() => bannerView?.Hide();

    /// <summary>Removes the banner; a later request makes a new one.</summary>
    public void DestroyBanner()
    {
        if (bannerView is null) return;
        bannerView.Destroy();
        bannerView = null;
    }

    /// <summary>A medium rectangle at the bottom-left for the live banner unit; the banner switch is not asked.</summary>
    public void RequestMediumBannerAds()
    {
        if (_network is null) return;
        adMediumBanner?.Destroy();
        var banner = _network.CreateBanner(UnitFor(AdSlot.MediumBanner), AdSize.MediumRectangle, AdPosition.BottomLeft);
        adMediumBanner = banner;
        LoadBanner(banner, AdSlot.MediumBanner);
    }

    public void showMediumBanner()
    {
        if (_network is null) return;
        if (adMediumBanner is null)
        {
            RequestMediumBannerAds();
            return;
        }
        ShowLoadedBanner(adMediumBanner, AdSlot.MediumBanner);
    }

    public void HideMediumBanner() => adMediumBanner?.Hide();

    public void DestroyMediumBanner()
    {
        if (adMediumBanner is null) return;
        adMediumBanner.Destroy();
        adMediumBanner = null;
    }

    private void LoadBanner(BannerView banner, AdSlot slot)
    {
        banner.Loaded += a => OnMainThread(OnBannerLoaded, ((BannerView)a, slot));
        banner.FailedToLoad += (a, e) => OnMainThread(OnBannerFailedToLoad, (slot, e));
        banner.Opened += static a => Log.Debug("Banner view opened: " + a.UnitId);
        banner.Closed += static a => Log.Debug("Banner view closed: " + a.UnitId);
        StatsOf(slot).Requests++;
        banner.Load(new AdRequest());
    }

    private void OnBannerLoaded((BannerView Banner, AdSlot Slot) loaded)
    {
        var stats = StatsOf(loaded.Slot);
        stats.Fills++;
        if (loaded.Banner.IsShown) stats.Shows++;
        Log.Debug("Banner view loaded an ad with response: " + loaded.Banner.UnitId);
    }

    private void OnBannerFailedToLoad((AdSlot Slot, AdError Error) failure)
    {
        StatsOf(failure.Slot).Failures++;
        Log.Debug("Banner view failed to load an ad with error: " + failure.Error.Message);
    }

    private void ShowLoadedBanner(BannerView banner, AdSlot slot)
    {
        if (!banner.IsShown && banner.IsLoaded()) StatsOf(slot).Shows++;
        banner.Show();
    }

    private static bool BannerSwitch()
    {
        var on = RemoteSwitch(BannerSwitchKey);
        Log.Debug(BannerSwitchKey + " : " + on);
        return on;
    }

    // ---- Interstitial ----

    /// <summary>Loads the interstitial slot, unless a load is under way.</summary>
    public void RequestInterstitial()
    {
        if (_network is null || isInterstitialLoading) return;
        isInterstitialLoading = true;
        var created = _network.CreateInterstitial(UnitFor(AdSlot.Interstitial));
        interstitial = created;
        created.Loaded += a => OnMainThread(OnInterstitialLoaded, a);
        created.FailedToLoad += (a, e) => OnMainThread(OnInterstitialFailedToLoad, (a, e));
        created.Opened += a => OnMainThread(OnInterstitialOpened, a);
        created.Closed += a => OnMainThread(OnInterstitialClosed, a);
        created.FailedToShow += (a, e) => OnMainThread(OnInterstitialFailedToShow, (a, e));
        StatsOf(AdSlot.Interstitial).Requests++;
        DumyUI.MidRequest(DumyUI.INTERSTITIAL);
        created.Load(new AdRequest());
    }

    public bool IsInterstitialLoaded() => interstitial is not null && interstitial.IsLoaded();

    /// <summary>Shows the interstitial when one is there and no load is under way; otherwise asks for one.</summary>
    public void ShowInterstitial()
    {
        if (_network is null) return;
        Log.Debug(InterstitialSwitchKey + " : " + RemoteSwitch(InterstitialSwitchKey));
        if (!isInterstitialLoading && interstitial is not null)
        {
            isInterstitialIsShowing = true;
            DumyUI.MidImpression(DumyUI.INTERSTITIAL);
            interstitial.Show();
            return;
        }
        RequestInterstitial();
    }

    /// <summary>The interstitial's showing flag clears (1 second after its close).</summary>
    public void onInsterstitialShown() => isInterstitialIsShowing = false;

    private void OnInterstitialLoaded(Ad loaded)
    {
        if (IsDestroyed || !ReferenceEquals(loaded, interstitial)) return;
        StatsOf(AdSlot.Interstitial).Fills++;
        isInterstitialLoading = false;
        Note(DumyUI.INTERSTITIAL, "Interstitial ad loaded.");
    }

    private void OnInterstitialFailedToLoad((Ad Ad, AdError Error) failure)
    {
        if (IsDestroyed || !ReferenceEquals(failure.Ad, interstitial)) return;
        StatsOf(AdSlot.Interstitial).Failures++;
        Note(DumyUI.INTERSTITIAL, "Interstitial ad failed to load: " + failure.Error.Message);
        // Offline the slot stays marked as loading: no further interstitial is asked for in this run.
        if (Application.InternetReachability == InternetReachability.NotReachable) return;
        isInterstitialLoading = false;
        Invoke(nameof(onInsterstitialShown), Waits.ShowingFlagClearSeconds);
        Invoke(nameof(RequestInterstitial), Waits.InterstitialRetrySeconds);
    }

    private void OnInterstitialOpened(Ad opened)
    {
        StatsOf(AdSlot.Interstitial).Shows++;
        Note(DumyUI.INTERSTITIAL, "Interstitial ad opened.");
    }

    private void OnInterstitialClosed(Ad closed)
    {
        if (IsDestroyed) return;
        Note(DumyUI.INTERSTITIAL, "Interstitial ad closed.");
        isInterstitialLoading = false;
        Invoke(nameof(onInsterstitialShown), Waits.ShowingFlagClearSeconds);
        Invoke(nameof(RequestInterstitial), Waits.InterstitialRetrySeconds);
    }

    // An interstitial that could not be shown is treated as closed: left alone its flag would block app-open ads and
    // its used object would be shown again and again for the rest of the run.
    private void OnInterstitialFailedToShow((Ad Ad, AdError Error) failure)
    {
        if (IsDestroyed) return;
        StatsOf(AdSlot.Interstitial).ShowFailures++;
        Note(DumyUI.INTERSTITIAL, "Interstitial ad failed to show: " + failure.Error.Message);
        if (!ReferenceEquals(failure.Ad, interstitial)) return;
        isInterstitialLoading = false;
        Invoke(nameof(onInsterstitialShown), Waits.ShowingFlagClearSeconds);
        Invoke(nameof(RequestInterstitial), Waits.InterstitialRetrySeconds);
    }

    // ---- Launch interstitial ----

    /// <summary>Loads the launch ad, unless a load is under way.</summary>
    public void RequestOnLaunchInterstitial()
    {
        if (_network is null || isInterstitialOnLaunchLoading) return;
        isInterstitialOnLaunchLoading = true;
        var created = _network.CreateInterstitial(UnitFor(AdSlot.LaunchInterstitial));
        interstitialOnLaunch = created;
        created.Loaded += a => OnMainThread(OnLaunchLoaded, a);
        created.FailedToLoad += (a, e) => OnMainThread(OnLaunchFailedToLoad, (a, e));
        created.Opened += _ => OnMainThread(static s => s.StatsOf(AdSlot.LaunchInterstitial).Shows++, this);
        created.Closed += a => OnMainThread(OnLaunchClosed, a);
        created.FailedToShow += (a, e) => OnMainThread(OnLaunchFailedToShow, (a, e));
        StatsOf(AdSlot.LaunchInterstitial).Requests++;
        created.Load(new AdRequest());
    }

    /// <summary>The launch ad is loaded and not shown yet.</summary>
    public bool IsOnLaunchInterstitialLoaded() => interstitialOnLaunch is not null && interstitialOnLaunch.IsLoaded();

    /// <summary>Shows the launch ad when it is there and no load is under way; otherwise asks for one.</summary>
    public void ShowOnLaunchInterstitial()
    {
        if (_network is null) return;
        if (!isInterstitialOnLaunchLoading && interstitialOnLaunch is not null)
        {
            isInterstitialOnLaunchIsShowing = true;
            interstitialOnLaunch.Show();
            return;
        }
        RequestOnLaunchInterstitial();
    }

    /// <summary>The launch ad's showing flag clears (1 second after its close).</summary>
    public void onInterstitialOnLaunchShown() => isInterstitialOnLaunchIsShowing = false;

    private void OnLaunchLoaded(Ad loaded)
    {
        if (IsDestroyed || !ReferenceEquals(loaded, interstitialOnLaunch)) return;
        StatsOf(AdSlot.LaunchInterstitial).Fills++;
        isInterstitialOnLaunchLoading = false;
    }

    private void OnLaunchFailedToLoad((Ad Ad, AdError Error) failure)
    {
        if (IsDestroyed || !ReferenceEquals(failure.Ad, interstitialOnLaunch)) return;
        StatsOf(AdSlot.LaunchInterstitial).Failures++;
        Log.Debug("Launch interstitial failed to load: " + failure.Error.Message);
        if (Application.InternetReachability == InternetReachability.NotReachable) return;
        isInterstitialOnLaunchLoading = false;
    }

    // Its flag clears a second after the close, as the other slots' do: kept set it would block app-open ads for the run.
    private void OnLaunchClosed(Ad closed)
    {
        if (IsDestroyed) return;
        isInterstitialOnLaunchLoading = false;
        Invoke(nameof(onInterstitialOnLaunchShown), Waits.ShowingFlagClearSeconds);
    }

    private void OnLaunchFailedToShow((Ad Ad, AdError Error) failure)
    {
        if (IsDestroyed) return;
        StatsOf(AdSlot.LaunchInterstitial).ShowFailures++;
        Log.Debug("Launch interstitial failed to show: " + failure.Error.Message);
        Invoke(nameof(onInterstitialOnLaunchShown), Waits.ShowingFlagClearSeconds);
    }

    // ---- Rewarded ----

    /// <summary>Loads the rewarded slot, unless a load is under way.</summary>
    public void RequestRewardedVideo()
    {
        if (_network is null || isRewardLoading) return;
        isRewardLoading = true;
        DumyUI.MidRequest(DumyUI.REWARD);
        rewardedAd = CreateRewarded(AdSlot.Rewarded);
    }

    public bool IsRewardLoaded() => rewardedAd is not null && rewardedAd.IsLoaded();

    /// <summary>Shows the rewarded video when it is loaded and no load is under way; otherwise asks for one.</summary>
    public void ShowRewardedVideo()
    {
        if (_network is null) return;
        if (!isRewardLoading && rewardedAd is not null && rewardedAd.IsLoaded())
        {
            isRewardShowing = true;
            DumyUI.MidImpression(DumyUI.REWARD);
            rewardedAd.Show();
            return;
        }
        RequestRewardedVideo();
    }

    /// <summary>The rewarded video's showing flag clears (1 second after its close or a failed load).</summary>
    public void onRewardShown() => isRewardShowing = false;

    // ---- Second rewarded ----

    /// <summary>Loads the second rewarded slot, unless a load is under way.</summary>
    public void RequestSnakeRewardedVideo()
    {
        if (_network is null || isRewardSnakeLoading) return;
        isRewardSnakeLoading = true;
        rewardedSnakeAd = CreateRewarded(AdSlot.SecondRewarded);
    }

    public bool IsSnakeRewardLoaded() => rewardedSnakeAd is not null && rewardedSnakeAd.IsLoaded();

    public void ShowSnakeRewardedVideo()
    {
        if (_network is null) return;
        if (!isRewardSnakeLoading && rewardedSnakeAd is not null && rewardedSnakeAd.IsLoaded())
        {
            isRewardSnakeShowing = true;
            rewardedSnakeAd.Show();
            return;
        }
        RequestSnakeRewardedVideo();
    }

    public void onRewardSnakeShown() => isRewardSnakeShowing = false;

    private RewardedAd CreateRewarded(AdSlot slot)
    {
        var created = _network!.CreateRewarded(UnitFor(slot));
        created.Loaded += a => OnMainThread(OnRewardedLoaded, (a, slot));
        created.FailedToLoad += (a, e) => OnMainThread(OnRewardedFailedToLoad, (a, slot, e));
        created.Opened += a => OnMainThread(OnRewardedOpened, (a, slot));
        created.FailedToShow += (a, e) => OnMainThread(OnRewardedFailedToShow, (a, slot, e));
        created.UserEarnedReward += (a, r) => OnMainThread(OnRewardEarned, ((Ad)a, slot, r));
        created.Closed += a => OnMainThread(OnRewardedClosed, (a, slot));
        StatsOf(slot).Requests++;
        created.Load(new AdRequest());
        return created;
    }

    private RewardedAd? SlotAd(AdSlot slot) => slot == AdSlot.Rewarded ? rewardedAd : rewardedSnakeAd;

    private void SetLoading(AdSlot slot, bool loading)
    {
        if (slot == AdSlot.Rewarded) isRewardLoading = loading;
        else isRewardSnakeLoading = loading;
    }

    private void RetryRewarded(AdSlot slot)
    {
        if (slot == AdSlot.Rewarded)
        {
            Invoke(nameof(RequestRewardedVideo), Waits.RewardedRetrySeconds);
            Invoke(nameof(onRewardShown), Waits.ShowingFlagClearSeconds);
        }
        else
        {
            Invoke(nameof(RequestSnakeRewardedVideo), Waits.RewardedRetrySeconds);
            Invoke(nameof(onRewardSnakeShown), Waits.ShowingFlagClearSeconds);
        }
    }

    private void OnRewardedLoaded((Ad Ad, AdSlot Slot) loaded)
    {
        if (IsDestroyed || !ReferenceEquals(loaded.Ad, SlotAd(loaded.Slot))) return;
        StatsOf(loaded.Slot).Fills++;
        SetLoading(loaded.Slot, false);
        Note(DumyUI.REWARD, "Rewarded ad loaded.");
    }

    // A failing network is asked again every second, for as long as it fails.
    private void OnRewardedFailedToLoad((Ad Ad, AdSlot Slot, AdError Error) failure)
    {
        if (IsDestroyed || !ReferenceEquals(failure.Ad, SlotAd(failure.Slot))) return;
        StatsOf(failure.Slot).Failures++;
        Note(DumyUI.REWARD, "Rewarded ad failed to load: " + failure.Error.Message);
        SetLoading(failure.Slot, false);
        RetryRewarded(failure.Slot);
    }

    private void OnRewardedOpened((Ad Ad, AdSlot Slot) opened)
    {
        StatsOf(opened.Slot).Shows++;
        Note(DumyUI.REWARD, "Rewarded ad opened.");
    }

    // The showing flag stays set: app-open ads wait until a later rewarded video closes or a rewarded load fails.
    private void OnRewardedFailedToShow((Ad Ad, AdSlot Slot, AdError Error) failure)
    {
        if (IsDestroyed) return;
        StatsOf(failure.Slot).ShowFailures++;
        Note(DumyUI.REWARD, "Rewarded ad failed to show: " + failure.Error.Message);
        SetLoading(failure.Slot, false);
    }

    private void OnRewardEarned((Ad Ad, AdSlot Slot, AdReward Reward) earned)
    {
        if (IsDestroyed) return;
        StatsOf(earned.Slot).Rewards++;
        Log.Debug("HandleRewardedAdRewarded event received for " + earned.Reward.Amount + " " + earned.Reward.Type);
        AdsIAPBridge.CallBackVideoWatched();
    }

    private void OnRewardedClosed((Ad Ad, AdSlot Slot) closed)
    {
        if (IsDestroyed) return;
        Note(DumyUI.REWARD, "Rewarded ad closed.");
        SetLoading(closed.Slot, false);
        RetryRewarded(closed.Slot);
    }

    // ---- Shared ----

    /// <summary>The unit a request of <paramref name="slot"/> loads, read from the ad settings holder at each request.</summary>
    public static string UnitFor(AdSlot slot)
    {
        var settings = AdController.instance;
        if (!settings) return Shipped(slot);
        return slot switch
        {
            AdSlot.AppOpen => settings!.AppOpenUnitId,
            AdSlot.Banner => settings!.BannerUnitId,
            AdSlot.MediumBanner => settings!.MediumBannerUnitId,
            AdSlot.Interstitial => settings!.InterstitialUnitId,
            AdSlot.LaunchInterstitial => settings!.LaunchInterstitialUnitId,
            AdSlot.Rewarded => settings!.RewardedUnitId,
            _ => settings!.SecondRewardedUnitId,
        };
    }

    // Without a settings holder (a test, a scene without one), the shipped live identifiers.
    private static string Shipped(AdSlot slot) => slot switch
    {
        AdSlot.AppOpen => AdIdentifiers.AppOpen,
        AdSlot.Banner or AdSlot.MediumBanner => AdIdentifiers.Banner,
        AdSlot.Interstitial => AdIdentifiers.Interstitial,
        AdSlot.LaunchInterstitial => AdIdentifiers.LaunchInterstitial,
        AdSlot.Rewarded => AdIdentifiers.Rewarded,
        _ => AdIdentifiers.SecondRewarded,
    };

    /// <summary>A switch of the remote-configuration service; false when there is no service.</summary>
    private static bool RemoteSwitch(string key) =>
        Engine.Current.FindService<IRemoteConfig>() is { } remote && remote.GetValue(key).BooleanValue;

    /// <summary>An event line of the interstitial or rewarded slots: the debug log, and the ad test screen's reason text when it is up.</summary>
    private static void Note(string adType, string line)
    {
        Log.Debug(line);
        DumyUI.MidReason(adType, line);
    }

    /// <summary>Runs a handler now on the main thread, or posts it there from another thread.</summary>
    private void OnMainThread<T>(Action<T> handler, T argument)
    {
        if (_engine is not null && ReferenceEquals(Engine.CurrentOrNull, _engine)) handler(argument);
        else _dispatcher?.Post(handler, argument);
    }
}
