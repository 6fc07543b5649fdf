using Longshot.Game.Assets.Sounds;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Match;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// The store, the spin wheel and the daily rewards, each opened on its own over a picture of the range, with the tip
/// banner and the purchase panel above it: how the screens are reached until the menu places them.
/// </summary>
public static class ScreenScenes
{
    public const string Store = "Store";
    public const string SpinWheel = "SpinWheel";
    public const string DailyRewards = "DailyRewards";
    public const string LanguageDemo = "LanguageDemo";
    public const string Battle = "Battle";
    public const string ClassicMenu = "ClassicMenu";
    public const string LevelMap = "LevelMap";
    public const string HuntingCamps = "HuntingCamps";
    public const string Arsenal = "Arsenal";
    public const string Guns = "Guns";
    public const string GunSelection = "GunSelection";
    public const string Rating = "Rating";
    public const string RateUs = "RateUs";

    public static IReadOnlyList<string> Names { get; } =
        [Store, SpinWheel, DailyRewards, LanguageDemo, Battle, ClassicMenu, LevelMap, HuntingCamps, Arsenal, Guns, GunSelection, Rating, RateUs];

    public static void Register(GameContentData content)
    {
        SceneManager.Register(Store, _ =>
        {
            Common();
            StoreScreenBuilder.Build(content.Store);
        });
        SceneManager.Register(SpinWheel, _ =>
        {
            Common();
            SpinWheelScreenBuilder.Build(content.Wheel);
        });
        SceneManager.Register(DailyRewards, _ =>
        {
            Common();
            DailyRewardsScreenBuilder.Build(content.Calendar);
        });
        SceneManager.Register(LanguageDemo, _ =>
        {
            Common();
            LanguageDemoBuilder.Build(content.Languages);
        });
        SceneManager.Register(Battle, _ =>
        {
            Common();
            var levels = LevelCatalogueLoader.Build(BattleCatalogueReader.Levels(content.Battle));
            BattleScreenBuilder.Lobby(BattleScreenBuilder.Ladder(content.Battle), levels, shown: true);
        });
        SceneManager.Register(ClassicMenu, _ => Classic(content, MenuStart.Main));
        SceneManager.Register(LevelMap, _ => Classic(content, MenuStart.Map));
        SceneManager.Register(HuntingCamps, _ => Classic(content, MenuStart.Camps));
        SceneManager.Register(Arsenal, _ =>
        {
            Common();
            ArsenalScreens.Build(content, ArsenalScreen.Arsenal);
        });
        SceneManager.Register(Guns, _ =>
        {
            Common();
            ArsenalScreens.Build(content, ArsenalScreen.Guns);
        });
        SceneManager.Register(GunSelection, _ =>
        {
            Common();
            ArsenalScreens.Build(content, ArsenalScreen.GunSelection);
        });
        SceneManager.Register(Rating, _ =>
        {
            Common();
            // The rating dialog as an app start that has reached its threshold shows it.
            var rating = RatingScreensBuilder.Build(content.Services);
            rating.Counter.Enabled = false;
            rating.Dialog.Init(Math.Max(content.Services.Rating.RemindRating, Longshot.Platform.Storage.Settings.GetInt(Longshot.Game.Ads.RateGame.RemindKey, 0)));
        });
        SceneManager.Register(RateUs, _ =>
        {
            Common();
            // The star panel as the menu's rate button opens it.
            var rating = RatingScreensBuilder.Build(content.Services);
            rating.Counter.Enabled = false;
            rating.StarPanel.ShowRate(true);
        });
    }

    private enum MenuStart { Main, Map, Camps }

    // The classic menu with its store and spin wheel over the range picture, opened on its main screen, the map or the camps.
    private static void Classic(GameContentData content, MenuStart start)
    {
        Common();
        // As the menu's start-up does: a fresh install starts on the practice range.
        if (!Longshot.Platform.Storage.Settings.HasKey(Longshot.Game.Screens.Map.GameThemeUI.SelectedThemeKey))
            Longshot.Platform.Storage.Settings.SetInt(Longshot.Game.Screens.Map.GameThemeUI.SelectedThemeKey, 3);
        var built = content.Themes.Select(theme => LevelCatalogueLoader.Build(theme)).ToList();
        var (themes, camps) = ClassicMenuScreens.Catalogues(content, built);
        if (start == MenuStart.Map && !Longshot.Game.Screens.GameMenuManager.isLevelInfo) Longshot.Game.Screens.GameMenuManager.isLevelSelection = true;
        ArsenalScreens.Build(content);
        RatingScreensBuilder.Build(content.Services);
        var parts = ClassicMenuScreens.Build(themes, camps);
        var store = StoreScreenBuilder.Build(content.Store);
        ClassicMenuScreens.Above(store.GameObject, StoreScreenBuilder.SortingOrder + 40);
        var close = ScreenKit.CloseButton(store.Transform.Find("Panel") as RectTransform ?? (RectTransform)store.Transform);
        close.OnClick.AddListener(() =>
        {
            store.GameObject.SetActive(false);
            parts.Menu.Show();
        });
        store.GameObject.SetActive(false);
        var wheel = SpinWheelScreenBuilder.Build(content.Wheel);
        var wheelRoot = wheel.CloseButton.GetComponentInParent<Canvas>()!.GameObject;
        ClassicMenuScreens.Above(wheelRoot, SpinWheelScreenBuilder.SortingOrder + 40);
        wheelRoot.SetActive(false);
        parts.Menu.StorePage = store.GameObject;
        parts.Menu.spinObj = wheelRoot;
        new GameObject("ClassicMenuKeys").AddComponent<Longshot.Game.Screens.Menu.ClassicMenuKeys>();
        Longshot.Game.Screens.PanelStack.Register(store.GameObject, () =>
        {
            store.GameObject.SetActive(false);
            parts.Menu.Show();
        });
        Longshot.Game.Screens.PanelStack.Register(wheelRoot);
        // The rate button's star panel and the Share button's sharing (the rating dialog waits for the game's app starts).
        RatingScreensBuilder.Build(content.Services).Counter.Enabled = false;
        if (start == MenuStart.Camps)
        {
            parts.Menu.Hide();
            parts.Camps.Show();
        }
    }

    /// <summary>What every screen stands on: the sounds, a camera, the range picture, the tip banner and the purchase panel.</summary>
    public static void Common()
    {
        var clips = AudioClipLibrary.Current;
        foreach (var (name, clip) in SoundLibrary.Shared.CreateClips()) clips.Register("Sound/" + name, clip);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = ClearFlags.SolidColor;
        camera.BackgroundColor = UiPalette.PanelDeep;

        var canvas = ScreenKit.Canvas("Backdrop canvas", 0);
        var picture = UIObjects.CreateStretched("Backdrop", canvas.RectTransform).GameObject.AddComponent<Image>();
        picture.Sprite = UiSprites.Shared.Backdrop;
        picture.RaycastTarget = false;
        var shade = UIObjects.CreateStretched("Shade", canvas.RectTransform).GameObject.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.05f, 0.04f, 0.35f);
        shade.RaycastTarget = false;

        TipBannerBuilder.Build();
        PurchasePanelBuilder.Build();
        Ads.AdObjectsBuilder.Ensure();
    }
}
