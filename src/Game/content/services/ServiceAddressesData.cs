using System.Text.Json.Serialization;

namespace Longshot.Game.Content.Services;

/// <summary>The web pages and the mail address the game opens.</summary>
public sealed class ServiceAddressesData
{
    [JsonPropertyName("privacyPolicy")] public string PrivacyPolicy { get; set; } = "";

    [JsonPropertyName("terms")] public string Terms { get; set; } = "";

    /// <summary>The game's store page; the rating dialog and the star panel open it.</summary>
    [JsonPropertyName("storePage")] public string StorePage { get; set; } = "";

    /// <summary>The store address that the app's package identifier follows (the update prompt).</summary>
    [JsonPropertyName("storeAppPrefix")] public string StoreAppPrefix { get; set; } = "";

    /// <summary>The maker's listing of its other games ("More").</summary>
    [JsonPropertyName("makerPage")] public string MakerPage { get; set; } = "";

    /// <summary>Where the feedback mail goes (an address, without "mailto:").</summary>
    [JsonPropertyName("feedbackMail")] public string FeedbackMail { get; set; } = "";
}
