using System.Numerics;
using Longshot.Platform.Physics.Geometry;

namespace Longshot.Platform.Tests.Physics;

public class ShapeOverlapTests
{
    private static OrientedBox Box(Vector3 center, Vector3 size, float yawDegrees = 0f, float pitchDegrees = 0f)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, pitchDegrees * MathF.PI / 180f, 0f);
        var m = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
        return OrientedBox.FromLocal(m, Vector3.Zero, size);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3f, true)]       // touching counts
    [InlineData(3.01f, false)]
    public void Spheres_overlap_up_to_the_sum_of_radii(float distance, bool expected)
    {
        Assert.Equal(expected, ShapeOverlap.SphereSphere(Vector3.Zero, 1f, new(distance, 0f, 0f), 2f));
    }

    [Fact]
    public void Sphere_near_a_rotated_box_corner()
    {
        // A unit cube turned 45° about Y reaches sqrt(0.5) along X.
        var box = Box(Vector3.Zero, Vector3.One, 45f);
        var reach = MathF.Sqrt(0.5f);
        Assert.True(ShapeOverlap.SphereBox(new(reach + 0.49f, 0f, 0f), 0.5f, box));
        Assert.False(ShapeOverlap.SphereBox(new(reach + 0.51f, 0f, 0f), 0.5f, box));
        // Diagonal from an unrotated cube's corner: distance sqrt(3) * 0.1 beyond it.
        Assert.False(ShapeOverlap.SphereBox(new(0.6f, 0.6f, 0.6f), 0.17f, Box(Vector3.Zero, Vector3.One)));
        Assert.True(ShapeOverlap.SphereBox(new(0.6f, 0.6f, 0.6f), 0.18f, Box(Vector3.Zero, Vector3.One)));
        Assert.True(ShapeOverlap.SphereBox(Vector3.Zero, 0.01f, Box(Vector3.Zero, Vector3.One * 10f))); // deep inside
    }

    [Fact]
    public void Boxes_separated_by_a_face_axis()
    {
        // Two bars crossing like a plus sign, one above the other.
        var a = Box(Vector3.Zero, new(4f, 0.2f, 0.2f));
        Assert.False(ShapeOverlap.BoxBox(a, Box(new(0f, 0.25f, 0f), new(0.2f, 0.2f, 4f))));
        Assert.True(ShapeOverlap.BoxBox(a, Box(new(0f, 0.15f, 0f), new(0.2f, 0.2f, 4f))));

        // Turned cubes face to face.
        var c1 = Box(Vector3.Zero, Vector3.One, 45f);
        Assert.False(ShapeOverlap.BoxBox(c1, Box(new(MathF.Sqrt(2f) + 0.01f, 0f, 0f), Vector3.One, 45f)));
        Assert.True(ShapeOverlap.BoxBox(c1, Box(new(MathF.Sqrt(2f) - 0.01f, 0f, 0f), Vector3.One, 45f)));
    }

    [Fact]
    public void Edge_to_edge_boxes_are_separated_by_a_cross_product_axis()
    {
        // A: unit cube turned 45° about Y, a vertical edge pointing at +X. B: unit cube turned 45° about Z, an edge
        // along Z pointing at -X. No face axis of either separates them near contact; only Y x Z = X does.
        var a = OrientedBox.FromLocal(Matrix4x4.CreateRotationY(MathF.PI / 4f), Vector3.Zero, Vector3.One);
        var contact = 2f * MathF.Sqrt(0.5f);
        var turned = Matrix4x4.CreateRotationZ(MathF.PI / 4f);
        var apart = OrientedBox.FromLocal(turned * Matrix4x4.CreateTranslation(contact + 0.02f, 0f, 0f), Vector3.Zero, Vector3.One);
        Assert.False(ShapeOverlap.BoxBox(a, apart));
        var near = OrientedBox.FromLocal(turned * Matrix4x4.CreateTranslation(contact - 0.02f, 0f, 0f), Vector3.Zero, Vector3.One);
        Assert.True(ShapeOverlap.BoxBox(a, near));
    }

    [Fact]
    public void Capsules_overlap_by_segment_distance()
    {
        // Parallel capsules side by side.
        Assert.True(ShapeOverlap.CapsuleCapsule(new(0f, -1f, 0f), new(0f, 1f, 0f), 0.5f, new(0.99f, -1f, 0f), new(0.99f, 1f, 0f), 0.5f));
        Assert.False(ShapeOverlap.CapsuleCapsule(new(0f, -1f, 0f), new(0f, 1f, 0f), 0.5f, new(1.01f, -1f, 0f), new(1.01f, 1f, 0f), 0.5f));
        // Crossed capsules, one in front of the other.
        Assert.True(ShapeOverlap.CapsuleCapsule(new(-2f, 0f, 0f), new(2f, 0f, 0f), 0.5f, new(0f, -2f, 0.9f), new(0f, 2f, 0.9f), 0.5f));
        Assert.False(ShapeOverlap.CapsuleCapsule(new(-2f, 0f, 0f), new(2f, 0f, 0f), 0.5f, new(0f, -2f, 1.1f), new(0f, 2f, 1.1f), 0.5f));
        // End to end along one line.
        Assert.False(ShapeOverlap.CapsuleCapsule(Vector3.Zero, Vector3.UnitZ, 0.25f, new(0f, 0f, 1.6f), new(0f, 0f, 3f), 0.25f));
        Assert.True(ShapeOverlap.SphereCapsule(new(0f, 0f, 1.4f), 0.2f, Vector3.Zero, Vector3.UnitZ, 0.25f));
        Assert.False(ShapeOverlap.SphereCapsule(new(0f, 0f, 1.5f), 0.2f, Vector3.Zero, Vector3.UnitZ, 0.25f));
    }

    [Theory]
    [InlineData(-3f, 0.9f, 0f, 3f, 0.9f, 0f, 0.5f, true)]     // passes just above the top face, radius reaches it
    [InlineData(-3f, 1.6f, 0f, 3f, 1.6f, 0f, 0.5f, false)]
    [InlineData(-3f, 0f, 0f, 3f, 0f, 0f, 0.01f, true)]       // straight through the box
    [InlineData(1.3f, 1.3f, -3f, 1.3f, 1.3f, 3f, 0.5f, true)] // beside a box edge: distance sqrt(0.18) ≈ 0.42
    [InlineData(1.4f, 1.4f, -3f, 1.4f, 1.4f, 3f, 0.5f, false)] // distance sqrt(0.32) ≈ 0.57
    [InlineData(2f, 2f, 0f, 5f, 5f, 0f, 1.5f, true)]          // only the end cap reaches the corner (1.41)
    [InlineData(2.2f, 2.2f, 0f, 5f, 5f, 0f, 1.5f, false)]     // corner distance 1.70
    public void Capsule_against_box(float ax, float ay, float az, float bx, float by, float bz, float radius, bool expected)
    {
        var box = Box(Vector3.Zero, new(2f, 2f, 2f));
        Assert.Equal(expected, ShapeOverlap.CapsuleBox(new(ax, ay, az), new(bx, by, bz), radius, box));
    }

    [Fact]
    public void Oriented_box_from_a_scaled_rotated_matrix_has_unit_axes_and_scaled_extents()
    {
        var m = Matrix4x4.CreateScale(2f, 3f, 4f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var box = OrientedBox.FromLocal(m, new(1f, 0f, 0f), new(1f, 1f, 1f));
        Assert.True(Vector3.Distance(new(1f, 2f, 1f), box.Center) < 1e-5f, box.Center.ToString());
        Assert.True(Vector3.Distance(new(1f, 1.5f, 2f), box.HalfExtents) < 1e-5f, box.HalfExtents.ToString());
        Assert.Equal(1f, box.AxisX.Length(), 5);
        var bounds = box.ToBounds();
        Assert.True(Vector3.Distance(new(2f, 1.5f, 1f), bounds.Extents) < 1e-5f, bounds.Extents.ToString());
    }
}
