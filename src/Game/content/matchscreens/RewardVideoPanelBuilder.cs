/*
 * Lays out the advertisement panel and connects its countdown label and close button to
 * UI_RewardVideoUI, which is returned to the caller. No timing or reward logic lives here.
 */
using System.Numerics;
using Longshot.Game.Ads;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.MatchScreens;

/// <summary>Builds the full-screen "Advertisement" panel that stands in for a rewarded video.</summary>
public static class RewardVideoPanelBuilder
{
    /// <summary>
    /// Twice the order of the lose and pause canvases, which use 40.
    /// </summary>
    public const int SortingOrder = 80;

    public static UI_RewardVideoUI Build()
    {
        var canvas = ScreenKit.Canvas("Advertisement canvas", SortingOrder);
        var root = UIObjects.CreateStretched("UI_RewardVideoUI", canvas.RectTransform);
        // At 0.97 alpha the backdrop hides nearly everything behind the panel.
        ScreenKit.Dimmer(root, new Color(0.03f, 0.03f, 0.04f, 0.97f));
        var panel = UIObjects.Create("Panel", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 620f));
        ScreenKit.Label(panel, "Title", "Advertisement", 84, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 200f), new Vector2(1000f, 110f));
        ScreenKit.Icon(panel, "Video", UiSprites.Shared.Video, new Vector2(0f, 40f), new Vector2(150f, 150f));
        // Starts empty because its text is left to the component, which receives the label below.
        var count = ScreenKit.Label(panel, "Countdown", "", 96, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, -110f), new Vector2(900f, 120f));
        ScreenKit.Label(panel, "Hint", "The reward comes when the video has played to the end", 36, UiPalette.TextMuted, TextAnchor.MiddleCenter, new Vector2(0f, -220f), new Vector2(1000f, 60f));
        // Parented to the full-screen root rather than the panel, so it is placed against the
        // screen and not the 1100 by 620 area.
        var close = ScreenKit.CloseButton(root);
        var ui = root.GameObject.AddComponent<UI_RewardVideoUI>();
        ui.countdownText = count;
        ui.closeButton = close;
        return ui;
    }
}
