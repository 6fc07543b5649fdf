using Longshot.Game.Ads;
using Longshot.Game.Screens.Home;

namespace Longshot.Game.Content.Home;

/// <summary>
/// Puts the rating question behind the home's own start pop-ups: while the first-start gun offer or the daily reward is
/// up it is held back and comes in once they have gone, and a match started straight away goes unasked (the next app
/// start asks again). A player meets one pop-up at a time, and none between them and the range.
/// </summary>
public static class HomeRatingQueue
{
    public static void Connect(HomeBuilder.HomeParts home, RateGame dialog)
    {
        if (!dialog.mainPanel) return;
        OverMenuOnly.Queue(dialog.GameObject, dialog.mainPanel!, [home.FirstGunOffer, home.Tween.dailyRewardPanel]);
    }
}
