/*
 * Measures the cost of local services that Setup builds once in a temporary directory of their
 * own. The ad network and the remote configuration are built on the same MainThreadDispatcher, so
 * work they post there runs in whichever Drain comes next. Setup ends with a drain and the
 * benchmarks that post or tick end with one too, which keeps one operation's work out of the next.
 * Cleanup closes the event log and then deletes the directory.
 */
using BenchmarkDotNet.Attributes;
using Longshot.Platform.App;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Services.Analytics;
using Longshot.Platform.Services.Notifications;
using Longshot.Platform.Services.Remote;

namespace Longshot.Bench;

/// <summary>
/// The local services' costs: one analytics event appended and flushed to its file; a remote value read; the
/// dispatcher drained with nothing in it and with one event; a frame of the idle services (ad network, remote
/// configuration, notifications ticked, dispatcher drained), which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ServiceBenchmarks
{
    /// <summary>
    /// One cached delegate, so PostAndDrainOne counts the dispatcher's cost and not a new Action
    /// per call.
    /// </summary>
    private static readonly Action Nothing = static () => { };

    private string _directory = "";
    private JsonLinesAnalytics _analytics = null!;
    private LocalRemoteConfig _remote = null!;
    private LocalAdNetwork _ads = null!;
    private LocalNotificationService _notifications = null!;
    private MainThreadDispatcher _dispatcher = null!;
    private double _now;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_directory);
        _analytics = new JsonLinesAnalytics(_directory);
        _dispatcher = new MainThreadDispatcher();
        _remote = new LocalRemoteConfig(_dispatcher, Path.Combine(_directory, LocalRemoteConfig.OverrideFileName));
        _remote.SetDefaults(new Dictionary<string, object> { ["showInterstitial"] = false, ["interstitialsStartsAt"] = 3 });
        _ads = new LocalAdNetwork(_dispatcher, new LocalAdNetworkOptions { Reachability = static () => InternetReachability.ReachableViaLocalAreaNetwork });
        _notifications = new LocalNotificationService(Path.Combine(_directory, NotificationFile.FileName), new LogNotificationSink());
        // Due a day ahead, so Tick has an entry to look at that does not fire during a run.
        _notifications.Schedule("daily", 0, "Longshot", "A match is waiting", TimeSpan.FromDays(1));
        // Runs whatever the set-up posted, so the first measured drain does not pay for it.
        _dispatcher.Drain();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Closed before the deletion, because an open file can block it on Windows.
        _analytics.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    [Benchmark]
    public void AnalyticsAppend() =>
        _analytics.LogEvent(AnalyticsSources.Engine, "rate_type", [AnalyticsParameter.Of("rate_type", "Rated and close"), AnalyticsParameter.Of("stars", 5)]);

    /// <summary>
    /// The | evaluates both sides, where || could stop after the first, so both lookups are paid on
    /// each call. With the defaults the result is false | (3 &gt; 2), which is true.
    /// </summary>
    [Benchmark]
    public bool RemoteRead() => _remote.GetValue("showInterstitial").BooleanValue | (_remote.GetValue("interstitialsStartsAt").LongValue > 2);

    [Benchmark]
    public void DrainEmpty() => _dispatcher.Drain();

    [Benchmark]
    public void PostAndDrainOne()
    {
        _dispatcher.Post(Nothing);
        _dispatcher.Drain();
    }

    [Benchmark]
    public void IdleServicesFrame()
    {
        // Simulated time: 60 calls move this clock by one second however fast they run, while the
        // notifications get the real UTC time.
        _now += 1.0 / 60.0;
        _ads.Tick(_now);
        _remote.Tick(_now);
        _notifications.Tick(DateTime.UtcNow);
        _dispatcher.Drain();
    }
}
