/*
 * Plans local reminders against the fixture's manual clock and reads them back from its pending
 * list. There are two senders: a series of texts, planned by a Notifynow component when it wakes,
 * and one daily reminder, planned by an explicit call on NotificationManager. The tests tell them
 * apart by sender and check that planning or cancelling one leaves the other alone. One test moves
 * the clock to the due time to see a reminder shown.
 */
using Corvane;
using Longshot.Game.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Services.Notifications;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Ads;

public class ReminderTests
{
    private static readonly string[] Texts = ["one", "two", "three", "four", "five", "six"];

    // The series as the game makes it: its texts set before it wakes.
    private static Notifynow Series(string[]? texts = null)
    {
        var holder = new GameObject("Notifynow");
        // Held inactive so that adding the component does not wake it. Activating it after the
        // texts are set starts the planning; woken earlier, it would plan without them.
        holder.SetActive(false);
        var series = holder.AddComponent<Notifynow>();
        series.Allnotificaiontexts = texts ?? Texts;
        holder.SetActive(true);
        return series;
    }

    /// <summary>
    /// Only sets the text. Nothing is planned until the caller uses ScheduleNotification.
    /// </summary>
    private static NotificationManager Daily()
    {
        var daily = NotificationManager.Instance;
        daily.message = "A match is waiting";
        return daily;
    }

    private static IEnumerable<LocalNotification> Of(ServicesFixture world, string sender) => world.Notifications.Pending.Where(n => n.Sender == sender);

    /// <summary>
    /// The delays run 1, 24, 48, 72, 120, 168, 360, 528, 720 hours, and the text at place p takes
    /// the delay at index + p. From index 2 the first text waits 48 hours. From index 5 only four
    /// delays remain, so the last two texts are not planned. Index 9 lies past the end and -1
    /// before the start, and both plan nothing.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1.0, 24, 48, 72, 120, 168 })]
    [InlineData(2, new[] { 48.0, 72, 120, 168, 360, 528 })]
    [InlineData(5, new[] { 168.0, 360, 528, 720 })]
    [InlineData(9, new double[0])]
    [InlineData(-1, new double[0])]
    public void The_series_plans_each_text_once_after_the_delay_at_the_stored_index_plus_its_place(int index, double[] hours)
    {
        using var world = new ServicesFixture();
        Settings.SetInt(Notifynow.IndexKey, index);
        Series();
        var planned = Of(world, NotificationSenders.Series).ToList();
        Assert.Equal(hours, planned.Select(n => Math.Round((n.DueUtc - world.Clock.UtcNow).TotalHours, 3)));
        // Each planned text is the given one with a space in front, and the texts are used from
        // the first on whatever the index.
        Assert.Equal(Texts.Take(hours.Length).Select(t => " " + t), planned.Select(n => n.Text));
        Assert.All(planned, n => Assert.Equal("Longshot", n.Title));
        // Two reminders sharing an id could replace or cancel each other, so the ids must differ.
        Assert.Equal(planned.Count, planned.Select(n => n.Id).Distinct().Count());
    }

    [Fact]
    public void The_daily_reminder_and_the_series_replan_only_their_own_at_each_start()
    {
        using var world = new ServicesFixture();
        Daily().ScheduleNotification();
        Series();
        world.Run(0.05f);
        // The next start plans both again: one daily reminder and one series, nothing twice.
        Daily().ScheduleNotification();
        Series();
        var daily = Of(world, NotificationSenders.Daily).ToList();
        Assert.Single(daily);
        Assert.Equal(NotificationManager.DailyId, daily[0].Id);
        Assert.Equal("Farrowind", daily[0].Title);
        Assert.Equal(24.0, (daily[0].DueUtc - world.Clock.UtcNow).TotalHours, 3);
        Assert.Equal(Texts.Length, Of(world, NotificationSenders.Series).Count());

        Daily().CancelNotification();
        Assert.Empty(Of(world, NotificationSenders.Daily));
        // Cancelling the daily reminder leaves the six of the series pending.
        Assert.Equal(Texts.Length, Of(world, NotificationSenders.Series).Count());
    }

    [Fact]
    public void With_Stopnotification_at_1_no_series_is_planned_and_the_pending_reminders_stay()
    {
        using var world = new ServicesFixture();
        Series(["earlier"]);
        // The stop value is set after one series is already pending. The second wake must return
        // before clearing the old plan as well as before making a new one.
        Settings.SetInt(Notifynow.StopKey, 1);
        Series();
        Assert.Equal([" earlier"], Of(world, NotificationSenders.Series).Select(n => n.Text));
    }

    [Fact]
    public void A_reminder_falling_due_while_the_game_runs_is_shown()
    {
        using var world = new ServicesFixture();
        Series(["back soon"]);
        // The first delay is one hour: at 59 minutes nothing is shown, and at exactly 60 the
        // reminder counts as due.
        world.Clock.Advance(TimeSpan.FromMinutes(59));
        world.Run(0.05f);
        Assert.Empty(world.Shown.Shown);
        world.Clock.Advance(TimeSpan.FromMinutes(1));
        world.Run(0.05f);
        Assert.Equal([" back soon"], world.Shown.Shown.Select(n => n.Text));
    }
}
