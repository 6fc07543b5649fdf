namespace Longshot.Game.Targets;

/// <summary>How a hit on a target scores.</summary>
public enum ShootingTargetType
{
    /// <summary>By the distance of the hit from the centre.</summary>
    Ring = 0,

    /// <summary>A fixed score for any hit.</summary>
    Mesh = 1,

    /// <summary>A body part of a quarry character; scores nothing itself.</summary>
    Organs = 2,
}
