/*
 * Checks the record of a running match, GamingData, and the hit positions of FireData. The record
 * takes its goal from the level it is made with: a kill goal counts matching characters, a score
 * goal reads gameScore, and both are measured against the level's star values. Other tests cover
 * the characters kept in the match, the time and rounds left, and the rewards. Values are set on
 * the record directly, so no controller or engine step is involved.
 */
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Match;

public class GamingDataTests
{
    private static ShootingCharacters Character(string name) => new GameObject(name).AddComponent<ShootingCharacters>();

    private static GamingData KillRecord(ShootingCharacters kind, bool fixedOrgan = false, ShootingOrganTargetType organ = ShootingOrganTargetType.Head)
    {
        var level = TestCatalogue.NewLevel();
        level.m_goalType = ShootingGameGoalType.Kill;
        // For a kill goal the star values are numbers of kills, here one, two and three.
        level.starScores = [1, 2, 3];
        level.m_killGoalData = new GameLevelKillGoalData { m_characters = kind, m_isFixedOrgan = fixedOrgan, m_fixedOrgan = organ };
        return new GamingData(level);
    }

    [Fact]
    public void Only_kills_of_the_goal_kind_count_and_kinds_are_compared_by_name()
    {
        using var world = new TestWorld();
        // Each call to Character makes a new object, so the deer of the goal and the deer killed
        // are different instances and can only match by name.
        var data = KillRecord(Character("Deer"));
        data.AddKillTarget(Character("Deer"), ShootingOrganTargetType.Body);
        data.AddKillTarget(Character("Deer"), ShootingOrganTargetType.LeftLeg);
        data.AddKillTarget(Character("Fox"), ShootingOrganTargetType.Head);
        data.AddKillTarget(null!, ShootingOrganTargetType.Head);

        // The two deer count whatever part was hit; the fox is of another kind, and the null
        // character is passed over without an exception.
        Assert.Equal(2, data.curKillCout);
        Assert.True(data.meetMinGoal);
        // Two kills pass the one-star value of 1 but fall short of the three-star value of 3,
        // which is also maxKillCount.
        Assert.False(data.goalSuccess);
        Assert.Equal(3, data.maxKillCount);
    }

    [Fact]
    public void A_fixed_organ_goal_counts_only_that_body_part()
    {
        using var world = new TestWorld();
        var data = KillRecord(Character("Deer"), fixedOrgan: true, organ: ShootingOrganTargetType.Heart);
        // A head hit on the right kind is still left out, so kind and organ must both match.
        data.AddKillTarget(Character("Deer"), ShootingOrganTargetType.Head);
        data.AddKillTarget(Character("Deer"), ShootingOrganTargetType.Heart);
        Assert.Equal(1, data.curKillCout);
    }

    [Fact]
    public void A_kill_goal_without_a_kind_counts_nothing()
    {
        using var world = new TestWorld();
        var data = KillRecord(null!);
        data.AddKillTarget(Character("Deer"), ShootingOrganTargetType.Head);
        Assert.Equal(0, data.curKillCout);
    }

    [Fact]
    public void The_score_goal_uses_the_score_and_ignores_kills()
    {
        using var world = new TestWorld();
        var data = new GamingData(TestCatalogue.NewLevel());
        data.AddKillTarget(Character("Deer"), ShootingOrganTargetType.Head);
        // One point below the three-star value of 30: the least goal is met, but success needs the
        // full value.
        data.gameScore = 29;
        Assert.True(data.meetMinGoal);
        Assert.False(data.goalSuccess);
        data.gameScore = 30;
        Assert.True(data.goalSuccess);
        Assert.Equal(0, data.curKillCout);
    }

    [Fact]
    public void Characters_are_kept_by_kind_in_the_order_of_their_first_addition()
    {
        using var world = new TestWorld();
        var data = new GamingData(TestCatalogue.NewLevel());
        // With no characters added there is nobody left to wait for, so an empty record counts as
        // run out.
        Assert.True(data.enemyRunOut);
        var bird = Character("Bird");
        // The type is set before the bird is added, because the record files characters by it.
        // Deer and fox keep the default and land under Terrestrial.
        bird.charactersType = ShootingCharacters.CharactersType.Flying;
        var deer = Character("Deer");
        var fox = Character("Fox");
        data.AddCharacterToGame(bird);
        data.AddCharacterToGame(deer);
        data.AddCharacterToGame(fox);
        Assert.Equal([bird], data.inGameCharacters[ShootingCharacters.CharactersType.Flying]);
        Assert.Equal([deer, fox], data.inGameCharacters[ShootingCharacters.CharactersType.Terrestrial]);

        deer.status = ShootingCharacters.CharactersStatus.Dead;
        // The alert passes over the dead deer; setting it to Alert would bring it back into play.
        data.EnemyAlert();
        Assert.Equal(ShootingCharacters.CharactersStatus.Dead, deer.status);
        Assert.Equal(ShootingCharacters.CharactersStatus.Alert, fox.status);
        Assert.False(data.enemyRunOut);
        bird.status = fox.status = ShootingCharacters.CharactersStatus.RunOut;
        // A dead character counts as gone, so the deer does not hold this back once the bird and
        // the fox have run out.
        Assert.True(data.enemyRunOut);
    }

    /// <summary>
    /// Whole seconds passed are taken from the limit of 60: 0.99 still gives 60, and 59.5 gives 60
    /// - 59 = 1. The float value is the exact rest, 0.5 for 59.5. Both stop at 0 once the limit is
    /// passed.
    /// </summary>
    [Theory]
    [InlineData(0f, 60, 60f)]
    [InlineData(0.99f, 60, 59.01f)]
    [InlineData(1f, 59, 59f)]
    [InlineData(59.5f, 1, 0.5f)]
    [InlineData(61f, 0, 0f)]
    public void Time_left_counts_whole_seconds_down_and_never_below_zero(float elapsed, int left, float leftFloat)
    {
        using var world = new TestWorld();
        var data = new GamingData(TestCatalogue.NewLevel()) { gameTimeFloat = elapsed };
        Assert.Equal(left, data.gameTimeLeft);
        Assert.Equal(leftFloat, data.gameTimeFloatLeft, 4);
    }

    [Fact]
    public void Rewards_ignore_negative_values_and_rounds_left_never_go_negative()
    {
        using var world = new TestWorld();
        var data = new GamingData(TestCatalogue.NewLevel()) { rewardCoin = 120, rewardExp = 40 };
        // A negative value is dropped and the old one kept; it is neither subtracted nor turned
        // into 0.
        data.rewardCoin = -50;
        data.rewardExp = -1;
        Assert.Equal(120, data.rewardCoin);
        Assert.Equal(40, data.rewardExp);
        Assert.Equal(3, data.roundLeft);
        data.roundCount = 5;
        // Three rounds less five would be -2, which is held at 0.
        Assert.Equal(0, data.roundLeft);
    }

    [Fact]
    public void Hit_positions_follow_their_target_and_fall_back_to_world_points_then_zero()
    {
        using var world = new TestWorld();
        var target = new GameObject("Target").AddComponent<ShootingTarget>();
        target.Transform.Position = new Vector3(1f, 2f, 10f);
        // There are two positions but one target. The first is an offset from its target; the
        // second has no target and is taken as a point in the world.
        var fire = new FireData { targets = [target], targetPositions = [new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0f, 50f)] };

        Assert.Equal(new Vector3(1.5f, 2f, 10f), fire.GetHitPosition(0));
        target.Transform.Position = new Vector3(-1f, 2f, 10f);
        // The target moved from x = 1 to x = -1 and the hit went with it: -1 + 0.5 = -0.5.
        Assert.Equal(new Vector3(-0.5f, 2f, 10f), fire.GetHitPosition(0));
        Assert.Equal(new Vector3(0f, 0f, 50f), fire.GetHitPosition(1));
        // Index 2 lies past both lists and gives zero instead of throwing.
        Assert.Equal(Vector3.Zero, fire.GetHitPosition(2));
        Assert.False(fire.isMiss);
        Assert.True(new FireData().isMiss);
    }
}
