/*
 * Assembles the settings screen in one pass and returns it hidden, so the caller has to activate
 * it. Build adds the SettingUI component before the controls, because its methods are the click
 * handlers and its fields receive what the helpers return. Row makes a labelled strip, and Switch,
 * Dropdown, Checkbox and SliderIn put a control on the right of such a strip. Nothing is kept
 * between calls, so a second call builds a second screen. The controls get no values here: sound
 * state, languages, aim and sensitivity are not read by this builder.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens.Menu;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the classic settings screen: rows for sound, music, language, direct mouse aim and its sensitivity, and
/// share and home at the foot.
/// </summary>
public static class SettingScreenBuilder
{
    public const int SortingOrder = 33;
    public static readonly Vector2 PanelSize = new(1300f, 940f);
    /// <summary>
    /// Rows are placed from their centre, so half of this, 550, is the right edge that the controls
    /// are measured back from. Changing it moves labels and controls outwards together but does not
    /// widen them.
    /// </summary>
    private const float RowWidth = 1100f;

    public static SettingUI Build()
    {
        var root = ScreenKit.ScreenRoot("SettingUI", SortingOrder);
        ScreenKit.Dimmer(root, new Color(0.02f, 0.05f, 0.04f, 0.5f));
        var panel = ScreenKit.ScreenPanel(root, "SETTINGS", PanelSize);
        ScreenKit.WideTitle(panel, 400f);
        var settings = root.GameObject.AddComponent<SettingUI>();
        var art = MapSprites.Shared;

        // The buttons are stored by what they do, not by their captions: soundOffObj is the button
        // that reads ON and calls SoundOff, and soundOnObj is the one that reads OFF. Swapping the
        // pair would show the opposite of the real state.
        var sound = Row(panel, "Sound", "Sound", 290f);
        (settings.soundOffObj, settings.soundOnObj) = Switch(sound, art.Speaker, art.SpeakerMuted, settings.SoundOff, settings.SoundOn);
        var music = Row(panel, "Music", "Music", 170f);
        (settings.musicOffObj, settings.musicOnObj) = Switch(music, art.Note, art.NoteMuted, settings.MusicOff, settings.MusicOn);

        var language = Row(panel, "Language", "Language", 50f);
        settings.languagesDropdown = Dropdown(language);

        var aim = Row(panel, "Direct aim", "Direct mouse aim", -70f);
        settings.directAimToggle = Checkbox(aim);

        var sensitivity = Row(panel, "Sensitivity", "Aim sensitivity", -190f);
        settings.sensitivitySlider = SliderIn(sensitivity);
        // Starts empty. It is centred at 470 and 120 wide, so it begins at 410, clear of the
        // slider, which ends at 380.
        settings.sensitivityText = ScreenKit.Label(sensitivity, "Value", "", 40, UiPalette.GoldLight, TextAnchor.MiddleRight,
            new Vector2(RowWidth * 0.5f - 80f, 0f), new Vector2(120f, 60f));

        var share = ScreenKit.Button(panel, "Share", "SHARE", UiPalette.PanelLight, new Vector2(-220f, -360f), new Vector2(360f, 100f), 44);
        share.OnClick.AddListener(settings.Share_OnClick);
        var home = ScreenKit.Button(panel, "Home", "HOME", UiPalette.Buy, new Vector2(220f, -360f), new Vector2(360f, 100f), 44);
        home.OnClick.AddListener(settings.Home_Onclick);

        root.GameObject.AddComponent<RightToLeftMirror>();
        // Closing through the panel stack runs the same handler as the HOME button, so both ways
        // out leave the same state behind.
        Longshot.Game.Screens.PanelStack.Register(root.GameObject, settings.Home_Onclick);
        root.GameObject.SetActive(false);
        return settings;
    }

    /// <summary>
    /// Gives a strip 100 high, centred at the given height above the panel's middle. Build steps
    /// the rows by 120, from 290 down to -190, which leaves gaps of 20 and keeps the last row's
    /// foot at -240, above the buttons that start at -310.
    /// </summary>
    private static RectTransform Row(RectTransform panel, string name, string term, float y)
    {
        var row = ScreenKit.Panel(panel, name, new Vector2(0f, y), new Vector2(RowWidth, 100f), UiPalette.PanelLight, 4f);
        // The label runs from -520 to -80 across the row, so a control that starts left of -80
        // would run into the text.
        ScreenKit.Label(row, "Label", term, 42, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(-RowWidth * 0.5f + 250f, 0f), new Vector2(440f, 80f));
        return row;
    }

    // Two buttons in one place: the one shown while the switch is on turns it off, and the other way round.
    private static (GameObject TurnOff, GameObject TurnOn) Switch(RectTransform row, Sprite on, Sprite off, Action turnOff, Action turnOn)
    {
        // Centre 360 with a width of 300 ends the switch at 510, the same right edge as the
        // dropdown.
        var at = new Vector2(RowWidth * 0.5f - 190f, 0f);
        var offButton = ScreenKit.Button(row, "On", "ON", UiPalette.Buy, at, new Vector2(300f, 80f), 40);
        ScreenKit.Icon(offButton.RectTransform, "Icon", on, new Vector2(-100f, 0f), new Vector2(60f, 60f));
        offButton.OnClick.AddListener(turnOff);
        var onButton = ScreenKit.Button(row, "Off", "OFF", UiPalette.Disabled, at, new Vector2(300f, 80f), 40);
        ScreenKit.Icon(onButton.RectTransform, "Icon", off, new Vector2(-100f, 0f), new Vector2(60f, 60f));
        onButton.OnClick.AddListener(turnOn);
        // The captions keep clear of the icons.
        ScreenKit.CaptionOf(offButton).RectTransform.OffsetMin += new Vector2(70f, 0f);
        // Both buttons are still active on return and lie on top of each other; whoever holds the
        // two objects must hide one of them.
        ScreenKit.CaptionOf(onButton).RectTransform.OffsetMin += new Vector2(70f, 0f);
        return (offButton.GameObject, onButton.GameObject);
    }

    /// <summary>
    /// Builds the closed box and its caption but adds no options. The box runs from -70 to 510,
    /// just right of the row's label.
    /// </summary>
    private static Dropdown Dropdown(RectTransform row)
    {
        var rt = ScreenKit.Centred(row, "Dropdown", new Vector2(RowWidth * 0.5f - 330f, 0f), new Vector2(580f, 76f));
        var face = ScreenKit.Sliced(rt, UiSprites.Shared.Pill, UiPalette.Card);
        var dropdown = rt.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        var caption = ScreenKit.Label(UIObjects.Create("Label", rt, Vector2.Zero, Vector2.One, new Vector2(-20f, 0f), new Vector2(-80f, -10f)),
            "", 38, UiPalette.TextDark, TextAnchor.MiddleCenter, shadow: false);
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 62f;
        dropdown.ItemFontSize = 36;
        dropdown.MaxVisibleItems = 8;
        return dropdown;
    }

    /// <summary>
    /// The box is the target graphic and the tick is the toggle's own graphic, kept as two images
    /// so the mark can change while the box stays visible.
    /// </summary>
    private static Toggle Checkbox(RectTransform row)
    {
        var box = ScreenKit.Centred(row, "Toggle", new Vector2(RowWidth * 0.5f - 90f, 0f), new Vector2(76f, 76f));
        var background = ScreenKit.Sliced(box, UiSprites.Shared.Panel, UiPalette.Card);
        var check = ScreenKit.Icon(box, "Check", UiSprites.Shared.Tick, Vector2.Zero, new Vector2(64f, 64f), UiPalette.Buy);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>
    /// Joins track, fill and handle into a slider without setting its range or value. The track is
    /// a plain picture, while the fill and the handle sit in areas of their own for the slider to
    /// move them in.
    /// </summary>
    private static Slider SliderIn(RectTransform row)
    {
        var rt = ScreenKit.Centred(row, "Slider", new Vector2(RowWidth * 0.5f - 400f, 0f), new Vector2(460f, 50f));
        ScreenKit.Sliced(UIObjects.Create("Track", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(0f, 16f)), UiSprites.Shared.Pill, UiPalette.PanelDeep);
        var fillArea = UIObjects.Create("Fill Area", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(0f, 16f));
        var fill = UIObjects.CreateStretched("Fill", fillArea);
        ScreenKit.Sliced(fill, UiSprites.Shared.Pill, UiPalette.Gold).RaycastTarget = false;
        // The area is narrower than the slider by the handle's width: 460 - 44 = 416. A handle
        // centred on either end of it therefore reaches the slider's edge and does not stick out
        // past it.
        var handleArea = UIObjects.Create("Handle Area", rt, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-44f, 0f));
        var handle = UIObjects.Create("Handle", handleArea, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(44f, 10f));
        var handleImage = ScreenKit.Sliced(handle, UiSprites.Shared.Pill, UiPalette.Card);
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }
}
