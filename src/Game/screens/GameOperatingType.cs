namespace Longshot.Game.Screens;

/// <summary>The player's control scheme: aim and fire by holding the screen, or with on-screen buttons.</summary>
public enum GameOperatingType
{
    Touch = 0,
    Button = 1,
}
