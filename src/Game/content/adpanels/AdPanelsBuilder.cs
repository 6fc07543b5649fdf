/*
 * Lays out three banners and a full-screen ad on one canvas and connects them to the ad network.
 * Install is the way in: it reuses the live panels or calls Build, then sets the viewer option and
 * the presenter. Build calls Banner and FullScreen, which create the graphics, store them in the
 * fields of their panel component and leave the panel switched off. Texts start empty and product
 * pictures null, so a panel needs its content before it is shown.
 */
using System.Numerics;
using Longshot.Game.Ads.Panels;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.AdPanels;

/// <summary>
/// Builds the ad panels on their own canvas above every screen, on an object that survives scene loads, and makes
/// them the ad network's presenter. Banners are laid out at their size in ad pixels times <see cref="BannerScale"/>
/// (the reference screen of 1920 × 1080 is a large phone screen's width in ad pixels, twice over).
/// </summary>
public static class AdPanelsBuilder
{
    /// <summary>
    /// Canvases with a higher order are drawn later; the scope overlay, for comparison, uses 1.
    /// </summary>
    public const int SortingOrder = 500;

    /// <summary>Reference units per ad pixel of a banner.</summary>
    public const float BannerScale = 1.5f;

    private static UiSprites Sprites => UiSprites.Shared;

    /// <summary>The panels of the running engine, built once and put in front of <paramref name="network"/>'s ads.</summary>
    public static UI_AdPanels Install(LocalAdNetwork network, bool patientViewer)
    {
        // The pattern rejects a null reference, and the second test rejects an object that the
        // engine counts as false, in which case a new set is built. Nothing in this class assigns
        // the instance, so reuse depends on UI_AdPanels registering itself.
        var panels = UI_AdPanels.instance is { } existing && existing ? existing : Build();
        // Set on reused panels as well, so a later call can change the option and move the panels
        // to another network.
        panels.patientViewer = patientViewer;
        network.Presenter = panels;
        return panels;
    }

    /// <summary>
    /// Makes a fresh canvas on each call and does not look for an existing one; use Install to keep
    /// a single set.
    /// </summary>
    public static UI_AdPanels Build()
    {
        var canvas = ScreenKit.Canvas("Ad canvas", SortingOrder);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var root = canvas.RectTransform;
        // The last argument serves as both anchor and pivot: (0.5, 1) is top centre, (0.5, 0)
        // bottom centre and (0, 0) the bottom left corner.
        var top = Banner(root, "Top banner", AdSize.Banner, new Vector2(0.5f, 1f));
        var bottom = Banner(root, "Bottom banner", AdSize.Banner, new Vector2(0.5f, 0f));
        var medium = Banner(root, "Medium banner", AdSize.MediumRectangle, new Vector2(0f, 0f));
        // Created after the banners, so as a later sibling it is drawn over them.
        var full = FullScreen(root);
        var panels = canvas.GameObject.AddComponent<UI_AdPanels>();
        // These fields are filled after AddComponent returns, so code that runs while the
        // component is being added cannot read them yet.
        panels.fullScreen = full;
        panels.topBanner = top;
        panels.bottomBanner = bottom;
        panels.mediumBanner = medium;
        return panels;
    }

    /// <summary>
    /// Artwork, words and progress bar sit on the card and scale with it. The labels, reward box
    /// and close button hang from the stretched root instead, so they keep to the screen's corners
    /// whatever the card's scale.
    /// </summary>
    private static AdFullScreenPanel FullScreen(RectTransform parent)
    {
        var rt = UIObjects.CreateStretched("Full-screen ad", parent);
        var panel = rt.GameObject.AddComponent<AdFullScreenPanel>();
        // The ground takes every click, so nothing behind the ad can be pressed.
        panel.ground = ScreenKit.Dimmer(rt, Color.Black);

        var card = ScreenKit.Centred(rt, "Card", new Vector2(0f, -20f), new Vector2(1600f, 820f));
        card.GameObject.AddComponent<ScaleToFit>();
        var artAt = new Vector2(-420f, 10f);
        // Made before the product so that it lies behind it. At 1150 units it is meant to spill
        // past the card, which is 820 high.
        panel.burst = ScreenKit.Icon(card, "Burst", AdArt.Burst, artAt, new Vector2(1150f, 1150f));
        // Two boxes of equal size: the outer one fixes the place on the card, and the inner one is
        // handed to the panel, which can move it around zero without knowing that place.
        var holderBox = ScreenKit.Centred(card, "Product", artAt, new Vector2(540f, 540f));
        panel.artHolder = ScreenKit.Centred(holderBox, "Float", Vector2.Zero, new Vector2(540f, 540f));
        panel.art = ScreenKit.Icon(panel.artHolder, "Picture", null, Vector2.Zero, new Vector2(540f, 540f));

        var words = ScreenKit.Centred(card, "Words", new Vector2(340f, 10f), new Vector2(860f, 620f));
        // The group lets brand, slogan and button be faded as one. The box spans x from -90 to
        // 770, which leaves 60 units between it and the product's right edge at -150.
        panel.words = words.GameObject.AddComponent<CanvasGroup>();
        panel.brandText = ScreenKit.Label(words, "Brand", "", 104, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 160f), new Vector2(860f, 150f));
        panel.sloganText = ScreenKit.Label(words, "Slogan", "", 54, new Color(1f, 1f, 1f, 0.86f), TextAnchor.MiddleCenter, new Vector2(0f, 30f), new Vector2(860f, 110f));
        var learnMore = ScreenKit.Button(words, "Learn more", "", UiPalette.Buy, new Vector2(0f, -140f), new Vector2(460f, 116f), 46);
        panel.learnMoreButton = learnMore;
        panel.learnMoreText = ScreenKit.CaptionOf(learnMore);
        // Relies on ScreenKit.Button naming a child "Face"; if that name changes, the lookup gives
        // null and building fails here.
        panel.learnMoreFace = learnMore.RectTransform.Find("Face")!.GameObject.GetComponent<Image>();

        var bar = ScreenKit.Centred(card, "Progress", new Vector2(0f, -385f), new Vector2(1400f, 18f));
        ScreenKit.Sliced(bar, Sprites.Pill, new Color(0f, 0f, 0f, 0.45f)).RaycastTarget = false;
        // Anchored to the bar's left edge over its full height, with zero width, so progress
        // starts empty. The left pivot makes added width grow to the right: 700 units would cover
        // half of the 1400.
        var fill = UIObjects.Create("Fill", bar, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        fill.Pivot = new Vector2(0f, 0.5f);
        ScreenKit.Sliced(fill, Sprites.Pill, UiPalette.Gold).RaycastTarget = false;
        panel.progressBar = bar.GameObject;
        panel.progressFill = fill;

        var tag = ScreenKit.Box(rt, "Advertisement", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(215f, -58f), new Vector2(370f, 60f));
        ScreenKit.Sliced(tag, Sprites.Pill, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        panel.advertisementText = ScreenKit.Label(UIObjects.CreateStretched("Label", tag, 8f), "", 30, UiPalette.Text, TextAnchor.MiddleCenter, shadow: false);
        // With centre pivots the label before it spans 30 to 400 from the left and this badge 415
        // to 615, so widening either one means moving the other.
        var test = ScreenKit.Box(rt, "Test ad", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(515f, -58f), new Vector2(200f, 60f));
        ScreenKit.Sliced(test, Sprites.Pill, UiPalette.Gold).RaycastTarget = false;
        panel.testText = ScreenKit.Label(UIObjects.CreateStretched("Label", test, 8f), "", 30, UiPalette.TextDark, TextAnchor.MiddleCenter, shadow: false);
        panel.testBadge = test.GameObject;

        var reward = ScreenKit.Box(rt, "Reward", Vector2.One, Vector2.One, new Vector2(-340f, -60f), new Vector2(420f, 70f));
        ScreenKit.Sliced(reward, Sprites.Pill, new Color(0f, 0f, 0f, 0.55f)).RaycastTarget = false;
        panel.rewardText = ScreenKit.Label(UIObjects.CreateStretched("Label", reward, 10f), "", 34, UiPalette.GoldLight, TextAnchor.MiddleCenter, shadow: false);
        // The whole box is handed over, not just its text, so that the pill and the words can be
        // hidden together.
        panel.rewardBox = reward.GameObject;

        var close = ScreenKit.Box(rt, "Close", Vector2.One, Vector2.One, new Vector2(-70f, -60f), new Vector2(88f, 88f));
        panel.closeFace = ScreenKit.Sliced(close, Sprites.Pill, new Color(0f, 0f, 0f, 0.5f));
        // Countdown and cross share the same spot as separate objects, so one can stand in for the
        // other while the face stays.
        panel.closeCountdown = ScreenKit.Label(UIObjects.CreateStretched("Countdown", close), "", 44, UiPalette.Text, TextAnchor.MiddleCenter, shadow: false);
        panel.closeCross = ScreenKit.Icon(close, "Cross", Sprites.Cross, Vector2.Zero, new Vector2(60f, 60f)).GameObject;
        var closeButton = close.GameObject.AddComponent<Button>();
        // Unlike the other pills, this face keeps its raycast target, because it is what receives
        // the click.
        closeButton.TargetGraphic = panel.closeFace;
        panel.closeButton = closeButton;

        rt.GameObject.SetActive(false);
        return panel;
    }

    private static AdBannerPanel Banner(RectTransform parent, string name, AdSize size, Vector2 anchor)
    {
        // Converts ad pixels to reference units: a size of 320 by 50 would give a box of 480 by
        // 75.
        var box = new Vector2(size.Width, size.Height) * BannerScale;
        var rt = ScreenKit.Box(parent, name, anchor, anchor, Vector2.Zero, box);
        // With the pivot on the anchor, position zero puts the banner flush against the screen's
        // edge; a centre pivot would push half of it outside.
        rt.Pivot = anchor;
        var banner = rt.GameObject.AddComponent<AdBannerPanel>();
        banner.ground = ScreenKit.Sliced(rt, Sprites.Panel, Color.Black);
        // The entire banner is one button. The "Learn more" pill below is only a painted face with
        // raycasts off, not a second button.
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = banner.ground;
        banner.button = button;
        var half = box * 0.5f;
        // The medium rectangle stacks its content vertically; other sizes get the single row
        // below, whose 70 unit picture needs a box at least that high.
        if (size == AdSize.MediumRectangle)
        {
            ScreenKit.Icon(rt, "Glow", Sprites.Glow, new Vector2(0f, 70f), new Vector2(330f, 330f), new Color(1f, 1f, 1f, 0.25f));
            banner.art = ScreenKit.Icon(rt, "Picture", null, new Vector2(0f, 66f), new Vector2(210f, 210f));
            banner.brandText = ScreenKit.Label(rt, "Brand", "", 38, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -66f), new Vector2(410f, 50f));
            banner.sloganText = ScreenKit.Label(rt, "Slogan", "", 25, new Color(1f, 1f, 1f, 0.85f), TextAnchor.MiddleCenter, new Vector2(0f, -106f), new Vector2(410f, 36f));
            var cta = ScreenKit.Centred(rt, "Learn more", new Vector2(0f, -150f), new Vector2(230f, 46f));
            banner.learnMoreFace = ScreenKit.Sliced(cta, Sprites.Pill, UiPalette.Buy);
            banner.learnMoreFace.RaycastTarget = false;
            banner.learnMoreText = ScreenKit.Label(UIObjects.CreateStretched("Label", cta, 6f), "", 24, UiPalette.Text, TextAnchor.MiddleCenter);
        }
        else
        {
            // Picture and pill are placed from the box's ends, but the texts have fixed offsets.
            // At a width of 480 the picture spans -227 to -157, the texts -153 to 97 and the pill
            // 110 to 230, so another width needs the texts checked.
            banner.art = ScreenKit.Icon(rt, "Picture", null, new Vector2(-half.X + 48f, 0f), new Vector2(70f, 70f));
            banner.brandText = ScreenKit.Label(rt, "Brand", "", 28, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(-28f, 13f), new Vector2(250f, 36f));
            banner.sloganText = ScreenKit.Label(rt, "Slogan", "", 19, new Color(1f, 1f, 1f, 0.85f), TextAnchor.MiddleLeft, new Vector2(-28f, -17f), new Vector2(250f, 26f));
            var cta = ScreenKit.Centred(rt, "Learn more", new Vector2(half.X - 70f, 0f), new Vector2(120f, 46f));
            banner.learnMoreFace = ScreenKit.Sliced(cta, Sprites.Pill, UiPalette.Buy);
            banner.learnMoreFace.RaycastTarget = false;
            banner.learnMoreText = ScreenKit.Label(UIObjects.CreateStretched("Label", cta, 6f), "", 19, UiPalette.Text, TextAnchor.MiddleCenter);
        }
        // Added last so that it stays on top: in the row layout it overlaps the picture's upper
        // left corner.
        var tag = ScreenKit.Box(rt, "Tag", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(44f, -17f), new Vector2(76f, 26f));
        ScreenKit.Sliced(tag, Sprites.Pill, UiPalette.Gold).RaycastTarget = false;
        banner.tagText = ScreenKit.Label(UIObjects.CreateStretched("Label", tag, 3f), "", 18, UiPalette.TextDark, TextAnchor.MiddleCenter, shadow: false);
        rt.GameObject.SetActive(false);
        return banner;
    }
}
