using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Toolkit;

/// <summary>The two interface materials the widgets load by name: the normal look and the grey (luminance) look.</summary>
public static class GuiMaterialResources
{
    public const string DefaultMaterialName = "Kivo_ButtonDefulMaterial";
    public const string GrayMaterialName = "Kivo_ButtonGrayMaterial";

    /// <summary>The material of that resource name; the two names above are always there.</summary>
    public static Material? Load(string name)
    {
        if (UIMaterials.Load(name) is { } found) return found;
        if (name == DefaultMaterialName) UIMaterials.Register(name, UIMaterials.Default);
        else if (name == GrayMaterialName) UIMaterials.Register(name, UIMaterials.Grayscale);
        return UIMaterials.Load(name);
    }
}
