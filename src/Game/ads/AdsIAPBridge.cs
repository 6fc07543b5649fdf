using Longshot.Game.Progression;
using Longshot.Game.Screens;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Game.Ads;

/// <summary>
/// The game's entry to advertising: the screens ask here for advertisements at fixed moments, and a watched rewarded
/// video is paid to the screen that asked, by its reward type. Until an ad network is part of the game, a rewarded
/// video is the in-game "Advertisement" panel, and banners and interstitials show nothing.
/// </summary>
public sealed class AdsIAPBridge : Behaviour
{
    /// <summary>The level-complete screen's "x4" coins.</summary>
    public const int CompleteCoinsReward = 1;

    /// <summary>The lose screen's skip.</summary>
    public const int LoseSkipReward = 2;

    /// <summary>The level-complete screen's gun claim.</summary>
    public const int CompleteGunReward = 3;

    /// <summary>The prize wheel's spin for a video.</summary>
    public const int SpinWheelReward = 4;

    /// <summary>The level-complete screen's free spin.</summary>
    public const int CompleteSpinReward = 5;

    /// <summary>The lose screen's two more bullets.</summary>
    public const int LoseBulletsReward = 6;

    /// <summary>The reward type of the latest rewarded-video request; a later request overwrites it.</summary>
    public static int rewardType;

    public static bool isWatchVideoForBigSnake;
    public static bool isWatchVideoForImmortal;
    public static bool isWatchVideoFroReview;
    public static bool isWatchVideoForSnakeUnlock;

    public static void ShowOnLaunchInterstitial()
    {
    }

    public static void ShowBanner()
    {
    }

    public static void ShowMediumBanner()
    {
    }

    public static void HideMediumBanner()
    {
    }

    public static void ShowAppOpenAd()
    {
    }

    public static void ShowSnakeRewardVideo()
    {
    }

    public static void ShowInterestitial()
    {
    }

    public static void HideBanner()
    {
    }

    public static void DestroyBanner()
    {
    }

    public static void RequestBannerTop()
    {
    }

    public static void RequestBannerBottom()
    {
    }

    /// <summary>
    /// Asks for a rewarded video whose reward goes to the screen of <paramref name="num"/>: the advertisement panel
    /// opens when the scene has one; without it nothing is shown and no reward follows.
    /// </summary>
    public static void ShowRewardVideo(int num)
    {
        rewardType = num;
        Log.Debug("button clicked for show reward");
        var panel = UI_RewardVideoUI.instance;
        if (panel) panel!.Open();
    }

    /// <summary>A rewarded video was watched to the end: the reward goes to the screen that asked, if it still exists.</summary>
    public static void CallBackVideoWatched()
    {
        switch (rewardType)
        {
            case CompleteCoinsReward:
                if (UI_LevelCompleteUI.instance) UI_LevelCompleteUI.instance!.OnRewardVideoSuccess();
                break;
            case LoseSkipReward:
                if (UI_LevelLoseUI.instance) UI_LevelLoseUI.instance!.OnRewardVideoSuccess();
                break;
            case CompleteGunReward:
                if (UI_LevelCompleteUI.instance) UI_LevelCompleteUI.instance!.OnRewardVideoForGunSuccess();
                break;
            case SpinWheelReward:
                if (PrizeWheel.instance) PrizeWheel.instance!.OnWatchForSpinSuccess();
                break;
            case CompleteSpinReward:
                if (UI_LevelCompleteUI.instance) UI_LevelCompleteUI.instance!.OnSpinRewardSuccess();
                break;
            case LoseBulletsReward:
                if (UI_LevelLoseUI.instance) UI_LevelLoseUI.instance!.OnSuccessfullAdBullets();
                break;
        }
    }
}
