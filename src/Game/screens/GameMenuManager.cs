namespace Longshot.Game.Screens;

/// <summary>Where the game scene opens after a reload: the choices the result screens leave for the menu.</summary>
public static class GameMenuManager
{
    /// <summary>The reload comes from a next-level button.</summary>
    public static bool isFromNext;

    /// <summary>The reload opens the level selection.</summary>
    public static bool isLevelSelection;

    /// <summary>The reload opens the chosen level's information.</summary>
    public static bool isLevelInfo;
}
