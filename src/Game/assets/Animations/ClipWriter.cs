using Longshot.Platform.Animation;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Animations;

/// <summary>Writes the curves of the animals' clips: steady swings as sampled sine waves, and eased key poses.</summary>
internal static class ClipWriter
{
    private const int KeysPerCycle = 8;

    /// <summary>
    /// A swing of <paramref name="amplitude"/> about <paramref name="centre"/> with the given period, starting a
    /// <paramref name="phase"/> (fraction of a cycle) in; keys carry the wave's own slope so it stays round.
    /// </summary>
    public static void Wave(AnimationClip clip, string path, AnimatedProperty property, float period, float centre, float amplitude,
        float phase = 0f)
    {
        var length = clip.Loop ? MathF.Max(period, ClipLength(clip)) : period;
        var cycles = MathF.Max(1f, MathF.Round(length / period));
        var keys = (int)(KeysPerCycle * cycles);
        var omega = MathF.Tau / period;
        var curve = new AnimationCurve();
        for (var k = 0; k <= keys; k++)
        {
            var t = period * cycles * k / keys;
            var angle = omega * t + MathF.Tau * phase;
            var slope = amplitude * omega * MathF.Cos(angle);
            curve.AddKey(new Keyframe(t, centre + amplitude * MathF.Sin(angle), slope, slope));
        }
        clip.SetCurve(path, property, curve);
    }

    /// <summary>Eased keys through the given (time, value) points, flat at the first and last.</summary>
    public static void Keys(AnimationClip clip, string path, AnimatedProperty property, params (float Time, float Value)[] points)
    {
        var curve = new AnimationCurve();
        foreach (var (time, value) in points) curve.AddKey(time, value);
        for (var i = 1; i < curve.Length - 1; i++) curve.SmoothTangents(i, 0f);
        clip.SetCurve(path, property, curve);
    }

    /// <summary>One value held for the clip's length.</summary>
    public static void Hold(AnimationClip clip, string path, AnimatedProperty property, float value, float length) =>
        clip.SetCurve(path, property, AnimationCurve.Constant(0f, length, value));

    private static float ClipLength(AnimationClip clip) => clip.Curves.Count == 0 ? 0f : clip.Length;
}
