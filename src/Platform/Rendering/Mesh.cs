using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Triangle geometry: vertices with optional normals, texture coordinates and colours, and an index list of
/// triangles (three indices each, clockwise seen from the front in the left-handed world).
/// Editable at run time: every setter bumps <see cref="Version"/> so a renderer re-uploads only what changed.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Increases whenever any array is replaced or <see cref="MarkModified"/> is called.</summary>
    public int Version { get; private set; }

    /// <summary>True for meshes that never change after creation (lets a renderer merge or cache them).</summary>
    public bool IsStatic { get; set; }

    public Vector3[] Vertices { get => _vertices; set { _vertices = value ?? Array.Empty<Vector3>(); Touch(); } }
    public Vector3[] Normals { get => _normals; set { _normals = value ?? Array.Empty<Vector3>(); Touch(); } }
    public Vector2[] Uv { get => _uv; set { _uv = value ?? Array.Empty<Vector2>(); Touch(); } }
    public Color[] Colors { get => _colors; set { _colors = value ?? Array.Empty<Color>(); Touch(); } }
    public int[] Triangles { get => _triangles; set { _triangles = value ?? Array.Empty<int>(); Touch(); } }

    public int VertexCount => _vertices.Length;

    /// <summary>Call after writing into one of the arrays in place (for example per-frame texture coordinates).</summary>
    public void MarkModified() => Touch();

    /// <summary>Axis-aligned bounds of the vertices in mesh space.</summary>
    public Bounds Bounds { get; private set; }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _triangles = Array.Empty<int>();
        Touch();
    }

    /// <summary>Recomputes smooth vertex normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // Clockwise winding in a left-handed world: (b-a) x (c-a) points out of the front face.
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }

    private void Touch()
    {
        Version++;
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }
}
