namespace Longshot.Game.Ads;

/// <summary>The senders the reminders are planned under; each cancels only its own.</summary>
public static class NotificationSenders
{
    public const string Daily = "daily";
    public const string Series = "series";
}
