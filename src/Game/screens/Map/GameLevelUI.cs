using System.Numerics;
using Longshot.Game.Ads;
using Longshot.Game.Match;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Map;

/// <summary>
/// The level map of the chosen theme: its levels as buttons along one winding path, grouped under signposts, with the
/// stars earned, locks on what is not open yet and a marker on the newest open level, scrolled to that level. Pressing
/// an open level shows its pop-up (number, star scores, play); play goes on to the gun selection, or straight into the
/// level when a completed level asked for the next one.
/// </summary>
public sealed class GameLevelUI : Orlo_ComponentSingletonObject<GameLevelUI>
{
    /// <summary>The seconds the map waits, behind its loading page, before it lays the levels out.</summary>
    public const float BuildDelay = 1f;

    /// <summary>The seconds between pressing a level and its star scores appearing on the pop-up.</summary>
    public const float InfoDelay = 0.15f;

    public static GameLevelUI? insti;

    /// <summary>The group of the newest unlocked level.</summary>
    public static int unlockGroupID;

    /// <summary>The map's scroll content, moved to show the newest unlocked level.</summary>
    public RectTransform? levelHighlight;

    public GameLevelManager?[] allLevelManager = new GameLevelManager?[4];
    public Sprite?[] levelSelectionBgs = new Sprite?[4];
    public List<Image> levelBGs = [];
    public GameLevelManager? levelManager;
    public GameObject? loadingPage;
    public RectTransform? flashIcon;

    /// <summary>The marker's pin, standing above the newest level's button; it lies over every button so the next level's medallion never hides it.</summary>
    public RectTransform? flashPin;
    public List<RectTransform> levelGroups = [];
    public GameLevelGroup? clickedGroup;
    public GameLevel? selectedLevel;
    public int clickedLevel;
    public Sprite?[] starLevelIcon = new Sprite?[3];
    public Text? levelName;
    public Text?[] starScoreText = new Text?[3];
    public GameObject? Levelinfo;
    public int LevelNum;

    /// <summary>The title over the map: the theme's name.</summary>
    public Text? themeTitle;
    public string[] themeNames = ["", "", "", ""];

    /// <summary>The pieces the map is laid from: a level button, a group's signpost, a step of the path, a group's ground.</summary>
    public GameObject? levelButtonTemplate;
    public GameObject? groupSignTemplate;
    public GameObject? pathDotTemplate;
    public GameObject? backgroundTemplate;

    /// <summary>The pictures of the groups' signposts, by group (when <see cref="groupBadge"/> gives none).</summary>
    public Sprite?[] groupSprites = [];

    /// <summary>The badge of a theme's group (theme, group), for its signpost.</summary>
    public Func<int, int, Sprite?>? groupBadge;

    private GameLevel? m_Level;
    private GameLevelManager? _laidOut;
    private LevelMapPath? _path;
    private float _scrollTarget;
    private RectTransform? _markerLayer;
    private RectTransform? _pinLayer;

    public GameLevel? getLevel => m_Level;

    /// <summary>The map as laid out for the catalogue shown.</summary>
    public LevelMapPath? path => _path;

    /// <summary>The running number and group of the newest unlocked level found by the last <see cref="SetLevel"/>.</summary>
    public (int Group, int Level) highestUnlocked { get; private set; } = (-1, -1);

    protected override void Awake()
    {
        base.Awake();
        insti = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(insti, this)) insti = null;
    }

    protected override void Start()
    {
        if (loadingPage) loadingPage!.SetActive(true);
        ShowBackgrounds();
    }

    protected override void OnEnable()
    {
        if (loadingPage) loadingPage!.SetActive(true);
        ShowBackgrounds();
        CancelInvoke();
        Invoke(Enabl, BuildDelay);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        if (Levelinfo) Levelinfo!.SetActive(false);
    }

    protected override void Update()
    {
        if (!Levelinfo || !Levelinfo!.ActiveSelf) AdsIAPBridge.HideBanner();
    }

    private static int SelectedTheme => Settings.GetInt(GameThemeUI.SelectedThemeKey, 0);

    private void ShowBackgrounds()
    {
        if (!GameThemeUI.instance) return;
        var theme = SelectedTheme;
        var picture = theme >= 0 && theme < levelSelectionBgs.Length ? levelSelectionBgs[theme] : null;
        foreach (var bg in levelBGs)
            if (bg) bg.Sprite = picture;
    }

    /// <summary>Lays the map of the chosen theme out, opens the next level's pop-up when one was asked for, and hides the loading page.</summary>
    public void Enabl()
    {
        var theme = SelectedTheme;
        levelManager = theme >= 0 && theme < allLevelManager.Length ? allLevelManager[theme] : null;
        if (themeTitle) TranslatedText.On(themeTitle!, theme >= 0 && theme < themeNames.Length ? themeNames[theme] : "");
        SetLevel();
        if (GameMenuManager.isLevelInfo)
        {
            var handler = Corvane.StaticDataHandler.Instance;
            clickedLevel = handler.nextLevelId;
            clickedGroup = levelManager ? levelManager!.GetGroup(handler.nextLevelGroupId) : null;
            if (Levelinfo) Levelinfo!.SetActive(true);
            ShowLevelInfo();
            getlevelnum(LevelNumbers.RunningNumber(levelManager, handler.nextLevelGroupId, clickedLevel));
            GameMenuManager.isLevelInfo = false;
        }
        if (loadingPage) loadingPage!.SetActive(false);
    }

    /// <summary>Shows every group's levels as they stand now and scrolls to the newest unlocked one.</summary>
    public void SetLevel()
    {
        LayOut();
        highestUnlocked = (-1, -1);
        if (levelManager)
            for (var g = 0; g < levelManager!.groupCount; g++) ShowGroup(g);
        Time.TimeScale = 1f;
    }

    /// <summary>Shows the locks and stars of group <paramref name="index"/>.</summary>
    public void ShowGroup(int index)
    {
        var group = levelManager ? levelManager!.GetGroup(index) : null;
        if (group is null || index >= levelGroups.Count) return;
        for (var i = 0; i < group.levelCount; i++)
        {
            var level = group.GetLevel(i)!;
            level.LoadData();
            m_Level = level;
            if (level.isUnlock)
            {
                unlockGroupID = index;
                ActiveLevelIcon(i, index);
            }
            else if (Part(index, i, 1) is { } lockPicture)
            {
                lockPicture.SetActive(true);
            }
            SetLevelStars(index, i, level);
        }
    }

    /// <summary>The star picture of a level's button: the stars earned, none for none.</summary>
    public void SetLevelStars(int groupIndex, int levelIndex, GameLevel level)
    {
        if (Part(groupIndex, levelIndex, 2) is not { } stars) return;
        var s = level.starCount;
        if (s is >= 1 and <= 3)
        {
            stars.SetActive(true);
            if (stars.GetComponent<Image>() is { } image) image.Sprite = starLevelIcon[s - 1];
        }
        else if (s == 0)
        {
            stars.SetActive(false);
        }
    }

    /// <summary>Opens a level's button: its lock goes, the marker moves onto it and the map scrolls to it.</summary>
    public void ActiveLevelIcon(int LevelIndex, int groupIndex)
    {
        if (Part(groupIndex, LevelIndex, 1) is { } lockPicture) lockPicture.SetActive(false);
        highestUnlocked = (groupIndex, LevelIndex);
        // The marker's glow lies on its own layer under the buttons, so it sits behind the medallion and the button's
        // parts keep their places; its pin lies on a layer over them, so the next level's medallion does not hide it.
        if (Button(groupIndex, LevelIndex) is { } button && flashIcon && _markerLayer)
        {
            flashIcon!.SetParent(_markerLayer, false);
            flashIcon.AnchorMin = flashIcon.AnchorMax = new Vector2(0.5f, 0.5f);
            flashIcon.AnchoredPosition = button.AnchoredPosition;
            flashIcon.GameObject.SetActive(true);
            if (flashPin && _pinLayer)
            {
                flashPin!.SetParent(_pinLayer, false);
                flashPin.AnchorMin = flashPin.AnchorMax = new Vector2(0.5f, 0.5f);
                flashPin.AnchoredPosition = button.AnchoredPosition;
                flashPin.GameObject.SetActive(true);
            }
        }
        ScrollTo(groupIndex, LevelIndex);
    }

    /// <summary>Moves the map so the level's button stands in the middle of the view (as far as the map's ends allow).</summary>
    public void ScrollTo(int groupIndex, int levelIndex)
    {
        if (_path is null || !levelHighlight || levelHighlight!.ParentOrNull is not RectTransform view) return;
        _scrollTarget = _path.ScrollFor(_path.Button(groupIndex, levelIndex).Y, view.Rect.Height);
        levelHighlight.AnchoredPosition = new Vector2(levelHighlight.AnchoredPosition.X, _scrollTarget);
    }

    /// <summary>A map button names its group first.</summary>
    public void PlayButton_OnClickGetGroup(int groupIndex) =>
        clickedGroup = levelManager ? levelManager!.GetGroup(groupIndex) : null;

    /// <summary>Then its level: an open level shows its pop-up; a locked one shows nothing.</summary>
    public void PlayButton_OnClickGetLevel(int levelIndex)
    {
        clickedLevel = levelIndex;
        var level = ClickedLevel();
        if (!level) return;
        level!.LoadData();
        if (!level.isUnlock) return;
        if (Levelinfo) Levelinfo!.SetActive(true);
        getlevelnum(LevelNumbers.RunningNumber(level));
        CancelInvoke(nameof(ShowLevelInfo));
        Invoke(nameof(ShowLevelInfo), InfoDelay);
    }

    /// <summary>The pop-up's star scores of the pressed level.</summary>
    public void ShowLevelInfo()
    {
        var level = ClickedLevel();
        if (!level) return;
        for (var k = 0; k < starScoreText.Length; k++)
            if (starScoreText[k]) starScoreText[k]!.Value = level!.GetStarScore(k + 1).ToString();
    }

    /// <summary>The pop-up's caption: the translated "Level", a colon and the number.</summary>
    public void getlevelnum(int numz)
    {
        LevelNum = numz;
        if (levelName) TranslatedText.On(levelName!, "Level", ":" + numz);
    }

    /// <summary>
    /// The pop-up's play: the level becomes the one to play; straight in when a completed level asked for the next one
    /// and the remote switch allows it, else on to the gun selection.
    /// </summary>
    public void playNew()
    {
        var level = ClickedLevel();
        if (!level) return;
        level!.LoadData();
        if (!level.isUnlock) return;
        GameController.gameLevelTemplate = level;
        selectedLevel = level;
        Hide();
        if (RemoteServicesManager.Instance.IsRemoteValueTrue("directNxtLevel") && GameMenuManager.isFromNext) LevelStart.Play(level);
        else LevelStart.ChooseGunsFor(level, GameObject);
        AdsIAPBridge.ShowInterestitial();
    }

    /// <summary>Back to the theme picker.</summary>
    public void OnClickBackBtn()
    {
        GameThemeUI.instance?.Show();
        Hide();
    }

    private GameLevel? ClickedLevel() => clickedGroup?.GetLevel(clickedLevel);

    private RectTransform? Button(int groupIndex, int levelIndex)
    {
        if (groupIndex < 0 || groupIndex >= levelGroups.Count) return null;
        var group = levelGroups[groupIndex];
        return levelIndex >= 0 && levelIndex < group.ChildCount ? group.GetChild(levelIndex) as RectTransform : null;
    }

    // Child 1 of a button is its lock, child 2 its stars.
    private GameObject? Part(int groupIndex, int levelIndex, int child)
    {
        var button = Button(groupIndex, levelIndex);
        return button && button!.ChildCount > child ? button.GetChild(child).GameObject : null;
    }

    // The buttons, path and signposts of the catalogue shown, made again only when the catalogue changes.
    private void LayOut()
    {
        if (ReferenceEquals(_laidOut, levelManager) && _path is not null) return;
        _laidOut = levelManager;
        if (flashIcon) flashIcon!.SetParent(Transform, false);
        if (flashIcon) flashIcon!.GameObject.SetActive(false);
        if (flashPin) flashPin!.SetParent(Transform, false);
        if (flashPin) flashPin!.GameObject.SetActive(false);
        foreach (var group in levelGroups)
            if (group) Destroy(group.GameObject);
        levelGroups.Clear();
        foreach (var bg in levelBGs)
            if (bg) Destroy(bg.GameObject);
        levelBGs.Clear();
        if (!levelHighlight) return;
        for (var i = levelHighlight!.ChildCount - 1; i >= 0; i--) Destroy(levelHighlight.GetChild(i).GameObject);

        var sizes = new List<int>();
        if (levelManager)
            for (var g = 0; g < levelManager!.groupCount; g++) sizes.Add(levelManager.GetGroup(g)!.levelCount);
        _path = new LevelMapPath(sizes);
        levelHighlight.SizeDelta = new Vector2(levelHighlight.SizeDelta.X, _path.Height);
        var grounds = Layer("Grounds");
        var trail = Layer("Trail");
        var signs = Layer("Signs");
        _markerLayer = UIObjects.Create("Marker", levelHighlight, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero);
        for (var g = 0; g < sizes.Count; g++)
        {
            if (backgroundTemplate)
            {
                var (bottom, top) = _path.Section(g);
                var bg = Instantiate(backgroundTemplate!, grounds);
                var rt = (RectTransform)bg.Transform;
                rt.AnchoredPosition = new Vector2(0f, bottom);
                rt.SizeDelta = new Vector2(rt.SizeDelta.X, top - bottom + 2f);
                bg.SetActive(true);
                if (bg.GetComponent<Image>() is { } image) levelBGs.Add(image);
            }
            if (groupSignTemplate) Sign(g, signs);
            var groupRoot = UIObjects.Create("Group " + (g + 1), levelHighlight, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero);
            levelGroups.Add(groupRoot);
            for (var i = 0; i < sizes[g]; i++)
            {
                if (pathDotTemplate && (g < sizes.Count - 1 || i < sizes[g] - 1)) Trail(g, i, trail);
                LevelButton(g, i, groupRoot);
            }
        }
        _pinLayer = UIObjects.Create("Pin", levelHighlight, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero);
        ShowBackgrounds();
    }

    private RectTransform Layer(string name) =>
        UIObjects.Create(name, levelHighlight!, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, Vector2.Zero);

    private void Trail(int g, int i, RectTransform parent)
    {
        const int dots = 4;
        for (var d = 1; d <= dots; d++)
        {
            var dot = Instantiate(pathDotTemplate!, parent);
            var rt = (RectTransform)dot.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
            rt.AnchoredPosition = _path!.Between(g, i, d / (dots + 1f));
            dot.SetActive(true);
        }
    }

    private void Sign(int g, RectTransform parent)
    {
        var sign = Instantiate(groupSignTemplate!, parent);
        var rt = (RectTransform)sign.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = _path!.Sign(g);
        sign.Name = "Sign " + (g + 1);
        var first = LevelNumbers.RunningNumber(levelManager, g, 0);
        var last = first + levelManager!.GetGroup(g)!.levelCount - 1;
        if (sign.GetComponentInChildren<Text>() is { } range) range.Value = first + " - " + last;
        var picture = groupBadge?.Invoke(SelectedTheme, g) ?? (g < groupSprites.Length ? groupSprites[g] : null);
        if (picture is not null && sign.Transform.Find("Picture")?.GameObject.GetComponent<Image>() is { } image) image.Sprite = picture;
        sign.SetActive(true);
    }

    private void LevelButton(int g, int i, RectTransform parent)
    {
        var go = Instantiate(levelButtonTemplate!, parent);
        go.Name = "Level " + (i + 1);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = _path!.Button(g, i);
        if (go.GetComponentInChildren<Text>() is { } number) number.Value = LevelNumbers.RunningNumber(levelManager, g, i).ToString();
        if (go.GetComponent<Button>() is { } button)
        {
            var (group, level) = (g, i);
            button.OnClick.AddListener(() =>
            {
                PlayButton_OnClickGetGroup(group);
                PlayButton_OnClickGetLevel(level);
            });
        }
        rt.GetChild(1).GameObject.SetActive(true);
        rt.GetChild(2).GameObject.SetActive(false);
        go.SetActive(true);
    }
}
