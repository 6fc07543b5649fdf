namespace Longshot.Platform.Services.Notifications;

/// <summary>
/// Local reminders, kept between runs. Each sender (the daily reminder, the reminder series) cancels only its own.
/// </summary>
public interface INotificationService
{
    /// <summary>Plans a reminder <paramref name="delay"/> from now.</summary>
    LocalNotification Schedule(string sender, int id, string title, string text, TimeSpan delay);

    /// <summary>Cancels every pending reminder of <paramref name="sender"/>; the others stay.</summary>
    void Cancel(string sender);

    /// <summary>Pending reminders, soonest first.</summary>
    IReadOnlyList<LocalNotification> Pending { get; }
}
