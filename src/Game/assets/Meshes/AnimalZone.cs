using System.Numerics;
using Longshot.Game.Targets;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A hit zone of an animal: a box in the space of the bone it moves with, turned by <see cref="Euler"/> (degrees)
/// about its centre, standing for one body part.
/// </summary>
public sealed record AnimalZone(ShootingOrganTargetType Organ, string Bone, Vector3 Center, Vector3 Size)
{
    public Vector3 Euler { get; init; }
}
