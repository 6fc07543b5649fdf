/*
 * Builds the level-complete screen as two layers under one root: the result page with stars, score
 * and buttons, and above it a reward page that starts hidden. Build creates the UI_LevelCompleteUI
 * component first, and Stars, Track and RewardPage fill its fields and attach its methods to their
 * buttons. The pieces that depend on the result, such as the reward cards, the gun pages and the
 * confetti, are built inactive, and the component holds references to them. Input filtering and
 * right-to-left mirroring are applied last, to the finished tree.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.MatchScreens;

/// <summary>
/// Builds the level-complete screen over a dimmed range: stars, score and coins, the "x4" video, the next-reward
/// card, the menu, replay and next buttons, the reward page with its gun, gift boxes and free spin, and confetti.
/// </summary>
public static class LevelCompleteScreenBuilder
{
    /// <summary>
    /// The highest of the three match canvases, above the HUD at 20 and the home panel at 30.
    /// </summary>
    public const int SortingOrder = 40;
    public static readonly Vector2 PanelSize = new(1120f, 900f);

    /// <summary>
    /// The order of the guns matters: their index is what the claim buttons send back, and the gun
    /// at index 0 gets no reward page.
    /// </summary>
    public static UI_LevelCompleteUI Build(IReadOnlyList<ShootingGun> guns)
    {
        var canvas = ScreenKit.Canvas("Level complete canvas", SortingOrder);
        var root = UIObjects.CreateStretched("UI_LevelCompleteUI", canvas.RectTransform);
        ScreenKit.Dimmer(root);
        var screen = root.GameObject.AddComponent<UI_LevelCompleteUI>();
        // Copies the references into a collection of the screen's own, so later changes to the
        // caller's list do not reach it.
        screen.shootingGuns = [.. guns];
        // Created before the result page, so the strips are drawn over the dimmer but behind the
        // panel.
        var confetti = Confetti(root, "Confetti", 48, null);
        screen.lcParticles = confetti;

        var page = ScreenKit.Panel(root, "CompletePage", Vector2.Zero, PanelSize, UiPalette.Panel);
        page.GameObject.AddComponent<ScaleToFit>();
        screen.completePage = page.GameObject;
        ScreenKit.Header(page, "Level Complete", inset: 560f);
        ScreenKit.GoldCounter(root, TopRight, new Vector2(-200f, -60f), new Vector2(300f, 76f));
        Stars(page, screen);

        // Left empty, like the coin value and the bonus badge, since the result is known only when
        // a level ends.
        screen.earnedScoreText = ScreenKit.Label(page, "Score", "", 64, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, 90f), new Vector2(600f, 80f));
        var coins = ScreenKit.Centred(page, "Coins", new Vector2(0f, 6f), new Vector2(420f, 80f));
        ScreenKit.Icon(coins, "Coin", UiSprites.Shared.Coin, new Vector2(-120f, 0f), new Vector2(76f, 76f));
        screen.scoreText = ScreenKit.Label(coins, "Value", "", 56, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(60f, 0f), new Vector2(260f, 76f));
        var badge = MatchScreenKit.Pill(coins, "Bonus", new Vector2(1f, 0.5f), new Vector2(60f, 0f), new Vector2(110f, 64f), UiPalette.Alert);
        screen.rewardEarnedTxt = ScreenKit.Label(UIObjects.CreateStretched("Text", badge), "", 40, UiPalette.Text, TextAnchor.MiddleCenter);
        screen.scoreHUDUI = badge.GameObject;

        screen.rewardButton = MatchScreenKit.Button(page, "Reward", "x4", UiPalette.Buy, Centre, new Vector2(0f, -92f), new Vector2(300f, 92f), UiSprites.Shared.Video, 44);
        screen.rewardButton.OnClick.AddListener(screen.ShowReward);
        Track(page, screen);

        // The row's centres lie at -330, 0 and 330 with a width of 280, so the gaps are 50.
        screen.mainButton = MatchScreenKit.Button(page, "Menu", "Menu", UiPalette.Header, Centre, new Vector2(-330f, -370f), new Vector2(280f, 100f), HudSprites.Shared.Home);
        screen.mainButton.OnClick.AddListener(screen.mainButton_OnClick);
        screen.restartButton = MatchScreenKit.Button(page, "Replay", "Replay", UiPalette.Header, Centre, new Vector2(0f, -370f), new Vector2(280f, 100f), HudSprites.Shared.Replay);
        screen.restartButton.OnClick.AddListener(screen.restartButton_OnClick);
        screen.nextButton = MatchScreenKit.Button(page, "Next", "Next", UiPalette.Buy, Centre, new Vector2(330f, -370f), new Vector2(280f, 100f), HudSprites.Shared.Next);
        screen.nextButton.OnClick.AddListener(screen.nextButton_OnClick);
        // Has exactly the place and size of Next and starts hidden, so it can stand in for it.
        // Switch one off when the other goes on, or the upper one covers the lower.
        screen.levelButton = MatchScreenKit.Button(page, "Levels", "Levels", UiPalette.Buy, Centre, new Vector2(330f, -370f), new Vector2(280f, 100f), HudSprites.Shared.Home);
        screen.levelButton.OnClick.AddListener(screen.levelButton_OnClick);
        screen.levelButton.GameObject.SetActive(false);

        // Comes after the result page so that it is drawn above it and its own dimmer darkens it.
        RewardPage(root, screen, guns);
        // Finds the backdrop by its object name among the root's children. Renaming it in
        // ScreenKit.Dimmer would make this line throw.
        MatchScreenKit.ClicksOnlyOnControls(root.GameObject, root.Find("Dimmer")!.GameObject.GetComponent<Image>()!);
        // Read right to left, the stars fill from the right, the next reward's bars too, and the buttons run Next ·
        // Replay · Menu from the left, the arrow of Next pointing left.
        screen.nextButton.RectTransform.Find("Icon")!.GameObject.AddComponent<MirroredPicture>();
        root.GameObject.AddComponent<RightToLeftMirror>();
        return screen;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// Builds the three stars empty. The middle one is larger and higher: the sizes are 150, 190,
    /// 150 and the heights -10, 20, -10. With centres 190 apart, the left star ends at -115 and the
    /// middle one begins at -95.
    /// </summary>
    private static void Stars(RectTransform page, UI_LevelCompleteUI screen)
    {
        var row = ScreenKit.Centred(page, "Stars", new Vector2(0f, 250f), new Vector2(600f, 200f));
        var stars = new Image?[3];
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 190f : 150f;
            stars[i] = ScreenKit.Icon(row, "Star" + (i + 1), HudSprites.Shared.StarEmpty, new Vector2((i - 1) * 190f, i == 1 ? 20f : -10f), new Vector2(size, size));
        }
        screen.StarsLC = stars;
        // Both pictures are handed over because a star here is filled by swapping its sprite,
        // unlike the HUD, which switches on a second image.
        screen.fullStar = HudSprites.Shared.StarFull;
        screen.emptyStar = HudSprites.Shared.StarEmpty;
    }

    /// <summary>
    /// Gun, Gift and Spin are three cards in the same place, all hidden at first, so the screen is
    /// meant to show one at a time. They share one caption and one percent text.
    /// </summary>
    private static void Track(RectTransform page, UI_LevelCompleteUI screen)
    {
        var box = ScreenKit.Centred(page, "NextReward", new Vector2(0f, -225f), new Vector2(760f, 120f));
        ScreenKit.Sliced(box, UiSprites.Shared.Panel, UiPalette.PanelDeep);
        ScreenKit.Label(box, "Caption", "Next reward", 32, UiPalette.TextMuted, TextAnchor.MiddleLeft, new Vector2(-150f, 32f), new Vector2(420f, 40f));
        screen.Gun = Card(box, "Gun", HudSprites.Shared.Rifle, out var gunFill);
        screen.Gift = Card(box, "Gift", HudSprites.Shared.Gift, out var giftFill);
        screen.Spin = Card(box, "Spin", UiSprites.Shared.WheelDisc, out var spinFill);
        screen.GunFill = gunFill;
        screen.GiftFill = giftFill;
        screen.SpinFill = spinFill;
        // Created after the cards and centred on the same point as their bars, so the percentage
        // is drawn on top of whichever bar shows.
        screen.GunFillText = ScreenKit.Label(box, "Percent", "", 36, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(80f, -22f), new Vector2(560f, 50f));
    }

    /// <summary>
    /// Makes a hidden card with a picture on the left and a bar on the right. The fill goes out
    /// separately because the screen changes it while the card object is only switched.
    /// </summary>
    private static GameObject Card(RectTransform box, string name, Platform.Rendering.Sprite picture, out Image fill)
    {
        var card = UIObjects.CreateStretched(name, box);
        ScreenKit.Icon(card, "Picture", picture, new Vector2(-300f, 0f), new Vector2(130f, 96f));
        var bar = UIObjects.Create("Bar", card, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(80f, -22f), new Vector2(540f, 40f));
        ScreenKit.Sliced(bar, UiSprites.Shared.Pill, new Color(0f, 0f, 0f, 0.45f));
        var fillRect = UIObjects.CreateStretched("Fill", bar, 4f);
        fill = fillRect.GameObject.AddComponent<Image>();
        // A filled image grows from FillAmount 0 to 1 without its rect changing, so the margin of
        // 4 inside the bar stays the same at every value.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = UiPalette.Buy;
        fill.FillAmount = 0f;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// Lays every kind of reward over one panel, to be switched by the screen, with the same close
    /// button for all.
    /// </summary>
    private static void RewardPage(RectTransform root, UI_LevelCompleteUI screen, IReadOnlyList<ShootingGun> guns)
    {
        var page = UIObjects.CreateStretched("RewardShowPage", root);
        ScreenKit.Dimmer(page, new Color(0.02f, 0.04f, 0.03f, 0.7f));
        var panel = ScreenKit.Panel(page, "Panel", Vector2.Zero, new Vector2(1000f, 720f), UiPalette.Panel);
        panel.GameObject.AddComponent<ScaleToFit>();
        ScreenKit.Header(panel, "Reward unlocked", inset: 300f);
        ScreenKit.CloseButton(panel).OnClick.AddListener(screen.CloseRewardPage);

        // One page for each gun after the first: four guns give three pages, for guns 1 to 3. The
        // lower bound keeps an empty list from asking for an array of length -1.
        var pages = new GameObject?[Math.Max(0, guns.Count - 1)];
        for (var k = 0; k < pages.Length; k++)
        {
            var gunPage = UIObjects.CreateStretched("Gun " + (k + 1), panel);
            RewardModels.View(gunPage, "Rifle", guns[k + 1].Transform.Find("Model"), new Vector2(0f, 80f), new Vector2(760f, 300f),
                new Vector3(-12f, 0f, 0f), spinSpeed: 30f);
            var name = ScreenKit.Label(gunPage, "Name", "", 48, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, -70f), new Vector2(700f, 64f));
            name.Value = ScreenText.Translate(guns[k + 1].name);
            // The loop has a single k for all its rounds, so a listener that used k would read its
            // final value. With four guns each button would claim gun 4; the copy gives 1, 2 and
            // 3.
            var gunIndex = k + 1;
            MatchScreenKit.Button(gunPage, "Claim", "Claim", UiPalette.Buy, Centre, new Vector2(0f, -220f), new Vector2(340f, 100f), UiSprites.Shared.Video)
                .OnClick.AddListener(() => screen.ClamGun(gunIndex));
            // Each gun page is hidden on its own, as they all fill the same panel.
            gunPage.GameObject.SetActive(false);
            pages[k] = gunPage.GameObject;
        }
        // Shifted by one against the gun list: entry 0 is the page of gun 1.
        screen.GunsRewardPage = pages;

        var gift = UIObjects.CreateStretched("Gift", panel);
        ScreenKit.Label(gift, "Pick", "Pick a gift", 44, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 170f), new Vector2(700f, 60f));
        var boxes = new GameObject?[3];
        for (var i = 0; i < 3; i++)
        {
            var button = MatchScreenKit.Button(gift, "Box" + (i + 1), "", new Color(0.16f, 0.27f, 0.22f, 1f), Centre, new Vector2((i - 1) * 280f, -40f), new Vector2(230f, 230f));
            // Numbers the boxes from 1, as their labels do, and is a fresh copy for each listener
            // for the same reason as gunIndex.
            var number = i + 1;
            button.OnClick.AddListener(() => screen.GiftBox(number));
            // Each box holds its label (child 0 after the button's own pieces) and its picture.
            var label = ScreenKit.Label(button.RectTransform, "Label" + number, "", 40, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -90f), new Vector2(200f, 50f));
            label.Value = NumberText.Of(number);
            ScreenKit.Icon(button.RectTransform, "Picture", HudSprites.Shared.Gift, new Vector2(0f, 14f), new Vector2(170f, 170f));
            boxes[i] = button.GameObject;
        }
        screen.Giftboxes = boxes;
        screen.giftimageInReward = gift.GameObject;

        // Hangs under the panel and not under Gift, so it can stay visible when the row of boxes
        // is hidden.
        var opened = RewardModels.View(panel, "GiftBox3D", RewardModels.GiftBox().Transform, new Vector2(0f, 0f), new Vector2(360f, 360f),
            new Vector3(-22f, 0f, 0f));
        opened.GameObject.AddComponent<scale_Obj1>();
        opened.GameObject.SetActive(false);
        screen.GiftBox3D = opened.GameObject;
        // Also placed on the panel and built after the opened box, so the coins are drawn over it.
        screen.coinsanim = Confetti(panel, "Coins", 24, UiSprites.Shared.Coin);

        // Gift and Spin stay active under the page, unlike the gun pages, and are out of sight
        // only because the page itself is hidden.
        var spin = UIObjects.CreateStretched("Spin", panel);
        ScreenKit.Icon(spin, "Wheel", UiSprites.Shared.WheelDisc, new Vector2(0f, 60f), new Vector2(340f, 340f));
        MatchScreenKit.Button(spin, "Claim", "Claim free spin", UiPalette.Buy, Centre, new Vector2(0f, -240f), new Vector2(420f, 100f), UiSprites.Shared.Video)
            .OnClick.AddListener(screen.SpinClaim);
        screen.SpinimageInReward = spin.GameObject;
        screen.RewardShowPage = page.GameObject;
        // Hides the whole reward layer, including its dimmer, until the screen opens it.
        page.GameObject.SetActive(false);
    }

    /// <summary>A burst of tweened pieces over <paramref name="parent"/>: coloured strips, or the given picture.</summary>
    public static GameObject Confetti(RectTransform parent, string name, int count, Platform.Rendering.Sprite? picture)
    {
        // The area fills its parent, and its place among the siblings at the time of the call
        // decides what the pieces are drawn over.
        var area = UIObjects.CreateStretched(name, parent);
        Color[] colours = [UiPalette.Gold, UiPalette.Alert, UiPalette.Buy, new Color(0.3f, 0.55f, 0.95f), new Color(0.95f, 0.5f, 0.85f), UiPalette.Text];
        for (var i = 0; i < count; i++)
        {
            var size = picture is null ? new Vector2(18f, 36f) : new Vector2(64f, 64f);
            // Every piece starts at the centre. Strips take the six colours in turn, so 48 of them
            // give eight of each; a given picture stays white to keep its own colours.
            var piece = ScreenKit.Icon(area, "Piece", picture ?? HudSprites.Shared.Confetti, Vector2.Zero, size,
                picture is null ? colours[i % colours.Length] : Color.White);
            // Lets the sprite stretch to the full size asked for, such as 18 by 36 for a strip.
            piece.PreserveAspect = false;
        }
        // Added once all the pieces exist as children, and the area is then left inactive until a
        // burst is wanted.
        area.GameObject.AddComponent<ConfettiBurst>();
        area.GameObject.SetActive(false);
        return area.GameObject;
    }
}
