using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics.Geometry;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Physics;

/// <summary>
/// The triangles of <see cref="SharedMesh"/> in the object's local space. Rays hit the front faces only (clockwise
/// seen from the front, as the mesh defines them), so a ray from inside a closed mesh passes out through it. Under a
/// mirroring transform (negative scale) the faces that were the front stay the front, as a renderer that flips its
/// culling for mirrored objects shows them. For trigger overlaps the mesh counts as
/// the box of its bounds. Edits to the mesh are picked up through its version.
/// </summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] private Mesh? _sharedMesh;

    private Mesh? _cachedMesh;
    private int _cachedMeshVersion;
    private Matrix4x4 _worldToLocal;
    private Matrix4x4 _normalToWorld;
    private bool _degenerate;
    private Vector3 _localMin;
    private Vector3 _localMax;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            InvalidateShape();
        }
    }

    private protected override bool IsContentStale() =>
        !ReferenceEquals(_sharedMesh, _cachedMesh) || (_sharedMesh is not null && _sharedMesh.Version != _cachedMeshVersion);

    private protected override Bounds BuildWorldShape(in Matrix4x4 localToWorld, out WorldShape overlapShape)
    {
        _cachedMesh = _sharedMesh;
        _cachedMeshVersion = _sharedMesh?.Version ?? 0;
        _degenerate = !Matrix4x4.Invert(localToWorld, out _worldToLocal) || _sharedMesh is null || _sharedMesh.VertexCount == 0;
        _normalToWorld = Matrix4x4.Transpose(_worldToLocal);
        var local = _sharedMesh?.Bounds ?? default;
        _localMin = local.Min;
        _localMax = local.Max;
        overlapShape = WorldShape.ForBox(OrientedBox.FromLocal(localToWorld, local.Center, local.Size));
        return BoundsMath.Transform(localToWorld, local.Center, local.Extents);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (_degenerate) return false;
        var mesh = _sharedMesh!;
        var localOrigin = Vector3.Transform(origin, _worldToLocal);
        var localDirection = Vector3.TransformNormal(direction, _worldToLocal);
        if (!ShapeRaycast.Aabb(localOrigin, ShapeRaycast.InverseDirection(localDirection), _localMin, _localMax, float.PositiveInfinity, out _))
            return false;

        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int ia = triangles[i], ib = triangles[i + 1], ic = triangles[i + 2];
            if ((uint)ia >= (uint)vertices.Length || (uint)ib >= (uint)vertices.Length || (uint)ic >= (uint)vertices.Length) continue;
            Vector3 a = vertices[ia], b = vertices[ib], c = vertices[ic];
            // Testing the front in local space: the inverse transpose below carries the local front normal to the
            // world, so "against the normal" means the same in both spaces, mirrored or not.
            if (!ShapeRaycast.Triangle(localOrigin, localDirection, a, b, c, out var t, out var front) || !front || t >= best) continue;
            best = t;
            bestNormal = Vector3.Cross(b - a, c - a);
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        normal = Vector3.Normalize(Vector3.TransformNormal(bestNormal, _normalToWorld));
        return true;
    }
}
