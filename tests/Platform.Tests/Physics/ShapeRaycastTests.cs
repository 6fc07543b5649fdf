/*
 * Pins down what ShapeRaycast reports for a ray against a box, sphere, capsule, triangle and
 * axis-aligned bounds, using literal geometry whose distances can be worked out by hand. The
 * reported t counts multiples of the direction vector, so it equals a distance only when that
 * vector has unit length. A ray starting inside a box, sphere or capsule is a miss, whereas the
 * Aabb test accepts it and reports t = 0. The tests share no state and need no engine.
 */
using System.Numerics;
using Longshot.Platform.Physics.Geometry;

namespace Longshot.Platform.Tests.Physics;

public class ShapeRaycastTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// Every origin lies 5 units from the centre, but the half extents are 1, 2 and 3, so the
    /// expected t is 5 - 1 = 4 on X, 3 on Y and 2 on Z. Mixing up two axes would therefore change
    /// the result. The normal points back against the ray.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, 4f, -1f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, -1f, 0f, 0f, 4f, 1f, 0f, 0f)]
    [InlineData(0f, -5f, 0f, 0f, 1f, 0f, 3f, 0f, -1f, 0f)]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 3f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -5f, 0f, 0f, 1f, 2f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, -1f, 2f, 0f, 0f, 1f)]
    public void Box_is_entered_through_the_face_facing_the_ray(
        float ox, float oy, float oz, float dx, float dy, float dz, float expectedT, float nx, float ny, float nz)
    {
        var halfExtents = new Vector3(1f, 2f, 3f);

        Assert.True(ShapeRaycast.Box(new(ox, oy, oz), new(dx, dy, dz), Vector3.Zero, halfExtents, out var t, out var normal));

        Assert.Equal(expectedT, t, Tolerance);
        Assert.Equal(new Vector3(nx, ny, nz), normal);
    }

    /// <summary>
    /// The ray is inside the x slab for t = 1 to 3 and inside the y slab for t = 2 to 4. It is in
    /// the box only where both intervals overlap, from t = 2, so the later entry supplies both t
    /// and the normal.
    /// </summary>
    [Fact]
    public void Box_hit_diagonally_reports_the_face_entered_last()
    {
        // Enters the x slab at t=1 and the y slab at t=2: the y face is the one struck.
        Assert.True(ShapeRaycast.Box(new(-2f, -3f, 0f), new(1f, 1f, 0f), Vector3.Zero, Vector3.One, out var t, out var normal));
        Assert.Equal(2f, t, Tolerance);
        Assert.Equal(-Vector3.UnitY, normal);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f)]      // starts inside
    [InlineData(0f, 0f, 5f, 0f, 0f, 1f)]      // box behind the ray
    [InlineData(0f, 2f, -5f, 0f, 0f, 1f)]     // parallel to the box, outside it
    [InlineData(0f, 0f, -5f, 0f, 0f, 0f)]     // no direction
    [InlineData(-5f, 0f, -5f, 0f, 1f, 0f)]    // passes beside it
    public void Box_misses(float ox, float oy, float oz, float dx, float dy, float dz)
    {
        Assert.False(ShapeRaycast.Box(new(ox, oy, oz), new(dx, dy, dz), Vector3.Zero, Vector3.One, out _, out _));
    }

    [Fact]
    public void Box_with_unnormalised_direction_reports_t_in_units_of_that_direction()
    {
        // The box is centred at z = 1, which puts its near face at z = 0, 5 units from the origin.
        // With a direction of length 2 that gives t = 5 / 2 = 2.5; normalising the direction
        // inside the ray test would give 5.
        Assert.True(ShapeRaycast.Box(new(0f, 0f, -5f), new(0f, 0f, 2f), new(0f, 0f, 1f), Vector3.One, out var t, out _));
        Assert.Equal(2.5f, t, Tolerance);
    }

    [Fact]
    public void Sphere_hit_and_misses()
    {
        Assert.True(ShapeRaycast.Sphere(new(0f, 0f, -10f), Vector3.UnitZ, new(0f, 0f, 0f), 2f, out var t));
        Assert.Equal(8f, t, Tolerance);
        // Passing 1 unit off centre through radius 2 leaves a half chord of sqrt(4 - 1), so the
        // entry comes sqrt(3) before the closest point at t = 10.
        Assert.True(ShapeRaycast.Sphere(new(0f, 1f, -10f), Vector3.UnitZ, Vector3.Zero, 2f, out t));
        Assert.Equal(10f - MathF.Sqrt(3f), t, Tolerance);

        Assert.False(ShapeRaycast.Sphere(new(0f, 0f, 1f), Vector3.UnitZ, Vector3.Zero, 2f, out _));   // inside
        Assert.False(ShapeRaycast.Sphere(new(0f, 0f, 10f), Vector3.UnitZ, Vector3.Zero, 2f, out _));  // behind
        Assert.False(ShapeRaycast.Sphere(new(0f, 2.01f, -10f), Vector3.UnitZ, Vector3.Zero, 2f, out _));
    }

    /// <summary>
    /// MemberData looks this up by name, and xUnit requires the member to be public and static.
    /// </summary>
    public static TheoryData<Vector3> Axes => new() { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Capsule_along_each_axis_is_hit_on_its_side_and_on_its_caps(Vector3 axis)
    {
        // Segment from -2 to +2 along the axis, radius 0.5: 5 long in all.
        var a = -axis * 2f;
        var b = axis * 2f;
        // Any direction perpendicular to the axis will do; Y serves for the X and Z axes, and X
        // takes over when the axis itself is Y.
        var side = axis == Vector3.UnitY ? Vector3.UnitX : Vector3.UnitY;

        // Starting 1 unit along the axis keeps the ray within the segment's span of -2 to 2, so it
        // meets the straight side at 10 - 0.5.
        Assert.True(ShapeRaycast.Capsule(side * 10f + axis, -side, a, b, 0.5f, out var t, out var normal));
        Assert.Equal(9.5f, t, Tolerance);
        AssertClose(side, normal);

        // Along the axis the cap's tip is at 2 + 0.5, hence t = 10 - 2.5 = 7.5.
        Assert.True(ShapeRaycast.Capsule(axis * 10f, -axis, a, b, 0.5f, out t, out normal));
        Assert.Equal(7.5f, t, Tolerance);
        AssertClose(axis, normal);

        Assert.True(ShapeRaycast.Capsule(-axis * 10f, axis, a, b, 0.5f, out t, out normal));
        Assert.Equal(7.5f, t, Tolerance);
        AssertClose(-axis, normal);

        // Beside the segment's end but inside the radius of the cap only at a slant.
        Assert.True(ShapeRaycast.Capsule(side * 10f + axis * 2.3f, -side, a, b, 0.5f, out t, out _));
        // The ray runs 0.3 past the segment's end, where the cap is only sqrt(0.25 - 0.09) = 0.4
        // wide, so t is 9.6. Treating the side as a longer cylinder would give 9.5.
        Assert.Equal(10f - MathF.Sqrt(0.25f - 0.09f), t, Tolerance);

        // At 0.6 past the segment's end the ray is beyond the cap's radius of 0.5.
        Assert.False(ShapeRaycast.Capsule(side * 10f + axis * 2.6f, -side, a, b, 0.5f, out _, out _));
        Assert.False(ShapeRaycast.Capsule(axis * 2.2f, axis, a, b, 0.5f, out _, out _)); // starts inside a cap
        Assert.False(ShapeRaycast.Capsule(side * 0.2f, side, a, b, 0.5f, out _, out _)); // starts inside the body
    }

    [Fact]
    public void Capsule_with_zero_length_segment_behaves_as_a_sphere()
    {
        // With equal end points the segment has no direction, and dividing by its length would
        // yield NaN. The hit must still come out at 5 - 1 = 4.
        Assert.True(ShapeRaycast.Capsule(new(0f, 0f, -5f), Vector3.UnitZ, Vector3.Zero, Vector3.Zero, 1f, out var t, out var normal));
        Assert.Equal(4f, t, Tolerance);
        AssertClose(-Vector3.UnitZ, normal);
    }

    [Fact]
    public void Triangle_reports_which_face_was_hit()
    {
        // Clockwise seen from -Z looking along +Z: the front faces -Z.
        Vector3 a = new(-1f, -1f, 0f), b = new(0f, 1f, 0f), c = new(1f, -1f, 0f);
        // Checks the winding the test depends on: the cross product is (0, 0, -4). Reordering the
        // vertices would swap the expected values of front below.
        Assert.True(Vector3.Cross(b - a, c - a).Z < 0f);

        Assert.True(ShapeRaycast.Triangle(new(0f, 0f, -3f), Vector3.UnitZ, a, b, c, out var t, out var front));
        Assert.Equal(3f, t, Tolerance);
        Assert.True(front);

        // Hitting the back is still a hit with the same t; only the flag differs.
        Assert.True(ShapeRaycast.Triangle(new(0f, 0f, 3f), -Vector3.UnitZ, a, b, c, out t, out front));
        Assert.Equal(3f, t, Tolerance);
        Assert.False(front);
    }

    /// <summary>
    /// The first row lies inside the triangle's bounding square but outside the triangle, which at
    /// y = 0.9 is only 0.05 wide on either side of x = 0.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.9f, -3f, 1f)]   // outside an edge
    [InlineData(0f, 0f, 3f, 1f)]        // triangle behind the ray
    [InlineData(0f, 0f, -3f, 0f)]       // ray parallel to the plane (direction along X below)
    public void Triangle_misses(float ox, float oy, float oz, float dz)
    {
        // A dz of 0 selects the parallel case, since the row would otherwise give a zero vector
        // instead of a ray along the plane.
        var direction = dz == 0f ? Vector3.UnitX : new Vector3(0f, 0f, dz);
        Assert.False(ShapeRaycast.Triangle(new(ox, oy, oz), direction, new(-1f, -1f, 0f), new(0f, 1f, 0f), new(1f, -1f, 0f), out _, out _));
    }

    [Fact]
    public void Aabb_test_accepts_rays_along_a_face_plane_and_respects_the_limit()
    {
        // The y and z components of this direction are zero. For an origin on a face plane, a slab
        // test multiplying by plain reciprocals would meet 0 times infinity, which is NaN, so that
        // case has to be accepted explicitly by the assertion below.
        var inverse = ShapeRaycast.InverseDirection(Vector3.UnitX);
        // Origin exactly on the y = 0 plane of the box, ray parallel to it.
        Assert.True(ShapeRaycast.Aabb(new(-5f, 0f, 0.5f), inverse, new(0f, 0f, 0f), new(1f, 1f, 1f), float.PositiveInfinity, out var t));
        Assert.Equal(5f, t, Tolerance);
        // The box is entered at t = 5, beyond the limit of 4.9.
        Assert.False(ShapeRaycast.Aabb(new(-5f, 0f, 0.5f), inverse, new(0f, 0f, 0f), new(1f, 1f, 1f), 4.9f, out _));
        Assert.False(ShapeRaycast.Aabb(new(-5f, 2f, 0.5f), inverse, new(0f, 0f, 0f), new(1f, 1f, 1f), float.PositiveInfinity, out _));
        Assert.True(ShapeRaycast.Aabb(new(0.5f, 0.5f, 0.5f), inverse, Vector3.Zero, Vector3.One, 0.1f, out t)); // starts inside
        Assert.Equal(0f, t);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Compares by distance because capsule normals come from rounded arithmetic. A NaN
        // component fails as well, since a comparison with NaN is false.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
