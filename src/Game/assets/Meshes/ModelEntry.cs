namespace Longshot.Game.Assets.Meshes;

/// <summary>A named model recipe; <see cref="Kind"/> says where it belongs (a prop, a piece, scenery).</summary>
public sealed record ModelEntry(string Name, ModelKind Kind, Func<ModelBuilder> Build);
