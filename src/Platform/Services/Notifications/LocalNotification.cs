namespace Longshot.Platform.Services.Notifications;

/// <summary>A planned reminder: who planned it, its number, what it says and when it falls due (universal time).</summary>
public sealed record LocalNotification(string Sender, int Id, string Title, string Text, DateTime DueUtc);
