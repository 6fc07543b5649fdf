using Longshot.Game.Match;

namespace Longshot.Game.Screens;

/// <summary>The level catalogue of each theme in the running game scene, and the level a theme opens on.</summary>
public static class ThemeCatalogues
{
    private static readonly GameLevelManager?[] s_byTheme = new GameLevelManager?[ThemeRules.Count];

    /// <summary>The catalogues by theme index 0..3 (an entry may be missing when its theme ships no levels).</summary>
    public static IReadOnlyList<GameLevelManager?> allLevelManager => s_byTheme;

    /// <summary>Sets the catalogues of a newly built scene; missing themes are cleared.</summary>
    public static void Set(IReadOnlyList<GameLevelManager?> byTheme)
    {
        for (var t = 0; t < ThemeRules.Count; t++) s_byTheme[t] = t < byTheme.Count ? byTheme[t] : null;
    }

    /// <summary>The catalogue of theme 0..3, or none.</summary>
    public static GameLevelManager? Get(int theme) => theme is >= 0 and < ThemeRules.Count && s_byTheme[theme] is { } m && m ? m : null;

    /// <summary>The theme a level's catalogue belongs to (matched by the catalogue's name, which survives reloads); −1 for none.</summary>
    public static int ThemeOf(GameLevel? level)
    {
        if (!level || level!.m_levelManager is not { } manager || !manager) return -1;
        for (var t = 0; t < ThemeRules.Count; t++)
            if (s_byTheme[t] is { } m && m && m.GameObject.Name == manager.GameObject.Name) return t;
        return -1;
    }

    /// <summary>
    /// The level a catalogue opens on: the last unlocked one in catalogue order (the level list's choice), else its first
    /// level.
    /// </summary>
    public static GameLevel? LevelToOpen(GameLevelManager? catalogue)
    {
        if (!catalogue) return null;
        GameLevel? first = null, last = null;
        for (var g = 0; g < catalogue!.groupCount; g++)
        {
            var group = catalogue.GetGroup(g)!;
            for (var i = 0; i < group.levelCount; i++)
            {
                var level = group.GetLevel(i);
                if (!level) continue;
                first ??= level;
                level!.LoadData();
                if (level.isUnlock) last = level;
            }
        }
        return last ?? first;
    }
}
