using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// The animals of the hunting grounds by name, each built once per process: its rigid parts and hit zones, and one
/// mesh per part that every copy of the animal draws.
/// </summary>
public static class AnimalLibrary
{
    private static readonly Dictionary<string, Lazy<AnimalBody>> s_bodies = new(StringComparer.Ordinal)
    {
        [ModelNames.RedDeer] = new(() => QuadrupedModel.Build(QuadrupedModel.RedDeer)),
        [ModelNames.WildBoar] = new(() => QuadrupedModel.Build(QuadrupedModel.WildBoar)),
        [ModelNames.WildGoose] = new(() => GooseModel.Build(ModelNames.WildGoose)),
    };

    private static readonly Dictionary<string, Lazy<IReadOnlyDictionary<string, Mesh>>> s_meshes = s_bodies.ToDictionary(
        kv => kv.Key,
        kv => new Lazy<IReadOnlyDictionary<string, Mesh>>(() =>
            kv.Value.Value.Bones.ToDictionary(bone => bone.Name, bone => bone.Mesh.ToMesh(), StringComparer.Ordinal)),
        StringComparer.Ordinal);

    public static IEnumerable<string> Names => s_bodies.Keys;

    public static bool Contains(string name) => s_bodies.ContainsKey(name);

    public static AnimalBody Body(string name) =>
        s_bodies.TryGetValue(name, out var body) ? body.Value : throw new KeyNotFoundException($"No animal named \"{name}\".");

    /// <summary>The mesh of each part of the animal, by bone name.</summary>
    public static IReadOnlyDictionary<string, Mesh> Meshes(string name) =>
        s_meshes.TryGetValue(name, out var meshes) ? meshes.Value : throw new KeyNotFoundException($"No animal named \"{name}\".");
}
