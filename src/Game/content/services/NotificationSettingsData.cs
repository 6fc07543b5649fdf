using System.Text.Json.Serialization;

namespace Longshot.Game.Content.Services;

/// <summary>The reminders: the daily one and the series that brings the player back, in English (shown translated).</summary>
public sealed class NotificationSettingsData
{
    [JsonPropertyName("dailyTitle")] public string DailyTitle { get; set; } = "";

    [JsonPropertyName("dailyText")] public string DailyText { get; set; } = "";

    [JsonPropertyName("dailyDelayHours")] public float DailyDelayHours { get; set; } = 24f;

    /// <summary>The series' text before one is chosen.</summary>
    [JsonPropertyName("defaultText")] public string DefaultText { get; set; } = "";

    /// <summary>The series' texts; text i is planned once.</summary>
    [JsonPropertyName("seriesTexts")] public List<string> SeriesTexts { get; set; } = [];

    /// <summary>The series' delays in hours; text i waits the delay at the stored index + i.</summary>
    [JsonPropertyName("seriesDelaysHours")] public List<float> SeriesDelaysHours { get; set; } = [];

    /// <summary>The delay in hours of a single reminder planned without the series.</summary>
    [JsonPropertyName("singleDelayHours")] public float SingleDelayHours { get; set; } = 10f;
}
