using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// Materials for the vertex-coloured models: lit and opaque for most, blended for glass (bottles, shards, the
/// bee's wings), unlit and drawn first for the sky. Each call makes a new material, so a caller may tint it.
/// </summary>
public static class ModelMaterials
{
    public static Material Opaque() => new("Model") { UseVertexColors = true };

    public static Material Glass() => new("Model glass") { UseVertexColors = true, RenderMode = RenderMode.Transparent };

    public static Material Sky() => new("Sky") { UseVertexColors = true, Lighting = MaterialLighting.Unlit, RenderQueue = 1000 };

    /// <summary>Whether the named model has see-through parts and belongs in the blended pass.</summary>
    public static bool IsSeeThrough(string modelName) =>
        modelName.Contains("Bottle", StringComparison.Ordinal)
        || (modelName.Contains("Shard", StringComparison.Ordinal) && !modelName.StartsWith("Clay", StringComparison.Ordinal))
        || modelName == ModelNames.Bee;

    /// <summary>The material kind a model is drawn with: the sky, glass or opaque.</summary>
    public static Material For(string modelName) =>
        modelName == ModelNames.SkyDome ? Sky() : IsSeeThrough(modelName) ? Glass() : Opaque();
}
