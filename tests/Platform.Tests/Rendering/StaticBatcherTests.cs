/*
 * Builds small scenes of cubes or spheres under a root, runs StaticBatcher.Combine on it and
 * checks the renderers left enabled. Combine switches the merged originals off, so ActiveRenderers
 * tells its output from the sources by the Enabled flag. The tests cover grouping by material and
 * layer, baked positions, winding, normals and the vertex limit.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class StaticBatcherTests
{
    /// <summary>
    /// The position is set after parenting and is local to the root: with the root at x = 10, a
    /// child at 2 stands at 12.
    /// </summary>
    private static MeshRenderer Child(GameObject root, Material material, Vector3 position, Vector3? scale = null, int layer = 0)
    {
        var go = BuiltinMeshes.CreatePrimitive(PrimitiveType.Cube, material);
        go.Layer = layer;
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = position;
        if (scale is { } s) go.Transform.LocalScale = s;
        return go.GetComponent<MeshRenderer>()!;
    }

    private static List<MeshRenderer> ActiveRenderers(GameObject root)
    {
        var all = new List<MeshRenderer>();
        root.GetComponentsInChildren(all);
        return all.Where(r => r.Enabled).ToList();
    }

    [Fact]
    public void Renderers_sharing_a_material_and_layer_become_one_draw()
    {
        using var engine = new Engine();
        var root = new GameObject("Scenery");
        root.Transform.Position = new Vector3(10, 0, 0);
        var stone = new Material("Stone");
        var wood = new Material("Wood");
        var a = Child(root, stone, new Vector3(0, 0, 0));
        var b = Child(root, stone, new Vector3(2, 0, 0));
        var c = Child(root, stone, new Vector3(4, 0, 0));
        Child(root, wood, new Vector3(0, 2, 0));
        Child(root, stone, new Vector3(0, 4, 0), layer: 3);

        var made = StaticBatcher.Combine(root);

        // Only the three stone cubes on layer 0 share both material and layer; the wood cube and
        // the stone cube on layer 3 have no partner, so they add no batch.
        Assert.Equal(1, made);
        Assert.False(a.Enabled || b.Enabled || c.Enabled);
        var active = ActiveRenderers(root);
        Assert.Equal(3, active.Count);
        var combined = active.Single(r => r.Material == stone && r.GameObject.Layer == 0);
        var mesh = combined.CurrentMesh!;
        // A cube has 24 vertices, four to a face, and 36 indices, so three cubes give 72 and 108.
        Assert.Equal(72, mesh.VertexCount);
        Assert.Equal(108, mesh.Triangles.Length);
        Assert.True(mesh.IsStatic);
        // Baked in the root's space, hung under the root: world bounds are where the cubes were.
        var world = combined.WorldBounds;
        // The cube centres lie at x = 10, 12 and 14 and each reaches 0.5 further.
        Assert.Equal(new Vector3(9.5f, -0.5f, -0.5f), world.Min);
        Assert.Equal(new Vector3(14.5f, 0.5f, 0.5f), world.Max);
    }

    [Fact]
    public void Mirrored_and_scaled_parts_keep_their_front_faces_and_normals()
    {
        using var engine = new Engine();
        var root = new GameObject("Scenery");
        var material = new Material("Stone");
        // A scale of -1 on one axis reverses the winding, so this part needs its index order
        // turned round or its faces would point inwards.
        Child(root, material, Vector3.Zero, new Vector3(-1f, 1f, 1f));
        Child(root, material, new Vector3(3, 0, 0), new Vector3(4f, 1f, 1f));
        StaticBatcher.Combine(root);
        var mesh = ActiveRenderers(root).Single().CurrentMesh!;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, mesh.Normals[t[i]]) > 0f, $"triangle {i / 3} faces inwards");
        }
        // Stretching by 4 along x changes the length of a transformed normal unless it is
        // normalised again.
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void Merged_meshes_stay_within_the_vertex_limit()
    {
        using var engine = new Engine();
        var root = new GameObject("Field");
        var material = new Material("Grass");
        // A sphere has 425 vertices; 200 of them need two merged meshes.
        for (var i = 0; i < 200; i++)
        {
            var go = BuiltinMeshes.CreatePrimitive(PrimitiveType.Sphere, material);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = new Vector3(i, 0, 0);
        }
        var made = StaticBatcher.Combine(root);
        Assert.Equal(2, made);
        var merged = ActiveRenderers(root);
        Assert.All(merged, r => Assert.True(r.CurrentMesh!.VertexCount <= StaticBatcher.MaxVerticesPerBatch));
        // An equal sum shows that no sphere was lost or merged twice at the split.
        Assert.Equal(200 * BuiltinMeshes.Sphere().VertexCount, merged.Sum(r => r.CurrentMesh!.VertexCount));
    }
}
