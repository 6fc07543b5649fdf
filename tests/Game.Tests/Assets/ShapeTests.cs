/*
 * Checks the shape generators through the mesh they end up as: a shape goes into a one-part model,
 * the model becomes a mesh, and the mesh's signed volume is compared with a value worked out by
 * hand. The volume's sign follows the winding of the triangles, so a positive expectation also
 * proves that the faces look outward. Two colour tests use the same route but read the vertex
 * colours instead.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Tests.Assets;

public class ShapeTests
{
    private static double Volume(Shape shape, Matrix4x4 transform, Shading shading = Shading.Flat)
    {
        var mesh = new ModelBuilder("t").Add("p", shape, Color.White, transform, shading).ToMesh();
        return MeshChecks.SignedVolume(mesh);
    }

    [Theory]
    [InlineData(Shading.Flat)]
    [InlineData(Shading.Smooth)]
    public void Box_volume_is_its_size_product_even_when_mirrored(Shading shading)
    {
        var box = Shapes.Box(1f, 2f, 3f);
        Assert.Equal(6.0, Volume(box, Matrix4x4.Identity, shading), 4);
        // Scaling one axis by -1 reverses the winding of each triangle, so without a correction on
        // the way to the mesh this would come out as -6.
        Assert.Equal(6.0, Volume(box, Matrix4x4.CreateScale(-1f, 1f, 1f), shading), 4);
        // Only the scale changes the volume: 6 × 2³ = 48. The rotation and the move must leave it
        // alone.
        Assert.Equal(48.0, Volume(box, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5, 1, 2), shading), 3);
    }

    [Fact]
    public void Lathe_cylinder_and_cone_match_their_prism_volumes()
    {
        const int n = 64;
        // For n = 64 this is about 3.1365, not π. The cylinder is then 6.273 where a round one
        // would be 6.283, a gap that the three decimals below would catch.
        var polygonArea = 0.5 * n * Math.Sin(2 * Math.PI / n); // unit-radius regular polygon
        Assert.Equal(polygonArea * 2.0, Volume(Shapes.Cylinder(1f, 2f, n), Matrix4x4.Identity), 3);
        Assert.Equal(polygonArea * 3.0 / 3.0, Volume(Shapes.Cone(1f, 3f, n), Matrix4x4.Identity), 3);
        Assert.True(Shapes.Cone(1f, 3f, n).IsClosed);
        Assert.False(Shapes.Tube(1f, 1f, 0f, 1f, n).IsClosed);
    }

    [Fact]
    public void Hollow_lathe_loop_is_closed_with_the_wall_volume()
    {
        const int n = 96;
        // Points are radius, then height. The last repeats the first, which closes the profile
        // into a ring, so no caps are needed: π × (2² - 1²) × 1 = 3π.
        var wall = Shapes.Lathe(new LathePoint[] { new(1f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 0f) }, n);
        Assert.True(wall.IsClosed);
        Assert.Equal(Math.PI * 3.0, Volume(wall, Matrix4x4.Identity), 1);
    }

    [Fact]
    public void Sphere_volume_approaches_four_thirds_pi()
    {
        var v = Volume(Shapes.Sphere(1f, 48, 32), Matrix4x4.Identity, Shading.Smooth);
        // The corners lie on the sphere and the flat faces cut inside it, so the volume may fall
        // up to 3% short but must not exceed the exact value.
        Assert.InRange(v, 4.0 * Math.PI / 3.0 * 0.97, 4.0 * Math.PI / 3.0);
    }

    [Fact]
    public void Extruding_a_concave_outline_gives_area_times_depth_in_either_winding()
    {
        // An L shape: 2×2 square minus its 1×1 top-right quarter = area 3.
        var l = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) };
        Assert.Equal(3.0 * 0.5, Volume(Shapes.Extrude(l, 0f, 0.5f), Matrix4x4.Identity), 4);
        // Reversing the points turns the outline clockwise. If the extrusion kept that order, the
        // signed volume would be -1.5.
        var reversed = l.Reverse().ToArray();
        Assert.Equal(3.0 * 0.5, Volume(Shapes.Extrude(reversed, 0f, 0.5f), Matrix4x4.Identity), 4);
    }

    [Fact]
    public void Flipped_faces_look_inward()
    {
        var sphere = Shapes.Sphere(1f, 12, 8).FlipFaces();
        Assert.False(sphere.IsClosed);
        Assert.True(Volume(sphere, Matrix4x4.Identity) < 0);
    }

    [Fact]
    public void Lathe_colours_change_at_creases()
    {
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var shape = Shapes.Lathe(new LathePoint[] { new(0f, 0f, Color: red), new(1f, 0f, Crease: true, Color: red, ColorAfter: blue), new(1f, 1f), new(0f, 1f) }, 8);
        var mesh = new ModelBuilder("t").Add("p", shape, Color.White).ToMesh();
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var n = MeshChecks.FaceNormal(mesh, i);
            // The bottom cap's normal has Y near -1, the side's near 0 and the top's near 1, so
            // -0.5 separates the cap from the rest. The last two profile points name no colour and
            // must carry on with the blue set after the crease.
            var expected = n.Y < -0.5f ? red : blue; // bottom cap red, side and top blue
            Assert.Equal(expected, mesh.Colors[mesh.Triangles[i]]);
        }
    }

    [Fact]
    public void Part_colour_tints_vertex_colours()
    {
        var shape = Shapes.Box(1, 1, 1).Paint(_ => new Color(0.5f, 1f, 1f));
        var mesh = new ModelBuilder("t").Add("p", shape, new Color(1f, 0.5f, 1f)).ToMesh();
        // The two colours multiply channel by channel: 0.5 × 1, 1 × 0.5 and 1 × 1.
        Assert.All(mesh.Colors, c => Assert.Equal(new Color(0.5f, 0.5f, 1f), c));
    }
}
