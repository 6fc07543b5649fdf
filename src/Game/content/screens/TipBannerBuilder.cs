/*
 * Assembles the tip banner on a canvas of its own: a panel hung from the top centre, a label inset
 * within it, and the component that callers receive with its text field already pointing at that
 * label.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Screens;

/// <summary>Builds the tip banner on its own canvas above every screen.</summary>
public static class TipBannerBuilder
{
    public const int SortingOrder = 90;

    public static UI_TipsUI Build()
    {
        var canvas = ScreenKit.Canvas("Tips canvas", SortingOrder);
        var box = UIObjects.Create("UI_TipsUI", canvas.RectTransform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(900f, 110f));
        ScreenKit.Panel(box, UiPalette.PanelDeep, 8f);
        // Neither the images nor the group catch raycasts, so presses on the banner reach the
        // screens beneath it.
        foreach (var image in box.GameObject.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        box.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var text = ScreenKit.Label(UIObjects.Create("Text", box, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-60f, -20f)),
            "", 44, UiPalette.GoldLight, TextAnchor.MiddleCenter);
        var tips = box.GameObject.AddComponent<UI_TipsUI>();
        tips.text = text;
        return tips;
    }
}
