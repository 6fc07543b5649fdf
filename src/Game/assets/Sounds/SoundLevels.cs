namespace Longshot.Game.Assets.Sounds;

/// <summary>
/// How loud a sound is, for checking the mix: its peak and its loudness (the root mean square of its loudest 400 ms,
/// as a momentary loudness meter reads it) in decibels of full scale, and its length.
/// </summary>
public readonly record struct SoundLevels(float PeakDb, float LoudnessDb, float Seconds)
{
    private const float WindowSeconds = 0.4f;
    private const float HopSeconds = 0.05f;

    public static SoundLevels Measure(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        var window = Math.Min(samples.Length, (int)(WindowSeconds * Synth.SampleRate));
        var hop = Math.Max(1, (int)(HopSeconds * Synth.SampleRate));
        var loudest = 0.0;
        for (var start = 0; start + window <= samples.Length; start += hop)
        {
            var sum = 0.0;
            for (var i = start; i < start + window; i++) sum += samples[i] * (double)samples[i];
            loudest = Math.Max(loudest, sum / window);
            if (start + window == samples.Length) break;
        }
        return new SoundLevels(Decibels(peak), Decibels((float)Math.Sqrt(loudest)), samples.Length / (float)Synth.SampleRate);
    }

    /// <summary>Decibels of full scale of a level (−120 for silence).</summary>
    public static float Decibels(float level) => level <= 1e-6f ? -120f : 20f * MathF.Log10(level);
}
