/*
 * Casts rays from the origin through simple boxes and checks the record that FireRecordWalk fills:
 * targets, points, score and miss. Target and Wall place colliders along the Z axis, with and
 * without a target component, and Cast returns a fresh record for one direction. Hit points are
 * kept in the target's local space and turned back into world space by GetHitPosition, while a
 * miss keeps a world point.
 */
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Shooter;

/// <summary>The fire record of a ray through the range: what it passes, in what order, and where a miss ends.</summary>
public class FireRecordTests
{
    /// <summary>
    /// The box is 0.02 deep and centred on z, so its front face lies 0.01 nearer to the shooter.
    /// The expected points below rest on that.
    /// </summary>
    private static ShootingTarget Target(string name, float z, int score, bool puncture)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.02f);
        var target = obj.AddComponent<ShootingTarget>();
        target.targetType = ShootingTargetType.Mesh;
        target.score = score;
        target.isPuncture = puncture;
        return target;
    }

    /// <summary>
    /// Has a collider but no target component, which is what makes it scenery to the walk. Its
    /// front face lies 0.05 before z.
    /// </summary>
    private static void Wall(float z)
    {
        var obj = new GameObject("Wall");
        obj.Transform.Position = new Vector3(0f, 0f, z);
        obj.AddComponent<BoxCollider>().Size = new Vector3(40f, 40f, 0.1f);
    }

    /// <summary>
    /// The ray starts at the origin. The last argument is the straight line that a shot into empty
    /// sky ends on, whatever the direction of the ray.
    /// </summary>
    private static FireData Cast(Vector3 direction)
    {
        var record = new FireData();
        new FireRecordWalk().Fill(record, Vector3.Zero, direction, Vector3.UnitZ);
        return record;
    }

    [Fact]
    public void Empty_sky_ends_the_shot_fifty_units_ahead_unbent_as_a_miss()
    {
        using var world = new TestWorld();
        // The ray leans sideways and would be at x 1.75 when z is 50. The expected end has x 0, so
        // it follows the straight line and not the ray.
        var record = Cast(new Vector3(7f, 0f, 200f));
        Assert.True(record.isMiss);
        Assert.Equal(0, record.ring);
        Assert.Equal(new Vector3(0f, 0f, 50f), Assert.Single(record.targetPositions));
    }

    [Theory]
    [InlineData(30f, 29.95f)]
    [InlineData(80f, 50f)]
    public void Scenery_hit_first_ends_the_shot_on_it_or_fifty_units_along_the_line(float wallZ, float endZ)
    {
        using var world = new TestWorld();
        Wall(wallZ);
        Target("Behind", wallZ + 5f, 10, false);
        // The colliders are placed first and a frame is run before the cast, an order kept
        // wherever the ray is meant to hit something.
        world.Engine.RunFrames(1);
        var record = Cast(Vector3.UnitZ);
        Assert.True(record.isMiss);
        // The wall at 30 is hit on its face at 29.95. The wall at 80 is hit as well, but its face
        // is past 50, so the end is held at 50.
        Assert.Equal(endZ, Assert.Single(record.targetPositions).Z, 3);
    }

    [Fact]
    public void Puncturable_targets_let_the_ray_on_to_the_targets_behind_until_a_solid_one_in_distance_order()
    {
        using var world = new TestWorld();
        // Made out of order, so the order of the record comes from the distances.
        var solid = Target("Solid", 14f, 5, false);
        Target("Hidden", 16f, 100, false);
        var second = Target("Second", 12f, 4, true);
        var first = Target("First", 10f, 3, true);
        world.Engine.RunFrames(1);

        var record = Cast(Vector3.UnitZ);

        Assert.Equal([first, second, solid], record.targets);
        // The sum of 3, 4 and 5. The hidden target's 100 would make it 112, so a ray that went on
        // past the solid target stands out at once.
        Assert.Equal(12, record.ring);
        Assert.False(record.isMiss);
        Assert.Equal(3, record.targetPositions.Count);
        // Each point is in its target's local space: on the front face.
        Assert.All(record.targetPositions, p => Assert.Equal(-0.01f, p.Z, 4));
        // Index 1 is the second target by distance, at z 12, and its front face is at 11.99.
        Assert.Equal(new Vector3(0f, 0f, 11.99f), record.GetHitPosition(1));
    }

    [Fact]
    public void Scenery_behind_a_puncturable_target_is_passed_and_the_record_ends_after_the_last_target()
    {
        using var world = new TestWorld();
        var bottle = Target("Bottle", 10f, 3, true);
        Wall(12f);
        world.Engine.RunFrames(1);
        var record = Cast(Vector3.UnitZ);
        Assert.Equal([bottle], record.targets);
        // The wall adds no point of its own, so targets and points stay paired by index.
        Assert.Single(record.targetPositions);
        Assert.Equal(3, record.ring);
    }

    [Fact]
    public void A_recorded_point_follows_its_target_when_the_target_moves()
    {
        using var world = new TestWorld();
        var target = Target("Moving", 10f, 3, false);
        world.Engine.RunFrames(1);
        var record = Cast(Vector3.UnitZ);
        target.Transform.Position += new Vector3(2f, 0f, 0f);
        // The target moved by 2 along X after the shot, and the local point moves with it. Its
        // depth stays at the front face, 10 less 0.01.
        Assert.Equal(new Vector3(2f, 0f, 9.99f), record.GetHitPosition(0));
    }
}
