using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Navigation;

/// <summary>
/// The walkable triangles of one engine's world, added by the scene builders. Each piece belongs to the scene that
/// was active when it was added and goes away with it: a piece of an unloaded scene is dropped at the next query.
/// Queries run on a <see cref="NavMeshGraph"/> (welded vertices, triangle neighbours, a lookup grid) that is built
/// again only when the pieces change.
/// </summary>
public sealed class NavMeshSurfaces
{
    private readonly List<Piece> _pieces = [];
    private NavMeshGraph? _graph;
    private int _graphVersion = -1;

    private readonly record struct Piece(Scene? Owner, Vector3[] Vertices, int[] Indices);

    /// <summary>Increases whenever triangles are added or dropped; agents and paths look again when it moves.</summary>
    public int Version { get; private set; }

    public int TriangleCount
    {
        get
        {
            DropUnloaded();
            var count = 0;
            foreach (var piece in _pieces) count += piece.Indices.Length / 3;
            return count;
        }
    }

    /// <summary>Adds walkable triangles (three indices each into <paramref name="vertices"/>), owned by the active scene.</summary>
    public void Add(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices) =>
        Add(vertices, indices, Engine.CurrentOrNull?.ActiveScene);

    /// <summary>Adds walkable triangles owned by <paramref name="owner"/> (none: kept until <see cref="Clear"/>).</summary>
    public void Add(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, Scene? owner)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Count % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(indices));
        var copy = new int[indices.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            var index = indices[i];
            if (index < 0 || index >= vertices.Count)
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is outside the {vertices.Count} vertices.");
            copy[i] = index;
        }
        var points = new Vector3[vertices.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var v = vertices[i];
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
                throw new ArgumentException($"Vertex {i} is not a finite point.", nameof(vertices));
            points[i] = v;
        }
        _pieces.Add(new Piece(owner, points, copy));
        Version++;
    }

    public void Clear()
    {
        if (_pieces.Count == 0) return;
        _pieces.Clear();
        Version++;
    }

    /// <summary>Drops the triangles that <paramref name="owner"/> added.</summary>
    public void Remove(Scene owner)
    {
        if (_pieces.RemoveAll(p => ReferenceEquals(p.Owner, owner)) > 0) Version++;
    }

    public NavMeshTriangulation Triangulate()
    {
        var graph = Graph;
        return new NavMeshTriangulation(graph.Vertices.ToArray(), graph.Indices.ToArray());
    }

    /// <summary>The query structure of the current triangles (built again when they changed).</summary>
    public NavMeshGraph Graph
    {
        get
        {
            DropUnloaded();
            if (_graph is null || _graphVersion != Version)
            {
                _graph = NavMeshGraph.Build(_pieces.Select(static p => (p.Vertices, p.Indices)));
                _graphVersion = Version;
            }
            return _graph;
        }
    }

    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance)
    {
        var graph = Graph;
        var triangle = graph.FindNearest(source, maxDistance, out var point, out var distance);
        if (triangle < 0)
        {
            hit = new NavMeshHit { Position = new Vector3(float.PositiveInfinity), Distance = float.PositiveInfinity };
            return false;
        }
        hit = new NavMeshHit { Position = point, Distance = distance, Hit = true };
        return true;
    }

    private void DropUnloaded()
    {
        for (var i = _pieces.Count - 1; i >= 0; i--)
        {
            if (_pieces[i].Owner is { IsLoaded: false })
            {
                _pieces.RemoveAt(i);
                Version++;
            }
        }
    }
}
