using System.Diagnostics;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Services.Notifications;

/// <summary>
/// Shows reminders through the desktop's <c>notify-send</c>. Title and text are passed as separate arguments after
/// "--", never through a shell, so nothing in them is read as an option or a command.
/// </summary>
public sealed class NotifySendSink(string command, string applicationName) : INotificationSink
{
    public const string CommandName = "notify-send";

    public string Command { get; } = command;

    /// <summary>The sink for this desktop: <c>notify-send</c> when it is on the PATH, else the log.</summary>
    public static INotificationSink ForDesktop(string applicationName) =>
        FindOnPath(CommandName) is { } found ? new NotifySendSink(found, applicationName) : new LogNotificationSink();

    /// <summary>The arguments of one notification, in order.</summary>
    public IReadOnlyList<string> Arguments(LocalNotification notification) =>
        ["--app-name", applicationName, "--", notification.Title, notification.Text];

    public void Show(LocalNotification notification)
    {
        try
        {
            var start = new ProcessStartInfo(Command) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in Arguments(notification)) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
        }
        catch (Exception e)
        {
            Log.Warning($"{CommandName} failed ({e.Message}); notification from {notification.Sender}: {notification.Title}: {notification.Text}");
        }
    }

    public static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var directory in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(directory, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
