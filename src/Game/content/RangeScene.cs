using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Sounds;
using Longshot.Game.Content.Home;
using Longshot.Game.Content.Hunting;
using Longshot.Game.Content.MatchScreens;
using Longshot.Game.Content.Screens;
using Longshot.Game.Toolkit;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Battle;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Shooter;
using Longshot.Game.Tools;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Content;

/// <summary>
/// Builds "GameScene": the outdoor range, the level catalogue of every theme, the arsenal, the match controller
/// with its rifle, the HUD, the result and pause screens and the home. A chosen level starts at once; otherwise
/// the scene opens on the home with the level chosen before the load, or the last unlocked one, behind it.
/// </summary>
public static class RangeScene
{
    public const string SceneName = GameLevel.GameSceneName;

    /// <summary>Registers "GameScene" over checked content.</summary>
    public static void Register(GameContentData content, RangeSceneOptions options)
    {
        GameSceneLoads.openOnLevel = !options.OpenOnHome;
        SceneManager.Register(SceneName, _ => Build(content, options));
    }

    /// <summary>The level catalogues of the last build, one per theme.</summary>
    public static IReadOnlyList<GameLevelManager> Catalogues { get; private set; } = [];

    public static void Build(GameContentData content, RangeSceneOptions options)
    {
        // The time scale outlives scenes: a load during a shot's slow motion or a pause must not start the range frozen.
        Time.TimeScale = 1f;
        var templates = RangeTemplates.For(content);
        foreach (var (name, clip) in templates.Sounds)
            AudioClipLibrary.Current.Register((Array.IndexOf(SoundNames.Music, name) >= 0 ? "Music/" : "Sound/") + name, clip);

        var catalogues = new List<GameLevelManager>();
        foreach (var theme in content.Themes) catalogues.Add(LevelCatalogueLoader.Build(theme, templates.Layouts.Get, templates.Quarry.Get));
        Catalogues = catalogues;
        ThemeCatalogues.Set(ByTheme(content, catalogues));
        var battleLevels = LevelCatalogueLoader.Build(BattleCatalogueReader.Levels(content.Battle), templates.Layouts.Get);
        BattleLevels = battleLevels;

        GameController.redDotTemplate = Chosen(templates.Sights, EquipmentKeys.PlayerChooseScopeID);
        GameController.bulletTemplate = Chosen(templates.Bullets, EquipmentKeys.PlayerChooseBulletID);
        var inMatch = GameSceneLoads.openOnLevel;
        var carried = CarriedOver([.. catalogues, battleLevels], GameController.gameLevelTemplate);
        GameController.gameLevelTemplate = carried ?? Level(content, catalogues, options.Level);
        // The menu opens on the level chosen before the load (a battle's own level aside), else on its theme's last unlocked one.
        if (carried is { gameMode: ShootingGameMode.Battle }) carried = null;
        if (!inMatch && !carried)
            GameController.gameLevelTemplate = ThemeCatalogues.LevelToOpen(ThemeCatalogues.Get(ThemeSwitch.MenuStartTheme())) ?? GameController.gameLevelTemplate;
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.themes = templates.ThemeScenery.Manager();
        BuildGround(manager, GameController.gameLevelTemplate, templates.Assets);
        if (!inMatch) templates.ThemeScenery.WarmInBackground();

        var controller = new GameObject("GameController").AddComponent<GameController>();
        var lobby = BuildBattleScreens(content, battleLevels, GameController.gameLevelTemplate);
        var home = BuildScreens(content, manager, controller, templates.Guns, inMatch, lobby, carried);
        var turntable = ArsenalScreens.Build(content);
        HomeNeighbours.Connect(home, turntable);
        // The classic menu stands on the home's MENU page; a result screen's reload may route it onto the level map.
        var (themes, camps) = ClassicMenuScreens.Catalogues(content, catalogues);
        ClassicMenuScreens.OnHome(ClassicMenuScreens.Build(themes, camps, mainShown: false, page: home.MenuPage), home);
        // A built-in player's run is a tool's: it counts no app start and no dialog stands between it and the range.
        var rating = RatingScreensBuilder.Build(content.Services);
        rating.Counter.Enabled = !options.Autoplay;
        HomeRatingQueue.Connect(home, rating.Dialog);
        controller.shootingGuns = [.. templates.Guns];
        if (templates.Sounds.TryGetValue(RangeEcho.TailFor(GameController.gameLevelTemplate), out var tail))
            foreach (var gun in controller.shootingGuns) if (gun) gun.ecoAudio.audioClip = tail;
        controller.ZoomCnacel_Btn = Placeholder("ZoomCancelButton");
        controller.playerController = templates.Rig(GameController.redDotTemplate!, GameController.bulletTemplate!);
        ScopeOverlayBuilder.Build();
        if (inMatch) new GameObject("MatchStarter").AddComponent<MatchStarter>();
        new GameObject("AimFrameClock").AddComponent<AimFrameClock>();
        new GameObject("MatchMusic").AddComponent<MatchMusic>();
        if (options.Autoplay)
        {
            var player = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
            player.input!.CaptureOnAimPath = options.AimScreenshotPath;
            if (options.AutoplaySkill is { } skill) player.input.UseSkill(skill, Engine.Current.Options.Seed ?? 1);
        }
    }

    /// <summary>The battle levels of the last build.</summary>
    public static GameLevelManager? BattleLevels { get; private set; }

    /// <summary>The level a choice names in the built catalogues.</summary>
    public static GameLevel Level(GameContentData content, IReadOnlyList<GameLevelManager> catalogues, LevelChoice choice) =>
        catalogues[content.IndexOfTheme(choice.Theme)].GetGroup(choice.Group - 1)!.GetLevel(choice.Level - 1)!;

    /// <summary>
    /// The level chosen before "GameScene" was loaded again (next level, replay), found by catalogue, group and place in
    /// the catalogues just built; none on the first load.
    /// </summary>
    internal static GameLevel? CarriedOver(IReadOnlyList<GameLevelManager> catalogues, GameLevel? chosen)
    {
        // The chosen level belonged to the scene that was unloaded, so it is looked at even though it is destroyed.
        if (chosen is not { } level || level.m_levelManager is not { } manager) return null;
        foreach (var catalogue in catalogues)
        {
            if (catalogue.GameObject.Name != manager.GameObject.Name) continue;
            return catalogue.GetGroup(level.m_myGroupID)?.GetLevel(level.m_levelInGroupID);
        }
        return null;
    }

    // A kill level is played on its hunting ground, every other level in the scenery of its theme: a theme's level makes
    // that theme the chosen one, any other level (a battle's) keeps the stored choice.
    private static void BuildGround(GameManager manager, GameLevel? level, RangeAssets assets)
    {
        if (level && HuntingGrounds.Contains(level!.huntingGround))
        {
            manager.myTheme = HuntingGroundBuilder.Build(HuntingGrounds.Get(level.huntingGround), assets);
            return;
        }
        var theme = ThemeCatalogues.ThemeOf(level);
        if (theme >= 0) Settings.SetInt(ThemeRules.SelectedThemeKey, theme);
        Corvane.StaticDataHandler.Instance.currentTheme = ThemeRules.Valid(Settings.GetInt(ThemeRules.SelectedThemeKey, ThemeRules.StartTheme));
        manager.EnableTheme();
    }

    // The built catalogues by theme index (theme number − 1); the camps and any other catalogue have none.
    private static GameLevelManager?[] ByTheme(GameContentData content, IReadOnlyList<GameLevelManager> catalogues)
    {
        var byTheme = new GameLevelManager?[ThemeRules.Count];
        for (var i = 0; i < catalogues.Count; i++)
        {
            var index = content.ThemeNumbers[i] - 1;
            if (index is >= 0 and < ThemeRules.Count) byTheme[index] = catalogues[i];
        }
        return byTheme;
    }

    private static T Chosen<T>(IReadOnlyList<T> items, string key) => items[Math.Clamp(Settings.GetInt(key, 0), 0, items.Count - 1)];

    private static HomeBuilder.HomeParts BuildScreens(GameContentData content, GameManager manager, GameController controller, IReadOnlyList<ShootingGun> guns,
        bool inMatch, UI_BattleUI lobby, GameLevel? carried)
    {
        var hud = HudBuilder.Build(GameObject.Find("Sky")?.Transform);
        hud.pausepage = LoseAndPauseScreenBuilder.BuildPause().GameObject;
        controller.PausePage = hud.pausepage;
        LoseAndPauseScreenBuilder.BuildLose();
        LevelCompleteScreenBuilder.Build(guns);
        var store = StoreScreenBuilder.Build(content.Store);
        var daily = DailyRewardsScreenBuilder.Build(content.Calendar);
        var spin = SpinWheelScreenBuilder.Build(content.Wheel);
        var spinRoot = ScreenRootOf(spin.Wheel.Transform);
        // The daily rewards and the wheel open over the home; the store lies under it, between its strips.
        PopOver(daily.GameObject, HomeBuilder.SortingOrder + 6);
        if (daily.goldCounter) PopOver(daily.goldCounter!.GameObject, HomeBuilder.SortingOrder + 7);
        PopOver(spinRoot, HomeBuilder.SortingOrder + 6);
        if (daily.mainPanel && daily.goldCounter) ShownWith.Follow(daily.GameObject, daily.mainPanel!, ScreenRootOf(daily.goldCounter!.Transform));
        daily.GameObject.AddComponent<Longshot.Game.Screens.Home.OverMenuOnly>().panel = daily.mainPanel;
        var home = HomeBuilder.Build(ThemeCatalogues.allLevelManager, new HomeBuilder.Neighbours(store, lobby, daily.mainPanel, spinRoot), !inMatch);
        home.List.chosenBeforeLoad = carried;
        HomeDailyReward.Connect(home, daily);
        manager.menuPanel = home.Root;
        home.Root.SetActive(!inMatch);
        if (!inMatch && hud.gameLevelUI) hud.gameLevelUI!.SetActive(false);
        TipBannerBuilder.Build();
        PurchasePanelBuilder.Build();
        Ads.AdObjectsBuilder.Ensure();
        new GameObject("ScreenKeys").AddComponent<ScreenKeys>();
        Startup.LoadingOverlayBuilder.Build();
        return home;
    }

    private static void PopOver(GameObject screen, int order)
    {
        if (screen.GetComponentInParent<Platform.UI.Canvas>() is { } canvas) canvas.SortingOrder = order;
    }

    // The object right under a screen's own canvas: the screen as a whole.
    private static GameObject ScreenRootOf(Transform part)
    {
        var t = part;
        while (t.ParentOrNull is { } parent && parent.GameObject.GetComponent<Platform.UI.Canvas>() is null) t = parent;
        return t.GameObject;
    }

    // The lobby waits to be opened from the menu; a battle gets its bar and its result panel.
    private static UI_BattleUI BuildBattleScreens(GameContentData content, GameLevelManager battleLevels, GameLevel? level)
    {
        var ladder = BattleScreenBuilder.Ladder(content.Battle);
        var lobby = BattleScreenBuilder.Lobby(ladder, battleLevels, shown: false);
        if (level && level!.gameMode == ShootingGameMode.Battle)
        {
            BattleScreenBuilder.Bar();
            BattleScreenBuilder.Result();
        }
        return lobby;
    }

    // Stands in for a screen element until the screens are built.
    private static GameObject Placeholder(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
