/*
 * Checks the geometry the built-in mesh factory produces. Two theories run over the PrimitiveType
 * values and test array lengths, index ranges, unit normals and triangle winding, while a third
 * pins sizes and centring. The remaining tests look at the quad's on-screen orientation, at the
 * cube after its normals are recalculated, and at the game object made by CreatePrimitive. Only
 * that last test starts an Engine; the mesh tests work on mesh data alone.
 */
using Longshot.Platform.Core;
using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class BuiltinMeshesTests
{
    /// <summary>
    /// Feeds the theories from the enum itself, so a value added to PrimitiveType is tested without
    /// editing this class, and BuiltinMeshes.Create must then support it.
    /// </summary>
    public static TheoryData<PrimitiveType> AllTypes()
    {
        var data = new TheoryData<PrimitiveType>();
        foreach (var t in Enum.GetValues<PrimitiveType>()) data.Add(t);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Arrays_are_complete_and_indices_in_range(PrimitiveType type)
    {
        var mesh = BuiltinMeshes.Create(type);
        Assert.True(mesh.VertexCount > 0);
        // Normals and uvs run parallel to the vertices: one triangle index reads all three arrays,
        // so their lengths must agree.
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.Equal(0, mesh.Triangles.Length % 3);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.Uv, uv =>
        {
            Assert.InRange(uv.X, 0f, 1f);
            Assert.InRange(uv.Y, 0f, 1f);
        });
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_triangle_is_wound_clockwise_towards_its_normals(PrimitiveType type)
    {
        // The convention Mesh.RecalculateNormals relies on: (b − a) × (c − a) points out of the front face.
        var mesh = BuiltinMeshes.Create(type);
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var v = mesh.Vertices;
            // The cross product of two edges gives a vector along the face normal whose length is
            // twice the triangle's area, so zero length means the corners coincide or lie on one
            // line.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(face.LengthSquared() > 0f, $"triangle {i / 3} is degenerate");
            // The three corner normals are summed because on curved shapes they differ from each
            // other and from the flat face. Only the sign of the dot product matters, so the sum
            // needs no normalising.
            var n = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"triangle {i / 3} of {type} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    [InlineData(PrimitiveType.Disc, 1f, 1f, 0f)]
    public void Sizes_are_centred_on_the_origin(PrimitiveType type, float x, float y, float z)
    {
        // Sizes are full widths rather than half extents: a cylinder of size (1, 2, 1) reaches
        // from -1 to 1 in Y. The flat shapes have exactly one zero axis, Y for the plane and Z for
        // the quad and disc.
        var bounds = BuiltinMeshes.Create(type).Bounds;
        Assert.Equal(x, bounds.Size.X, 3);
        Assert.Equal(y, bounds.Size.Y, 3);
        Assert.Equal(z, bounds.Size.Z, 3);
        Assert.Equal(0f, bounds.Center.Length(), 3);
    }

    [Fact]
    public void Quad_faces_a_camera_looking_along_plus_z_and_is_clockwise_on_its_screen()
    {
        var quad = BuiltinMeshes.Quad();
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        var v = quad.Vertices;
        var t = quad.Triangles;
        // Seen from z < 0 looking along +Z, screen x is world x and screen y is world y.
        var a = new Vector2(v[t[0]].X, v[t[0]].Y);
        var b = new Vector2(v[t[1]].X, v[t[1]].Y);
        var c = new Vector2(v[t[2]].X, v[t[2]].Y);
        // With y pointing up, this value is negative for clockwise corners. For (-0.5, -0.5),
        // (-0.5, 0.5), (0.5, 0.5) it is 0 * 1 - 1 * 1 = -1.
        var signedArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        Assert.True(signedArea < 0f, "front faces must be clockwise on screen");
        // Texture v runs up: the bottom-left corner has uv (0, 0).
        var bottomLeft = Array.FindIndex(v, p => p.X < 0 && p.Y < 0);
        Assert.Equal(Vector2.Zero, quad.Uv[bottomLeft]);
    }

    [Fact]
    public void Recalculated_normals_of_the_cube_match_its_faces()
    {
        var cube = BuiltinMeshes.Cube();
        // The copy is taken before RecalculateNormals so that the comparison is with the normals
        // as built, even if the mesh overwrites its array.
        var built = cube.Normals.ToArray();
        cube.RecalculateNormals();
        // A dot product of unit vectors above 0.99 allows about 8 degrees of difference, enough
        // for rounding but not for a flipped or neighbouring cube face.
        for (var i = 0; i < built.Length; i++) Assert.True(Vector3.Dot(built[i], cube.Normals[i]) > 0.99f);
    }

    [Fact]
    public void Create_primitive_makes_a_drawable_object()
    {
        using var engine = new Engine();
        var go = BuiltinMeshes.CreatePrimitive(PrimitiveType.Sphere);
        var renderer = go.GetComponent<MeshRenderer>()!;
        Assert.NotNull(renderer.Material);
        // The renderer must draw the very mesh instance held by the filter beside it, not an equal
        // copy.
        Assert.Same(go.GetComponent<MeshFilter>()!.Mesh, renderer.CurrentMesh);
    }
}
