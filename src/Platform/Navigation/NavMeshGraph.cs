using System.Numerics;

namespace Longshot.Platform.Navigation;

/// <summary>
/// The walkable triangles ready for queries: vertices welded where pieces meet, each triangle's neighbour across
/// each of its edges, the connected islands, and a lookup grid. Triangles that are vertical or collapsed seen from
/// above are left out: nothing can stand on them. Queries keep their scratch space here and allocate nothing.
/// </summary>
public sealed class NavMeshGraph
{
    private const float WeldTolerance = 1e-3f;

    private readonly Vector3[] _vertices;
    private readonly int[] _indices;
    private readonly int[] _neighbours;
    private readonly int[] _island;
    private readonly NavMeshGrid _grid;
    private readonly int[] _visitStamp;
    private int _stamp;

    private NavMeshGraph(Vector3[] vertices, int[] indices)
    {
        _vertices = vertices;
        _indices = indices;
        var triangles = indices.Length / 3;
        _neighbours = new int[indices.Length];
        _island = new int[triangles];
        _visitStamp = new int[triangles];
        LinkNeighbours();
        IslandCount = MarkIslands();
        _grid = new NavMeshGrid(vertices, indices);
        Pathfinder = new NavMeshPathfinder(this);
    }

    /// <summary>Builds the graph of triangle pieces (vertices and three indices per triangle each).</summary>
    public static NavMeshGraph Build(IEnumerable<(Vector3[] Vertices, int[] Indices)> pieces)
    {
        var welded = new List<Vector3>();
        var lookup = new Dictionary<(long, long, long), int>();
        var indices = new List<int>();
        var map = new List<int>();
        foreach (var (vertices, pieceIndices) in pieces)
        {
            map.Clear();
            foreach (var v in vertices)
            {
                var key = ((long)MathF.Round(v.X / WeldTolerance), (long)MathF.Round(v.Y / WeldTolerance), (long)MathF.Round(v.Z / WeldTolerance));
                if (!lookup.TryGetValue(key, out var index))
                {
                    index = welded.Count;
                    welded.Add(v);
                    lookup[key] = index;
                }
                map.Add(index);
            }
            for (var i = 0; i + 2 < pieceIndices.Length; i += 3)
            {
                int a = map[pieceIndices[i]], b = map[pieceIndices[i + 1]], c = map[pieceIndices[i + 2]];
                if (a == b || b == c || a == c) continue;
                if (MathF.Abs(TriangleMath.Cross2(welded[a], welded[b], welded[c])) < 1e-8f) continue;
                indices.Add(a);
                indices.Add(b);
                indices.Add(c);
            }
        }
        return new NavMeshGraph(welded.ToArray(), indices.ToArray());
    }

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Number of separate walkable islands (no path leads from one to another).</summary>
    public int IslandCount { get; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<int> Indices => _indices;

    internal NavMeshPathfinder Pathfinder { get; }

    /// <summary>The triangle across edge <paramref name="edge"/> (from corner edge to corner edge+1), or −1 at the border.</summary>
    public int Neighbour(int triangle, int edge) => _neighbours[triangle * 3 + edge];

    /// <summary>The island a triangle belongs to.</summary>
    public int Island(int triangle) => _island[triangle];

    public Vector3 Corner(int triangle, int corner) => _vertices[_indices[triangle * 3 + corner]];

    public Vector3 Centroid(int triangle) => (Corner(triangle, 0) + Corner(triangle, 1) + Corner(triangle, 2)) / 3f;

    public bool ContainsXZ(int triangle, float x, float z) =>
        TriangleMath.ContainsXZ(Corner(triangle, 0), Corner(triangle, 1), Corner(triangle, 2), x, z);

    public float HeightAt(int triangle, float x, float z) =>
        TriangleMath.HeightAt(Corner(triangle, 0), Corner(triangle, 1), Corner(triangle, 2), x, z);

    public Vector3 ClosestPoint(int triangle, Vector3 p) =>
        TriangleMath.ClosestPoint(p, Corner(triangle, 0), Corner(triangle, 1), Corner(triangle, 2));

    /// <summary>
    /// The triangle under or over (x, z) whose surface there is nearest in height to <paramref name="point"/>,
    /// or −1 when no triangle lies under it seen from above.
    /// </summary>
    public int FindTriangle(Vector3 point)
    {
        if (TriangleCount == 0 || !_grid.Covers(point.X, point.Z)) return -1;
        var best = -1;
        var bestGap = float.PositiveInfinity;
        foreach (var t in _grid.Cell(_grid.CellX(point.X), _grid.CellZ(point.Z)))
        {
            if (!ContainsXZ(t, point.X, point.Z)) continue;
            var gap = MathF.Abs(HeightAt(t, point.X, point.Z) - point.Y);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = t;
            }
        }
        return best;
    }

    /// <summary>
    /// Like <see cref="FindTriangle"/>, trying <paramref name="hint"/> and its neighbours first (a moving agent is
    /// almost always still on the triangle it was on, or next to it).
    /// </summary>
    public int Locate(Vector3 point, int hint)
    {
        if ((uint)hint < (uint)TriangleCount)
        {
            if (ContainsXZ(hint, point.X, point.Z)) return hint;
            for (var e = 0; e < 3; e++)
            {
                var n = _neighbours[hint * 3 + e];
                if (n >= 0 && ContainsXZ(n, point.X, point.Z)) return n;
            }
        }
        return FindTriangle(point);
    }

    /// <summary>
    /// The triangle with the walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>
    /// (−1 when none), optionally only among the triangles of one island.
    /// </summary>
    public int FindNearest(Vector3 point, float maxDistance, out Vector3 nearest, out float distance, int island = -1)
    {
        nearest = default;
        distance = float.PositiveInfinity;
        if (TriangleCount == 0 || float.IsNaN(maxDistance) || maxDistance < 0f) return -1;
        var stamp = NextStamp();
        var best = -1;
        var cx = _grid.CellX(point.X);
        var cz = _grid.CellZ(point.Z);
        var cell = _grid.CellSize;
        // Distance from the point to the grid seen from above: rings closer than that hold nothing new.
        var outside = OutsideDistance(point);
        var maxRing = Math.Max(_grid.Width, _grid.Depth);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            var ringDistance = ring == 0 ? 0f : MathF.Max(outside, (ring - 1) * cell);
            if (ringDistance > maxDistance || ringDistance > distance) break;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= _grid.Depth) continue;
                var edgeRow = z == cz - ring || z == cz + ring;
                var step = edgeRow || ring == 0 ? 1 : 2 * ring;
                for (var x = cx - ring; x <= cx + ring; x += step)
                {
                    if (x < 0 || x >= _grid.Width) continue;
                    foreach (var t in _grid.Cell(x, z))
                    {
                        if (_visitStamp[t] == stamp) continue;
                        _visitStamp[t] = stamp;
                        if (island >= 0 && _island[t] != island) continue;
                        var p = ClosestPoint(t, point);
                        var d = Vector3.Distance(p, point);
                        if (d < distance)
                        {
                            distance = d;
                            nearest = p;
                            best = t;
                        }
                    }
                }
            }
        }
        if (best >= 0 && distance > maxDistance)
        {
            distance = float.PositiveInfinity;
            return -1;
        }
        return best;
    }

    /// <summary>
    /// Whether the straight walk from <paramref name="from"/> to <paramref name="to"/> (seen from above) stays on the
    /// walkable area, crossing from triangle to neighbouring triangle. <paramref name="fromTriangle"/> is where the
    /// walk starts, or −1 to find it.
    /// </summary>
    public bool IsStraightWalkable(Vector3 from, Vector3 to, int fromTriangle = -1)
    {
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        var length = MathF.Sqrt(dx * dx + dz * dz);
        if (length < 1e-6f) return true;
        // A walk that starts on a corner begins in the triangle it heads into.
        var t = fromTriangle;
        if (t < 0 || !ContainsXZ(t, from.X + dx * 1e-4f, from.Z + dz * 1e-4f))
            t = FindTriangle(new Vector3(from.X + dx / length * 1e-3f, from.Y, from.Z + dz / length * 1e-3f));
        if (t < 0) return false;
        var previous = -1;
        var travelled = 0f;
        var stalled = 0;
        for (var steps = 0; steps <= TriangleCount; steps++)
        {
            if (ContainsXZ(t, to.X, to.Z)) return true;
            var exitEdge = -1;
            var exitAt = -1f;
            for (var e = 0; e < 3; e++)
            {
                var n = _neighbours[t * 3 + e];
                if (n >= 0 && n == previous) continue;
                var a = Corner(t, e);
                var b = Corner(t, (e + 1) % 3);
                if (!CrossesEdge(from, dx, dz, a, b, out var u)) continue;
                if (u >= travelled - 1e-5f && u > exitAt)
                {
                    exitAt = u;
                    exitEdge = e;
                }
            }
            if (exitEdge < 0) return false;
            var next = _neighbours[t * 3 + exitEdge];
            if (next < 0) return false;
            // Through a corner the walk goes round the triangles that share it without getting further; a fan
            // larger than any real one means it is going round in circles.
            stalled = exitAt <= travelled + 1e-6f ? stalled + 1 : 0;
            if (stalled > 16) return false;
            travelled = exitAt;
            previous = t;
            t = next;
        }
        return false;
    }

    // Where along from + u·(dx, dz), u in 0..1, the walk crosses edge ab (ends included).
    private static bool CrossesEdge(Vector3 from, float dx, float dz, Vector3 a, Vector3 b, out float u)
    {
        var ex = b.X - a.X;
        var ez = b.Z - a.Z;
        var denominator = dx * ez - dz * ex;
        u = 0f;
        if (MathF.Abs(denominator) < 1e-12f) return false;
        var wx = a.X - from.X;
        var wz = a.Z - from.Z;
        u = (wx * ez - wz * ex) / denominator;
        var s = (wx * dz - wz * dx) / denominator;
        const float eps = 1e-5f;
        return s >= -eps && s <= 1f + eps && u >= -eps && u <= 1f + eps;
    }

    internal int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_visitStamp);
            _stamp = 1;
        }
        return _stamp;
    }

    private float OutsideDistance(Vector3 p)
    {
        var minX = _grid.Min.X;
        var minZ = _grid.Min.Y;
        var maxX = minX + _grid.Width * _grid.CellSize;
        var maxZ = minZ + _grid.Depth * _grid.CellSize;
        var dx = p.X < minX ? minX - p.X : p.X > maxX ? p.X - maxX : 0f;
        var dz = p.Z < minZ ? minZ - p.Z : p.Z > maxZ ? p.Z - maxZ : 0f;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private void LinkNeighbours()
    {
        Array.Fill(_neighbours, -1);
        var edges = new Dictionary<long, int>(_indices.Length);
        for (var t = 0; t < TriangleCount; t++)
        {
            for (var e = 0; e < 3; e++)
            {
                var a = _indices[t * 3 + e];
                var b = _indices[t * 3 + (e + 1) % 3];
                var key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
                if (edges.TryGetValue(key, out var other))
                {
                    // An edge shared by more than two triangles links the first two only.
                    if (other >= 0 && _neighbours[other] < 0)
                    {
                        _neighbours[other] = t;
                        _neighbours[t * 3 + e] = other / 3;
                        edges[key] = -1;
                    }
                }
                else edges[key] = t * 3 + e;
            }
        }
    }

    private int MarkIslands()
    {
        Array.Fill(_island, -1);
        var stack = new Stack<int>();
        var islands = 0;
        for (var start = 0; start < TriangleCount; start++)
        {
            if (_island[start] >= 0) continue;
            _island[start] = islands;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                for (var e = 0; e < 3; e++)
                {
                    var n = _neighbours[t * 3 + e];
                    if (n < 0 || _island[n] >= 0) continue;
                    _island[n] = islands;
                    stack.Push(n);
                }
            }
            islands++;
        }
        return islands;
    }
}
