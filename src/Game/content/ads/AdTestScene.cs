/*
 * Lays out a manual test panel whose buttons call straight into one DumyGame, and gives that
 * object and a DumyUI the texts they write to. Registering only stores the recipe; running it sets
 * up the common screen parts and then calls Build, which puts both components on the screen root
 * before any button is wired to them. Three columns share the panel: Grid places the action
 * buttons and Tiers adds the per-floor counters under the interstitial and rewarded ones. Nothing
 * here updates a counter or the loading bar, since the code only creates widgets and hands over
 * references.
 */
using System.Numerics;
using Longshot.Game.Ads;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Scenes;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Ads;

/// <summary>
/// The scene "AdTest": the ad test screen over a picture of the range, with a button for each banner, interstitial,
/// rewarded and app-open request and show, the placement facade's two shows, and the counters' test events, beside
/// the request and impression counters of each price floor and the latest event line of each kind.
/// </summary>
public static class AdTestScene
{
    public const string Name = "AdTest";
    public const int SortingOrder = 10;

    private const float ColumnWidth = 560f;
    private const float ColumnHeight = 640f;
    /// <summary>
    /// Indexed by floor number, which Tiers compares with the AdTier values, so the order here must
    /// follow that enum. A wrong order would put a floor's counts beside another floor's name.
    /// </summary>
    private static readonly string[] TierTerms = ["Mid floor", "High floor", "All prices"];

    /// <summary>
    /// The lambda captures nothing, so each run makes a fresh root and components instead of
    /// reusing earlier ones.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, static _ =>
    {
        ScreenScenes.Common();
        Build();
    });

    public static DumyGame Build()
    {
        var root = ScreenKit.ScreenRoot("AdTest", SortingOrder);
        var panel = ScreenKit.ScreenPanel(root, "Ad test", new Vector2(1840f, 1020f));
        // Both components must exist before the columns are built: the click handlers are methods
        // bound to this instance, and Tiers fills the arrays that the counters hold.
        var game = root.GameObject.AddComponent<DumyGame>();
        var counters = root.GameObject.AddComponent<DumyUI>();

        game.loadingText = ScreenKit.Label(panel, "Loading", "", 34, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(-640f, 345f), new Vector2(420f, 50f));
        game.loadingBar = Bar(panel, new Vector2(170f, 345f), new Vector2(1160f, 30f));

        // Column centres lie 600 apart and columns are 560 wide, which leaves gaps of 40. The
        // outer edges fall at -880 and 880, inside the 1840-wide panel.
        var banners = Column(panel, "Banners", -600f);
        // Seven buttons fill four rows, at 190, 120, 50 and -20, with the last one alone on the
        // left. An eighth fits beside it, but a ninth would start a row at -90 and run into the
        // app-open heading at -110.
        Grid(banners, 190f,
            ("Top banner", game.RequestBannerTop), ("Bottom banner", game.RequestBannerBottom),
            ("Show banner", game.ShowBanner), ("Hide banner", game.HideBanner),
            ("Destroy banner", game.DestroyBanner), ("Show medium banner", game.ShowMediumBanner),
            ("Hide medium banner", game.HideMediumBanner));
        ScreenKit.Label(banners, "AppOpen", "App-open ads", 34, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, -110f), new Vector2(520f, 50f));
        Grid(banners, -170f, ("Request app-open ad", game.RequestAppOpenAd), ("Show app-open ad", game.ShowAppOpenAd));

        var interstitials = Column(panel, "Interstitials", 0f);
        Grid(interstitials, 190f,
            ("Request interstitial", game.RequestInterstitial), ("Show interstitial", game.ShowInterstitial),
            ("Launch interstitial", game.ShowOnLaunchInterstitial), ("Placement facade", game.FacadeInterstitial));
        Tiers(interstitials, game, DumyUI.INTERSTITIAL, counters.interstitialRequestTexts, counters.interstitialImpressionTexts, counters.interstitialReasonTexts);

        var rewarded = Column(panel, "Rewarded videos", 600f);
        Grid(rewarded, 190f,
            ("Request rewarded video", game.RequestRewardedVideo), ("Show rewarded video", game.ShowRewardVideo),
            ("Second rewarded video", game.ShowSnakeRewardVideo), ("Placement facade", game.FacadeRewarded));
        Tiers(rewarded, game, DumyUI.REWARD, counters.rewardRequestTexts, counters.rewardImpressionTexts, counters.rewardReasonTexts);

        game.lastEventText = ScreenKit.Label(panel, "LastEvent", "", 32, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, -440f), new Vector2(1700f, 56f));
        return game;
    }

    /// <summary>
    /// Returns the inner fill, not the frame, because the fill amount is what shows progress. It
    /// starts at zero, so the bar looks empty until the game sets it.
    /// </summary>
    private static Image Bar(RectTransform parent, Vector2 position, Vector2 size)
    {
        var bar = ScreenKit.Centred(parent, "LoadingBar", position, size);
        ScreenKit.Sliced(bar, UiSprites.Shared.Pill, new Color(0f, 0f, 0f, 0.45f)).RaycastTarget = false;
        var fill = UIObjects.CreateStretched("Fill", bar, 4f).GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = UiPalette.Buy;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    private static RectTransform Column(RectTransform panel, string title, float x)
    {
        var column = ScreenKit.Panel(panel, title, new Vector2(x, -40f), new Vector2(ColumnWidth, ColumnHeight), UiPalette.PanelDeep, shadowDrop: 6f);
        ScreenKit.Label(column, "Title", title, 38, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, 275f), new Vector2(520f, 56f));
        return column;
    }

    // Buttons two to a row, 70 units apart, from the row at y = top.
    private static void Grid(RectTransform column, float top, params (string Term, Action Click)[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            // Even indices go left and odd ones right, and the integer division moves down a row
            // after each pair. With top = 190, index 3 lands at (135, 120).
            var position = new Vector2(i % 2 == 0 ? -135f : 135f, top - 70f * (i / 2));
            Add(column, buttons[i].Term, position, new Vector2(255f, 60f), UiPalette.Buy, buttons[i].Click);
        }
    }

    /// <summary>
    /// The term is passed twice, as object name and as caption, so equal captions in one column
    /// give equal names, as with the two "Add request" buttons.
    /// </summary>
    private static void Add(RectTransform parent, string term, Vector2 position, Vector2 size, Color color, Action click)
    {
        var button = ScreenKit.Button(parent, term, term, color, position, size, 26);
        button.OnClick.AddListener(click);
    }

    // Per floor: its name, the request and impression counts, the latest event line and, for the floors nothing
    // else counts in, a test button for each count.
    private static void Tiers(RectTransform column, DumyGame game, string adType, Text?[] requests, Text?[] impressions, Text?[] reasons)
    {
        // Tracks the current floor's line and moves down by what that floor used. With Mid at 0
        // and High at 1, the three floors start at 40, -40 and -165.
        var y = 40f;
        for (var tier = 0; tier < TierTerms.Length; tier++)
        {
            ScreenKit.Label(column, TierTerms[tier], TierTerms[tier], 26, UiPalette.GoldLight, TextAnchor.MiddleLeft, new Vector2(-190f, y), new Vector2(160f, 40f));
            // The caller's arrays are filled in place, which is how the counters get their labels.
            // Each needs a slot for every entry of TierTerms.
            requests[tier] = ScreenKit.Label(column, "Requests", "", 26, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(-15f, y), new Vector2(180f, 40f));
            impressions[tier] = ScreenKit.Label(column, "Impressions", "", 26, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(180f, y), new Vector2(190f, 40f));
            reasons[tier] = ScreenKit.Label(column, "Reason", "", 22, UiPalette.TextMuted, TextAnchor.MiddleLeft, new Vector2(0f, y - 32f), new Vector2(520f, 32f), shadow: false);
            if (tier == (int)AdTier.Mid)
            {
                y -= 80f;
                continue;
            }
            var high = tier == (int)AdTier.High;
            // The choice between the High and All handlers is made now, while building, and not at
            // click time. The ad type is captured, so one method serves both interstitial and
            // rewarded columns.
            Add(column, "Add request", new Vector2(-135f, y - 72f), new Vector2(255f, 46f), UiPalette.Header,
                high ? () => game.TestHighRequest(adType) : () => game.TestAllRequest(adType));
            Add(column, "Add impression", new Vector2(135f, y - 72f), new Vector2(255f, 46f), UiPalette.Header,
                high ? () => game.TestHighImpression(adType) : () => game.TestAllImpression(adType));
            y -= 125f;
        }
    }
}
