/*
 * Assembles two overlays from ScreenKit and MatchScreenKit pieces: the one shown when a level is
 * lost and the one shown on pause. Each build method makes its own canvas, stretches a root with a
 * dimmer over it, fills a panel, then hands the finished widgets to a screen component on the
 * root. The component's own methods are the click handlers, so this class holds layout and wiring
 * but no game logic. The click rule and the right-to-left mirror go on last, over the finished
 * tree.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.MatchScreens;

/// <summary>Builds the lose screen and the pause page over a dimmed range.</summary>
public static class LoseAndPauseScreenBuilder
{
    /// <summary>
    /// Used by both canvases, and lower than the 80 that RewardVideoPanelBuilder gives the
    /// advertisement panel.
    /// </summary>
    public const int SortingOrder = 40;
    /// <summary>
    /// Anchor for the buttons, which makes their positions offsets from the middle of the panel.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static UI_LevelLoseUI BuildLose()
    {
        var canvas = ScreenKit.Canvas("Level lose canvas", SortingOrder);
        var root = UIObjects.CreateStretched("UI_LevelLoseUI", canvas.RectTransform);
        var dimmer = ScreenKit.Dimmer(root);
        var screen = root.GameObject.AddComponent<UI_LevelLoseUI>();
        var panel = ScreenKit.Panel(root, "Panel", Vector2.Zero, new Vector2(1040f, 820f), UiPalette.Panel);
        panel.GameObject.AddComponent<ScaleToFit>();
        ScreenKit.Header(panel, "Level Failed", inset: 560f);
        ScreenKit.GoldCounter(root, new Vector2(1f, 1f), new Vector2(-200f, -60f), new Vector2(300f, 76f));

        // This page stays active, so the screen comes back showing it until the component switches
        // pages.
        var outOf = UIObjects.CreateStretched("OutOfBulletsPage", panel);
        // The page's mark pops in each time the page shows.
        Decorations.PopIn(ScreenKit.Icon(outOf, "Bullet", HudSprites.Shared.Bullet, new Vector2(0f, 200f), new Vector2(140f, 140f)).GameObject);
        screen.outOfText = ScreenKit.Label(outOf, "Text", "Out of bullets", 56, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 90f), new Vector2(860f, 80f));
        screen.OutOfBulletsPage = outOf.GameObject;

        var fail = UIObjects.CreateStretched("FailPage", panel);
        Decorations.PopIn(ScreenKit.Icon(fail, "Cross", UiSprites.Shared.Cross, new Vector2(0f, 200f), new Vector2(130f, 130f), UiPalette.Alert).GameObject);
        ScreenKit.Label(fail, "Text", "You shot what must not be shot!", 48, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 90f), new Vector2(900f, 80f));
        screen.FailPage = fail.GameObject;
        // Both pages fill the same panel and put their text at the same spot, so leaving this one
        // active would draw the two over each other.
        fail.GameObject.SetActive(false);

        // The buttons hang on the panel, not on a page, so switching pages leaves them in place.
        // At 400 wide and centred on ±220 they span 20 to 420 on either side, leaving a gap of 40.
        screen.continueButton = MatchScreenKit.Button(panel, "Continue", "+2 Bullets", UiPalette.Buy, Centre, new Vector2(-220f, -60f), new Vector2(400f, 104f), UiSprites.Shared.Video, 42);
        screen.continueButton.OnClick.AddListener(screen.RewardedVideo);
        screen.skipButton = MatchScreenKit.Button(panel, "Skip", "Skip level", UiPalette.GoldDark, Centre, new Vector2(220f, -60f), new Vector2(400f, 104f), UiSprites.Shared.Video, 42);
        screen.skipButton.OnClick.AddListener(screen.skipBtn_OnClick);
        screen.mainButton = MatchScreenKit.Button(panel, "Menu", "Menu", UiPalette.Header, Centre, new Vector2(-220f, -250f), new Vector2(400f, 104f), HudSprites.Shared.Home);
        screen.mainButton.OnClick.AddListener(screen.mainButton_OnClick);
        screen.restartButton = MatchScreenKit.Button(panel, "Replay", "Replay", UiPalette.Buy, Centre, new Vector2(220f, -250f), new Vector2(400f, 104f), HudSprites.Shared.Replay);
        screen.restartButton.OnClick.AddListener(screen.restartButton_OnClick);
        // Scans the tree as it stands now, inactive FailPage included, so graphics added later
        // would miss the rule. The dimmer is kept as a click target so that it still catches
        // presses beside the buttons.
        MatchScreenKit.ClicksOnlyOnControls(root.GameObject, dimmer);
        root.GameObject.AddComponent<RightToLeftMirror>();
        return screen;
    }

    public static UI_PauseUI BuildPause()
    {
        // The three buttons are 110 high and 150 apart (110, -40, -190), which leaves gaps of 40.
        var canvas = ScreenKit.Canvas("Pause canvas", SortingOrder);
        var root = UIObjects.CreateStretched("UI_PauseUI", canvas.RectTransform);
        var dimmer = ScreenKit.Dimmer(root);
        var panel = ScreenKit.Panel(root, "Panel", Vector2.Zero, new Vector2(760f, 700f), UiPalette.Panel);
        panel.GameObject.AddComponent<ScaleToFit>();
        ScreenKit.Header(panel, "Paused", inset: 120f);
        var pause = root.GameObject.AddComponent<UI_PauseUI>();
        var resume = MatchScreenKit.Button(panel, "Resume", "Resume", UiPalette.Buy, Centre, new Vector2(0f, 110f), new Vector2(460f, 110f), HudSprites.Shared.Next, 46);
        resume.OnClick.AddListener(pause.continueBtn_OnClick);
        pause.resume = resume.GameObject;
        pause.restartButton = MatchScreenKit.Button(panel, "Replay", "Replay", UiPalette.Header, Centre, new Vector2(0f, -40f), new Vector2(460f, 110f), HudSprites.Shared.Replay, 46);
        pause.restartButton.OnClick.AddListener(pause.restartButton_OnClick);
        pause.mainButton = MatchScreenKit.Button(panel, "Menu", "Menu", UiPalette.Header, Centre, new Vector2(0f, -190f), new Vector2(460f, 110f), HudSprites.Shared.Home, 46);
        pause.mainButton.OnClick.AddListener(pause.mainButton_OnClick);
        MatchScreenKit.ClicksOnlyOnControls(root.GameObject, dimmer);
        // Relies on MatchScreenKit.Button naming its picture "Icon". Building Resume without an
        // icon, or renaming that child, would make this lookup fail.
        resume.RectTransform.Find("Icon")!.GameObject.AddComponent<MirroredPicture>();
        root.GameObject.AddComponent<RightToLeftMirror>();
        return pause;
    }
}
