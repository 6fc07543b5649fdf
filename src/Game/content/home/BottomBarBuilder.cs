/*
 * Creates the strip, bar, marker, separators, arrows and five page buttons, and stores the moving
 * pieces in the Tween_Play it is given. Positions come from that class's tables, so the bar starts
 * in the same layout the tween holds for its middle page. A click only passes the button's index
 * to the menu's ShowBarPage; no page is switched here. Captions, icons and marker positions are
 * parallel lists tied together by that index.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Game.Toolkit;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Home;

/// <summary>
/// The home's bottom bar on its wooden strip: MENU, THEMES, PLAY, GUNS and STORE (bar indices 0 to 4), the gold marker
/// under the current one, the separators between them and an arrow at each end.
/// </summary>
internal static class BottomBarBuilder
{
    public const float Height = 150f;
    public const float Width = 1160f;

    public static readonly string[] Captions = ["MENU", "THEMES", "PLAY", "GUNS", "STORE"];

    public static RectTransform Build(RectTransform root, HomeKit kit, Tween_Play tween, UiMenu menu)
    {
        var strip = UIObjects.Create("BottomStrip", root, new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, Height));
        // With the pivot on the bottom edge and no offset, the strip covers the lowest 150 units
        // of its parent at any width.
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.AnchoredPosition = Vector2.Zero;
        var bar = UIObjects.Create("Bar", strip, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(Width, 132f));
        var shadow = UIObjects.Create("Shadow", bar, Vector2.Zero, Vector2.One, new Vector2(0f, -8f), new Vector2(30f, 20f));
        ScreenKit.Sliced(shadow, UiSprites.Shared.PanelShadow, UiPalette.Shadow).RaycastTarget = false;
        ScreenKit.Sliced(bar, HomeSprites.Shared.Bar, Color.White).RaycastTarget = false;

        // Index 2 is PLAY, so the marker starts under the middle button. The separators below use
        // row 2 of their table for the same reason, and BarButton enlarges that button to match.
        var marker = UIObjects.Create("Yellow", bar, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(Tween_Play.MarkerX[2], 8f), new Vector2(170f, 26f));
        ScreenKit.Sliced(marker, HomeSprites.Shared.Marker, Color.White).RaycastTarget = false;
        tween.Yellow = marker;

        var lines = new RectTransform[4];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = UIObjects.Create("Line" + i, bar, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(Tween_Play.LineX[2][i], 0f), new Vector2(4f, 84f));
            ScreenKit.Sliced(lines[i], UiSprites.Shared.Pill, new Color(1f, 0.88f, 0.58f, 0.35f)).RaycastTarget = false;
        }
        (tween.LineL1, tween.LineL2, tween.LineR1, tween.LineR2) = (lines[0], lines[1], lines[2], lines[3]);

        // Both arrows sit 34 units beyond the bar's ends, at -614 and 614. They share one picture,
        // so the left one is turned by 180 degrees.
        tween.LeftArrow = ScreenKit.Icon(bar, "LeftArrow", HomeSprites.Shared.Arrow, new Vector2(-Width * 0.5f - 34f, 0f), new Vector2(52f, 52f)).RectTransform;
        tween.LeftArrow.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        tween.RightArrow = ScreenKit.Icon(bar, "RightArrow", HomeSprites.Shared.Arrow, new Vector2(Width * 0.5f + 34f, 0f), new Vector2(52f, 52f)).RectTransform;

        // Must keep the order and length of Captions: the loop below reads both by the same index,
        // and a missing icon would throw.
        Sprite[] icons = [HomeSprites.Shared.Menu, HomeSprites.Shared.Themes, HomeSprites.Shared.Play, HomeSprites.Shared.Guns, HomeSprites.Shared.Store];
        var buttons = new RectTransform?[Captions.Length];
        for (var i = 0; i < Captions.Length; i++)
        {
            var button = BarButton(bar, kit, i, Captions[i], icons[i]);
            // A copy for each pass. The loop variable itself is shared by all the lambdas, so
            // every button would otherwise ask for page 5 after the loop ends.
            var index = i;
            button.SetNewListener(_ => menu.ShowBarPage(index));
            buttons[i] = button.RectTransform;
        }
        tween.BottomButtons = buttons;
        tween.BottomStrip = strip;
        return strip;
    }

    private static GUI_Button BarButton(RectTransform bar, HomeKit kit, int index, string caption, Sprite icon)
    {
        var rt = UIObjects.Create(caption, bar, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(Tween_Play.MarkerX[index], 0f), new Vector2(190f, 124f));
        var face = rt.GameObject.AddComponent<Image>();
        // Almost invisible, yet it gives the whole 190 by 124 area a graphic to receive clicks.
        // With no visible face to tint, the button's transition is turned off below.
        face.Color = new Color(1f, 1f, 1f, 0.001f);
        ScreenKit.Icon(rt, "Icon", icon, new Vector2(0f, 16f), new Vector2(64f, 64f));
        kit.Label(rt, "Caption", caption, 28, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -36f), new Vector2(186f, 40f));
        var button = rt.GameObject.AddComponent<GUI_Button>();
        button.TargetGraphic = face;
        button.Transition = Longshot.Platform.UI.Controls.Transition.None;
        // PLAY starts at 1.3 and the others at 0.8, so it shows about 247 wide against 152 and
        // stands out as the current page.
        rt.LocalScale = new Vector3(index == 2 ? 1.3f : 0.8f, index == 2 ? 1.3f : 0.8f, 1f);
        return button;
    }
}
