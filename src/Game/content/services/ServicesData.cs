using System.Text.Json.Serialization;

namespace Longshot.Game.Content.Services;

/// <summary>
/// The settings of the services around the game, as <c>services.json</c> holds them: advertising, the web and mail
/// addresses, the store's name, the feedback mail's subject, the reminders, the rating dialog and the share link.
/// </summary>
public sealed class ServicesData
{
    [JsonPropertyName("ads")] public AdServicesData Ads { get; set; } = new();

    [JsonPropertyName("addresses")] public ServiceAddressesData Addresses { get; set; } = new();

    /// <summary>The store's name as the rating analytics name it ("Rated and open " + the name).</summary>
    [JsonPropertyName("storeName")] public string StoreName { get; set; } = "";

    /// <summary>The subject of the feedback mail the rating dialog writes.</summary>
    [JsonPropertyName("mailSubject")] public string MailSubject { get; set; } = "";

    [JsonPropertyName("notifications")] public NotificationSettingsData Notifications { get; set; } = new();

    [JsonPropertyName("rating")] public RatingSettingsData Rating { get; set; } = new();

    /// <summary>The address the settings screen's Share button copies.</summary>
    [JsonPropertyName("shareURL")] public string ShareURL { get; set; } = "";
}
