using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Services.Ads;

/// <summary>
/// The ad network of the desktop game: no network is used, and the ads are the game's own made-up products. A load
/// ends 0.3 to 2.5 real seconds after it was asked for: an unknown unit identifier fails with "Invalid ad unit",
/// no connection with "No network connection", a live unit fills at <see cref="FillRate"/> and a test unit always.
/// A show of a loaded ad fails at <see cref="ShowFailRate"/>; otherwise the presenter puts it on screen and the
/// ad's rules (<see cref="AdPresentation"/>) decide when it closes and whether it pays. Every outcome is drawn from one
/// seeded source whatever the rates, so a seed gives the same run. Events reach game code through the dispatcher.
/// <para>The network runs early in each frame (<see cref="Tick"/>, before the dispatcher drains), on real time.</para>
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork, IFrameSystem
{
    public const float ShortestLoad = 0.3f;
    public const float LongestLoad = 2.5f;
    public const float InitializationTime = 0.2f;
    public const int Creatives = 3;

    private readonly IMainThreadDispatcher _dispatcher;
    private readonly RandomSource _random;
    private readonly Func<InternetReachability> _reachability;
    private readonly IReadOnlyList<AdapterStatus> _adapters;
    private readonly Dictionary<string, (AdFormat Format, bool IsTest)> _units = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdUnitStats> _stats = new(StringComparer.Ordinal);
    private readonly List<PendingLoad> _loads = new();
    private readonly List<PendingLoad> _finished = new();
    private string[] _testDevices = [];
    private double _now;
    private double? _initializedAt;
    private Action<IReadOnlyList<AdapterStatus>>? _initialized;
    private AdPresentation? _presentation;
    private float _fillRate;
    private float _showFailRate;

    public LocalAdNetwork(IMainThreadDispatcher dispatcher, LocalAdNetworkOptions? options = null)
    {
        options ??= new LocalAdNetworkOptions();
        _dispatcher = dispatcher;
        _random = new RandomSource(options.Seed);
        _reachability = options.Reachability;
        _adapters = options.Adapters;
        FillRate = options.FillRate;
        ShowFailRate = options.ShowFailRate;
        Presenter = new HeadlessAdPresenter();
    }

    /// <summary>Installs a network into <paramref name="engine"/>'s frame, on the engine's dispatcher.</summary>
    public static LocalAdNetwork Install(Engine engine, LocalAdNetworkOptions? options = null)
    {
        var network = new LocalAdNetwork(MainThreadDispatcher.For(engine), options);
        engine.AddSystem(network);
        engine.SetService<IAdNetwork>(network);
        engine.SetService(network);
        return network;
    }

    public FramePhase Phase => FramePhase.EarlyUpdate;

    /// <summary>Before the dispatcher, so what falls due in a frame is handled in the same frame.</summary>
    public int Order => -2000;

    /// <summary>Share of live-unit loads that fill, 0 to 1; outside values are clamped, NaN is 0.</summary>
    public float FillRate
    {
        get => _fillRate;
        set => _fillRate = Rate(value);
    }

    /// <summary>Share of shows that fail, 0 to 1; outside values are clamped, NaN is 0.</summary>
    public float ShowFailRate
    {
        get => _showFailRate;
        set => _showFailRate = Rate(value);
    }

    /// <summary>What puts the ads on screen; the headless presenter until the window's panels take over.</summary>
    public IAdPresenter Presenter { get; set; }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<string> TestDeviceIds => _testDevices;

    public Ad? Showing => _presentation?.Ad;

    /// <summary>The full-screen ad on screen and its rules, or null.</summary>
    public AdPresentation? Presentation => _presentation;

    /// <summary>What each unit did so far, by unit identifier.</summary>
    public IReadOnlyCollection<AdUnitStats> Stats => _stats.Values;

    /// <summary>Makes a unit identifier known for a format; a banner unit serves both banner sizes. Test units always fill.</summary>
    public void RegisterUnit(string unitId, AdFormat format, bool isTest = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(unitId);
        _units[unitId] = (format, isTest);
    }

    public void Run(Engine engine) => Tick(engine.TimeState.UnscaledTime);

    /// <summary>Brings the network to <paramref name="unscaledSeconds"/> of real time: finishes due loads, plays the ad on screen.</summary>
    public void Tick(double unscaledSeconds)
    {
        var step = Math.Max(0.0, unscaledSeconds - _now);
        _now = Math.Max(_now, unscaledSeconds);
        if (_initialized is not null && _initializedAt <= _now) FinishInitialization();
        if (_loads.Count > 0) FinishLoads();
        if (_presentation is { } shown)
        {
            if (shown.Advance(step)) Reward(shown);
            if (shown.IsOpen) Presenter.Update(shown);
        }
    }

    public void Initialize(Action<IReadOnlyList<AdapterStatus>> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (IsInitialized)
        {
            _dispatcher.Post(completed, _adapters);
            return;
        }
        _initialized += completed;
        _initializedAt ??= _now + InitializationTime;
    }

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => _testDevices = deviceIds.ToArray();

    public void LoadAppOpenAd(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        var ad = new AppOpenAd(this, unitId ?? "", orientation);
        StartLoad(ad, completed);
    }

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new(this, unitId ?? "", size, position);
    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId ?? "");
    public RewardedAd CreateRewarded(string unitId) => new(this, unitId ?? "");

    public void Load(Ad ad, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(ad);
        if (!ReferenceEquals(ad.Network, this)) throw new ArgumentException("The ad belongs to another network.", nameof(ad));
        StartLoad(ad, null);
    }

    public void Show(Ad ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        if (ad is BannerView banner)
        {
            SetShown(banner, true);
            return;
        }
        var stats = StatsOf(ad);
        // Every show draws from the source, so a seed gives the same run whatever the rates.
        var roll = _random.Value;
        var creative = _random.Range(0, Creatives);
        AdError? error = ad.State != AdState.Loaded ? AdError.NotReady
            : _presentation is not null ? AdError.AnotherAdShowing
            : _showFailRate >= 1f || roll < _showFailRate ? AdError.ShowFailed
            : null;
        if (error is not null)
        {
            stats.ShowFailures++;
            if (ad.State == AdState.Loaded) ad.State = AdState.FailedToShow;
            Log.Info($"Ad network: {ad} failed to show: {error.Message}.");
            _dispatcher.Post(static x => x.Ad.RaiseFailedToShow(x.Error), (Ad: ad, Error: error));
            return;
        }
        stats.Shows++;
        ad.State = AdState.Showing;
        var presentation = new AdPresentation(this, ad, creative);
        _presentation = presentation;
        _dispatcher.Post(static a =>
        {
            a.RaiseOpened();
            a.RaiseImpression();
            a.RaisePaid(new AdValue("USD", 0));
        }, ad);
        Presenter.Open(presentation);
    }

    public void Hide(BannerView banner)
    {
        ArgumentNullException.ThrowIfNull(banner);
        SetShown(banner, false);
    }

    public void Destroy(Ad ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        if (ad.State == AdState.Destroyed) return;
        for (var i = _loads.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_loads[i].Ad, ad)) _loads.RemoveAt(i);
        var wasShowing = _presentation is { } p && ReferenceEquals(p.Ad, ad);
        ad.State = AdState.Destroyed;
        if (wasShowing)
        {
            var presentation = _presentation!;
            presentation.IsOpen = false;
            _presentation = null;
            Presenter.Close(presentation);
        }
        if (ad is BannerView banner) Presenter.BannerChanged(banner);
    }

    /// <summary>The presentation's × was pressed and the rules allow it: the ad closes.</summary>
    internal void EndPresentation(AdPresentation presentation)
    {
        if (!ReferenceEquals(_presentation, presentation)) return;
        presentation.IsOpen = false;
        _presentation = null;
        var ad = presentation.Ad;
        ad.State = AdState.Closed;
        Presenter.Close(presentation);
        _dispatcher.Post(static a => a.RaiseClosed(), ad);
    }

    internal void Clicked(AdPresentation presentation) =>
        Log.Info($"Ad network: \"Learn more\" on {presentation.Ad}; a local ad opens no address.");

    private void Reward(AdPresentation presentation)
    {
        if (presentation.Ad is not RewardedAd rewarded) return;
        StatsOf(rewarded).Rewards++;
        _dispatcher.Post(static r => r.RaiseReward(new AdReward("Reward", 1)), rewarded);
    }

    private void StartLoad(Ad ad, Action<AppOpenAd?, AdError?>? appOpenCompleted)
    {
        if (ad.State is AdState.Destroyed or AdState.Loading or AdState.Showing)
        {
            Log.Warning($"Ad network: {ad} cannot load while {ad.State}; the request is ignored.");
            return;
        }
        var stats = StatsOf(ad);
        stats.Requests++;
        // Delay and fill are drawn for every request, so a seed gives the same run whatever the rates.
        var delay = ShortestLoad + _random.Value * (LongestLoad - ShortestLoad);
        var fillRoll = _random.Value;
        var known = _units.TryGetValue(ad.UnitId, out var unit) && Family(unit.Format) == Family(ad.Format);
        AdError? error = !known ? AdError.InvalidAdUnit
            : _reachability() == InternetReachability.NotReachable ? AdError.NoNetwork
            : unit.IsTest || _fillRate >= 1f || fillRoll < _fillRate ? null
            : AdError.NoFill;
        ad.State = AdState.Loading;
        ad.IsTestAd = known && unit.IsTest;
        _loads.Add(new PendingLoad(ad, _now + delay, error, appOpenCompleted));
    }

    private void FinishLoads()
    {
        _finished.Clear();
        var kept = 0;
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.Due <= _now) _finished.Add(load);
            else _loads[kept++] = load;
        }
        if (_finished.Count == 0) return;
        _loads.RemoveRange(kept, _loads.Count - kept);
        for (var i = 0; i < _finished.Count; i++) Finish(_finished[i]);
        _finished.Clear();
    }

    private void Finish(PendingLoad load)
    {
        var ad = load.Ad;
        var stats = StatsOf(ad);
        if (load.Error is { } error)
        {
            stats.LoadFailures++;
            ad.State = AdState.FailedToLoad;
            Log.Debug($"Ad network: {ad} failed to load: {error.Message}.");
            if (load.AppOpenCompleted is { } failed) _dispatcher.Post(static x => x.Callback(null, x.Error), (Callback: failed, Error: error));
            else _dispatcher.Post(static x => x.Ad.RaiseFailedToLoad(x.Error), (Ad: ad, Error: error));
            return;
        }
        stats.Fills++;
        ad.State = AdState.Loaded;
        if (ad is BannerView banner)
        {
            if (banner.IsShown) stats.Shows++;
            Presenter.BannerChanged(banner);
        }
        if (load.AppOpenCompleted is { } completed) _dispatcher.Post(static x => x.Callback((AppOpenAd)x.Ad, null), (Callback: completed, Ad: ad));
        else _dispatcher.Post(static a => a.RaiseLoaded(), ad);
    }

    private void FinishInitialization()
    {
        IsInitialized = true;
        var completed = _initialized!;
        _initialized = null;
        _dispatcher.Post(completed, _adapters);
    }

    private void SetShown(BannerView banner, bool shown)
    {
        if (banner.State == AdState.Destroyed || banner.IsShown == shown) return;
        banner.IsShown = shown;
        if (shown && banner.State == AdState.Loaded) StatsOf(banner).Shows++;
        Presenter.BannerChanged(banner);
    }

    private AdUnitStats StatsOf(Ad ad)
    {
        if (!_stats.TryGetValue(ad.UnitId, out var stats)) _stats[ad.UnitId] = stats = new AdUnitStats(ad.UnitId, ad.Format);
        return stats;
    }

    private static AdFormat Family(AdFormat format) => format == AdFormat.MediumRectangle ? AdFormat.Banner : format;

    private static float Rate(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private sealed class PendingLoad(Ad ad, double due, AdError? error, Action<AppOpenAd?, AdError?>? appOpenCompleted)
    {
        public Ad Ad { get; } = ad;
        public double Due { get; } = due;
        public AdError? Error { get; } = error;
        public Action<AppOpenAd?, AdError?>? AppOpenCompleted { get; } = appOpenCompleted;
    }
}
