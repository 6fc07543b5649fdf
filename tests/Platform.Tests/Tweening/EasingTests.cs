/*
 * Pins down the easing curves by sampling them at known times, and the parsing of easing and loop
 * names by listing accepted and rejected spellings. Ordinary curves must run from 0 to 1, while
 * Punch is tested apart because it ends where it began. Both parsers report failure through their
 * return value.
 */
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Midpoints follow from the curve formulas. EaseInQuad gives 0.5 squared, 0.25, and its Out
    /// form mirrors it as 1 - 0.25 = 0.75; EaseInExpo gives 2 to the power -5, 0.03125. InOut
    /// curves are symmetric, so they pass through 0.5. Back, Elastic and Spring may leave the range
    /// 0 to 1 on the way, hence values such as -0.0877 and 1.0877.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.5f)]
    [InlineData(EaseType.EaseInQuad, 0.25f)]
    [InlineData(EaseType.EaseOutQuad, 0.75f)]
    [InlineData(EaseType.EaseInOutQuad, 0.5f)]
    [InlineData(EaseType.EaseInCubic, 0.125f)]
    [InlineData(EaseType.EaseOutCubic, 0.875f)]
    [InlineData(EaseType.EaseInOutCubic, 0.5f)]
    [InlineData(EaseType.EaseInQuart, 0.0625f)]
    [InlineData(EaseType.EaseOutQuart, 0.9375f)]
    [InlineData(EaseType.EaseInOutQuart, 0.5f)]
    [InlineData(EaseType.EaseInQuint, 0.03125f)]
    [InlineData(EaseType.EaseOutQuint, 0.96875f)]
    [InlineData(EaseType.EaseInOutQuint, 0.5f)]
    [InlineData(EaseType.EaseInSine, 0.29289f)]
    [InlineData(EaseType.EaseOutSine, 0.70711f)]
    [InlineData(EaseType.EaseInOutSine, 0.5f)]
    [InlineData(EaseType.EaseInExpo, 0.03125f)]
    [InlineData(EaseType.EaseOutExpo, 0.96875f)]
    [InlineData(EaseType.EaseInOutExpo, 0.5f)]
    [InlineData(EaseType.EaseInCirc, 0.13397f)]
    [InlineData(EaseType.EaseOutCirc, 0.86603f)]
    [InlineData(EaseType.EaseInOutCirc, 0.5f)]
    [InlineData(EaseType.EaseInBack, -0.08770f)]
    [InlineData(EaseType.EaseOutBack, 1.08770f)]
    [InlineData(EaseType.EaseInOutBack, 0.5f)]
    [InlineData(EaseType.EaseInElastic, -0.015625f)]
    [InlineData(EaseType.EaseOutElastic, 1.015625f)]
    [InlineData(EaseType.EaseInOutElastic, 0.5f)]
    [InlineData(EaseType.EaseInBounce, 0.234375f)]
    [InlineData(EaseType.EaseOutBounce, 0.765625f)]
    [InlineData(EaseType.EaseInOutBounce, 0.5f)]
    [InlineData(EaseType.Spring, 1.04784f)]
    public void Each_curve_starts_at_0_ends_at_1_and_has_its_midpoint(EaseType ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Punch_returns_to_the_start_after_swinging_out()
    {
        Assert.Equal(0f, Easing.Evaluate(EaseType.Punch, 0f));
        Assert.Equal(0f, Easing.Evaluate(EaseType.Punch, 1f));
        Assert.Equal(0f, Easing.Evaluate(EaseType.Punch, 0.5f), 4);
        // The three zeros above would also fit a curve that never moves; this early sample shows
        // that it does swing out, to between 0.8 and 0.9.
        Assert.InRange(Easing.Evaluate(EaseType.Punch, 1f / 12f), 0.8f, 0.9f);
    }

    /// <summary>
    /// Unclamped, EaseOutQuad would give -1.25 at -0.5 and -3 at 3. NaN has to be caught
    /// separately, since ordinary clamping lets it through; it counts as the start and gives 0.
    /// </summary>
    [Theory]
    [InlineData(EaseType.EaseOutQuad, -0.5f, 0f)]
    [InlineData(EaseType.EaseOutQuad, 3f, 1f)]
    [InlineData(EaseType.Linear, float.NaN, 0f)]
    public void Times_outside_the_range_are_clamped(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Besides case, the parser overlooks hyphens, surrounding spaces and a missing "ease" prefix,
    /// so "outElastic" and "ease-in-out-sine" both resolve.
    /// </summary>
    [Theory]
    [InlineData("easeOutQuad", EaseType.EaseOutQuad)]
    [InlineData("EASEINOUTBOUNCE", EaseType.EaseInOutBounce)]
    [InlineData("linear", EaseType.Linear)]
    [InlineData("Linear", EaseType.Linear)]
    [InlineData("spring", EaseType.Spring)]
    [InlineData("punch", EaseType.Punch)]
    [InlineData("outElastic", EaseType.EaseOutElastic)]
    [InlineData("ease-in-out-sine", EaseType.EaseInOutSine)]
    [InlineData(" easeOutBack ", EaseType.EaseOutBack)]
    public void Easing_names_are_read_case_insensitively(string name, EaseType expected)
    {
        Assert.True(EaseNames.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }

    /// <summary>
    /// The bare prefix "ease" names no curve and must fail, even though the prefix is optional
    /// elsewhere. Null gives false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("easeOutWobble")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("ease")]
    public void Unknown_easing_names_are_rejected(string? name) => Assert.False(EaseNames.TryParse(name, out _));

    /// <summary>
    /// "Loop" maps to Restart, so loop names cannot be read simply by matching them to the enum's
    /// member names.
    /// </summary>
    [Theory]
    [InlineData("none", LoopType.None)]
    [InlineData("Loop", LoopType.Restart)]
    [InlineData("PINGPONG", LoopType.PingPong)]
    [InlineData("ping-pong", LoopType.PingPong)]
    public void Loop_names_are_read_case_insensitively(string name, LoopType expected)
    {
        Assert.True(EaseNames.TryParseLoop(name, out var loop));
        Assert.Equal(expected, loop);
    }
}
