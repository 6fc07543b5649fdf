/*
 * Builds the two windows that open over the home, each on a screen root of its own with a dimmer
 * and a titled panel. HomeBuilder.Build calls both methods once the pages are in place, and hands
 * the gun offer on to the menu as its first-time pop-up. Both windows are put together while shown
 * and returned hidden, so showing them is left to whoever holds the result. Captions go through
 * the kit, which registers them with HomeTexts to follow the interface language; the panel titles
 * do not come from the kit and are registered by hand.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Home;

/// <summary>The home's own pop-ups: the gear's settings window and the first-start gun offer.</summary>
internal static class HomePopupsBuilder
{
    /// <summary>
    /// Stands above the home canvas at 30 and the arsenal, which HomeNeighbours places from 34, so
    /// a pop-up covers both.
    /// </summary>
    public const int SortingOrder = 40;

    /// <summary>
    /// Composes the panel first and attaches the window component last, then wires the finished
    /// controls into it.
    /// </summary>
    public static UI_GameSettingUI SettingsWindow(HomeKit kit)
    {
        var root = ScreenKit.ScreenRoot("UI_GameSettingUI", SortingOrder);
        ScreenKit.Dimmer(root);
        var panel = ScreenKit.ScreenPanel(root, HomeTerms.Settings, new Vector2(900f, 580f));
        // ScreenPanel makes its own title, so it is looked up by the child names Header and Title;
        // if either is renamed, this line fails on a null.
        kit.Texts.Keep(panel.Find("Header")!.Find("Title")!.GameObject.GetComponent<Text>()!, HomeTerms.Settings);
        var closeButton = HomeKit.IconButton(panel, "Close", UiSprites.Shared.Cross, UiPalette.Alert, Vector2.One, new Vector2(-70f, -60f), 88f, 0.68f);

        // The three rows step down by 125: 80, -45, -170. A fourth would be centred at -295, past
        // the lower edge at -290 of a panel 580 high.
        kit.Label(panel, "ControlsLabel", HomeTerms.Controls, 40, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(-200f, 80f), new Vector2(340f, 70f));
        var dropdown = Dropdown(panel, new Vector2(170f, 80f), new Vector2(380f, 80f));
        kit.Label(panel, "SoundLabel", HomeTerms.Sound, 40, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(-200f, -45f), new Vector2(340f, 70f));
        var sound = Toggle(panel, new Vector2(170f, -45f));
        kit.Label(panel, "MusicLabel", HomeTerms.Music, 40, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(-200f, -170f), new Vector2(340f, 70f));
        var music = Toggle(panel, new Vector2(170f, -170f));

        // Added while shown, so the window registers as the scene's one settings window, then put away.
        var window = root.GameObject.AddComponent<UI_GameSettingUI>();
        // These are set after the component has joined a shown object, so nothing it does on being
        // added can rely on them.
        window.closeButton = closeButton;
        window.dropdown = dropdown;
        window.soundToggle = sound;
        window.musicToggle = music;
        // Keep ties one label to one term and cannot cover the dropdown's choices, so the window
        // refills them each time the texts are relaid.
        kit.Texts.relaid += window.FillSchemes;
        root.GameObject.SetActive(false);
        return window;
    }

    private static Dropdown Dropdown(RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = ScreenKit.Centred(parent, "Dropdown", position, size);
        var face = ScreenKit.Sliced(rt, UiSprites.Shared.Pill, UiPalette.Card);
        var dropdown = rt.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        // The caption starts empty and is not registered with the texts, as it has no fixed term.
        dropdown.CaptionText = ScreenKit.Label(UIObjects.CreateStretched("Label", rt, 24f), "", 36, UiPalette.TextDark, TextAnchor.MiddleCenter, shadow: false);
        dropdown.ItemHeight = 64f;
        dropdown.ItemFontSize = 34;
        return dropdown;
    }

    private static Toggle Toggle(RectTransform parent, Vector2 position)
    {
        var rt = ScreenKit.Centred(parent, "Toggle", position, new Vector2(150f, 76f));
        var track = ScreenKit.Sliced(rt, UiSprites.Shared.Pill, UiPalette.Disabled);
        // Stretched over the track and 10 smaller each way: 140 by 66 on a track of 150 by 76,
        // which leaves a thin rim of the track in sight.
        var knob = UIObjects.Create("On", rt, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-10f, -10f));
        var on = ScreenKit.Sliced(knob, UiSprites.Shared.Pill, UiPalette.Buy);
        // Presses pass through the "on" face to the track, which is the toggle's target graphic.
        on.RaycastTarget = false;
        ScreenKit.Icon(knob, "Tick", UiSprites.Shared.Tick, Vector2.Zero, new Vector2(48f, 48f));
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        // The toggle shows this graphic only while on; when off, the track's disabled colour is
        // what remains.
        toggle.Graphic = on;
        return toggle;
    }

    /// <summary>The first-start offer: the first rifle, free; its claim button runs the match controller's claim.</summary>
    public static GameObject FirstGunOffer(HomeKit kit, Match.GameController? controller)
    {
        var root = ScreenKit.ScreenRoot("FirstTimeReward", SortingOrder);
        ScreenKit.Dimmer(root);
        var panel = ScreenKit.ScreenPanel(root, HomeTerms.FirstGunTitle, new Vector2(1000f, 700f));
        kit.Texts.Keep(panel.Find("Header")!.Find("Title")!.GameObject.GetComponent<Text>()!, HomeTerms.FirstGunTitle);
        ScreenKit.Icon(panel, "Glow", UiSprites.Shared.Rays, new Vector2(0f, 40f), new Vector2(520f, 520f), new Color(1f, 0.9f, 0.5f, 0.5f));
        ScreenKit.Icon(panel, "Rifle", HudSprites.Shared.Rifle, new Vector2(0f, 50f), new Vector2(560f, 260f));
        kit.Label(panel, "Text", HomeTerms.FirstGunText, 38, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -130f), new Vector2(860f, 110f));
        var claim = kit.Button(panel, "Claim", "Claim", UiPalette.Buy, new Vector2(0f, -250f), new Vector2(420f, 110f), 54);
        // The claim's celebration is a burst of coloured strips, as on the level's win; the strip picture alone is plain white.
        var confetti = MatchScreens.LevelCompleteScreenBuilder.Confetti(root, "Confetti", 48, null);
        // Without a controller the offer is still built, only not handed over; Claim looks the
        // controller up again when pressed, so one that appears later is still used.
        if (controller)
        {
            controller!.firstTimeRewardPopup = root.GameObject;
            controller.gunConfettiEffect = confetti;
        }
        // One flag shared by the button, the Return key and the back step. It is set before the
        // claim runs, so a second press or a nested call does nothing, and it is not reset: one
        // built offer claims once.
        var claimed = false;
        void Claim()
        {
            if (claimed) return;
            claimed = true;
            var c = Match.GameController.instance;
            // With a controller, closing the offer is left to its claim; without one, the window
            // just hides so the player is not stuck behind it.
            if (c) c!.OnClaimFirstTimeReward();
            else root.GameObject.SetActive(false);
        }
        claim.SetNewListener(_ => Claim());
        ScreenKit.Shortcut(claim, Platform.Inputs.KeyCode.Return);
        // Stepping back runs the claim too, so the offer is not dismissed without being taken.
        PanelStack.Register(root.GameObject, Claim);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
