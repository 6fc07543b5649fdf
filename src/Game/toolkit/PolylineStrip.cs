using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Toolkit;

/// <summary>
/// A polyline given by world positions, kept as a thin flat strip mesh in this object's local space (both faces).
/// It stands in for a line renderer: set <see cref="positionCount"/>, then the positions; the mesh is rebuilt when
/// next read, and after the frame's updates it is handed to the object's <see cref="MeshFilter"/> (if any) so a
/// mesh renderer on the object draws it.
/// </summary>
public class PolylineStrip : Behaviour
{
    /// <summary>Strip width in world units.</summary>
    public float width = 0.05f;

    private Vector3[] _positions = Array.Empty<Vector3>();
    private int _count;
    private bool _dirty = true;
    private Mesh? _mesh;

    public int positionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _positions.Length) Array.Resize(ref _positions, value);
            _count = value;
            _dirty = true;
        }
    }

    public void SetPosition(int index, Vector3 worldPosition)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _positions[index] = worldPosition;
        _dirty = true;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _positions[index];
    }

    /// <summary>The strip mesh for the current positions (empty below two positions).</summary>
    public Mesh Mesh
    {
        get
        {
            _mesh ??= new Mesh("Polyline");
            if (_dirty) Rebuild(_mesh);
            return _mesh;
        }
    }

    protected override void LateUpdate()
    {
        if (!_dirty) return;
        var mesh = Mesh;
        var filter = GetComponent<MeshFilter>();
        if (filter is not null && !ReferenceEquals(filter.Mesh, mesh)) filter.Mesh = mesh;
    }

    private void Rebuild(Mesh mesh)
    {
        _dirty = false;
        mesh.Clear();
        if (_count < 2) return;
        var toLocal = Transform.WorldToLocalMatrix;
        var vertices = new Vector3[_count * 2];
        var normals = new Vector3[_count * 2];
        var uv = new Vector2[_count * 2];
        var half = width * 0.5f;
        for (var i = 0; i < _count; i++)
        {
            var previous = _positions[Math.Max(i - 1, 0)];
            var next = _positions[Math.Min(i + 1, _count - 1)];
            var direction = next - previous;
            var side = Vector3.Cross(direction, Vector3.UnitY);
            if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(direction, Vector3.UnitX);
            side = side.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(side);
            var normal = Vector3.Cross(side, direction);
            normal = normal.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(normal);
            vertices[2 * i] = Vector3.Transform(_positions[i] - side * half, toLocal);
            vertices[2 * i + 1] = Vector3.Transform(_positions[i] + side * half, toLocal);
            normals[2 * i] = normals[2 * i + 1] = Vector3.Normalize(Vector3.TransformNormal(normal, toLocal));
            var v = i / (float)(_count - 1);
            uv[2 * i] = new Vector2(0f, v);
            uv[2 * i + 1] = new Vector2(1f, v);
        }
        var triangles = new int[(_count - 1) * 12];
        for (var i = 0; i < _count - 1; i++)
        {
            int a = 2 * i, b = a + 1, c = a + 2, d = a + 3, o = i * 12;
            // Front and back faces, so the strip shows from either side.
            triangles[o] = a; triangles[o + 1] = c; triangles[o + 2] = b;
            triangles[o + 3] = b; triangles[o + 4] = c; triangles[o + 5] = d;
            triangles[o + 6] = a; triangles[o + 7] = b; triangles[o + 8] = c;
            triangles[o + 9] = b; triangles[o + 10] = d; triangles[o + 11] = c;
        }
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
    }
}
