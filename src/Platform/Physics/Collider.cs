using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>Base of the collision shapes attached to game objects.</summary>
public abstract class Collider : Behaviour
{
}
