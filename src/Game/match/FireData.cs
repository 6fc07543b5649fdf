using System.Numerics;
using Longshot.Game.Shooter;
using Longshot.Game.Targets;

namespace Longshot.Game.Match;

/// <summary>The record of one shot: who fired, its score, where the bullet starts and the targets it reaches in order.</summary>
public sealed class FireData
{
    public ShootingPlayerController? firePlayer;

    /// <summary>The score of the shot.</summary>
    public int ring;

    /// <summary>World point where the bullet starts.</summary>
    public Vector3 firePosition;

    /// <summary>One point per target hit, in that target's local space; for a miss, one world point ending the flight.</summary>
    public List<Vector3> targetPositions = [];

    /// <summary>The targets hit, in the order the bullet reaches them.</summary>
    public List<ShootingTarget> targets = [];

    public bool isMiss => targets.Count == 0;

    /// <summary>Empties the record for a new shot of <paramref name="player"/> from <paramref name="position"/>, keeping its lists.</summary>
    public FireData Reset(ShootingPlayerController? player, Vector3 position)
    {
        firePlayer = player;
        firePosition = position;
        ring = 0;
        targetPositions.Clear();
        targets.Clear();
        return this;
    }

    /// <summary>
    /// The world point of entry <paramref name="index"/>: a target's local point through the target's current
    /// transform (so it follows a moving target), else the stored world point, else the zero vector.
    /// </summary>
    public Vector3 GetHitPosition(int index)
    {
        if (index < 0) return Vector3.Zero;
        if (index < targets.Count && index < targetPositions.Count)
        {
            var target = targets[index];
            // A target destroyed during the flight has no transform left; its stored point is used as it stands.
            return target ? target.Transform.TransformPoint(targetPositions[index]) : targetPositions[index];
        }
        return index < targetPositions.Count ? targetPositions[index] : Vector3.Zero;
    }
}
