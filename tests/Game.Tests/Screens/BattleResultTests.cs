using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Match;
using Longshot.Game.Screens.Battle;

namespace Longshot.Game.Tests.Screens;

public class BattleResultTests
{
    [Theory]
    [InlineData(new[] { true, true, false }, new[] { false, true, true }, "2:2", "LEVEL THE SCORE", null)]
    [InlineData(new[] { true, false, true }, new[] { false, true, false }, "2:1", "YOU WIN!", true)]
    [InlineData(new[] { true, false, false }, new[] { true, false, false }, "1:1", "LEVEL THE SCORE", null)]
    [InlineData(new[] { false, false, false }, new[] { true, true, false }, "0:2", "YOU LOSE!", false)]
    public void The_result_counts_round_wins_gives_trophies_and_lights_the_winner(bool[] mine, bool[] theirs, string score, string title, bool? playerWon)
    {
        using var fixture = new ScreenFixture(1280, 720);
        GameController.mPlayer = Side("", mine);
        GameController.oPlayer = Side("Rachel", theirs);
        var result = BattleScreenBuilder.Result();
        fixture.Run(0.05f);
        var flashBeside = result.flash!.Transform.LocalPosition - result.mPlayerUI!.Transform.LocalPosition;

        result.Show();
        fixture.Run(0.05f);

        Assert.True(result.GameObject.ActiveSelf);
        Assert.Equal(score, result.scoreText!.Value);
        Assert.Equal(title, result.titleText!.Value);
        Assert.Equal(("Me", "Rachel"), (result.mPlayerUI.playerNameText!.Value, result.oPlayerUI!.playerNameText!.Value));
        for (var round = 0; round < 3; round++)
        {
            Assert.Equal(mine[round], result.mPlayerUI.trophys[round].Color == BattleSprites.TrophyWon);
            Assert.Equal(theirs[round], result.oPlayerUI.trophys[round].Color == BattleSprites.TrophyWon);
        }
        Assert.Equal(playerWon.HasValue, result.flash.ActiveSelf);
        Assert.Equal(playerWon.HasValue, result.winUI!.ActiveSelf);
        if (playerWon is { } won)
        {
            var winner = won ? result.mPlayerUI : result.oPlayerUI;
            Assert.Equal(winner.Transform.LocalPosition + flashBeside, result.flash.Transform.LocalPosition);
            Assert.True(fixture.OnScreen((Longshot.Platform.UI.RectTransform)winner.Transform));
        }
    }

    private static ShootingPlayer Side(string name, bool[] won)
    {
        var side = new ShootingPlayer { playerName = name };
        for (var i = 0; i < won.Length; i++)
            if (won[i]) side.SetRoundWin(i);
        return side;
    }
}
