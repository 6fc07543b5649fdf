/*
 * Builds the HUD's object tree in code and hands its pieces to one UI_GameUI component, which is
 * the only state the helper methods share. Build creates that component first, and each section
 * helper then adds its widgets under the common group and stores them in the component's fields.
 * The steps after the helpers read those fields or work on the finished tree, so they must stay
 * behind them. Changing values such as score, kills, bullets and time are not written here: the
 * texts start empty and carry a UI_ShowGameInfo that says which value they show.
 */
using System.Numerics;
using Longshot.Game.Assets.Sounds;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Progression;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.MatchScreens;

/// <summary>
/// Builds the HUD of the game scene on its own canvas, laid out for 1920 × 1080 and anchored to the corners: the
/// level strip and star bar at the top left, the wind dial at the top centre, the pause button and the bullets or
/// time at the top right with the booster buttons below them, the aim and fire buttons of the button scheme at the
/// bottom right, the per-shot popup and the hold-to-aim hint.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// The lowest of the three match canvases: the home panel uses 30 and the level-complete screen
    /// 40.
    /// </summary>
    public const int SortingOrder = 20;
    public const string HoldHint = "Hold to aim, release to fire";

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a top anchor are
    /// negative and offsets from a right anchor are too. Positions give the centre of a widget: the
    /// level strip at (200, -62), 340 by 84, runs from 30 to 370 across and from 20 to 104 below
    /// the top edge.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Returns the filled component. The sky may be null and is only stored on it.
    /// </summary>
    public static UI_GameUI Build(Transform? sky)
    {
        var canvas = ScreenKit.Canvas("HUD canvas", SortingOrder);
        var root = UIObjects.CreateStretched("UI_GameUI", canvas.RectTransform);
        var group = UIObjects.CreateStretched("GameLevelUI", root);
        // Added before any helper runs, because they all write into its fields, and Boosters also
        // uses its transform as the parent of the booster stock.
        var hud = root.GameObject.AddComponent<UI_GameUI>();
        hud.gameLevelUI = group.GameObject;
        hud.sky = sky;

        LevelStrip(group, hud);
        StarBar(group, hud);
        ScorePill(group, hud);
        KillPill(group, hud);
        Wind(group, hud);
        Counters(group, hud);
        Pause(group, hud);
        Boosters(group, hud);
        Popup(group, hud);
        Hint(group, hud);
        // The returned graphic is the invisible drag pad, kept for the ClicksOnlyOnControls call
        // further down.
        var operating = AimAndFire(group);
        // The pause button and the level strip wait for the match: the HUD brings them in when it is armed.
        var gameplay = root.GameObject.AddComponent<Tween_Gameplay>();
        // Reads fields that Pause and LevelStrip have set, so it has to follow them. A missing
        // button or strip becomes null here instead of throwing.
        gameplay.PauseButton = hud.pauseButton ? hud.pauseButton!.RectTransform : null;
        gameplay.TopStrip = hud.Levelstrip ? (RectTransform)hud.Levelstrip!.Transform : null;
        hud.audioClips = RingClips();

        // The spot is found by name in the scene. When there is none, null is passed on to
        // SpectatorCheer.Build, so this builder does not require the range scenery to exist first.
        var spectator = SpectatorCheer.Build(GameObject.Find(RangeScenery.SpectatorSpot)?.Transform).AddComponent<character_controller>();
        spectator.audioClip = AudioClipLibrary.Current.Load("Sound/" + SoundNames.RewardChime);

        // Created as an object of its own, outside the HUD canvas, so removing the HUD's tree does
        // not remove it.
        new GameObject("UI_GamingUIManager").AddComponent<UI_GamingUIManager>();
        // Must follow the helpers, so that every button is already under root. The drag pad is
        // passed separately because it is a bare Image and not a button.
        MatchScreenKit.ClicksOnlyOnControls(root.GameObject, operating);
        // Read right to left, the HUD changes sides: the level strip and the star bar (filled from the right) at the
        // top right, the pause button, counters and boosters at the top left, aim and fire at the bottom left.
        root.GameObject.AddComponent<RightToLeftMirror>();
        return hud;
    }

    /// <summary>
    /// The strip's object is stored as well as its label, because Build gives the strip to
    /// Tween_Gameplay to move.
    /// </summary>
    private static void LevelStrip(RectTransform parent, UI_GameUI hud)
    {
        var strip = UIObjects.Create("Levelstrip", parent, TopLeft, TopLeft, new Vector2(200f, -62f), new Vector2(340f, 84f));
        ScreenKit.Panel(strip, UiPalette.Header, 6f);
        hud.levelnumHead = ScreenKit.Label(UIObjects.CreateStretched("Level", strip, 10f), "Level", 46, UiPalette.Text, TextAnchor.MiddleCenter);
        hud.Levelstrip = strip.GameObject;
    }

    /// <summary>
    /// Despite its object name, BulletUI holds the star bar, the score line and the goal for the
    /// next star. All of it shows and hides together through hud.bulletUI; the bullet count itself
    /// is made in Counters.
    /// </summary>
    private static void StarBar(RectTransform parent, UI_GameUI hud)
    {
        // Runs from 30 to 670 across and from 113 to 223 below the top edge, so it clears the
        // level strip, which ends at 104.
        var box = UIObjects.Create("BulletUI", parent, TopLeft, TopLeft, new Vector2(350f, -168f), new Vector2(640f, 110f));
        var sprites = UiSprites.Shared;
        // The x offset is the left margin of 30 plus half the width of 500, as positions name the
        // centre: the track runs from 30 to 530 inside the box. If the width changes, the 250 has
        // to change with it, here and in the score line below.
        var track = UIObjects.Create("Slider", box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f + 250f, 10f), new Vector2(500f, 30f));
        ScreenKit.Sliced(track, sprites.Pill, new Color(0.04f, 0.07f, 0.06f, 0.8f));
        var fillArea = UIObjects.CreateStretched("Fill Area", track, 5f);
        // Both anchors lie on the left edge and the size is zero, so the fill has no width of its
        // own. The slider gives it one through FillRect as its value grows.
        var fill = UIObjects.Create("Fill", fillArea, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        ScreenKit.Sliced(fill, sprites.Pill, UiPalette.Gold);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The slider is a display only. It takes no input, and without a transition the disabled
        // state does not tint the bar.
        slider.Interactable = false;
        slider.Transition = Transition.None;
        slider.Value = 0f;
        hud.scoreSlider = slider;

        var stars = HudSprites.Shared;
        var markers = new RectTransform?[3];
        var fills = new GameObject?[3];
        for (var i = 0; i < 3; i++)
        {
            // All three markers start at the centre of the track, one on top of another. They
            // stand apart only once they are moved through hud.stars, which is why their rects are
            // handed over.
            var marker = ScreenKit.Centred(track, "Star" + (i + 1), Vector2.Zero, new Vector2(70f, 70f));
            ScreenKit.Icon(marker, "Empty", stars.StarEmpty, Vector2.Zero, new Vector2(70f, 70f));
            var full = ScreenKit.Icon(marker, "Fill", stars.StarFull, Vector2.Zero, new Vector2(70f, 70f));
            // The full star lies over the empty one and starts hidden, so earning a star needs
            // only this object switched on; the empty star can stay.
            full.GameObject.SetActive(false);
            markers[i] = marker;
            fills[i] = full.GameObject;
        }
        // Markers and fills share their index: entry 0 of both belongs to Star1. Keep them the
        // same length and order.
        hud.stars = markers;
        hud.starsFill = fills;

        var score = UIObjects.Create("Score", box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f + 250f, -40f), new Vector2(500f, 44f));
        hud.scoreText = ScreenKit.Label(score, "", 36, UiPalette.GoldLight, TextAnchor.MiddleLeft);
        var goal = UIObjects.Create("Star1", score, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The goal row is as wide as the score line, 500, so this number takes 275 to 360 and the
        // word after it 370 to 500. The number is aligned right to sit close to its word, while
        // the score itself is aligned left in the same row.
        hud.Star1Text = ScreenKit.Label(UIObjects.Create("Value", goal, new Vector2(0.55f, 0f), new Vector2(0.72f, 1f), Vector2.Zero, Vector2.Zero), "", 30, UiPalette.Text, TextAnchor.MiddleRight);
        hud.Star1Points = ScreenKit.Label(UIObjects.Create("Points", goal, new Vector2(0.74f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero), "Points", 30, UiPalette.TextMuted, TextAnchor.MiddleLeft);
        // Offset from the row's centre at 250, the star covers 243 to 277 and so stands just
        // before the goal number.
        ScreenKit.Icon(goal, "Mark", stars.StarFull, new Vector2(10f, 0f), new Vector2(34f, 34f));
        hud.bulletUI = box.GameObject;
    }

    /// <summary>
    /// Starts at the same left edge and nearly the same height as the pill from KillPill: this one
    /// covers 30 to 290 across, that one 30 to 430. They are stored in separate fields so that one
    /// can show without the other; with both active they overlap.
    /// </summary>
    private static void ScorePill(RectTransform parent, UI_GameUI hud)
    {
        var pill = MatchScreenKit.Pill(parent, "ScoreUI", TopLeft, new Vector2(160f, -262f), new Vector2(260f, 70f));
        ScreenKit.Label(UIObjects.Create("Caption", pill, Vector2.Zero, new Vector2(0.55f, 1f), new Vector2(10f, 0f), Vector2.Zero), "Points", 30, UiPalette.TextMuted, TextAnchor.MiddleCenter);
        // The caption takes the left 55 percent of the pill and the value the rest. The negative
        // size keeps the value 14 units narrower than its share.
        var value = ScreenKit.Label(UIObjects.Create("Value", pill, new Vector2(0.55f, 0f), Vector2.One, new Vector2(-14f, 0f), Vector2.Zero), "", 40, UiPalette.GoldLight, TextAnchor.MiddleCenter);
        Info(value, UI_ShowGameInfo.InfoType.Score);
        hud.scoreUI = pill.GameObject;
    }

    /// <summary>
    /// Uses the whole pill for one text without a caption, so whatever UI_ShowGameInfo writes for
    /// KillInfo has to make sense alone.
    /// </summary>
    private static void KillPill(RectTransform parent, UI_GameUI hud)
    {
        var pill = MatchScreenKit.Pill(parent, "KillUI", TopLeft, new Vector2(230f, -262f), new Vector2(400f, 76f));
        var value = ScreenKit.Label(UIObjects.CreateStretched("Value", pill, 8f), "", 40, UiPalette.GoldLight, TextAnchor.MiddleCenter);
        Info(value, UI_ShowGameInfo.InfoType.KillInfo);
        hud.killUI = pill.GameObject;
    }

    /// <summary>
    /// The dial, the arrow and the strength pill all hang under one box, so switching the box hides
    /// the three at once.
    /// </summary>
    private static void Wind(RectTransform parent, UI_GameUI hud)
    {
        var sprites = HudSprites.Shared;
        var box = UIObjects.Create("WindUI", parent, Top, Top, new Vector2(0f, -100f), new Vector2(170f, 170f));
        ScreenKit.Icon(box, "Dial", sprites.WindDial, Vector2.Zero, new Vector2(150f, 150f));
        var arrow = ScreenKit.Icon(box, "Arrow", sprites.WindArrow, Vector2.Zero, new Vector2(104f, 104f));
        // Only the arrow's rect is handed over. It is a picture apart from the dial, so it can be
        // turned while the dial stays still.
        hud.arrowIcon = arrow.RectTransform;
        var label = MatchScreenKit.Pill(box, "Strength", new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(230f, 54f));
        hud.windText = ScreenKit.Label(UIObjects.CreateStretched("Text", label, 6f), "Wind", 34, UiPalette.Text, TextAnchor.MiddleCenter);
        // The strength reads only where the dial shows.
        label.GameObject.AddComponent<WindControlButton>().WindMainBtn = box.GameObject;
        hud.windUI = box.GameObject;
        box.GameObject.AddComponent<WorldPicture>();
        // Starts hidden, and is switched on through hud.windUI.
        box.GameObject.SetActive(false);
    }

    /// <summary>
    /// Both counters are built at the same position, since a level is limited by bullets or by
    /// time. Only one of them should be active at once, or their icons and numbers cover each
    /// other.
    /// </summary>
    private static void Counters(RectTransform parent, UI_GameUI hud)
    {
        var sprites = HudSprites.Shared;
        hud.bulletCounter = Counter(parent, "Bullets", sprites.Bullet, UI_ShowGameInfo.InfoType.Bullet);
        hud.timeCounter = Counter(parent, "Time", sprites.Clock, UI_ShowGameInfo.InfoType.TimeLeft);
    }

    private static GameObject Counter(RectTransform parent, string name, Platform.Rendering.Sprite icon, UI_ShowGameInfo.InfoType info)
    {
        // Covers 185 to 395 units from the right edge. The pause button covers 48 to 152, which
        // leaves a gap of 33 between them.
        var pill = MatchScreenKit.Pill(parent, name, TopRight, new Vector2(-290f, -80f), new Vector2(210f, 92f));
        ScreenKit.Icon(pill, "Icon", icon, new Vector2(-62f, 0f), new Vector2(70f, 70f));
        // Stretched over the pill, narrowed by 80 and moved 30 to the right, the value runs from
        // 70 to 200 of the pill's 210 units and leaves the left end to the icon.
        var value = ScreenKit.Label(UIObjects.Create("Value", pill, Vector2.Zero, Vector2.One, new Vector2(30f, 0f), new Vector2(-80f, 0f)), "", 50, UiPalette.GoldLight, TextAnchor.MiddleCenter);
        Info(value, info);
        return pill.GameObject;
    }

    /// <summary>
    /// Stores the button twice, as the Button that Build passes to the tween and as its object for
    /// switching it on and off.
    /// </summary>
    private static void Pause(RectTransform parent, UI_GameUI hud)
    {
        var button = MatchScreenKit.Button(parent, "PauseButton", "", UiPalette.Header, TopRight, new Vector2(-100f, -80f), new Vector2(104f, 104f), HudSprites.Shared.Pause);
        button.OnClick.AddListener(hud.pauseButton_OnClick);
        hud.pauseButton = button;
        hud.pauseBtn = button.GameObject;
    }

    /// <summary>
    /// Creates the booster stock under the HUD and makes one button for each entry, so the number
    /// of buttons follows the stock.
    /// </summary>
    private static void Boosters(RectTransform parent, UI_GameUI hud)
    {
        var sprites = UiSprites.Shared;
        var stock = EconomyBuilder.BuildBoosters(hud.Transform);
        // Matched to the stock by index alone. The order has to agree with that of BuildBoosters,
        // and a fourth booster needs a fourth icon here, or the loop runs past the end of the
        // array.
        var icons = new[] { sprites.ClearWind, sprites.MaxZoom, sprites.ScoreBonus };
        for (var i = 0; i < stock.Length; i++)
        {
            stock[i].icon = icons[i];
            // The centres step down by 128 from -220: -220, -348, -476. With a height of 112 that
            // leaves 16 between buttons, and the first starts at -164, below the pause button's
            // end at -152 + 20.
            var button = MatchScreenKit.Button(parent, "Booster " + stock[i].type, "", new Color(0.16f, 0.27f, 0.22f, 0.95f), TopRight,
                new Vector2(-100f, -220f - i * 128f), new Vector2(112f, 112f));
            var icon = ScreenKit.Icon(button.RectTransform, "Icon", icons[i], Vector2.Zero, new Vector2(92f, 92f));
            var badge = MatchScreenKit.Pill(button.RectTransform, "Count", new Vector2(0f, 0f), new Vector2(8f, 10f), new Vector2(58f, 40f), UiPalette.Alert);
            var count = ScreenKit.Label(UIObjects.CreateStretched("Text", badge), "", 28, UiPalette.Text, TextAnchor.MiddleCenter);
            var ui = button.GameObject.AddComponent<UI_GameUI_GameBoosterUI>();
            ui.button = button;
            ui.booster = stock[i];
            ui.countUI = badge.GameObject;
            ui.countText = count;
            ui.icon = icon;
            // Declared inside the loop, so each listener captures its own button's object and the
            // HUD can tell which booster was pressed.
            var go = button.GameObject;
            ui.SetNewListener(() => hud.GameBooster_OnClick(go));
            hud.boosterButtons.Add(ui);
        }
    }

    /// <summary>
    /// Built hidden. The text has no content until a shot sets it, so an active popup would show as
    /// an empty box.
    /// </summary>
    private static void Popup(RectTransform parent, UI_GameUI hud)
    {
        var popup = UIObjects.Create("ScorePopup", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 250f), new Vector2(380f, 130f));
        ScreenKit.Panel(popup, new Color(0.07f, 0.13f, 0.11f, 0.85f), 6f);
        hud.hitScoreText = ScreenKit.Label(UIObjects.CreateStretched("Text", popup, 10f), "", 80, UiPalette.Gold, TextAnchor.MiddleCenter);
        hud.scoreHUDUI = popup.GameObject;
        popup.GameObject.SetActive(false);
    }

    private static void Hint(RectTransform parent, UI_GameUI hud)
    {
        var hint = MatchScreenKit.Pill(parent, "TapAndHold", Bottom, new Vector2(0f, 120f), new Vector2(1060f, 86f));
        // A soft glow rises behind the hint when it has been up a while, and keeps pulsing.
        var wave = UIObjects.Create("Wave", hint, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(90f, 60f));
        // First among its siblings, the glow is drawn behind the hint's text.
        wave.SetAsFirstSibling();
        var glow = wave.GameObject.AddComponent<Image>();
        glow.Sprite = UiSprites.Shared.Glow;
        glow.Color = new Color(1f, 0.9f, 0.55f, 0.45f);
        // The glow reaches 45 units beyond the hint on each side and 30 above and below. It must
        // not take pointer input there from what lies under it.
        glow.RaycastTarget = false;
        Decorations.Pulse(wave.GameObject, 0.08f, 1.4f, 0f);
        Decorations.Waves(hint.GameObject, wave.GameObject, seconds: 2);
        ScreenKit.Label(UIObjects.CreateStretched("Text", hint, 10f), HoldHint, 42, UiPalette.Text, TextAnchor.MiddleCenter);
        hud.tapAndHoldPage = hint.GameObject;
    }

    // The button scheme: a drag pad over the left of the screen turns the view; aim and fire at the bottom right.
    private static Graphic AimAndFire(RectTransform parent)
    {
        var root = UIObjects.CreateStretched("UI_GameOperatingUI", parent);
        var operating = root.GameObject.AddComponent<UI_GameOperatingUI>();
        var buttons = UIObjects.CreateStretched("Buttons", root);
        // Covers the left 62 percent and the lower 78 percent of the screen, about 1190 by 842 at
        // the layout size. The fire button begins near 1425, so the pad does not reach under
        // either button.
        var pad = UIObjects.Create("DragPad", buttons, Vector2.Zero, new Vector2(0.62f, 0.78f), Vector2.Zero, Vector2.Zero);
        var padImage = pad.GameObject.AddComponent<Image>();
        // Fully transparent but still an Image, because the pad needs a graphic to receive drags.
        padImage.Color = new Color(1f, 1f, 1f, 0f);
        var drag = pad.GameObject.AddComponent<UI_GameOperating_ButtonUI>();
        var sprites = HudSprites.Shared;
        drag.aimButton = MatchScreenKit.Button(buttons, "Aim", "", new Color(0.16f, 0.27f, 0.22f, 0.95f), BottomRight, new Vector2(-170f, 170f), new Vector2(200f, 200f), sprites.Crosshair);
        drag.fireButton = MatchScreenKit.Button(buttons, "Fire", "", UiPalette.Alert, BottomRight, new Vector2(-420f, 130f), new Vector2(150f, 150f), sprites.Bullet);
        // The pad and both buttons share this parent, so the whole scheme is switched with one
        // object.
        operating.buttonUI = buttons.GameObject;
        return padImage;
    }

    /// <summary>
    /// Binds a text to one kind of game value by putting the component on the text's own object.
    /// ScorePill, KillPill and Counter use it, which is why their texts start empty.
    /// </summary>
    private static void Info(Text text, UI_ShowGameInfo.InfoType type)
    {
        var info = text.GameObject.AddComponent<UI_ShowGameInfo>();
        info.infoType = type;
        info.text = text;
    }

    /// <summary>
    /// The clips are found by position, so the order of the names matters. The reward chime stands
    /// twice on purpose of the index: slots 3 and 4 both play it. A slot may hold null.
    /// </summary>
    private static Platform.Audio.AudioClip?[] RingClips()
    {
        var library = AudioClipLibrary.Current;
        string[] names = [SoundNames.HitWood, SoundNames.HitMetal, SoundNames.HitGlass, SoundNames.RewardChime, SoundNames.RewardChime];
        var clips = new Platform.Audio.AudioClip?[names.Length];
        for (var i = 0; i < names.Length; i++) clips[i] = library.Load("Sound/" + names[i]);
        return clips;
    }
}
