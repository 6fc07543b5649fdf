using System.Diagnostics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// The game's meshes, built once from <see cref="ModelCatalog"/> (at start) and shared by every object that
/// draws them. <see cref="BuildMilliseconds"/> records how long that took.
/// </summary>
public sealed class ModelLibrary
{
    private static readonly Lazy<ModelLibrary> s_shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    /// <summary>
    /// One library for the whole process, built on first use: the meshes never change, so every scene (and
    /// every engine) can draw the same ones.
    /// </summary>
    public static ModelLibrary Shared => s_shared.Value;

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
        // Recipes share no state, so they build side by side; the library keeps the catalogue's order.
        var all = ModelCatalog.All;
        var meshes = new Mesh[all.Count];
        Parallel.For(0, all.Count, i => meshes[i] = all[i].Build().ToMesh());
        for (var i = 0; i < all.Count; i++) library._meshes[all[i].Name] = meshes[i];
        library._meshes[ModelNames.RedDotLens] = RedDotSightModel.Lens();
        library._meshes[ModelNames.ReflexLens] = ReflexSightModel.Lens();
        library._meshes[ModelNames.ScopeLens] = ScopeSightModel.Lens();
        library.BuildMilliseconds = watch.Elapsed.TotalMilliseconds;
        return library;
    }
}
