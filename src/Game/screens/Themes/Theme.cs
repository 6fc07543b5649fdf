namespace Longshot.Game.Screens;

/// <summary>The four themes, each with its own level catalogue and scenery.</summary>
public enum Theme
{
    THEME_1 = 0,
    THEME_2 = 1,
    THEME_3 = 2,
    THEME_4 = 3,
}
