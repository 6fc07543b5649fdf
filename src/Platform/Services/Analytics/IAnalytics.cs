namespace Longshot.Platform.Services.Analytics;

/// <summary>
/// Where analytics events go. <paramref name="source"/> tells the two senders apart: the engine's own analytics
/// ("engine") and the remote services' ("remote"). Never throws: a failed write is the service's concern.
/// </summary>
public interface IAnalytics
{
    void LogEvent(string source, string name, ReadOnlySpan<AnalyticsParameter> parameters);
}
