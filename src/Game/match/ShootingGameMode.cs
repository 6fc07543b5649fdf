namespace Longshot.Game.Match;

/// <summary>What kind of match a level is.</summary>
public enum ShootingGameMode
{
    Levels = 0,
    Battle = 1,
}
