using Corvane;
using Longshot.Game.Ads;
using Longshot.Platform.Core;
using Connection = CorvaneStudio.DevAds.RemoteServicesManager;

namespace Longshot.Game.Content.Services;

/// <summary>
/// Makes the long-lived service objects of a run from the services' settings, each once however often it is asked
/// (start-up and every load of "GameScene" may ask): the remote switches' facade and the remote services' connection,
/// then the daily reminder and the reminder series. Each survives scene loads.
/// </summary>
public static class ServiceObjectsBuilder
{
    /// <summary>The facade the screens ask and the connection that fetches the ad layer's switches.</summary>
    public static void Remote()
    {
        _ = RemoteServicesManager.Instance;
        if (Connection.instance || GameObject.FindFirstObjectByType<Connection>()) return;
        var holder = new GameObject("RemoteServicesConnection");
        holder.AddComponent<Connection>();
        Behaviour.DontDestroyOnLoad(holder);
    }

    /// <summary>The daily reminder and the reminder series, with their texts and delays.</summary>
    public static void Notifications(NotificationSettingsData settings)
    {
        if (NotificationManager.InstanceOrNull is null && !GameObject.FindFirstObjectByType<NotificationManager>())
        {
            var holder = new GameObject(nameof(NotificationManager));
            holder.SetActive(false);
            var daily = holder.AddComponent<NotificationManager>();
            daily.title = settings.DailyTitle;
            daily.message = settings.DailyText;
            daily.delayHours = settings.DailyDelayHours;
            holder.SetActive(true);
        }
        if (Notifynow.Instance) return;
        var seriesHolder = new GameObject(nameof(Notifynow));
        seriesHolder.SetActive(false);
        var series = seriesHolder.AddComponent<Notifynow>();
        series.content = settings.DefaultText;
        series.Allnotificaiontexts = [.. settings.SeriesTexts];
        series.AllTimervalueinhrs = [.. settings.SeriesDelaysHours];
        series.Timervalueinhrs = settings.SingleDelayHours;
        Behaviour.DontDestroyOnLoad(seriesHolder);
        seriesHolder.SetActive(true);
    }
}
