/*
 * Drives game animals through their whole life: wandering, alert, flight, attack, death and
 * running out. Ground lays a walkable mesh and the living and hiding areas, and Character builds
 * an animal on it with one hit zone per body part. Tests then step the engine once before touching
 * the animal, and act through BulletHit, Alert or Run. Results are read from its status, its
 * target position, its agent and its animator. The mesh surfaces and areas belong to the running
 * world, so each test creates its TestWorld first.
 */
using System.Numerics;
using Longshot.Game.Assets.Animations;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Match;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using static Longshot.Game.Targets.ShootingCharacters;
using static Longshot.Game.Targets.ShootingCharactersArea;

namespace Longshot.Game.Tests.Targets;

public class ShootingCharactersTests
{
    /// <summary>
    /// One simulated frame. Limits passed to RunUntil count frames, so 60 * 20 stands for 20
    /// seconds.
    /// </summary>
    private const float Frame = 1f / 60f;

    // A walkable square 100 m across, a living area in front and a hiding area to the right.
    private static void Ground(bool areas = true)
    {
        // Two triangles share the diagonal from corner 0 to corner 2 and together cover the
        // square.
        NavMesh.Surfaces.Add(
            [new(-50f, 0f, -50f), new(-50f, 0f, 50f), new(50f, 0f, 50f), new(50f, 0f, -50f)],
            [0, 1, 2, 0, 2, 3]);
        if (!areas) return;
        Area(AreaType.Live, new Vector3(0f, 0f, 20f));
        Area(AreaType.Hide, new Vector3(40f, 0f, 40f));
    }

    /// <summary>
    /// The size is the full extent, so a point drawn from an area lies within 3 m of its centre on
    /// X and Z. The living area at (0, 20) therefore gives X from -3 to 3 and Z from 17 to 23, the
    /// ranges the tests check.
    /// </summary>
    private static void Area(AreaType type, Vector3 centre)
    {
        var area = new GameObject(type.ToString()).AddComponent<ShootingCharactersArea>();
        area.areaType = type;
        area.size = new Vector3(6f, 2f, 6f);
        area.Transform.Position = centre;
    }

    // A character as the hunting grounds build it: agent, animator and one hit zone per body part on a child.
    private static ShootingCharacters Character(Vector3 at, bool isDanger = false)
    {
        var go = new GameObject("Deer");
        go.Transform.Position = at;
        go.AddComponent<NavMeshAgent>();
        go.AddComponent<Animator>().Controller = AnimalAnimations.Controller(ModelNames.RedDeer);
        var character = go.AddComponent<ShootingCharacters>();
        character.isDanger = isDanger;
        // Raised by 0.3 before each use, so zones sit at 0.3, 0.6, 0.9 and so on. With boxes 0.2
        // wide, that leaves a gap of 0.1 and no two zones overlap.
        var x = 0f;
        foreach (var organ in Enum.GetValues<ShootingOrganTargetType>())
        {
            var zone = new GameObject("Zone " + organ);
            zone.Transform.SetParent(go.Transform, false);
            zone.Transform.LocalPosition = new Vector3(x += 0.3f, 1f, 0f);
            zone.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
            var target = zone.AddComponent<ShootingTarget>();
            target.targetType = ShootingTargetType.Organs;
            target.m_organTargetType = organ;
        }
        return character;
    }

    /// <summary>
    /// Single throws unless exactly one zone carries the organ, so a missing or doubled zone fails
    /// the test right here. Callers step the engine once before asking.
    /// </summary>
    private static ShootingTarget Zone(ShootingCharacters c, ShootingOrganTargetType organ) =>
        c.targets.Single(t => t.organTargetType == organ);

    /// <summary>
    /// Each row gives the body part, whether the animal is dangerous, and the life left after each
    /// successive hit. Limb hits take 30 at a time, and the last one goes from 10 to 0, not to -20,
    /// so life stops at zero. Head, neck, heart and lung kill with a single hit.
    /// </summary>
    public static TheoryData<ShootingOrganTargetType, bool, int[]> Hits() => new()
    {
        { ShootingOrganTargetType.Head, false, [0] },
        { ShootingOrganTargetType.Neck, false, [0] },
        { ShootingOrganTargetType.Heart, false, [0] },
        { ShootingOrganTargetType.Lung, true, [0] },
        { ShootingOrganTargetType.Body, false, [50, 0] },
        { ShootingOrganTargetType.Body, true, [50, 0] },
        { ShootingOrganTargetType.LeftArm, false, [70, 40, 10, 0] },
        { ShootingOrganTargetType.RightArm, true, [70, 40, 10, 0] },
        { ShootingOrganTargetType.LeftLeg, false, [70, 40, 10, 0] },
        { ShootingOrganTargetType.RightLeg, false, [70, 40, 10, 0] },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Life_falls_by_the_body_part_hit_and_the_last_hit_kills(ShootingOrganTargetType organ, bool isDanger, int[] lives)
    {
        using var world = new TestWorld();
        Ground();
        var deer = Character(new Vector3(0f, 0f, 20f), isDanger);
        world.Engine.Step(Frame);

        for (var i = 0; i < lives.Length; i++)
        {
            Zone(deer, organ).BulletHit(deer.Transform.Position);
            Assert.Equal(lives[i], deer.life);
            // While life remains, a wounded dangerous animal attacks and a harmless one runs. At
            // zero life both are dead, whatever the flag says.
            var expected = lives[i] > 0 ? isDanger ? CharactersStatus.Attack : CharactersStatus.Run : CharactersStatus.Dead;
            Assert.Equal(expected, deer.status);
        }
        Assert.Equal(organ, deer.killedBy);
        // Death switches off the hit zones but not the animal itself, so the body stays in the
        // scene.
        Assert.All(deer.targets, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.True(deer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_kill_is_reported_with_its_body_part_and_a_fixed_organ_goal_counts_only_that_part()
    {
        using var world = new TestWorld();
        Ground();
        var level = TestCatalogue.NewLevel();
        level.m_goalType = ShootingGameGoalType.Kill;
        level.m_bulletLimit = 9;
        level.starScores = [1, 2, 3];
        var template = GameObject.CreateTemplate("Deer").AddComponent<ShootingCharacters>();
        level.m_spawnDatas = [new GameLevelSpawnData { m_characters = template, m_spawnCount = 1 }];
        // Fixing the organ narrows the goal: a kill of this animal counts only if the head was the
        // part that killed it.
        level.m_killGoalData = new GameLevelKillGoalData { m_characters = template, m_isFixedOrgan = true, m_fixedOrgan = ShootingOrganTargetType.Head };
        var match = new TestMatch(level);
        var byHeart = Character(new Vector3(-3f, 0f, 20f));
        var byHead = Character(new Vector3(3f, 0f, 20f));
        world.Engine.Step(Frame);

        // The heart hit kills, but the goal asks for the head, so the count stays at 0.
        Zone(byHeart, ShootingOrganTargetType.Heart).BulletHit(byHeart.Transform.Position);
        Assert.Equal(0, match.Data.curKillCout);
        Zone(byHead, ShootingOrganTargetType.Head).BulletHit(byHead.Transform.Position);
        Assert.Equal(1, match.Data.curKillCout);
        // A second bullet into an animal already dead must not raise the count again.
        Zone(byHead, ShootingOrganTargetType.Head).BulletHit(byHead.Transform.Position);
        Assert.Equal(1, match.Data.curKillCout);
    }

    [Fact]
    public void Without_a_match_a_kill_goes_unreported_and_nothing_fails()
    {
        using var world = new TestWorld();
        Ground();
        var deer = Character(new Vector3(0f, 0f, 20f));
        world.Engine.Step(Frame);
        Zone(deer, ShootingOrganTargetType.Head).BulletHit(Vector3.Zero);
        // A few more frames let any work that follows the death run, so an error there would
        // surface too.
        world.Engine.RunFrames(5);
        Assert.Equal(CharactersStatus.Dead, deer.status);
    }

    [Fact]
    public void It_wanders_between_living_points_waiting_at_each_and_walks_at_speed_one()
    {
        using var world = new TestWorld(seed: 3);
        Ground();
        var deer = Character(new Vector3(0f, 0f, 20f));
        world.Engine.Step(Frame);
        var animator = deer.animator!;
        // The wait is drawn between 3 and 20 seconds, and the animal stands still with an animator
        // speed of 0 until it is over.
        Assert.InRange(deer.walkWaitTime, 3f, 20f);
        Assert.Equal(0f, animator.GetFloat(SpeedParameter));

        // After its wait it picks a point of the living area and walks there.
        Assert.True(world.Engine.RunUntil(() => animator.GetFloat(SpeedParameter) == 1f, 60 * 21));
        Assert.InRange(deer.targetPosition.X, -3f, 3f);
        Assert.InRange(deer.targetPosition.Z, 17f, 23f);
        Assert.Equal(1f, deer.navMeshAgent!.Speed);
        // Starting at the centre of the area, the farthest corner is about 4.2 m away. At speed 1
        // that takes just over 4 seconds, well inside the 10 allowed.
        Assert.True(world.Engine.RunUntil(() => animator.GetFloat(SpeedParameter) == 0f, 60 * 10));
        // The agent halts within its stopping distance and not on the exact point; the extra 0.2 m
        // allows for that last stretch.
        Assert.True(Vector3.Distance(deer.Transform.Position, deer.targetPosition) < deer.navMeshAgent.StoppingDistance + 0.2f);
    }

    [Fact]
    public void Alerted_it_freezes_and_sent_running_it_flees_to_a_hiding_point_and_runs_out_there()
    {
        using var world = new TestWorld();
        Ground();
        var deer = Character(new Vector3(0f, 0f, 20f));
        world.Engine.Step(Frame);

        deer.Alert();
        Assert.Equal(CharactersStatus.Alert, deer.status);
        Assert.True(deer.navMeshAgent!.IsStopped);
        // The status changes at once, but the animator needs some frames to pass into the alert
        // state.
        world.Engine.RunFrames(20);
        Assert.True(deer.animator!.GetCurrentAnimatorStateInfo().IsName(AnimalController.AlertState));

        deer.Run();
        Assert.Equal(CharactersStatus.Run, deer.status);
        Assert.False(deer.navMeshAgent.IsStopped);
        // The agent's speed and the animator's parameter are separate scales: walking is 1 on
        // both, while running is 4 for the agent and 2 for the animator.
        Assert.Equal(4f, deer.navMeshAgent.Speed);
        Assert.Equal(2f, deer.animator.GetFloat(SpeedParameter));
        Assert.InRange(deer.targetPosition.X, 37f, 43f);
        Assert.InRange(deer.targetPosition.Z, 37f, 43f);
        // The farthest hiding corner, (43, 43), is about 49 m from the start, which takes some 12
        // seconds at speed 4.
        Assert.True(world.Engine.RunUntil(() => deer.isRunOut, 60 * 20));
        Assert.True(Vector3.Distance(deer.Transform.Position, deer.targetPosition) < 1f);
    }

    [Fact]
    public void Wounded_at_its_destination_in_flight_it_runs_out_on_the_next_frame()
    {
        using var world = new TestWorld();
        Ground();
        var deer = Character(new Vector3(0f, 0f, 20f));
        world.Engine.Step(Frame);
        // A long wait keeps the animal from setting off on a walk during the next 1.5 seconds, so
        // it is standing still when hit.
        deer.walkWaitTime = 99f;
        world.Engine.RunSeconds(1.5f);

        Zone(deer, ShootingOrganTargetType.LeftLeg).BulletHit(Vector3.Zero);
        Assert.Equal(CharactersStatus.Run, deer.status);
        // The hiding area is over 40 m away, so running out after a single frame shows that this
        // wound did not send the animal there. It already counts as arrived where it stands.
        world.Engine.Step(Frame);
        Assert.Equal(CharactersStatus.RunOut, deer.status);
    }

    [Fact]
    public void A_flight_that_gains_no_ground_for_five_seconds_counts_as_arrived()
    {
        using var world = new TestWorld();
        Ground();
        var deer = Character(new Vector3(0f, 0f, 20f));
        world.Engine.Step(Frame);

        deer.Run();
        // Held where it stands (caught on something): the flight never gets nearer.
        deer.navMeshAgent!.Speed = 0f;
        // The two spans bracket the limit: 4.8 seconds are still too few, and 0.4 more make 5.2
        // and pass it.
        world.Engine.RunSeconds(4.8f);
        Assert.Equal(CharactersStatus.Run, deer.status);
        world.Engine.RunSeconds(0.4f);
        Assert.Equal(CharactersStatus.RunOut, deer.status);
    }

    [Fact]
    public void A_hiding_point_it_cannot_reach_ends_its_flight_at_the_nearest_edge()
    {
        using var world = new TestWorld();
        // Two islands with a gap from X = 10 to X = 30. The hiding area lies on the far one, so no
        // path leads to it.
        NavMesh.Surfaces.Add([new(-10f, 0f, -10f), new(-10f, 0f, 10f), new(10f, 0f, 10f), new(10f, 0f, -10f)], [0, 1, 2, 0, 2, 3]);
        NavMesh.Surfaces.Add([new(30f, 0f, -10f), new(30f, 0f, 10f), new(50f, 0f, 10f), new(50f, 0f, -10f)], [0, 1, 2, 0, 2, 3]);
        Area(AreaType.Hide, new Vector3(40f, 0f, 0f));
        var deer = Character(new Vector3(0f, 0f, 0f));
        world.Engine.Step(Frame);

        deer.Run();
        // The edge is about 10 m away, or 2.5 seconds at speed 4. Even with a stall of five
        // seconds on top, the flight ends within the 8 allowed.
        Assert.True(world.Engine.RunUntil(() => deer.isRunOut, 60 * 8));
        Assert.InRange(deer.Transform.Position.X, 8f, 10.5f);
    }

    [Fact]
    public void Without_an_area_of_its_kind_the_point_is_the_zero_vector()
    {
        using var world = new TestWorld();
        Ground(areas: false);
        Area(AreaType.Live, new Vector3(0f, 0f, 20f));
        var goose = Character(new Vector3(5f, 0f, 5f));
        // The only area keeps its default kind of animal, which does not match a flying one, so
        // the search for a living point finds nothing.
        goose.charactersType = CharactersType.Flying;
        world.Engine.Step(Frame);

        goose.SetRandomLivePoint();
        Assert.Equal(Vector3.Zero, goose.targetPosition);
        // This fails for a different reason: the scene has no hiding area at all.
        Assert.Equal(Vector3.Zero, GetRandomPoint(AreaType.Hide, CharactersType.Terrestrial));
        goose.Run();
        Assert.Equal(Vector3.Zero, goose.targetPosition);
    }

    [Fact]
    public void The_dead_ignore_alert_and_flight()
    {
        using var world = new TestWorld();
        Ground();
        var deer = Character(new Vector3(0f, 0f, 20f));
        world.Engine.Step(Frame);
        Zone(deer, ShootingOrganTargetType.Heart).BulletHit(Vector3.Zero);
        // Kept to show that neither call below picks a new destination for the dead animal.
        var lying = deer.targetPosition;

        deer.Alert();
        deer.Run();
        Zone(deer, ShootingOrganTargetType.Body).BulletHit(Vector3.Zero);
        world.Engine.RunSeconds(2f);

        Assert.Equal(CharactersStatus.Dead, deer.status);
        Assert.Equal(lying, deer.targetPosition);
        Assert.True(deer.navMeshAgent!.IsStopped);
        Assert.True(deer.animator!.GetCurrentAnimatorStateInfo().IsName(AnimalController.DeadState));
    }

    [Fact]
    public void Once_run_out_neither_a_later_alert_nor_flight_nor_hit_calls_it_back_into_the_match()
    {
        using var world = new TestWorld();
        Ground();
        var deer = Character(new Vector3(0f, 0f, 20f));
        deer.GameObject.AddComponent<QuarryPresentation>();
        world.Engine.Step(Frame);
        deer.walkWaitTime = 99f;
        world.Engine.RunSeconds(1.5f);
        // Wounded where it stood: it runs out at once and slips away, its object going inactive.
        Zone(deer, ShootingOrganTargetType.LeftLeg).BulletHit(Vector3.Zero);
        Assert.True(world.Engine.RunUntil(() => !deer.GameObject.ActiveSelf, 60 * 20));

        // All three calls reach the animal directly, although its object is inactive. The hit goes
        // to the handler itself, not through BulletHit, so the animal's own state has to turn it
        // away.
        deer.Alert();
        deer.Run();
        deer.Handle_OnHited(Zone(deer, ShootingOrganTargetType.Body));
        Assert.Equal(CharactersStatus.RunOut, deer.status);
        Assert.True(deer.isRunOut);
    }

    [Fact]
    public void A_dangerous_animal_wounded_in_flight_keeps_fleeing_and_runs_out()
    {
        using var world = new TestWorld();
        Ground();
        var boar = Character(new Vector3(0f, 0f, 20f), isDanger: true);
        world.Engine.Step(Frame);

        boar.Run();
        world.Engine.RunSeconds(1f);
        // One body hit leaves life at 50, so this is a wound and not a kill. A dangerous animal
        // that was not fleeing would switch to attack here, but a flight already under way takes
        // precedence.
        Zone(boar, ShootingOrganTargetType.Body).BulletHit(Vector3.Zero);
        Assert.Equal(CharactersStatus.Run, boar.status);
        Assert.True(world.Engine.RunUntil(() => boar.isRunOut, 60 * 20));
    }

    [Fact]
    public void A_wounded_dangerous_animal_charges_until_it_is_sent_running_and_then_gallops()
    {
        using var world = new TestWorld();
        Ground();
        var boar = Character(new Vector3(0f, 0f, 20f), isDanger: true);
        boar.GameObject.AddComponent<QuarryPresentation>();
        world.Engine.Step(Frame);

        Zone(boar, ShootingOrganTargetType.Body).BulletHit(Vector3.Zero);
        // A second gives the animator time to finish its change of state before the state is read;
        // the same holds after Run below.
        world.Engine.RunSeconds(1f);
        Assert.Equal(CharactersStatus.Attack, boar.status);
        Assert.True(boar.animator!.GetCurrentAnimatorStateInfo().IsName(AnimalController.AttackState));

        boar.Run();
        world.Engine.RunSeconds(1f);
        // Leaving the attack means clearing the animator's flag as well as changing the status,
        // and both the flag and the resulting move state are checked.
        Assert.False(boar.animator.GetBool(QuarryPresentation.AttackFlag));
        Assert.True(boar.animator.GetCurrentAnimatorStateInfo().IsName(AnimalController.MoveState));
    }
}
