/*
 * Assembles the level list component and its three visual parts, then links them through the
 * list's fields. Build first makes the hidden entry templates, then the mission panel, and last
 * the carousel, which needs the fade animator that the mission panel hands out. SnapScrolling gets
 * a reference to the list and the list one to SnapScrolling, so each can reach the other once
 * Build returns. The level entry, its group and the card are inactive templates; no real level is
 * created here.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Content.Home;

/// <summary>
/// The main page's level pieces: the level list behind the carousel (hidden, it backs the cards with their levels and
/// stars), the carousel of level cards across the lower screen, and the mission panel with the level's goals.
/// </summary>
internal static class CarouselBuilder
{
    public static readonly Vector2 CardSize = new(200f, 240f);
    public const float StripHeight = 330f;
    /// <summary>
    /// The strip's offset from the bottom of the page, 150 + 170 = 320. With a centred pivot the
    /// 330-high strip spans 155 to 485, just clear of the bottom bar, and it moves along if the
    /// bar's height changes.
    /// </summary>
    public const float StripY = BottomBarBuilder.Height + 170f;

    /// <summary>
    /// Returns the list together with the closed levels panel, so the caller can reach that panel
    /// without searching for it.
    /// </summary>
    public static (UI_GameLevelListUI List, GameObject LevelsPanel) Build(RectTransform page, HomeKit kit, IReadOnlyList<Match.GameLevelManager?> catalogues)
    {
        var listRt = UIObjects.CreateStretched("UI_GameLevelListUI", page);
        var list = listRt.GameObject.AddComponent<UI_GameLevelListUI>();
        // Stops at the shorter of the two lengths: catalogues beyond the list's slots are ignored,
        // and slots without a catalogue keep what they had. A null catalogue is copied as null.
        for (var t = 0; t < list.allLevelManager.Length && t < catalogues.Count; t++) list.allLevelManager[t] = catalogues[t];
        var levelsPanel = HiddenList(listRt, list);
        list.MissionPanel = MissionPanel(listRt, kit, list, out var fade);
        list.scrollRef = Carousel(listRt, list, fade);
        // The same canvas object that Carousel created, read back through the snap component so
        // that both refer to one object.
        list.swipeCanvas = list.scrollRef.UICanvas!.GameObject;
        return (list, levelsPanel);
    }

    // The entries live in a closed panel: the carousel shows the levels, the entries keep their stars and load them.
    private static GameObject HiddenList(RectTransform parent, UI_GameLevelListUI list)
    {
        var panel = UIObjects.CreateStretched("LevelsPanel", parent);
        // Closed before its contents are added, so nothing below it shows while the templates are
        // put together.
        panel.GameObject.SetActive(false);
        var groups = UIObjects.CreateStretched("Groups", panel);
        var groupTemplate = UIObjects.CreateStretched("Group", panel);
        groupTemplate.GameObject.AddComponent<GridLayoutGroup>().CellSize = new Vector2(140f, 140f);
        groupTemplate.GameObject.SetActive(false);

        var entry = UIObjects.Create("Level", panel, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(140f, 140f));
        var face = entry.GameObject.AddComponent<Image>();
        var icon = entry.GameObject.AddComponent<UI_GameLevel_LevelIcon>();
        icon.button = entry.GameObject.AddComponent<Button>();
        icon.button.TargetGraphic = face;
        // An entry has two faces: this one with number and stars, and the padlock made below.
        // Number and stars are children of this object, so hiding it hides them too.
        var unlocked = UIObjects.CreateStretched("Unlocked", entry);
        icon.unlockUI = unlocked.GameObject;
        icon.levelText = ScreenKit.Label(unlocked, "Number", "", 40, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 20f), new Vector2(120f, 60f));
        icon.starLevel = ScreenKit.Icon(unlocked, "Stars", HomeSprites.Shared.StarRows[0], new Vector2(0f, -40f), new Vector2(120f, 48f));
        // Spreads the shared rows into a collection of the entry's own, so replacing an element
        // there leaves the shared set untouched.
        icon.starLevelSprite = [.. HomeSprites.Shared.StarRows];
        icon.lockUI = ScreenKit.Icon(entry, "Lock", UiSprites.Shared.Lock, Vector2.Zero, new Vector2(64f, 64f)).GameObject;
        entry.GameObject.SetActive(false);

        // The list receives the templates and the empty root for the groups. The group template
        // stays outside that root, so the root starts with no children.
        list.levelIcon = icon;
        list.levelGroupRoot = groups;
        list.levelRoot = groupTemplate;
        list.lastFlash = UIObjects.CreateStretched("Flash", panel);
        return panel.GameObject;
    }

    /// <summary>
    /// Builds the goal panel in the upper left and fills the list's name, limit and score texts.
    /// The animator goes out through a parameter because the carousel, built afterwards, has to
    /// hold it.
    /// </summary>
    private static RectTransform MissionPanel(RectTransform parent, HomeKit kit, UI_GameLevelListUI list, out Animator fade)
    {
        var panel = ScreenKit.Panel(UIObjects.Create("MissionPanel", parent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(240f, -420f),
            new Vector2(400f, 330f)), UiPalette.PanelDeep with { A = 0.9f }, 8f);
        // Stretched across the panel's top and 16 narrower than it, so the 400-wide panel gets a
        // 384-wide header with 8 units free on each side.
        var header = UIObjects.Create("Header", panel, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -42f), new Vector2(-16f, 70f));
        ScreenKit.Sliced(header, UiSprites.Shared.Panel, UiPalette.Header).RaycastTarget = false;
        list.levelName = ScreenKit.Label(header, "LevelName", "", 44, UiPalette.Text, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(360f, 62f));
        ScreenKit.Icon(panel, "LimitIcon", HudSprites.Shared.Crosshair, new Vector2(-150f, 68f), new Vector2(44f, 44f));
        list.bulletCount = ScreenKit.Label(panel, "Limit", "", 34, UiPalette.GoldLight, TextAnchor.MiddleLeft, new Vector2(30f, 68f), new Vector2(300f, 50f));
        var rule = UIObjects.Create("Rule", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 36f), new Vector2(340f, 3f));
        ScreenKit.Sliced(rule, UiSprites.Shared.Pill, new Color(1f, 0.9f, 0.6f, 0.25f)).RaycastTarget = false;
        var rows = new GameObject[3];
        // One row for each star picture, at heights 2, -50 and -102. The same index picks the
        // picture and the score text, so both collections need at least three elements.
        for (var i = 0; i < 3; i++)
        {
            var row = ScreenKit.Centred(panel, "Row" + (i + 1), new Vector2(0f, 2f - i * 52f), new Vector2(380f, 50f));
            // Read right to left, the stars fill from the right.
            ScreenKit.Icon(row, "Stars", HomeSprites.Shared.StarRows[i], new Vector2(-90f, 0f), new Vector2(120f, 48f)).GameObject
                .AddComponent<Longshot.Game.Screens.Widgets.MirroredPicture>();
            list.starScoreText[i] = ScreenKit.Label(row, "Score", "", 36, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(80f, 0f), new Vector2(180f, 48f));
            rows[i] = row.GameObject;
        }
        // The star lines come in one after another when the panel first shows.
        Decorations.OneAfterAnother(panel.GameObject, rows);
        MatchScreens.MatchScreenKit.ClicksOnlyOnControls(panel.GameObject);
        // The fade controller works on a canvas group, so the group and the animator sit on the
        // same object. Fading it fades the whole panel, rows included.
        panel.GameObject.AddComponent<CanvasGroup>();
        fade = panel.GameObject.AddComponent<Animator>();
        fade.Controller = CanvasGroupFade.Controller();
        // Fills the panel again from the last unlocked level after the texts are laid out anew.
        // The check covers the time before any level has been picked, when there is nothing to
        // show.
        kit.Texts.relaid += () => { if (list.lastUnlockIcon) list.ShowLevelInfo(list.lastUnlockIcon!); };
        return panel;
    }

    private static SnapScrolling Carousel(RectTransform parent, UI_GameLevelListUI list, Animator fade)
    {
        var canvasRt = UIObjects.CreateStretched("SwipeCanvas", parent);
        var canvas = canvasRt.GameObject.AddComponent<Canvas>();
        var strip = UIObjects.Create("Carousel", canvasRt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, StripY), new Vector2(0f, StripHeight));
        // A nearly invisible surface across the whole strip, so a drag can begin between cards as
        // well as on one. The cards' own graphics ignore the pointer, which leaves it to this
        // image.
        var catcher = strip.GameObject.AddComponent<Image>();
        catcher.Color = new Color(0f, 0f, 0f, 0.001f);
        var content = UIObjects.Create("Content", strip, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10f, StripHeight));
        var scroll = strip.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // The content is only 10 wide here, far narrower than the strip. A movement type that
        // holds content within bounds would pull it back; unrestricted movement leaves the resting
        // place to SnapScrolling.
        scroll.Movement = ScrollRect.MovementType.Unrestricted;
        scroll.Inertia = true;
        scroll.DecelerationRate = 0.1f;

        // Created after the content, so it lies above the cards and catches presses meant for the
        // strip while active. It starts switched off, and SnapScrolling holds the reference for
        // switching it.
        var stopper = UIObjects.CreateStretched("Stopper", strip);
        stopper.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.001f);
        stopper.GameObject.SetActive(false);

        var snap = strip.GameObject.AddComponent<SnapScrolling>();
        snap.scrollRect = scroll;
        snap.contentRect = content;
        snap.panTemplate = CardTemplate(strip);
        snap.stopper = stopper.GameObject;
        snap.fadeAnim = fade;
        snap.UICanvas = canvas;
        snap.gameLevelListUi = list;
        return snap;
    }

    /// <summary>
    /// Makes the single card that SnapScrolling takes as its template. Children draw in order of
    /// creation, so the circles lie behind the card faces, and the number and crown in front.
    /// </summary>
    private static LevelCard CardTemplate(RectTransform parent)
    {
        var rt = UIObjects.Create("LevelCard", parent, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, CardSize);
        var card = rt.GameObject.AddComponent<LevelCard>();
        // At 290 square it reaches past the 200 by 240 card, by 45 at the sides and 25 above and
        // below, so the turning edge stays visible behind the face.
        var circles = ScreenKit.Icon(rt, "Circles", HomeSprites.Shared.Circles, Vector2.Zero, new Vector2(290f, 290f));
        var turn = circles.GameObject.AddComponent<Kivo_RotateObject>();
        turn.rotateSpeed = new Vector3(0f, 0f, -40f);
        card.animatedCircles = circles.GameObject;
        circles.GameObject.SetActive(false);

        var open = ScreenKit.Icon(rt, "Unlock", HomeSprites.Shared.Card, Vector2.Zero, CardSize);
        card.unlockUi = open.GameObject;
        card.starLevel = ScreenKit.Icon(open.RectTransform, "Stars", HomeSprites.Shared.StarRows[0], new Vector2(0f, -34f), new Vector2(170f, 68f));
        card.starLevelSprite = [.. HomeSprites.Shared.StarRows];
        card.starLevel.GameObject.AddComponent<Longshot.Game.Screens.Widgets.MirroredPicture>();
        card.starLevel.GameObject.SetActive(false);
        ScreenKit.Icon(open.RectTransform, "Target", HomeSprites.Shared.Play, new Vector2(0f, -34f), new Vector2(60f, 60f), new Color(0.55f, 0.42f, 0.25f, 0.35f));
        // The target picture was added after the stars and would cover them at the same spot.
        // Moving the stars to the end draws them on top when they are shown.
        card.starLevel.RectTransform.SetAsLastSibling();

        var locked = ScreenKit.Icon(rt, "Lock", HomeSprites.Shared.CardLocked, Vector2.Zero, CardSize);
        card.lockUi = locked.GameObject;
        ScreenKit.Icon(locked.RectTransform, "Padlock", UiSprites.Shared.Lock, new Vector2(0f, -34f), new Vector2(80f, 80f));
        locked.GameObject.SetActive(false);

        // Attached to the card itself and not to either face, so the number shows on locked and
        // unlocked cards alike.
        card.levelText = ScreenKit.Label(rt, "Number", "", 54, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 76f), new Vector2(170f, 70f));
        card.crown = ScreenKit.Icon(rt, "Crown", HomeSprites.Shared.Crown, new Vector2(0f, 142f), new Vector2(100f, 70f)).GameObject;
        card.crown.SetActive(false);
        // Inactive children must be included: the circles, stars, lock face and crown are already
        // off, and would otherwise catch the pointer once shown. It has to run after the last
        // graphic is added.
        foreach (var graphic in rt.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = false;
        rt.GameObject.SetActive(false);
        return card;
    }
}
