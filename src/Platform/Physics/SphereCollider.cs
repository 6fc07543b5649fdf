/*
 * Turns a local centre and radius into a world-space sphere, which serves both overlap tests and
 * raycasts. BuildWorldShape caches the world centre and radius that RaycastShape later reads, so
 * the shape must have been built before a ray is tested. Both setters call InvalidateShape,
 * because the cached values derive from these fields.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics.Geometry;

namespace Longshot.Platform.Physics;

/// <summary>
/// A sphere of <see cref="Radius"/> around <see cref="Center"/> in local space. Under non-uniform scale it stays a
/// sphere whose radius is scaled by the largest absolute axis scale.
/// </summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;

    private Vector3 _worldCenter;
    private float _worldRadius;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            InvalidateShape();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            InvalidateShape();
        }
    }

    private protected override Bounds BuildWorldShape(in Matrix4x4 localToWorld, out WorldShape overlapShape)
    {
        _worldCenter = Vector3.Transform(_center, localToWorld);
        // A negative radius counts by its size: -0.5 under a largest axis scale of 2 gives 1.
        _worldRadius = MathF.Abs(_radius) * ColliderScale.LargestAxis(localToWorld);
        overlapShape = WorldShape.ForSphere(_worldCenter, _worldRadius);
        return new Bounds(_worldCenter, new Vector3(_worldRadius));
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        normal = default;
        distance = 0f;
        if (_worldRadius <= 0f || !ShapeRaycast.Sphere(origin, direction, _worldCenter, _worldRadius, out distance)) return false;
        // The hit point lies one radius from the centre, so dividing by the radius gives unit
        // length without a square root.
        normal = (origin + direction * distance - _worldCenter) / _worldRadius;
        return true;
    }
}
