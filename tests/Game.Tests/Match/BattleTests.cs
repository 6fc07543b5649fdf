/*
 * Plays whole battles through GameController, from the making of the two sides to the booking of
 * the result. The nested Battle class starts a battle level, records the turn and round events,
 * and plays rounds by calling Fired and then NextRound for each shot. The sides are the static
 * mPlayer and oPlayer, so a test that brings its own must set them before the match starts. The
 * win count, gold and experience are read from PlayerDataManager.inter.
 */
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Tests.Support;
using static Longshot.Game.Match.GameController;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Match;

public class BattleTests
{
    private sealed class Battle
    {
        public Battle(TestWorld world)
        {
            var level = TestCatalogue.NewLevel();
            level.m_gameMode = ShootingGameMode.Battle;
            Match = new TestMatch(level);
            // The handlers are attached before the engine runs, so the turn event raised by the
            // start of the match is recorded as well.
            Match.Controller.onPlayerChange += p => Turns.Add(p);
            Match.Controller.onBattleRoundUpdate += r => Rounds.Add(r);
            // Past the gun set-up half a second after the start, which resets the rifle.
            world.Engine.RunSeconds(0.6f);
        }

        public TestMatch Match { get; }
        public List<ShootingPlayer> Turns { get; } = [];
        public List<int> Rounds { get; } = [];
        public GameController Controller => Match.Controller;

        /// <summary>One round: six shots each, the player first; each shot booked then handed over at the reload.</summary>
        public void PlayRound(int mine, int theirs)
        {
            for (var shot = 0; shot < 12; shot++)
            {
                var meShooting = shot % 2 == 0;
                // Even shots belong to the player. Checking before each shot catches a turn that
                // failed to pass at the last NextRound.
                Assert.Same(meShooting ? mPlayer : oPlayer, Match.Data.currentPlayer);
                // Splits the round total into six whole shots, with the remainder on each side's
                // first shot. A total of 40 gives 40 / 6 = 6 and a remainder of 4, so the shots
                // are 10 and then five times 6.
                var value = (meShooting ? mine : theirs) / 6 + (shot < 2 ? (meShooting ? mine : theirs) % 6 : 0);
                Match.Controller.Fired(new FireData { ring = value });
                Match.Controller.NextRound();
            }
        }
    }

    [Fact]
    public void A_battle_makes_both_sides_and_the_player_shoots_first()
    {
        using var world = new TestWorld();
        var battle = new Battle(world);

        Assert.NotNull(mPlayer);
        Assert.Contains(oPlayer!.playerName, ShootingPlayer.OpponentNames);
        // The start raises one turn event, for the player, and none for the opponent.
        Assert.Equal([mPlayer!], battle.Turns);
        Assert.Same(mPlayer, battle.Match.Data.currentPlayer);
        Assert.Equal(3, battle.Match.Data.roundLeft);
    }

    [Fact]
    public void Sides_prepared_by_the_matching_screen_are_kept()
    {
        using var world = new TestWorld();
        var me = new ShootingPlayer { playerName = "Me" };
        var them = new ShootingPlayer { playerName = "Rival" };
        // Both sides are in place before the match starts, which makes sides of its own only where
        // none were prepared.
        mPlayer = me;
        oPlayer = them;
        new Battle(world);
        Assert.Same(me, mPlayer);
        Assert.Same(them, oPlayer);
        Assert.Equal("Rival", oPlayer.playerName);
    }

    [Fact]
    public void The_turn_passes_after_every_shot_and_the_opponent_raises_the_rifle_on_its_turn()
    {
        using var world = new TestWorld();
        var battle = new Battle(world);
        var shooter = battle.Match.Shooter;

        battle.Controller.Fired(new FireData { ring = 9 });
        battle.Controller.NextRound();
        Assert.Same(oPlayer, battle.Match.Data.currentPlayer);
        Assert.True(shooter.isAIControl);
        // The AI draws its aiming time at random, so only its range can be checked.
        Assert.InRange(shooter.aiAimTime, 2f, 7f);
        world.Engine.RunSeconds(1.0f);
        // The opponent's rifle comes up between 1.0 and 1.2 seconds after the turn passes: it is
        // not yet in Aim here, but is after the next 0.2 seconds.
        Assert.NotEqual(PlayerGamingStatus.Aim, shooter.gamingStatus);
        world.Engine.RunSeconds(0.2f);
        Assert.Equal(PlayerGamingStatus.Aim, shooter.gamingStatus);

        shooter.ResetPlayer();
        battle.Controller.Fired(new FireData { ring = 10 });
        battle.Controller.NextRound();
        Assert.Same(mPlayer, battle.Match.Data.currentPlayer);
        Assert.False(shooter.isAIControl);
        Assert.Equal(9, mPlayer!.GetRoundData(0)!.score);
        Assert.Equal(10, oPlayer!.GetRoundData(0)!.score);
        // Battle points go into the round records of the two sides; the score used by ordinary
        // levels stays untouched.
        Assert.Equal(0, battle.Match.Data.gameScore);
        Assert.Equal([mPlayer, oPlayer, mPlayer], battle.Turns);
    }

    [Fact]
    public void A_round_is_twelve_shots_and_every_round_opens_with_the_player()
    {
        using var world = new TestWorld();
        var battle = new Battle(world);

        for (var shot = 0; shot < 11; shot++)
        {
            // Nothing is fired here: NextRound alone counts the turn, so a side that scores
            // nothing still uses up its shots.
            battle.Controller.NextRound();
            Assert.Equal(shot + 1, battle.Match.Data.setFireCount);
        }
        Assert.Empty(battle.Rounds);
        // The twelfth call closes the round. It raises the event with the index of the finished
        // round, sets the shot count back to 0 and moves roundCount on to 1.
        battle.Controller.NextRound();

        Assert.Equal([0], battle.Rounds);
        Assert.Equal(0, battle.Match.Data.setFireCount);
        Assert.Equal(1, battle.Match.Data.roundCount);
        Assert.Same(mPlayer, battle.Match.Data.currentPlayer);
        // Both sides scored 0, a draw, and so both hold the round.
        Assert.True(mPlayer!.GetRoundWin(0));
        Assert.True(oPlayer!.GetRoundWin(0));
    }

    /// <summary>
    /// A row ends after index 1 only with two clear wins. In the last row the player leads 2 to 1
    /// after a draw and a win, which the opponent can still level, so a third round is played. It
    /// ends 2 to 2, and that counts as won.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60, 60 }, new[] { 50, 50 }, 1, true)]
    [InlineData(new[] { 40, 40 }, new[] { 50, 50 }, 1, false)]
    [InlineData(new[] { 60, 40, 55 }, new[] { 50, 50, 50 }, 2, true)]
    [InlineData(new[] { 60, 40, 45 }, new[] { 50, 50, 50 }, 2, false)]
    [InlineData(new[] { 60, 40, 50 }, new[] { 50, 50, 50 }, 2, true)]
    [InlineData(new[] { 50, 50, 50 }, new[] { 50, 50, 50 }, 2, true)]
    [InlineData(new[] { 50, 60, 40 }, new[] { 50, 40, 50 }, 2, true)]
    public void The_battle_ends_when_one_side_cannot_be_caught_or_after_the_third_round(
        int[] mine, int[] theirs, int lastRound, bool playerWins)
    {
        using var world = new TestWorld();
        // Starting at 3 leaves room to move both ways: a win must give 4 and a loss 2.
        PlayerDataManager.inter.winCount = 3;
        var battle = new Battle(world);

        for (var round = 0; round < mine.Length; round++)
        {
            // The match must still be running before each round, so a battle that ended too early
            // fails here and not in the final checks.
            Assert.Equal(GameStatus.Gaming, battle.Controller.gameStatus);
            battle.PlayRound(mine[round], theirs[round]);
            Assert.Equal(mine[round], mPlayer!.GetRoundData(round)!.score);
        }

        Assert.Equal(GameStatus.LevelComplete, battle.Controller.gameStatus);
        Assert.Equal(Enumerable.Range(0, lastRound + 1), battle.Rounds);
        Assert.False(battle.Match.Shooter.Enabled);
        Assert.Equal(playerWins, mPlayer!.isWin);
        Assert.Equal(playerWins ? 4 : 2, PlayerDataManager.inter.winCount);
        Assert.Equal(playerWins ? 300 : 0, PlayerDataManager.inter.gold);
        Assert.Equal(playerWins ? 300 : 0, PlayerDataManager.inter.exp);
        // A battle decided in round index 1 has already moved on to 2, while one that ends in the
        // third round stays at 2 and opens no fourth.
        Assert.Equal(2, battle.Match.Data.roundCount);
    }

    [Fact]
    public void A_lost_battle_at_a_win_count_of_zero_stays_at_zero()
    {
        using var world = new TestWorld();
        var battle = new Battle(world);
        battle.PlayRound(10, 60);
        battle.PlayRound(10, 60);

        // Two lost rounds are enough to end the battle, since one remaining round cannot make up a
        // lead of two.
        Assert.Equal(GameStatus.LevelComplete, battle.Controller.gameStatus);
        Assert.Equal(0, PlayerDataManager.inter.winCount);
        Assert.Equal(0, world.Store.GetInt("PlayerWinCount"));
    }
}
