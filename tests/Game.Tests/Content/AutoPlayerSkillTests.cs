/*
 * Plays whole matches with the built-in player at different skills and compares what comes out. A
 * fixture builds the range for a level and seed, the skill is set before the match runs, and the
 * engine is stepped until the match ends or a condition holds. Time and input are read from static
 * classes, so they must be read while the fixture is alive. The wander of the aim and the table of
 * skills are also tested alone, without a range.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Tools;
using Longshot.Platform.Inputs;
using Longshot.Platform.Timing;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Content;

/// <summary>The built-in player as a model of a person: seeded, repeatable, and less able for the less skilled.</summary>
public class AutoPlayerSkillTests
{
    /// <summary>
    /// The seed goes to both the range and the skill, so the wind and the player's errors both
    /// repeat. The results are copied into a tuple before the fixture is disposed.
    /// </summary>
    private static (GameController.GameStatus Status, int Score, int Shots, float Seconds) Play(string level, AutoPlayerSkill skill, int seed)
    {
        using var range = new RangeSceneFixture(level, seed: seed);
        range.Player!.UseSkill(skill, seed);
        // The limit of 12000 turns a match that never ends into a failure instead of a hang.
        Assert.True(range.PlayToTheEnd(60 * 200), "the match never ended");
        var data = range.Match.gamingData!;
        return (range.Match.gameStatus, data.gameScore, data.fireCount, data.playedSeconds);
    }

    [Theory]
    [InlineData("novice", "4/1/5")]
    [InlineData("expert", "4/1/7")]
    public void A_seeded_run_plays_the_same_again(string skill, string level)
    {
        var model = AutoPlayerSkill.Find(skill)!;
        var first = Play(level, model, seed: 7);
        Assert.Equal(first, Play(level, model, seed: 7));
        // Two runs in which nothing happened would also be equal; this makes sure that time was
        // played.
        Assert.True(first.Seconds > 0f);
    }

    [Theory]
    [InlineData("novice")]
    [InlineData("expert")]
    public void A_person_holds_still_while_finding_the_target_and_shoots_only_after_settling_and_reacting(string name)
    {
        var skill = AutoPlayerSkill.Find(name)!;
        using var range = new RangeSceneFixture("4/1/1", seed: 2);
        range.Player!.UseSkill(skill, 2);
        Assert.True(range.Engine.RunUntil(() => range.Rifle.gamingStatus == PlayerGamingStatus.Aim, 600));
        var raised = Time.GameTime;
        var pressed = Input.MousePosition;
        // Stops 0.05 s before the search time is up, so the pointer is compared while the player
        // should still be holding it still.
        Assert.True(range.Engine.RunUntil(() => Time.GameTime - raised >= skill.FindSeconds - 0.05f, 600));
        Assert.Equal(pressed, Input.MousePosition);
        // Leaving the aiming state is taken as the moment of the shot, and the shot count below
        // confirms that exactly one was fired.
        Assert.True(range.Engine.RunUntil(() => range.Rifle.gamingStatus != PlayerGamingStatus.Aim, 60 * 25));
        Assert.Equal(1, range.Player.Shots);
        // The drag itself takes time too, so the shot comes later than the three alone.
        Assert.True(Time.GameTime - raised > skill.FindSeconds + skill.SettleSeconds + skill.ReactionSeconds,
            $"shot {Time.GameTime - raised:F2} s after raising");
    }

    [Fact]
    public void The_novice_does_not_allow_for_the_wind_and_scores_less_in_a_crosswind_than_the_expert()
    {
        // Seed 3 blows hard across the range (see the wind test of the built-in player).
        var novice = Play("4/1/5", AutoPlayerSkill.Novice, seed: 3);
        var expert = Play("4/1/5", AutoPlayerSkill.Expert, seed: 3);
        Assert.True(novice.Score < expert.Score, $"novice {novice.Score}, expert {expert.Score}");
    }

    [Theory]
    [InlineData(0.2f, 0.6f)]
    [InlineData(0.05f, 0.3f)]
    public void The_wander_keeps_its_spread_and_repeats_from_its_seed(float spread, float seconds)
    {
        var a = new AimWander(11);
        var b = new AimWander(11);
        double sum = 0;
        // 36000 steps of 1/60 s make ten minutes. Neighbouring offsets depend on each other, so a
        // short run would give an unsteady average.
        const int steps = 60 * 600;
        for (var i = 0; i < steps; i++)
        {
            var offset = a.Step(1f / 60f, spread, seconds);
            Assert.Equal(offset, b.Step(1f / 60f, spread, seconds));
            sum += offset.LengthSquared();
        }
        // Two axes each of the given spread.
        var rms = Math.Sqrt(sum / steps / 2);
        // The squared length adds up both axes, hence the halving before the root. For a spread of
        // 0.2 the result must lie between 0.17 and 0.23.
        Assert.InRange(rms, spread * 0.85, spread * 1.15);
        a.Reset();
        Assert.Equal(Vector2.Zero, a.Offset);
    }

    [Fact]
    public void Skills_are_found_by_name_and_rise_in_ability()
    {
        Assert.Same(AutoPlayerSkill.Average, AutoPlayerSkill.Find("AVERAGE"));
        Assert.Null(AutoPlayerSkill.Find("pro"));
        var all = AutoPlayerSkill.All;
        // Relies on the list running from least to most able, and compares each skill with the one
        // before it.
        for (var i = 1; i < all.Count; i++)
        {
            Assert.True(all[i].ReactionSeconds < all[i - 1].ReactionSeconds);
            Assert.True(all[i].AimNoiseDegrees < all[i - 1].AimNoiseDegrees);
            Assert.True(all[i].DragWidthsPerSecond > all[i - 1].DragWidthsPerSecond);
        }
        Assert.Equal(0f, AutoPlayerSkill.Novice.WindAllowance);
        // Also fixes the number of skills at three, so the loop above cannot pass for want of
        // pairs.
        Assert.Equal([false, false, true], all.Select(s => s.LeadsMovingTargets));
    }
}
