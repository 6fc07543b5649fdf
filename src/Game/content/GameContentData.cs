using Longshot.Game.Match;

namespace Longshot.Game.Content;

/// <summary>All of the game's data files, read and checked together; nothing is built from them yet.</summary>
public sealed class GameContentData
{
    public GameContentData(IReadOnlyList<LevelCatalogueData> themes, LayoutCatalogueData layouts, ItemCatalogueData items,
        IReadOnlyList<int>? themeNumbers = null)
    {
        Themes = themes;
        ThemeNumbers = themeNumbers ?? Enumerable.Range(1, themes.Count).ToArray();
        Layouts = layouts;
        Items = items;
    }

    /// <summary>The level catalogues that ship, in theme order.</summary>
    public IReadOnlyList<LevelCatalogueData> Themes { get; }

    /// <summary>The theme number (as the command line counts, from 1) of each catalogue of <see cref="Themes"/>.</summary>
    public IReadOnlyList<int> ThemeNumbers { get; }

    /// <summary>The place in <see cref="Themes"/> of the catalogue with the given theme number; -1 when none ships.</summary>
    public int IndexOfTheme(int number)
    {
        for (var i = 0; i < ThemeNumbers.Count; i++)
            if (ThemeNumbers[i] == number) return i;
        return -1;
    }

    public LayoutCatalogueData Layouts { get; }

    public ItemCatalogueData Items { get; }

    /// <summary>The store's coin and booster packs.</summary>
    public StoreCatalogueData Store { get; init; } = new() { Coins = [], Boosters = [] };

    /// <summary>The prize wheel's segments.</summary>
    public WheelData Wheel { get; init; } = new() { Segments = [] };

    /// <summary>The daily-reward calendar.</summary>
    public DailyCalendarData Calendar { get; init; } = new() { Days = [] };

    /// <summary>The shipped languages with their texts, in the settings screen's order (none when not read).</summary>
    public IReadOnlyList<Longshot.Platform.App.LanguagePack> Languages { get; init; } = [];

    /// <summary>The battle levels and the stage ladder.</summary>
    public BattleCatalogueData Battle { get; init; } = new() { Groups = [], Ladder = [] };

    /// <summary>The services' settings: ad units, addresses, reminders, rating and sharing (empty when not read).</summary>
    public Services.ServicesData Services { get; init; } = new();

    public LayoutData? FindLayout(string name) => Layouts.Layouts!.Find(l => l.Name == name);
}
