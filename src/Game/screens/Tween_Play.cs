using System.Collections;
using System.Numerics;
using Longshot.Game.Screens.Home;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Tweening;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

/// <summary>
/// The menu's movements: the strips that slide away for a match and back, the bottom bar's marker, separators and
/// arrows, the pop-ups (store, daily reward, spin, exit) that grow in and out, and the theme switch.
/// </summary>
public sealed class Tween_Play : Behaviour
{
    /// <summary>Marker x of each bottom-bar index.</summary>
    public static readonly float[] MarkerX = [-430f, -220f, 0f, 205f, 430f];

    /// <summary>Separator x (LineL1, LineL2, LineR1, LineR2) of each bottom-bar index; NaN leaves a line where it is.</summary>
    public static readonly float[][] LineX =
    [
        [-307f, -108f, 108f, 324f],
        [-341f, -93f, 108f, 324f],
        [-324f, -125f, 125f, 324f],
        [-324f, float.NaN, 81f, 331f],
        [-324f, -108f, 108f, 307f],
    ];

    public const float BarMoveSeconds = 0.01f;
    public const float StripSeconds = 0.5f;
    public const float PopupSeconds = 0.3f;
    public const float HiddenStripY = -500f;
    public const float HiddenSideX = 500f;
    public const float CoinAdX = -120f;
    public const float GiftX = 112f;

    public static Tween_Play? instance { get; private set; }

    public RectTransform? TopStrip;
    public RectTransform? BottomStrip;
    public RectTransform? CoinAd;
    public RectTransform? Gift;
    public GameObject? ShootButton;

    /// <summary>Objects hidden while a match runs.</summary>
    public GameObject?[] OtherPanels = [];

    public RectTransform? MissionPanel;
    public RectTransform? Gun1;
    public RectTransform? Gun2;
    public ScrollSnap? scroll;
    public RectTransform? Yellow;
    public RectTransform? LineL1;
    public RectTransform? LineL2;
    public RectTransform? LineR1;
    public RectTransform? LineR2;
    public RectTransform? RightArrow;
    public RectTransform? LeftArrow;
    public RectTransform?[] BottomButtons = [];
    public GameObject? CoverPanel;
    public GameObject? exitPanel;
    public GameObject? dailyRewardPanel;
    public GameObject? dailyRewardPanelCoins;
    public GameObject? StorePanel;
    public GameObject? spinPanel;
    public GameObject? levelsPanel;
    public RectTransform? Wheel;
    public int[] spinvalues = [0, 45, 90, 135, 180, 225, 270, 315];
    public Graphic? BGPanel;
    public RectTransform? Spin;
    public GameObject? exit;
    public Text? totalScore;
    public GameObject? swipeCanvas;

    /// <summary>
    /// The home reads right to left: the spin and gift buttons stand on the left and the bottom bar runs from the right
    /// (MENU at the right end), so their x runs the other way.
    /// </summary>
    public bool mirrored;

    /// <summary>A theme switch happened less than a second ago.</summary>
    public bool isSelected;

    /// <summary>The scene opens on the menu, which starts on the stored theme; false when it opens straight in a match.</summary>
    public bool startsOnTheme = true;

    private int _shownGold = int.MinValue;
    private Action? _disableSelection;

    protected override void Awake()
    {
        instance = this;
        _disableSelection = DisableSelection;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        PanelStack.CurrentOrNull?.ClearRoot(this);
    }

    protected override void OnEnable()
    {
        // Escape on the bare main page asks whether to leave the game.
        PanelStack.Current.SetRoot(this, ExitOpen);
    }

    // After the match controller's own start, which has loaded the chosen level already.
    protected override void Start()
    {
        if (!startsOnTheme) return;
        ThemeSelection(ThemeSwitch.MenuStartTheme(), reloadSameLevel: false);
        var menu = UiMenu.instance;
        if (menu) menu!.OpenFirstGun();
    }

    protected override void Update()
    {
        // The gold is written only when it changed, so the label is not laid out again every frame.
        var gold = Settings.GetInt(Progression.PlayerDataManager.GoldKey, 0);
        if (gold == _shownGold || !totalScore) return;
        _shownGold = gold;
        totalScore!.Value = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Switches to theme <paramref name="themeNo"/>: the choice is stored, the list and the carousel are built for its
    /// catalogue, its level is loaded behind the menu and the main page shows. A second switch within a second, while
    /// the menu takes clicks, is ignored.
    /// </summary>
    public void ThemeSelection(int themeNo) => ThemeSelection(themeNo, reloadSameLevel: true);

    private void ThemeSelection(int themeNo, bool reloadSameLevel)
    {
        var menu = UiMenu.instance;
        if (isSelected && menu && menu!.canClick) return;
        isSelected = true;
        CancelInvoke(_disableSelection!.Method.Name);
        Invoke(_disableSelection!, 1f);
        var list = UI_GameLevelListUI.instance;
        if (reloadSameLevel)
        {
            // A switch the player asks for: the theme's scenery, its last unlocked level loaded behind the menu, and the
            // list built anew on that level rather than on one chosen before a load.
            if (list) list!.chosenBeforeLoad = null;
            ThemeSwitch.ThemeSelection(themeNo);
            if (list) list!.OnSelectedTheme();
        }
        else
        {
            // The menu's start: the scenery and the level are in place already; the list chooses the level to show.
            if (list) list!.OnSelectedTheme();
            var controller = Match.GameController.instance;
            if (controller && !ReferenceEquals(controller!.gameLevel, Match.GameController.gameLevelTemplate)) controller.LoadNewLevel();
        }
        if (list && list!.scrollRef) list.scrollRef!.SetPans();
        if (menu) menu!.ShowMenuFromTheme();
    }

    public void DisableSelection() => isSelected = false;

    public void MoveYellowWithIndex(int indx)
    {
        if (indx < 0 || indx >= MarkerX.Length) return;
        AnchoredSlide.To(Yellow, SideX(MarkerX[indx]), null, BarMoveSeconds);
    }

    public void MoveYellow() => MoveYellowWithIndex(scroll ? scroll!.TargetPanel : 2);

    public void MoveLinesWithIndx(int indx)
    {
        if (indx < 0 || indx >= LineX.Length) return;
        var x = LineX[indx];
        MoveLine(LineL1, x[0]);
        MoveLine(LineL2, x[1]);
        MoveLine(LineR1, x[2]);
        MoveLine(LineR2, x[3]);
        // An arrow shows while there are pages beyond its end of the bar.
        Arrow(LeftArrow, indx != (mirrored ? MarkerX.Length - 1 : 0));
        Arrow(RightArrow, indx != (mirrored ? 0 : MarkerX.Length - 1));
    }

    public void MoveLines() => MoveLinesWithIndx(scroll ? scroll!.TargetPanel : 2);

    private void MoveLine(RectTransform? line, float x)
    {
        if (!float.IsNaN(x)) AnchoredSlide.To(line, SideX(x), null, BarMoveSeconds);
    }

    private static void Arrow(RectTransform? arrow, bool shown)
    {
        if (!arrow) return;
        if (!shown)
        {
            Tweener.Stop(arrow!.GameObject);
            arrow.LocalScale = new Vector3(0f, 0f, 1f);
            return;
        }
        arrow!.LocalScale = new Vector3(0f, 0f, 1f);
        AnchoredSlide.Scale(arrow.GameObject, 1f, 0.4f, EaseType.EaseOutBounce);
    }

    /// <summary>Bottom button <paramref name="currentPanel"/> grows to 1.3, the others sit back at 0.8.</summary>
    public void HighlightButton_Bottom(int currentPanel)
    {
        if (scroll && scroll!.CurrentPanel == 1 && scroll.TargetPanel == 1) return;
        for (var i = 0; i < BottomButtons.Length; i++)
        {
            var button = BottomButtons[i];
            if (!button) continue;
            if (i == currentPanel)
            {
                AnchoredSlide.Scale(button!.GameObject, 1.3f, 0.15f);
                continue;
            }
            AnchoredSlide.To(button, null, 0f, 0.15f);
            AnchoredSlide.Scale(button!.GameObject, 0.8f, 0.15f);
        }
    }

    public void DisableBG()
    {
        if (!BGPanel) return;
        var target = scroll ? scroll!.TargetPanel : 2;
        var c = BGPanel!.Color;
        BGPanel.Color = new Color(c.R, c.G, c.B, target is 3 or < 0 or > 4 ? 1f : 0f);
    }

    /// <summary>The strips leave for a match: the bottom bar drops away, the coin and gift buttons slide off.</summary>
    public void TWeenStuff()
    {
        AnchoredSlide.To(BottomStrip, null, HiddenStripY, StripSeconds);
        AnchoredSlide.To(CoinAd, SideX(HiddenSideX), null, StripSeconds);
        AnchoredSlide.To(Gift, SideX(HiddenSideX), null, StripSeconds);
        if (ShootButton) ShootButton!.SetActive(false);
    }

    /// <summary>The strips come back with the menu.</summary>
    public void TweenMenuBack()
    {
        AnchoredSlide.To(BottomStrip, null, 0f, StripSeconds);
        AnchoredSlide.To(CoinAd, SideX(CoinAdX), null, StripSeconds);
        AnchoredSlide.To(Gift, SideX(GiftX), null, StripSeconds);
        if (ShootButton) ShootButton!.SetActive(true);
    }

    private float SideX(float x) => mirrored ? -x : x;

    public void Missions()
    {
        if (MissionPanel) AnchoredSlide.Scale(MissionPanel!.GameObject, 1f, StripSeconds);
        GameScene();
    }

    /// <summary>A match starts: the strips leave and what the match does not need hides.</summary>
    public void GameScene()
    {
        TWeenStuff();
        setTruOrFalse(false);
        if (scroll) scroll!.Enabled = false;
    }

    public void CloseMission()
    {
        if (MissionPanel) AnchoredSlide.Scale(MissionPanel!.GameObject, 0f, StripSeconds);
        TweenMenuBack();
        setTruOrFalse(true);
        if (scroll) scroll!.Enabled = true;
    }

    /// <summary>Shows or hides the panels a match hides.</summary>
    public void setTruOrFalse(bool action)
    {
        foreach (var panel in OtherPanels)
            if (panel) panel!.SetActive(action);
    }

    public void Gun1F()
    {
        AnchoredSlide.To(Gun1, 0f, null, BarMoveSeconds);
        AnchoredSlide.To(Gun2, 1500f, null, BarMoveSeconds);
    }

    public void Gun2F()
    {
        AnchoredSlide.To(Gun1, -1500f, null, BarMoveSeconds);
        AnchoredSlide.To(Gun2, 0f, null, BarMoveSeconds);
    }

    /// <summary>Opens the exit dialog over the menu: its own when it has one, else the scene's <see cref="Menu.Exit"/>.</summary>
    public void ExitOpen()
    {
        if (!exitPanel)
        {
            // Without this the root action set on every enable would swallow Escape on the bare home.
            Menu.Exit.instance?.Open();
            return;
        }
        var menu = UiMenu.instance;
        if (menu && menu!.allGunModels) menu.allGunModels!.SetActive(false);
        var entry = PanelStack.Register(exitPanel!, ExitClose);
        entry.closed = ExitClose;
        exitPanel!.SetActive(true);
        DisalbeSwipeCanvas();
    }

    /// <summary>Closes the exit dialog: the gun models come back on the gun page, the carousel on the main page.</summary>
    public void ExitClose()
    {
        var menu = UiMenu.instance;
        if (menu && menu!.allGunModels && menu.IsPageShown(UiMenu.GunsPage)) menu.allGunModels!.SetActive(true);
        if (exitPanel) exitPanel!.SetActive(false);
        if (menu && menu!.IsPageShown(UiMenu.MainPage)) EnableSwipeCanvas();
    }

    /// <summary>Leaves the game.</summary>
    public void ExitAPP() => Application.Quit(0);

    public void StoreOpen() => Open(StorePanel, StoreClose, strips: true);

    public void StoreClose() => Close(StorePanel, strips: true);

    public void dailyRewardOpen()
    {
        Open(dailyRewardPanel, dailyRewardClose, strips: false);
        if (dailyRewardPanelCoins) dailyRewardPanelCoins!.SetActive(false);
    }

    public void dailyRewardClose()
    {
        EnableSwipeCanvas();
        Close(dailyRewardPanel, strips: false);
    }

    public void SpinOpen() => Open(spinPanel, SpinClose, strips: false);

    public void SpinClose()
    {
        Close(spinPanel, strips: false);
        if (Corvane.StaticDataHandler.InstanceOrNull is { } record && record) record.enableSpinFromComplete = false;
        EnableSwipeCanvas();
    }

    public void DisalbeSwipeCanvas()
    {
        var list = UI_GameLevelListUI.instance;
        if (list) list!.SetSwipeCanvas(false);
    }

    private static void EnableSwipeCanvas()
    {
        var list = UI_GameLevelListUI.instance;
        var menu = UiMenu.instance;
        if (list && (!menu || menu!.IsPageShown(UiMenu.MainPage))) list!.SetSwipeCanvas(true);
    }

    // A pop-up grows in from nothing and joins the stack, so Escape closes it.
    private void Open(GameObject? panel, Action close, bool strips)
    {
        if (!panel) return;
        PanelStack.Register(panel!, close);
        panel!.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        panel.SetActive(true);
        AnchoredSlide.Scale(panel, 1f, PopupSeconds, EaseType.EaseOutBack);
        DisalbeSwipeCanvas();
        if (strips) TWeenStuff();
    }

    // A pop-up shrinks away, leaving the stack at once, and hides when it is gone.
    private void Close(GameObject? panel, bool strips)
    {
        if (!panel || !panel!.ActiveSelf) return;
        if (panel.GetComponent<StackedPanel>() is { } entry) PanelStack.Current.Remove(entry);
        AnchoredSlide.Scale(panel, 0f, PopupSeconds, EaseType.EaseInQuad, () => { if (panel) panel.SetActive(false); });
        if (strips) TweenMenuBack();
        if (strips) EnableSwipeCanvas();
    }

    public void LevelsOpen()
    {
        if (!levelsPanel) return;
        levelsPanel!.SetActive(true);
        AnchoredSlide.Scale(levelsPanel, 1f, 0.1f);
    }

    public void LevelsClose()
    {
        if (levelsPanel) AnchoredSlide.Scale(levelsPanel, 0f, 0.3f);
        var list = UI_GameLevelListUI.instance;
        if (list) list!.CloseMission();
    }

    /// <summary>Turns the decorative wheel a few times and lets it settle on one of its angles.</summary>
    public void RotateWheel()
    {
        if (!Wheel || spinvalues.Length == 0) return;
        StartCoroutine(RotateWheelRoutine(spinvalues[GameRandom.Range(0, spinvalues.Length)]));
    }

    private IEnumerator RotateWheelRoutine(int angle)
    {
        TWeenStuff();
        if (Spin) AnchoredSlide.Scale(Spin!.GameObject, 0f, 0.3f);
        Tweener.RotateTo(Wheel!.GameObject, new Vector3(0f, 0f, -900f), 3f).SetLocal();
        yield return new Platform.Timing.WaitForSeconds(1f);
        Tweener.RotateTo(Wheel!.GameObject, new Vector3(0f, 0f, angle), 2f).SetLocal();
        yield return new Platform.Timing.WaitForSeconds(2f);
        TweenMenuBack();
        if (Spin) AnchoredSlide.Scale(Spin!.GameObject, 1f, 0.6f);
    }

    public void SetPanWithDelay()
    {
        var list = UI_GameLevelListUI.instance;
        if (list && list!.scrollRef) list.scrollRef!.SetPans();
    }

    /// <summary>Loads the game scene (the one after the splash).</summary>
    public void loadscene() => SceneManager.LoadScene(Match.GameLevel.GameSceneName);

    /// <summary>Shows <paramref name="obj"/> after 0.1 s.</summary>
    public IEnumerator EnableAfterDelay(GameObject obj)
    {
        yield return new Platform.Timing.WaitForSeconds(0.1f);
        if (obj) obj.SetActive(true);
    }
}
