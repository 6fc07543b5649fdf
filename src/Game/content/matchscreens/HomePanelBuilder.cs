/*
 * Builds the home panel as one object tree on its own canvas and returns the UI_HomePanel
 * component on its root, with both button fields filled. No click listeners are attached here.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.MatchScreens;

/// <summary>Builds the home panel of the game scene: the game's name, the gold, "Play" and "Battle".</summary>
public static class HomePanelBuilder
{
    /// <summary>
    /// Lies between the HUD's 20 and the level-complete screen's 40, so keep that order if one of
    /// them changes.
    /// </summary>
    public const int SortingOrder = 30;
    public const string GameName = "Longshot";

    public static UI_HomePanel Build()
    {
        var canvas = ScreenKit.Canvas("Home canvas", SortingOrder);
        var root = UIObjects.CreateStretched("MenuPanel", canvas.RectTransform);
        var dimmer = ScreenKit.Dimmer(root, new Color(0.02f, 0.04f, 0.03f, 0.35f));
        var panel = ScreenKit.Panel(root, "Panel", Vector2.Zero, new Vector2(900f, 680f), UiPalette.Panel);
        panel.GameObject.AddComponent<ScaleToFit>();
        ScreenKit.Header(panel, GameName, inset: 360f, fontSize: 72);
        ScreenKit.GoldCounter(panel, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(340f, 84f));
        var home = root.GameObject.AddComponent<UI_HomePanel>();
        // Play spans 45 to -85 around the panel's centre and Battle -135 to -245, which leaves a
        // gap of 50.
        home.playButton = MatchScreenKit.Button(panel, "Play", "Play", UiPalette.Buy, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(480f, 130f), HudSprites.Shared.Next, 60);
        home.battleButton = MatchScreenKit.Button(panel, "Battle", "Battle", UiPalette.Header, new Vector2(0.5f, 0.5f), new Vector2(0f, -190f), new Vector2(480f, 110f), HudSprites.Shared.Crosshair, 50);
        // Runs last, once both buttons are in the tree under root.
        MatchScreenKit.ClicksOnlyOnControls(root.GameObject, dimmer);
        return home;
    }
}
