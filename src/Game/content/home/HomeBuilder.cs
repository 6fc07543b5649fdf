using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Battle;
using Longshot.Game.Screens.Home;
using Longshot.Game.Screens.Store;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Home;

/// <summary>
/// Builds the home over the live range: the top strip, the five pages of the bottom bar (the main page with the tab
/// row, the level carousel and the mission panel; the classic menu's page; the guns; the themes; the store), the spin
/// and gift buttons, the settings window and the first-start gun offer, and the menu controller that switches them.
/// Screens of other areas join through <see cref="HomeParts"/>: a page to put themselves on, a tab to register with.
/// </summary>
public static class HomeBuilder
{
    public const int SortingOrder = 30;

    /// <summary>What the home is made of, for the scene's other screens and for tests.</summary>
    public sealed record HomeParts(GameObject Root, UiMenu Menu, Tween_Play Tween, UI_GameLevelListUI List, SnapScrolling Carousel,
        UI_ButtonTabGroup Tabs, UI_MainTopUI Top, UI_GameSettingUI SettingsWindow, ThemeCards Themes, GameObject FirstGunOffer, HomeTexts Texts)
    {
        /// <summary>The page the classic menu stands on (bar index 0, MENU).</summary>
        public RectTransform MenuPage => (RectTransform)Menu.allPages[UiMenu.SettingsPage]!.Transform;

        /// <summary>The page the gun turntable stands on (bar index 3, GUNS).</summary>
        public RectTransform GunsPage => (RectTransform)Menu.allPages[UiMenu.GunsPage]!.Transform;
    }

    /// <summary>The screens of other areas the home places: each may be missing.</summary>
    public sealed record Neighbours(UI_StoreManagerUI? Store, UI_BattleUI? Battle, GameObject? DailyRewardPanel, GameObject? SpinPanel);

    /// <param name="catalogues">The level catalogue of each theme by theme number 0..3 (missing ones empty).</param>
    /// <param name="startsOnTheme">The scene opens on the home: the menu starts on the stored theme; false when it opens in a match.</param>
    public static HomeParts Build(IReadOnlyList<Match.GameLevelManager?> catalogues, Neighbours neighbours, bool startsOnTheme)
    {
        var canvas = ScreenKit.Canvas("Home canvas", SortingOrder);
        var root = UIObjects.CreateStretched("MenuPanel", canvas.RectTransform);
        root.GameObject.SetActive(false);
        var texts = root.GameObject.AddComponent<HomeTexts>();
        var kit = new HomeKit(texts);
        root.GameObject.AddComponent<HoldToPlay>();

        var controllerObject = new GameObject("MenuController");
        controllerObject.SetActive(false);
        var menu = controllerObject.AddComponent<UiMenu>();
        var tween = controllerObject.AddComponent<Tween_Play>();
        tween.startsOnTheme = startsOnTheme;

        var main = UIObjects.CreateStretched("MainPage", root);
        var settingsPage = UIObjects.CreateStretched("MenuPage", root);
        var gunsPage = UIObjects.CreateStretched("GunsPage", root);
        var themesPage = UIObjects.CreateStretched("ThemesPage", root);
        var allGunModels = new GameObject("AllGunModels");
        allGunModels.SetActive(false);
        menu.allGunModels = allGunModels;

        var tabs = TabRowBuilder.Build(main, kit);
        var (list, levelsPanel) = CarouselBuilder.Build(main, kit, catalogues);
        tween.levelsPanel = levelsPanel;
        tween.swipeCanvas = list.swipeCanvas;
        var hint = HoldHint((RectTransform)list.Transform, kit);
        tween.ShootButton = hint;
        SideButtons(main, tween);
        list.MissionPanel!.GameObject.AddComponent<Longshot.Game.Screens.Widgets.RightToLeftMirror>();
        tween.OtherPanels = [tabs.GameObject];

        var themes = ThemeCardsBuilder.Build(themesPage, kit);
        var (topStrip, top) = TopStripBuilder.Build(root);
        top.buttonGroup = tabs;
        tween.TopStrip = topStrip;
        BottomBarBuilder.Build(root, kit, tween, menu);
        // Read right to left, the mission panel and the side buttons swap sides, the panel's lines read the other way and
        // the bottom bar's buttons run from the right.
        root.GameObject.AddComponent<HomeMirror>().sides =
            [(RectTransform)list.MissionPanel!, tween.CoinAd, (RectTransform)tween.Gift!.Parent, tween.Gift, .. tween.BottomButtons];

        var store = neighbours.Store;
        if (store) FitBetweenStrips(store!.GameObject);
        menu.allPages = [main.GameObject, settingsPage.GameObject, gunsPage.GameObject, themesPage.GameObject, store ? store!.GameObject : UIObjects.CreateStretched("StorePage", root).GameObject];
        foreach (var page in menu.allPages[1..]) page!.SetActive(false);

        tabs.RegisterScreen(UI_ButtonTab.UIType.GameLevel, list.GameObject);
        if (store) tabs.RegisterScreen(UI_ButtonTab.UIType.Store, store!.GameObject);
        if (neighbours.Battle is { } lobby && lobby) RegisterBattle(tabs, lobby);

        tween.dailyRewardPanel = neighbours.DailyRewardPanel;
        tween.spinPanel = neighbours.SpinPanel;
        if (neighbours.DailyRewardPanel) PanelStack.Register(neighbours.DailyRewardPanel!, tween.dailyRewardClose);
        if (neighbours.SpinPanel)
        {
            PanelStack.Register(neighbours.SpinPanel!, tween.SpinClose);
            neighbours.SpinPanel!.SetActive(false);
        }

        var settingsWindow = HomePopupsBuilder.SettingsWindow(kit);
        var offer = HomePopupsBuilder.FirstGunOffer(kit, Match.GameController.instance);
        menu.firstTimeRewardPopup = offer;

        Longshot.Game.Content.MatchScreens.MatchScreenKit.ClicksOnlyOnControls(root.GameObject, CarouselCatchers(list));
        root.GameObject.SetActive(true);
        controllerObject.SetActive(true);
        return new HomeParts(root.GameObject, menu, tween, list, list.scrollRef!, tabs, top, settingsWindow, themes, offer, texts);
    }

    // The carousel's strip and its stopper take presses (the drag and the hold); every other picture lets them through.
    private static Graphic[] CarouselCatchers(UI_GameLevelListUI list)
    {
        var carousel = list.scrollRef!;
        return [carousel.GameObject.GetComponent<Image>()!, carousel.stopper!.GetComponent<Image>()!];
    }

    // The lobby's own back step (the ranking, a search) comes first; once it has closed, the tab row is back on the levels.
    private static void RegisterBattle(UI_ButtonTabGroup tabs, UI_BattleUI lobby)
    {
        StackedPanel? entry = null;
        entry = PanelStack.Register(lobby.GameObject, () =>
        {
            lobby.Back();
            if (lobby.GameObject.ActiveSelf) entry!.Reopen();
        });
        tabs.RegisterScreen(UI_ButtonTab.UIType.Battle, lobby.GameObject, lobby.Show, lobby.Hide);
    }

    // A full screen of its own between the top strip and the bottom bar, so both stay in sight over it.
    private static void FitBetweenStrips(GameObject screen)
    {
        var panel = screen.Transform.Find("Panel");
        if (panel?.GameObject.GetComponent<Longshot.Game.Screens.Widgets.ScaleToFit>() is not { } fit || panel is not RectTransform rt) return;
        fit.margin = new Vector2(80f, TopStripBuilder.Height + BottomBarBuilder.Height + 130f);
        rt.AnchoredPosition = new Vector2(0f, (BottomBarBuilder.Height - TopStripBuilder.Height - 100f) * 0.5f);
    }

    private static GameObject HoldHint(RectTransform parent, HomeKit kit)
    {
        var hint = UIObjects.Create("HoldToPlay", parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, TabRowBuilder.Y - 100f),
            new Vector2(700f, 80f));
        HomeKit.Plate(hint, 0.45f).RaycastTarget = false;
        var touch = ScreenKit.Icon(hint, "Touch", HomeSprites.Shared.Touch, new Vector2(-296f, 0f), new Vector2(78f, 78f));
        Decorations.Pulse(touch.GameObject, 0.25f, 1.2f, 0f);
        kit.Label(hint, "Text", HomeTerms.HoldToPlay, 38, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(40f, 0f), new Vector2(580f, 64f));
        // Read right to left, the hand leads from the right.
        hint.GameObject.AddComponent<Longshot.Game.Screens.Widgets.RightToLeftMirror>();
        return hint.GameObject;
    }

    private static void SideButtons(RectTransform page, Tween_Play tween)
    {
        var spin = UIObjects.Create("CoinAd", page, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(Tween_Play.CoinAdX, -330f), new Vector2(150f, 150f));
        var spinButton = HomeKit.IconButton(spin, "Spin", UiSprites.Shared.WheelDisc, UiPalette.PanelDeep with { A = 0.85f }, new Vector2(0.5f), Vector2.Zero, 150f, 0.84f);
        spinButton.SetNewListener(_ => tween.SpinOpen());
        Decorations.Pulse(spin.GameObject, 0.12f, 1.6f, 0.4f);
        tween.CoinAd = spin;
        tween.Spin = spin;

        var holder = UIObjects.Create("GiftHolder", page, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-Tween_Play.GiftX + Tween_Play.CoinAdX, -510f), new Vector2(150f, 150f));
        var gift = UIObjects.Create("Gift", holder, new Vector2(0.5f), new Vector2(0.5f), new Vector2(Tween_Play.GiftX, 0f), new Vector2(150f, 150f));
        var giftButton = HomeKit.IconButton(gift, "Open", HudSprites.Shared.Gift, UiPalette.PanelDeep with { A = 0.85f }, new Vector2(0.5f), Vector2.Zero, 150f, 0.8f);
        giftButton.SetNewListener(_ => tween.dailyRewardOpen());
        Decorations.Pulse(gift.GameObject, 0.12f, 1.6f, 0.4f);
        tween.Gift = gift;
    }
}
