using Corvane;
using Longshot.Game.Content.Services;
using Longshot.Platform.Core;
using Connection = CorvaneStudio.DevAds.RemoteServicesManager;

namespace Longshot.Game.Ads;

/// <summary>
/// Makes the long-lived service objects of a run, each once however often it is asked: the remote switches' facade
/// and the remote services' connection, the daily reminder and the reminder series with the texts and delays of the
/// services' settings, and the share holder with its address. Each survives scene loads.
/// </summary>
public static class ServiceObjects
{
    /// <summary>The services' settings (set once the data files are read).</summary>
    public static ServicesData Settings { get; set; } = new();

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
    public static void Notifications() => Notifications(Settings.Notifications);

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

    /// <summary>The share holder with the share address, so every screen's Share button finds it.</summary>
    public static ShareManager Share() => Share(Settings.ShareURL);

    public static ShareManager Share(string shareURL)
    {
        if (ShareManager.instance) return ShareManager.instance!;
        var holder = new GameObject(nameof(ShareManager));
        var share = holder.AddComponent<ShareManager>();
        share.shareURL = shareURL;
        Behaviour.DontDestroyOnLoad(holder);
        return share;
    }
}
