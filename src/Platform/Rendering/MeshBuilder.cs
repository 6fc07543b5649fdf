using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles for procedural meshes. Each triangle is wound so that it faces the way its
/// vertex normals point (clockwise seen from the front in the left-handed world), whatever order it was given in.
/// </summary>
public sealed class MeshBuilder
{
    private readonly string _name;
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    public MeshBuilder(string name = "Mesh") => _name = name;

    public int VertexCount => _vertices.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle facing along its vertices' normals; degenerate triangles are dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (face.LengthSquared() < 1e-12f) return;
        var expected = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, expected) < 0f) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(c, d, a);
    }

    /// <summary>Triangulates a grid of rows × columns vertices added row by row from <paramref name="first"/>.</summary>
    public void Grid(int first, int columns, int rows, bool skipDegenerate)
    {
        for (var r = 0; r + 1 < rows; r++)
            for (var c = 0; c + 1 < columns; c++)
            {
                var a = first + r * columns + c;
                var b = a + columns;
                if (skipDegenerate)
                {
                    Triangle(a, b, b + 1);
                    Triangle(b + 1, a + 1, a);
                }
                else Quad(a, b, b + 1, a + 1);
            }
    }

    public Mesh Build() => new(_name)
    {
        Vertices = _vertices.ToArray(),
        Normals = _normals.ToArray(),
        Uv = _uv.ToArray(),
        Triangles = _triangles.ToArray(),
    };
}
