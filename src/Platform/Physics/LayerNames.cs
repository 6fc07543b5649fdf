namespace Longshot.Platform.Physics;

/// <summary>
/// The names of the 32 layers of one engine. Layers 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water"
/// and 5 "UI" are built in and fixed; layer 8 starts as "Gun"; every other layer is unnamed until set.
/// </summary>
public sealed class LayerNames
{
    public const int LayerCount = 32;

    private static readonly string[] Defaults = CreateDefaults();
    private readonly string[] _names = (string[])Defaults.Clone();

    /// <summary>The layer's name, or "" for an unnamed layer or a number outside 0..31.</summary>
    public string this[int layer] => (uint)layer < LayerCount ? _names[layer] : "";

    /// <summary>The layer with this name (case-sensitive), or -1.</summary>
    public int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(_names, name);
    }

    /// <summary>Names a layer (an empty name clears it). Built-in layers cannot be renamed; names must be unique.</summary>
    public void Set(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        if (IsBuiltIn(layer))
            throw new InvalidOperationException($"Layer {layer} is the built-in layer \"{Defaults[layer]}\" and cannot be renamed.");
        name ??= "";
        var existing = IndexOf(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"The name \"{name}\" is already used by layer {existing}.", nameof(name));
        _names[layer] = name;
    }

    /// <summary>The names of a world without an engine: the built-in ones.</summary>
    internal static string Default(int layer) => (uint)layer < LayerCount ? Defaults[layer] : "";

    internal static int DefaultIndexOf(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Defaults, name);

    private static bool IsBuiltIn(int layer) => layer is 0 or 1 or 2 or 4 or 5;

    private static string[] CreateDefaults()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[8] = "Gun";
        return names;
    }
}
