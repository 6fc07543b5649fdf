namespace Longshot.Game.Assets.Sounds;

/// <summary>Buffer helpers of the sound synthesiser: mono float PCM at <see cref="SampleRate"/>.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>A silent buffer long enough for the duration.</summary>
    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate))];

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>, scaled, clipped at the end.</summary>
    public static void MixInto(float[] target, float[] source, int offset, float gain = 1f)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var j = offset + i;
            if (j < 0) continue;
            if (j >= target.Length) break;
            target[j] += source[i] * gain;
        }
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public static float[] Normalize(float[] samples, float peak = 0.95f)
    {
        var current = Peak(samples);
        if (current <= 0f) return samples;
        var gain = peak / current;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Soft saturation (tanh) with a drive, for punch without hard clipping.</summary>
    public static float[] Saturate(float[] samples, float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive) / norm;
        return samples;
    }

    /// <summary>Ramps the first and last milliseconds to zero so a clip starts and stops without a click.</summary>
    public static float[] Fade(float[] samples, float inSeconds = 0.001f, float outSeconds = 0.01f)
    {
        var fadeIn = Math.Min(samples.Length, ToSamples(inSeconds));
        for (var i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
        var fadeOut = Math.Min(samples.Length, ToSamples(outSeconds));
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        return samples;
    }

    /// <summary>Zero crossings per second: a cheap stand-in for how bright a sound is.</summary>
    public static float ZeroCrossingRate(ReadOnlySpan<float> samples)
    {
        if (samples.Length < 2) return 0f;
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
            if ((samples[i - 1] >= 0f) != (samples[i] >= 0f)) crossings++;
        return crossings * (float)SampleRate / (samples.Length - 1);
    }
}
