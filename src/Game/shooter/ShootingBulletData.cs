using Longshot.Platform.Core;

namespace Longshot.Game.Shooter;

/// <summary>A bullet model's data object; the wind resistance that changes a shot is the bullet item's own.</summary>
public sealed class ShootingBulletData : Behaviour
{
    public float windResistance;
}
