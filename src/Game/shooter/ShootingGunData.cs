using Longshot.Platform.Core;

namespace Longshot.Game.Shooter;

/// <summary>Marks a gun model's data object; carries nothing of its own.</summary>
public sealed class ShootingGunData : Behaviour
{
}
