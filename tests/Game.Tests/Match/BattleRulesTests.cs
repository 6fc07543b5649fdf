/*
 * Checks the scoring rules of a battle of three rounds, without an engine or a match. Sides turns
 * a string of round results into two players, whose round records BattleRules then reads. A drawn
 * round is stored as a win for both sides, and the decided, over and won checks all build on that.
 */
using Longshot.Game.Match;

namespace Longshot.Game.Tests.Match;

public class BattleRulesTests
{
    private static (ShootingPlayer Me, ShootingPlayer Opponent) Sides(string wins)
    {
        // wins: one char per played round, 'm' = me, 'o' = opponent, 'd' = drawn.
        var me = new ShootingPlayer();
        var opponent = new ShootingPlayer();
        for (var i = 0; i < wins.Length; i++)
        {
            // A 'd' passes both tests and marks both sides, the same record that ScoreRound leaves
            // for equal scores.
            if (wins[i] is 'm' or 'd') me.SetRoundWin(i);
            if (wins[i] is 'o' or 'd') opponent.SetRoundWin(i);
        }
        return (me, opponent);
    }

    [Theory]
    [InlineData(30, 20, true, false)]
    [InlineData(20, 30, false, true)]
    [InlineData(25, 25, true, true)]
    [InlineData(0, 0, true, true)]
    public void A_round_goes_to_the_higher_score_and_a_draw_to_both(int mine, int theirs, bool meWins, bool opponentWins)
    {
        var me = new ShootingPlayer();
        var opponent = new ShootingPlayer();
        me.SetRoundScore(1, mine);
        opponent.SetRoundScore(1, theirs);

        BattleRules.ScoreRound(me, opponent, 1);

        Assert.Equal(meWins, me.GetRoundWin(1));
        Assert.Equal(opponentWins, opponent.GetRoundWin(1));
        // Scoring round 1 must leave round 0 unmarked, although both sides are level there too.
        Assert.False(me.GetRoundWin(0));
    }

    /// <summary>
    /// roundCount is the index of the round just played, so 2 - roundCount rounds remain. A side is
    /// out of reach when its lead is larger than that. "mm" leads by 2 with one round left and is
    /// decided; "md" stands at 2 to 1, and the opponent could still draw level.
    /// </summary>
    [Theory]
    [InlineData("m", 0, false)]
    [InlineData("mo", 1, false)]
    [InlineData("mm", 1, true)]
    [InlineData("oo", 1, true)]
    [InlineData("dd", 1, false)]
    [InlineData("md", 1, false)]
    [InlineData("mod", 2, false)]
    [InlineData("mom", 2, true)]
    [InlineData("ddd", 2, false)]
    public void HavePlayerWin_reports_a_side_that_can_no_longer_be_caught(string wins, int roundCount, bool expected)
    {
        var (me, opponent) = Sides(wins);
        Assert.Equal(expected, BattleRules.HavePlayerWin(me, opponent, roundCount));
    }

    /// <summary>
    /// "mod" and "ddd" are level on wins and so not decided, but index 2 is the last round and ends
    /// the battle anyway.
    /// </summary>
    [Theory]
    [InlineData("m", 0, false)]
    [InlineData("mm", 1, true)]
    [InlineData("mo", 1, false)]
    [InlineData("mod", 2, true)]
    [InlineData("ddd", 2, true)]
    public void The_battle_ends_when_decided_or_after_the_last_round(string wins, int roundCount, bool over)
    {
        var (me, opponent) = Sides(wins);
        Assert.Equal(over, BattleRules.IsBattleOver(me, opponent, roundCount));
    }

    /// <summary>
    /// Wins are compared with ties going to the player: "mod" is 2 to 2 and counts as won, "moo" is
    /// 1 to 2 and does not.
    /// </summary>
    [Theory]
    [InlineData("mm", true)]
    [InlineData("ddd", true)]
    [InlineData("mod", true)]
    [InlineData("moo", false)]
    [InlineData("oo", false)]
    public void A_drawn_battle_counts_as_won_by_the_player(string wins, bool playerWins)
    {
        var (me, opponent) = Sides(wins);
        Assert.Equal(playerWins, BattleRules.PlayerWinsBattle(me, opponent));
    }

    [Fact]
    public void Round_records_ignore_rounds_past_the_last()
    {
        var player = new ShootingPlayer();
        player.SetRoundScore(3, 10);
        player.SetRoundWin(3);
        player.SetRoundScore(2, 10);
        // Scores of one round add up, 10 + 9 = 19, rather than replace each other.
        player.SetRoundScore(2, 9);

        Assert.Null(player.GetRoundData(3));
        Assert.False(player.GetRoundWin(3));
        Assert.Equal(19, player.GetRoundData(2)!.score);
        // The writes to index 3 added no entry, so the record still has just the rounds 0 to 2.
        Assert.Equal(3, player.rounds.Count);
    }

    [Fact]
    public void An_opponent_is_named_from_the_list()
    {
        var player = new ShootingPlayer();
        // The name is drawn at random, so the draw is repeated to make a name from outside the
        // list likely to show.
        for (var i = 0; i < 50; i++)
        {
            player.SetRandomName();
            Assert.Contains(player.playerName, ShootingPlayer.OpponentNames);
        }
        Assert.Equal(30, ShootingPlayer.OpponentNames.Distinct().Count());
    }
}
