using System.Text.Json.Serialization;
using Longshot.Game.Match;

namespace Longshot.Game.Content;

/// <summary>
/// The readers of the data files, generated at build time: start-up reads every data file, and generated readers
/// skip the reflection and code generation that the serializer would otherwise do on first use. The reading rules
/// (comments, trailing commas, unknown fields, enums by name) stay with <see cref="ContentJson"/>'s options.
/// </summary>
[JsonSerializable(typeof(LevelCatalogueData))]
[JsonSerializable(typeof(LayoutCatalogueData))]
[JsonSerializable(typeof(ItemCatalogueData))]
[JsonSerializable(typeof(StoreCatalogueData))]
[JsonSerializable(typeof(WheelData))]
[JsonSerializable(typeof(DailyCalendarData))]
[JsonSerializable(typeof(LanguageFileData))]
[JsonSerializable(typeof(BattleCatalogueData))]
[JsonSerializable(typeof(Services.ServicesData))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
