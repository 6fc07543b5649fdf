using System.Text.Json.Serialization;

namespace Longshot.Game.Content.Services;

/// <summary>When the rating dialog and the star panel ask.</summary>
public sealed class RatingSettingsData
{
    /// <summary>App starts before the rating dialog shows, and again after each "later".</summary>
    [JsonPropertyName("remindRating")] public int RemindRating { get; set; } = 3;

    /// <summary>The star panel shows on every this many asks outside the menu.</summary>
    [JsonPropertyName("starPanelFrequency")] public int StarPanelFrequency { get; set; } = 3;
}
