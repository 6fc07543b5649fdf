/*
 * Checks the scene-wide ray queries: which colliders take part, in what order hits come back, and
 * how layers, triggers, distance and buffer size limit them. Many tests line unit shapes up along
 * +Z with Row or Add and shoot the shared Forward ray from the origin, so a shape centred at z is
 * met at z - 0.5. Some change a collider or the global trigger setting between rays to show that
 * the next query sees it. Colliders and that setting belong to the current engine, so a test's
 * state ends with its engine.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics;
using static Longshot.Platform.Tests.Physics.PhysicsFixture;
using PhysicsQueries = Longshot.Platform.Physics.Physics;

namespace Longshot.Platform.Tests.Physics;

public class PhysicsQueryTests
{
    private static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>Unit boxes straight ahead at z = 5, 10, 15, ... named "Box5", "Box10", ...</summary>
    private static List<BoxCollider> Row(int count)
    {
        var boxes = new List<BoxCollider>();
        for (var i = 1; i <= count; i++) boxes.Add(Add<BoxCollider>($"Box{i * 5}", new(0f, 0f, i * 5f)));
        return boxes;
    }

    [Fact]
    public void Raycast_returns_the_nearest_hit_whatever_the_creation_order()
    {
        using var engine = new Engine();
        Add<BoxCollider>("Far", new(0f, 0f, 20f));
        Add<SphereCollider>("Near", new(0f, 0f, 8f));
        Add<BoxCollider>("Middle", new(0f, 0f, 12f));

        Assert.True(PhysicsQueries.Raycast(Forward, out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(7.5f, hit.Distance, 4);
        Assert.True(PhysicsQueries.Raycast(Forward));
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_colliders_are_ignored_until_back()
    {
        using var engine = new Engine();
        var boxes = Row(3);
        var parent = new GameObject("Parent");
        // The world position is kept, so Box10 stays in line and can be switched off through its
        // parent alone.
        boxes[1].Transform.SetParent(parent.Transform, true);

        boxes[0].Enabled = false;
        parent.SetActive(false);
        Assert.True(PhysicsQueries.Raycast(Forward, out var hit));
        Assert.Equal("Box15", hit.Collider.Name);

        EngineObject.DestroyImmediate(boxes[2].GameObject);
        Assert.False(PhysicsQueries.Raycast(Forward, out _));

        parent.SetActive(true);
        Assert.True(PhysicsQueries.Raycast(Forward, out hit));
        Assert.Equal("Box10", hit.Collider.Name);
        boxes[0].Enabled = true;
        Assert.True(PhysicsQueries.Raycast(Forward, out hit));
        Assert.Equal("Box5", hit.Collider.Name);
    }

    [Fact]
    public void Collider_destroyed_at_the_end_of_the_frame_leaves_the_queries()
    {
        using var engine = new Engine();
        var box = Row(1)[0];
        // Destroy is deferred to the end of the frame and takes only the component here, so one
        // step is needed before the ray is fired. The count shows that the collider left the
        // world's list rather than merely being skipped.
        EngineObject.Destroy(box);
        engine.Step(1f / 60f);
        Assert.False(PhysicsQueries.Raycast(Forward, out _));
        Assert.Equal(0, PhysicsWorld.For(engine).ColliderCount);
    }

    [Fact]
    public void Layer_masks_select_by_the_object_layer_and_the_default_skips_ignore_raycast()
    {
        using var engine = new Engine();
        var boxes = Row(3);
        boxes[0].GameObject.Layer = 2;   // "Ignore Raycast"
        boxes[1].GameObject.Layer = 8;   // "Gun"

        Assert.True(PhysicsQueries.Raycast(Forward, out var hit));
        Assert.Equal("Box10", hit.Collider.Name);
        // Clearing bit 8 hides Box10, and the default mask already lacks bit 2, so Box15 is the
        // nearest left.
        Assert.True(PhysicsQueries.Raycast(Forward, out hit, float.PositiveInfinity, ~(1 << 8) & PhysicsQueries.DefaultRaycastLayers));
        Assert.Equal("Box15", hit.Collider.Name);
        Assert.True(PhysicsQueries.Raycast(Forward, out hit, float.PositiveInfinity, PhysicsQueries.AllLayers));
        Assert.Equal("Box5", hit.Collider.Name);
        Assert.True(PhysicsQueries.Raycast(Forward, out hit, float.PositiveInfinity, LayerMask.GetMask("Ignore Raycast")));
        Assert.Equal("Box5", hit.Collider.Name);
        // A zero mask selects no layer; it is not taken for a missing argument that falls back to
        // the default.
        Assert.False(PhysicsQueries.Raycast(Forward, out _, float.PositiveInfinity, 0));
    }

    [Fact]
    public void Triggers_are_hit_unless_queries_or_the_global_setting_say_otherwise()
    {
        using var engine = new Engine();
        var boxes = Row(2);
        boxes[0].IsTrigger = true;

        Assert.True(PhysicsQueries.QueriesHitTriggers);
        Assert.True(PhysicsQueries.Raycast(Forward, out var hit));
        Assert.Equal("Box5", hit.Collider.Name);
        // An explicit Ignore or Collide on the call wins over the global flag. Without one the
        // flag decides, as the rays before and after switching it show.
        Assert.True(PhysicsQueries.Raycast(Forward, out hit, float.PositiveInfinity, PhysicsQueries.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Box10", hit.Collider.Name);

        PhysicsQueries.QueriesHitTriggers = false;
        Assert.True(PhysicsQueries.Raycast(Forward, out hit));
        Assert.Equal("Box10", hit.Collider.Name);
        Assert.Single(PhysicsQueries.RaycastAll(Forward));
        Assert.True(PhysicsQueries.Raycast(Forward, out hit, float.PositiveInfinity, PhysicsQueries.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("Box5", hit.Collider.Name);
    }

    [Fact]
    public void Global_trigger_setting_belongs_to_one_engine()
    {
        using (var first = new Engine())
        {
            // The flag looks static to callers but is kept per engine, so the second engine starts
            // at true again.
            PhysicsQueries.QueriesHitTriggers = false;
        }
        using var second = new Engine();
        Assert.True(PhysicsQueries.QueriesHitTriggers);
    }

    [Fact]
    public void Ray_starting_inside_a_solid_passes_out_of_it()
    {
        using var engine = new Engine();
        Add<BoxCollider>("Room", new(0f, 0f, 0f), scale: new(4f, 4f, 4f));
        Add<SphereCollider>("Bubble", new(0f, 0f, 0f), scale: new(3f, 3f, 3f));
        Add<CapsuleCollider>("Pillar", new(0f, 0f, 0f));
        Add<BoxCollider>("Wall", new(0f, 0f, 10f));

        // The origin lies inside the room, bubble and pillar, and their far sides are not
        // reported, so only the wall at 9.5 counts.
        Assert.True(PhysicsQueries.Raycast(Forward, out var hit));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.Single(PhysicsQueries.RaycastAll(Forward));
    }

    /// <summary>
    /// The near face is at exactly 9.5, so the limit is inclusive, and a negative limit yields no
    /// hits instead of an error. The three query forms have to agree.
    /// </summary>
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.5f, true)]
    [InlineData(100f, true)]
    [InlineData(-1f, false)]
    public void Max_distance_limits_the_hits(float maxDistance, bool expected)
    {
        using var engine = new Engine();
        Add<BoxCollider>("Wall", new(0f, 0f, 10f));
        Assert.Equal(expected, PhysicsQueries.Raycast(Forward, out _, maxDistance));
        Assert.Equal(expected ? 1 : 0, PhysicsQueries.RaycastAll(Forward, maxDistance).Length);
        Assert.Equal(expected ? 1 : 0, PhysicsQueries.RaycastNonAlloc(Forward, new RaycastHit[4], maxDistance));
    }

    [Fact]
    public void Raycast_all_lists_every_collider_once_nearest_first()
    {
        using var engine = new Engine();
        Add<BoxCollider>("C", new(0f, 0f, 30f));
        Add<SphereCollider>("A", new(0f, 0f, 10f));
        Add<CapsuleCollider>("B", new(0f, 0f, 20f));
        var mesh = Add<MeshCollider>("D", new(0f, 0f, 40f));
        mesh.SharedMesh = Cube();
        Add<BoxCollider>("Aside", new(5f, 0f, 15f));

        // The order follows distance, not creation, and Aside is 5 units off the line. A ray
        // without hits gives an empty array, not null.
        var hits = PhysicsQueries.RaycastAll(Forward);

        Assert.Equal(new[] { "A", "B", "C", "D" }, hits.Select(h => h.Collider.Name).ToArray());
        Assert.Equal(new[] { 9.5f, 19.5f, 29.5f, 39.5f }, hits.Select(h => MathF.Round(h.Distance, 3)).ToArray());
        Assert.Empty(PhysicsQueries.RaycastAll(new Ray(Vector3.Zero, -Vector3.UnitZ)));
    }

    [Fact]
    public void Small_buffer_receives_the_nearest_hits_in_order()
    {
        using var engine = new Engine();
        // Created far to near so that the buffer must give way to nearer hits as they come.
        for (var i = 6; i >= 1; i--) Add<BoxCollider>($"Box{i * 5}", new(0f, 0f, i * 5f));
        var results = new RaycastHit[3];

        // The return value is the number of hits written, capped by the buffer, not the number of
        // colliders on the ray: 3 of 6 here, and 0 for an empty array.
        var count = PhysicsQueries.RaycastNonAlloc(Forward, results);

        Assert.Equal(3, count);
        Assert.Equal(new[] { "Box5", "Box10", "Box15" }, results.Select(h => h.Collider.Name).ToArray());
        Assert.Equal(0, PhysicsQueries.RaycastNonAlloc(Forward, Array.Empty<RaycastHit>()));

        var roomy = new RaycastHit[10];
        Assert.Equal(6, PhysicsQueries.RaycastNonAlloc(Forward, roomy));
        Assert.Equal(30f - 0.5f, roomy[5].Distance, 4);
    }

    [Fact]
    public void Non_alloc_raycast_allocates_nothing_per_ray()
    {
        using var engine = new Engine();
        for (var i = 0; i < 50; i++)
        {
            Add<BoxCollider>("Box", new(i % 5, 0f, 5f + i), PhysicsFixture.Euler(0f, i * 7f, 0f));
            Add<SphereCollider>("Ball", new(i % 3, 0.5f, 6f + i));
            Add<CapsuleCollider>("Pole", new(0f, i % 2, 7f + i));
        }
        Add<MeshCollider>("Crate", new(0f, 0f, 100f)).SharedMesh = Cube();
        var results = new RaycastHit[16];
        var ray = new Ray(new(0.2f, 0.1f, 0f), Vector3.UnitZ);
        // Run once before measuring, so that compiling the methods and any first-time set-up of
        // the world are not charged to the rounds.
        PhysicsQueries.RaycastNonAlloc(ray, results);
        PhysicsQueries.Raycast(ray, out _);

        // A per-ray allocation shows in every round; the runtime's own one-off work (a method moving to its
        // optimised code on a loaded machine) shows in one round at most, so the quietest round must be zero.
        var quietest = long.MaxValue;
        var total = 0;
        for (var round = 0; round < 3; round++)
        {
            // The counter covers this thread alone, so tests running in parallel do not disturb
            // it. Code added between the two readings must not allocate.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                total += PhysicsQueries.RaycastNonAlloc(ray, results);
                PhysicsQueries.Raycast(ray, out _);
            }
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Guards against a hollow pass in which the rays hit nothing and the hit-recording path
        // was not exercised.
        Assert.True(total > 0);
        Assert.Equal(0, quietest);
    }

    [Fact]
    public void Hit_transform_is_the_rigidbody_when_there_is_one()
    {
        using var engine = new Engine();
        var body = new GameObject("Body");
        body.AddComponent<Rigidbody>();
        var part = Add<BoxCollider>("Part", new(0f, 0f, 5f));
        part.Transform.SetParent(body.Transform, true);

        // Collider is the child that was struck, while Transform and Rigidbody name the parent
        // that carries the body. Code that needs the struck object itself has to go through
        // Collider.
        Assert.True(PhysicsQueries.Raycast(Forward, out var hit));
        Assert.Same(part, hit.Collider);
        Assert.Same(body.Transform, hit.Transform);
        Assert.Same(body.GetComponent<Rigidbody>(), hit.Rigidbody);
    }

    [Fact]
    public void Collider_raycast_tests_only_that_collider()
    {
        using var engine = new Engine();
        var near = Add<BoxCollider>("Near", new(0f, 0f, 5f));
        var far = Add<SphereCollider>("Far", new(0f, 0f, 10f));

        // The box at 5 stands in the way, yet far is hit at 9.5, since other colliders are not
        // considered. The limit of 9 then falls short of it.
        Assert.True(far.Raycast(Forward, out var hit, 100f));
        Assert.Same(far, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 4);
        Assert.False(far.Raycast(Forward, out _, 9f));
        Assert.True(near.Raycast(Forward, out hit, 100f));
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Fact]
    public void Copies_of_a_template_collide_where_they_are_placed_and_the_template_never_does()
    {
        using var engine = new Engine();
        var template = GameObject.CreateTemplate("Bottle");
        var shape = template.AddComponent<CapsuleCollider>();
        shape.Height = 3f;
        shape.Radius = 0.25f;
        shape.IsTrigger = true;
        template.Layer = 9;
        // The template has a collider around the origin on layer 9, and even with the widest mask
        // a ray straight down through it has to miss.
        Assert.False(PhysicsQueries.Raycast(new Ray(new(0f, 10f, 0f), -Vector3.UnitY), out _, float.PositiveInfinity, PhysicsQueries.AllLayers));

        var first = EngineObject.Instantiate(template, new Vector3(0f, 0f, 5f), Quaternion.Identity);
        var second = EngineObject.Instantiate(template, new Vector3(0f, 0f, 9f), Quaternion.Identity);

        // Height 3 puts the top at 1.5, so the ray from 10 travels 8.5. The copy at Z = 9 is not
        // below it, hence the single hit. Finding it on layer 9 as a trigger shows that both
        // settings were copied.
        var hits = PhysicsQueries.RaycastAll(new Ray(new(0f, 10f, 5f), -Vector3.UnitY), float.PositiveInfinity, 1 << 9);
        var hit = Assert.Single(hits);
        Assert.Same(first.GetComponent<CapsuleCollider>(), hit.Collider);
        Assert.Equal(8.5f, hit.Distance, 4);
        Assert.True(hit.Collider.IsTrigger);
        // Along Z the first copy is met on its side, at 5 - 0.25 = 4.75. Once it is destroyed, the
        // same ray reaches the second.
        Assert.True(PhysicsQueries.Raycast(new Ray(new(0f, 0f, 0f), Vector3.UnitZ), out hit, float.PositiveInfinity, 1 << 9));
        Assert.Same(first.GetComponent<CapsuleCollider>(), hit.Collider);
        Assert.Equal(4.75f, hit.Distance, 4);

        EngineObject.DestroyImmediate(first);
        Assert.True(PhysicsQueries.Raycast(new Ray(new(0f, 0f, 0f), Vector3.UnitZ), out hit, float.PositiveInfinity, 1 << 9));
        Assert.Same(second.GetComponent<CapsuleCollider>(), hit.Collider);
    }

    [Fact]
    public void Empty_hit_has_no_collider_or_transform()
    {
        // The properties have to give null here without reaching through the missing collider,
        // which would throw.
        RaycastHit hit = default;
        Assert.Null(hit.Collider);
        Assert.Null(hit.Transform);
        Assert.Null(hit.Rigidbody);
    }
}
