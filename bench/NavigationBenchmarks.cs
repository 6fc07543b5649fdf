using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;

namespace Longshot.Bench;

/// <summary>
/// Path and nearest-point queries on a walkable field of one-unit cells with rocks and ponds cut out of it, so paths
/// go round obstacles: 100 × 100 (about 19,000 triangles, a hunting ground's size) and 300 × 300 (about 156,000).
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    [Params(100, 300)]
    public int Size;

    private Engine _engine = null!;
    private readonly NavMeshPath _path = new();
    private readonly List<(Vector3 From, Vector3 To)> _queries = new();
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Seed = 1 });
        var (vertices, indices) = Field(new RandomSource(4));
        NavMesh.Surfaces.Add(vertices, indices);
        var graph = NavMesh.Surfaces.Graph;
        Console.WriteLine($"// walkable triangles: {graph.TriangleCount}, islands: {graph.IslandCount}");
        var random = new RandomSource(8);
        while (_queries.Count < 256)
        {
            var a = new Vector3(random.Range(0f, Size), 0f, random.Range(0f, Size));
            var b = new Vector3(random.Range(0f, Size), 0f, random.Range(0f, Size));
            if (graph.FindTriangle(a) >= 0 && graph.FindTriangle(b) >= 0 && Vector3.Distance(a, b) > Size * 0.3f) _queries.Add((a, b));
        }
        // Warm the scratch space.
        foreach (var (from, to) in _queries) NavMesh.CalculatePath(from, to, _path);
    }

    private (Vector3[] Vertices, int[] Indices) Field(RandomSource random)
    {
        var blocked = new bool[Size, Size];
        for (var i = 0; i < Size * Size / 225; i++)
        {
            int cx = random.Range(0, Size), cz = random.Range(0, Size), r = random.Range(1, 6);
            for (var z = Math.Max(0, cz - r); z < Math.Min(Size, cz + r); z++)
                for (var x = Math.Max(0, cx - r); x < Math.Min(Size, cx + r); x++)
                    if ((x - cx) * (x - cx) + (z - cz) * (z - cz) <= r * r) blocked[x, z] = true;
        }
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= Size; z++)
            for (var x = 0; x <= Size; x++)
                vertices.Add(new Vector3(x, MathF.Sin(x * 0.05f) * 2f + MathF.Cos(z * 0.07f), z));
        for (var z = 0; z < Size; z++)
            for (var x = 0; x < Size; x++)
            {
                if (blocked[x, z]) continue;
                var a = z * (Size + 1) + x;
                indices.AddRange([a, a + Size + 1, a + Size + 2, a, a + Size + 2, a + 1]);
            }
        return (vertices.ToArray(), indices.ToArray());
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>One path across the field (a third of its width or more), corners pulled tight.</summary>
    [Benchmark]
    public int CalculatePath()
    {
        var (from, to) = _queries[_next++ & 255];
        NavMesh.CalculatePath(from, to, _path);
        return _path.CornerCount;
    }

    /// <summary>The nearest walkable point to a point up to a few units off the area.</summary>
    [Benchmark]
    public bool SamplePosition()
    {
        var (from, _) = _queries[_next++ & 255];
        return NavMesh.SamplePosition(from + new Vector3(3f, 5f, -2f), out _, 30f);
    }
}
