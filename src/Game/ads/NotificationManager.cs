using Longshot.Game.Ads;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Services.Notifications;

namespace Corvane;

/// <summary>
/// The daily reminder: when its scene starts it cancels the daily reminder it planned before and plans one for a day
/// later. It leaves the reminder series of <see cref="Notifynow"/> alone. Without a notification service it does nothing.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public const int DailyId = 0;

    /// <summary>The reminder's title, shown as it is (a name).</summary>
    public string title = "Farrowind";

    /// <summary>The reminder's text in English; it is sent in the player's language.</summary>
    public string message = "";

    public float delayHours = 24f;

    protected override void Awake()
    {
        base.Awake();
        if (!GameObject.IsDestroyed) DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => ScheduleNotification();

    /// <summary>Plans the daily reminder again, in place of the one planned before.</summary>
    public void ScheduleNotification()
    {
        if (Service is not { } service || message.Length == 0) return;
        service.Cancel(NotificationSenders.Daily);
        service.Schedule(NotificationSenders.Daily, DailyId, title, Localization.Translate(message), TimeSpan.FromHours(delayHours));
    }

    /// <summary>Cancels the daily reminder.</summary>
    public void CancelNotification() => Service?.Cancel(NotificationSenders.Daily);

    private static INotificationService? Service => Engine.Current.FindService<INotificationService>();
}
