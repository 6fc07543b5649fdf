namespace Longshot.Platform.Services.Notifications;

/// <summary>Where a reminder that fell due while the game runs is shown.</summary>
public interface INotificationSink
{
    void Show(LocalNotification notification);
}
