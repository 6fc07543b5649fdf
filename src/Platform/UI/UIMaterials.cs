using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>
/// The two looks every interface graphic can be drawn with (as it is, and greyed out by luminance), and the interface
/// materials a game names as resources, loaded by that name.
/// </summary>
public static class UIMaterials
{
    private static readonly Dictionary<string, Material> s_named = new(StringComparer.Ordinal);
    private static readonly Lock s_lock = new();

    /// <summary>Draws a graphic in its own colours.</summary>
    public static Material Default { get; } = new("UI/Default") { Lighting = MaterialLighting.Unlit };

    /// <summary>Draws a graphic in shades of grey by luminance.</summary>
    public static Material Grayscale { get; } = new("UI/Grayscale") { Lighting = MaterialLighting.Unlit };

    /// <summary>Makes <paramref name="material"/> the one loaded by <paramref name="name"/> (a later call replaces it).</summary>
    public static void Register(string name, Material material)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(material);
        lock (s_lock) s_named[name] = material;
    }

    /// <summary>The material registered by <paramref name="name"/>, or null when none is.</summary>
    public static Material? Load(string name)
    {
        lock (s_lock) return s_named.TryGetValue(name, out var material) ? material : null;
    }
}
