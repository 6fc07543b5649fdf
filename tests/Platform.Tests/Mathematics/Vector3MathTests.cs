/*
 * Tests the vector helpers on ordinary input and on the degenerate cases that would otherwise
 * divide by zero or give NaN. Expected values are worked out by hand, and each test stands alone.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Tests.Mathematics;

public class Vector3MathTests
{
    [Fact]
    public void MoveTowards_steps_along_the_line_and_stops_at_target()
    {
        var start = Vector3.Zero;
        var target = new Vector3(3, 4, 0);
        // The target is 5 away, so a step of 1 covers a fifth of (3, 4, 0).
        Assert.Equal(new Vector3(0.6f, 0.8f, 0), Vector3Math.MoveTowards(start, target, 1f), new Vector3Comparer(1e-5f));
        Assert.Equal(target, Vector3Math.MoveTowards(start, target, 10f));
        // Start and target coincide, so there is no direction to normalise; the target itself must
        // come back.
        Assert.Equal(target, Vector3Math.MoveTowards(target, target, 1f));
    }

    [Fact]
    public void ProjectOnPlane_removes_the_normal_component()
    {
        var v = new Vector3(2, 5, -1);
        // The normal's length of 3 must cancel out: 15 / 9 × 3 = 5 is taken off y, leaving 0.
        Assert.Equal(new Vector3(2, 0, -1), Vector3Math.ProjectOnPlane(v, new Vector3(0, 3, 0)), new Vector3Comparer(1e-5f));
        // A zero normal defines no plane, so the vector comes back unchanged.
        Assert.Equal(v, Vector3Math.ProjectOnPlane(v, Vector3.Zero));
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0, 90)]
    [InlineData(1, 0, 0, 1, 0, 0, 0)]
    [InlineData(1, 0, 0, -2, 0, 0, 180)]
    [InlineData(1, 1, 0, 1, 0, 0, 45)]
    [InlineData(0, 0, 0, 1, 0, 0, 0)]
    public void Angle_is_unsigned_degrees_and_zero_for_zero_vectors(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vector3Math.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);

    /// <summary>
    /// Rounding can push the cosine of two equal directions just above 1, where an arc cosine gives
    /// NaN.
    /// </summary>
    [Fact]
    public void Angle_of_nearly_parallel_vectors_is_not_nan() =>
        Assert.False(float.IsNaN(Vector3Math.Angle(new Vector3(1, 1e-4f, 0), new Vector3(1, 1e-4f, 0))));

    /// <summary>
    /// The sign follows the cross product: Z × X = +Y agrees with the axis, X × Z = -Y opposes it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0, 90)]
    [InlineData(1, 0, 0, 0, 0, 1, -90)]
    public void SignedAngle_is_positive_for_a_positive_turn_about_the_axis(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vector3Math.SignedAngle(new Vector3(ax, ay, az), new Vector3(bx, by, bz), Vector3.UnitY), 3);

    [Fact]
    public void ClampMagnitude_shortens_only_long_vectors()
    {
        Assert.Equal(new Vector3(0, 2, 0), Vector3Math.ClampMagnitude(new Vector3(0, 5, 0), 2f));
        Assert.Equal(new Vector3(0, 1, 0), Vector3Math.ClampMagnitude(new Vector3(0, 1, 0), 2f));
    }
}
