/*
 * Runs the built-in player on real levels with its default skill and judges the match's final
 * state. Each test builds a range, plays it to the end within a step limit and then reads the
 * status, score and shot count. The player works only through the engine's input source, so these
 * tests cover the controls and the match rules as well as the aiming.
 */
using Longshot.Game.Match;
using Longshot.Platform.Inputs;

namespace Longshot.Game.Tests.Content;

/// <summary>The built-in player on the shipped range: it plays each level through the engine's input to its end.</summary>
public class AutoPlayerTests
{
    /// <summary>
    /// Levels marked true must be won with three stars; for the others it is enough that the match
    /// ends and a shot was fired.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    [InlineData(10, false)]
    [InlineData(11, false)]
    [InlineData(12, false)]
    public void The_built_in_player_finishes_every_level_and_wins_the_static_ring_levels(int level, bool mustWin)
    {
        using var range = new RangeSceneFixture("4/1/" + level);
        Assert.True(range.PlayToTheEnd(60 * 120), "the match never ended");
        var data = range.Match.gamingData!;
        Assert.True(data.fireCount > 0);
        // The match and the player count shots separately. A difference would mean that a press
        // did not fire, or that one fired twice.
        Assert.Equal(data.fireCount, range.Player!.Shots);
        if (mustWin)
        {
            Assert.Equal(GameController.GameStatus.LevelComplete, range.Match.gameStatus);
            Assert.Equal(3, data.starLevel);
        }
    }

    [Fact]
    public void It_plays_through_the_engine_input_and_never_hits_what_must_not_be_hit()
    {
        using var range = new RangeSceneFixture("4/1/10");
        Assert.IsType<Longshot.Game.Tools.AutoPlayerInput>(range.Engine.InputSource);
        Assert.True(range.PlayToTheEnd(60 * 120));
        // The lose screen is reached through a static instance, so the flag has to be read before
        // the range is disposed.
        Assert.False(Longshot.Game.Screens.UI_LevelLoseUI.instance!.isHitObj);
        Assert.Equal(GameController.GameStatus.LevelComplete, range.Match.gameStatus);
    }

    [Fact]
    public void Against_the_wind_it_aims_upwind_by_the_drift()
    {
        using var range = new RangeSceneFixture("4/1/5", seed: 3);
        Assert.True(range.PlayToTheEnd(60 * 120));
        // Checks the premise first: in a calm, the win below would say nothing about allowing for
        // wind.
        Assert.True(range.Match.gameWind!.intensity >= 1f);
        Assert.Equal(GameController.GameStatus.LevelComplete, range.Match.gameStatus);
        // An exact score, tied to this seed and to the level's data; changing either can move it.
        Assert.Equal(40, range.Match.gamingData!.gameScore);
    }
}
