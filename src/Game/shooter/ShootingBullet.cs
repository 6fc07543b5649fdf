namespace Longshot.Game.Shooter;

/// <summary>A bullet model; its flight comes with the shot itself.</summary>
public sealed class ShootingBullet : ShootingItem
{
}
