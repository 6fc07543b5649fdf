/*
 * Checks the scalar helpers of Mathf with tables of inputs and hand-computed results. The rows
 * concentrate on edges: values outside the range, reversed or empty ranges, negative input and
 * angles that cross zero. Where a decimal count is passed to Assert.Equal, results are rounded to
 * it before comparing; the other checks are exact.
 */
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Tests.Mathematics;

public class MathfTests
{
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    public void Clamp_keeps_value_within_bounds(float value, float min, float max, float expected) =>
        Assert.Equal(expected, Mathf.Clamp(value, min, max));

    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 2f, 10f)]
    public void Lerp_clamps_t(float a, float b, float t, float expected) => Assert.Equal(expected, Mathf.Lerp(a, b, t), 5);

    [Fact]
    public void LerpUnclamped_extrapolates() => Assert.Equal(20f, Mathf.LerpUnclamped(0f, 10f, 2f));

    /// <summary>
    /// A reversed range works because both differences turn negative: −7.5 / −10 = 0.75. An empty
    /// range must give 0, where plain division would be 0/0 and yield NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(0f, 10f, 20f, 1f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_finds_position_and_handles_empty_range(float a, float b, float v, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, v), 5);

    /// <summary>
    /// The step is capped at the target, so 9 + 3 stops at 10. A negative delta moves away from the
    /// target instead.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(9f, 10f, 3f, 10f)]
    [InlineData(10f, 0f, 4f, 6f)]
    [InlineData(5f, 10f, -1f, 4f)]
    public void MoveTowards_steps_without_overshoot(float current, float target, float delta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, delta), 5);

    /// <summary>
    /// The tolerance grows with the operands: floats near one million are 0.0625 apart, so the
    /// second row compares neighbours. 0 against 1e-30 must differ, which rules out a fixed minimum
    /// tolerance of ordinary size.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000000f, 1000000.06f, true)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 0f, true)]
    public void Approximately_uses_relative_tolerance(float a, float b, bool expected) =>
        Assert.Equal(expected, Mathf.Approximately(a, b));

    /// <summary>
    /// Unlike the % operator, the result takes no sign from the input: −1 wraps to 2. A length of
    /// zero gives 0 instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(7f, 3f, 1f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(5f, 0f, 0f)]
    public void Repeat_wraps_into_zero_to_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 5);

    [Fact]
    public void Repeat_never_returns_length_for_tiny_negative_values()
    {
        // Adding 360 to −1e-9 rounds to exactly 360 in a float, so a plain wrap would return the
        // excluded upper end.
        var r = Mathf.Repeat(-1e-9f, 360f);
        Assert.InRange(r, 0f, 359.9999f);
    }

    /// <summary>
    /// The period is twice the length: 3 is reflected to 4 − 3 = 1, and −1 mirrors to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPong_bounces(float t, float length, float expected) => Assert.Equal(expected, Mathf.PingPong(t, length), 5);

    /// <summary>
    /// Results lie above −180 and up to 180 inclusive, which is why a half turn comes out as +180
    /// in both directions. From 10 to 350 the raw 340 becomes −20.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void DeltaAngle_takes_the_short_way(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 4);

    /// <summary>
    /// The shortest delta is 20, so halfway is 350 + 10 = 360; the result is not wrapped back to 0.
    /// </summary>
    [Fact]
    public void LerpAngle_crosses_zero_the_short_way() => Assert.Equal(360f, Mathf.LerpAngle(350f, 10f, 0.5f), 4);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    public void SmoothStep_eases(float t, float expected) => Assert.Equal(expected, Mathf.SmoothStep(0f, 10f, t), 4);

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.5f, -1f)]
    public void Sign_counts_zero_as_positive(float f, float expected) => Assert.Equal(expected, Mathf.Sign(f));

    [Fact]
    public void Degree_radian_constants_are_inverse() => Assert.Equal(1f, Mathf.Deg2Rad * Mathf.Rad2Deg, 6);

    [Fact]
    public void SmoothDamp_converges_without_overshoot()
    {
        float value = 0f, velocity = 0f;
        for (var i = 0; i < 200; i++)
        {
            // Velocity is carried by ref from one step to the next and must not be reset. The 200
            // steps cover about 3.3 seconds, some eleven smoothing times, enough to settle within
            // two decimals.
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.True(value <= 10f);
        }
        Assert.Equal(10f, value, 2);
    }
}
