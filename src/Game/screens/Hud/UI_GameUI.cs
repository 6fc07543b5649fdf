using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Tweening;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

/// <summary>
/// The in-game HUD: the level strip, the score against the three-star score with its star bar, the wind dial, the
/// per-shot popup, the booster buttons and the pause button. It listens to the match and never changes it except
/// through the booster buttons.
/// </summary>
public sealed class UI_GameUI : Kivo_ComponentSingletonObject<UI_GameUI>
{
    public const string SelectedThemeKey = ThemeRules.SelectedThemeKey;

    public GameObject? windUI;
    public GameObject? gameLevelUI;
    public GameObject? bulletUI;
    public GameObject? scoreUI;
    public GameObject? pauseBtn;
    public GameObject? scoreHUDUI;
    public GameObject? pausepage;
    public Transform? arrowIcon;
    public GameObject? tapAndHoldPage;
    public Text? windText;
    public Text? scoreText;
    public Text? hitScoreText;
    public AudioClip?[] audioClips = [];
    public Text? Star1Text;
    public Text? Star1Points;
    public Slider? scoreSlider;

    /// <summary>The star markers along the slider, one per star.</summary>
    public RectTransform?[] stars = [];

    /// <summary>The filled-star pictures of stars 1..3.</summary>
    public GameObject?[] starsFill = [];

    public Text? levelnumHead;
    public Text? levelnum;
    public GameObject? Levelstrip;
    public Button? pauseButton;

    /// <summary>The kill counter group; only for kill-goal levels.</summary>
    public GameObject? killUI;

    /// <summary>The bullets-left counter of bullet-limited levels and the time-left counter of timed ones.</summary>
    public GameObject? bulletCounter;
    public GameObject? timeCounter;

    /// <summary>The booster buttons of the HUD, re-armed for every new match.</summary>
    public List<UI_GameUI_GameBoosterUI> boosterButtons = [];

    /// <summary>The sky dome; it turns one degree per second of game time on the first two themes.</summary>
    public Transform? sky;

    public float maxScore;

    private GameController? _subscribed;
    private int _shownScore = int.MinValue;
    private int _shownMax = int.MinValue;
    private float _starsSide = 1f;

    protected override void Start()
    {
        var controller = GameController.instance;
        Log.Debug($"HUD for a {(controller && controller!.gameLevel ? controller.gameLevel!.limitType.ToString() : "missing")} limit");
        if (!controller) return;
        Subscribe(controller!);
        Layout(controller!);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>Arms the HUD for a new level: the handlers once, the groups of the level's kind, the boosters afresh.</summary>
    public void Enable()
    {
        var controller = GameController.instance;
        if (!controller) return;
        Subscribe(controller!);
        Layout(controller!);
        // A new match in the same scene starts with no booster on.
        var rifle = controller!.playerController;
        if (rifle)
        {
            rifle!.useClearWind = false;
            rifle.useMaxZoom = false;
            rifle.useScoreBouns = false;
        }
        foreach (var button in boosterButtons)
            if (button) button.Rearm();
    }

    /// <summary>Fills the level strip, pops it in and shows the level number as a tip.</summary>
    public void OpenLevelStrip()
    {
        var level = Level();
        if (!level) return;
        var n = level!.levelID + 1;
        if (levelnumHead) levelnumHead!.Value = ScreenText.Translate("Level") + " : " + n;
        var tips = UI_TipsUI.instance;
        if (tips) tips!.Show(ScreenText.Translate("Level: ") + n);
        if (Levelstrip)
        {
            Levelstrip!.SetActive(true);
            Tweener.ScaleFrom(Levelstrip, Tweener.Hash("scale", Vector3.Zero, "time", 0.8f, "easetype", "easeOutElastic", "ignoretimescale", true));
        }
    }

    /// <summary>Writes the one-star score and the word "Points".</summary>
    public void UpdatingMinScore()
    {
        var level = Level();
        if (!level) return;
        if (Star1Text) Star1Text!.Value = level!.GetStarScore(1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Star1Points) Star1Points!.Value = ScreenText.Translate("Points");
    }

    public void OnWindUpdate(Vector3 dir, float inten)
    {
        if (arrowIcon) arrowIcon!.LocalEulerAngles = new Vector3(0f, 0f, WindArrow.Angle(dir));
        if (windText) windText!.Value = ScreenText.Translate("Wind") + ":" + inten.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        if (!windUI) return;
        windUI!.SetActive(true);
        Tweener.Stop(windUI);
        windUI.Transform.LocalScale = Vector3.One;
        Tweener.PunchScale(windUI, new Vector3(0.25f, 0.25f, 0f), 0.5f).SetIgnoreTimeScale();
    }

    public void OnFired(FireData data)
    {
        var level = Level();
        if (!level) return;
        if (level!.goalType == ShootingGameGoalType.Score)
        {
            var cue = RingCues.For(data.ring);
            if (cue.Sound >= 0 && cue.Sound < audioClips.Length && audioClips[cue.Sound] is { } clip)
                Kivo_AudioManager.inter.Play(clip, false, false);
            if (cue.Cheer && character_controller.insti) character_controller.insti!.anim_handl();
            if (hitScoreText) hitScoreText!.Value = data.isMiss ? ScreenText.Translate("Miss") : RingCues.Caption(data.ring);
        }
        else if (level.goalType == ShootingGameGoalType.Kill && hitScoreText)
        {
            hitScoreText!.Value = data.isMiss || data.targets.Count == 0 || !data.targets[0]
                ? ScreenText.Translate("Miss")
                : ScreenText.Translate("Hit") + " " + ScreenText.Translate(data.targets[0].organTargetType.ToString());
        }
        if (!scoreHUDUI) return;
        scoreHUDUI!.SetActive(true);
        _popupHideAt = Time.UnscaledTime + PopupSeconds;
        Tweener.Stop(scoreHUDUI);
        Tweener.ScaleFrom(scoreHUDUI, new Vector3(0.2f, 0.2f, 1f), 0.45f).SetEase(EaseType.EaseOutBack).SetIgnoreTimeScale();
    }

    public void OnAlert()
    {
    }

    /// <summary>A booster button was pressed: spends it; clear wind also hides the wind panel.</summary>
    public void GameBooster_OnClick(GameObject go)
    {
        var booster = go.GetComponent<UI_GameUI_GameBoosterUI>();
        if (!booster || !booster!.UseBooster()) return;
        if (booster.booster && booster.booster!.type == Progression.ShootingGameBooster.BoosterType.ClearWind && windUI) windUI!.SetActive(false);
    }

    /// <summary>How long the per-shot popup stays up, in real seconds, before it goes by itself.</summary>
    public const float PopupSeconds = 1.8f;

    private float _popupHideAt;

    /// <summary>Hides the per-shot popup.</summary>
    public void striphndl()
    {
        if (scoreHUDUI) scoreHUDUI!.SetActive(false);
    }

    /// <summary>Hides the HUD group and opens the pause page.</summary>
    public void pauseButton_OnClick()
    {
        if (!pausepage) return;
        if (gameLevelUI) gameLevelUI!.SetActive(false);
        var pause = pausepage!.GetComponent<UI_PauseUI>();
        if (pause) pause!.Show();
        else pausepage.SetActive(true);
    }

    protected override void Update()
    {
        if (_popupHideAt > 0f && Time.UnscaledTime >= _popupHideAt)
        {
            _popupHideAt = 0f;
            striphndl();
        }
        var level = Level();
        var data = GameController.instance ? GameController.instance!.gamingData : null;
        if (!level || data is null) return;
        var three = level!.GetStarScore(3);
        maxScore = three;
        if (BarSide() != _starsSide && level.limitType == ShootingGameLimitType.Bullet) PlaceStars(level);
        var s = data.gameScore;
        if (s != _shownScore || three != _shownMax)
        {
            _shownScore = s;
            _shownMax = three;
            if (scoreText) scoreText!.Value = NumberText.Of(s) + "/" + NumberText.Of(three);
            if (scoreSlider) scoreSlider!.Value = StarBar.Fraction(s, three);
        }
        if (three <= 0) return;
        for (var k = 1; k <= 3 && k <= starsFill.Length; k++)
        {
            var fill = starsFill[k - 1];
            if (!fill || fill!.ActiveSelf || s < level.GetStarScore(k)) continue;
            fill.SetActive(true);
            Tweener.RotateFrom(fill, Tweener.Hash("rotation", new Vector3(0f, 0f, 90f), "time", 1f, "easetype", "easeOutExpo", "islocal", true, "ignoretimescale", true));
            Tweener.ScaleFrom(fill, Tweener.Hash("scale", new Vector3(4f, 4f, 1f), "time", 1f, "easetype", "easeOutExpo", "ignoretimescale", true));
        }
    }

    protected override void LateUpdate()
    {
        if (!sky) return;
        var theme = Settings.GetInt(SelectedThemeKey, 0);
        if (ThemeRules.SkyTurns(theme)) sky!.LocalEulerAngles = new Vector3(0f, Time.GameTime % 360f, 0f);
    }

    private void Subscribe(GameController controller)
    {
        if (ReferenceEquals(_subscribed, controller)) return;
        Unsubscribe();
        controller.onWindUpdate += OnWindUpdate;
        controller.onFired += OnFired;
        controller.onAlert += OnAlert;
        _subscribed = controller;
    }

    private void Unsubscribe()
    {
        if (_subscribed is null) return;
        _subscribed.onWindUpdate -= OnWindUpdate;
        _subscribed.onFired -= OnFired;
        _subscribed.onAlert -= OnAlert;
        _subscribed = null;
    }

    // Steps 3 to 7 of arming: which groups the level shows, and the star markers along the bar.
    private void Layout(GameController controller)
    {
        if (bulletUI) bulletUI!.SetActive(false);
        if (scoreUI) scoreUI!.SetActive(false);
        var level = controller.gameLevel;
        if (!level) return;
        _shownScore = _shownMax = int.MinValue;
        if (pauseButton) pauseButton!.GameObject.SetActive(true);
        if (level!.gameMode != ShootingGameMode.Levels)
        {
            if (scoreHUDUI) scoreHUDUI!.SetActive(false);
            // A battle counts no kills, bullets or time here: the battle bar shows the shots of the set.
            if (killUI) killUI!.SetActive(false);
            if (bulletCounter) bulletCounter!.SetActive(false);
            if (timeCounter) timeCounter!.SetActive(false);
            if (Levelstrip) Levelstrip!.SetActive(false);
            return;
        }
        if (level.limitType == ShootingGameLimitType.Bullet)
        {
            maxScore = level.GetStarScore(3);
            PlaceStars(level);
            if (bulletUI) bulletUI!.SetActive(true);
        }
        if (level.goalType == ShootingGameGoalType.Score && scoreUI) scoreUI!.SetActive(true);
        if (killUI) killUI!.SetActive(level.goalType == ShootingGameGoalType.Kill);
        if (bulletCounter) bulletCounter!.SetActive(level.limitType == ShootingGameLimitType.Bullet);
        if (timeCounter) timeCounter!.SetActive(level.limitType == ShootingGameLimitType.Time);
        if (scoreHUDUI) scoreHUDUI!.SetActive(false);
    }

    // The star markers along the bar, where the fill reaches each star's score: from the right end on a bar read right
    // to left. The bar lays its own inside out, so a switch of language places them again.
    private void PlaceStars(GameLevel level)
    {
        _starsSide = BarSide();
        var w = scoreSlider ? scoreSlider!.RectTransform.Rect.Width : 0f;
        var three = level.GetStarScore(3);
        for (var i = 0; i < stars.Length; i++)
        {
            var marker = stars[i];
            if (!marker) continue;
            marker!.LocalPosition = new Vector3(_starsSide * StarBar.MarkerX(level.GetStarScore(i + 1), three, w), 6f, 0f);
        }
    }

    private float BarSide() => scoreSlider && scoreSlider!.SliderDirection == Slider.Direction.RightToLeft ? -1f : 1f;

    private static GameLevel? Level()
    {
        var controller = GameController.instance;
        return controller ? controller!.gameLevel : null;
    }
}
