namespace Longshot.Game.Assets.Meshes;

/// <summary>The triangles one part added to a model: indices [FirstIndex, FirstIndex + IndexCount).</summary>
public readonly record struct MeshPart(string Name, int FirstIndex, int IndexCount, bool Closed);
