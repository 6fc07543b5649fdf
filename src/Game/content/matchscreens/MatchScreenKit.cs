using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.MatchScreens;

/// <summary>The pieces the match's screens add to the screen kit: anchored icon buttons, pills, and the click rule.</summary>
public static class MatchScreenKit
{
    /// <summary>A pill-shaped button with a caption, placed from a corner or edge (<paramref name="anchor"/>).</summary>
    public static Button Button(RectTransform parent, string name, string term, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        Sprite? icon = null, int fontSize = 40)
    {
        var button = ScreenKit.Button(parent, name, term, color, Vector2.Zero, size, fontSize);
        Anchor(button.RectTransform, anchor, position);
        if (icon is null) return button;
        var caption = ScreenKit.CaptionOf(button);
        if (term.Length == 0)
        {
            ScreenKit.Icon(button.RectTransform, "Icon", icon, Vector2.Zero, new Vector2(size.Y * 0.62f, size.Y * 0.62f));
            return button;
        }
        // Icon at the left end, caption in the rest.
        var iconSize = size.Y * 0.6f;
        ScreenKit.Icon(button.RectTransform, "Icon", icon, new Vector2(-size.X * 0.5f + iconSize * 0.5f + 22f, 0f), new Vector2(iconSize, iconSize));
        caption.RectTransform.OffsetMin = new Vector2(iconSize + 30f, caption.RectTransform.OffsetMin.Y);
        return button;
    }

    /// <summary>A dark pill placed from an anchor, for counters.</summary>
    public static RectTransform Pill(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = UIObjects.Create(name, parent, anchor, anchor, position, size);
        ScreenKit.Sliced(rt, UiSprites.Shared.Pill, color ?? new Color(0.04f, 0.07f, 0.06f, 0.78f));
        return rt;
    }

    public static void Anchor(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }

    /// <summary>
    /// Only controls take clicks: every picture and text under <paramref name="root"/> lets the pointer through, except
    /// the faces of its buttons and what is listed in <paramref name="keep"/>. A press anywhere else still aims.
    /// </summary>
    public static void ClicksOnlyOnControls(GameObject root, params Graphic[] keep)
    {
        var faces = new HashSet<Graphic>(keep);
        foreach (var selectable in root.GetComponentsInChildren<Selectable>(includeInactive: true))
            if (selectable.TargetGraphic is { } face) faces.Add(face);
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = faces.Contains(graphic);
    }
}
