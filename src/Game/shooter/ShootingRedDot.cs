using Longshot.Platform.Core;

namespace Longshot.Game.Shooter;

/// <summary>A red-dot sight model.</summary>
public sealed class ShootingRedDot : ShootingItem
{
    public Transform? lens;
    public Transform? lensMast;
    public ShootingPropertyValue zoom = new();
}
