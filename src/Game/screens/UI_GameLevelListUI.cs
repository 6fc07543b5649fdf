using System.Globalization;
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Tweening;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Screens;

/// <summary>
/// The level list of the menu, one entry per level of the selected theme's catalogue, backing the carousel: building
/// it chooses the level behind the menu (the last unlocked one, or the level chosen before the scene was loaded), and
/// the mission panel shows that level's goals. Holding on the range starts the match (<see cref="PlayButton_OnClick"/>).
/// </summary>
public sealed class UI_GameLevelListUI : Kivo_ComponentSingletonObject<UI_GameLevelListUI>
{
    public const string LevelCaption = "Level:";
    public const string BulletsCaption = "BULLETS : ";
    public const string TimeCaption = "TIME : ";
    public const string SecondsUnit = "s";

    /// <summary>One catalogue per theme, by theme number 0..3 (a theme without levels has none).</summary>
    public GameLevelManager?[] allLevelManager = new GameLevelManager?[4];

    public GameLevelManager? levelManager;
    public UI_GameLevel_LevelIcon? levelIcon;
    public Transform? levelGroupRoot;
    public Transform? levelRoot;
    public Transform? lastFlash;
    public Transform? MissionPanel;
    public Text? levelName;
    public Text? bulletCount;
    public Text?[] starScoreText = new Text?[3];

    /// <summary>The group of the last unlocked level met while building.</summary>
    public static int unlockGroupID;

    public UI_GameLevel_LevelIcon? lastUnlockIcon;
    public Image? groupImage;
    public Sprite?[] groupSprites = [];
    public Canvas? canvas;
    public GUI_ScrollChildCenter? childCenter;
    public int levelId;
    public SnapScrolling? scrollRef;

    /// <summary>Entries by level number: entry k is level number k (id k − 1); index 0 stays empty.</summary>
    public GameObject?[] allLevelIcons = [];

    public int allLevelCount;
    public GameObject? swipeCanvas;

    /// <summary>Unlocked levels met while building, over every build of the run.</summary>
    public static int totalUnlockedLevels;

    /// <summary>
    /// A level chosen before the scene was loaded (a replay, the map, a camp): builds end on it rather than on the last
    /// unlocked level, until another level or theme is chosen.
    /// </summary>
    public GameLevel? chosenBeforeLoad;

    private Action? _enableWind;

    // The menu's theme start-up builds the list when the scene opens on the menu.
    protected override void Start()
    {
        if (allLevelCount == 0 && Tween_Play.instance is not { startsOnTheme: true }) Enabled();
    }

    /// <summary>Builds the list of the selected theme's catalogue and chooses its level.</summary>
    /// <remarks>Named as the menu calls it; the component's own switch stays reachable as <see cref="Behaviour.Enabled"/>.</remarks>
    public new void Enabled()
    {
        canvas ??= GameObject.GetComponentInParent<Canvas>();
        childCenter ??= GameObject.GetComponentInChildren<GUI_ScrollChildCenter>(includeInactive: true);
        if (levelGroupRoot)
            for (var i = levelGroupRoot!.ChildCount - 1; i >= 0; i--) Destroy(levelGroupRoot.GetChild(i).GameObject);
        var theme = Settings.GetInt(ThemeRules.SelectedThemeKey, 0);
        levelManager = theme >= 0 && theme < allLevelManager.Length ? allLevelManager[theme] : null;
        allLevelCount = 0;
        if (levelManager && levelIcon)
        {
            allLevelIcons = new GameObject?[CountLevels(levelManager!) + 1];
            for (var g = 0; g < levelManager!.groupCount; g++) ShowGroup(g);
        }
        var kept = chosenBeforeLoad;
        if (kept && IconOf(kept!) is { } keptIcon)
        {
            unlockGroupID = kept!.myGroupID;
            ShowLevelInfo(keptIcon);
        }
        Time.TimeScale = 1f;
    }

    /// <summary>Rebuilds the list after a theme switch.</summary>
    public void OnSelectedTheme()
    {
        allLevelCount = 0;
        Enabled();
    }

    private void ShowGroup(int g)
    {
        var group = levelManager!.GetGroup(g);
        if (group is null) return;
        var container = levelRoot ? Instantiate(levelRoot!.GameObject, levelGroupRoot).Transform : levelGroupRoot;
        container?.GameObject.SetActive(true);
        if (container?.GameObject.GetComponent<GridLayoutGroup>() is { } grid) grid.Spacing = Vector2.Zero;
        for (var i = 0; i < group.levelCount; i++)
        {
            var level = group.GetLevel(i);
            if (!level) continue;
            var icon = GetLevelIcon(container);
            icon.SetLevel(level!);
            if (!level!.isUnlock) continue;
            unlockGroupID = g;
            ShowLevelInfo(icon);
            totalUnlockedLevels++;
        }
    }

    private UI_GameLevel_LevelIcon GetLevelIcon(Transform? parent)
    {
        var copy = Instantiate(levelIcon!.GameObject, parent);
        copy.SetActive(true);
        allLevelCount++;
        if (allLevelCount < allLevelIcons.Length) allLevelIcons[allLevelCount] = copy;
        var icon = copy.GetComponent<UI_GameLevel_LevelIcon>()!;
        icon.button ??= copy.GetComponent<Platform.UI.Controls.Button>();
        icon.go = copy;
        icon.levelManager = levelManager;
        icon.SetNewListener();
        return icon;
    }

    private UI_GameLevel_LevelIcon? IconOf(GameLevel level)
    {
        for (var k = 1; k < allLevelIcons.Length; k++)
        {
            var icon = allLevelIcons[k] ? allLevelIcons[k]!.GetComponent<UI_GameLevel_LevelIcon>() : null;
            if (icon && SameLevel(icon!.m_Level, level)) return icon;
        }
        return null;
    }

    // Levels are matched by their place, so a level of the catalogue the scene had before a reload finds its copy here.
    private static bool SameLevel(GameLevel? a, GameLevel b) =>
        a && (ReferenceEquals(a, b) || (a!.levelManager?.GameObject.Name == b.levelManager?.GameObject.Name && a.myGroupID == b.myGroupID
            && a.levelInGroupID == b.levelInGroupID));

    private static int CountLevels(GameLevelManager manager)
    {
        var n = 0;
        for (var g = 0; g < manager.groupCount; g++) n += manager.GetGroup(g)?.levelCount ?? 0;
        return n;
    }

    /// <summary>The number of levels of the list's catalogue.</summary>
    public int LevelCount => levelManager ? CountLevels(levelManager!) : 0;

    /// <summary>The id of the highest unlocked level of the list's catalogue, −1 when none is.</summary>
    public int HighestUnlockedId()
    {
        var highest = -1;
        for (var k = 1; k < allLevelIcons.Length; k++)
        {
            var icon = allLevelIcons[k] ? allLevelIcons[k]!.GetComponent<UI_GameLevel_LevelIcon>() : null;
            if (icon && icon!.m_Level is { } level && level && level.isUnlock) highest = Math.Max(highest, level.levelID);
        }
        return highest;
    }

    /// <summary>Shows the level of <paramref name="icon"/> on the mission panel and makes it the level the next load builds.</summary>
    public void ShowLevelInfo(UI_GameLevel_LevelIcon icon)
    {
        lastUnlockIcon = icon;
        var level = icon.m_Level;
        if (!level) return;
        GameController.gameLevelTemplate = level;
        if (lastFlash)
        {
            lastFlash!.SetParent(icon.Transform, false);
            lastFlash.LocalPosition = Vector3.Zero;
            lastFlash.SetAsFirstSibling();
        }
        SetText(levelName, ScreenText.Translate(LevelCaption) + Number(level!.levelID + 1));
        for (var i = 0; i < starScoreText.Length; i++) SetText(starScoreText[i], Number(level.GetStarScore(i + 1)));
        if (level.myGroupID >= 0 && level.myGroupID < groupSprites.Length && groupImage) groupImage!.Sprite = groupSprites[level.myGroupID];
        SetText(bulletCount, LimitText(level));
        levelId = level.levelID;
    }

    /// <summary>
    /// The limit line of the mission panel: the bullets of a bullet level, the seconds of a timed one (whose bullet limit
    /// means nothing).
    /// </summary>
    public static string LimitText(GameLevel level) => level.limitType == ShootingGameLimitType.Time
        ? ScreenText.Translate(TimeCaption) + Number(level.timeLimit) + ScreenText.Translate(SecondsUnit)
        : ScreenText.Translate(BulletsCaption) + Number(level.bulletLimit);

    /// <summary>Chooses the level of the clicked entry, shows its goals and loads it behind the menu.</summary>
    public void LevelIcon_OnClick(GameObject go)
    {
        var icon = go ? go.GetComponent<UI_GameLevel_LevelIcon>() : null;
        if (!icon) return;
        chosenBeforeLoad = null;
        ShowLevelInfo(icon!);
        Missions();
        var controller = GameController.instance;
        if (controller) controller!.LoadNewLevel();
    }

    public void Missions()
    {
        if (!MissionPanel) return;
        MissionPanel!.GameObject.SetActive(true);
        Tweener.ScaleTo(MissionPanel.GameObject, Vector3.One, 0.5f);
    }

    public void CloseMission()
    {
        if (MissionPanel) MissionPanel!.GameObject.SetActive(false);
    }

    /// <summary>The carousel's canvas drawn and pressable, or not.</summary>
    public void SetSwipeCanvas(bool activeState)
    {
        var c = swipeCanvas ? swipeCanvas!.GetComponent<Canvas>() : null;
        if (c) c!.Enabled = activeState;
    }

    /// <summary>The carousel shown and its canvas on, or hidden.</summary>
    public void SetSwipeCanvasActive(bool activeState)
    {
        if (swipeCanvas) swipeCanvas!.SetActive(activeState);
        SetSwipeCanvas(activeState);
    }

    /// <summary>Switches to the fourth theme, the practice range, after levels were unlocked outside the menu.</summary>
    public void SetThemeAfterUnlock()
    {
        var menu = Tween_Play.instance;
        if (menu) menu!.ThemeSelection(ThemeRules.StartTheme);
        else ThemeSwitch.ThemeSelection(ThemeRules.StartTheme);
    }

    /// <summary>
    /// Starts the match of the level shown: the HUD comes up, the menu's strips slide away, the carousel goes, the
    /// tap-and-hold hint shows and the wind panel waits until the level's wind starts 2 s later.
    /// </summary>
    public void PlayButton_OnClick()
    {
        // A level that starts is no longer waiting for the map to open.
        GameMenuManager.isLevelSelection = false;
        GameMenuManager.isLevelInfo = false;
        var hud = UI_GameUI.instance;
        if (hud && hud!.gameLevelUI) hud.gameLevelUI!.SetActive(true);
        var manager = GameManager.instance;
        if (manager) manager!.SetGameStatus(GameStatus.IN_GAME);
        else GameManager.RaiseGameStatusChanged(GameStatus.IN_GAME);
        var battle = GameController.gameLevelTemplate is { gameMode: ShootingGameMode.Battle };
        if (hud && !battle)
        {
            hud!.OpenLevelStrip();
            hud.UpdatingMinScore();
        }
        CloseMission();
        var menu = Tween_Play.instance;
        if (menu) menu!.LevelsClose();
        SetSwipeCanvas(false);
        if (hud)
        {
            if (hud!.tapAndHoldPage) hud.tapAndHoldPage!.SetActive(true);
            hud.Enable();
            if (hud.windUI) hud.windUI!.SetActive(false);
        }
        _enableWind ??= EnableWind;
        Invoke(_enableWind, 2f);
    }

    /// <summary>Starts the level's wind (and shows its panel).</summary>
    public void EnableWind()
    {
        var controller = GameController.instance;
        if (controller) controller!.UpdateWind();
    }

    private static void SetText(Text? text, string value)
    {
        if (text && text!.Value != value) text.Value = value;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
