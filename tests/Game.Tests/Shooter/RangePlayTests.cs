/*
 * Plays levels from the first press to their outcome and checks score, stars, status and the
 * recorded shots. Each test sets up the layout and level before Start, fires with
 * ShootStraightAhead or by hand when it needs to stop at the hit view, then compares the
 * controller's data with the FireData collected in FiredShots. The rifle fires along +Z from x =
 * 0, so a target's x and radius decide whether it is hit.
 */
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Platform.Timing;
using static Longshot.Game.Match.GameController;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Shooter;

/// <summary>Whole levels played through the engine's pointer: hold to raise the rifle, release to fire.</summary>
public class RangePlayTests
{
    [Fact]
    public void Three_centre_hits_on_a_ring_target_win_the_level_at_the_three_star_value()
    {
        using var range = new RangeFixture();
        range.AddRingTarget("Ring", 12f);
        range.Start();

        for (var shot = 1; shot <= 3; shot++)
        {
            range.ShootStraightAhead();
            // Each centre hit adds 10, so the total must read 10, 20 and 30; checking inside the
            // loop shows which shot was booked wrongly.
            Assert.Equal(10 * shot, range.Data.gameScore);
        }

        Assert.Equal(GameStatus.LevelComplete, range.Controller.gameStatus);
        Assert.Equal(3, range.Data.fireCount);
        Assert.All(range.FiredShots, s => Assert.Equal(10, s.ring));
        Assert.Equal(3, range.Data.starLevel);
    }

    [Fact]
    public void Shots_into_empty_sky_use_up_the_bullets_and_lose_the_level()
    {
        using var range = new RangeFixture();
        // With the default radius of 1 the box spans x from 5 to 7, well clear of a shot along x =
        // 0.
        range.AddRingTarget("OffToTheSide", 12f, x: 6f);
        range.Start();

        for (var shot = 0; shot < 3; shot++) range.ShootStraightAhead();
        range.Engine.RunFrames(2);

        Assert.Equal(GameStatus.LevelLose, range.Controller.gameStatus);
        Assert.All(range.FiredShots, s =>
        {
            Assert.True(s.isMiss);
            Assert.Equal(0, s.ring);
            // A miss into the sky ends 50 units in front of the camera.
            Assert.Equal(50f, Vector3.Distance(RangeFixture.EyePosition, s.targetPositions[0]), 3);
        });
        Assert.Equal(0, range.Data.gameScore);
    }

    [Fact]
    public void Hitting_a_drum_shows_the_lose_screen_two_seconds_after_the_hit_view_starts()
    {
        using var range = new RangeFixture();
        // A score of 0 leaves the tag as the cause of the lose screen.
        range.AddTarget("Drum", 10f, score: 0, tag: "drum");
        range.Start();

        range.HoldUntilAim();
        range.Input.Release().NextFrame();
        range.Engine.Step(1f / 60f);
        Assert.True(range.Engine.RunUntil(() => range.Shooter.gamingStatus == PlayerGamingStatus.ShowHitPos, 2000));
        var hitViewStart = Time.GameTime;
        // The hit is flagged almost at once while the screen stays hidden, which separates
        // noticing the hit from showing its result.
        Assert.True(range.Engine.RunUntil(() => range.LoseScreen.isHitObj, 10));
        Assert.False(range.LoseScreen.GameObject.ActiveSelf);
        Assert.False(range.Hud.scoreHUDUI!.ActiveSelf);

        Assert.True(range.Engine.RunUntil(() => range.LoseScreen.GameObject.ActiveSelf, 300));
        Assert.InRange(Time.GameTime - hitViewStart, 2.0f, 2.1f);
        // Meanwhile the rifle reloaded and handed over as after any shot.
        Assert.Equal(PlayerGamingStatus.Wait, range.Shooter.gamingStatus);
        Assert.Equal(1, range.Data.roundCount);
    }

    [Fact]
    public void A_drum_hit_with_the_last_bullet_loses_the_level_even_with_the_minimum_score_and_the_lose_screen_still_follows()
    {
        using var range = new RangeFixture();
        range.Level.m_bulletLimit = 1;
        range.AddTarget("Drum", 10f, score: 15, tag: "drum");
        range.Start();

        range.ShootStraightAhead();
        range.Engine.RunFrames(2);

        Assert.Equal(15, range.Data.gameScore);
        Assert.Equal(GameStatus.LevelLose, range.Controller.gameStatus);
        // The rifle is already disabled here, so the pending lose screen must not depend on it
        // still running.
        Assert.False(range.Shooter.Enabled);
        Assert.True(range.Engine.RunUntil(() => range.LoseScreen.GameObject.ActiveSelf, 60));
    }

    [Fact]
    public void A_shot_through_two_bottles_into_a_plank_hits_all_three_in_order_and_scores_their_sum()
    {
        using var range = new RangeFixture();
        range.AddTarget("NearBottle", 8f, score: 3, puncture: true, tag: "bottle");
        range.AddTarget("MiddleBottle", 10f, score: 4, puncture: true, tag: "bottle");
        range.AddTarget("Plank", 12f, score: 5);
        // The plank is not punctured, so the bullet stops there. If it went on, this score of 100
        // would show in the sum, which must be 3 + 4 + 5 = 12.
        range.AddTarget("BehindThePlank", 14f, score: 100);
        var hitOrder = new List<string>();
        range.Start();
        var targets = new List<Longshot.Game.Targets.ShootingTarget>();
        range.Controller.targetSetting!.GetComponentsInChildren(targets);
        // Handlers go on the live targets, so this has to follow Start and come before the shot.
        // They record the order of the hit events, checked apart from the order in FireData.
        foreach (var target in targets) target.onHited += t => hitOrder.Add(t.Name);

        range.ShootStraightAhead();

        var shot = Assert.Single(range.FiredShots);
        Assert.Equal(["NearBottle", "MiddleBottle", "Plank"], shot.targets.ConvertAll(t => t.Name));
        Assert.Equal(12, shot.ring);
        Assert.Equal(12, range.Data.gameScore);
        Assert.Equal(3, hitOrder.Count);
        Assert.Equal(["NearBottle", "MiddleBottle", "Plank"], hitOrder);
    }

    /// <summary>
    /// At intensity 10 the full drift over 20 units is 1.0, and resistance acts as a percentage
    /// taken off it: 1.0 × (1 - 30 / 100) = 0.7, and 100 leaves none.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.7f)]
    [InlineData(100f, 0f)]
    [InlineData(0f, 1.0f)]
    public void The_wind_of_the_shot_drifts_the_ray_by_its_share_past_the_bullets_resistance(float resistance, float driftAt20)
    {
        using var range = new RangeFixture();
        // The target is 0.1 wide and centred on the expected drift. For 0.7 the ray must pass
        // between x = 0.65 and 0.75, or the shot is a miss.
        range.AddTarget("Small", 20f, score: 7, x: driftAt20, radius: 0.05f);
        // Set on the template before the match makes its own bullets from it.
        range.Start(shooter => shooter.bulletTemplate!.windResistance.value = resistance);
        range.Controller.gameWind = new ShootingWind { direction = Vector3.UnitX, intensity = 10f };

        range.ShootStraightAhead();

        var shot = Assert.Single(range.FiredShots);
        Assert.False(shot.isMiss);
        Assert.Equal(7, shot.ring);
        Assert.Equal(driftAt20, shot.GetHitPosition(0).X, 2);
    }
}
