using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics.Geometry;

namespace Longshot.Platform.Physics;

/// <summary>
/// The colliders of one engine and the queries over them. Colliders register while they are enabled on an active
/// object. Each frame, before Start and Update, <see cref="Step"/> reports trigger overlaps that began or ended.
/// Queries test each collider's cached world bounds first and the exact shape only where the ray meets them; they
/// allocate nothing (except <see cref="RaycastAll"/>, which returns a new array).
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    private readonly SlotList<Collider> _colliders = new(256);
    private readonly TriggerTracker _triggers = new();
    private readonly List<RaycastHit> _scratchHits = new(16);
    private int _nextRegistrationId;

    /// <summary>The world of an engine, created and added to its frame on first use.</summary>
    public static PhysicsWorld For(Engine engine)
    {
        var world = engine.FindService<PhysicsWorld>();
        if (world is not null) return world;
        world = new PhysicsWorld();
        engine.SetService(world);
        engine.AddSystem(world);
        return world;
    }

    /// <summary>The world of the calling thread's engine.</summary>
    public static PhysicsWorld Current => For(Engine.Current);

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Names of layers 0..31 for <see cref="LayerMask"/>.</summary>
    public LayerNames LayerNames { get; } = new();

    /// <summary>Number of registered (enabled, active) colliders.</summary>
    public int ColliderCount => _colliders.Count;

    FramePhase IFrameSystem.Phase => FramePhase.EarlyUpdate;
    // Before other early systems (pointer events), so scripts see this frame's overlaps first.
    int IFrameSystem.Order => -100;
    void IFrameSystem.Run(Engine engine) => Step();

    /// <summary>Finds trigger overlaps that began or ended since the last step and calls OnTriggerEnter/Exit.</summary>
    public void Step() => _triggers.Step(_colliders);

    internal void Register(Collider collider)
    {
        if (collider.World == this && _colliders.Contains(collider)) return;
        collider.World = this;
        collider.RegistrationId = ++_nextRegistrationId;
        _colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this || !_colliders.Remove(collider)) return;
        collider.World = null;
    }

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction queryTriggers)
    {
        hit = default;
        var filter = new QueryFilter(layerMask, HitsTriggers(queryTriggers));
        var origin = ray.Origin;
        var direction = ray.Direction;
        var inverse = ShapeRaycast.InverseDirection(direction);
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!TestCollider(collider, filter, origin, direction, inverse, best, out var distance, out var normal)) continue;
            best = distance;
            hit = new RaycastHit(origin + direction * distance, normal, distance, collider);
            found = true;
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first, in a new array.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction queryTriggers)
    {
        _scratchHits.Clear();
        var filter = new QueryFilter(layerMask, HitsTriggers(queryTriggers));
        var origin = ray.Origin;
        var direction = ray.Direction;
        var inverse = ShapeRaycast.InverseDirection(direction);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!TestCollider(collider, filter, origin, direction, inverse, maxDistance, out var distance, out var normal)) continue;
            var index = _scratchHits.Count;
            while (index > 0 && _scratchHits[index - 1].Distance > distance) index--;
            _scratchHits.Insert(index, new RaycastHit(origin + direction * distance, normal, distance, collider));
        }
        var result = _scratchHits.Count == 0 ? Array.Empty<RaycastHit>() : _scratchHits.ToArray();
        _scratchHits.Clear();
        return result;
    }

    /// <summary>
    /// Writes the nearest hits along the ray into <paramref name="results"/>, nearest first, and returns how many.
    /// When there are more hits than room, the farthest ones are left out.
    /// </summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction queryTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var capacity = results.Length;
        if (capacity == 0) return 0;
        var filter = new QueryFilter(layerMask, HitsTriggers(queryTriggers));
        var origin = ray.Origin;
        var direction = ray.Direction;
        var inverse = ShapeRaycast.InverseDirection(direction);
        var count = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            // Once the buffer is full only hits nearer than its farthest can get in.
            var limit = count == capacity ? results[capacity - 1].Distance : maxDistance;
            if (!TestCollider(collider, filter, origin, direction, inverse, limit, out var distance, out var normal)) continue;
            if (count == capacity && distance >= limit) continue;
            var index = count < capacity ? count++ : capacity - 1;
            while (index > 0 && results[index - 1].Distance > distance)
            {
                results[index] = results[index - 1];
                index--;
            }
            results[index] = new RaycastHit(origin + direction * distance, normal, distance, collider);
        }
        return count;
    }

    private bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    private static bool TestCollider(Collider collider, in QueryFilter filter, Vector3 origin, Vector3 direction, Vector3 inverse,
        float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (collider.IsTrigger && !filter.HitTriggers) return false;
        if ((filter.LayerMask & (1 << collider.GameObject.Layer)) == 0) return false;
        collider.EnsureWorldShape();
        ref readonly var bounds = ref collider.CachedBounds;
        if (!ShapeRaycast.Aabb(origin, inverse, bounds.Center - bounds.Extents, bounds.Center + bounds.Extents, maxDistance, out _)) return false;
        return collider.RaycastShape(origin, direction, out distance, out normal) && distance <= maxDistance;
    }

    private readonly record struct QueryFilter(int LayerMask, bool HitTriggers);
}
