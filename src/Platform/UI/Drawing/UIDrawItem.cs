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
    /// <summary>The colour every vertex is multiplied by when drawn: the control tint, the material's colour and the group alpha.</summary>
    public Color Multiplier
    {
        get
        {
            var t = Graphic.TintColor;
            if (Graphic.Material is { } m) t *= m.Color;
            return new Color(t.R, t.G, t.B, t.A * Alpha);
        }
    }

    /// <summary>Draw in shades of grey (the graphic uses the grey interface material).</summary>
    public bool Grayscale => ReferenceEquals(Graphic.Material, UIMaterials.Grayscale);

    /// <summary>A vertex colour as drawn: multiplied, and turned grey by luminance when <see cref="Grayscale"/>.</summary>
    public Color Shade(Color vertex, Color multiplier)
    {
        var c = vertex * multiplier;
        if (!Grayscale) return c;
        var y = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return new Color(y, y, y, c.A);
    }
}
