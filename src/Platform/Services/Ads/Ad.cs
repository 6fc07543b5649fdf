namespace Longshot.Platform.Services.Ads;

/// <summary>
/// One advertisement object of the ad network, for one unit identifier. It is loaded once and, for full-screen
/// formats, shown once; load again (or make a new object) for the next ad. The events are raised on the main thread,
/// through the dispatcher, in the order a network reports them: loaded or failed to load; then opened, the reward of a
/// rewarded ad, closed; or failed to show.
/// </summary>
public abstract class Ad
{
    private protected Ad(IAdNetwork network, string unitId, AdFormat format)
    {
        Network = network;
        UnitId = unitId;
        Format = format;
    }

    public IAdNetwork Network { get; }
    public string UnitId { get; }
    public AdFormat Format { get; }
    public AdState State { get; internal set; }

    /// <summary>The ad came from a test unit: its panel says "Test Ad".</summary>
    public bool IsTestAd { get; internal set; }

    public event Action<Ad>? Loaded;
    public event Action<Ad, AdError>? FailedToLoad;
    public event Action<Ad>? Opened;
    public event Action<Ad>? Closed;
    public event Action<Ad, AdError>? FailedToShow;
    public event Action<Ad>? ImpressionRecorded;
    public event Action<Ad, AdValue>? Paid;

    /// <summary>An ad is loaded and has not been shown yet.</summary>
    public bool IsLoaded() => State == AdState.Loaded;

    /// <summary>Starts loading; the answer comes as <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    public void Load(AdRequest request) => Network.Load(this, request);

    /// <summary>Puts the loaded ad on screen; an ad that cannot be shown raises <see cref="FailedToShow"/>.</summary>
    public void Show() => Network.Show(this);

    /// <summary>Removes the ad and stops its events; a pending load is dropped.</summary>
    public void Destroy() => Network.Destroy(this);

    internal void RaiseLoaded() => Loaded?.Invoke(this);
    internal void RaiseFailedToLoad(AdError error) => FailedToLoad?.Invoke(this, error);
    internal void RaiseOpened() => Opened?.Invoke(this);
    internal void RaiseClosed() => Closed?.Invoke(this);
    internal void RaiseFailedToShow(AdError error) => FailedToShow?.Invoke(this, error);
    internal void RaiseImpression() => ImpressionRecorded?.Invoke(this);
    internal void RaisePaid(AdValue value) => Paid?.Invoke(this, value);

    public override string ToString() => $"{Format} ad '{UnitId}'";
}
