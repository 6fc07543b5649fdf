using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics.Geometry;

namespace Longshot.Platform.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> from end to end (caps included) along the local axis
/// named by <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z), <see cref="Radius"/> around it. Under scale the height
/// follows the scale of that axis and the radius the larger scale of the other two; a height below twice the radius
/// makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private float _height = 2f;
    [SerializeField] private int _direction = 1;

    private Vector3 _worldA;
    private Vector3 _worldB;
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

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            InvalidateShape();
        }
    }

    /// <summary>The local axis of the capsule: 0 = X, 1 = Y (the default), 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule's direction is 0 (X), 1 (Y) or 2 (Z).");
            _direction = value;
            InvalidateShape();
        }
    }

    private protected override Bounds BuildWorldShape(in Matrix4x4 localToWorld, out WorldShape overlapShape)
    {
        var axis = Math.Clamp(_direction, 0, 2);
        var axisScale = ColliderScale.Axis(localToWorld, axis);
        var radiusScale = MathF.Max(ColliderScale.Axis(localToWorld, (axis + 1) % 3), ColliderScale.Axis(localToWorld, (axis + 2) % 3));
        _worldRadius = MathF.Abs(_radius) * radiusScale;
        var halfSegment = MathF.Max(0f, MathF.Abs(_height) * axisScale * 0.5f - _worldRadius);
        var center = Vector3.Transform(_center, localToWorld);
        var along = ColliderScale.AxisDirection(localToWorld, axis);
        var unit = axisScale > 0f ? along / axisScale : Vector3.Zero;
        _worldA = center - unit * halfSegment;
        _worldB = center + unit * halfSegment;
        overlapShape = WorldShape.ForCapsule(_worldA, _worldB, _worldRadius);
        var r = new Vector3(_worldRadius);
        return Bounds.FromMinMax(Vector3.Min(_worldA, _worldB) - r, Vector3.Max(_worldA, _worldB) + r);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        return _worldRadius > 0f && ShapeRaycast.Capsule(origin, direction, _worldA, _worldB, _worldRadius, out distance, out normal);
    }
}
