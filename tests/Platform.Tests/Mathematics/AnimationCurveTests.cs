/*
 * Pins down how AnimationCurve interpolates, wraps time outside its keys and maintains its key
 * list. Expected values are worked out by hand from cubic Hermite segments, where a tangent is a
 * slope in value per unit of time. Wrapping is tested on a line from (1,0) to (3,10), whose start
 * is not zero, so code that forgets to subtract the start time fails.
 */
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Tests.Mathematics;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 15f)]
    [InlineData(2f, 20f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 20f)]
    public void Linear_curve_is_a_straight_line_clamped_outside(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 2, 20).Evaluate(t), 4);

    /// <summary>
    /// With flat tangents the cubic reduces to 3t² − 2t³; at 0.25 that is 0.1875 − 0.03125 =
    /// 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void EaseInOut_follows_smoothstep(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 5);

    [Fact]
    public void EaseInOut_over_a_longer_interval_scales_time()
    {
        var curve = AnimationCurve.EaseInOut(2, 10, 6, 20);
        // Time 3 lies a quarter of the way from 2 to 6, so the value is 10 + 10 × 0.15625 =
        // 11.5625.
        Assert.Equal(Mathf.SmoothStep(10, 20, 0.25f), curve.Evaluate(3), 4);
    }

    [Fact]
    public void Tangents_are_slopes_per_unit_of_time()
    {
        // Out tangent 2 over an interval of 4: the slope at the start is 2, not 2/4 or 8.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(4, 0, 0, 0));
        // Small enough that the curve's bend hardly matters: value divided by time comes to about
        // 1.999, which rounds to 2.0.
        const float h = 1e-3f;
        Assert.Equal(2f, curve.Evaluate(h) / h, 1);
        Assert.True(curve.Evaluate(2f) > 0f);
    }

    /// <summary>
    /// An infinite tangent cannot go through the cubic, so the segment becomes a step: it stays at
    /// 1 right up to the next key and jumps to 5 exactly on it.
    /// </summary>
    [Fact]
    public void Infinite_tangent_holds_the_previous_value()
    {
        var curve = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, curve.Evaluate(0.9f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    /// <summary>
    /// AddKey returns the index at which the key lands after sorting, or -1 when the time is
    /// already taken, in which case the count stays at 3.
    /// </summary>
    [Fact]
    public void Keys_are_kept_sorted_and_duplicate_times_rejected()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0, curve.AddKey(2, 20));
        Assert.Equal(0, curve.AddKey(0, 0));
        Assert.Equal(1, curve.AddKey(1, 10));
        Assert.Equal(-1, curve.AddKey(1, 99));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(3, curve.Length);

        var unsorted = new AnimationCurve(new Keyframe(3, 3), new Keyframe(1, 1), new Keyframe(2, 2));
        Assert.Equal(new[] { 1f, 2f, 3f }, unsorted.Keys.Select(k => k.Time));
    }

    [Fact]
    public void MoveKey_resorts_and_keeps_old_time_on_collision()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 2));
        // Moving time 0 to 3 puts the key behind 1 and 2, so the returned index is 2 and callers
        // must stop using the old one.
        var index = curve.MoveKey(0, new Keyframe(3, 30));
        Assert.Equal(2, index);
        Assert.Equal(new Keyframe(3, 30), curve[2]);

        // Time 2 now belongs to another key, so only the value is taken: the key stays at time 1
        // with value 99.
        index = curve.MoveKey(0, new Keyframe(2, 99));
        Assert.Equal(0, index);
        Assert.Equal(new Keyframe(1, 99), curve[0]);
    }

    [Fact]
    public void Keys_getter_returns_a_copy()
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        var keys = curve.Keys;
        keys[0] = new Keyframe(0, 50);
        Assert.Equal(0f, curve.Evaluate(0));
    }

    /// <summary>
    /// The span is 2 and the slope 5. For 6.5 the offset is 5.5: Loop takes it modulo 2, and
    /// PingPong modulo the 4 of a there-and-back trip, both leaving 1.5 and so 7.5. At 3.5 they
    /// differ: Loop leaves 0.5, PingPong reflects 2.5 to 1.5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Clamp, 4f, 10f)]
    [InlineData(CurveWrapMode.Loop, 3.5f, 2.5f)]
    [InlineData(CurveWrapMode.Loop, 5f, 0f)]
    [InlineData(CurveWrapMode.Loop, 6.5f, 7.5f)]
    [InlineData(CurveWrapMode.PingPong, 3.5f, 7.5f)]
    [InlineData(CurveWrapMode.PingPong, 4f, 5f)]
    [InlineData(CurveWrapMode.PingPong, 5f, 0f)]
    [InlineData(CurveWrapMode.PingPong, 6.5f, 7.5f)]
    public void Post_wrap_modes(CurveWrapMode mode, float t, float expected)
    {
        var curve = AnimationCurve.Linear(1, 0, 3, 10);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    /// <summary>
    /// Time 0.5 is 0.5 before the start: Loop enters from the end at offset 1.5, PingPong mirrors
    /// to offset 0.5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Clamp, 0.5f, 0f)]
    [InlineData(CurveWrapMode.Loop, 0.5f, 7.5f)]
    [InlineData(CurveWrapMode.PingPong, 0.5f, 2.5f)]
    public void Pre_wrap_modes(CurveWrapMode mode, float t, float expected)
    {
        var curve = AnimationCurve.Linear(1, 0, 3, 10);
        curve.PreWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Empty_and_single_key_curves()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(5));
        // Looping over one key means a span of zero, so the key's value has to be returned without
        // dividing by or wrapping into that span.
        var single = new AnimationCurve(new Keyframe(2, 7, 3, 3)) { PostWrapMode = CurveWrapMode.Loop };
        Assert.Equal(7f, single.Evaluate(-10));
        Assert.Equal(7f, single.Evaluate(100));
        // Equal start and end times would duplicate a key, so Linear yields one key only.
        Assert.Single(AnimationCurve.Linear(1, 1, 1, 5).Keys);
    }

    [Fact]
    public void Constant_curve_is_flat() =>
        Assert.All(new[] { -1f, 0f, 0.5f, 2f }, t => Assert.Equal(4f, AnimationCurve.Constant(0, 1, 4).Evaluate(t)));

    [Fact]
    public void Many_keys_pick_the_right_segment()
    {
        var curve = new AnimationCurve();
        for (var i = 0; i <= 10; i++) curve.AddKey(new Keyframe(i, i * i));
        // Key 10 keeps its flat tangents, as the loop stops before it. The segment from 6 to 7
        // gets slopes 12 and 14, which keep it between 36 and 49.
        for (var i = 0; i < 10; i++) curve.SmoothTangents(i, 0f);
        Assert.Equal(49f, curve.Evaluate(7f));
        Assert.InRange(curve.Evaluate(6.5f), 36f, 49f);
    }

    [Fact]
    public void SmoothTangents_averages_neighbour_slopes_with_a_weight()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 2), new Keyframe(3, 2));
        // The slopes on either side are 2 and 0. Weight 0 averages them to 1, and weight 1 takes
        // the incoming 2 alone.
        curve.SmoothTangents(1, 0f);
        Assert.Equal(1f, curve[1].InTangent);
        Assert.Equal(1f, curve[1].OutTangent);
        curve.SmoothTangents(1, 1f);
        Assert.Equal(2f, curve[1].OutTangent);
        // The first key has no left neighbour, so its only slope, 2, is used whole.
        curve.SmoothTangents(0, 0f);
        Assert.Equal(2f, curve[0].OutTangent);
    }

    [Fact]
    public void Evaluate_passes_through_every_key()
    {
        // Uneven intervals of 0.3 and 1.7 with steep tangents make the curve swing between keys,
        // yet it must still hit them.
        var curve = new AnimationCurve(new Keyframe(0, 1, 0, 5), new Keyframe(0.3f, -2, 8, -1), new Keyframe(2, 4, 3, 0));
        foreach (var key in curve.Keys) Assert.Equal(key.Value, curve.Evaluate(key.Time), 5);
    }
}
