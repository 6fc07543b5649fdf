/*
 * Covers a single shooting target: how it scores a point, where it places a drawn ring position,
 * and what a bullet hit sets off. RingTarget builds a target of radius 1 at a fixed centre, and
 * tests change its type or add effects before hitting it. A hit leaves a hole, runs the scene's
 * reactions and then tells the listeners in code. Destroyable targets also vanish, and their
 * effect returns to a pool after a while. Every target has to be built while a TestWorld is alive.
 */
using Longshot.Game.Toolkit;
using Longshot.Platform.Audio;
using System.Numerics;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Tests.Targets;

public class ShootingTargetTests
{
    /// <summary>
    /// Away from the origin on each axis, so the zero vector returned for "no such ring" can't be
    /// mistaken for the target's centre.
    /// </summary>
    private static readonly Vector3 Centre = new(2f, 1.5f, 12f);

    /// <summary>
    /// Rings are listed from the inside out and share the radius of 1 evenly: four rings give bands
    /// 0.25 wide, three give bands of a third.
    /// </summary>
    private static ShootingTarget RingTarget(params int[] rings)
    {
        var target = new GameObject("Target").AddComponent<ShootingTarget>();
        target.Transform.Position = Centre;
        target.targetRadius = 1f;
        foreach (var ring in rings) target.ringDatas.Add(new ShootingTarget.RingData { ring = ring });
        return target;
    }

    /// <summary>
    /// With four bands of 0.25, the band number is the distance divided by 0.25, rounded down. A
    /// point exactly on a border belongs to the outer band: 0.25 gives 9, and 1 is already off the
    /// target. The offset (0.6, 0.6) is about 0.85 from the centre and falls in the fourth band,
    /// worth 7. Depth counts as well, as the row with 0.75 on Z shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10)]
    [InlineData(0.2f, 0f, 0f, 10)]
    [InlineData(0.25f, 0f, 0f, 9)]
    [InlineData(0f, -0.5f, 0f, 8)]
    [InlineData(0f, 0f, 0.75f, 7)]
    [InlineData(0.6f, 0.6f, 0f, 7)]
    [InlineData(1f, 0f, 0f, 0)]
    [InlineData(0f, 3f, 0f, 0)]
    public void A_ring_target_scores_by_the_distance_from_its_centre(float dx, float dy, float dz, int expected) =>
        Assert.Equal(expected, WithWorld(() => RingTarget(10, 9, 8, 7).GetRing(Centre + new Vector3(dx, dy, dz))));

    [Fact]
    public void Mesh_targets_score_their_fixed_value_and_body_parts_score_nothing()
    {
        using var world = new TestWorld();
        var mesh = RingTarget(10);
        mesh.targetType = ShootingTargetType.Mesh;
        mesh.score = 6;
        // It has a ring worth 10 and is asked about its very centre, so the 0 can only come from
        // its type.
        var organ = RingTarget(10);
        organ.targetType = ShootingTargetType.Organs;

        // 40 m away the score is still 6: a mesh target does not look at the position.
        Assert.Equal(6, mesh.GetRing(Centre + new Vector3(40f, 0f, 0f)));
        Assert.Equal(0, organ.GetRing(Centre));
    }

    [Fact]
    public void A_ring_target_without_bands_scores_nothing_and_has_no_ring_positions()
    {
        // An empty ring list is a valid state: the score is zero, the position is the zero vector
        // and the ring data is null, with nothing thrown.
        using var world = new TestWorld();
        var target = RingTarget();
        Assert.Equal(0, target.GetRing(Centre));
        Assert.Equal(Vector3.Zero, target.GetRingPosition(10));
        Assert.Null(target.GetRingData(0));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(9)]
    [InlineData(7)]
    public void A_drawn_ring_position_lies_in_the_band_of_that_value_in_the_target_plane(int ring)
    {
        using var world = new TestWorld(seed: ring);
        var target = RingTarget(10, 9, 8, 7);
        for (var i = 0; i < 500; i++)
        {
            // Drawing and scoring must agree, so each drawn point is fed back to GetRing. 500
            // draws make a stray point near a band's border likely to show.
            var p = target.GetRingPosition(ring);
            Assert.Equal(Centre.Z, p.Z, 4);
            Assert.Equal(ring, target.GetRing(p));
        }
    }

    [Fact]
    public void Bands_of_equal_value_always_use_the_inner_one_and_an_unknown_value_gives_zero()
    {
        using var world = new TestWorld(seed: 9);
        var target = RingTarget(10, 5, 5);
        // Three bands have borders at 1/3 and 2/3. The value 5 fills the middle and the outer
        // band, yet no draw may land beyond 2/3.
        for (var i = 0; i < 200; i++)
            Assert.InRange(Vector3.Distance(target.GetRingPosition(5), Centre), 1f / 3f, 2f / 3f);
        Assert.Equal(Vector3.Zero, target.GetRingPosition(12));
    }

    [Fact]
    public void A_hit_leaves_a_hole_just_in_front_runs_the_reactions_and_then_notifies()
    {
        using var world = new TestWorld();
        var target = RingTarget(10);
        target.bulletHoles = GameObject.CreateTemplate("Hole");
        var order = new List<string>();
        var reaction = new GameObject("Reaction").AddComponent<Recorder>();
        reaction.Log = order;
        // The reaction is bound by method name, as a scene would store it, while the listener
        // below is an ordinary event handler. Both write to one list, so their order can be
        // compared.
        target.onHit.AddPersistentListener(reaction, nameof(Recorder.Record));
        target.onHited += t => order.Add("onHited:" + (t == target));
        var hit = Centre + new Vector3(0.1f, 0.2f, -0.01f);

        target.BulletHit(hit);

        var hole = target.Transform.GetChild(0);
        Assert.Equal("Hole(Clone)", hole.GameObject.Name);
        // The hole sits 2 mm nearer on Z than the point of impact, so it does not coincide with
        // the target's face. The tolerance absorbs rounding in the conversion between child and
        // world positions.
        Assert.True(Vector3.Distance(hit + new Vector3(0f, 0f, -0.002f), hole.Position) < 1e-5f);
        Assert.Equal(["reaction", "onHited:True"], order);
        Assert.True(target.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "wood")]
    [InlineData(true, "glass")]
    public void A_hit_plays_the_hit_sound_or_for_a_destroyable_target_the_destroy_sound(bool destroyable, string expected)
    {
        using var world = new TestWorld();
        var target = RingTarget(10);
        target.isHitDestroy = destroyable;
        // 800 samples at 8000 per second last 0.1 seconds. No frame is stepped between the hit and
        // the check, so the chosen clip is still playing.
        target.hitAudio = new Kivo_AudioSetting { audioClip = AudioClip.Create("wood", new float[800], 1, 8000) };
        target.destroyAudio = new Kivo_AudioSetting { audioClip = AudioClip.Create("glass", new float[800], 1, 8000) };

        target.BulletHit(Centre);

        var playing = Kivo_AudioManager.playAudios.Where(p => p.audionSource!.IsPlaying).Select(p => p.audionSource!.Clip!.Name);
        Assert.Equal([expected], playing);
    }

    [Fact]
    public void A_destroyable_target_vanishes_but_still_reacts_and_its_effect_goes_after_1_3_seconds_back_to_the_pool()
    {
        using var world = new TestWorld();
        var target = RingTarget(10);
        target.isHitDestroy = true;
        target.hitEffect = GameObject.CreateTemplate("Spark");
        var notified = 0;
        target.onHited += _ => notified++;

        target.BulletHit(Centre);

        Assert.False(target.GameObject.ActiveSelf);
        Assert.Equal(1, notified);
        var spark = GameObject.Find("Spark(Clone)");
        Assert.NotNull(spark);
        Assert.Equal(Centre, spark!.Transform.Position);
        // 1.2 seconds, then 0.2 more, bracket the effect's life of 1.3.
        world.Engine.RunSeconds(1.2f);
        Assert.True(spark.ActiveInHierarchy);
        world.Engine.RunSeconds(0.2f);
        Assert.False(spark.ActiveInHierarchy);
        Assert.True(spark.GetComponent<PooledCopy>()!.IsIdle);

        // The next hit shows the same effect again, where that hit is.
        target.GameObject.SetActive(true);
        target.BulletHit(Centre + Vector3.UnitX);
        Assert.True(spark.ActiveInHierarchy);
        Assert.Equal(Centre + Vector3.UnitX, spark.Transform.Position);
    }

    [Fact]
    public void The_renderer_child_is_made_once_and_removed_at_once()
    {
        using var world = new TestWorld();
        var target = RingTarget(10, 9);
        target.AddRoundTargetRenderer();
        var renderer = target.roundTargetRenderer!;
        target.AddRoundTargetRenderer();

        Assert.Same(renderer, target.roundTargetRenderer);
        Assert.Equal("RoundTargetRenderer", renderer.GameObject.Name);
        Assert.Same(target.Transform, renderer.Transform.Parent);
        Assert.Equal(Centre, renderer.Transform.Position);
        Assert.True(renderer.mesh!.VertexCount > 0);

        target.RemoveTargetRenderer();
        // Checked without stepping a frame: the removal takes effect immediately and is not put
        // off to the end of the frame.
        Assert.True(renderer.IsDestroyed);
        Assert.Null(target.roundTargetRenderer);
    }

    /// <summary>
    /// Lets a one-line test run with a world. The result is computed before the world is disposed,
    /// so the body should return plain values, not objects living in that world.
    /// </summary>
    private static T WithWorld<T>(Func<T> body)
    {
        using var world = new TestWorld();
        return body();
    }

    /// <summary>A scene-configured reaction.</summary>
    public sealed class Recorder : Behaviour
    {
        /// <summary>
        /// The test replaces this with its own list, so that reactions and event notifications end
        /// up in one sequence.
        /// </summary>
        public List<string> Log = [];

        public void Record() => Log.Add("reaction");
    }
}
