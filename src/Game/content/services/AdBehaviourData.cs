using System.Text.Json.Serialization;

namespace Longshot.Game.Content.Services;

/// <summary>How long the ad layer waits, in seconds: after a close or failure, and for the loading overlay.</summary>
public sealed class AdBehaviourData
{
    /// <summary>A full-screen slot's showing flag clears this long after its ad closed (so no app-open ad follows at once).</summary>
    [JsonPropertyName("showingFlagClearSeconds")] public float ShowingFlagClearSeconds { get; set; } = 1f;

    /// <summary>The next interstitial is asked for this long after a close or an online load failure.</summary>
    [JsonPropertyName("interstitialRetrySeconds")] public float InterstitialRetrySeconds { get; set; } = 2f;

    /// <summary>The next rewarded video is asked for this long after a close or a load failure.</summary>
    [JsonPropertyName("rewardedRetrySeconds")] public float RewardedRetrySeconds { get; set; } = 1f;

    /// <summary>The next app-open ad is asked for this long after one was dismissed or failed to present.</summary>
    [JsonPropertyName("appOpenRetrySeconds")] public float AppOpenRetrySeconds { get; set; } = 1f;

    /// <summary>The placement facade starts the ad network this long after its scene starts.</summary>
    [JsonPropertyName("initialiseDelaySeconds")] public float InitialiseDelaySeconds { get; set; } = 0.1f;

    /// <summary>The "Loading Ad" overlay waits this long for a video before it says "Loading Ad Failed".</summary>
    [JsonPropertyName("loadingOverlaySeconds")] public float LoadingOverlaySeconds { get; set; } = 20f;

    /// <summary>"Loading Ad Failed" stays this long before the overlay hides.</summary>
    [JsonPropertyName("loadingFailedSeconds")] public float LoadingFailedSeconds { get; set; } = 2f;
}
