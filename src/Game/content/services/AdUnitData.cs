using System.Text.Json.Serialization;

namespace Longshot.Game.Content.Services;

/// <summary>The unit identifiers of one ad slot: the live one, and the one used with test ads.</summary>
public sealed class AdUnitData
{
    [JsonPropertyName("live")] public string Live { get; set; } = "";

    [JsonPropertyName("test")] public string Test { get; set; } = "";

    /// <summary>The identifier a request uses.</summary>
    public string For(bool useTestAds) => useTestAds ? Test : Live;
}
