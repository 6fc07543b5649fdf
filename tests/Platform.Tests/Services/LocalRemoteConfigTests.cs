/*
 * Runs LocalRemoteConfig, which takes its override values from a JSON file, against a real
 * temporary folder and a clock that the tests move by hand. A fetch goes through three calls:
 * Fetch starts it, Tick tells the service the time, and draining the dispatcher runs posted
 * callbacks. Fetched values count only after Activate; until then the defaults or the previously
 * activated values are read. The folder, dispatcher and clock are instance fields, and xUnit
 * builds a new instance for each test case, so cases share no state. The last two tests cover the
 * messaging calls and the conversions of RemoteValue.
 */
using System.Text;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Remote;

namespace Longshot.Platform.Tests.Services;

public sealed class LocalRemoteConfigTests : IDisposable
{
    /// <summary>
    /// One default of each kind: switch, whole number, fraction and text. Several broken files
    /// below give one of these keys a value of another kind, so changing a kind here changes what
    /// those cases test.
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new()
    {
        ["showInterstitial"] = false,
        ["interstitialsStartsAt"] = 3,
        ["config_test_float"] = 1.0,
        ["config_test_string"] = "default local string",
    };

    private readonly string _directory = Directory.CreateTempSubdirectory("longshot-remote-").FullName;
    private readonly MainThreadDispatcher _dispatcher = new();
    /// <summary>
    /// Clock time in seconds, passed to Tick. It moves only when a test adds to it, so no test has
    /// to sleep through a fetch.
    /// </summary>
    private double _now;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private string FilePath => Path.Combine(_directory, LocalRemoteConfig.OverrideFileName);

    private LocalRemoteConfig Service()
    {
        // The fixed seed makes the service's random choices repeat from run to run.
        var service = new LocalRemoteConfig(_dispatcher, FilePath, seed: 3);
        service.SetDefaults(Defaults);
        return service;
    }

    /// <summary>
    /// Turns the callback into a return value by stepping the clock in frames of 1/60 second. The
    /// limit of 120 frames allows 2 seconds of clock time, and the loop stops at the first result.
    /// </summary>
    private RemoteFetchResult Fetch(LocalRemoteConfig service)
    {
        RemoteFetchResult? result = null;
        service.Fetch(r => result = r);
        for (var i = 0; i < 120 && result is null; i++)
        {
            _now += 1.0 / 60.0;
            service.Tick(_now);
            // Drained after the tick, so that a callback posted by that tick is seen in the same
            // round.
            _dispatcher.Drain();
        }
        return result!;
    }

    [Fact]
    public void A_good_override_file_is_used_once_activated_and_a_missing_one_is_a_success_with_nothing_new()
    {
        var service = Service();
        var missing = Fetch(service);
        Assert.Equal(RemoteFetchOutcome.Completed, missing.Outcome);
        Assert.Equal(RemoteFetchStatus.Success, service.Info.LastFetchStatus);
        // The fetch succeeded but found no file, so there is nothing to activate and the default
        // stays.
        Assert.False(service.Activate());
        Assert.False(service.GetValue("showInterstitial").BooleanValue);

        File.WriteAllText(FilePath, """{"showInterstitial": true, "interstitialsStartsAt": 7, "themeUnlockFlag": true, "config_test_string": "from file", "splashinterstitialdelay": 2.5}""");
        Fetch(service);
        // The new file says true, but a completed fetch alone must not change what the game reads.
        Assert.False(service.GetValue("showInterstitial").BooleanValue);
        Assert.True(service.Activate());

        Assert.True(service.GetValue("showInterstitial").BooleanValue);
        Assert.Equal(RemoteValueSource.Remote, service.GetValue("showInterstitial").Source);
        Assert.Equal(7, service.GetValue("interstitialsStartsAt").LongValue);
        Assert.True(service.GetValue("themeUnlockFlag").BooleanValue);
        Assert.Equal("from file", service.GetValue("config_test_string").StringValue);
        Assert.Equal(2.5, service.GetValue("splashinterstitialdelay").DoubleValue);
        // This key is missing from the file, so its default shows through after activation.
        Assert.Equal(1.0, service.GetValue("config_test_float").DoubleValue);
        // This key is in neither the file nor the defaults: the source is Static and the value
        // reads as false.
        Assert.Equal(RemoteValueSource.Static, service.GetValue("enableInterstitial").Source);
        Assert.False(service.GetValue("enableInterstitial").BooleanValue);
    }

    /// <summary>
    /// Each row holds the file content and the words the warning must contain. 1e999 is valid JSON
    /// but beyond the range of a double. In the last row the key contains a control character,
    /// which the message must show as '?', and the good key before it must not save the file.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{\"showInterstitial\": tru", "not JSON" },
        { "[true, false]", "one JSON object" },
        { "{\"showInterstitial\": \"yes\"}", "key 'showInterstitial' needs true or false, not a text" },
        { "{\"interstitialsStartsAt\": 2.5}", "key 'interstitialsStartsAt' needs a whole number, not a number" },
        { "{\"config_test_string\": 5}", "key 'config_test_string' needs a text, not a whole number" },
        { "{\"newKey\": null}", "key 'newKey' is null" },
        { "{\"newKey\": [1]}", "key 'newKey' is a list" },
        { "{\"newKey\": {\"a\": 1}}", "key 'newKey' is an object" },
        { "{\"newKey\": 1e999}", "key 'newKey' is a number too large" },
        { "{\"ok\": true, \"bad\\u0007key\": null}", "key 'bad?key' is null" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_override_file_fails_the_fetch_with_one_line_naming_file_and_key_and_the_defaults_stay(string content, string named)
    {
        // A good file is fetched and activated first, so the test can show that a later bad file
        // leaves active values alone as well as defaults.
        File.WriteAllText(FilePath, """{"showInterstitial": true}""");
        var service = Service();
        Fetch(service);
        service.Activate();
        File.WriteAllText(FilePath, content);
        using var capture = Log.Capture();

        var result = Fetch(service);

        Assert.Equal(RemoteFetchOutcome.Faulted, result.Outcome);
        Assert.Equal("Fetch failed for unknown reason", result.FailureMessage);
        Assert.Equal((RemoteFetchStatus.Failure, RemoteFetchFailureReason.Error), (service.Info.LastFetchStatus, service.Info.FailureReason));
        // Lines below Warning are ignored; exactly one at or above it may appear.
        var line = Assert.Single(capture.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains(FilePath, line.Message);
        Assert.Contains(named, line.Message);
        Assert.DoesNotContain('\n', line.Message);
        // A failed fetch leaves nothing to activate. The true comes from the first file and the 3
        // from the defaults, even in the row where the bad file sets that same key.
        Assert.False(service.Activate());
        Assert.True(service.GetValue("showInterstitial").BooleanValue);
        Assert.Equal(3, service.GetValue("interstitialsStartsAt").LongValue);
    }

    [Fact]
    public void A_file_over_64_KiB_is_refused_unread()
    {
        var big = new StringBuilder("{\"pad\": \"");
        // The JSON around the padding is 11 ASCII characters, so the file has MaxBytes + 11 bytes.
        big.Append('x', RemoteOverrideFile.MaxBytes);
        big.Append("\"}");
        File.WriteAllText(FilePath, big.ToString());
        var service = Service();
        using var capture = Log.Capture();
        Assert.Equal(RemoteFetchOutcome.Faulted, Fetch(service).Outcome);
        Assert.True(capture.Contains(LogLevel.Warning, "larger than 64 KiB"));

        // Here the size is MaxBytes - 20 + 11, or 9 bytes under the limit, which must be accepted
        // by the same service that refused the larger file.
        File.WriteAllText(FilePath, "{\"pad\": \"" + new string('x', RemoteOverrideFile.MaxBytes - 20) + "\"}");
        Assert.Equal(RemoteFetchOutcome.Completed, Fetch(service).Outcome);
    }

    [Fact]
    public void A_fetch_takes_between_0_2_and_0_8_real_seconds()
    {
        var service = Service();
        // Repeated because the duration may differ from fetch to fetch; each one has to stay
        // within the two bounds.
        for (var i = 0; i < 20; i++)
        {
            var started = _now;
            RemoteFetchResult? result = null;
            service.Fetch(r => result = r);
            // Just short of the shortest duration: the callback must not have run and the status
            // must still be pending.
            service.Tick(_now + LocalRemoteConfig.ShortestFetch - 0.01);
            _dispatcher.Drain();
            Assert.Null(result);
            Assert.Equal(RemoteFetchStatus.Pending, service.Info.LastFetchStatus);
            // Counted from the start of this round, so the earlier tick does not add to the time.
            _now = started + LocalRemoteConfig.LongestFetch + 0.01;
            service.Tick(_now);
            _dispatcher.Drain();
            Assert.NotNull(result);
        }
    }

    [Fact]
    public void Messaging_gives_a_token_at_registration_that_is_never_logged_and_availability_is_always_yes()
    {
        var service = Service();
        using var capture = Log.Capture();
        string? token = null;
        RemoteServiceStatus? status = null;
        // The handler is attached before registration is switched on, and the log capture opened
        // before both, so neither the token nor a line about it can be missed.
        service.TokenReceived += t => token = t;
        service.CheckAvailability(s => status = s);
        service.TokenRegistrationOnInitEnabled = true;
        // Setting the property does not raise the event on the spot; the token comes with the
        // drain.
        Assert.Null(token);
        _dispatcher.Drain();
        Assert.Equal(RemoteServiceStatus.Available, status);
        Assert.Matches("^[0-9a-f]{32}$", token);
        Assert.DoesNotContain(capture.Lines, l => l.Message.Contains(token!, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("true", true, 0, "true")]
    [InlineData("TRUE", true, 0, "TRUE")]
    [InlineData("12", false, 12, "12")]
    [InlineData("nope", false, 0, "nope")]
    public void A_text_reads_as_a_switch_and_a_number_the_way_such_services_convert(string text, bool asSwitch, long asNumber, string asText)
    {
        // "TRUE" counts as true whatever its case, but its text is returned unchanged. "12" gives
        // the number 12 and is still false as a switch, and "nope" falls back to false and 0.
        var value = RemoteValue.Of(text);
        Assert.Equal((asSwitch, asNumber, asText), (value.BooleanValue, value.LongValue, value.StringValue));
        Assert.Equal(("true", 1L), (RemoteValue.Of(true).StringValue, RemoteValue.Of(true).LongValue));
        // A default struct must read as empty text, false and 0 without throwing.
        Assert.Equal(("", false, 0L), (default(RemoteValue).StringValue, default(RemoteValue).BooleanValue, default(RemoteValue).LongValue));
    }
}
