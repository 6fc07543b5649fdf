using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A small piece of editable geometry in its own space: positions, optional per-vertex colours and triangles
/// wound clockwise seen from the front (left-handed world), so (b − a) × (c − a) points out of the face.
/// Vertices shared between triangles are smoothed together when the shape is added with smooth shading;
/// the factories duplicate vertices along edges that should stay sharp (cylinder rims, box corners).
/// </summary>
public sealed class Shape
{
    private readonly List<Vector3> _positions = new();
    private readonly List<int> _triangles = new();
    private List<Color>? _colors;

    /// <param name="closed">Whether the surface encloses a volume (no holes, outward faces).</param>
    public Shape(bool closed) => IsClosed = closed;

    /// <summary>True when the surface encloses a volume; the tests check such shapes for a positive volume.</summary>
    public bool IsClosed { get; private set; }

    public List<Vector3> Positions => _positions;
    public List<int> Triangles => _triangles;

    /// <summary>Per-vertex colours, or null when the whole shape takes the part colour.</summary>
    public List<Color>? Colors => _colors;

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position)
    {
        _positions.Add(position);
        _colors?.Add(Color.White);
        return _positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Color color)
    {
        EnsureColors();
        _positions.Add(position);
        _colors!.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle whose corners run clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Adds a quad whose corners run clockwise seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Sets every vertex's colour from its position (gradients, speckles).</summary>
    public Shape Paint(Func<Vector3, Color> colorAt)
    {
        EnsureColors();
        for (var i = 0; i < _positions.Count; i++) _colors![i] = colorAt(_positions[i]);
        return this;
    }

    /// <summary>Changes every vertex's colour from its position and present colour (white when none was set).</summary>
    public Shape Recolor(Func<Vector3, Color, Color> colorAt)
    {
        EnsureColors();
        for (var i = 0; i < _positions.Count; i++) _colors![i] = colorAt(_positions[i], _colors[i]);
        return this;
    }

    /// <summary>Moves every vertex (noise on rocks and hills); keeps the triangles.</summary>
    public Shape Deform(Func<Vector3, Vector3> move)
    {
        for (var i = 0; i < _positions.Count; i++) _positions[i] = move(_positions[i]);
        return this;
    }

    /// <summary>Reverses every face, so the surface is seen from inside (sky dome); it no longer counts as closed.</summary>
    public Shape FlipFaces()
    {
        for (var i = 0; i + 2 < _triangles.Count; i += 3)
            (_triangles[i + 1], _triangles[i + 2]) = (_triangles[i + 2], _triangles[i + 1]);
        IsClosed = false;
        return this;
    }

    /// <summary>Appends another shape's geometry; the result is closed only if both were.</summary>
    public Shape Append(Shape other)
    {
        var offset = _positions.Count;
        if (other._colors is not null) EnsureColors();
        for (var i = 0; i < other._positions.Count; i++)
        {
            _positions.Add(other._positions[i]);
            _colors?.Add(other._colors is null ? Color.White : other._colors[i]);
        }
        foreach (var t in other._triangles) _triangles.Add(t + offset);
        IsClosed &= other.IsClosed;
        return this;
    }

    private void EnsureColors()
    {
        if (_colors is not null) return;
        _colors = new List<Color>(Math.Max(_positions.Capacity, 4));
        for (var i = 0; i < _positions.Count; i++) _colors.Add(Color.White);
    }
}
