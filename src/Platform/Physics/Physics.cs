using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Physics;

/// <summary>
/// Ray casts against the colliders of the calling thread's engine. Only enabled colliders on active objects take
/// part; a ray that starts inside a box, sphere or capsule does not hit that shape, and mesh colliders are hit from
/// the front of their triangles only.
/// </summary>
public static class Physics
{
    /// <summary>Layer 2, "Ignore Raycast".</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int AllLayers = ~0;

    /// <summary>Whether queries hit trigger colliders unless they say otherwise (default true).</summary>
    public static bool QueriesHitTriggers
    {
        get => PhysicsWorld.Current.QueriesHitTriggers;
        set => PhysicsWorld.Current.QueriesHitTriggers = value;
    }

    /// <summary>True when the ray hits a collider within <paramref name="maxDistance"/>; the nearest hit is returned.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.Current.Raycast(ray, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>True when the ray hits any collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.Current.Raycast(ray, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Every collider the ray passes through within <paramref name="maxDistance"/>, in a new array sorted nearest first
    /// (each collider once, at the point where the ray enters it).
    /// </summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.Current.RaycastAll(ray, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Like <see cref="RaycastAll"/> without allocating: the nearest hits go into <paramref name="results"/>, sorted
    /// nearest first, and the count is returned. If the buffer is too small the farthest hits are dropped.
    /// </summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.Current.RaycastNonAlloc(ray, results, maxDistance, layerMask, queryTriggerInteraction);
}
