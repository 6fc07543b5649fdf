/*
 * Supplies physics tests with placed colliders, a cube mesh and a tolerant vector comparison, used
 * mostly through a static import. Callers create their engine first and then place objects with
 * Add. Cube builds its faces one by one and leaves the winding of the triangles to AddFacing,
 * because mesh rays hit front faces only.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Physics;

/// <summary>Builders for physics tests: objects with one collider, degrees to quaternions, closed meshes.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// Takes degrees and applies roll about Z first, then pitch about X, then yaw about Y.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);

    public static T Add<T>(string name, Vector3 position, Quaternion? rotation = null, Vector3? scale = null) where T : Collider, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.Transform.LocalScale = scale ?? Vector3.One;
        // The transform is complete before the collider is added, so the collider starts out in
        // its final place.
        return go.AddComponent<T>();
    }

    /// <summary>A unit cube around the origin whose triangles face outwards.</summary>
    public static Mesh Cube()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // For the ±Y faces u switches to X, because the cross product of parallel vectors is
            // zero and would flatten the face. Faces share no corners, which makes 24 vertices for
            // 12 triangles.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var center = n * 0.5f;
            var start = vertices.Count;
            vertices.Add(center + (-u - v) * 0.5f);
            vertices.Add(center + (u - v) * 0.5f);
            vertices.Add(center + (u + v) * 0.5f);
            vertices.Add(center + (-u + v) * 0.5f);
            AddFacing(vertices, triangles, n, start, start + 1, start + 2);
            AddFacing(vertices, triangles, n, start, start + 2, start + 3);
        }
        return new Mesh("Cube") { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
    }

    /// <summary>Adds a triangle wound so that its front, (b - a) x (c - a), looks along <paramref name="outward"/>.</summary>
    private static void AddFacing(List<Vector3> vertices, List<int> triangles, Vector3 outward, int a, int b, int c)
    {
        var front = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        triangles.Add(a);
        if (Vector3.Dot(front, outward) >= 0f)
        {
            triangles.Add(b);
            triangles.Add(c);
        }
        else
        {
            triangles.Add(c);
            triangles.Add(b);
        }
    }

    public static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // Compares the straight-line distance, not single components. A NaN fails too, since its
        // comparison is false.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
