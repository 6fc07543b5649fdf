using Longshot.Platform.Core;

namespace Longshot.Game.Shooter;

/// <summary>A gun model: where its sight sits and the bullet it fires.</summary>
public sealed class ShootingGun : ShootingItem
{
    /// <summary>The point the red-dot sight is mounted on.</summary>
    public Transform? redDotPosition;

    /// <summary>The bullet template this gun fires.</summary>
    public ShootingBullet? bullet;
}
