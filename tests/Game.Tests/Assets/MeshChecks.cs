/*
 * Derives volume, facing and centre from a mesh's vertices and triangle indices, independently of
 * its stored normals. Where a method takes i, it is the position of a triangle's first corner in
 * Triangles, so callers step by three.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Assets;

/// <summary>Geometry measures shared by the model tests.</summary>
internal static class MeshChecks
{
    /// <summary>Signed volume of the triangles [first, first + count): positive when they enclose it facing out.</summary>
    public static double SignedVolume(Mesh mesh, int first, int count)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        double sum = 0;
        for (var i = first; i < first + count; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // Each term is six times the signed volume of the tetrahedron between the triangle and
            // the origin. On a closed surface the excess cancels out, so the mesh need not
            // surround the origin.
            sum += Vector3.Dot(a, Vector3.Cross(b, c));
        }
        return sum / 6.0;
    }

    public static double SignedVolume(Mesh mesh) => SignedVolume(mesh, 0, mesh.Triangles.Length);

    public static Vector3 FaceNormal(Mesh mesh, int i)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        // Left unnormalised: the direction follows the winding and the length is twice the
        // triangle's area, which the degeneracy test relies on.
        return Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
    }

    public static Vector3 Centroid(Mesh mesh, int i)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        return (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
    }

    public static Mesh Build(string name, out IReadOnlyList<MeshPart> parts)
    {
        var builder = ModelCatalog.Get(name).Build();
        parts = builder.Parts;
        return builder.ToMesh();
    }
}
