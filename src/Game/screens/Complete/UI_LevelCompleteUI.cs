using System.Numerics;
using Longshot.Game.Ads;
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;
using Longshot.Platform.Tweening;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;
using Corvane;

namespace Longshot.Game.Screens;

/// <summary>
/// The level-complete screen: the stars and the score, a video for four times the level's coins, the "next reward"
/// track (a gun, a gift box, a free spin), and the way on: the next level, a replay or the menu. The level's own
/// reward was booked by the match; this screen adds only the video bonus and the track's rewards.
/// </summary>
public sealed class UI_LevelCompleteUI : Kivo_ComponentSingletonObject<UI_LevelCompleteUI>
{
    /// <summary>The video bonus is this many times the level's coins.</summary>
    public const int VideoBonusFactor = 4;

    /// <summary>Experience the video bonus adds (the local value of the remote "rewardCash").</summary>
    public const int RewardCashExp = 1;

    public const int GiftMin = 100;
    public const int GiftMax = 299;
    public const float GiftShowSeconds = 6f;
    public const float GiftCloseSeconds = 8f;

    /// <summary>The remote switch of the interstitial on the next-level button.</summary>
    public const string InterstitialOnNextKey = "interstitialOnNextButton";

    /// <summary>The remote switch that makes the next-level button open that level's pop-up rather than the map.</summary>
    public const string DirectNextKey = "directNxtLevel";

    public Text? earnedScoreText;
    public Text? scoreText;
    public Image? starLevelImage;
    public Button? mainButton;
    public Button? restartButton;
    public Button? nextButton;
    public Button? levelButton;
    public Button? rewardButton;
    public GameObject? gameLevelUI;
    public GameObject? rewardPage;
    public GameObject? congratsPage;
    public GameObject? completePage;
    public GameObject? scoreHUDUI;
    public Text? rewardEarnedTxt;
    public GameObject? GiftBox3D;
    public GameObject? Spin;
    public GameObject? Gun;
    public GameObject? Gift;
    public Image? SpinFill;
    public Image? GunFill;
    public Image? GiftFill;
    public Text? GunFillText;
    public Sprite?[] starLevelIcon = [];
    public Kivo_AudioSetting? completeAudio;
    public bool isReward;
    public GameObject?[] GunsRewardPage = [];
    public Text? totalCash;
    public float delay;
    public Image?[] StarsLC = [];
    public Sprite? fullStar;
    public Sprite? emptyStar;
    public GameObject? lcParticles;
    public string rewardedVideoTag = "complete_reward";
    public GameObject? RewardShowPage;
    public GameObject? SpinimageInReward;
    public GameObject? giftimageInReward;
    public float Fillamount;
    public GameObject?[] Giftboxes = [];
    public GameObject? coinsanim;
    public int gunToClaim = 1;
    public List<ShootingGun> shootingGuns = [];

    private bool _giftPicked;
    private int _shownGold = int.MinValue;

    protected override void Awake()
    {
        base.Awake();
        gunToClaim = 1;
        rewardedVideoTag = "complete_reward";
    }

    protected override void Start()
    {
        GameObject.SetActive(false);
        RewardTrack.EnsureStarted();
    }

    // A reset of the rifle under the screen would bring it back into view.
    protected override void OnEnable()
    {
        if (Corvane.Ads.AdManager.InstanceOrNull is { } ads) ads.HideBanner(Corvane.Ads.BannerPlacement.BOTTOM);
    }

    protected override void LateUpdate() => RifleView.Hide();

    protected override void Update()
    {
        if (!totalCash) return;
        var gold = Settings.GetInt(PlayerDataManager.GoldKey, 0);
        if (gold == _shownGold) return;
        _shownGold = gold;
        totalCash!.Value = NumberText.Of(gold);
    }

    /// <summary>Opens the screen over the match just won.</summary>
    public override void Show()
    {
        AdsIAPBridge.DestroyBanner();
        AdsIAPBridge.RequestBannerTop();
        base.Show();
        isReward = false;
        RifleView.Hide();
        var controller = GameController.instance;
        var level = controller ? controller!.gameLevel : null;
        var data = controller ? controller!.gamingData : null;
        if (!level || data is null) return;
        if (completePage) completePage!.SetActive(true);
        if (congratsPage) congratsPage!.SetActive(false);
        if (RewardShowPage) RewardShowPage!.SetActive(false);
        if (scoreHUDUI) scoreHUDUI!.SetActive(false);
        var next = GameSceneLoads.NextOf(level);
        if (nextButton) nextButton!.GameObject.SetActive(true);
        if (levelButton) levelButton!.GameObject.SetActive(false);
        if (restartButton) restartButton!.GameObject.SetActive(true);

        if (level!.gameMode == ShootingGameMode.Battle)
        {
            if (gameLevelUI) gameLevelUI!.SetActive(false);
            if (restartButton) restartButton!.GameObject.SetActive(false);
            if (nextButton) nextButton!.GameObject.SetActive(false);
            var result = Battle.UI_Game_BattleCompleteUI.instance;
            if (result) result!.Show();
        }
        else
        {
            var hud = UI_GameUI.instance;
            if (hud)
                foreach (var fill in hud!.starsFill)
                    if (fill) fill!.SetActive(false);
            if (lcParticles) lcParticles!.SetActive(false);
            Invoke(ShowParticles, 0.5f);
            if (rewardButton) rewardButton!.GameObject.SetActive(data.rewardCoin > 0);
            var s = data.starLevel - 1;
            StarsReward(s);
            if (s >= 0 && s < starLevelIcon.Length && starLevelImage) starLevelImage!.Sprite = starLevelIcon[s];
            if (next)
            {
                StaticDataHandler.Instance.nextLevelId = next!.levelInGroupID;
                StaticDataHandler.Instance.nextLevelGroupId = next.myGroupID;
            }
            else
            {
                if (nextButton) nextButton!.GameObject.SetActive(false);
                if (levelButton) levelButton!.GameObject.SetActive(true);
            }
            RewardTrack.RecordUnlocked(level.levelID);
            rewardCall();
        }

        if (level.goalType == ShootingGameGoalType.Kill)
        {
            if (nextButton) nextButton!.GameObject.SetActive(false);
            if (scoreText) scoreText!.Value = ScreenText.Translate("Kill:") + data.curKillCout;
            if (earnedScoreText) earnedScoreText!.Value = data.curKillCout + "/" + data.maxKillCount;
        }
        else
        {
            if (scoreText) scoreText!.Value = NumberText.Of(data.rewardCoin);
            if (earnedScoreText) earnedScoreText!.Value = data.gameScore + "/" + level.GetStarScore(3);
        }
        if (completeAudio != null) Kivo_AudioManager.inter.Play(completeAudio);
    }

    /// <summary>The star images pop in one after another, 0.3 s apart: full up to <paramref name="stars"/> (stars − 1), empty after.</summary>
    public void StarsReward(int stars)
    {
        delay = 0f;
        for (var i = 0; i < StarsLC.Length; i++)
        {
            var image = StarsLC[i];
            if (!image) continue;
            image!.Sprite = i > stars ? emptyStar : fullStar;
            var go = image.GameObject;
            Tweener.Stop(go);
            go.Transform.LocalScale = Vector3.Zero;
            Tweener.ScaleTo(go, Tweener.Hash("scale", Vector3.One, "time", 0.3f, "delay", delay, "easetype", "easeOutBounce", "ignoretimescale", true));
            delay += 0.3f;
        }
    }

    /// <summary>Moves the active track on by one step and, once it is full, opens its reward page a second later.</summary>
    public void rewardCall()
    {
        var track = RewardTrack.Active();
        if (track == RewardTrack.Track.None) return;
        Fillamount = RewardTrack.Advance();
        if (Gun) Gun!.SetActive(track == RewardTrack.Track.Gun);
        if (Gift) Gift!.SetActive(track == RewardTrack.Track.Gift);
        if (Spin) Spin!.SetActive(track == RewardTrack.Track.Spin);
        var card = track switch { RewardTrack.Track.Gun => GunFill, RewardTrack.Track.Gift => GiftFill, _ => SpinFill };
        if (card) card!.FillAmount = Fillamount;
        var shown = Math.Clamp(Fillamount, 0f, 1f);
        if (shown >= 1f)
        {
            switch (track)
            {
                case RewardTrack.Track.Gun: Invoke(enableGunPage, 1f); break;
                case RewardTrack.Track.Gift: Invoke(enableGift, 1f); break;
                default: Invoke(enableSpinPage, 1f); break;
            }
            Settings.SetFloat(RewardTrack.ProgressKey, 0f);
            Fillamount = 0f;
        }
        if (GunFillText)
        {
            GunFillText!.GameObject.SetActive(true);
            GunFillText.Value = RewardTrack.Caption(shown, ScreenText.Translate("UNLOCKED"));
        }
    }

    public void enableGunPage()
    {
        Settings.SetInt(EquipmentKeys.Gun(0), 1);
        var a = RewardTrack.GunToOffer(TotalGuns());
        ShowRewardPage(gift: false, spin: false);
        if (a >= 1 && a <= GunsRewardPage.Length && GunsRewardPage[a - 1]) GunsRewardPage[a - 1]!.SetActive(true);
        gunToClaim = a;
        RewardTrack.Complete(RewardTrack.Track.Gun);
    }

    public void enableGift()
    {
        ShowRewardPage(gift: true, spin: false);
        _giftPicked = false;
        foreach (var box in Giftboxes)
        {
            if (!box) continue;
            box!.SetActive(true);
            for (var c = 0; c < box.Transform.ChildCount; c++) box.Transform.GetChild(c).GameObject.SetActive(true);
        }
        RewardTrack.Complete(RewardTrack.Track.Gift);
    }

    public void enableSpinPage()
    {
        ShowRewardPage(gift: false, spin: true);
        RewardTrack.Complete(RewardTrack.Track.Spin);
        Fillamount = Settings.GetFloat(RewardTrack.ProgressKey);
    }

    /// <summary>The claim button of a gun page: a video for the gun.</summary>
    public void ClamGun(int no)
    {
        gunToClaim = no;
        rewardedVideoTag = "gun_reward";
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.CompleteGunReward);
    }

    public void OnRewardVideoForGunSuccess() => Invoke(UnlockGun, 0.5f);

    /// <summary>The claimed gun is owned and chosen from now on.</summary>
    public void UnlockGun()
    {
        var menu = UiMenu.instance;
        if (menu && menu!.allGunModels) menu.allGunModels!.SetActive(false);
        var guns = Guns();
        using (Settings.BeginBatch())
        {
            // Owned in both stores, so no arsenal screen offers the claimed gun for sale.
            EquipmentOwnership.Grant(EquipmentKind.Gun, gunToClaim, gunToClaim >= 0 && gunToClaim < guns.Count ? guns[gunToClaim] : null);
            Settings.SetInt(EquipmentKeys.PlayerChooseGunID, gunToClaim);
            Settings.SetInt(EquipmentKeys.SelectedGun, gunToClaim);
        }
        if (gunToClaim >= 0 && gunToClaim < guns.Count) GameController.gunTemplate = guns[gunToClaim];
        var rifle = ShootingPlayerController.instance;
        if (rifle) rifle!.SelectedGun();
        Tip("Congratulations, Gun is now unlocked and ready to use.");
        CloseRewardPage();
    }

    /// <summary>
    /// A gift box was picked (boxes counted from 1): the prize is paid now, shown 6 s later and the page closes 8 s
    /// after the pick. Only the first pick of a page counts.
    /// </summary>
    public void GiftBox(int giftboxnum)
    {
        if (_giftPicked || giftboxnum < 1 || giftboxnum > Giftboxes.Length) return;
        _giftPicked = true;
        var box = Giftboxes[giftboxnum - 1];
        if (box)
        {
            for (var c = 0; c < box!.Transform.ChildCount; c++) box.Transform.GetChild(c).GameObject.SetActive(false);
            var picture = box!.GetComponent<Image>();
            if (picture) picture!.Enabled = false;
        }
        if (giftimageInReward) giftimageInReward!.SetActive(false);
        if (GiftBox3D) GiftBox3D!.SetActive(true);
        var prize = Platform.Mathematics.GameRandom.Range(GiftMin, GiftMax + 1);
        PlayerDataManager.inter.AddGold(prize);
        _giftPrize = prize;
        Invoke(EnableCoinsAnim, GiftShowSeconds);
        Invoke(OffGift, GiftCloseSeconds);
    }

    private int _giftPrize;

    public void EnableCoinsAnim()
    {
        Tip(ScreenText.Translate("Congratulations, Won ") + _giftPrize + ScreenText.Translate(" Cash"), translated: true);
        if (coinsanim) coinsanim!.SetActive(true);
    }

    public void OffGift()
    {
        if (coinsanim) coinsanim!.SetActive(false);
        if (RewardShowPage) RewardShowPage!.SetActive(false);
        if (GiftBox3D) GiftBox3D!.SetActive(false);
    }

    public void SpinClaim()
    {
        rewardedVideoTag = "spin_reward";
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.CompleteSpinReward);
    }

    public void OnSpinRewardSuccess() => Invoke(DelaySpinReward, 0.5f);

    public void DelaySpinReward()
    {
        StaticDataHandler.Instance.enableSpinFromComplete = true;
        var timer = TimerCount.insti;
        if (timer) timer!.dum();
        if (Spin) Spin!.SetActive(false);
        if (RewardShowPage) RewardShowPage!.SetActive(false);
        Tip("Congratulations, Unlocked free spin");
        mainButton_OnClick();
    }

    /// <summary>The "x4" button: a video for four times the level's coins.</summary>
    public void ShowReward()
    {
        if (lcParticles) lcParticles!.SetActive(false);
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.CompleteCoinsReward);
    }

    public void OnRewardVideoSuccess() => rewardEarnedCash();

    public void rewardEarnedCash()
    {
        isReward = true;
        if (completePage) completePage!.SetActive(true);
        if (rewardPage) rewardPage!.SetActive(false);
        var data = GameController.instance ? GameController.instance!.gamingData : null;
        var bonus = Saturating.Multiply(data?.rewardCoin ?? 0, VideoBonusFactor);
        if (scoreHUDUI)
        {
            scoreHUDUI!.SetActive(true);
            Tweener.Stop(scoreHUDUI);
            Tweener.PunchScale(scoreHUDUI, Tweener.Hash("amount", new Vector3(0.4f, 0.4f, 0f), "time", 0.6f, "ignoretimescale", true));
        }
        if (rewardEarnedTxt) rewardEarnedTxt!.Value = "x4";
        if (scoreText) scoreText!.Value = NumberText.Of(bonus);
        var wallet = PlayerDataManager.inter;
        using (Settings.BeginBatch())
        {
            wallet.AddGold(bonus);
            wallet.AddExp(RewardCashExp);
        }
        if (rewardButton) rewardButton!.GameObject.SetActive(false);
        if (completeAudio != null) Kivo_AudioManager.inter.Play(completeAudio);
    }

    public void ShowCongrats()
    {
        if (congratsPage) congratsPage!.SetActive(true);
        if (completePage) completePage!.SetActive(false);
    }

    public void closeCongrats()
    {
        if (congratsPage) congratsPage!.SetActive(false);
        if (completePage) completePage!.SetActive(true);
    }

    public void CloseRewardPage()
    {
        if (rewardPage) rewardPage!.SetActive(false);
        if (RewardShowPage) RewardShowPage!.SetActive(false);
        if (completePage) completePage!.SetActive(true);
    }

    /// <summary>
    /// Back to the menu inside the game scene. The finished match is left behind for a fresh record, so nothing
    /// of it can end or pay again behind the menu.
    /// </summary>
    public void mainButton_OnClick()
    {
        AdsIAPBridge.DestroyBanner();
        if (lcParticles) lcParticles!.SetActive(false);
        CancelInvoke();
        GameMenuManager.isFromNext = false;
        GameMenuManager.isLevelSelection = false;
        GameMenuManager.isLevelInfo = false;
        Hide();
        var finished = GameController.instance ? GameController.instance!.gameLevel : null;
        if (finished && finished!.gameMode == ShootingGameMode.Battle)
        {
            // A battle's level is no menu level: behind the menu it would start the next battle at once.
            GameSceneLoads.ToMenu();
            return;
        }
        var manager = GameManager.instance;
        if (manager) manager!.SetGameStatus(GameStatus.MENU);
        else GameManager.RaiseGameStatusChanged(GameStatus.MENU);
        var controller = GameController.instance;
        if (controller) controller!.SetGameStatusAfterComplete();
        // The menu is built again for its theme (the level just won unlocked a card) and opens on its last unlocked level.
        var menu = Tween_Play.instance;
        if (menu) menu!.ThemeSelection(ThemeRules.Valid(Settings.GetInt(ThemeRules.SelectedThemeKey, ThemeRules.StartTheme)));
        else if (controller) controller!.LoadNewLevel();
        var rifle = ShootingPlayerController.instance;
        if (rifle) rifle!.SelectedGun();
        var hud = UI_GameUI.instance;
        if (hud)
        {
            hud!.Show();
            hud.Enable();
            if (hud.gameLevelUI) hud.gameLevelUI!.SetActive(false);
        }
        if (controller && controller!.playerController) controller.playerController!.Enabled = true;
    }

    public void restartButton_OnClick() => Replay();

    /// <summary>Replays the current level in a freshly loaded scene.</summary>
    public static void Replay()
    {
        GameMenuManager.isFromNext = false;
        GameMenuManager.isLevelSelection = false;
        GameMenuManager.isLevelInfo = false;
        Corvane.Ads.AdManager.Instance.HideBanner(Corvane.Ads.BannerPlacement.RECTANGLE);
        var controller = GameController.instance;
        var level = controller ? controller!.gameLevel : null;
        if (level) _ = level!.loadSceneName;
        GameSceneLoads.PlayLevel(level);
    }

    /// <summary>Into the next level of the catalogue (the menu after the last one).</summary>
    /// <summary>
    /// The next level is chosen behind the map: under "directNxtLevel" the reloaded scene opens that level's pop-up
    /// (whose PLAY goes straight in), else the map itself.
    /// </summary>
    public void nextButton_OnClick()
    {
        var direct = RemoteServicesManager.Instance.IsRemoteValueTrue(DirectNextKey);
        GameMenuManager.isFromNext = direct;
        GameMenuManager.isLevelSelection = !direct;
        GameMenuManager.isLevelInfo = direct;
        var controller = GameController.instance;
        var next = GameSceneLoads.NextOf(controller ? controller!.gameLevel : null);
        // A video bonus taken here spares the player the interstitial.
        if (!isReward && RemoteServicesManager.Instance.IsRemoteValueTrue(InterstitialOnNextKey))
            Corvane.Ads.AdManager.Instance.ShowInterstitial(Corvane.Ads.InterstialPlacement.OTHER);
        isReward = false;
        if (next) GameController.gameLevelTemplate = next;
        else GameMenuManager.ClearRouting();
        GameSceneLoads.ToMenu();
    }

    /// <summary>The level-list button shown after the last level: the menu.</summary>
    public void levelButton_OnClick() => mainButton_OnClick();

    private void ShowParticles()
    {
        if (lcParticles) lcParticles!.SetActive(true);
    }

    private void ShowRewardPage(bool gift, bool spin)
    {
        if (RewardShowPage) RewardShowPage!.SetActive(true);
        if (giftimageInReward) giftimageInReward!.SetActive(gift);
        if (SpinimageInReward) SpinimageInReward!.SetActive(spin);
        foreach (var page in GunsRewardPage)
            if (page) page!.SetActive(false);
    }

    private IReadOnlyList<ShootingGun> Guns()
    {
        if (shootingGuns.Count > 0) return shootingGuns;
        var controller = GameController.instance;
        return controller ? controller!.shootingGuns : [];
    }

    private int TotalGuns()
    {
        // The record starts at the sixteen guns of a full arsenal; the track never searches guns the arsenal lacks.
        var data = StaticDataHandler.Instance;
        var guns = Guns().Count;
        if (data.totalGuns <= 0 || data.totalGuns > guns) data.totalGuns = guns;
        return data.totalGuns;
    }

    private static void Tip(string term, bool translated = false)
    {
        var tips = UI_TipsUI.instance;
        if (tips) tips!.Show(translated ? term : ScreenText.Translate(term));
    }
}
