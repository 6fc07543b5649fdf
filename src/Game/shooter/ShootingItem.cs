using Longshot.Platform.Core;

namespace Longshot.Game.Shooter;

/// <summary>An item of the arsenal: a gun, a red-dot sight or a bullet (price, icon, name and ownership come with the arsenal).</summary>
public abstract class ShootingItem : Behaviour
{
}
