using System.Collections;
using Longshot.Game.Ads;
using Longshot.Game.Match;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

/// <summary>
/// The level-lose screen: a continue with two more bullets or a skip for a watched video, else a replay or the menu.
/// It opens once per ended match; what is under it no longer shoots.
/// </summary>
public sealed class UI_LevelLoseUI : Kivo_ComponentSingletonObject<UI_LevelLoseUI>
{
    /// <summary>Bullets a watched video gives back.</summary>
    public const int ContinueBullets = 2;

    /// <summary>The line of a match lost by a shot at something that must not be shot.</summary>
    public const string ForbiddenHitTerm = "You shot what must not be shot!";

    public Button? continueButton;
    public Button? mainButton;
    public Button? restartButton;
    public Button? skipButton;
    public GameObject? LevelSkipHint;

    /// <summary>The page for a forbidden hit.</summary>
    public GameObject? FailPage;

    /// <summary>The page for running out of bullets or time.</summary>
    public GameObject? OutOfBulletsPage;

    /// <summary>The out-of-bullets page's line: out of bullets, or out of time on a timed level.</summary>
    public Text? outOfText;

    public Kivo_AudioSetting? loseAudio;

    /// <summary>The continue was used (or does not apply) since the game scene was loaded.</summary>
    public bool watchVideo;

    public Text? totalCash;

    /// <summary>The last shot hit an object that must not be hit: a match that meets its minimum goal still ends lost.</summary>
    public bool isHitObj;

    private int _shownGold = int.MinValue;

    /// <summary>The screen starts hidden.</summary>
    protected override void Start() => GameObject.SetActive(false);

    /// <summary>Opens the screen for the match that just ended; while it is open a second call does nothing.</summary>
    public override void Show()
    {
        if (GameObject.ActiveSelf) return;
        Invoke(RefreshBanner, 0.1f);
        base.Show();
        RifleView.Hide();
        Corvane.StaticDataHandler.Instance.playedTimes += 1;
        if (loseAudio != null) Kivo_AudioManager.inter.Play(loseAudio);
        var level = Level();
        var offer = false;
        if (level && level!.goalType == ShootingGameGoalType.Kill) watchVideo = true;
        // More bullets buy nothing on a level limited by time.
        else if (level && level!.limitType == ShootingGameLimitType.Bullet) offer = !watchVideo && !isHitObj;
        if (continueButton) continueButton!.GameObject.SetActive(offer);
        if (outOfText && level)
            outOfText!.Value = Widgets.ScreenText.Translate(isHitObj ? ForbiddenHitTerm
                : level!.limitType == ShootingGameLimitType.Time ? "Time is up" : "Out of bullets");
        // Without the continue the skip takes the middle of its row.
        if (skipButton && continueButton)
            skipButton!.RectTransform.AnchoredPosition = new System.Numerics.Vector2(offer ? -continueButton!.RectTransform.AnchoredPosition.X : 0f,
                skipButton.RectTransform.AnchoredPosition.Y);
        isHitObj = false;
        StartCoroutine(AdStep());
    }

    /// <summary>A bystander was shot: the forbidden-hit page instead of the out-of-bullets page.</summary>
    public void FailType_Killed()
    {
        if (FailPage) FailPage!.SetActive(true);
        if (OutOfBulletsPage) OutOfBulletsPage!.SetActive(false);
    }

    // A reset of the rifle under the screen would bring it back into view.
    protected override void LateUpdate() => RifleView.Hide();

    protected override void Update()
    {
        if (!totalCash) return;
        var gold = Settings.GetInt(Progression.PlayerDataManager.GoldKey, 0);
        if (gold == _shownGold) return;
        _shownGold = gold;
        totalCash!.Value = NumberText.Of(gold);
    }

    /// <summary>The continue: a video for two more bullets.</summary>
    public void RewardedVideo()
    {
        AdsIAPBridge.HideBanner();
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.LoseBulletsReward);
    }

    public void OnSuccessfullAdBullets() => Invoke(GetReward, 0.5f);

    /// <summary>Gives the match two more bullets and hands the rifle back.</summary>
    public void GetReward()
    {
        var controller = GameController.instance;
        if (controller && controller!.gamingData is { } data && controller.gameLevel &&
            controller.gameLevel!.limitType == ShootingGameLimitType.Bullet)
        {
            data.fireCount = Math.Max(0, data.fireCount - ContinueBullets);
            controller.gameStatus = GameController.GameStatus.Gaming;
            var rifle = controller.playerController;
            if (rifle)
            {
                rifle!.Enabled = true;
                rifle.ResetPlayer();
                rifle.isGameMode = true;
            }
        }
        var hud = UI_GameUI.instance;
        if (hud) hud!.Show();
        Hide();
        RifleView.Show();
        watchVideo = true;
        AdsIAPBridge.RequestBannerBottom();
    }

    /// <summary>The skip: a video to unlock the next level and move on to it.</summary>
    public void skipBtn_OnClick()
    {
        AdsIAPBridge.HideBanner();
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.LoseSkipReward);
    }

    public void OnRewardVideoSuccess() => Invoke(SkipLevelSuccess, 0.5f);

    public void SkipLevelSuccess()
    {
        GameMenuManager.isFromNext = false;
        GameMenuManager.isLevelSelection = true;
        GameMenuManager.isLevelInfo = false;
        Corvane.Ads.AdManager.Instance.HideBanner(Corvane.Ads.BannerPlacement.RECTANGLE);
        var level = Level();
        if (level) level!.UnlockNextLevel();
        if (LevelSkipHint) LevelSkipHint!.SetActive(true);
        var next = GameSceneLoads.NextOf(level);
        if (next) GameSceneLoads.PlayLevel(next);
        else GameSceneLoads.ToMenu();
    }

    public void mainButton_OnClick()
    {
        AdsIAPBridge.DestroyBanner();
        GameMenuManager.isLevelSelection = false;
        GameMenuManager.isLevelInfo = false;
        Corvane.Ads.AdManager.Instance.HideBanner(Corvane.Ads.BannerPlacement.RECTANGLE);
        GameSceneLoads.ToMenu();
    }

    public void restartButton_OnClick() => UI_LevelCompleteUI.Replay();

    private IEnumerator AdStep()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        AdsIAPBridge.ShowInterestitial();
    }

    private static void RefreshBanner()
    {
        AdsIAPBridge.DestroyBanner();
        AdsIAPBridge.RequestBannerBottom();
    }

    private static GameLevel? Level()
    {
        var controller = GameController.instance;
        return controller ? controller!.gameLevel : null;
    }
}
