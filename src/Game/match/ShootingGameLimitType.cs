namespace Longshot.Game.Match;

/// <summary>What runs out and ends a match on a level.</summary>
public enum ShootingGameLimitType
{
    /// <summary>A number of shots.</summary>
    Bullet = 0,

    /// <summary>A number of seconds.</summary>
    Time = 1,
}
