using Longshot.Platform.Core;
using Longshot.Platform.Services.Analytics;

namespace Longshot.Game.Ads;

/// <summary>
/// Sends analytics events to the running engine's analytics service, as the engine's own analytics or as the remote
/// services'; without a service the event is dropped.
/// </summary>
public static class ServiceAnalytics
{
    public static void Engine(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
        Send(AnalyticsSources.Engine, name, parameters);

    public static void Remote(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
        Send(AnalyticsSources.Remote, name, parameters);

    private static void Send(string source, string name, ReadOnlySpan<AnalyticsParameter> parameters) =>
        Longshot.Platform.Core.Engine.CurrentOrNull?.FindService<IAnalytics>()?.LogEvent(source, name, parameters);
}
