using Longshot.Platform.Core;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Widgets;

/// <summary>The greyed look of something that cannot be afforded or used yet.</summary>
public static class GreyLook
{
    /// <summary>Draws every picture and text of a subtree grey (or in colour again); clicks still arrive.</summary>
    public static void Set(GameObject root, bool greyed)
    {
        var material = greyed ? UIMaterials.Grayscale : null;
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (!ReferenceEquals(graphic.Material, material)) graphic.Material = material;
    }
}
