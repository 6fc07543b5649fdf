/*
 * Fixes the rotation conventions of QuaternionMath: degrees, forward along +Z, and Euler angles
 * applied Z, then X, then Y. Many tests rotate a basis vector and look at where it lands, while
 * others convert to Euler angles and back. Comparisons go through two helpers with a tolerance,
 * because one rotation can have several Euler triples and two quaternions of opposite sign. Inputs
 * where the maths degenerates, such as gimbal lock, zero vectors and opposite directions, have
 * rows of their own.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Tests.Mathematics;

public class QuaternionMathTests
{
    private static void AssertSameDirection(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the angle between the rotations instead of comparing components, so q and −q count
    /// as equal.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual, float degrees = 0.05f) =>
        Assert.True(QuaternionMath.Angle(expected, actual) < degrees, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_towards_right() =>
        AssertSameDirection(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, QuaternionMath.FromEuler(0, 90, 0)));

    [Fact]
    public void Positive_pitch_tilts_forward_down() =>
        AssertSameDirection(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, QuaternionMath.FromEuler(90, 0, 0)));

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var euler = new Vector3(30, 60, 45);
        var v = new Vector3(0.3f, -0.7f, 1.1f);
        // The innermost Transform acts first, so the vector turns 45 about Z, then 30 about X,
        // then 60 about Y. Three different angles and an asymmetric vector make a wrong order show
        // up.
        var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, QuaternionMath.AngleAxis(45, Vector3.UnitZ)),
            QuaternionMath.AngleAxis(30, Vector3.UnitX)), QuaternionMath.AngleAxis(60, Vector3.UnitY));
        AssertSameDirection(stepwise, Vector3.Transform(v, QuaternionMath.FromEuler(euler)));
    }

    /// <summary>
    /// The pitches stay within 90 degrees of level (350 is −10, 275 is −85), since only there does
    /// the same triple come back. Zero rows also catch a tiny negative angle being reported as
    /// nearly 360.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 190, 5)]
    [InlineData(45, 300, 270)]
    [InlineData(275, 90, 180)]
    [InlineData(89.5f, 10, 20)]
    [InlineData(0, 359.5f, 0)]
    public void ToEuler_round_trips_in_zero_to_360(float x, float y, float z)
    {
        var euler = QuaternionMath.ToEuler(QuaternionMath.FromEuler(x, y, z));
        Assert.InRange(euler.X, 0f, 359.9999f);
        Assert.InRange(euler.Y, 0f, 359.9999f);
        Assert.InRange(euler.Z, 0f, 359.9999f);
        Assert.Equal(x, euler.X, 0.05f);
        Assert.Equal(y, euler.Y, 0.05f);
        Assert.Equal(z, euler.Z, 0.05f);
    }

    [Fact]
    public void ToEuler_reports_pitch_beyond_90_as_an_equivalent_triple()
    {
        var q = QuaternionMath.FromEuler(120, 10, 0);
        var euler = QuaternionMath.ToEuler(q);
        // Pitch 120 is past vertical, so it reads back as 180 − 120 = 60 with yaw and roll each
        // turned by 180. Only the pitch and the overall rotation are compared.
        Assert.Equal(60f, euler.X, 0.05f);
        AssertSameRotation(q, QuaternionMath.FromEuler(euler));
    }

    /// <summary>
    /// With pitch at ±90, yaw and roll turn about the same axis and only their combination can be
    /// recovered. ToEuler puts all of it into yaw and reports roll as 0.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 40)]
    [InlineData(270, 30, 40)]
    [InlineData(90, 0, 0)]
    [InlineData(-90, 200, 10)]
    [InlineData(89.999f, 50, 20)]
    public void ToEuler_at_gimbal_lock_folds_roll_into_yaw(float x, float y, float z)
    {
        var q = QuaternionMath.FromEuler(x, y, z);
        var euler = QuaternionMath.ToEuler(q);
        AssertSameRotation(q, QuaternionMath.FromEuler(euler), 0.1f);
        // 270 is tested separately because x is not normalised here, though it means −90. The
        // 89.999 row misses both conditions, so only its rotation is checked.
        if (MathF.Abs(MathF.Abs(x) - 90f) < 1e-6f || x == 270) Assert.Equal(0f, euler.Z);
    }

    [Fact]
    public void ToEuler_of_unnormalised_quaternion_reads_the_rotation()
    {
        var q = QuaternionMath.FromEuler(20, 40, 60);
        // Scaling all four components leaves the rotation unchanged but breaks formulas that
        // assume unit length.
        var scaled = new Quaternion(q.X * 3, q.Y * 3, q.Z * 3, q.W * 3);
        var euler = QuaternionMath.ToEuler(scaled);
        Assert.Equal(new Vector3(20, 40, 60), euler, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void ToEuler_round_trips_random_rotations()
    {
        // A fixed seed keeps the 500 rotations the same on every run, so a failure can be
        // reproduced.
        var random = new RandomSource(7);
        for (var i = 0; i < 500; i++)
        {
            var q = random.Rotation;
            AssertSameRotation(q, QuaternionMath.FromEuler(QuaternionMath.ToEuler(q)), 0.1f);
        }
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(0.3f, 0.5f, 0.8f)]
    [InlineData(-2, -1, 0.5f)]
    public void LookRotation_points_forward_and_keeps_up_upright(float x, float y, float z)
    {
        var forward = Vector3.Normalize(new Vector3(x, y, z));
        // Multiplying by 5 shows that the length of forward does not matter.
        var q = QuaternionMath.LookRotation(forward * 5f, Vector3.UnitY);
        AssertSameDirection(forward, Vector3.Transform(Vector3.UnitZ, q));
        var right = Vector3.Transform(Vector3.UnitX, q);
        // A level right axis means no roll; the next check rules out the upside-down solution,
        // which has a level right axis too.
        Assert.Equal(0f, right.Y, 4);
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
    }

    [Fact]
    public void LookRotation_along_plus_x_is_a_yaw_of_90() =>
        AssertSameRotation(QuaternionMath.FromEuler(0, 90, 0), QuaternionMath.LookRotation(Vector3.UnitX, Vector3.UnitY));

    [Fact]
    public void LookRotation_with_up_parallel_to_forward_still_points_forward()
    {
        // Forward × up is zero here, so the right axis needs another source. Roll is then
        // arbitrary, and only the forward direction is checked.
        var q = QuaternionMath.LookRotation(Vector3.UnitY, Vector3.UnitY);
        AssertSameDirection(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        // A zero forward gives no direction at all and falls back to identity.
        Assert.Equal(Quaternion.Identity, QuaternionMath.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void LookRotation_honours_a_tilted_up()
    {
        var q = QuaternionMath.LookRotation(Vector3.UnitZ, Vector3.UnitX);
        // UnitX is already perpendicular to forward, so up can be met exactly instead of only
        // approximately.
        AssertSameDirection(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void Angle_between_rotations_in_degrees()
    {
        Assert.Equal(90f, QuaternionMath.Angle(Quaternion.Identity, QuaternionMath.FromEuler(0, 90, 0)), 3);
        Assert.Equal(0f, QuaternionMath.Angle(Quaternion.Identity, Quaternion.Identity));
        // q and −q are the same rotation.
        var q = QuaternionMath.FromEuler(10, 20, 30);
        Assert.Equal(0f, QuaternionMath.Angle(q, Quaternion.Negate(q)), 3);
    }

    [Fact]
    public void Slerp_clamps_and_reaches_halfway()
    {
        var a = Quaternion.Identity;
        var b = QuaternionMath.FromEuler(0, 90, 0);
        AssertSameRotation(QuaternionMath.FromEuler(0, 45, 0), QuaternionMath.Slerp(a, b, 0.5f));
        // Values of t outside 0 to 1 stop at the ends instead of extrapolating.
        AssertSameRotation(b, QuaternionMath.Slerp(a, b, 3f));
        AssertSameRotation(a, QuaternionMath.Slerp(a, b, -1f));
    }

    [Fact]
    public void AngleAxis_normalises_axis_and_ignores_zero_axis()
    {
        // The axis has length 4; used without normalising, it would give a quaternion that is not
        // of unit length.
        AssertSameDirection(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, QuaternionMath.AngleAxis(90, new Vector3(0, 4, 0))));
        Assert.Equal(Quaternion.Identity, QuaternionMath.AngleAxis(90, Vector3.Zero));
    }

    /// <summary>
    /// Rows three and four are opposite vectors, whose cross product is zero, so a perpendicular
    /// axis has to be chosen. Testing both Z and X matters because a single fixed fallback axis
    /// could be parallel to one of them. The last row mixes lengths and directions.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0)]
    [InlineData(0, 1, 0, 0, 1, 0)]
    [InlineData(0, 0, 1, 0, 0, -1)]
    [InlineData(1, 0, 0, -1, 0, 0)]
    [InlineData(1, 2, 3, -3, 0.5f, 2)]
    public void FromToRotation_turns_from_onto_to(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        var q = QuaternionMath.FromToRotation(from, to);
        AssertSameDirection(Vector3.Normalize(to), Vector3.Normalize(Vector3.Transform(from, q)));
        Assert.Equal(1f, q.Length(), 4);
    }

    [Fact]
    public void RotateTowards_limits_the_step()
    {
        var target = QuaternionMath.FromEuler(0, 90, 0);
        var step = QuaternionMath.RotateTowards(Quaternion.Identity, target, 30f);
        Assert.Equal(30f, QuaternionMath.Angle(Quaternion.Identity, step), 2);
        // A limit of 200 exceeds the 90 degrees that remain, so the step ends on the target
        // without passing it.
        AssertSameRotation(target, QuaternionMath.RotateTowards(Quaternion.Identity, target, 200f));
    }

    /// <summary>
    /// In float, −1e-6 + 360 rounds to 360, which lies outside the half-open range and has to
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-1e-6f, 0f)]
    public void NormalizeDegrees_wraps_into_range(float input, float expected) =>
        Assert.Equal(expected, QuaternionMath.NormalizeDegrees(input), 4);
}
