/*
 * Builds the battle mode's screens from ScreenKit parts and returns, for each, the component that
 * runs it with its fields filled in. Ladder turns the catalogue data into a BattleStageManager,
 * which Lobby takes and passes on to its ranking panel, so both read the same instance. The
 * matching and ranking panels are overlays under the lobby's root and start hidden. Bar and Result
 * stand on roots of their own and share PlayerPanel for the two sides. No built object is kept in
 * a static field, so each call builds a new set and the caller holds the result.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Match;
using Longshot.Game.Screens.Battle;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the battle screens: the lobby with the player's stage, the matching panel and the stage ranking; the bar
/// over a battle; and the result panel the level-complete screen shows after one.
/// </summary>
public static class BattleScreenBuilder
{
    /// <summary>Above the home panel.</summary>
    public const int LobbyOrder = 35;

    /// <summary>Above the match's HUD.</summary>
    public const int BarOrder = 22;

    /// <summary>Above the level-complete screen that shows it.</summary>
    public const int ResultOrder = 45;

    private static readonly Vector2 LobbySize = new(1500f, 860f);
    /// <summary>
    /// The ranking column controls neither width nor height, so a row keeps this size. Its 1180
    /// units fit the 1220 wide view with 20 to spare at each side.
    /// </summary>
    private static readonly Vector2 RowSize = new(1180f, 84f);

    // The level-complete screen's page, which the result lies on.
    private static Vector2 LevelCompletePageSize => MatchScreens.LevelCompleteScreenBuilder.PanelSize;

    private static BattleSprites Art => BattleSprites.Shared;

    /// <summary>The ladder's ranks and stages, each stage with its badge.</summary>
    public static BattleStageManager Ladder(BattleCatalogueData data, Transform? parent = null)
    {
        var go = new GameObject("BattleStageManager");
        // False keeps the local position, so the manager sits at the parent's origin. Without a
        // parent it stays at the top level.
        if (parent) go.Transform.SetParent(parent, false);
        var manager = go.AddComponent<BattleStageManager>();
        // Declared outside the loops so that it runs on from one rank to the next and gives each
        // stage of the ladder its own number.
        var id = 0;
        // Missing data is accepted throughout: no ladder gives a manager with an empty list, a
        // rank without stages is added empty, and a missing name becomes an empty text.
        var ranks = data.Ladder ?? [];
        for (var r = 0; r < ranks.Count; r++)
        {
            var rank = new BattleStage { m_name = Kivo_MultiLanguage.Of(ranks[r].Name ?? "") };
            foreach (var stage in ranks[r].Stages ?? [])
            {
                // m_stageID holds the index of the rank, shared by its stages, while m_id is the
                // stage's own number across the ladder. Ranks with two and three stages give
                // m_stageID 0, 0, 1, 1, 1 and m_id 0, 1, 2, 3, 4.
                rank.m_stages.Add(new BattleStage.Stage
                {
                    m_stageID = r,
                    m_id = id++,
                    m_starCount = stage.Wins,
                    m_icon = Art.Badge(stage.Badge),
                    m_name = Kivo_MultiLanguage.Of(stage.Name ?? ""),
                });
            }
            // Added even when it has no stages, so a rank's place in the list equals the m_stageID
            // of the stages in it.
            manager.m_battleStages.Add(rank);
        }
        return manager;
    }

    /// <summary>The first battle level of a built battle catalogue.</summary>
    public static GameLevel? FirstLevel(GameLevelManager? catalogue) => catalogue ? catalogue!.GetGroup(0)?.GetLevel(0) : null;

    /// <summary>The lobby over <paramref name="battleLevels"/>, shown or waiting to be opened.</summary>
    public static UI_BattleUI Lobby(BattleStageManager ladder, GameLevelManager? battleLevels, bool shown)
    {
        var root = ScreenKit.ScreenRoot("UI_BattleUI", LobbyOrder);
        ScreenKit.Dimmer(root);
        var panel = ScreenKit.ScreenPanel(root, BattleTexts.Title, LobbySize);
        var close = ScreenKit.CloseButton(panel);
        ScreenKit.GoldCounter(panel, new Vector2(0f, 1f), new Vector2(220f, -60f));

        // The stage: badge, name, stars.
        var stageCard = ScreenKit.Panel(panel, "Stage", new Vector2(-330f, -50f), new Vector2(640f, 600f), UiPalette.PanelLight, 6f);
        // Has no sprite yet; the lobby receives this image as stageImage, and the name and star
        // texts beside it also start empty.
        var badge = ScreenKit.Icon(stageCard, "Badge", null, new Vector2(0f, 90f), new Vector2(300f, 300f));
        // Shares the badge's centre and is 520 wide against 300, so the rays show 110 beyond it on
        // each side.
        var glow = ScreenKit.Icon(stageCard, "Glow", UiSprites.Shared.Rays, new Vector2(0f, 90f), new Vector2(520f, 520f), new Color(1f, 1f, 1f, 0.5f));
        // The rays are made after the badge and would draw over it, so they are moved back among
        // the card's children. The index is fixed and counts what already lies under the card, so
        // adding or removing a child ahead of the badge changes what the rays cover.
        glow.Transform.SetSiblingIndex(2);
        glow.GameObject.AddComponent<UiSpin>().degreesPerSecond = 10f;
        var stageName = ScreenKit.Label(stageCard, "StageName", "", 58, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, -110f), new Vector2(600f, 80f));
        var starRoot = ScreenKit.Centred(stageCard, "Stars", new Vector2(0f, -210f), new Vector2(600f, 72f));
        // Spaces the stars but leaves their sizes alone. At 68 wide and 6 apart, eight stars take
        // 8 × 68 + 7 × 6 = 586 of the row's 600 units; a ninth would reach past it.
        var starRow = starRoot.GameObject.AddComponent<HorizontalLayoutGroup>();
        starRow.Spacing = 6f;
        starRow.ChildAlignment = TextAnchor.MiddleCenter;
        starRow.ChildForceExpandWidth = false;
        starRow.ChildForceExpandHeight = false;
        starRow.ChildControlWidth = false;
        starRow.ChildControlHeight = false;
        // A real child of the row, not a template made apart, so it takes a place in the layout
        // while it is active.
        var star = StarObject(starRoot);
        var starCount = ScreenKit.Label(stageCard, "StarCount", "", 52, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, -210f), new Vector2(400f, 72f));
        // The count stands exactly where the row of stars does, so it starts hidden to keep the
        // two from overlapping.
        starCount.GameObject.SetActive(false);

        // The player and the ways on.
        ScreenKit.Icon(panel, "Portrait", Art.PlayerPortrait, new Vector2(330f, 170f), new Vector2(220f, 220f));
        ScreenKit.Label(panel, "Name", BattleTexts.Me, 48, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(330f, 20f), new Vector2(500f, 64f));
        var fight = ScreenKit.Button<GUI_Button>(panel, "BattleButton", BattleTexts.Start, UiPalette.Buy, new Vector2(330f, -120f), new Vector2(520f, 150f), 66);
        ScreenKit.Shortcut(fight, KeyCode.Return);
        var ranking = ScreenKit.Button<GUI_Button>(panel, "RankingButton", BattleTexts.Ranking, UiPalette.HeaderDark, new Vector2(330f, -290f), new Vector2(420f, 110f), 46);

        var lobby = root.GameObject.AddComponent<UI_BattleUI>();
        lobby.levelManager = battleLevels;
        // Null when there is no catalogue, or when it has no first group or level; the lobby is
        // built all the same.
        lobby.gameLevel = FirstLevel(battleLevels);
        lobby.battleStageManager = ladder;
        lobby.stageImage = badge;
        lobby.stageName = stageName;
        lobby.starCountText = starCount;
        lobby.star = star;
        lobby.starRoot = starRoot;
        lobby.battleButton = fight;
        // The cancel button sits on the matching panel but is handed to the lobby, so the lobby
        // component holds both the start and the cancel button.
        lobby.matchUI = MatchPanel(root, out var cancel);
        lobby.cancelConnectButton = cancel;
        // Both overlays are made after the lobby's panel and under the same root, so each covers
        // it when switched on.
        lobby.rankingPanel = RankingPanel(root, ladder);
        // The ranking and close buttons get their actions here. The battle and cancel buttons are
        // passed on as fields with no listener attached by this builder.
        ranking.SetNewListener(lobby.RankingButton_OnClick);
        close.OnClick.AddListener(lobby.Hide);
        // Set last, once the fields are filled and the overlays exist. The overlays have switches
        // of their own and stay hidden even when the lobby is shown.
        root.GameObject.SetActive(shown);
        return lobby;
    }

    // A star of the stage, greyed by its own panel grey while not yet won.
    private static GameObject StarObject(RectTransform parent)
    {
        var rt = ScreenKit.Centred(parent, "Star", Vector2.Zero, new Vector2(68f, 68f));
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Art.Star;
        image.Color = UiPalette.Gold;
        image.RaycastTarget = false;
        rt.GameObject.AddComponent<GUI_Materials>();
        return rt.GameObject;
    }

    private static UI_Battle_MatchPlayerUI MatchPanel(RectTransform root, out GUI_Button cancel)
    {
        // Covers the lobby with a dimmer of its own, so the panel reads as a layer above it. The
        // two sides mirror each other at 380 left and right of the centre.
        var overlay = UIObjects.CreateStretched("UI_Battle_MatchPlayerUI", root);
        ScreenKit.Dimmer(overlay, new Color(0.01f, 0.02f, 0.02f, 0.7f));
        var panel = ScreenKit.ScreenPanel(overlay, BattleTexts.Title, new Vector2(1300f, 700f));
        var mIcon = ScreenKit.Icon(panel, "MyPortrait", Art.PlayerPortrait, new Vector2(-380f, 60f), new Vector2(240f, 240f));
        var mName = ScreenKit.Label(panel, "MyName", BattleTexts.Me, 48, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(-380f, -110f), new Vector2(420f, 64f));
        var oIcon = ScreenKit.Icon(panel, "OpponentPortrait", Art.OpponentPortrait, new Vector2(380f, 60f), new Vector2(240f, 240f));
        // The player's side is complete from the start, while the opponent's name begins as the
        // unknown one. Both sides' icons and names go to the component so it can change them.
        var oName = ScreenKit.Label(panel, "OpponentName", UI_Battle_MatchPlayerUI.UnknownName, 48, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(380f, -110f), new Vector2(420f, 64f));
        ScreenKit.Label(panel, "Versus", BattleTexts.Versus, 110, UiPalette.Gold, TextAnchor.MiddleCenter, new Vector2(0f, 80f), new Vector2(300f, 140f));
        var time = ScreenKit.Label(panel, "MatchTime", "00:00", 56, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, -40f), new Vector2(300f, 70f));

        // Groups the ring and its text under one object, so switching matchingUI hides both
        // together. The cancel button hangs on the panel instead and is not affected by that
        // switch.
        var searching = ScreenKit.Centred(panel, "Matching", new Vector2(0f, -185f), new Vector2(900f, 70f));
        var ring = ScreenKit.Icon(searching, "Ring", Art.SearchRing, new Vector2(-300f, 0f), new Vector2(64f, 64f));
        // At 300 degrees a second a full turn takes 1.2 seconds; the minus sign turns the ring the
        // opposite way to the lobby's rays.
        ring.GameObject.AddComponent<UiSpin>().degreesPerSecond = -300f;
        ScreenKit.Label(searching, "Text", BattleTexts.Searching, 40, UiPalette.TextMuted, TextAnchor.MiddleCenter, new Vector2(30f, 0f), new Vector2(560f, 64f));

        cancel = ScreenKit.Button<GUI_Button>(panel, "CancelButton", BattleTexts.Cancel, UiPalette.Alert, new Vector2(0f, -285f), new Vector2(340f, 96f), 44);
        var ui = overlay.GameObject.AddComponent<UI_Battle_MatchPlayerUI>();
        ui.mPlayerIcon = mIcon;
        ui.oPlayerIcon = oIcon;
        ui.mPlayerName = mName;
        ui.oPlayerName = oName;
        ui.matchTimeText = time;
        ui.matchingUI = searching.GameObject;
        // Hidden after the component is filled; it stays so until it is switched on, even while
        // the lobby is open.
        overlay.GameObject.SetActive(false);
        return ui;
    }

    private static GameObject RankingPanel(RectTransform root, BattleStageManager ladder)
    {
        var overlay = UIObjects.CreateStretched("UI_StageRankingUI", root);
        ScreenKit.Dimmer(overlay, new Color(0.01f, 0.02f, 0.02f, 0.7f));
        var panel = ScreenKit.ScreenPanel(overlay, BattleTexts.Ranking, new Vector2(1300f, 960f));
        var close = ScreenKit.CloseButton(panel);
        // Hides just the overlay, so closing the ranking returns to the lobby beneath it.
        close.OnClick.AddListener(() => overlay.GameObject.SetActive(false));

        // Leaves 40 free at the sides and the bottom and 160 at the top for the header: 1300 × 960
        // becomes 1220 × 760, moved down by 60.
        var view = UIObjects.Create("View", panel, Vector2.Zero, Vector2.One, new Vector2(0f, -60f), new Vector2(-80f, -200f));
        view.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.18f);
        view.GameObject.AddComponent<RectMask2D>();
        var content = UIObjects.Create("Content", view, new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, 0f));
        // With the pivot at the top, the content grows downwards as rows are added and the list
        // opens on its first row.
        content.Pivot = new Vector2(0.5f, 1f);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.Padding = new RectOffset(0, 0, 10, 10);
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        // Gives the content the height its rows need, which the scrolling depends on. Eight rows
        // take 20 + 8 × 84 + 7 × 8 = 748 units and fit the 760 high view; nine take 840 and
        // scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Sits on the masked view itself, which therefore serves as its own viewport.
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Movement = ScrollRect.MovementType.Elastic;

        var ranking = overlay.GameObject.AddComponent<UI_StageRankingUI>();
        // The same ladder the lobby uses, so stage names and badges come from one source.
        ranking.battleStageManager = ladder;
        ranking.itemRoot = content;
        ranking.itemUI = RowTemplate();
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    private static UI_StageRanking_ItemUI RowTemplate()
    {
        // Made as a template outside the list, which stays empty until rows are created under
        // itemRoot.
        var template = GameObject.CreateTemplate("Ranking row");
        var row = RectTransform.Ensure(template);
        row.SizeDelta = RowSize;
        ScreenKit.Panel(row, UiPalette.Card, 4f);
        // The columns are placed from the row's centre, each with a fixed width: rank -570 to
        // -370, name -350 to 90, stage 95 to 425, then the star from 432. Widening one column
        // means moving those to its right.
        var rank = ScreenKit.Label(row, "Rank", "", 40, UiPalette.TextDark, TextAnchor.MiddleLeft, new Vector2(-470f, 0f), new Vector2(200f, 64f), shadow: false);
        var name = ScreenKit.Label(row, "Name", "", 40, UiPalette.TextDark, TextAnchor.MiddleLeft, new Vector2(-130f, 0f), new Vector2(440f, 64f), shadow: false);
        var stage = ScreenKit.Label(row, "Stage", "", 38, UiPalette.HeaderDark, TextAnchor.MiddleLeft, new Vector2(260f, 0f), new Vector2(330f, 64f), shadow: false);
        ScreenKit.Icon(row, "Star", Art.Star, new Vector2(460f, 0f), new Vector2(56f, 56f), UiPalette.Gold);
        var stars = ScreenKit.Label(row, "Stars", "", 38, UiPalette.TextDark, TextAnchor.MiddleLeft, new Vector2(540f, 0f), new Vector2(110f, 64f), shadow: false);
        var item = template.AddComponent<UI_StageRanking_ItemUI>();
        item.rankText = rank;
        item.nameText = name;
        item.stageText = stage;
        item.starCountText = stars;
        return item;
    }

    /// <summary>
    /// The bar over a battle in the top-left corner, clear of the wind at the top and of the scope's view: the two sides
    /// one above the other, the shots left in the set beside them; and the banner of each turn.
    /// </summary>
    public static UI_Game_BattleUI Bar()
    {
        var canvas = ScreenKit.Canvas("Battle bar canvas", BarOrder);
        // Measured from the top-left corner, the bar covers 30 to 690 across and 40 to 340 down.
        var bar = UIObjects.Create("UI_Game_BattleUI", canvas.RectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(360f, -190f), new Vector2(660f, 300f));
        // Made before the side panels, so it lies behind them, and 20 larger each way, so a rim of
        // 10 shows round the panel. Both sides have the same size, so it fits either; it starts
        // behind the player's.
        var flash = UIObjects.Create("CurrentPlayer", bar, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-70f, 72f), new Vector2(540f, 150f));
        ScreenKit.Sliced(flash, UiSprites.Shared.Panel, new Color(1f, 0.86f, 0.3f, 0.9f)).RaycastTarget = false;
        var mine = PlayerPanel(bar, "Me", new Vector2(-70f, 72f), new Vector2(520f, 130f), Art.PlayerPortrait, portraitLeft: true, small: true);
        // Unlike in the result, both portraits stand on the left here, because the sides are
        // stacked. At 130 high and 72 above and below the centre, they leave a gap of 14.
        var theirs = PlayerPanel(bar, "Opponent", new Vector2(-70f, -72f), new Vector2(520f, 130f), Art.OpponentPortrait, portraitLeft: true, small: true);

        // As tall as both side panels and their gap together: 130 + 14 + 130 = 274. It starts 15
        // to the right of them.
        var shots = ScreenKit.Panel(bar, "Shots", new Vector2(270f, 0f), new Vector2(130f, 274f), UiPalette.PanelDeep, 6f);
        ScreenKit.Label(shots, "Label", BattleTexts.ShotsLeft, 28, UiPalette.TextMuted, TextAnchor.MiddleCenter, new Vector2(0f, 100f), new Vector2(124f, 44f));
        var set = ScreenKit.Label(shots, "Set", "5", 88, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, 4f), new Vector2(120f, 110f));
        var round = ScreenKit.Label(shots, "Round", "", 28, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -100f), new Vector2(124f, 44f));

        // Hangs on the canvas beside the bar, not inside it, so it is placed against the whole
        // screen and does not move with the bar.
        var banner = ScreenKit.Label(canvas.RectTransform, "RoundBanner", "", 96, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, -230f), new Vector2(1400f, 140f));
        var tween = banner.GameObject.AddComponent<Kivo_TweenRuntime>();
        // Nothing plays on waking; the banner waits until its tween is started for a turn.
        tween.awakePlay = false;
        tween.lgnoreTimeScale = false;
        tween.animationTime = 1.8f;
        tween.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.ScaleTween, minAnimationTime = 0f, maxAnimationTime = 0.15f, fromVector = new Vector3(1.6f), toVector = Vector3.One });
        // Goes from 1 to 1 on purpose: the banner rests at alpha 0, and this entry makes it
        // visible at the start. The next entry fades it out again.
        tween.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.AlphaTween, minAnimationTime = 0f, maxAnimationTime = 0.05f, fromValue = 1f, toValue = 1f });
        tween.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.AlphaTween, minAnimationTime = 0.7f, maxAnimationTime = 1f, fromValue = 1f, toValue = 0f });
        // Called once the three entries are in the list.
        tween.Init();
        // Keeps the banner invisible until its tween first plays.
        banner.Color = banner.Color.WithAlpha(0f);

        // The bar only shows: a drag that aims the rifle passes over it.
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var ui = bar.GameObject.AddComponent<UI_Game_BattleUI>();
        // Put on the bar's own object, whose children are the two sides, the flash and the shots
        // panel; the banner is a sibling of the bar.
        ui.fade = bar.GameObject.AddComponent<GUI_Alpha>();
        ui.mPlayerUI = mine;
        ui.aiPlayerUI = theirs;
        ui.currentPlayerFlash = flash;
        ui.setText = set;
        // Despite its name, setTime receives the small round label at the foot of the shots panel,
        // not a clock; setText gets the large number above it.
        ui.setTime = round;
        ui.roundText = banner;
        // Read right to left, the bar stands in the top-right corner with the portraits on the right.
        canvas.GameObject.AddComponent<RightToLeftMirror>();
        return ui;
    }

    /// <summary>
    /// The result panel, laid over the level-complete screen's page between its header and its menu button (the same
    /// outline as the page, so both shrink alike on other window shapes): the outcome, both sides with their round
    /// trophies and the rounds won. Hidden until shown.
    /// </summary>
    public static UI_Game_BattleCompleteUI Result()
    {
        var root = ScreenKit.ScreenRoot("UI_Game_BattleCompleteUI", ResultOrder);
        // Given the page's own size and ScaleToFit, so the card's fixed offsets below can be
        // measured against that page.
        var outline = ScreenKit.Centred(root, "Page", Vector2.Zero, LevelCompletePageSize);
        outline.GameObject.AddComponent<ScaleToFit>();
        var card = UIObjects.Create("Card", outline, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 21f), new Vector2(LevelCompletePageSize.X - 40f, 622f));
        // The panel colour with its alpha raised to 1, so the page beneath does not show through
        // the result.
        ScreenKit.Sliced(card, UiSprites.Shared.Panel, UiPalette.PanelDeep with { A = 1f });
        // The winner's rays reach past the panels but stay on the card.
        card.GameObject.AddComponent<RectMask2D>();
        // Made before the side panels, so the rays lie behind them. They start centred on the
        // player's side; at 1000 across they reach far past its 400 wide panel, and the card's
        // mask cuts them off.
        var flash = ScreenKit.Icon(card, "Flash", UiSprites.Shared.Rays, new Vector2(-300f, -50f), new Vector2(1000f, 1000f), new Color(1f, 1f, 1f, 0.9f));
        flash.GameObject.AddComponent<UiSpin>().degreesPerSecond = 14f;
        var title = ScreenKit.Label(card, "Title", "", 92, UiPalette.Gold, TextAnchor.MiddleCenter, new Vector2(0f, 220f), new Vector2(1000f, 120f));
        var mine = PlayerPanel(card, "Me", new Vector2(-300f, -50f), new Vector2(400f, 400f), Art.PlayerPortrait, portraitLeft: true, small: false);
        var theirs = PlayerPanel(card, "Opponent", new Vector2(300f, -50f), new Vector2(400f, 400f), Art.OpponentPortrait, portraitLeft: false, small: false);
        // Exactly fills the gap between the sides: the player's panel ends at -100 and the
        // opponent's begins at 100.
        var score = ScreenKit.Label(card, "Score", "0:0", 120, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -20f), new Vector2(200f, 150f));
        // Starts at the upper left of the player's panel. Both this mark and the rays are handed
        // over as objects, so the component can move or hide them.
        var winUI = ScreenKit.Icon(card, "Winner", Art.Trophy, new Vector2(-440f, 90f), new Vector2(100f, 100f), UiPalette.Gold);
        var ui = root.GameObject.AddComponent<UI_Game_BattleCompleteUI>();
        ui.mPlayerUI = mine;
        ui.oPlayerUI = theirs;
        ui.titleText = title;
        ui.scoreText = score;
        ui.flash = flash.GameObject;
        ui.winUI = winUI.GameObject;
        // The panel is the whole root, so switching it shows or hides the complete result, not
        // just the card.
        ui.panel = root.GameObject;
        // Read right to left, the player's side stands on the right.
        root.GameObject.AddComponent<RightToLeftMirror>();
        root.GameObject.SetActive(false);
        return ui;
    }

    // A side's panel: portrait, name, score and three trophies; small for the bar, tall for the result.
    private static UI_Game_BattlePlayerUI PlayerPanel(RectTransform parent, string name, Vector2 position, Vector2 size, Platform.Rendering.Sprite portrait,
        bool portraitLeft, bool small)
    {
        // Lays out one side in one of two forms. In the small form portraitLeft picks the
        // portrait's side and the other pieces follow from it; in the tall form everything is
        // centred and the flag has no effect.
        var panel = ScreenKit.Panel(parent, name, position, size, UiPalette.PanelDeep, small ? 6f : 8f);
        var ui = panel.GameObject.AddComponent<UI_Game_BattlePlayerUI>();
        // One picture for each round. The positions below use i - 1, which centres a row of three;
        // another RoundCount would need a different offset.
        var trophies = new Image[ShootingPlayer.RoundCount];
        if (small)
        {
            // The sign mirrors the whole layout. For a 520 wide panel with the portrait on the
            // left it is -1: portrait at -194, score at -40, name at 60 and trophies at 102, 150
            // and 198. With the portrait on the right, the portrait, score and name positions
            // change sign, and the trophies run from -198 to -102.
            var side = portraitLeft ? -1f : 1f;
            ui.playerIcon = ScreenKit.Icon(panel, "Portrait", portrait, new Vector2(side * (size.X * 0.5f - 66f), 0f), new Vector2(104f, 104f));
            // Name across the top of the inner side; below it the round's score beside the portrait and the trophies.
            ui.playerNameText = ScreenKit.Label(panel, "Name", "", 34, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(-side * 60f, 32f), new Vector2(340f, 48f));
            ui.scoreText = ScreenKit.Label(panel, "Score", "0", 56, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(side * 40f, -24f), new Vector2(120f, 70f));
            for (var i = 0; i < trophies.Length; i++)
                trophies[i] = ScreenKit.Icon(panel, "Trophy " + (i + 1), Art.Trophy, new Vector2(-side * 150f + (i - 1) * 48f, -26f), new Vector2(46f, 46f), BattleSprites.TrophyOpen);
        }
        else
        {
            // This form makes no score label and leaves scoreText unset, since the result shows
            // one shared score between the sides. Code that writes to scoreText has to allow for
            // that.
            ui.playerIcon = ScreenKit.Icon(panel, "Portrait", portrait, new Vector2(0f, 70f), new Vector2(200f, 200f));
            ui.playerNameText = ScreenKit.Label(panel, "Name", "", 52, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -70f), new Vector2(400f, 70f));
            for (var i = 0; i < trophies.Length; i++)
                trophies[i] = ScreenKit.Icon(panel, "Trophy " + (i + 1), Art.Trophy, new Vector2((i - 1) * 104f, -150f), new Vector2(88f, 88f), BattleSprites.TrophyOpen);
        }
        ui.trophys = trophies;
        return ui;
    }
}
