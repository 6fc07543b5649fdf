/*
 * Sorts triangles into square cells on the XZ plane once, in the constructor, and afterwards only
 * answers lookups. The constructor measures bounds and total area, picks a cell size, then walks
 * the triangles twice: first to count the entries of each cell, then to write them into one shared
 * array. CellX and CellZ place coordinates both while building and for queries, so the two agree
 * on where a point falls.
 */
using System.Numerics;

namespace Longshot.Platform.Navigation;

/// <summary>
/// A uniform grid over the ground plane: each cell lists the triangles whose box seen from above overlaps it,
/// so a point finds its triangle by looking at a handful of candidates.
/// </summary>
internal sealed class NavMeshGrid
{
    private const int MaxCellsPerAxis = 512;

    /// <summary>
    /// Cell i owns _items from _cellStart[i] up to, but not including, _cellStart[i + 1]; the extra
    /// last element closes the final cell.
    /// </summary>
    private readonly int[] _cellStart;
    private readonly int[] _items;

    public NavMeshGrid(Vector3[] vertices, int[] indices)
    {
        var triangles = indices.Length / 3;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var area = 0f;
        for (var t = 0; t < triangles; t++)
        {
            var a = vertices[indices[t * 3]];
            var b = vertices[indices[t * 3 + 1]];
            var c = vertices[indices[t * 3 + 2]];
            foreach (var v in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                min = Vector2.Min(min, new Vector2(v.X, v.Z));
                max = Vector2.Max(max, new Vector2(v.X, v.Z));
            }
            area += MathF.Abs(TriangleMath.Cross2(a, b, c)) * 0.5f;
        }
        if (triangles == 0)
        {
            min = max = Vector2.Zero;
            area = 1f;
        }
        Min = min;
        var size = Vector2.Max(max - min, new Vector2(1e-3f));
        // About two triangles to a cell: twice the mean triangle's side.
        var cell = MathF.Max(2f * MathF.Sqrt(area / Math.Max(triangles, 1)), 1e-2f);
        // Bounds the grid's memory: a side of 2048 units forces cells of at least 4 units, however
        // small the triangles are.
        cell = MathF.Max(cell, MathF.Max(size.X, size.Y) / MaxCellsPerAxis);
        // Min, CellSize, Width and Depth must be set before the passes below, because
        // TriangleCells reads them through CellX and CellZ.
        CellSize = cell;
        Width = Math.Max(1, (int)MathF.Ceiling(size.X / cell));
        Depth = Math.Max(1, (int)MathF.Ceiling(size.Y / cell));

        _cellStart = new int[Width * Depth + 1];
        for (var pass = 0; pass < 2; pass++)
        {
            // The clone holds one write cursor per cell, so _cellStart keeps its offsets while the
            // second pass advances.
            var fill = pass == 1 ? (int[])_cellStart.Clone() : null;
            for (var t = 0; t < triangles; t++)
            {
                TriangleCells(vertices, indices, t, out var x0, out var z0, out var x1, out var z1);
                for (var z = z0; z <= z1; z++)
                    for (var x = x0; x <= x1; x++)
                    {
                        var cellIndex = z * Width + x;
                        // Counts go one slot up so the running sum turns them into starts: counts
                        // 2, 0, 3 are stored as 0, 2, 0, 3 and become 0, 2, 2, 5.
                        if (fill is null) _cellStart[cellIndex + 1]++;
                        else _items![fill[cellIndex]++] = t;
                    }
            }
            if (pass == 0)
            {
                for (var i = 1; i < _cellStart.Length; i++) _cellStart[i] += _cellStart[i - 1];
                _items = new int[_cellStart[^1]];
            }
        }
        _items ??= [];
    }

    public Vector2 Min { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }

    /// <summary>The triangles listed in one cell.</summary>
    public ReadOnlySpan<int> Cell(int x, int z)
    {
        var index = z * Width + x;
        return _items.AsSpan(_cellStart[index], _cellStart[index + 1] - _cellStart[index]);
    }

    /// <summary>
    /// Clamping sends outside points to a border cell and a vertex on the maximum edge to the last
    /// one.
    /// </summary>
    public int CellX(float x) => Math.Clamp((int)MathF.Floor((x - Min.X) / CellSize), 0, Width - 1);
    public int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - Min.Y) / CellSize), 0, Depth - 1);

    /// <summary>Whether (x, z) lies over the grid at all.</summary>
    public bool Covers(float x, float z) =>
        x >= Min.X && z >= Min.Y && x <= Min.X + Width * CellSize && z <= Min.Y + Depth * CellSize;

    private void TriangleCells(Vector3[] vertices, int[] indices, int t, out int x0, out int z0, out int x1, out int z1)
    {
        var a = vertices[indices[t * 3]];
        var b = vertices[indices[t * 3 + 1]];
        var c = vertices[indices[t * 3 + 2]];
        x0 = CellX(MathF.Min(a.X, MathF.Min(b.X, c.X)));
        x1 = CellX(MathF.Max(a.X, MathF.Max(b.X, c.X)));
        z0 = CellZ(MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
        z1 = CellZ(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
    }
}
