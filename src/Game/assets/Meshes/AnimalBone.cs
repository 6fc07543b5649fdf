using System.Numerics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// One rigid part of an animal: a named pivot placed relative to its parent bone (none for the top bone) and the
/// mesh that turns with it, built around the pivot. Animation turns and moves the bones; the meshes never bend.
/// </summary>
public sealed record AnimalBone(string Name, string? Parent, Vector3 Pivot, ModelBuilder Mesh);
