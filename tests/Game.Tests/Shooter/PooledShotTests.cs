/*
 * Checks that bullets, bullet holes and hit effects are reused between shots and start each use in
 * a clean state. Shoot records one bullet's flight frame by frame so that two shots can be
 * compared, while the other tests fire through the fixture and inspect the pooled copies, their
 * parents and the engine's object count. Each shot has to run to the Wait status before the next,
 * since that is when the bullet is expected back in the pool.
 */
using System.Numerics;
using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Shooter;

public sealed class PooledShotTests
{
    /// <summary>
    /// Holes sit 0.002 units from the hit point towards the rifle, which looks along +Z.
    /// </summary>
    private static readonly Vector3 HoleOffset = new(0f, 0f, -0.002f);

    // The bullet's path through one shot, in game time from the release, with its state at the launch.
    private static (ShootingBullet Bullet, List<(float Time, Vector3 Position)> Path, int HitId, bool WasHit) Shoot(RangeFixture range)
    {
        range.HoldUntilAim();
        range.Input.Release().NextFrame();
        range.Engine.Step(1f / 60f);
        range.Engine.Step(1f / 60f);
        var bullet = range.Shooter.currentFireBullet!;
        // Copied before the flight, because the same bullet object serves later shots and its
        // fields change when it hits.
        var launch = (bullet.hitID, bullet.isHit);
        var start = Time.GameTime;
        var path = new List<(float, Vector3)>();
        while (range.Shooter.gamingStatus == PlayerGamingStatus.BulletFly && path.Count < 3000)
        {
            range.Engine.Step(1f / 60f);
            // Frames in which the bullet is inactive are left out, so the path holds just the
            // visible flight.
            if (bullet.GameObject.ActiveSelf) path.Add((Time.GameTime - start, bullet.Transform.Position));
        }
        Assert.True(range.Engine.RunUntil(() => range.Shooter.gamingStatus == PlayerGamingStatus.Wait, 600), "the rifle never reloaded");
        range.Engine.Step(1f / 60f);
        return (bullet, path, launch.hitID, launch.isHit);
    }

    [Fact]
    public void The_second_shot_flies_the_same_bullet_as_the_first_and_the_same_way()
    {
        using var range = new RangeFixture();
        range.AddRingTarget("Ring", 12f);
        range.Start();

        var first = Shoot(range);
        var second = Shoot(range);

        Assert.Same(first.Bullet, second.Bullet);
        Assert.True(second.Bullet.GetComponent<PooledCopy>()!.IsIdle);
        // The first flight hit the ring target, so these values show that the hit state was
        // cleared before the second launch.
        Assert.Equal((0, false), (second.HitId, second.WasHit));
        // Guards the comparison below, which two empty paths would pass without proving anything.
        Assert.True(first.Path.Count > 10);
        Assert.Equal(first.Path.Count, second.Path.Count);
        for (var i = 0; i < first.Path.Count; i++)
        {
            Assert.Equal(first.Path[i].Time, second.Path[i].Time, 4);
            Assert.True(Vector3.Distance(first.Path[i].Position, second.Path[i].Position) < 1e-4f, $"frame {i} of the flight differs");
        }
        Assert.Equal(2, range.Data.fireCount);
    }

    [Fact]
    public void Holes_from_the_pool_lie_on_the_hit_target_move_with_it_and_come_back_when_the_layout_is_replaced()
    {
        using var range = new RangeFixture();
        var template = range.AddRingTarget("Ring", 12f);
        template.bulletHoles = GameObject.CreateTemplate("Hole");
        range.Start();
        var hole = template.bulletHoles;
        var target = FindLive("Ring");
        // Checked before the first shot, so the idle holes can't be ones that a shot has given
        // back.
        Assert.True(CopyPool.IdleCount(hole!) >= 2, "the match warms the pool with holes for its shots");

        range.ShootStraightAhead();
        range.ShootStraightAhead();

        var holes = new List<PooledCopy>();
        target!.GetComponentsInChildren(holes, includeInactive: true);
        Assert.Equal(2, holes.Count);
        Assert.NotSame(holes[0], holes[1]);
        for (var i = 0; i < 2; i++)
        {
            Assert.Same(target.Transform, holes[i].Transform.Parent);
            Assert.True(holes[i].GameObject.ActiveInHierarchy);
            // Pairs hole i with shot i, so the holes must be listed under the target in the order
            // they were fired.
            Assert.True(Vector3.Distance(range.FiredShots[i].GetHitPosition(0) + HoleOffset, holes[i].Transform.Position) < 1e-4f);
        }
        var before = holes[0].Transform.Position;
        target.Transform.Position += new Vector3(1f, 0f, 0f);
        // Moving the target by one unit in X must carry the hole along, which holds because the
        // hole is its child.
        Assert.True(Vector3.Distance(before + new Vector3(1f, 0f, 0f), holes[0].Transform.Position) < 1e-4f);

        // The menu loads a level into the running scene: the old targets go, their holes wait for the new ones.
        range.Controller.LoadNewLevel();
        range.Engine.RunFrames(2);
        // The holes were children of this target, yet they must outlive it: they have to leave it
        // before it is destroyed, and then wait idle and hidden.
        Assert.True(target.IsDestroyed);
        Assert.All(holes, h => Assert.False(h.IsDestroyed));
        Assert.All(holes, h => Assert.True(h.IsIdle));
        Assert.All(holes, h => Assert.False(h.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void After_a_first_shot_the_shots_make_no_new_objects()
    {
        using var range = new RangeFixture();
        var ring = range.AddRingTarget("Ring", 12f);
        ring.bulletHoles = GameObject.CreateTemplate("Hole");
        ring.hitEffect = GameObject.CreateTemplate("Spray");
        // Enough bullets and stars out of reach, so the match goes on (its end brings up screens of its own).
        range.Level.m_bulletLimit = 10;
        range.Level.starScores = [1000, 2000, 3000];
        range.Start();
        // The first shot meets the run's services made on first use (the settings, the wallet).
        range.ShootStraightAhead();
        range.Engine.RunSeconds(1.5f);
        // Baseline taken after the first shot and its effects have settled. From here a shot that
        // creates an object without reusing one raises the count.
        var objects = range.Engine.GameObjectCount;
        var bullets = new HashSet<ShootingBullet>();
        var sprays = new HashSet<GameObject>();
        var found = new List<Transform>();

        for (var shot = 0; shot < 3; shot++)
        {
            range.ShootStraightAhead();
            bullets.Add(range.Shooter.currentFireBullet!);
            // Inactive objects are included because a spray that has gone back to the pool would
            // otherwise be overlooked.
            GameObject.FindObjectsByType(found, includeInactive: true);
            foreach (var t in found) if (t.GameObject.Name == "Spray(Clone)") sprays.Add(t.GameObject);
            // Past the hit effect's 1.3 s, so it is back in the pool before the next hit.
            range.Engine.RunSeconds(1.5f);
            Assert.Equal(objects, range.Engine.GameObjectCount);
        }
        // One warm-up shot plus three in the loop. The sets gathered instances from the loop, so a
        // single entry in each means the same bullet and the same spray served all three shots.
        Assert.Equal(4, range.FiredShots.Count);
        Assert.Single(bullets);
        Assert.Single(sprays);
    }

    /// <summary>
    /// Gives null when no object has the name or the object found has no ShootingTarget. It is used
    /// after Start to get the live target, not the template one.
    /// </summary>
    private static Longshot.Game.Targets.ShootingTarget? FindLive(string name) =>
        GameObject.Find(name)?.GetComponent<Longshot.Game.Targets.ShootingTarget>();
}
