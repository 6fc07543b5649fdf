using System.Text.Json.Serialization;

namespace Longshot.Game.Content;

/// <summary>One language's texts as written in data/text/CODE.json.</summary>
public sealed class LanguageFileData
{
    /// <summary>The language's stored name, as the settings screen lists it ("Japanese").</summary>
    [JsonPropertyName("language")] public string? Language { get; set; }

    /// <summary>Interface texts by their English text.</summary>
    [JsonPropertyName("terms")] public Dictionary<string, string?>? Terms { get; set; }

    /// <summary>Names of game records (store items) by their English name.</summary>
    [JsonPropertyName("names")] public Dictionary<string, string?>? Names { get; set; }
}
