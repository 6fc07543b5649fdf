using System.Numerics;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Game.Screens;

/// <summary>
/// The tab row over the main page: the level carousel, the hunting camps, battle, arsenal and store. One tab's screen
/// shows at a time; the tabs are laid side by side across the group, the current one larger and highlighted. A screen
/// joins its tab through <see cref="RegisterScreen"/>; a tab without one shows nothing. Any tab but the levels is a
/// stacked panel, so Escape goes back to the levels, and a tab whose screen closes by itself goes back there too.
/// </summary>
public sealed class UI_ButtonTabGroup : Behaviour
{
    public float buttonHigh = 96f;
    public UI_ButtonTab?[] buttons = [];
    public float groupWidth = 1100f;

    /// <summary>How much wider the current tab is drawn than the others.</summary>
    public const float CurrentTabWidthShare = 1.3f;

    // One per thread, as each thread runs its own engine.
    [ThreadStatic] private static UI_ButtonTab.UIType m_currentButtonID;

    /// <summary>The tab shown.</summary>
    public static UI_ButtonTab.UIType currentButtonID => m_currentButtonID;

    /// <summary>Shown while a tab other than the levels is: Escape on it goes back to the levels.</summary>
    public GameObject? awayFromLevels;

    private readonly Screen?[] _screens = new Screen?[5];
    private Toolkit.GUI_Button.OnGUI_ButtonEventClick? _onClick;

    private sealed record Screen(GameObject? Root, Action? Show, Action? Hide);

    /// <summary>
    /// Makes <paramref name="root"/> the screen of tab <paramref name="type"/>: shown and hidden with the tab, through
    /// <paramref name="show"/> and <paramref name="hide"/> when given (a screen's own Show and Hide), else by activating it.
    /// </summary>
    public void RegisterScreen(UI_ButtonTab.UIType type, GameObject? root, Action? show = null, Action? hide = null)
    {
        _screens[(int)type] = new Screen(root, show, hide);
        if (_started) SetUIActive(type, type == m_currentButtonID);
    }

    private bool _started;
    private bool _laidRightToLeft;

    protected override void Start()
    {
        _started = true;
        _onClick ??= button_Onlick;
        foreach (var tab in buttons)
            if (tab && tab!.button) tab.button!.SetNewListener(_onClick);
        if (awayFromLevels) PanelStack.Register(awayFromLevels!, BackToLevels);
        HideUI();
        SetUIActive(m_currentButtonID, true);
        ResetButtons();
    }

    public void button_Onlick(GameObject go)
    {
        var tab = go ? go.GetComponent<UI_ButtonTab>() : null;
        if (tab) ShowUI(tab!.uiType);
    }

    public void ShowUI(UI_ButtonTab.UIType type)
    {
        if (type == m_currentButtonID) return;
        SetUIActive(m_currentButtonID, false);
        m_currentButtonID = type;
        ResetButtons();
        SetUIActive(type, true);
    }

    public void BackToLevels() => ShowUI(UI_ButtonTab.UIType.GameLevel);

    public void HideUI()
    {
        for (var i = 0; i < _screens.Length; i++) SetUIActive((UI_ButtonTab.UIType)i, false);
    }

    public void SetUIActive(UI_ButtonTab.UIType uiID, bool isShow)
    {
        var index = (int)uiID;
        if (index == 0 && awayFromLevels && awayFromLevels!.ActiveSelf == isShow) awayFromLevels.SetActive(!isShow);
        if (index < 0 || index >= _screens.Length || _screens[index] is not { } screen) return;
        var action = isShow ? screen.Show : screen.Hide;
        if (action is not null) action();
        else if (screen.Root) screen.Root!.SetActive(isShow);
    }

    /// <summary>
    /// Lays the tabs side by side across the group's width, the current one wider and highlighted; read right to left
    /// the first tab stands on the right.
    /// </summary>
    public void ResetButtons()
    {
        _laidRightToLeft = Localization.RightToLeft;
        var side = _laidRightToLeft ? -1f : 1f;
        var count = 0;
        foreach (var tab in buttons)
            if (tab) count++;
        if (count == 0) return;
        var unit = groupWidth / (count - 1 + CurrentTabWidthShare);
        var x = -groupWidth * 0.5f;
        foreach (var tab in buttons)
        {
            if (!tab) continue;
            var current = tab!.uiType == m_currentButtonID;
            var width = current ? unit * CurrentTabWidthShare : unit;
            if (tab.Transform is RectTransform rt)
            {
                rt.AnchoredPosition = new Vector2(side * (x + width * 0.5f), 0f);
                rt.SizeDelta = new Vector2(width - 10f, current ? buttonHigh : buttonHigh * 0.84f);
            }
            if (current) tab.Highlight();
            else tab.ClearHighlight();
            x += width;
        }
    }

    // The tab's screen goes and comes with the row (another page, a match).
    protected override void OnEnable()
    {
        if (_started) SetUIActive(m_currentButtonID, true);
    }

    protected override void OnDisable() => SetUIActive(m_currentButtonID, false);

    protected override void LateUpdate()
    {
        if (_started && _laidRightToLeft != Localization.RightToLeft) ResetButtons();
        // A tab screen that closed itself (its own close button) leaves the row on the levels.
        if (m_currentButtonID == UI_ButtonTab.UIType.GameLevel || _screens[(int)m_currentButtonID] is not { Root: { } root } || !root) return;
        if (!root.ActiveSelf && GameObject.ActiveInHierarchy) BackToLevels();
    }

    /// <summary>Puts the row back on the levels tab, as a newly built home opens.</summary>
    public static void ResetCurrent() => m_currentButtonID = UI_ButtonTab.UIType.GameLevel;
}
