using Longshot.Game.Match;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Map;

/// <summary>
/// The hunting camps: the camp groups as pictures, the levels of the group shown as entries, and the chosen level's
/// information (its kill goal, the kills each star needs, play, or what unlocks it). It opens on the newest open level.
/// </summary>
public sealed class UI_HuntUI : Kivo_ComponentSingletonObject<UI_HuntUI>
{
    public GameLevelManager? levelManager;
    public RectTransform? groupRoot, levelRoot;

    /// <summary>Kept last among the level entries.</summary>
    public Transform? comingSoonUI;

    public UI_Hunt_GroupUI? groupUI;
    public UI_Hunt_LevelUI? levelUI;
    public GameObject? unlockUI, lockUI;
    public GUI_Button? playButton;
    public Text? levelText, killText, lockText;
    public Text?[] starTexts = new Text?[3];
    public Image? groupImage;
    public Sprite?[] groupSprites = [];
    public List<UI_Hunt_GroupUI> groupUIs = [];
    public List<UI_Hunt_LevelUI> levelUIs = [];
    public int currentGroupID;
    public GameLevel? currentLevel;

    /// <summary>Lays the mirrored look out again after entries were added (right-to-left languages).</summary>
    public RightToLeftMirror? mirror;

    protected override void Start()
    {
        if (playButton) playButton!.SetNewListener(playButton_OnClick);
    }

    public override void Show()
    {
        base.Show();
        if (!levelManager) return;
        currentLevel = null;
        for (var g = 0; g < levelManager!.groupCount; g++)
        {
            if (g >= groupUIs.Count && groupUI)
            {
                var entry = Instantiate(groupUI!, groupRoot);
                entry.GameObject.SetActive(true);
                groupUIs.Add(entry);
                if (entry.GameObject.GetComponent<GUI_Button>() is { } button) button.SetNewListener(GroupOnClick);
            }
            if (g >= groupUIs.Count) continue;
            groupUIs[g].SetGroupID(g);
            if (g < groupSprites.Length && groupUIs[g].Transform.Find("Picture")?.GameObject.GetComponent<Image>() is { } picture)
                picture.Sprite = groupSprites[g];
            var group = levelManager.GetGroup(g)!;
            for (var i = 0; i < group.levelCount; i++)
            {
                var level = group.GetLevel(i)!;
                level.LoadData();
                if (level.isUnlock)
                {
                    currentGroupID = g;
                    currentLevel = level;
                }
                else if (!currentLevel)
                {
                    currentLevel = level;
                }
            }
        }
        ShowGroupLevel(currentGroupID);
        ShowLevelInfo();
        if (mirror) mirror!.Apply();
    }

    public override void Hide() => base.Hide();

    /// <summary>What closing the camps leads back to (the screen they were opened from).</summary>
    public Action? onClosed;

    /// <summary>The close button: the camps go and the screen they came from returns.</summary>
    public void Close()
    {
        Hide();
        onClosed?.Invoke();
    }

    public void GroupOnClick(GameObject go)
    {
        if (go.GetComponent<UI_Hunt_GroupUI>() is { } entry) ShowGroupLevel(entry.groupID);
    }

    public void LevelOnClick(GameObject go)
    {
        if (go.GetComponent<UI_Hunt_LevelUI>() is not { } entry) return;
        currentLevel = entry.level;
        ShowLevelInfo();
    }

    /// <summary>The level entries of group <paramref name="groupID"/>, with the coming-soon entry after them.</summary>
    public void ShowGroupLevel(int groupID)
    {
        if (!levelManager || groupID < 0 || groupID >= levelManager!.groupCount) return;
        var group = levelManager.GetGroup(groupID)!;
        var n = Math.Max(group.levelCount, levelUIs.Count);
        for (var i = 0; i < n; i++)
        {
            if (i >= levelUIs.Count)
            {
                if (!levelUI) break;
                var entry = Instantiate(levelUI!, levelRoot);
                levelUIs.Add(entry);
                if (entry.GameObject.GetComponent<GUI_Button>() is { } button) button.SetNewListener(LevelOnClick);
            }
            var ui = levelUIs[i];
            if (i < group.levelCount)
            {
                ui.SetLevel(group.GetLevel(i)!);
                ui.GameObject.SetActive(true);
            }
            else
            {
                ui.GameObject.SetActive(false);
            }
        }
        if (comingSoonUI) comingSoonUI!.SetAsLastSibling();
        if (mirror) mirror!.Apply();
    }

    /// <summary>The chosen level's information: open with its goal and play, or locked with what opens it.</summary>
    public void ShowLevelInfo()
    {
        if (!currentLevel) return;
        var level = currentLevel!;
        level.LoadData();
        var open = level.isUnlock;
        if (unlockUI) unlockUI!.SetActive(open);
        if (lockUI) lockUI!.SetActive(!open);
        if (!open && lockText)
        {
            if (level.unlockPremise is { } premise && premise) TranslatedText.Format(lockText!, "Need to unlock the {0}th training camp", premise.levelID + 1);
            else TranslatedText.On(lockText!, "Not yet unlocked");
        }
        if (killText)
        {
            var goal = level.killGoalData;
            if (goal is { isFixedOrgan: true }) TranslatedText.Format(killText!, "{0} Kill", ScreenText.Translate(goal.fixedOrgan.ToString()));
            else TranslatedText.On(killText!, "Kill");
        }
        for (var i = 0; i < starTexts.Length; i++)
            if (starTexts[i]) starTexts[i]!.Value = level.GetStarScore(i + 1).ToString();
        if (levelText) TranslatedText.On(levelText!, "Level", ":" + (level.levelID + 1));
        var groupId = level.myGroupID;
        if (groupImage && groupId >= 0 && groupId < groupSprites.Length) groupImage!.Sprite = groupSprites[groupId];
    }

    /// <summary>Plays the chosen level.</summary>
    public void playButton_OnClick(GameObject go)
    {
        if (!currentLevel) return;
        currentLevel!.LoadData();
        if (!currentLevel.isUnlock) return;
        LevelStart.Play(currentLevel);
    }
}
