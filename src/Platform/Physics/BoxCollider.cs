using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics.Geometry;

namespace Longshot.Platform.Physics;

/// <summary>
/// A box of <see cref="Size"/> around <see cref="Center"/> in the object's local space. Rays are tested against the
/// local box through the inverse world matrix, so rotation and non-uniform scale are exact.
/// </summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.One;

    private Matrix4x4 _worldToLocal;
    private Matrix4x4 _normalToWorld;
    private bool _degenerate;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            InvalidateShape();
        }
    }

    /// <summary>Full size along each local axis (negative values count as their absolute value).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            InvalidateShape();
        }
    }

    private protected override Bounds BuildWorldShape(in Matrix4x4 localToWorld, out WorldShape overlapShape)
    {
        _degenerate = !Matrix4x4.Invert(localToWorld, out _worldToLocal);
        // Normals go back to world space with the inverse transpose of the local-to-world matrix.
        _normalToWorld = Matrix4x4.Transpose(_worldToLocal);
        var halfSize = Vector3.Abs(_size) * 0.5f;
        overlapShape = WorldShape.ForBox(OrientedBox.FromLocal(localToWorld, _center, _size));
        return BoundsMath.Transform(localToWorld, _center, halfSize);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (_degenerate) return false;
        // t along the local ray equals t along the world ray, and the world direction has unit length.
        var localOrigin = Vector3.Transform(origin, _worldToLocal);
        var localDirection = Vector3.TransformNormal(direction, _worldToLocal);
        if (!ShapeRaycast.Box(localOrigin, localDirection, _center, Vector3.Abs(_size) * 0.5f, out distance, out var localNormal))
            return false;
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, _normalToWorld));
        return true;
    }
}
