using System.Numerics;
using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content;

/// <summary>
/// The scope overlay of a match, on a canvas of its own in screen pixels (the rifle's hierarchy turns with the view, so
/// the overlay does not live in it): the reticle over the lens, black strips closing the screen round it, and the aim
/// clock's ring. Drawn under the match's screens.
/// </summary>
public static class ScopeOverlayBuilder
{
    public const int SortingOrder = 1;

    /// <summary>Far enough past any window's edge for the strips round the lens.</summary>
    private const float StripLength = 8192f;

    public static UI_RedDotUI Build()
    {
        var canvas = UIObjects.CreateCanvas("ScopeOverlay", SortingOrder);
        var root = canvas.RectTransform;
        var shown = UIObjects.CreateStretched("Scope", root);
        var reticle = UIObjects.Create("Reticle", shown, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var picture = reticle.GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        Strip(reticle, "Left", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(StripLength, StripLength));
        Strip(reticle, "Right", new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(StripLength, StripLength));
        Strip(reticle, "Top", new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, StripLength), stretchAcross: true);
        Strip(reticle, "Bottom", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, StripLength), stretchAcross: true);
        var clock = UIObjects.Create("AimClock", reticle, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var ring = clock.GameObject.AddComponent<Image>();
        ring.RaycastTarget = false;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = (int)Origin360.Top;
        ring.FillClockwise = true;
        ring.Enabled = false;
        clock.GameObject.AddComponent<ScopeAimClock>().ring = ring;

        var painter = reticle.GameObject.AddComponent<ScopeReticle>();
        painter.picture = picture;
        painter.ring = ring;
        painter.screen = root;
        var overlay = canvas.GameObject.AddComponent<UI_RedDotUI>();
        overlay.ui = shown.GameObject;
        overlay.redDot = reticle;
        return overlay;
    }

    // A black strip from one side of the reticle outwards; the top and bottom ones span the reticle's width, the side
    // ones reach past the screen's corners.
    private static void Strip(RectTransform reticle, string name, Vector2 anchor, Vector2 pivot, Vector2 size, bool stretchAcross = false)
    {
        var min = stretchAcross ? new Vector2(0f, anchor.Y) : anchor;
        var max = stretchAcross ? new Vector2(1f, anchor.Y) : anchor;
        var strip = UIObjects.Create(name, reticle, min, max, Vector2.Zero, size);
        strip.Pivot = pivot;
        var image = strip.GameObject.AddComponent<Image>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
    }
}
