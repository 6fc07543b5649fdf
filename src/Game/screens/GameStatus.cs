namespace Longshot.Game.Screens;

/// <summary>Whether the game scene shows its menu or a match.</summary>
public enum GameStatus
{
    MENU = 0,
    IN_GAME = 1,
}
