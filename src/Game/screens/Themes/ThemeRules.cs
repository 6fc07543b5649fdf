namespace Longshot.Game.Screens;

/// <summary>The rules of the themes: the stored choice, which ones turn the sky, and when the picker opens each.</summary>
public static class ThemeRules
{
    /// <summary>The stored theme choice, 0..3.</summary>
    public const string SelectedThemeKey = "SelectedTheme";

    public const int Count = 4;

    /// <summary>The theme a fresh install starts on, and the one levels unlocked outside the menu switch to: the practice range.</summary>
    public const int StartTheme = (int)Theme.THEME_4;

    /// <summary>The unlocked levels the picker needs before it opens themes 1, 2 and 3 (theme 0 is always open).</summary>
    public static readonly IReadOnlyList<int> OpenAtUnlockedLevels = [0, 5, 10, 15];

    /// <summary>On the first two themes the sky turns a degree a second; on the others it keeps still.</summary>
    public static bool SkyTurns(int theme) => theme is (int)Theme.THEME_1 or (int)Theme.THEME_2;

    /// <summary>
    /// Whether the picker shows a theme open: every theme when the remote "themeUnlockFlag" is off, else by the number of
    /// unlocked levels. Theme 0 stays open either way; a number outside 0..3 is never open.
    /// </summary>
    public static bool IsOpen(int theme, int unlockedLevels, bool themeUnlockFlag)
    {
        if (theme < 0 || theme >= Count) return false;
        return !themeUnlockFlag || unlockedLevels >= OpenAtUnlockedLevels[theme];
    }

    /// <summary>A stored choice read back as a theme index: anything outside 0..3 falls back to the start theme.</summary>
    public static int Valid(int stored) => stored is >= 0 and < Count ? stored : StartTheme;
}
