using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>The two looks every interface graphic can be drawn with: as it is, and greyed out.</summary>
public static class UIMaterials
{
    /// <summary>Draws a graphic in its own colours.</summary>
    public static Material Default { get; } = new("UI/Default") { Lighting = MaterialLighting.Unlit };

    /// <summary>Draws a graphic in shades of grey by luminance.</summary>
    public static Material Grayscale { get; } = new("UI/Grayscale") { Lighting = MaterialLighting.Unlit };
}
