/*
 * Steps an Engine frame by frame and checks which trigger enter and exit messages colliders
 * receive. Each test creates the engine first, then its objects, changes them between steps, and
 * compares the strings that TriggerRecorder collected. Those strings hold the other collider's
 * name and the frame number, so the tests fix the timing and order of messages as well as their
 * number. Scene supplies the usual trigger and ball; tests needing other objects build them
 * directly.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using static Longshot.Platform.Tests.Physics.PhysicsFixture;

namespace Longshot.Platform.Tests.Physics;

public class TriggerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A trigger box 2 units wide at the origin and a kinematic ball of radius 0.5 at x = -5.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// Passing false leaves the pair without any Rigidbody, for tests that add one elsewhere or
        /// check that nothing is reported. The zone spans -1 to 1, so the ball touches it while its
        /// x is between -1.5 and 1.5; it starts well outside.
        /// </summary>
        public Scene(bool ballHasBody = true)
        {
            Zone = Add<BoxCollider>("Zone", Vector3.Zero);
            Zone.Size = new(2f, 2f, 2f);
            Zone.IsTrigger = true;
            ZoneLog = Zone.GameObject.AddComponent<TriggerRecorder>();

            Ball = Add<SphereCollider>("Ball", new(-5f, 0f, 0f));
            if (ballHasBody) Ball.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
            BallLog = Ball.GameObject.AddComponent<TriggerRecorder>();
        }

        public BoxCollider Zone { get; }
        public SphereCollider Ball { get; }
        public TriggerRecorder ZoneLog { get; }
        public TriggerRecorder BallLog { get; }
    }

    [Fact]
    public void Kinematic_body_moving_through_a_trigger_enters_once_and_exits_once()
    {
        using var engine = new Engine();
        var scene = new Scene();

        // Frame n sees the ball at x = -5 + 0.5 (n - 1): it first touches at x = -1.5 (frame 8) and last at 1.5 (frame 14).
        for (var frame = 1; frame <= 21; frame++)
        {
            // The position is set before the step, so the same frame already sees the move. Steps
            // of 0.5 are exact in binary floating point, which keeps the touching positions at
            // -1.5 and 1.5 free of rounding.
            scene.Ball.Transform.Position = new(-5f + 0.5f * (frame - 1), 0f, 0f);
            engine.Step(Frame);
        }

        // The exit carries the first frame without contact, not the last one with it: frame 15 has
        // the ball at x = 2.
        Assert.Equal(new[] { "enter Ball@8", "exit Ball@15" }, scene.ZoneLog.Events);
        Assert.Equal(new[] { "enter Zone@8", "exit Zone@15" }, scene.BallLog.Events);
    }

    [Fact]
    public void Overlap_needs_a_rigidbody_on_one_side()
    {
        using var engine = new Engine();
        var scene = new Scene(ballHasBody: false);
        scene.Ball.Transform.Position = Vector3.Zero;
        // These steps use up frames 1 to 3, so the enter after the body is added is stamped 4.
        engine.RunFrames(3);
        Assert.Empty(scene.ZoneLog.Events);

        // A body on the trigger's side is as good.
        scene.Zone.GameObject.AddComponent<Rigidbody>();
        engine.Step(Frame);
        Assert.Equal(new[] { "enter Ball@4" }, scene.ZoneLog.Events);
    }

    [Fact]
    public void Two_solid_colliders_do_not_report_overlaps()
    {
        using var engine = new Engine();
        var scene = new Scene();
        // The ball keeps its Rigidbody and sits inside the zone, so the missing trigger flag is
        // the only thing that can silence the pair.
        scene.Zone.IsTrigger = false;
        scene.Ball.Transform.Position = Vector3.Zero;
        engine.RunFrames(2);
        Assert.Empty(scene.ZoneLog.Events);
        Assert.Empty(scene.BallLog.Events);
    }

    [Fact]
    public void Disabling_a_collider_ends_the_overlap_and_enabling_it_starts_a_new_one()
    {
        using var engine = new Engine();
        var scene = new Scene();
        scene.Ball.Transform.Position = Vector3.Zero;
        engine.Step(Frame);

        scene.Ball.Enabled = false;
        engine.Step(Frame);
        // A second step while disabled shows that the exit is sent once and not repeated; frame 3
        // leaves no entry in either log.
        engine.Step(Frame);
        scene.Ball.Enabled = true;
        engine.Step(Frame);

        Assert.Equal(new[] { "enter Ball@1", "exit Ball@2", "enter Ball@4" }, scene.ZoneLog.Events);
        // The ball's object stays active, so its behaviours hear about their own collider's exit too.
        Assert.Equal(new[] { "enter Zone@1", "exit Zone@2", "enter Zone@4" }, scene.BallLog.Events);
    }

    [Fact]
    public void Destroying_or_deactivating_one_side_tells_only_the_other()
    {
        using var engine = new Engine();
        var scene = new Scene();
        // This sphere also coincides with the ball, but both are solid, so each of them hears only
        // about the zone.
        var second = Add<SphereCollider>("Second", Vector3.Zero);
        second.GameObject.AddComponent<Rigidbody>();
        var secondLog = second.GameObject.AddComponent<TriggerRecorder>();
        scene.Ball.Transform.Position = Vector3.Zero;
        engine.Step(Frame);

        // The two removals take effect at different times. Destroy is deferred, so the ball still
        // overlaps during frame 2 and its exit comes in frame 3, while SetActive(false) applies at
        // once and gives an exit in frame 2.
        EngineObject.Destroy(scene.Ball.GameObject);
        second.GameObject.SetActive(false);
        engine.Step(Frame);   // destruction happens at the end of this frame
        engine.Step(Frame);

        Assert.Equal(new[] { "enter Ball@1", "enter Second@1", "exit Second@2", "exit Ball@3" }, scene.ZoneLog.Events);
        // The removed objects get no exit of their own, so their logs stop at the enter. The
        // recorders can still be read here because destroying an engine object does not clear its
        // managed list.
        Assert.Equal(new[] { "enter Zone@1" }, scene.BallLog.Events);
        Assert.Equal(new[] { "enter Zone@1" }, secondLog.Events);
    }

    [Fact]
    public void Messages_reach_disabled_behaviours_and_the_rigidbody_object()
    {
        using var engine = new Engine();
        var scene = new Scene(ballHasBody: false);
        var body = new GameObject("Body");
        body.AddComponent<Rigidbody>();
        var bodyLog = body.AddComponent<TriggerRecorder>();
        // The true argument keeps the ball's world position, leaving it 5 units to the left of the
        // body. Moving the body to x = 5 then carries the ball into the zone. The ball has no
        // Rigidbody itself, so the parent's has to count for it.
        scene.Ball.Transform.SetParent(body.Transform, true);
        scene.BallLog.Enabled = false;
        body.Transform.Position = new(5f, 0f, 0f);   // the ball follows to x = 0

        engine.Step(Frame);

        Assert.Equal(new[] { "enter Zone@1" }, scene.BallLog.Events);
        Assert.Equal(new[] { "enter Zone@1" }, bodyLog.Events);
        // The message goes to two objects on the moving side, yet the zone hears one enter, named
        // after the collider and not after the object holding the body.
        Assert.Equal(new[] { "enter Ball@1" }, scene.ZoneLog.Events);
    }

    [Fact]
    public void Colliders_of_one_body_do_not_trigger_each_other()
    {
        using var engine = new Engine();
        var body = new GameObject("Body");
        body.AddComponent<Rigidbody>();
        // Both colliders sit on one object and overlap, one is a trigger and a Rigidbody is
        // present, so sharing that body is the only reason for silence.
        var sensor = body.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        body.AddComponent<BoxCollider>();
        var log = body.AddComponent<TriggerRecorder>();
        engine.RunFrames(2);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void A_message_handler_may_destroy_things_without_breaking_the_step()
    {
        using var engine = new Engine();
        var scene = new Scene();
        // Destroys the ball at once, while the step is still delivering messages. The recorder
        // logs the enter before calling this, and the next step must still send the zone an exit
        // for the destroyed collider, whose name remains readable.
        scene.ZoneLog.OnEnter = other => EngineObject.DestroyImmediate(other.GameObject);
        scene.Ball.Transform.Position = Vector3.Zero;

        engine.Step(Frame);
        engine.Step(Frame);

        Assert.Equal(new[] { "enter Ball@1", "exit Ball@2" }, scene.ZoneLog.Events);
        Assert.True(scene.Ball.IsDestroyed);
    }

    [Theory]
    [InlineData("capsule-box", true)]
    [InlineData("capsule-box-apart", false)]
    [InlineData("sphere-capsule", true)]
    [InlineData("box-box-turned", true)]
    [InlineData("box-box-turned-apart", false)]
    [InlineData("mesh-sphere", true)]
    public void Shape_pairs_overlap_as_their_geometry_says(string setup, bool expected)
    {
        using var engine = new Engine();
        Collider trigger;
        Collider mover;
        switch (setup)
        {
            case "capsule-box":
            case "capsule-box-apart":
                var capsule = Add<CapsuleCollider>("T", Vector3.Zero, Euler(0f, 0f, 90f)); // lying along X, tips at ±1
                trigger = capsule;
                // The box reaches 0.5 from its centre and the capsule's tip is at 1, so contact
                // ends at x = 1.5; the two positions lie 0.05 on either side of that.
                mover = Add<BoxCollider>("M", new(setup == "capsule-box" ? 1.45f : 1.55f, 0f, 0f));
                break;
            case "sphere-capsule":
                trigger = Add<SphereCollider>("T", new(0f, 1.45f, 0f));
                mover = Add<CapsuleCollider>("M", Vector3.Zero); // reaches y = 1
                break;
            case "box-box-turned":
            case "box-box-turned-apart":
                trigger = Add<BoxCollider>("T", Vector3.Zero, Euler(0f, 45f, 0f)); // reaches x = √½
                // Contact ends at 0.7071 + 0.5 = 1.2071, so 1.2 overlaps and 1.22 does not.
                // Comparing axis-aligned extents gives the same answer here because the corner
                // points straight along X.
                mover = Add<BoxCollider>("M", new(setup == "box-box-turned" ? 1.2f : 1.22f, 0f, 0f));
                break;
            // Handles "mesh-sphere" and any name without a case above, so a new setup needs its
            // own case. The sphere reaches back to x = 0.4.
            default:
                var mesh = Add<MeshCollider>("T", Vector3.Zero);
                mesh.SharedMesh = Cube();
                trigger = mesh;
                mover = Add<SphereCollider>("M", new(0.9f, 0f, 0f));
                break;
        }
        trigger.IsTrigger = true;
        mover.GameObject.AddComponent<Rigidbody>();
        var log = trigger.GameObject.AddComponent<TriggerRecorder>();

        engine.Step(Frame);

        Assert.Equal(expected, log.Events.Count == 1);
    }
}
