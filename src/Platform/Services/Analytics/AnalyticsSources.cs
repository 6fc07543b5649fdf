namespace Longshot.Platform.Services.Analytics;

/// <summary>The senders an analytics line names.</summary>
public static class AnalyticsSources
{
    /// <summary>The engine's own analytics.</summary>
    public const string Engine = "engine";

    /// <summary>The remote-configuration and analytics service.</summary>
    public const string Remote = "remote";
}
