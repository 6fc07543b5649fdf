using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Services.Notifications;
using Longshot.Platform.Storage;

namespace Longshot.Game.Ads;

/// <summary>
/// The reminder series that brings the player back: when made, unless "Stopnotification" is 1, it cancels the series
/// planned at the last start and plans each text once, text i after the delay at the stored index + i. It leaves the
/// daily reminder alone. Texts are written in English and sent in the player's language.
/// </summary>
public sealed class Notifynow : Behaviour
{
    public const string StopKey = "Stopnotification";
    public const string IndexKey = "Notificationtimerindex";

    public static Notifynow? Instance;

    public string content = "Open now and play game!";
    public string[] Allnotificaiontexts = [];
    public float[] AllTimervalueinhrs = [1, 24, 48, 72, 120, 168, 360, 528, 720];
    public float Timervalueinhrs = 10;
    public int Notificationindexvalue;

    protected override void Awake()
    {
        Instance = this;
        if (Settings.GetInt(StopKey, 0) == 1) return;
        if (Service is not { } service) return;
        service.Cancel(NotificationSenders.Series);
        var index = Settings.GetInt(IndexKey, 0);
        Notificationindexvalue = index;
        for (var i = 0; i < Allnotificaiontexts.Length; i++)
        {
            // A stored index from outside the series plans nothing rather than a text at a wrong delay.
            var at = index + i;
            if (index < 0 || at >= AllTimervalueinhrs.Length) break;
            Timervalueinhrs = AllTimervalueinhrs[at];
            content = Allnotificaiontexts[i];
            CheckNotificationsnow();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Plans one reminder with <see cref="content"/> after <see cref="Timervalueinhrs"/> hours.</summary>
    public void CheckNotificationsnow()
    {
        if (Service is not { } service) return;
        service.Schedule(NotificationSenders.Series, GameRandom.Range(0, int.MaxValue), Application.ProductName,
            " " + Localization.Translate(content), TimeSpan.FromHours(Timervalueinhrs));
    }

    private static INotificationService? Service => Engine.Current.FindService<INotificationService>();
}
