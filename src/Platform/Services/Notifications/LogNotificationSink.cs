using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Services.Notifications;

/// <summary>Shows reminders as lines of the debug log, where the desktop has no notification command.</summary>
public sealed class LogNotificationSink : INotificationSink
{
    public void Show(LocalNotification notification) =>
        Log.Info($"Notification from {notification.Sender}: {notification.Title}: {notification.Text}");
}
