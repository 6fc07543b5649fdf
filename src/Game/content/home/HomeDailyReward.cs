using System.Numerics;
using Longshot.Game.Screens.Daily;
using Longshot.Game.Screens.Home;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Home;

/// <summary>
/// Fits the daily-reward panel to the home: it waits while the first-start gun offer is up and comes in after it, and
/// its gold counter stands where the top strip's gold is, the strip's own hidden meanwhile, so one gold shows at a time.
/// </summary>
public static class HomeDailyReward
{
    // How much further in from its left end the panel counter's coin sits than the strip's coin does.
    private const float CoinInset = 38f;

    public static void Connect(HomeBuilder.HomeParts home, DailyRewardsInterface daily)
    {
        if (!daily.mainPanel) return;
        OverMenuOnly.Queue(daily.GameObject, daily.mainPanel!, [home.FirstGunOffer], home.Tween.dailyRewardOpen);
        if (!daily.goldCounter || !home.Top.goldText) return;
        var stripGold = home.Top.goldText!.Transform.Parent!;
        var counter = (RectTransform)daily.goldCounter!.Transform;
        var place = (RectTransform)stripGold;
        counter.AnchorMin = counter.AnchorMax = Vector2.One;
        counter.Pivot = new Vector2(0.5f, 0.5f);
        // Laid as read left to right, the bar's own mirror turning it: a strip mirrored already holds its gold on the left.
        var stripMirrored = home.Top.GameObject.GetComponent<RightToLeftMirror>() is { isMirrored: true };
        var placeX = stripMirrored ? -place.AnchoredPosition.X : place.AnchoredPosition.X;
        // Its coin sits further in from its left end than the strip's: moved left by the difference, the coin stays put
        // and the box's right end keeps clear of the "+".
        counter.AnchoredPosition = new Vector2(placeX - CoinInset, -TopStripBuilder.Height * 0.5f);
        counter.SizeDelta = place.SizeDelta;
        // The counter's bar reads right to left as the strip does.
        var bar = counter.Parent!.GameObject;
        if (!bar.GetComponent<RightToLeftMirror>()) bar.AddComponent<RightToLeftMirror>();
        ShownWith.HideWhileShown(daily.GameObject, daily.mainPanel!, stripGold.GameObject);
    }
}
