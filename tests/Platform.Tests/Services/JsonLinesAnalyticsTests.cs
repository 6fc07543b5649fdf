/*
 * Writes analytics events into a temporary directory and reads the files back to check the line
 * format, the rotation at a size limit and the handling of failed writes. The timestamps come from
 * WallClock.Current, which is shared static state, so the constructor puts in a manual clock and
 * Dispose restores the one found before.
 */
using System.Text.Json;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services.Analytics;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("longshot-analytics-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this still catches the clock that was
    /// there before the manual one.
    /// </summary>
    private readonly IWallClock _previousClock = WallClock.Current;

    public JsonLinesAnalyticsTests() =>
        WallClock.Current = new ManualWallClock(new DateTime(2026, 12, 24, 18, 5, 9, 250), TimeSpan.FromHours(1));

    public void Dispose()
    {
        WallClock.Current = _previousClock;
        Directory.Delete(_directory, recursive: true);
    }

    [Fact]
    public void Each_event_is_one_flushed_line_with_time_source_event_and_params()
    {
        using var analytics = new JsonLinesAnalytics(_directory);
        analytics.LogEvent(AnalyticsSources.Remote, "Rated 5", []);
        analytics.LogEvent(AnalyticsSources.Engine, "rate_type",
            [AnalyticsParameter.Of("rate_type", "Rated and open \"Store\"\n"), AnalyticsParameter.Of("stars", 5), AnalyticsParameter.Of("accuracy", 3.14)]);

        // Read while the file is still open: every line is on disk already.
        var lines = File.ReadAllLines(analytics.Path);
        // The newline inside the second event's parameter has to be written escaped, or that event
        // would spread over two lines and this count would be 3.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-12-24T18:05:09.250+01:00", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("remote", first.RootElement.GetProperty("source").GetString());
        Assert.Equal("Rated 5", first.RootElement.GetProperty("event").GetString());
        // An event without parameters still carries an empty params object, so a reader need not
        // test for its absence.
        Assert.Empty(first.RootElement.GetProperty("params").EnumerateObject());
        using var second = JsonDocument.Parse(lines[1]);
        var parameters = second.RootElement.GetProperty("params");
        Assert.Equal("Rated and open \"Store\"\n", parameters.GetProperty("rate_type").GetString());
        Assert.Equal(5, parameters.GetProperty("stars").GetInt32());
        Assert.Equal(3.14, parameters.GetProperty("accuracy").GetDouble());
    }

    [Fact]
    public void A_file_that_would_pass_its_limit_is_rotated_and_a_new_one_begun()
    {
        const int limit = 1000;
        using (var analytics = new JsonLinesAnalytics(_directory, limit))
            for (var i = 0; i < 30; i++) analytics.LogEvent("engine", "shot", [AnalyticsParameter.Of("n", i)]);
        var current = Path.Combine(_directory, JsonLinesAnalytics.FileName);
        var rotated = Path.Combine(_directory, JsonLinesAnalytics.RotatedFileName);
        Assert.InRange(new FileInfo(current).Length, 1, limit);
        // A file is moved away only when the next line no longer fits, so the rotated one must be
        // at least half full.
        Assert.InRange(new FileInfo(rotated).Length, limit / 2, limit);
        var numbers = File.ReadAllLines(rotated).Concat(File.ReadAllLines(current))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("n").GetInt32()).ToList();
        // Only one rotated file is kept, so the oldest events may be gone, but the rest must run
        // without a gap up to 29. If 20 lines are left, they are 10 to 29 in order, the rotated
        // file first.
        Assert.Equal(Enumerable.Range(30 - numbers.Count, numbers.Count), numbers);

        // A run that starts on a full file rotates it before writing.
        using (var again = new JsonLinesAnalytics(_directory, new FileInfo(current).Length + 10))
            again.LogEvent("engine", "next", []);
        // Ten spare bytes are too few for an event line, so the old lines moved to the rotated
        // file and only the new event is here.
        Assert.Single(File.ReadAllLines(current));
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_later_events_are_still_tried()
    {
        // A plain file stands at the path given as the directory, so nothing can be created below
        // it and each write fails.
        var blocked = Path.Combine(_directory, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        using var capture = Log.Capture();
        using (var analytics = new JsonLinesAnalytics(blocked))
        {
            for (var i = 0; i < 3; i++) analytics.LogEvent("engine", "lost", []);
            Assert.Equal((0, 3), (analytics.Written, analytics.Failed));
        }
        // Three failures are counted but only one warning is logged, so a full disk, for example,
        // would not flood the log.
        Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Analytics cannot be written"));
    }
}
