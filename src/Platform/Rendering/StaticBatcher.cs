using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Merges scenery that never moves into few meshes, one draw per material and layer: every enabled mesh renderer
/// under a root (sprites aside) whose mesh is set is baked into the root's space, its renderer is disabled, and
/// the merged meshes hang under the root as "Combined ..." objects, so moving the root still moves the scenery.
/// A merged mesh holds at most <see cref="MaxVerticesPerBatch"/> vertices (16-bit indices on the GPU).
/// </summary>
public static class StaticBatcher
{
    public const int MaxVerticesPerBatch = 65535;

    /// <summary>Merges the renderers under <paramref name="root"/>; returns the number of merged objects made.</summary>
    public static int Combine(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var groups = new Dictionary<(Material Material, int Layer), List<MeshRenderer>>();
        var order = new List<(Material Material, int Layer)>();
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled || renderer.Material is null || renderer.CurrentMesh is not { VertexCount: > 0 } mesh) continue;
            if (mesh.Triangles.Length < 3 || mesh.VertexCount > MaxVerticesPerBatch) continue;
            var key = (renderer.Material, renderer.GameObject.Layer);
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<MeshRenderer>();
                order.Add(key);
            }
            list.Add(renderer);
        }

        var rootWorldToLocal = root.Transform.WorldToLocalMatrix;
        var made = 0;
        foreach (var key in order)
        {
            var members = groups[key];
            if (members.Count < 2) continue;
            var start = 0;
            while (start < members.Count)
            {
                var end = start;
                var vertices = 0;
                while (end < members.Count && vertices + members[end].CurrentMesh!.VertexCount <= MaxVerticesPerBatch)
                    vertices += members[end++].CurrentMesh!.VertexCount;
                var mesh = Merge(members, start, end, rootWorldToLocal, $"Combined {key.Material.Name}");
                var go = new GameObject($"Combined {key.Material.Name}") { Layer = key.Layer };
                go.Transform.SetParent(root.Transform, false);
                go.AddComponent<MeshFilter>().Mesh = mesh;
                go.AddComponent<MeshRenderer>().Material = key.Material;
                for (var i = start; i < end; i++) members[i].Enabled = false;
                made++;
                start = end;
            }
        }
        return made;
    }

    /// <summary>One mesh from renderers [start, end), in the space given by <paramref name="worldToTarget"/>.</summary>
    public static Mesh Merge(IReadOnlyList<Renderer> renderers, int start, int end, Matrix4x4 worldToTarget, string name)
    {
        int vertexCount = 0, indexCount = 0;
        bool anyColors = false, anyUv = false;
        for (var i = start; i < end; i++)
        {
            var m = renderers[i].CurrentMesh!;
            vertexCount += m.VertexCount;
            indexCount += m.Triangles.Length;
            anyColors |= m.Colors.Length == m.VertexCount;
            anyUv |= m.Uv.Length == m.VertexCount;
        }
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = anyUv ? new Vector2[vertexCount] : Array.Empty<Vector2>();
        var colors = anyColors ? new Color[vertexCount] : Array.Empty<Color>();
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        for (var i = start; i < end; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.CurrentMesh!;
            var toTarget = renderer.LocalToWorldMatrix * worldToTarget;
            var normalMatrix = RenderMath.NormalMatrix(toTarget);
            // A mirroring scale turns the winding inside out; swap two corners to keep the front faces in front.
            var mirrored = toTarget.GetDeterminant() < 0f;
            var hasNormals = mesh.Normals.Length == mesh.VertexCount;
            for (var k = 0; k < mesh.VertexCount; k++)
            {
                positions[v + k] = Vector3.Transform(mesh.Vertices[k], toTarget);
                normals[v + k] = hasNormals ? SafeNormalize(Vector3.TransformNormal(mesh.Normals[k], normalMatrix)) : Vector3.UnitY;
                if (anyUv) uv[v + k] = mesh.Uv.Length == mesh.VertexCount ? mesh.Uv[k] : Vector2.Zero;
                if (anyColors) colors[v + k] = mesh.Colors.Length == mesh.VertexCount ? mesh.Colors[k] : Color.White;
            }
            var source = mesh.Triangles;
            for (var k = 0; k + 2 < source.Length; k += 3)
            {
                triangles[t++] = source[k] + v;
                triangles[t++] = (mirrored ? source[k + 2] : source[k + 1]) + v;
                triangles[t++] = (mirrored ? source[k + 1] : source[k + 2]) + v;
            }
            v += mesh.VertexCount;
        }
        return new Mesh(name) { Vertices = positions, Normals = normals, Uv = uv, Colors = colors, Triangles = triangles, IsStatic = true };
    }

    private static Vector3 SafeNormalize(Vector3 n) => n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
}
