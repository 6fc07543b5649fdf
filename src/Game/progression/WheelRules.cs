using Longshot.Platform.Mathematics;

namespace Longshot.Game.Progression;

/// <summary>
/// The prize wheel's arithmetic. Segment i covers the wheel's own angles [i·s, (i+1)·s), s = 360 / count, counted
/// clockwise from the top; the pointer stands at the top, and the wheel's rotation is its clockwise turn in degrees.
/// </summary>
public static class WheelRules
{
    /// <summary>How far into its segment a stop may fall, as a share of the segment at each side: clear of the dividers.</summary>
    public const float StopMargin = 0.15f;

    /// <summary>
    /// Picks a segment with probability proportional to its weight; <paramref name="roll"/> is uniform in [0, 1).
    /// Negative weights count as 0; when all are 0 each segment is equally likely.
    /// </summary>
    public static int Pick(IReadOnlyList<float> weights, double roll)
    {
        double total = 0;
        for (var i = 0; i < weights.Count; i++) total += Math.Max(weights[i], 0f);
        if (weights.Count == 0) return -1;
        if (total <= 0) return Math.Clamp((int)(roll * weights.Count), 0, weights.Count - 1);
        var target = roll * total;
        double sum = 0;
        var last = -1;
        for (var i = 0; i < weights.Count; i++)
        {
            var w = Math.Max(weights[i], 0f);
            if (w <= 0) continue;
            sum += w;
            last = i;
            if (target < sum) return i;
        }
        return last;
    }

    /// <summary>A roll in [0, 1) with 32 bits of the source.</summary>
    public static double Roll(RandomSource random) => random.NextUInt() / 4294967296.0;

    public static float SegmentAngle(int count) => 360f / count;

    /// <summary>The segment under the pointer at a rotation.</summary>
    public static int SegmentAt(float rotation, int count)
    {
        var local = Mod(-rotation, 360f);
        return Math.Clamp((int)(local / SegmentAngle(count)), 0, count - 1);
    }

    /// <summary>Where inside its segment the pointer is at a rotation, 0 (its start) to 1 (its end).</summary>
    public static float PlaceInSegment(float rotation, int count)
    {
        var s = SegmentAngle(count);
        var local = Mod(-rotation, 360f);
        return (local - SegmentAt(rotation, count) * s) / s;
    }

    /// <summary>
    /// The rotation to stop at: from <paramref name="from"/>, whole <paramref name="turns"/> and then on to a point
    /// inside the segment (<paramref name="place"/> 0..1 across the part clear of the dividers).
    /// </summary>
    public static float StopRotation(float from, int segment, int count, int turns, float place)
    {
        var s = SegmentAngle(count);
        var local = (segment + StopMargin + (1f - 2f * StopMargin) * Math.Clamp(place, 0f, 1f)) * s;
        var target = Mod(-local, 360f);
        var start = Mod(from, 360f);
        var extra = Mod(target - start, 360f);
        return from + turns * 360f + extra;
    }

    /// <summary>Ease-out (cubic): fast at first, slowing to a stop.</summary>
    public static float EaseOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        return 1f - u * u * u;
    }

    public static float Mod(float value, float modulus)
    {
        var r = value % modulus;
        return r < 0 ? r + modulus : r;
    }
}
