using System.Text.Json.Serialization;

namespace Longshot.Game.Content.Services;

/// <summary>The advertising settings: the application identifier, the unit identifiers, test mode and test devices.</summary>
public sealed class AdServicesData
{
    [JsonPropertyName("appId")] public string AppId { get; set; } = "";

    /// <summary>Requests use each slot's test identifier instead of its live one.</summary>
    [JsonPropertyName("useTestAds")] public bool UseTestAds { get; set; }

    [JsonPropertyName("units")] public AdUnitsData Units { get; set; } = new();

    /// <summary>The devices the ad network treats as test devices (two).</summary>
    [JsonPropertyName("testDevices")] public List<string> TestDevices { get; set; } = [];

    [JsonPropertyName("behaviour")] public AdBehaviourData Behaviour { get; set; } = new();
}
