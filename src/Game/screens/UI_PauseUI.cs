using Longshot.Game.Ads;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Screens;

/// <summary>
/// The pause page of the HUD: the game freezes 0.8 s after it opens (time for an interstitial request) and runs again
/// whenever it closes, whichever button closes it.
/// </summary>
public sealed class UI_PauseUI : Kivo_ComponentSingletonObject<UI_PauseUI>
{
    /// <summary>Seconds between opening and the freeze.</summary>
    public const float FreezeDelay = 0.8f;

    public Button? mainButton;
    public Button? restartButton;
    public GameObject? resume;

    private float _freezeAt = -1f;

    protected override void Awake()
    {
        base.Awake();
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        AdsIAPBridge.ShowInterestitial();
        // Real time: the freeze must come even while a shot's slow motion is running.
        _freezeAt = Time.UnscaledTime + FreezeDelay;
        var rifle = ShootingPlayerController.instance;
        if (rifle) rifle!.SetGamingStatus(ShootingPlayerController.PlayerGamingStatus.Wait);
    }

    protected override void OnDisable()
    {
        _freezeAt = -1f;
        if (Corvane.Ads.AdManager.InstanceOrNull is { } ads) ads.HideBanner(Corvane.Ads.BannerPlacement.RECTANGLE);
    }

    protected override void Update()
    {
        if (_freezeAt < 0f || Time.UnscaledTime < _freezeAt) return;
        _freezeAt = -1f;
        Time.TimeScale = 0f;
    }

    public override void Show()
    {
        base.Show();
        RifleView.Hide();
    }

    public override void Hide()
    {
        _freezeAt = -1f;
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }

    public void continueBtn_OnClick()
    {
        Hide();
        GameMenuManager.isLevelInfo = false;
        var hud = UI_GameUI.instance;
        if (hud && hud!.gameLevelUI) hud.gameLevelUI!.SetActive(true);
        RifleView.Show();
    }

    public void mainButton_OnClick()
    {
        AdsIAPBridge.DestroyBanner();
        Hide();
        GameSceneLoads.ToMenu();
    }

    public void restartButton_OnClick()
    {
        Hide();
        UI_LevelCompleteUI.Replay();
    }
}
