using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>The scenery templates of the four themes, several variants each.</summary>
public sealed class ThemeManager
{
    public List<GameObject?> theme_1 = [];
    public List<GameObject?> theme_2 = [];
    public List<GameObject?> theme_3 = [];
    public List<GameObject?> theme_4 = [];

    /// <summary>Fills a theme's list the first time it is asked for (its meshes are built then), when set.</summary>
    public Func<int, IReadOnlyList<GameObject>>? loader;

    /// <summary>The variants of theme 0..3; an empty list for any other number.</summary>
    public List<GameObject?> Variants(int theme)
    {
        var list = theme switch { 0 => theme_1, 1 => theme_2, 2 => theme_3, 3 => theme_4, _ => null };
        if (list is null) return [];
        if (list.Count == 0 && loader is { } load) list.AddRange(load(theme));
        return list;
    }
}
