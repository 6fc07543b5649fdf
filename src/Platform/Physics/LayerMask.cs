using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>
/// A set of layers as a bit mask (bit n = layer n), convertible to and from int, with lookups of layer names in the
/// calling thread's engine (the built-in names when there is none).
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Whether the mask contains the layer.</summary>
    public bool Contains(int layer) => (uint)layer < LayerNames.LayerCount && (Value & (1 << layer)) != 0;

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName) =>
        Names is { } names ? names.IndexOf(layerName) : LayerNames.DefaultIndexOf(layerName);

    /// <summary>The name of the layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => Names is { } names ? names[layer] : LayerNames.Default(layer);

    /// <summary>The mask of the named layers; names no layer has are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a layer in the current engine (see <see cref="LayerNames.Set"/>).</summary>
    public static void SetLayerName(int layer, string name) => PhysicsWorld.Current.LayerNames.Set(layer, name);

    private static LayerNames? Names => Engine.CurrentOrNull is { } engine ? PhysicsWorld.For(engine).LayerNames : null;
}
