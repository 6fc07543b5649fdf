/*
 * Maps progress to an eased factor through one stateless switch in Evaluate, which clamps the
 * input before a curve helper sees it. Most families derive from their ease-in shape: the out form
 * is 1 - in(1 - t), and the in-out form plays the in shape at half size up to 0.5, then its mirror
 * image. Bounce goes the other way and derives from its out shape.
 */
namespace Longshot.Platform.Tweening;

/// <summary>Evaluates the named easing curves on a normalised time 0..1 (values outside are clamped).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// In-out halves the curve's height, so the larger factor keeps the dip near 0.1, the same as
    /// in the plain back curve.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;

    /// <summary>The eased factor at normalised time <paramref name="t"/>: 0 at the start, 1 at the end (0 again for Punch).</summary>
    public static float Evaluate(EaseType ease, float t)
    {
        // NaN fails both comparisons of the clamp and would pass through it, so it counts as the
        // start.
        if (float.IsNaN(t)) t = 0f;
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return ease switch
        {
            EaseType.Linear => t,
            EaseType.EaseInQuad => t * t,
            EaseType.EaseOutQuad => 1f - Pow(1f - t, 2),
            EaseType.EaseInOutQuad => InOut(t, 2),
            EaseType.EaseInCubic => t * t * t,
            EaseType.EaseOutCubic => 1f - Pow(1f - t, 3),
            EaseType.EaseInOutCubic => InOut(t, 3),
            EaseType.EaseInQuart => Pow(t, 4),
            EaseType.EaseOutQuart => 1f - Pow(1f - t, 4),
            EaseType.EaseInOutQuart => InOut(t, 4),
            EaseType.EaseInQuint => Pow(t, 5),
            EaseType.EaseOutQuint => 1f - Pow(1f - t, 5),
            EaseType.EaseInOutQuint => InOut(t, 5),
            EaseType.EaseInSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            EaseType.EaseOutSine => MathF.Sin(t * MathF.PI * 0.5f),
            EaseType.EaseInOutSine => 0.5f * (1f - MathF.Cos(t * MathF.PI)),
            EaseType.EaseInExpo => ExpoIn(t),
            EaseType.EaseOutExpo => 1f - ExpoIn(1f - t),
            EaseType.EaseInOutExpo => t < 0.5f ? 0.5f * ExpoIn(2f * t) : 1f - 0.5f * ExpoIn(2f - 2f * t),
            EaseType.EaseInCirc => 1f - MathF.Sqrt(1f - t * t),
            EaseType.EaseOutCirc => MathF.Sqrt(1f - (1f - t) * (1f - t)),
            EaseType.EaseInOutCirc => t < 0.5f
                ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                : 0.5f * (1f + MathF.Sqrt(1f - Pow(2f - 2f * t, 2))),
            EaseType.EaseInBack => BackIn(t, BackOvershoot),
            EaseType.EaseOutBack => 1f - BackIn(1f - t, BackOvershoot),
            EaseType.EaseInOutBack => t < 0.5f
                ? 0.5f * BackIn(2f * t, BackInOutOvershoot)
                : 1f - 0.5f * BackIn(2f - 2f * t, BackInOutOvershoot),
            EaseType.EaseInElastic => ElasticIn(t),
            EaseType.EaseOutElastic => 1f - ElasticIn(1f - t),
            EaseType.EaseInOutElastic => t < 0.5f ? 0.5f * ElasticIn(2f * t) : 1f - 0.5f * ElasticIn(2f - 2f * t),
            EaseType.EaseInBounce => 1f - BounceOut(1f - t),
            EaseType.EaseOutBounce => BounceOut(t),
            EaseType.EaseInOutBounce => t < 0.5f ? 0.5f * (1f - BounceOut(1f - 2f * t)) : 0.5f + 0.5f * BounceOut(2f * t - 1f),
            EaseType.Spring => Spring(t),
            EaseType.Punch => Punch(t),
            _ => t,
        };
    }

    /// <summary>
    /// The punch shape: a wobble of three swings whose first swing reaches about 0.85, decaying to exactly 0 at t = 1.
    /// </summary>
    public static float Punch(float t)
    {
        // This method can be called without Evaluate's clamp, so it handles times outside the
        // range itself.
        if (t <= 0f || t >= 1f) return 0f;
        var decay = 1f - t;
        // At t = 1/12 the sine is 1 and the decay about 0.84; at t = 1/4 the sine is -1 and the
        // result -0.5625.
        return MathF.Sin(6f * MathF.PI * t) * decay * decay;
    }

    // A damped oscillation around 1 whose envelope reaches 0 at t = 1, so the end value is exact.
    private static float Spring(float t)
    {
        if (t >= 1f) return 1f;
        // Starts at 0, first crosses 1 at t = 0.2 and stands near 1.12 at t = 0.4.
        return 1f - (1f - t) * MathF.Exp(-4f * t) * MathF.Cos(2.5f * MathF.PI * t);
    }

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// With power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875; the halves meet at 0.5.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? 0.5f * Pow(2f * t, power) : 1f - 0.5f * Pow(2f - 2f * t, power);

    /// <summary>
    /// The power alone would give about 0.001 at t = 0, so the start is pinned to 0.
    /// </summary>
    private static float ExpoIn(float t) => t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, 10f * (t - 1f));

    /// <summary>
    /// Negative until t reaches s / (s + 1), about 0.63 for the plain overshoot, and exactly 1 at t
    /// = 1 for any s.
    /// </summary>
    private static float BackIn(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float ElasticIn(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float period = 0.3f;
        // The quarter-period shift puts the sine at -1 when t = 1, so the curve arrives at 1 on a
        // peak.
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - period / 4f) * (2f * MathF.PI) / period);
    }

    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas share one steepness and meet at height 1. Each later one is centred on
        // its own low point, at 0.75, 0.9375 and 0.984375, so the offsets and added heights must
        // change together.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
