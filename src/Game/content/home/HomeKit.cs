using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens.Home;
using Longshot.Game.Toolkit;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Home;

/// <summary>
/// The pieces the home is made of, on the screen kit: labels that stay in the interface language, round icon buttons,
/// and the dark translucent plates the strips and panels stand on over the range.
/// </summary>
internal sealed class HomeKit(HomeTexts texts)
{
    public HomeTexts Texts { get; } = texts;

    /// <summary>A label of the translated <paramref name="term"/>, kept in the interface language.</summary>
    public Text Label(RectTransform parent, string name, string term, int size, Color color, TextAnchor alignment, Vector2 position, Vector2 box)
    {
        var text = ScreenKit.Label(parent, name, term, size, color, alignment, position, box);
        if (term.Length > 0) Texts.Keep(text, term);
        return text;
    }

    /// <summary>A label placed by anchors, kept in the interface language.</summary>
    public Text Label(RectTransform parent, string name, string term, int size, Color color, TextAnchor alignment,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 box)
    {
        var rt = UIObjects.Create(name, parent, anchorMin, anchorMax, position, box);
        var text = ScreenKit.Label(rt, term, size, color, alignment);
        if (term.Length > 0) Texts.Keep(text, term);
        return text;
    }

    /// <summary>A pill button of the game's kind with a translated caption kept in the interface language.</summary>
    public GUI_Button Button(RectTransform parent, string name, string term, Color color, Vector2 position, Vector2 size, int fontSize = 40)
    {
        var button = ScreenKit.Button<GUI_Button>(parent, name, term, color, position, size, fontSize);
        if (term.Length > 0) Texts.Keep(ScreenKit.CaptionOf(button), term);
        return button;
    }

    /// <summary>A round button showing <paramref name="icon"/>, on a plate of <paramref name="color"/>.</summary>
    public static GUI_Button IconButton(RectTransform parent, string name, Sprite icon, Color color, Vector2 anchor, Vector2 position, float size,
        float iconShare = 0.62f)
    {
        var rt = UIObjects.Create(name, parent, anchor, anchor, position, new Vector2(size));
        var shadow = UIObjects.Create("Shadow", rt, Vector2.Zero, Vector2.One, new Vector2(0f, -5f), Vector2.Zero);
        ScreenKit.Sliced(shadow, UiSprites.Shared.Pill, new Color(0f, 0f, 0f, 0.35f)).RaycastTarget = false;
        var face = ScreenKit.Sliced(rt, UiSprites.Shared.Pill, color);
        ScreenKit.Icon(rt, "Icon", icon, Vector2.Zero, new Vector2(size * iconShare));
        var button = rt.GameObject.AddComponent<GUI_Button>();
        button.TargetGraphic = face;
        button.Colors = button.Colors with { PressedColor = new Color(0.78f, 0.78f, 0.78f), HighlightedColor = new Color(1.08f, 1.08f, 1.08f) };
        return button;
    }

    /// <summary>A dark translucent rounded plate that reads over the range, without a hard edge.</summary>
    public static Image Plate(RectTransform rt, float alpha = 0.62f) =>
        ScreenKit.Sliced(rt, UiSprites.Shared.Panel, new Color(0.04f, 0.08f, 0.06f, alpha));
}
