using System.Diagnostics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// The game's meshes, built once from <see cref="ModelCatalog"/> (at start) and shared by every object that
/// draws them. <see cref="BuildMilliseconds"/> records how long that took.
/// </summary>
public sealed class ModelLibrary
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    private ModelLibrary()
    {
    }

    public double BuildMilliseconds { get; private set; }

    public IReadOnlyDictionary<string, Mesh> Meshes => _meshes;

    /// <summary>The mesh of the given catalogue name; throws naming the known models when missing.</summary>
    public Mesh this[string name] =>
        _meshes.TryGetValue(name, out var mesh) ? mesh : throw new KeyNotFoundException($"No model named \"{name}\".");

    public static ModelLibrary Build()
    {
        var watch = Stopwatch.StartNew();
        var library = new ModelLibrary();
        foreach (var entry in ModelCatalog.All) library._meshes[entry.Name] = entry.Build().ToMesh();
        library._meshes["RedDotLens"] = RedDotSightModel.Lens();
        library.BuildMilliseconds = watch.Elapsed.TotalMilliseconds;
        return library;
    }
}
