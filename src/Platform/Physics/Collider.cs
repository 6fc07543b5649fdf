using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics.Geometry;

namespace Longshot.Platform.Physics;

/// <summary>
/// Base of the collision shapes attached to game objects. An enabled collider on an active object takes part in
/// ray casts and trigger overlaps of its engine; its shape follows the object's world position, rotation and scale.
/// World-space data is cached and rebuilt only when the transform or the shape changed.
/// </summary>
public abstract class Collider : Behaviour, ISlotted
{
    [SerializeField] private bool _isTrigger;

    private bool _cacheValid;
    private int _cachedTransformVersion;
    private Bounds _worldBounds;
    private WorldShape _worldShape;

    // Set by the world while registered; a fresh id per registration so that re-enabling starts new overlaps.
    internal PhysicsWorld? World;
    int ISlotted.SlotIndex { get; set; } = -1;
    internal int RegistrationId;

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Exit) and is skipped by queries that ignore triggers.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The rigidbody on this object or its nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody => IsAttached && !IsDestroyed ? GameObject.GetComponentInParent<Rigidbody>(true) : null;

    /// <summary>The world-space axis-aligned box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            EnsureWorldShape();
            return _worldBounds;
        }
    }

    /// <summary>Casts a ray against this collider alone (enabled or not), ignoring layers and the trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!IsAttached || IsDestroyed) return false;
        EnsureWorldShape();
        if (!RaycastShape(ray.Origin, ray.Direction, out var distance, out var normal) || distance > maxDistance) return false;
        hit = new RaycastHit(ray.Origin + ray.Direction * distance, normal, distance, this);
        return true;
    }

    internal WorldShape WorldShape
    {
        get
        {
            EnsureWorldShape();
            return _worldShape;
        }
    }

    /// <summary>Brings the cached world data up to date with the transform and the shape's settings.</summary>
    internal void EnsureWorldShape()
    {
        var transform = Transform;
        var version = transform.Version;
        if (_cacheValid && version == _cachedTransformVersion && !IsContentStale()) return;
        var localToWorld = transform.LocalToWorldMatrix;
        _worldBounds = BuildWorldShape(localToWorld, out _worldShape);
        _cachedTransformVersion = version;
        _cacheValid = true;
    }

    /// <summary>The cached world bounds; call <see cref="EnsureWorldShape"/> first.</summary>
    internal ref readonly Bounds CachedBounds => ref _worldBounds;

    /// <summary>Forces the world data to be rebuilt at the next use (a shape setting changed).</summary>
    private protected void InvalidateShape() => _cacheValid = false;

    /// <summary>Extra staleness beyond the transform and the shape settings (a mesh that was edited).</summary>
    private protected virtual bool IsContentStale() => false;

    /// <summary>Computes the world-space data from the local-to-world matrix; returns the world bounds.</summary>
    private protected abstract Bounds BuildWorldShape(in Matrix4x4 localToWorld, out WorldShape overlapShape);

    /// <summary>
    /// The ray (unit direction, world space) against the cached world shape: the distance to the first surface it
    /// meets from outside, and the unit world normal there.
    /// </summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal);

    protected internal override void OnEnable()
    {
        _cacheValid = false;
        PhysicsWorld.For(Engine.Current).Register(this);
    }

    protected internal override void OnDisable() => World?.Unregister(this);
}
