/*
 * Builds the level map as a hidden screen and wires it into the GameLevelUI component that Build
 * returns. The scroll view and header come first, then that component with its theme data, the
 * templates for medallions, trail stones, signs and ground, and the two marker parts. Popup and
 * LoadingPage follow, since Popup writes into the component and later siblings draw over earlier
 * ones. The templates carry no level data: their numbers and ranges start empty. The screen and
 * the pop-up each register a closing handler with PanelStack.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Map;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the level map: a wooden header with back, the theme's name and the gold; under it the scrolling map of the
/// theme's ground with the trail, signposts and level medallions laid out when it opens; the level pop-up and the
/// loading page over it.
/// </summary>
public static class LevelMapBuilder
{
    /// <summary>
    /// The same value as the hunting camps use, so sorting order alone puts neither screen above
    /// the other.
    /// </summary>
    public const int SortingOrder = 33;
    /// <summary>
    /// Also the size of the two marker holders, so medallion and holders change together; the
    /// glow's size and the pin's offset are fixed numbers and would need adjusting by hand.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(150f, 150f);
    public static readonly Vector2 PopupSize = new(820f, 700f);

    /// <summary>The names of the four themes, as the picker and the map show them.</summary>
    public static readonly string[] ThemeNames = ["Prairie Farm", "Lakeside Forest", "Desert Canyon", "Practice Range"];

    private static MapSprites Art => MapSprites.Shared;

    /// <summary>The map over the themes' catalogues (by theme index; a missing one is null), hidden until shown.</summary>
    public static GameLevelUI Build(IReadOnlyList<GameLevelManager?> catalogues)
    {
        var root = ScreenKit.ScreenRoot("GameLevelUI", SortingOrder);
        root.GameObject.AddComponent<Image>().Color = UiPalette.PanelDeep;

        // The map fills the window below the header.
        var view = UIObjects.Create("View", root, Vector2.Zero, Vector2.One, new Vector2(0f, -60f), new Vector2(0f, -120f));
        // Nearly transparent, it gives the view a graphic that can take pointer hits in the gaps
        // between buttons. The view is 120 shorter than the window and shifted down 60, so its top
        // edge meets the bottom of the 120 high header.
        view.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.01f);
        view.GameObject.AddComponent<RectMask2D>();
        var content = UIObjects.Create("Content", view, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 2000f));
        // Anchored and pivoted at its bottom edge, so a new height makes the map grow upwards
        // while its lower edge stays put. The 2000 is the height it begins with.
        content.Pivot = new Vector2(0.5f, 0f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        scroll.ScrollSensitivity = 60f;

        var header = UIObjects.Create("Header", root, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -60f), new Vector2(0f, 120f));
        ScreenKit.Sliced(header, UiSprites.Shared.Panel, UiPalette.Header);
        var edge = UIObjects.Create("Edge", header, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 4f), new Vector2(0f, 8f));
        ScreenKit.Sliced(edge, UiSprites.Shared.Pill, UiPalette.HeaderDark).RaycastTarget = false;
        // Stretches with the header but stays 760 narrower, which leaves 380 on each side for the
        // back button and the gold counter.
        var title = ScreenKit.Label(UIObjects.Create("Title", header, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-760f, -16f)),
            "", 60, UiPalette.Text, TextAnchor.MiddleCenter);
        var back = ScreenKit.Button(header, "Back", "BACK", UiPalette.Alert, Vector2.Zero, new Vector2(240f, 88f), 40);
        Anchor(back.RectTransform, new Vector2(0f, 0.5f), new Vector2(150f, 0f));
        ScreenKit.GoldCounter(header, new Vector2(1f, 0.5f), new Vector2(-200f, 0f));

        var map = root.GameObject.AddComponent<GameLevelUI>();
        back.OnClick.AddListener(map.OnClickBackBtn);
        // This field takes the scrolled content rectangle, not a highlight graphic.
        map.levelHighlight = content;
        map.themeTitle = title;
        map.themeNames = ThemeNames;
        for (var t = 0; t < 4; t++)
        {
            // Themes beyond the end of the list get null: with three catalogues passed in, theme 3
            // has none. Catalogues after the fourth are ignored, and MapGrounds must hold a
            // picture for each of the four themes.
            map.allLevelManager[t] = t < catalogues.Count ? catalogues[t] : null;
            map.levelSelectionBgs[t] = Art.MapGrounds[t];
        }
        map.starLevelIcon = [.. Art.Stars];
        map.groupBadge = ThemeSprites.Shared.Group;
        map.levelButtonTemplate = ButtonTemplate();
        map.pathDotTemplate = StoneTemplate();
        map.groupSignTemplate = SignTemplate();
        map.backgroundTemplate = GroundTemplate();
        (map.flashIcon, map.flashPin) = Marker(root);

        Popup(root, map);
        map.loadingPage = LoadingPage(root);
        root.GameObject.AddComponent<RightToLeftMirror>();
        PanelStack.Register(root.GameObject, map.OnClickBackBtn);
        root.GameObject.SetActive(false);
        return map;
    }

    private static void Anchor(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        // Putting both anchors at one point fixes the size instead of stretching it; they are set
        // before the position because that is measured from them.
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }

    private static GameObject ButtonTemplate()
    {
        var template = GameObject.CreateTemplate("Level");
        var rt = RectTransform.Ensure(template);
        rt.SizeDelta = ButtonSize;
        var face = UIObjects.CreateStretched("Face", rt);
        var faceImage = face.GameObject.AddComponent<Image>();
        faceImage.Sprite = Art.LevelFace;
        var number = UIObjects.Create("Number", face, Vector2.Zero, Vector2.One, new Vector2(0f, 2f), new Vector2(-50f, -50f));
        ScreenKit.Label(number, "", 56, UiPalette.TextDark, TextAnchor.MiddleCenter, shadow: false);
        var lockBadge = UIObjects.CreateStretched("Lock", rt);
        var lockImage = lockBadge.GameObject.AddComponent<Image>();
        lockImage.Sprite = Art.LockBadge;
        // The badge covers the whole medallion, so without this it would take the pointer hits
        // meant for the face.
        lockImage.RaycastTarget = false;
        var stars = UIObjects.Create("Stars", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(170f, 74f));
        var starImage = stars.GameObject.AddComponent<Image>();
        starImage.Sprite = Art.Stars[0];
        starImage.PreserveAspect = true;
        starImage.RaycastTarget = false;
        var button = template.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.Colors = button.Colors with { HighlightedColor = new Color(1.1f, 1.1f, 1.05f), PressedColor = new Color(0.8f, 0.8f, 0.8f) };
        return template;
    }

    private static GameObject StoneTemplate()
    {
        var template = GameObject.CreateTemplate("Stone");
        var rt = RectTransform.Ensure(template);
        rt.SizeDelta = new Vector2(40f, 40f);
        var image = template.AddComponent<Image>();
        image.Sprite = Art.Stone;
        image.RaycastTarget = false;
        return template;
    }

    private static GameObject SignTemplate()
    {
        var template = GameObject.CreateTemplate("Sign");
        var rt = RectTransform.Ensure(template);
        rt.SizeDelta = new Vector2(300f, 206f);
        var image = template.AddComponent<Image>();
        image.Sprite = Art.Signpost;
        image.RaycastTarget = false;
        // The group's badge hangs at the board's left end, the range of level numbers beside it.
        var badge = ScreenKit.Icon(rt, "Picture", null, new Vector2(-96f, 22f), new Vector2(120f, 120f));
        badge.RectTransform.SetAsLastSibling();
        var range = UIObjects.Create("Range", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(46f, 122f), new Vector2(180f, 90f));
        ScreenKit.Label(range, "", 48, UiPalette.TextDark, TextAnchor.MiddleCenter, shadow: false);
        return template;
    }

    private static GameObject GroundTemplate()
    {
        var template = GameObject.CreateTemplate("Ground");
        var rt = RectTransform.Ensure(template);
        // Spans its parent's width and grows up from the bottom edge, matching how the map's
        // content is anchored, so a piece can be placed by its height above the foot of the map.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(0f, 1000f);
        var image = template.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Type = ImageType.Tiled;
        // Scales the ground so that one tile covers 400 units: GroundTile pixels divided by
        // GroundTile / 400 gives 400, taking one pixel per unit as the base.
        image.PixelsPerUnitMultiplier = MapSprites.GroundTile / 400f;
        return template;
    }

    // The marker over the newest open level: a soft glow under the medallion and a pin above it, bobbing. The two
    // are laid on separate layers of the map, the glow under the buttons and the pin over them.
    private static (RectTransform Glow, RectTransform Pin) Marker(RectTransform root)
    {
        var marker = UIObjects.Create("Flash", root, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, ButtonSize);
        var glow = ScreenKit.Icon(marker, "Glow", UiSprites.Shared.Glow, Vector2.Zero, new Vector2(300f, 300f), new Color(1f, 0.9f, 0.45f, 0.9f));
        glow.PreserveAspect = false;
        glow.GameObject.AddComponent<MapMarkerPulse>().amount = 0.12f;
        marker.GameObject.SetActive(false);
        var holder = UIObjects.Create("Flash pin", root, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, ButtonSize);
        // At 125 high and centred 175 up, the pin's foot is 112.5 above the holder's centre. That
        // is 37.5 clear of the medallion's top edge at 75, which leaves room for the bob of 14.
        var pin = ScreenKit.Icon(holder, "Pin", Art.Marker, new Vector2(0f, 175f), new Vector2(100f, 125f));
        pin.GameObject.AddComponent<MapMarkerPulse>().bob = 14f;
        holder.GameObject.SetActive(false);
        return (marker, holder);
    }

    /// <summary>
    /// Adds the pop-up and fills the map's levelName, starScoreText and Levelinfo, so the map
    /// component has to exist first. Closing goes through LevelInfo_Pop, while play calls the map
    /// directly.
    /// </summary>
    private static void Popup(RectTransform root, GameLevelUI map)
    {
        var overlay = UIObjects.CreateStretched("Levelinfo", root);
        ScreenKit.Dimmer(overlay);
        var panel = ScreenKit.ScreenPanel(overlay, "", PopupSize);
        var caption = ScreenKit.WideTitle(panel);
        var close = ScreenKit.CloseButton(panel);
        var pop = overlay.GameObject.AddComponent<LevelInfo_Pop>();
        close.OnClick.AddListener(pop.closeBtn);

        ScreenKit.Label(panel, "Goal", "Star scores", 40, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, 180f), new Vector2(700f, 60f));
        var scores = new Text?[3];
        for (var k = 0; k < 3; k++)
        {
            var row = ScreenKit.Panel(panel, "Star " + (k + 1), new Vector2(0f, 90f - k * 100f), new Vector2(560f, 84f), UiPalette.PanelLight, 4f);
            // Row k shows k + 1 stars, 62 apart from the left: k = 2 gives x = -220, -158 and -96.
            // The rows themselves stand at y = 90, -10 and -110.
            for (var s = 0; s <= k; s++)
                ScreenKit.Icon(row, "Star", Art.Star, new Vector2(-220f + s * 62f, 0f), new Vector2(60f, 60f));
            scores[k] = ScreenKit.Label(row, "Score", "", 46, UiPalette.GoldLight, TextAnchor.MiddleRight, new Vector2(150f, 0f), new Vector2(200f, 70f));
        }
        var play = ScreenKit.Button(panel, "Play", "PLAY", UiPalette.Buy, new Vector2(0f, -250f), new Vector2(360f, 110f), 54);
        ScreenKit.Shortcut(play, KeyCode.Return);
        play.OnClick.AddListener(map.playNew);

        map.levelName = caption;
        map.starScoreText = scores;
        map.Levelinfo = overlay.GameObject;
        PanelStack.Register(overlay.GameObject, pop.closeBtn);
        // Switched off separately from the root, so showing the map does not bring the pop-up with
        // it.
        overlay.GameObject.SetActive(false);
    }

    private static GameObject LoadingPage(RectTransform root)
    {
        // Covers the whole screen with a nearly opaque image, which also keeps presses from
        // reaching the map while the page is up.
        var page = UIObjects.CreateStretched("Loading", root);
        page.GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.09f, 0.08f, 0.92f);
        var ring = ScreenKit.Icon(page, "Ring", BattleSprites.Shared.SearchRing, new Vector2(0f, 60f), new Vector2(160f, 160f));
        // One full turn takes 1.5 seconds: 360 / 240.
        ring.GameObject.AddComponent<UiSpin>().degreesPerSecond = -240f;
        ScreenKit.Label(page, "Text", "Loading", 48, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -80f), new Vector2(800f, 80f));
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
