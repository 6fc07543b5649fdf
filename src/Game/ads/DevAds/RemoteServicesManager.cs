using System.Globalization;
using Longshot.Game.Ads;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services.Analytics;
using Longshot.Platform.Services.Remote;
using Longshot.Platform.UI.Graphics;

namespace CorvaneStudio.DevAds;

/// <summary>
/// The connection to the remote-configuration, analytics and messaging service: when its scene starts it checks the
/// service, installs the local defaults, fetches and activates the served values (the ad layer reads its switches
/// from the service from then on) and listens for messaging. It keeps a rolling debug log of its own. Every result
/// of the service arrives on the main thread.
/// </summary>
public sealed class RemoteServicesManager : Behaviour
{
    public const int kMaxLogSize = 16382;

    /// <summary>The banner switch that the ad layer reads.</summary>
    public const string BannerSwitchKey = "bannerAdNetwork";

    public static RemoteServicesManager? instance;

    /// <summary>The service once it is known to be available.</summary>
    public IRemoteConfig? app;

    public RemoteServiceStatus dependencyStatus = RemoteServiceStatus.UnavailableOther;
    public bool isRemoteInitialized;
    public string logText = "";
    public Text? displayText;

    private IRemoteConfig? _service;
    private readonly List<string> _keys = new();

    /// <summary>The values installed as local defaults, of the kinds the ad layer reads.</summary>
    public static IReadOnlyDictionary<string, object> LocalDefaults { get; } = new Dictionary<string, object>(StringComparer.Ordinal)
    {
        ["showInterstitial"] = false,
        [BannerSwitchKey] = false,
        ["showInterstitialOnLaunch"] = false,
        ["interstitialsStartsAt"] = 3,
        ["interstitialFrequency"] = 2,
        ["config_test_string"] = "default local string",
        ["config_test_int"] = 1,
        ["config_test_float"] = 1.0,
        ["config_test_bool"] = false,
    };

    private static IReadOnlyDictionary<string, object> TestDefaults { get; } = new Dictionary<string, object>(StringComparer.Ordinal)
    {
        ["config_test_string"] = "default local string",
        ["config_test_int"] = 1,
        ["config_test_float"] = 1.0,
        ["config_test_bool"] = false,
    };

    protected override void Start()
    {
        instance = this;
        Log.Debug("Application Version : " + Application.Version);
        _service = Engine.Current.FindService<IRemoteConfig>();
        if (_service is null)
        {
            dependencyStatus = RemoteServiceStatus.UnavailableOther;
            Log.Error("Could not resolve all remote service dependencies: " + dependencyStatus);
            return;
        }
        _service.CheckAvailability(OnAvailability);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        if (_service is null) return;
        _service.TokenReceived -= OnTokenReceived;
        _service.MessageReceived -= OnMessageReceived;
    }

    private void OnAvailability(RemoteServiceStatus status)
    {
        if (!this) return;
        dependencyStatus = status;
        if (status != RemoteServiceStatus.Available)
        {
            Log.Error("Could not resolve all remote service dependencies: " + status);
            return;
        }
        var service = _service!;
        service.SetDefaults(LocalDefaults, () =>
        {
            Log.Debug("RemoteConfig configured and ready!");
            isRemoteInitialized = true;
        });
        Log.Debug("showInterstitial: " + service.GetValue("showInterstitial").BooleanValue);
        Log.Debug(BannerSwitchKey + ": " + service.GetValue(BannerSwitchKey).BooleanValue);
        Log.Debug("showInterstitialOnLaunch: " + service.GetValue("showInterstitialOnLaunch").BooleanValue);
        Log.Debug("interstitialsStartsAt: " + service.GetValue("interstitialsStartsAt").LongValue);
        Log.Debug("interstitialFrequency: " + service.GetValue("interstitialFrequency").LongValue);
        FetchData();
        app = service;
        CheckMessaging();
        Invoke(CheckMessaging, 5f);
        DebugLog("Remote services available.");
    }

    /// <summary>Listens for the messaging token and messages, and switches on token registration.</summary>
    public void CheckMessaging()
    {
        if (_service is null) return;
        // Subscribed once however often this runs.
        _service.TokenReceived -= OnTokenReceived;
        _service.MessageReceived -= OnMessageReceived;
        _service.TokenReceived += OnTokenReceived;
        _service.MessageReceived += OnMessageReceived;
        _service.TokenRegistrationOnInitEnabled = true;
    }

    private static void OnTokenReceived(string token) => Log.Debug("Received Registration Token.");

    private static void OnMessageReceived(RemoteMessage message) => Log.Debug("Received a new message from: " + message.From);

    public void FetchData() => FetchDataAsync();

    /// <summary>Asks the service for its values (never from a cache); <see cref="FetchComplete"/> follows on the main thread.</summary>
    public void FetchDataAsync()
    {
        if (_service is null) return;
        Log.Debug("Fetching data...");
        _service.Fetch(FetchComplete);
    }

    /// <summary>
    /// Reports how the fetch ended and acts on the service's fetch status: a success activates the values. Only a
    /// fetch that completed with a successful status is logged as a success.
    /// </summary>
    public void FetchComplete(RemoteFetchResult result)
    {
        var info = result.Info;
        if (result.Outcome == RemoteFetchOutcome.Canceled) Log.Debug("Fetch canceled.");
        else if (result.Outcome == RemoteFetchOutcome.Faulted || info.LastFetchStatus != RemoteFetchStatus.Success) Log.Debug("Fetch encountered an error.");
        else Log.Debug("Fetch completed successfully!");

        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                _service?.Activate();
                Log.Debug(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                break;
            case RemoteFetchStatus.Failure when info.FailureReason == RemoteFetchFailureReason.Throttled:
                Log.Debug("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case RemoteFetchStatus.Failure:
                Log.Debug(LocalRemoteConfig.FailureMessage);
                break;
            case RemoteFetchStatus.Pending:
                Log.Debug("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>Writes the test values to the debug log.</summary>
    public void DisplayData()
    {
        if (_service is null) return;
        DebugLog("Current Data:");
        DebugLog("config_test_string: " + _service.GetValue("config_test_string").StringValue);
        DebugLog("config_test_int: " + _service.GetValue("config_test_int").LongValue.ToString(CultureInfo.InvariantCulture));
        DebugLog("config_test_float: " + _service.GetValue("config_test_float").DoubleValue.ToString("0.0##", CultureInfo.InvariantCulture));
        DebugLog("config_test_bool: " + _service.GetValue("config_test_bool").BooleanValue);
        DebugLog("ads_Enabled: " + _service.GetValue("ads_Enabled").BooleanValue);
    }

    /// <summary>Writes every key the service knows, and those beginning with "config_test_", to the debug log.</summary>
    public void DisplayAllKeys()
    {
        if (_service is null) return;
        DebugLog("Current Keys:");
        foreach (var key in _service.Keys.OrderBy(static k => k, StringComparer.Ordinal)) DebugLog("    " + key);
        DebugLog("GetKeysByPrefix(\"config_test_\"):");
        _service.GetKeysByPrefix("config_test_", _keys);
        foreach (var key in _keys) DebugLog("    " + key);
    }

    /// <summary>Prints a line, keeps it in <see cref="logText"/> (its newest whole lines, within <see cref="kMaxLogSize"/>) and shows it.</summary>
    public void DebugLog(string s)
    {
        Log.Debug(s);
        logText = RollingLog.Append(logText, s, kMaxLogSize);
        if (displayText) displayText!.Value = s;
    }

    public void CallLfEvent()
    {
        ServiceAnalytics.Remote("lfcalled");
        ServiceAnalytics.Remote("level_up", AnalyticsParameter.Of("level", 5), AnalyticsParameter.Of("character", "mrspoon"),
            AnalyticsParameter.Of("hit_accuracy", 3.14));
    }

    public void CallSnakeKilledEvent() => ServiceAnalytics.Remote("Sneakr Death Count");

    public void LogSnakeEvent(int n)
    {
        ServiceAnalytics.Remote("Sneakr " + n.ToString(CultureInfo.InvariantCulture));
        Log.Debug("Sent Snake Event " + n.ToString(CultureInfo.InvariantCulture));
    }

    public void CallRemoteConfigEvent() => _service?.SetDefaults(TestDefaults, static () => Log.Debug("RemoteConfig configured and ready!"));
}
