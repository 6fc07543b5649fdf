using System.Numerics;

namespace Longshot.Platform.Navigation;

/// <summary>The walkable triangles of one engine's world, added by the scene builders.</summary>
public sealed class NavMeshSurfaces
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<int> _indices = [];

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Adds walkable triangles (three indices each into <paramref name="vertices"/>).</summary>
    public void Add(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        if (indices.Count % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(indices));
        var offset = _vertices.Count;
        foreach (var index in indices)
        {
            if (index < 0 || index >= vertices.Count)
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is outside the {vertices.Count} vertices.");
            _indices.Add(index + offset);
        }
        _vertices.AddRange(vertices);
    }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public NavMeshTriangulation Triangulate() => new(_vertices.ToArray(), _indices.ToArray());

    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        var best = float.PositiveInfinity;
        for (var i = 0; i + 2 < _indices.Count; i += 3)
        {
            var p = ClosestPointOnTriangle(source, _vertices[_indices[i]], _vertices[_indices[i + 1]], _vertices[_indices[i + 2]]);
            var d = Vector3.Distance(source, p);
            if (d < best)
            {
                best = d;
                hit.Position = p;
            }
        }
        if (best > maxDistance)
        {
            hit = new NavMeshHit { Position = new Vector3(float.PositiveInfinity), Distance = float.PositiveInfinity };
            return false;
        }
        hit.Distance = best;
        hit.Hit = true;
        return true;
    }

    // Closest point on triangle abc to p, by Voronoi regions of the vertices, edges and face.
    private static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
