namespace Longshot.Platform.Services.Ads;

/// <summary>
/// An ad network a test drives by hand: loads wait until the test answers them (<see cref="Fill"/>, <see cref="Fail"/>),
/// a show opens the ad at once (or fails, with <see cref="FailShows"/>), and the test closes it or pays its reward.
/// Every event is raised on the thread that answers, so a test can answer from a worker thread the way a real
/// network's callbacks arrive.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    private readonly List<Ad> _pending = new();
    private readonly Dictionary<Ad, Action<AppOpenAd?, AdError?>> _appOpenCallbacks = new();
    private readonly List<Ad> _requests = new();
    private Action<IReadOnlyList<AdapterStatus>>? _initialized;
    private string[] _testDevices = [];

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<string> TestDeviceIds => _testDevices;

    public Ad? Showing { get; private set; }

    /// <summary>Shows fail with "The ad failed to show" while set.</summary>
    public bool FailShows { get; set; }

    /// <summary>Every ad a load was asked for, in order.</summary>
    public IReadOnlyList<Ad> Requests => _requests;

    /// <summary>Ads whose load has not been answered yet.</summary>
    public IReadOnlyList<Ad> Pending => _pending;

    /// <summary>How many shows of full-screen ads were asked for.</summary>
    public int ShowCalls { get; private set; }

    public void Initialize(Action<IReadOnlyList<AdapterStatus>> completed) => _initialized += completed;

    /// <summary>Finishes the initialisation with the given adapters (one ready adapter by default).</summary>
    public void CompleteInitialization(params AdapterStatus[] adapters)
    {
        IsInitialized = true;
        var completed = _initialized;
        _initialized = null;
        completed?.Invoke(adapters.Length > 0 ? adapters : [new AdapterStatus("Scripted", AdapterState.Ready, "Ready")]);
    }

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => _testDevices = deviceIds.ToArray();

    public void LoadAppOpenAd(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> completed)
    {
        var ad = new AppOpenAd(this, unitId, orientation);
        _appOpenCallbacks[ad] = completed;
        StartLoad(ad);
    }

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new(this, unitId, size, position);
    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);
    public RewardedAd CreateRewarded(string unitId) => new(this, unitId);

    public void Load(Ad ad, AdRequest request) => StartLoad(ad);

    /// <summary>The latest ad asked for of <paramref name="format"/> whose load is unanswered, or null.</summary>
    public Ad? PendingOf(AdFormat format) => _pending.LastOrDefault(a => a.Format == format);

    /// <summary>How many loads of <paramref name="format"/> were asked for.</summary>
    public int RequestsOf(AdFormat format) => _requests.Count(a => a.Format == format);

    /// <summary>Answers a pending load with an ad.</summary>
    public void Fill(Ad ad)
    {
        if (!_pending.Remove(ad)) throw new InvalidOperationException($"{ad} is not loading.");
        ad.State = AdState.Loaded;
        if (_appOpenCallbacks.Remove(ad, out var completed)) completed((AppOpenAd)ad, null);
        else ad.RaiseLoaded();
    }

    /// <summary>Answers a pending load with a failure.</summary>
    public void Fail(Ad ad, AdError error)
    {
        if (!_pending.Remove(ad)) throw new InvalidOperationException($"{ad} is not loading.");
        ad.State = AdState.FailedToLoad;
        if (_appOpenCallbacks.Remove(ad, out var completed)) completed(null, error);
        else ad.RaiseFailedToLoad(error);
    }

    public void Show(Ad ad)
    {
        if (ad is BannerView banner)
        {
            banner.IsShown = true;
            return;
        }
        ShowCalls++;
        var error = ad.State != AdState.Loaded ? AdError.NotReady
            : Showing is not null ? AdError.AnotherAdShowing
            : FailShows ? AdError.ShowFailed
            : null;
        if (error is not null)
        {
            if (ad.State == AdState.Loaded) ad.State = AdState.FailedToShow;
            ad.RaiseFailedToShow(error);
            return;
        }
        ad.State = AdState.Showing;
        Showing = ad;
        ad.RaiseOpened();
        ad.RaiseImpression();
    }

    /// <summary>The rewarded video on screen played to its end.</summary>
    public void Reward(RewardedAd ad, double amount = 1)
    {
        if (!ReferenceEquals(Showing, ad)) throw new InvalidOperationException($"{ad} is not on screen.");
        ad.RaiseReward(new AdReward("Reward", amount));
    }

    /// <summary>The player closed the full-screen ad on screen.</summary>
    public void Close()
    {
        var ad = Showing ?? throw new InvalidOperationException("No ad is on screen.");
        Showing = null;
        ad.State = AdState.Closed;
        ad.RaiseClosed();
    }

    public void Hide(BannerView banner) => banner.IsShown = false;

    public void Destroy(Ad ad)
    {
        _pending.Remove(ad);
        _appOpenCallbacks.Remove(ad);
        if (ReferenceEquals(Showing, ad)) Showing = null;
        ad.State = AdState.Destroyed;
    }

    private void StartLoad(Ad ad)
    {
        ad.State = AdState.Loading;
        _pending.Add(ad);
        _requests.Add(ad);
    }
}
