/*
 * Builds a flat disc as a triangle fan: vertex 0 is the centre, the rest lie on the rim, and all
 * share one normal. Rim positions and texture coordinates come from the same sine and cosine,
 * which keeps the texture undistorted.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Meshes;

/// <summary>A round lens facing −Z (towards the eye) with texture coordinates 0..1 across its square.</summary>
public static class LensDisc
{
    public static Mesh Create(string name, Vector3 center, float radius, int segments = 24)
    {
        // Counts below six, zero and negatives included, are raised to six, so the array sizes
        // below stay positive.
        segments = Math.Max(6, segments);
        var vertices = new Vector3[segments + 1];
        var uv = new Vector2[segments + 1];
        var normals = new Vector3[segments + 1];
        var colors = new Color[segments + 1];
        var triangles = new int[segments * 3];
        vertices[0] = center;
        uv[0] = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < segments; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / segments);
            vertices[i + 1] = center + new Vector3(c * radius, s * radius, 0f);
            uv[i + 1] = new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * s);
        }
        for (var i = 0; i <= segments; i++)
        {
            normals[i] = -Vector3.UnitZ;
            colors[i] = Color.White;
        }
        for (var i = 0; i < segments; i++)
        {
            // Counter-clockwise in XY is clockwise seen from −Z, the eye's side.
            triangles[i * 3] = 0;
            // The modulo closes the fan: with 24 segments the last triangle (i = 23) joins rim
            // vertex 24 back to vertex 1.
            triangles[i * 3 + 1] = 1 + (i + 1) % segments;
            triangles[i * 3 + 2] = 1 + i;
        }
        return new Mesh(name) { Vertices = vertices, Uv = uv, Normals = normals, Colors = colors, Triangles = triangles, IsStatic = true };
    }
}
