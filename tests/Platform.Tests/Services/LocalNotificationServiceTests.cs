/*
 * Schedules reminders on a manual clock and checks when they are shown, cancelled, dropped or read
 * back. Service opens a new service on the same file, which stands for the next run of the game,
 * so what it finds in Pending is what was saved. WallClock.Current is shared static state,
 * replaced in the constructor and restored in Dispose. Nothing reaches the desktop, because
 * RecordingSink only lists what it is asked to show.
 */
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services.Notifications;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Services;

public sealed class LocalNotificationServiceTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("longshot-notifications-").FullName;
    private readonly IWallClock _previousClock = WallClock.Current;
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 24, 12, 0, 0));
    private readonly RecordingSink _sink = new();

    public LocalNotificationServiceTests() => WallClock.Current = _clock;

    public void Dispose()
    {
        WallClock.Current = _previousClock;
        Directory.Delete(_directory, recursive: true);
    }

    private string FilePath => Path.Combine(_directory, NotificationFile.FileName);

    /// <summary>
    /// Call it again after scheduling to see the state on file, independent of what the first
    /// service holds in memory.
    /// </summary>
    private LocalNotificationService Service() => new(FilePath, _sink);

    [Fact]
    public void A_reminder_falling_due_while_the_game_runs_is_shown_once_and_removed_from_the_file()
    {
        var service = Service();
        service.Schedule("daily", 0, "Longshot", "A match is waiting", TimeSpan.FromHours(1));
        service.Schedule("series", 7, "Longshot", " Open now and play game!", TimeSpan.FromHours(24));
        _clock.Advance(TimeSpan.FromMinutes(59));
        service.Tick(WallClock.UtcNow);
        Assert.Empty(_sink.Shown);

        // 59 + 1 minutes is exactly the hour, so a reminder is due at its time and not only after
        // it.
        _clock.Advance(TimeSpan.FromMinutes(1));
        service.Tick(WallClock.UtcNow);
        // The second tick at the same time must not show the reminder again.
        service.Tick(WallClock.UtcNow);
        Assert.Equal(["daily 0"], _sink.Shown);
        Assert.Equal(["series 7"], Service().Pending.Select(n => $"{n.Sender} {n.Id}"));
    }

    [Fact]
    public void Cancelling_a_sender_removes_only_its_own_reminders_in_this_run_and_the_next()
    {
        var service = Service();
        service.Schedule("daily", 0, "t", "a", TimeSpan.FromDays(1));
        service.Schedule("series", 1, "t", "b", TimeSpan.FromHours(1));
        service.Schedule("series", 2, "t", "c", TimeSpan.FromHours(24));
        service.Cancel("series");
        Assert.Equal(["daily"], service.Pending.Select(n => n.Sender));
        // The new service has only the file to go by, so the cancellation must have been saved at
        // once.
        Assert.Equal(["daily"], Service().Pending.Select(n => n.Sender));
        // Cancelling a sender without reminders is allowed and changes nothing.
        service.Cancel("nobody");
        Assert.Single(service.Pending);
    }

    [Fact]
    public void Reminders_that_fell_due_while_the_game_was_closed_are_dropped_at_start_the_rest_kept()
    {
        var first = Service();
        first.Schedule("series", 1, "t", "soon", TimeSpan.FromHours(1));
        first.Schedule("series", 2, "t", "later", TimeSpan.FromHours(48));
        _clock.Advance(TimeSpan.FromHours(3));

        var next = Service();
        // After three hours the reminder for one hour has passed, while the one for 48 hours still
        // has 45 to go.
        Assert.Equal(["later"], next.Pending.Select(n => n.Text));
        next.Tick(WallClock.UtcNow);
        // A missed reminder is dropped without being shown late.
        Assert.Empty(_sink.Shown);
        Assert.Equal(["later"], Service().Pending.Select(n => n.Text));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"sender\": \"x\"}")]
    [InlineData("[{\"sender\": \"x\", \"id\": \"one\", \"title\": \"t\", \"text\": \"t\", \"due\": \"2027-01-01T00:00:00Z\"}]")]
    public void A_broken_file_is_said_in_one_line_and_the_game_goes_on_with_none(string content)
    {
        File.WriteAllText(FilePath, content);
        using var capture = Log.Capture();
        var service = Service();
        Assert.Empty(service.Pending);
        Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(FilePath));
        // Scheduling after the failure replaces the broken content, so the next run reads one
        // reminder again.
        service.Schedule("daily", 0, "t", "a", TimeSpan.FromDays(1));
        Assert.Single(Service().Pending);
    }

    [Fact]
    public void Notify_send_gets_title_and_text_as_separate_arguments_after_the_end_of_options()
    {
        var sink = new NotifySendSink("/usr/bin/notify-send", "Longshot");
        // The title looks like an option and the text like shell commands, to show that both come
        // through unchanged.
        var hostile = new LocalNotification("series", 1, "--urgency=critical", "$(rm -rf ~); echo hi", DateTime.UtcNow);
        // After "--" the program reads no more options, so the title is taken as text. Each string
        // is one list element, so spaces and signs in it split nothing.
        Assert.Equal(["--app-name", "Longshot", "--", "--urgency=critical", "$(rm -rf ~); echo hi"], sink.Arguments(hostile));
    }

    /// <summary>
    /// Keeps sender and id together, since an id is only told apart along with its sender.
    /// </summary>
    private sealed class RecordingSink : INotificationSink
    {
        public readonly List<string> Shown = new();
        public void Show(LocalNotification notification) => Shown.Add($"{notification.Sender} {notification.Id}");
    }
}
