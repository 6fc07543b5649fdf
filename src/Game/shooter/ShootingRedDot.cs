namespace Longshot.Game.Shooter;

/// <summary>A red-dot sight model.</summary>
public sealed class ShootingRedDot : ShootingItem
{
}
