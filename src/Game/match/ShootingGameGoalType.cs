namespace Longshot.Game.Match;

/// <summary>What a level's star values are compared with.</summary>
public enum ShootingGameGoalType
{
    /// <summary>The sum of the ring values.</summary>
    Score = 0,

    /// <summary>The number of qualifying kills.</summary>
    Kill = 1,
}
