/*
 * Checks that the static Application and Screen members act on the engine made for the test.
 * OpenUrl hands an accepted address to the engine's UrlOpener, which a recorder replaces here so
 * nothing is really opened; a refused one returns false and leaves a warning in the log.
 */
using Longshot.Platform.App;
using Longshot.Platform.Core;

namespace Longshot.Platform.Tests.App;

public sealed class ApplicationTests : IDisposable
{
    /// <summary>
    /// Keeps accepted addresses in a list, so a test can tell "returned true" from "really passed
    /// on".
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<Uri> Opened = new();
        public void Open(Uri address) => Opened.Add(address);
    }

    private readonly Engine _engine = new(new EngineOptions { Version = "1.2.3", Identifier = "games.test" });
    private readonly RecordingOpener _opener = new();

    /// <summary>
    /// Installed before any test body runs, so OpenUrl reaches the recorder from the first call.
    /// </summary>
    public ApplicationTests() => _engine.UrlOpener = _opener;

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("mailto:support@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("not a url", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_are_opened(string address, bool opened)
    {
        using var capture = Diagnostics.Log.Capture();
        Assert.Equal(opened, Application.OpenUrl(address));
        // Result, opener and log must agree: an accepted address is passed on once without a
        // refusal warning, a refused one is not passed on and warns.
        Assert.Equal(opened ? 1 : 0, _opener.Opened.Count);
        Assert.Equal(!opened, capture.Contains(Diagnostics.LogLevel.Warning, "Refused"));
    }

    [Fact]
    public void A_refused_address_is_logged_without_its_query_so_a_mails_words_stay_out_of_the_log()
    {
        using var capture = Diagnostics.Log.Capture();
        Assert.False(Application.OpenUrl("sms:+100?body=my private words"));
        // The log keeps the text up to the question mark and puts an ellipsis for the rest, so
        // scheme and number remain for diagnosis.
        Assert.True(capture.Contains(Diagnostics.LogLevel.Warning, "'sms:+100?…'"));
        Assert.DoesNotContain(capture.Lines, l => l.Message.Contains("private", StringComparison.Ordinal));
    }

    [Fact]
    public void Quit_version_screen_and_reachability_are_the_engine_s()
    {
        Assert.Equal("1.2.3", Application.Version);
        Assert.Equal("games.test", Application.Identifier);
        _engine.ReachabilityOverride = InternetReachability.NotReachable;
        Assert.Equal(InternetReachability.NotReachable, Application.InternetReachability);
        Application.TargetFrameRate = 60;
        Assert.Equal(60, _engine.TargetFrameRate);

        Screen.SetResolution(800, 600, false);
        Assert.Equal((800, 600), (Screen.Width, Screen.Height));
        // A zero width throws and is not clamped to some smallest size.
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.SetResolution(0, 600, false));

        // Quit only records the request and exit code on the engine; the test process carries on
        // to the assertions.
        Application.Quit(3);
        Assert.True(_engine.QuitRequested);
        Assert.Equal(3, _engine.ExitCode);
    }
}
