using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Bench;

/// <summary>
/// Ray casts against 1,000 colliders of mixed shapes (boxes, spheres, capsules, 12-triangle meshes) scattered with
/// random rotations and scales through a 40 x 20 x 100 range, as a shot through a busy scene; and the trigger step with
/// 20 moving trigger bodies among them.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int ColliderCount = 1000;
    private const int TriggerCount = 20;

    private readonly RaycastHit[] _results = new RaycastHit[16];
    private Engine _engine = null!;
    private PhysicsWorld _world = null!;
    private Ray _ray;
    private readonly List<Transform> _movers = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Seed = 7 });
        var random = new Random(7);
        var cube = CubeMesh();
        for (var i = 0; i < ColliderCount; i++)
        {
            var go = new GameObject("collider" + i);
            go.Transform.Position = new Vector3(random.NextSingle() * 40f - 20f, random.NextSingle() * 20f - 10f, random.NextSingle() * 100f);
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6.28f, random.NextSingle() * 6.28f, random.NextSingle() * 6.28f);
            go.Transform.LocalScale = new Vector3(0.5f + random.NextSingle() * 2f, 0.5f + random.NextSingle() * 2f, 0.5f + random.NextSingle() * 2f);
            switch (i % 4)
            {
                case 0: go.AddComponent<BoxCollider>(); break;
                case 1: go.AddComponent<SphereCollider>(); break;
                case 2: go.AddComponent<CapsuleCollider>().Direction = i % 3; break;
                default: go.AddComponent<MeshCollider>().SharedMesh = cube; break;
            }
        }
        for (var i = 0; i < TriggerCount; i++)
        {
            var go = new GameObject("zone" + i);
            go.Transform.Position = new Vector3(i * 2f - 20f, 0f, i * 5f);
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var zone = go.AddComponent<SphereCollider>();
            zone.Radius = 1.5f;
            zone.IsTrigger = true;
            _movers.Add(go.Transform);
        }
        _world = PhysicsWorld.For(_engine);
        _ray = new Ray(new Vector3(-1f, 0.5f, -5f), new Vector3(0.02f, -0.01f, 1f));
        if (_world.RaycastNonAlloc(_ray, _results, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) == 0)
            throw new InvalidOperationException("the benchmark ray hits nothing");
        _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>Every hit along the ray, nearest sixteen into the caller's buffer.</summary>
    [Benchmark]
    public int RaycastNonAlloc1000() =>
        _world.RaycastNonAlloc(_ray, _results, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);

    /// <summary>The nearest hit only.</summary>
    [Benchmark]
    public bool RaycastNearest1000() =>
        _world.Raycast(_ray, out _, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);

    /// <summary>One trigger step after the twenty trigger bodies moved (their cached shapes are rebuilt).</summary>
    [Benchmark]
    public void TriggerStepWithMovingBodies()
    {
        _frame++;
        var offset = MathF.Sin(_frame * 0.05f) * 3f;
        for (var i = 0; i < _movers.Count; i++) _movers[i].Position = new Vector3(i * 2f - 20f + offset, 0f, i * 5f);
        _world.Step();
    }

    private static Mesh CubeMesh()
    {
        var v = new Vector3[8];
        for (var i = 0; i < 8; i++) v[i] = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
        // Two triangles per face; the winding does not matter for the cost.
        int[] t = { 0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5 };
        return new Mesh("cube") { Vertices = v, Triangles = t };
    }
}
