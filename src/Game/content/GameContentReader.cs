using Longshot.Game.Content.Hunting;
using Longshot.Game.Content.Services;
using Longshot.Game.Match;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Content;

/// <summary>
/// Reads every data file of the game and checks each one and their references to each other (a level's layout)
/// before anything is built in a scene or written to the settings store. A fault stops with one
/// <see cref="DataFileException"/> naming the file, the entry and the field.
/// </summary>
public static class GameContentReader
{
    public const string LayoutsFile = "layouts.json";
    public const string ItemsFile = "items.json";
    public const string StoreFile = "store.json";
    public const string WheelFile = "wheel.json";
    public const string CalendarFile = "dailyrewards.json";
    public const string BattleFile = "battle.json";

    /// <summary>
    /// The level catalogue files by the theme number the command line uses: 1 to 4 the themes (the practice range is
    /// the fourth), 5 the hunting camps. The range and the camps come first, as they shipped first.
    /// </summary>
    public static readonly IReadOnlyList<(int Theme, string File)> ThemeFiles =
        [(4, "levels.json"), (5, "camps.json"), (1, "farm.json"), (2, "lakeside.json"), (3, "canyon.json")];

    /// <summary>The folder of the data files beside the game.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "data");

    public static GameContentData Read(string? directory = null)
    {
        directory ??= DefaultDirectory;
        var layouts = LayoutCatalogueReader.Parse(ContentJson.ReadText(Path.Combine(directory, LayoutsFile)), LayoutsFile);
        var items = ItemCatalogueReader.Parse(ContentJson.ReadText(Path.Combine(directory, ItemsFile)), ItemsFile);
        var themes = new List<LevelCatalogueData>();
        foreach (var (_, file) in ThemeFiles)
            themes.Add(ParseLevels(ContentJson.ReadText(Path.Combine(directory, file)), file, layouts));
        var store = EconomyCatalogueReader.ParseStore(ContentJson.ReadText(Path.Combine(directory, StoreFile)), StoreFile);
        var wheel = EconomyCatalogueReader.ParseWheel(ContentJson.ReadText(Path.Combine(directory, WheelFile)), WheelFile);
        var calendar = EconomyCatalogueReader.ParseCalendar(ContentJson.ReadText(Path.Combine(directory, CalendarFile)), CalendarFile);
        var languages = LanguageFileReader.Read(directory);
        var layoutNames = new HashSet<string>(layouts.Layouts!.Select(l => l.Name!), StringComparer.Ordinal);
        var battle = BattleCatalogueReader.Parse(ContentJson.ReadText(Path.Combine(directory, BattleFile)), BattleFile, layoutNames.Contains);
        var services = ServicesReader.Read(directory);
        return new GameContentData(themes, layouts, items, ThemeFiles.Select(t => t.Theme).ToArray())
        {
            Store = store, Wheel = wheel, Calendar = calendar, Languages = languages, Battle = battle, Services = services,
        };
    }

    /// <summary>Parses and checks one theme's level catalogue against the known layouts.</summary>
    public static LevelCatalogueData ParseLevels(string json, string file, LayoutCatalogueData layouts)
    {
        var names = new HashSet<string>(layouts.Layouts!.Select(l => l.Name!), StringComparer.Ordinal);
        var data = LevelCatalogueLoader.ParseNames(json, file, names.Contains, QuarryKinds.Contains);
        KillLevelChecks.Check(data, file);
        return data;
    }
}
