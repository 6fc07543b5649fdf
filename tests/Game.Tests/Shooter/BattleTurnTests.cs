/*
 * Plays one round of a battle on a seeded range: the player shoots, the opponent waits, aims and
 * fires by itself, and the turn comes back. The test advances the engine until each expected state
 * appears and compares game time and status changes with values noted just before.
 */
using Longshot.Game.Match;
using Longshot.Platform.Timing;
using static Longshot.Game.Match.GameController;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Shooter;

/// <summary>The computer opponent's turn in a battle, played by the same rifle.</summary>
public class BattleTurnTests
{
    [Fact]
    public void After_the_players_shot_the_opponent_aims_by_itself_fires_a_drawn_ring_at_full_speed_and_hands_back()
    {
        using var range = new RangeFixture(seed: 7);
        // The mode is set before Start, so the match is already a battle when its players are set
        // up.
        range.Level.m_gameMode = ShootingGameMode.Battle;
        range.AddRingTarget("Ring", 12f);
        range.Start();
        Assert.Same(mPlayer, range.Data.currentPlayer);

        range.ShootStraightAhead();
        Assert.Same(oPlayer, range.Data.currentPlayer);
        Assert.Equal(10, mPlayer!.GetRoundData(0)!.score);
        var turnStart = Time.GameTime;
        // Marks the end of the player's own changes, so that the slice below holds the opponent's
        // alone.
        var changesBefore = range.StatusChanges.Count;

        // The pointer does nothing while the opponent shoots.
        range.Input.Press(RangeFixture.ScreenCentre).NextFrame();
        Assert.True(range.Engine.RunUntil(() => range.Shooter.gamingStatus == PlayerGamingStatus.Aim, 200));
        Assert.True(range.Shooter.isAIControl);
        // The opponent waits 1.1 seconds before aiming. The margin of one and a half frames is
        // there because a status can only change on a frame.
        Assert.InRange(Time.GameTime - turnStart, 1.1f - 1.5f / 60f, 1.1f + 1.5f / 60f);
        Assert.InRange(range.Shooter.aiAimTime, 2f, 7f);
        // The opponent's rifle goes straight from Wait to Aim.
        Assert.Equal([PlayerGamingStatus.Aim], range.StatusChanges.GetRange(changesBefore, range.StatusChanges.Count - changesBefore));

        var aimStart = range.Shooter.aimStartTime;
        // Eight seconds of frames cover the longest aim of 7 seconds with one to spare.
        Assert.True(range.Engine.RunUntil(() => range.Shooter.gamingStatus == PlayerGamingStatus.Fire, 60 * 8));
        Assert.InRange(Time.GameTime - aimStart, range.Shooter.aiAimTime, range.Shooter.aiAimTime + 1.5f / 60f);
        Assert.True(range.Engine.RunUntil(() => range.FiredShots.Count == 2, 600));
        Assert.False(range.Shooter.m_isSlowMotion);
        Assert.Equal(1f, Time.TimeScale);

        var shot = range.FiredShots[1];
        // The ring is drawn at random, with 0 standing for a miss, so the test accepts the whole
        // set and not the result of one seed.
        Assert.Contains(shot.ring, new[] { 0, 7, 8, 9, 10 });
        if (shot.ring > 0)
        {
            var target = Assert.Single(shot.targets);
            // Works the ring out again from the recorded hit point, so the shot really lands where
            // its score says.
            Assert.Equal(shot.ring, target.GetRing(shot.GetHitPosition(0)));
        }
        Assert.Equal(shot.ring, oPlayer!.GetRoundData(0)!.score);

        Assert.True(range.Engine.RunUntil(() => ReferenceEquals(range.Data.currentPlayer, mPlayer), 60));
        Assert.Equal(PlayerGamingStatus.Wait, range.Shooter.gamingStatus);
        Assert.False(range.Shooter.isAIControl);
        // The count covers both sides: one shot by the player and one by the opponent.
        Assert.Equal(2, range.Data.setFireCount);
        range.Input.Release().NextFrame();
        range.Engine.RunFrames(2);
    }
}
