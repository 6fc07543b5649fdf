using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.UI.Geometry;

/// <summary>
/// Reusable triangle list for user-interface drawing. Triangles are stored counter-clockwise with y up, whatever
/// order they were added in, so a backend can rely on one winding.
/// </summary>
public sealed class UIMesh
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<int> _indices = new();

    public IReadOnlyList<UIVertex> Vertices => _vertices;

    /// <summary>Three indices per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;

    public int VertexCount => _vertices.Count;
    public int TriangleCount => _indices.Count / 3;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        _vertices.Add(new UIVertex(position, uv, color));
        return _vertices.Count - 1;
    }

    public int AddVertex(UIVertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public void SetVertex(int index, UIVertex vertex) => _vertices[index] = vertex;

    public void AddTriangle(int a, int b, int c)
    {
        var pa = _vertices[a].Position;
        var pb = _vertices[b].Position;
        var pc = _vertices[c].Position;
        var cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross == 0f) return;
        _indices.Add(a);
        if (cross > 0f)
        {
            _indices.Add(b);
            _indices.Add(c);
        }
        else
        {
            _indices.Add(c);
            _indices.Add(b);
        }
    }

    /// <summary>Adds an axis-aligned quad with texture coordinates spanning <paramref name="uv"/>.</summary>
    public void AddRect(Rect rect, Rect uv, Color color)
    {
        if (rect.Width == 0f || rect.Height == 0f) return;
        var i = AddVertex(new Vector2(rect.XMin, rect.YMin), new Vector2(uv.XMin, uv.YMin), color);
        AddVertex(new Vector2(rect.XMin, rect.YMax), new Vector2(uv.XMin, uv.YMax), color);
        AddVertex(new Vector2(rect.XMax, rect.YMax), new Vector2(uv.XMax, uv.YMax), color);
        AddVertex(new Vector2(rect.XMax, rect.YMin), new Vector2(uv.XMax, uv.YMin), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    /// <summary>Moves every vertex by a matrix (row vectors), for example from local rectangle space to the screen.</summary>
    public void Transform(in Matrix4x4 matrix)
    {
        for (var i = 0; i < _vertices.Count; i++)
        {
            var v = _vertices[i];
            var p = Vector3.Transform(new Vector3(v.Position, 0f), matrix);
            _vertices[i] = v with { Position = new Vector2(p.X, p.Y) };
        }
    }

    /// <summary>Appends copies of the vertices from <paramref name="first"/> on, moved and recoloured (for shadow effects).</summary>
    public void AppendCopy(int firstVertex, int vertexCount, int firstIndex, int indexCount, Vector2 offset, Color color)
    {
        var baseIndex = _vertices.Count;
        for (var i = 0; i < vertexCount; i++)
        {
            var v = _vertices[firstVertex + i];
            _vertices.Add(new UIVertex(v.Position + offset, v.Uv, new Color(color.R, color.G, color.B, color.A * v.Color.A)));
        }
        for (var i = 0; i < indexCount; i++) _indices.Add(_indices[firstIndex + i] - firstVertex + baseIndex);
    }

    /// <summary>Moves the last appended block of vertices and indices in front of everything added before it.</summary>
    public void MoveToFront(int firstVertex, int firstIndex)
    {
        var movedVertices = _vertices.Count - firstVertex;
        if (movedVertices == 0) return;
        Rotate(_vertices, firstVertex);
        for (var i = 0; i < _indices.Count; i++)
            _indices[i] = _indices[i] >= firstVertex ? _indices[i] - firstVertex : _indices[i] + movedVertices;
        Rotate(_indices, firstIndex);
    }

    private static void Rotate<T>(List<T> list, int split)
    {
        Reverse(list, 0, split);
        Reverse(list, split, list.Count - split);
        Reverse(list, 0, list.Count);
    }

    private static void Reverse<T>(List<T> list, int start, int count)
    {
        for (int a = start, b = start + count - 1; a < b; a++, b--) (list[a], list[b]) = (list[b], list[a]);
    }

    /// <summary>Total area covered by the triangles (each counted once, overlaps counted twice).</summary>
    public float Area()
    {
        var sum = 0f;
        for (var i = 0; i < _indices.Count; i += 3)
        {
            var a = _vertices[_indices[i]].Position;
            var b = _vertices[_indices[i + 1]].Position;
            var c = _vertices[_indices[i + 2]].Position;
            sum += ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        return sum;
    }
}
