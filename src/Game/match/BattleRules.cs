namespace Longshot.Game.Match;

/// <summary>
/// The scoring rules of a battle, kept apart from the match controller so they can be read and tested alone.
/// A battle has three rounds of <see cref="ShotsPerRound"/> shots, the sides shooting in turn.
/// </summary>
public static class BattleRules
{
    /// <summary>Shots in one round, both sides together (six each).</summary>
    public const int ShotsPerRound = 12;

    /// <summary>The index of the last round.</summary>
    public const int LastRound = ShootingPlayer.RoundCount - 1;

    /// <summary>
    /// Scores a finished round: the higher round score wins; equal scores give the round to both sides.
    /// </summary>
    public static void ScoreRound(ShootingPlayer me, ShootingPlayer opponent, int roundCount)
    {
        var mine = me.GetRoundData(roundCount)?.score ?? 0;
        var theirs = opponent.GetRoundData(roundCount)?.score ?? 0;
        if (mine >= theirs) me.SetRoundWin(roundCount);
        if (theirs >= mine) opponent.SetRoundWin(roundCount);
    }

    /// <summary>The rounds won by one side over the whole battle.</summary>
    public static int RoundsWon(ShootingPlayer player)
    {
        var won = 0;
        for (var i = 0; i < ShootingPlayer.RoundCount; i++)
            if (player.GetRoundWin(i)) won++;
        return won;
    }

    /// <summary>
    /// True when one side can no longer be caught with the rounds left after <paramref name="roundCount"/>.
    /// </summary>
    public static bool HavePlayerWin(ShootingPlayer me, ShootingPlayer opponent, int roundCount)
    {
        var m = RoundsWon(me);
        var o = RoundsWon(opponent);
        var left = LastRound - roundCount;
        return left + m < o || left + o < m;
    }

    /// <summary>
    /// Whether the battle ends after round <paramref name="roundCount"/> has been scored: as soon as one side
    /// can no longer be caught, and at the latest after the last round, whatever the score.
    /// </summary>
    public static bool IsBattleOver(ShootingPlayer me, ShootingPlayer opponent, int roundCount) =>
        HavePlayerWin(me, opponent, roundCount) || roundCount >= LastRound;

    /// <summary>The human side wins the battle when it won at least as many rounds (a draw counts as won).</summary>
    public static bool PlayerWinsBattle(ShootingPlayer me, ShootingPlayer opponent) =>
        RoundsWon(me) >= RoundsWon(opponent);
}
