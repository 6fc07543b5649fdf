using Longshot.Game.Match;

namespace Longshot.Game.Content;

/// <summary>All of the game's data files, read and checked together; nothing is built from them yet.</summary>
public sealed class GameContentData
{
    public GameContentData(IReadOnlyList<LevelCatalogueData> themes, LayoutCatalogueData layouts, ItemCatalogueData items)
    {
        Themes = themes;
        Layouts = layouts;
        Items = items;
    }

    /// <summary>One level catalogue per theme, in theme order.</summary>
    public IReadOnlyList<LevelCatalogueData> Themes { get; }

    public LayoutCatalogueData Layouts { get; }

    public ItemCatalogueData Items { get; }

    public LayoutData? FindLayout(string name) => Layouts.Layouts!.Find(l => l.Name == name);
}
