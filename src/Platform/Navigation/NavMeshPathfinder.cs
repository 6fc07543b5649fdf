using System.Numerics;

namespace Longshot.Platform.Navigation;

/// <summary>
/// Path queries on a <see cref="NavMeshGraph"/>: A* over the triangles (stepping between the midpoints of the
/// edges crossed), then the corridor of triangles is pulled tight into the corners of the shortest line through it
/// (the funnel algorithm). Scratch arrays are kept between queries, so a query allocates nothing once warm.
/// </summary>
internal sealed class NavMeshPathfinder
{
    /// <summary>How far above or below the walkable surface a target may be and still count as reached.</summary>
    private const float TargetHeightTolerance = 2f;

    /// <summary>Horizontal slack for a target that is on the surface.</summary>
    private const float TargetHorizontalTolerance = 0.01f;

    private readonly NavMeshGraph _graph;
    private readonly Node[] _nodes;
    private readonly TriangleHeap _open = new();
    private readonly List<int> _corridor = new();
    private readonly List<Vector3> _left = new();
    private readonly List<Vector3> _right = new();
    private int _stamp;

    public NavMeshPathfinder(NavMeshGraph graph)
    {
        _graph = graph;
        _nodes = new Node[graph.TriangleCount];
    }

    /// <summary>The search state of one triangle, kept together so a step touches one place in memory.</summary>
    private struct Node
    {
        public Vector3 Entry;
        public float Cost;
        public int Parent;
        public int OpenStamp;
        public int ClosedStamp;
    }

    /// <summary>Triangles expanded by the last query (for measurements).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Fills <paramref name="corners"/> with the path from <paramref name="start"/> (on triangle
    /// <paramref name="startTriangle"/>) towards <paramref name="target"/>. A target over the start's island is reached
    /// (complete); otherwise the path ends at the point of that island nearest to it (partial).
    /// </summary>
    public NavMeshPathStatus Find(int startTriangle, Vector3 start, Vector3 target, List<Vector3> corners, out int endTriangle)
    {
        corners.Clear();
        var island = _graph.Island(startTriangle);
        // Reached: the target stands over the start's island (within a character's height). Otherwise the path
        // ends at the point of the island nearest to it.
        var complete = false;
        Vector3 end;
        endTriangle = _graph.FindTriangle(target);
        if (endTriangle >= 0 && _graph.Island(endTriangle) == island
            && MathF.Abs(_graph.HeightAt(endTriangle, target.X, target.Z) - target.Y) <= TargetHeightTolerance)
        {
            end = new Vector3(target.X, _graph.HeightAt(endTriangle, target.X, target.Z), target.Z);
            complete = true;
        }
        else
        {
            endTriangle = _graph.FindNearest(target, float.PositiveInfinity, out end, out _, island);
            if (endTriangle < 0)
            {
                endTriangle = startTriangle;
                end = start;
            }
            complete = TriangleMath.HorizontalDistance(end, target) <= TargetHorizontalTolerance
                       && MathF.Abs(end.Y - target.Y) <= TargetHeightTolerance;
        }

        if (!Search(startTriangle, start, endTriangle, end))
        {
            // Same island but the search failed: cannot happen on a consistent graph; stay put.
            corners.Add(start);
            return NavMeshPathStatus.PathInvalid;
        }
        BuildPortals(start, end, endTriangle);
        PullString(corners);
        CutCorners(corners, startTriangle);
        return complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    private bool Search(int startTriangle, Vector3 start, int endTriangle, Vector3 end)
    {
        var stamp = NextStamp();
        var nodes = _nodes;
        _open.Clear();
        LastExpanded = 0;
        ref var first = ref nodes[startTriangle];
        first.Cost = 0f;
        first.Parent = -1;
        first.Entry = start;
        first.OpenStamp = stamp;
        _open.Push(startTriangle, Vector3.Distance(start, end));
        while (_open.TryPop(out var t))
        {
            ref var node = ref nodes[t];
            if (node.ClosedStamp == stamp) continue;
            node.ClosedStamp = stamp;
            LastExpanded++;
            if (t == endTriangle) return true;
            var from = node.Entry;
            var reached = node.Cost;
            for (var e = 0; e < 3; e++)
            {
                var n = _graph.Neighbour(t, e);
                if (n < 0) continue;
                ref var next = ref nodes[n];
                if (next.ClosedStamp == stamp) continue;
                var point = PortalPoint(_graph.Corner(t, e), _graph.Corner(t, e == 2 ? 0 : e + 1), from, end);
                var toEnd = Vector3.Distance(point, end);
                var cost = reached + Vector3.Distance(from, point) + (n == endTriangle ? toEnd : 0f);
                if (next.OpenStamp == stamp && cost >= next.Cost) continue;
                next.OpenStamp = stamp;
                next.Cost = cost;
                next.Parent = t;
                next.Entry = point;
                _open.Push(n, cost + toEnd);
            }
        }
        return false;
    }

    /// <summary>
    /// Where a step through edge ab is costed: where the line from <paramref name="from"/> to the end crosses the edge,
    /// or the edge's end nearest that line. Stepping through edge midpoints instead makes A* wander on fine meshes
    /// (every staircase of cells costs the same), and the pulled string can only be as short as the corridor allows.
    /// </summary>
    private static Vector3 PortalPoint(Vector3 a, Vector3 b, Vector3 from, Vector3 end)
    {
        var edgeX = b.X - a.X;
        var edgeZ = b.Z - a.Z;
        var lineX = end.X - from.X;
        var lineZ = end.Z - from.Z;
        var denominator = lineX * edgeZ - lineZ * edgeX;
        float s;
        if (MathF.Abs(denominator) < 1e-9f) s = 0.5f;
        else s = Math.Clamp(((a.X - from.X) * lineZ - (a.Z - from.Z) * lineX) / denominator, 0f, 1f);
        return a + (b - a) * s;
    }

    private void BuildPortals(Vector3 start, Vector3 end, int endTriangle)
    {
        _corridor.Clear();
        for (var t = endTriangle; t >= 0; t = _nodes[t].Parent) _corridor.Add(t);
        _corridor.Reverse();
        _left.Clear();
        _right.Clear();
        _left.Add(start);
        _right.Add(start);
        for (var i = 0; i + 1 < _corridor.Count; i++)
        {
            var t = _corridor[i];
            var next = _corridor[i + 1];
            for (var e = 0; e < 3; e++)
            {
                if (_graph.Neighbour(t, e) != next) continue;
                var a = _graph.Corner(t, e);
                var b = _graph.Corner(t, (e + 1) % 3);
                // Seen from inside t, looking across the edge: the point turned to anticlockwise is on the left.
                if (TriangleMath.Cross2(_graph.Centroid(t), a, b) > 0f)
                {
                    _right.Add(a);
                    _left.Add(b);
                }
                else
                {
                    _right.Add(b);
                    _left.Add(a);
                }
                break;
            }
        }
        _left.Add(end);
        _right.Add(end);
    }

    // The simple stupid funnel: keep the apex and the narrowest left and right portal points; when one side
    // crosses the other, the crossed point is a corner and becomes the new apex.
    private void PullString(List<Vector3> corners)
    {
        var apex = _left[0];
        var left = _left[0];
        var right = _right[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        corners.Add(apex);
        for (var i = 1; i < _left.Count; i++)
        {
            var l = _left[i];
            var r = _right[i];

            if (TriangleMath.Cross2(apex, right, r) >= 0f)
            {
                if (Same(apex, right) || TriangleMath.Cross2(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    AddCorner(corners, left);
                    apex = left;
                    apexIndex = leftIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (TriangleMath.Cross2(apex, left, l) <= 0f)
            {
                if (Same(apex, left) || TriangleMath.Cross2(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    AddCorner(corners, right);
                    apex = right;
                    apexIndex = rightIndex;
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        AddCorner(corners, _left[^1]);
        if (corners.Count == 1) corners.Add(_left[^1]);
    }

    // A* picks one corridor among many that cost about the same on a fine mesh, and the pulled string can only be
    // as straight as that corridor. Corners that the walk between their neighbours does not need go.
    private void CutCorners(List<Vector3> corners, int startTriangle)
    {
        var i = 1;
        while (i + 1 < corners.Count)
        {
            var from = i == 1 ? startTriangle : -1;
            if (_graph.IsStraightWalkable(corners[i - 1], corners[i + 1], from)) corners.RemoveAt(i);
            else i++;
        }
    }

    private static void AddCorner(List<Vector3> corners, Vector3 point)
    {
        if (corners.Count > 0 && Same(corners[^1], point)) return;
        // A corner on the straight line between its neighbours is no corner: drop it.
        if (corners.Count >= 2)
        {
            var before = corners[^2];
            var middle = corners[^1];
            var along = point - before;
            along.Y = 0f;
            var lengthSquared = along.LengthSquared();
            if (lengthSquared > 0f && MathF.Abs(TriangleMath.Cross2(before, middle, point)) <= 1e-5f * lengthSquared)
            {
                var offset = middle - before;
                offset.Y = 0f;
                var share = Vector3.Dot(offset, along) / lengthSquared;
                if (share > 0f && share < 1f) corners.RemoveAt(corners.Count - 1);
            }
        }
        corners.Add(point);
    }

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_nodes);
            _stamp = 1;
        }
        return _stamp;
    }
}
