using Longshot.Platform.Services.Ads;
using Longshot.Platform.Services.Notifications;

namespace Longshot.Platform.Services;

/// <summary>How the local services of a run are set up (the command line's --seed, --ad-fill, --remote-config).</summary>
public sealed record LocalServiceOptions
{
    public int Seed { get; init; }

    public LocalAdNetworkOptions Ads { get; init; } = new();

    /// <summary>The override file of remote configuration; null is <c>remote-config.json</c> in the data directory.</summary>
    public string? RemoteConfigPath { get; init; }

    /// <summary>Where due reminders go; null is the log without a window, else <c>notify-send</c> when on the PATH, else the log.</summary>
    public INotificationSink? NotificationSink { get; init; }
}
