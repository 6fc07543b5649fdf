/*
 * Forwards each rating result to ServiceAnalytics as one event whose single parameter repeats the
 * event's name.
 */
using Longshot.Platform.Services.Analytics;

namespace Longshot.Game.Ads;

/// <summary>The rating dialog's events to the engine's analytics.</summary>
public static class AnalyticsManager
{
    /// <summary>
    /// With 4 stars, event rate_app carries rate_app = 4.
    /// </summary>
    public static void ReportRateApp(int stars) => ServiceAnalytics.Engine("rate_app", AnalyticsParameter.Of("rate_app", stars));

    public static void ReportRateType(string type) => ServiceAnalytics.Engine("rate_type", AnalyticsParameter.Of("rate_type", type));
}
