using Longshot.Game.Match;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

/// <summary>One entry of the level list: the level's number, its stars, and whether it is open.</summary>
public sealed class UI_GameLevel_LevelIcon : Behaviour
{
    /// <summary>The entry whose scene started last.</summary>
    public static UI_GameLevel_LevelIcon? insti;

    public Text? levelText;
    public Image? starLevel;

    /// <summary>The pictures for one, two and three stars.</summary>
    public Sprite?[] starLevelSprite = new Sprite?[3];

    public GameObject? unlockUI;
    public GameObject? lockUI;
    public GameLevel? m_Level;
    public Button? button;
    public GameLevelManager? levelManager;
    public LevelCard? levelCard;

    /// <summary>The stars shown, 0..3.</summary>
    public int starCountExternal;

    public GameObject? go;

    private Action? _onClick;

    public GameLevel? getLevel => m_Level;

    protected override void Awake()
    {
        button ??= GameObject.GetComponent<Button>();
        go ??= GameObject;
    }

    protected override void Start() => insti = this;

    /// <summary>Shows <paramref name="level"/>: its number and stars when open, its lock when not.</summary>
    public void SetLevel(GameLevel level)
    {
        level.LoadData();
        m_Level = level;
        if (level.isUnlock)
        {
            if (unlockUI) unlockUI!.SetActive(true);
            if (lockUI) lockUI!.SetActive(false);
            if (levelText) levelText!.Value = NumberText(level.levelID + 1);
            var stars = level.getStarCount;
            if (starLevel)
            {
                if (stars is >= 1 and <= 3) starLevel!.Sprite = starLevelSprite[stars - 1];
                else if (stars == 0) starLevel!.GameObject.SetActive(false);
            }
        }
        else
        {
            if (unlockUI) unlockUI!.SetActive(false);
            if (lockUI) lockUI!.SetActive(true);
        }
        SetStars();
    }

    /// <summary>The stars shown, read back from the picture: 1, 2 or 3, else 0.</summary>
    public void SetStars()
    {
        starCountExternal = 0;
        if (!starLevel || !starLevel!.GameObject.ActiveSelf || starLevel.Sprite is not { } shown) return;
        for (var i = 0; i < starLevelSprite.Length; i++)
            if (ReferenceEquals(shown, starLevelSprite[i])) starCountExternal = i + 1;
    }

    /// <summary>Chooses this entry's level: its information shows and it is loaded behind the menu.</summary>
    public void OnClick()
    {
        var list = UI_GameLevelListUI.instance;
        if (list) list!.LevelIcon_OnClick(GameObject);
    }

    public void OnClickWithObject()
    {
        var list = UI_GameLevelListUI.instance;
        if (list) list!.LevelIcon_OnClick(go ?? GameObject);
    }

    /// <summary>Binds the entry's button to <see cref="OnClick"/> (once).</summary>
    public void SetNewListener()
    {
        if (!button) return;
        _onClick ??= OnClick;
        button!.OnClick.RemoveListener(_onClick);
        button.OnClick.AddListener(_onClick);
    }

    /// <summary>Takes the number of the card this entry stands for and shows that level.</summary>
    public void SetLevelNum()
    {
        if (!levelCard) return;
        var number = levelCard!.levelNumber;
        if (levelText) levelText!.Value = NumberText(number);
        var manager = levelManager ? levelManager : UI_GameLevelListUI.instance?.levelManager;
        if (manager?.GetGroup(number - 1)?.GetLevel(number - 1) is { } level && level) SetLevel(level);
    }

    private static string NumberText(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
