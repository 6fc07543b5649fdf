using System.Numerics;

namespace Longshot.Platform.Tests.Navigation;

/// <summary>Walkable fixture meshes: a grid of square cells, two triangles each, with chosen cells left out.</summary>
internal static class WalkableGrid
{
    /// <summary>
    /// Cells of <paramref name="cell"/> units from (x0, z0), <paramref name="width"/> by <paramref name="depth"/>;
    /// <paramref name="blocked"/> marks cells that are not walkable, <paramref name="height"/> gives the ground height.
    /// </summary>
    public static (Vector3[] Vertices, int[] Indices) Build(int width, int depth, float cell = 1f, Func<int, int, bool>? blocked = null,
        Func<float, float, float>? height = null, float x0 = 0f, float z0 = 0f)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= depth; z++)
            for (var x = 0; x <= width; x++)
            {
                var px = x0 + x * cell;
                var pz = z0 + z * cell;
                vertices.Add(new Vector3(px, height?.Invoke(px, pz) ?? 0f, pz));
            }
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                if (blocked?.Invoke(x, z) == true) continue;
                var a = z * (width + 1) + x;
                var b = a + 1;
                var c = a + width + 1;
                var d = c + 1;
                indices.AddRange([a, c, d, a, d, b]);
            }
        return (vertices.ToArray(), indices.ToArray());
    }

    /// <summary>A 10 × 10 field with a wall across x = 4..5 from z = 0 to 7: the way round is the gap at z = 8..10.</summary>
    public static (Vector3[] Vertices, int[] Indices) WithWall() => Build(10, 10, blocked: static (x, z) => x is 4 or 5 && z < 8);
}
