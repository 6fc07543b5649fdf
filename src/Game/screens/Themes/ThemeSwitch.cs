using Longshot.Game.Match;
using Longshot.Platform.Storage;

namespace Longshot.Game.Screens;

/// <summary>
/// Switches the theme in the running scene: the choice is stored, the scenery is replaced by a variant of the new
/// theme and the level the theme opens on is loaded behind the menu. The menus rebuild their lists when they hear
/// <see cref="ThemeChanged"/>.
/// </summary>
public static class ThemeSwitch
{
    /// <summary>Raised after a switch, with the new theme, once its scenery and level are in place.</summary>
    public static event Action<int>? ThemeChanged;

    /// <summary>Switches to theme 0..3 at once (a number outside that range is ignored).</summary>
    public static void ThemeSelection(int themeNo)
    {
        if (themeNo is < 0 or >= ThemeRules.Count) return;
        Settings.SetInt(ThemeRules.SelectedThemeKey, themeNo);
        Corvane.StaticDataHandler.Instance.currentTheme = themeNo;
        if (GameManager.instance is { } manager && manager) manager.EnableTheme();
        if (ThemeCatalogues.LevelToOpen(ThemeCatalogues.Get(themeNo)) is { } level) GameController.gameLevelTemplate = level;
        if (GameController.instance is { } controller && controller) controller.LoadNewLevel();
        ThemeChanged?.Invoke(themeNo);
    }

    /// <summary>
    /// The theme the menu starts on: the stored choice, 3 (the practice range) on a fresh install, stored at once.
    /// </summary>
    public static int MenuStartTheme()
    {
        var theme = ThemeRules.Valid(Settings.GetInt(ThemeRules.SelectedThemeKey, ThemeRules.StartTheme));
        Settings.SetInt(ThemeRules.SelectedThemeKey, theme);
        Corvane.StaticDataHandler.Instance.currentTheme = theme;
        return theme;
    }
}
