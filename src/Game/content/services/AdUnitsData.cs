using System.Text.Json.Serialization;

namespace Longshot.Game.Content.Services;

/// <summary>The ad slots' unit identifiers.</summary>
public sealed class AdUnitsData
{
    [JsonPropertyName("appOpen")] public AdUnitData AppOpen { get; set; } = new();

    /// <summary>The top or bottom banner; the medium rectangle uses its live identifier, also with test ads.</summary>
    [JsonPropertyName("banner")] public AdUnitData Banner { get; set; } = new();

    [JsonPropertyName("interstitial")] public AdUnitData Interstitial { get; set; } = new();

    [JsonPropertyName("launchInterstitial")] public AdUnitData LaunchInterstitial { get; set; } = new();

    [JsonPropertyName("rewarded")] public AdUnitData Rewarded { get; set; } = new();

    [JsonPropertyName("secondRewarded")] public AdUnitData SecondRewarded { get; set; } = new();

    /// <summary>Test identifiers of the high-floor and all-prices interstitials (kept with the settings; no slot asks for them).</summary>
    [JsonPropertyName("interstitialHighTest")] public string InterstitialHighTest { get; set; } = "";

    [JsonPropertyName("interstitialAllTest")] public string InterstitialAllTest { get; set; } = "";
}
