using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Hunting;

/// <summary>
/// The terrain of a hunting ground as one grid over the walkable square: its vertices, the triangles animals may
/// walk on (less the stand, trees, rocks, bushes, water and steep slopes), the meshes the shots hit in tiles, and
/// the drawn terrain with a coarse skirt out to the hills.
/// </summary>
public sealed class HuntingTerrain
{
    public const int TileCells = 8;
    private const float SkirtReach = 420f;
    private const float SkirtCell = 24f;
    private const float MaxWalkSlopeDegrees = 38f;

    private readonly HuntingGroundPlan _plan;

    public HuntingTerrain(HuntingGroundPlan plan)
    {
        _plan = plan;
        CellsX = (int)MathF.Ceiling((plan.Max.X - plan.Min.X) / plan.Cell);
        CellsZ = (int)MathF.Ceiling((plan.Max.Y - plan.Min.Y) / plan.Cell);
        var vertices = new Vector3[(CellsX + 1) * (CellsZ + 1)];
        for (var i = 0; i <= CellsX; i++)
            for (var j = 0; j <= CellsZ; j++)
            {
                var x = plan.Min.X + i * plan.Cell;
                var z = plan.Min.Y + j * plan.Cell;
                vertices[Index(i, j)] = new Vector3(x, plan.Height(x, z), z);
            }
        Vertices = vertices;
        Walkable = BuildWalkable();
    }

    public int CellsX { get; }
    public int CellsZ { get; }

    /// <summary>The grid's points, (CellsZ + 1) per column.</summary>
    public IReadOnlyList<Vector3> Vertices { get; }

    /// <summary>Three indices into <see cref="Vertices"/> per walkable triangle.</summary>
    public IReadOnlyList<int> Walkable { get; }

    private int Index(int i, int j) => i * (CellsZ + 1) + j;

    // The two triangles of a cell, wound to face up.
    private void CellTriangles(int i, int j, List<int> into)
    {
        var a = Index(i, j);
        var row = CellsZ + 1;
        into.Add(a); into.Add(a + 1); into.Add(a + row + 1);
        into.Add(a); into.Add(a + row + 1); into.Add(a + row);
    }

    private List<int> BuildWalkable()
    {
        var walkable = new List<int>();
        var cell = new List<int>(6);
        var minUp = MathF.Cos(MaxWalkSlopeDegrees * MathF.PI / 180f);
        for (var i = 0; i < CellsX; i++)
            for (var j = 0; j < CellsZ; j++)
            {
                cell.Clear();
                CellTriangles(i, j, cell);
                for (var t = 0; t < 6; t += 3)
                {
                    Vector3 a = Vertices[cell[t]], b = Vertices[cell[t + 1]], c = Vertices[cell[t + 2]];
                    var centre = (a + b + c) / 3f;
                    var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                    if (MathF.Abs(normal.Y) < minUp || Blocked(new Vector2(centre.X, centre.Z), centre.Y)) continue;
                    walkable.Add(cell[t]);
                    walkable.Add(cell[t + 1]);
                    walkable.Add(cell[t + 2]);
                }
            }
        return walkable;
    }

    private bool Blocked(Vector2 p, float height)
    {
        if (p.Length() < _plan.StandClearance) return true;
        if (height < _plan.WaterLevel + 0.15f) return true;
        foreach (var (centre, radius) in _plan.Ponds)
            if (Vector2.Distance(p, centre) < radius + 1f) return true;
        foreach (var prop in _plan.Props)
            if (Vector2.Distance(p, prop.At) < BlockRadius(prop)) return true;
        return false;
    }

    /// <summary>How far round a prop nothing walks.</summary>
    public static float BlockRadius(GroundProp prop) => prop.Kind switch
    {
        GroundPropKind.Rock => 0.7f * prop.Scale + 0.8f,
        GroundPropKind.Bush => 0.5f * prop.Scale + 0.6f,
        _ => 0.3f * prop.Scale + 1.4f,
    };

    /// <summary>The terrain in tiles of <see cref="TileCells"/> cells, for the colliders the shots hit.</summary>
    public IEnumerable<Mesh> ColliderTiles()
    {
        var triangles = new List<int>();
        for (var ti = 0; ti < CellsX; ti += TileCells)
            for (var tj = 0; tj < CellsZ; tj += TileCells)
            {
                triangles.Clear();
                for (var i = ti; i < Math.Min(CellsX, ti + TileCells); i++)
                    for (var j = tj; j < Math.Min(CellsZ, tj + TileCells); j++)
                        CellTriangles(i, j, triangles);
                // Each tile keeps only the points it uses, so its bounds are tight.
                var remap = new Dictionary<int, int>();
                var points = new List<Vector3>();
                var local = new int[triangles.Count];
                for (var k = 0; k < triangles.Count; k++)
                {
                    if (!remap.TryGetValue(triangles[k], out var n))
                    {
                        n = points.Count;
                        remap[triangles[k]] = n;
                        points.Add(Vertices[triangles[k]]);
                    }
                    local[k] = n;
                }
                var mesh = new Mesh($"{_plan.Name} terrain tile {ti / TileCells}/{tj / TileCells}") { Vertices = points.ToArray(), Triangles = local, IsStatic = true };
                yield return mesh;
            }
    }

    /// <summary>The drawn terrain: the grid coloured by height, slope and shade, and a skirt out to the horizon.</summary>
    public ModelBuilder Drawn()
    {
        var core = new Shape(closed: false);
        foreach (var v in Vertices) core.AddVertex(v, ColorAt(v));
        var triangles = new List<int>();
        for (var i = 0; i < CellsX; i++)
            for (var j = 0; j < CellsZ; j++)
                CellTriangles(i, j, triangles);
        for (var t = 0; t < triangles.Count; t += 3) core.AddTriangle(triangles[t], triangles[t + 1], triangles[t + 2]);
        var b = new ModelBuilder(_plan.Name + " terrain");
        b.Add("terrain", core, Color.White, Shading.Smooth);
        b.Add("skirt", Skirt(), Color.White, Shading.Smooth);
        return b;
    }

    // A coarse grid round the walkable square, sunk a little so the fine grid always lies on top where they meet.
    private Shape Skirt()
    {
        var shape = new Shape(closed: false);
        var n = (int)(SkirtReach * 2f / SkirtCell);
        var first = new int[n + 1, n + 1];
        for (var i = 0; i <= n; i++)
            for (var j = 0; j <= n; j++)
            {
                var x = -SkirtReach + i * SkirtCell;
                var z = -SkirtReach + j * SkirtCell + 60f;
                var p = new Vector3(x, _plan.Height(x, z) - 0.6f, z);
                first[i, j] = shape.AddVertex(p, Palette.Shade(ColorAt(p), 0.92f));
            }
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
            {
                var x0 = -SkirtReach + i * SkirtCell;
                var z0 = -SkirtReach + j * SkirtCell + 60f;
                var inside = x0 >= _plan.Min.X && x0 + SkirtCell <= _plan.Max.X && z0 >= _plan.Min.Y && z0 + SkirtCell <= _plan.Max.Y;
                if (inside) continue;
                shape.AddQuad(first[i, j], first[i, j + 1], first[i + 1, j + 1], first[i + 1, j]);
            }
        return shape;
    }

    private Color ColorAt(Vector3 p)
    {
        var c = GroundModel.ColorAt(p, lane: false, _plan.Seed);
        var slope = MathF.Abs(_plan.Height(p.X + 1f, p.Z) - _plan.Height(p.X - 1f, p.Z)) + MathF.Abs(_plan.Height(p.X, p.Z + 1f) - _plan.Height(p.X, p.Z - 1f));
        c = Color.Lerp(c, Palette.Dirt, Math.Clamp((slope - 0.9f) * 0.6f, 0f, 0.6f));
        if (p.Y < _plan.WaterLevel + 0.6f) c = Color.Lerp(c, new Color(0.45f, 0.40f, 0.30f), 0.7f);
        return c;
    }
}
