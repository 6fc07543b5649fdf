/*
 * Connects a RemoteServicesManager component to the remote configuration service and checks the
 * stages that follow: availability, defaults, fetch, activation, token and messages. Connect runs
 * just long enough for the availability answer, so tests can look at the defaults first and run on
 * for the fetch. The JSON given to the fixture plays the served values. Other tests replace the
 * service with an unavailable one, trim the debug log through RollingLog, and read the analytics
 * events the component sends.
 */
using Longshot.Game.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Remote;
using Connection = CorvaneStudio.DevAds.RemoteServicesManager;

namespace Longshot.Game.Tests.Ads;

public class RemoteServiceConnectionTests
{
    /// <summary>
    /// Runs 0.05 seconds, enough for the component to start and hear whether the service is
    /// available, but too short for the fetch to finish.
    /// </summary>
    private static Connection Connect(ServicesFixture world)
    {
        var connection = new GameObject("RemoteServices").AddComponent<Connection>();
        world.Run(0.05f);
        return connection;
    }

    [Fact]
    public void The_served_values_replace_the_defaults_once_the_fetch_is_activated()
    {
        using var world = new ServicesFixture("""{ "showInterstitial": true, "bannerAdNetwork": true, "interstitialsStartsAt": 7 }""");
        var connection = Connect(world);
        var service = PlatformServices.RemoteConfig;
        Assert.True(connection.isRemoteInitialized);
        Assert.Equal(RemoteServiceStatus.Available, connection.dependencyStatus);
        Assert.Same(Connection.instance, connection);
        // The served file already says true and 7, but until the fetch is activated the defaults
        // false and 3 are answered.
        Assert.False(service.GetValue("showInterstitial").BooleanValue);
        Assert.Equal(3, service.GetValue("interstitialsStartsAt").LongValue);

        world.Run(1f);
        Assert.True(service.GetValue("showInterstitial").BooleanValue);
        Assert.True(service.GetValue(Connection.BannerSwitchKey).BooleanValue);
        Assert.Equal(7, service.GetValue("interstitialsStartsAt").LongValue);
        // This key is missing from the served file, so its default outlives the activation:
        // fetched values are laid over the defaults key by key.
        Assert.Equal("default local string", service.GetValue("config_test_string").StringValue);
        Assert.True(world.Logged("Fetch completed successfully!"));
        Assert.True(world.Logged("Remote data loaded and ready (last fetch time"));
        Assert.True(world.Logged("RemoteConfig configured and ready!"));
    }

    /// <summary>
    /// One file has a text where a switch belongs, the other breaks off in the middle. Both must
    /// fail as a whole and leave the defaults in force.
    /// </summary>
    [Theory]
    [InlineData("""{ "showInterstitial": "yes" }""")]
    [InlineData("""{ "showInterstitial": true, """)]
    public void A_failed_fetch_keeps_the_defaults_and_is_never_logged_as_a_success(string json)
    {
        using var world = new ServicesFixture(json);
        Connect(world);
        world.Run(1f);
        Assert.False(PlatformServices.RemoteConfig.GetValue("showInterstitial").BooleanValue);
        Assert.True(world.Logged("Fetch encountered an error."));
        Assert.True(world.Logged(LocalRemoteConfig.FailureMessage));
        // The failure must not also run the success path, which would log that the data is ready.
        Assert.False(world.Logged("Fetch completed successfully!"));
        Assert.False(world.Logged("Remote data loaded and ready"));
    }

    [Fact]
    public void The_messaging_token_is_logged_as_received_without_its_value_and_a_message_names_its_sender()
    {
        using var world = new ServicesFixture();
        string? token = null;
        // Subscribed before connecting so the token cannot be missed. The copy is needed to prove
        // below that its value never reaches the log.
        PlatformServices.RemoteConfig.TokenReceived += t => token = t;
        Connect(world);
        world.Run(6f);
        Assert.NotNull(token);
        Assert.True(world.Logged("Received Registration Token."));
        Assert.DoesNotContain(world.Log.Lines, l => l.Message.Contains(token!, StringComparison.Ordinal));
        world.Engine.FindService<LocalRemoteConfig>()!.Deliver(new RemoteMessage("range-news", new Dictionary<string, string>()));
        world.Run(0.05f);
        Assert.Single(world.Log.Lines, l => l.Message == "Received a new message from: range-news");
    }

    [Fact]
    public void Without_the_service_the_connection_logs_an_error_and_installs_nothing()
    {
        using var world = new ServicesFixture();
        var unavailable = new UnavailableRemoteConfig(PlatformServices.RemoteConfig);
        // Swapped in before the component exists, so its first availability check already meets
        // the unavailable service.
        PlatformServices.RemoteConfig = unavailable;
        var connection = Connect(world);
        Assert.False(connection.isRemoteInitialized);
        Assert.Equal(RemoteServiceStatus.UnavailableOther, connection.dependencyStatus);
        // The app is left null when the service is unavailable, so code using it has to check
        // isRemoteInitialized first.
        Assert.Null(connection.app);
        Assert.Contains(world.Log.Lines, l => l.Level == Longshot.Platform.Diagnostics.LogLevel.Error && l.Message.Contains("UnavailableOther"));
        Assert.False(world.Engine.FindService<IRemoteConfig>()!.GetValue(Connection.BannerSwitchKey).BooleanValue);
    }

    /// <summary>
    /// A line costs its length plus one for the newline, so four letters take 5. Limit 14 holds two
    /// lines (10) but not three (15). Limit 10 is met exactly by two, while 9 leaves room for one.
    /// At limit 4 not even one line fits, and the log ends up empty rather than holding part of a
    /// line.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { "aaaa", "bbbb", "cccc", "dddd" }, "aaaa\nbbbb\ncccc\ndddd\n")]
    [InlineData(14, new[] { "aaaa", "bbbb", "cccc", "dddd" }, "cccc\ndddd\n")]
    [InlineData(10, new[] { "aaaa", "bbbb" }, "aaaa\nbbbb\n")]
    [InlineData(9, new[] { "aaaa", "bbbb" }, "bbbb\n")]
    [InlineData(4, new[] { "aaaa", "bbbbbbbb" }, "")]
    public void The_debug_log_keeps_only_its_newest_whole_lines_within_its_limit(int limit, string[] lines, string kept)
    {
        var log = "";
        // Append returns the trimmed text instead of keeping it, so each result has to be passed
        // to the next call.
        foreach (var line in lines) log = RollingLog.Append(log, line, limit);
        Assert.Equal(kept, log);
    }

    [Fact]
    public void The_connections_debug_log_trims_at_16382_characters()
    {
        using var world = new ServicesFixture();
        var connection = Connect(world);
        // 999 characters and a newline make 1,000. Sixteen such lines take 16,000 and a
        // seventeenth would pass 16,382, so 16 of the 40 remain and the lines logged while
        // connecting are gone.
        var line = new string('x', 999);
        for (var i = 0; i < 40; i++) connection.DebugLog(line);
        Assert.True(connection.logText.Length <= Connection.kMaxLogSize);
        // The text ends in a newline, and without removing empty entries the split would count one
        // piece too many.
        Assert.Equal(16, connection.logText.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.EndsWith(line + "\n", connection.logText);
    }

    [Fact]
    public void The_test_operations_send_their_events_to_the_remote_analytics()
    {
        using var world = new ServicesFixture();
        var connection = Connect(world);
        connection.CallLfEvent();
        connection.CallSnakeKilledEvent();
        connection.LogSnakeEvent(4);
        // The order is that of the calls. The number passed to LogSnakeEvent becomes part of the
        // event's name, not a parameter.
        Assert.Equal(
        [
            "remote lfcalled {}",
            """remote level_up {"level":5,"character":"mrspoon","hit_accuracy":3.14}""",
            "remote Sneakr Death Count {}",
            "remote Sneakr 4 {}",
        ], world.AnalyticsLines());
        Assert.True(world.Logged("Sent Snake Event 4"));
    }

    // The service reporting itself unavailable, as a device without the service's components would.
    private sealed class UnavailableRemoteConfig(IRemoteConfig inner) : IRemoteConfig
    {
        /// <summary>
        /// The answer is posted to the dispatcher instead of given inside the call, so the
        /// component hears it only once the engine runs, which Connect does.
        /// </summary>
        public void CheckAvailability(Action<RemoteServiceStatus> completed) => PlatformServices.Dispatcher.Post(completed, RemoteServiceStatus.UnavailableOther);
        /// <summary>
        /// This and Fetch throw, so a component that carried on after hearing the service is
        /// unavailable would run into an exception.
        /// </summary>
        public void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action? completed = null) => throw new InvalidOperationException("not available");
        public void Fetch(Action<RemoteFetchResult> completed) => throw new InvalidOperationException("not available");
        public bool Activate() => false;
        public RemoteValue GetValue(string key) => default;
        public IReadOnlyCollection<string> Keys => [];
        public void GetKeysByPrefix(string prefix, List<string> results) => results.Clear();
        public RemoteFetchInfo Info => inner.Info;
        /// <summary>
        /// The empty accessors drop the listener, so subscribing is accepted but no token or
        /// message can ever arrive from this service.
        /// </summary>
        public event Action<string>? TokenReceived { add { } remove { } }
        public event Action<RemoteMessage>? MessageReceived { add { } remove { } }
        public bool TokenRegistrationOnInitEnabled { get; set; }
    }
}
