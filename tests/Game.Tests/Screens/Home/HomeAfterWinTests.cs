using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Tests.Screens.Match;

namespace Longshot.Game.Tests.Screens.Home;

public sealed class HomeAfterWinTests
{
    // The complete screen's menu switches the theme while the carousel is still hidden behind it.
    [Fact]
    public void The_menu_after_a_win_shows_the_carousel_and_the_mission_panel()
    {
        using var game = new MatchScreensFixture("4/1/1");
        for (var i = 0; i < 3 && !game.Ended; i++) game.Shoot();
        Assert.Equal(GameController.GameStatus.LevelComplete, game.Match.gameStatus);
        Assert.True(game.RunUntil(() => MatchScreensFixture.Open(UI_LevelCompleteUI.instance), 2f), "no complete screen");
        game.Run(1f);
        game.Click(UI_LevelCompleteUI.instance!.mainButton!);
        game.Run(4f);

        Assert.True(MatchScreensFixture.HomeOpen);
        var list = UI_GameLevelListUI.instance!;
        var shown = (list.GameObject.ActiveInHierarchy, list.scrollRef!.GameObject.ActiveInHierarchy, list.scrollRef.instPans.Length);
        Assert.True(shown.Item1 && shown.Item2 && shown.Item3 > 0, shown.ToString());
        // The match turned the carousel's canvas off; the menu's main page was never left, yet the cards are drawn again.
        Assert.True(list.swipeCanvas!.GetComponent<Longshot.Platform.UI.Canvas>()!.Enabled, "the carousel's canvas stayed off");
    }
}
