using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.UI.Drawing;

/// <summary>
/// One graphic in the frame's drawing order with what its ancestors contribute: the canvas groups' alpha, the
/// clipping rectangle of the masks above it (screen pixels), whether it is drawn (a hidden mask graphic still takes
/// hits), and whether the groups above let it take pointer hits.
/// </summary>
public readonly record struct UIDrawItem(
    Graphic Graphic,
    Canvas Canvas,
    int SortingOrder,
    float Alpha,
    bool Clipped,
    Rect ClipRect,
    bool Visible,
    bool BlocksRaycasts)
{
    /// <summary>The colour every vertex is multiplied by when drawn: the control tint and the group alpha.</summary>
    public Color Multiplier
    {
        get
        {
            var t = Graphic.TintColor;
            return new Color(t.R, t.G, t.B, t.A * Alpha);
        }
    }
}
