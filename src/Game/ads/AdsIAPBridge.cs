using Longshot.Game.Progression;
using Longshot.Platform.Diagnostics;

namespace Longshot.Game.Ads;

/// <summary>The game's entry to advertising: the screens ask here for advertisements at fixed moments.</summary>
public static class AdsIAPBridge
{
    /// <summary>The reward type of the prize wheel's spin for a video.</summary>
    public const int SpinWheelReward = 4;

    /// <summary>The reward type of the latest rewarded-video request; a later request overwrites it.</summary>
    public static int rewardType;

    /// <summary>
    /// Asks for an interstitial. Nothing is shown while there is no ad network manager, and the game has none
    /// until the advertising layer is part of it.
    /// </summary>
    public static void ShowInterestitial()
    {
    }

    /// <summary>
    /// Asks for a rewarded video whose reward goes to the screen of <paramref name="num"/>. With no ad network manager
    /// nothing is shown and no reward follows.
    /// </summary>
    public static void ShowRewardVideo(int num)
    {
        rewardType = num;
        Log.Debug("button clicked for show reward");
    }

    /// <summary>A rewarded video was watched to the end: the reward goes to the screen that asked, if it still exists.</summary>
    public static void CallBackVideoWatched()
    {
        switch (rewardType)
        {
            case SpinWheelReward:
                var wheel = PrizeWheel.instance;
                if (wheel) wheel!.OnWatchForSpinSuccess();
                break;
        }
    }
}
